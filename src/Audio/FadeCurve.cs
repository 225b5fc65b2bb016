namespace Quorvex.Audio;

/// <summary>An editor curve for fades: cubic Hermite between keys, held flat before the first and after the last.</summary>
public sealed class FadeCurve
{
    private readonly FadeCurveKey[] keys;

    public FadeCurve(params FadeCurveKey[] keys)
    {
        ArgumentNullException.ThrowIfNull(keys);
        this.keys = [.. keys.OrderBy(k => k.Time)];
    }

    public IReadOnlyList<FadeCurveKey> Keys => keys;

    /// <summary>0 to 1 with flat ends.</summary>
    public static FadeCurve RisingDefault() => new(new FadeCurveKey(0f, 0f), new FadeCurveKey(1f, 1f));

    /// <summary>1 to 0 with flat ends.</summary>
    public static FadeCurve FallingDefault() => new(new FadeCurveKey(0f, 1f), new FadeCurveKey(1f, 0f));

    public float Evaluate(float time)
    {
        if (keys.Length == 0) return 0f;
        if (time <= keys[0].Time) return keys[0].Value;
        if (time >= keys[^1].Time) return keys[^1].Value;
        int i = 1;
        while (keys[i].Time < time) i++;
        var a = keys[i - 1];
        var b = keys[i];
        float dt = b.Time - a.Time;
        if (dt <= 0f) return b.Value;
        float s = (time - a.Time) / dt;
        float s2 = s * s;
        float s3 = s2 * s;
        return (2 * s3 - 3 * s2 + 1) * a.Value + (s3 - 2 * s2 + s) * dt * a.OutTangent + (-2 * s3 + 3 * s2) * b.Value + (s3 - s2) * dt * b.InTangent;
    }
}
