using Ironfield.Engine;

namespace Quorvex.Audio;

/// <summary>Builds the audio system when it wakes and ticks it every frame, for scenes without the game's music manager.</summary>
public sealed class AudioSystemComponent : Component
{
    public int MaxConcurrentAudioSources { get; set; } = 250;

    protected override void Awake() => AudioManager.Init(MaxConcurrentAudioSources);

    protected override void Update() => AudioManager.Update();
}
