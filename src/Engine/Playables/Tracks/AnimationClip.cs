using System.Numerics;

namespace Ironfield.Engine.Playables;

/// <summary>
/// Keyframed local transform channels, each key [time, x, y, z] (rotation as Euler degrees), sampled
/// linearly and held before the first and after the last key. An empty channel is not animated.
/// </summary>
public sealed class AnimationClip
{
    public string Name { get; set; } = string.Empty;

    public List<float[]> Position { get; set; } = [];

    public List<float[]> Rotation { get; set; } = [];

    public List<float[]> Scale { get; set; } = [];

    /// <summary>Time of the last key of any channel.</summary>
    public double Length
    {
        get
        {
            float end = 0f;
            foreach (var channel in new[] { Position, Rotation, Scale })
            {
                foreach (var k in channel) end = Math.Max(end, k.Length > 0 ? k[0] : 0f);
            }

            return end;
        }
    }

    public static bool TrySample(List<float[]> channel, double time, out Vector3 value)
    {
        value = default;
        if (channel is null || channel.Count == 0) return false;
        float t = (float)time;
        var first = channel[0];
        if (t <= first[0]) { value = new Vector3(first[1], first[2], first[3]); return true; }
        for (int i = 1; i < channel.Count; i++)
        {
            var b = channel[i];
            if (t > b[0]) continue;
            var a = channel[i - 1];
            float span = b[0] - a[0];
            float u = span <= 0f ? 1f : (t - a[0]) / span;
            value = Vector3.Lerp(new Vector3(a[1], a[2], a[3]), new Vector3(b[1], b[2], b[3]), u);
            return true;
        }

        var last = channel[^1];
        value = new Vector3(last[1], last[2], last[3]);
        return true;
    }

    /// <summary>Problems with the keys (wrong length, times going back), for content validation.</summary>
    public IEnumerable<string> Problems()
    {
        foreach (var (name, channel) in new[] { ("position", Position), ("rotation", Rotation), ("scale", Scale) })
        {
            if (channel is null) continue;
            for (int i = 0; i < channel.Count; i++)
            {
                var k = channel[i];
                if (k is null || k.Length != 4) { yield return $"{name}[{i}]: a key is [time, x, y, z]"; continue; }
                if (k.Any(v => !float.IsFinite(v))) yield return $"{name}[{i}]: values must be finite numbers";
                if (i > 0 && channel[i - 1] is { Length: 4 } prev && k[0] < prev[0]) yield return $"{name}[{i}]: key times must not go back";
            }
        }
    }
}
