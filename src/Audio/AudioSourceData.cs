/*
 * Holds the settings that AudioVoice.Initialize hands, through ApplyTo, to both its main and aux
 * source, so the two sound alike when one takes over from the other. Values flow one way: a later
 * change here reaches a source only at the next ApplyTo. Volume, pitch, loop and mute are absent
 * because AudioVoice sets those itself.
 */
using Ironfield.Engine.Audio;

namespace Quorvex.Audio;

/// <summary>Audio source settings an event gives both of its player's sources.</summary>
public sealed class AudioSourceData
{
    public AudioMixerGroup? MixerGroup { get; set; }
    public bool BypassEffects { get; set; }
    public bool BypassListenerEffects { get; set; }
    public bool BypassReverbZones { get; set; }
    public float DopplerLevel { get; set; }
    public float PanStereo { get; set; }
    public float SpatialBlend { get; set; }
    public float Spread { get; set; }
    /// <summary>Stored only.</summary>
    public float ReverbZoneMix { get; set; } = 0.5f;
    public float MinDistance { get; set; }
    public float MaxDistance { get; set; } = 100f;
    public AudioRolloffMode RolloffMode { get; set; } = AudioRolloffMode.Linear;
    /// <summary>Stored only, like the three curves after it.</summary>
    public FadeCurve? RolloffCurve { get; set; }
    public FadeCurve? ReverbZoneMixCurve { get; set; }
    public FadeCurve? SpatialBlendCurve { get; set; }
    public FadeCurve? SpreadCurve { get; set; }

    /// <summary>Copies the settings a source plays with, in the asset's order.</summary>
    public void ApplyTo(AudioSource source)
    {
        ArgumentNullException.ThrowIfNull(source);
        source.DopplerLevel = DopplerLevel;
        source.MaxDistance = MaxDistance;
        source.MinDistance = MinDistance;
        source.PanStereo = PanStereo;
        source.SpatialBlend = SpatialBlend;
        source.Spread = Spread;
        source.BypassEffects = BypassEffects;
        source.BypassListenerEffects = BypassListenerEffects;
        source.BypassReverbZones = BypassReverbZones;
        source.RolloffMode = RolloffMode;
        // Assigned even when null, so a source that played another event does not keep that
        // event's group; AudioVoice.Reset clears the clip and mute but none of these settings.
        source.OutputAudioMixerGroup = MixerGroup;
    }
}
