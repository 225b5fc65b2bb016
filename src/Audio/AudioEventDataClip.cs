using System.Globalization;
using Ironfield.Engine.Audio;

namespace Quorvex.Audio;

/// <summary>One clip of a sound event with its delay, weight, volume, pitch, start points and lead lengths.</summary>
public sealed class AudioEventDataClip
{
    public AudioClip? ClipReference { get; set; }

    public AudioClip? Clip => ClipReference;

    /// <summary>Seconds added to the start delay when this clip starts an event.</summary>
    public float Delay { get; set; }

    /// <summary>Weight in Probability mode.</summary>
    public float Probability { get; set; } = 100f;

    public float Volume { get; set; } = 1f;

    public float Pitch { get; set; } = 1f;

    /// <summary>Possible start positions in seconds; one is drawn each time the clip is chosen.</summary>
    public List<float> StartPoints { get; set; } = [];

    public float BeatsPerMinute { get; set; }

    /// <summary>Seconds at the start that overlap the previous clip of a loop cycle.</summary>
    public float LeadInLength { get; set; }

    /// <summary>Seconds at the end that overlap the next clip of a loop cycle.</summary>
    public float LeadOutLength { get; set; }

    /// <summary>The length of a four-beat bar in seconds.</summary>
    public float GetBeatsPerMinuteTimer() => 60f / BeatsPerMinute * 4f;

    public override string ToString() =>
        string.Create(CultureInfo.InvariantCulture, $"[AudioEventDataClip: {ClipReference?.Name ?? "none"}, Delay={Delay:F2}, Volume={Volume:F2}, Pitch={Pitch:F2}]");
}
