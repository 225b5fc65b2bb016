namespace Quorvex.Audio;

/// <summary>Fade times (random ranges, seconds) and curves of an event.</summary>
public sealed class AudioEventDataFade
{
    /// <summary>Limits 0 to 10, range 0 to 0: no fade.</summary>
    public AudioMinMax FadeInTime { get; set; } = new(0f, 10f, 0f, 0f);

    public AudioMinMax FadeOutTime { get; set; } = new(0f, 10f, 0f, 0f);

    public FadeCurve FadeInCurve { get; set; } = FadeCurve.RisingDefault();

    public FadeCurve FadeOutCurve { get; set; } = FadeCurve.FallingDefault();
}
