namespace Quorvex.Audio;

/// <summary>Process-wide tuning of event playback, in seconds.</summary>
public static class AudioEventConstants
{
    /// <summary>Pulled off a hand-over start when the clips have no lead lengths.</summary>
    public static double StichingOverlappingOffset { get; set; }

    /// <summary>Started early on a delayed stop's fade-out.</summary>
    public static double FadeCompensation { get; set; }
}
