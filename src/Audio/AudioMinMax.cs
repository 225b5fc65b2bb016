namespace Quorvex.Audio;

/// <summary>A random range with the editor's slider bounds; <see cref="Value"/> draws from Min..Max.</summary>
public sealed class AudioMinMax
{
    public AudioMinMax()
        : this(0f, 1f, 1f, 1f)
    {
    }

    public AudioMinMax(float minLimit, float maxLimit, float min, float max)
    {
        MinLimit = minLimit;
        MaxLimit = maxLimit;
        Min = min;
        Max = max;
    }

    public float MinLimit { get; set; }

    public float MaxLimit { get; set; }

    public float Min { get; set; }

    public float Max { get; set; }

    /// <summary>A uniform draw between Min and Max; setting it does nothing.</summary>
    public float Value
    {
        get => AudioRandom.Range(Min, Max);
        set { _ = value; }
    }
}
