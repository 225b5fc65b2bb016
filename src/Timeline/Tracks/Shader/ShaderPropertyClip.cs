using System.Numerics;
using Ironfield.Engine;
using Ironfield.Engine.Playables;

namespace Quorvex.Timeline;

/// <summary>Moves one shader property towards the clip's value, and keeps keywords on while the clip is active.</summary>
public class ShaderPropertyClip : TimelineClipBase
{
    /// <summary>The track's binding, for the editor.</summary>
    public TimelineShaderComponent? TrackBinding { get; set; }

    public Color TrackColor { get; set; }

    public float TrackFloat { get; set; }

    public Vector4 TrackVector { get; set; }

    public Vector2 TrackTextureOffset { get; set; }

    public Vector2 TrackTextureScale { get; set; }

    public Color FromTrackColor { get; set; }

    public float FromTrackFloat { get; set; }

    public Vector4 FromTrackVector { get; set; }

    public Vector2 FromTrackTextureOffset { get; set; }

    public Vector2 FromTrackTextureScale { get; set; }

    public bool FromDefault { get; set; } = true;

    public ShaderDefaultValue DefaultValueType { get; set; }

    /// <summary>Maps the clip's normalised time to the blend factor; not clamped.</summary>
    public AnimationCurve TrackInterpolation { get; set; } = ClipProgress.Linear();

    public string TrackShaderPropertyName { get; set; } = string.Empty;

    public SupportedTypes TrackShaderPropertyType { get; set; }

    public List<string>? KeywordsToAppend { get; set; }

    public bool UseTextureScale { get; set; }

    public bool ShowHiddenProperties { get; set; } = true;

    public override Playable CreateScriptPlayable(PlayableGraph graph)
    {
        ArgumentNullException.ThrowIfNull(graph);
        return graph.CreateScriptPlayable(new ShaderPropertyBehaviour { HasKeywords = KeywordsToAppend is { Count: > 0 } });
    }
}
