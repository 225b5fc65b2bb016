using Ironfield.Engine;

namespace Quorvex.Timeline;

/// <summary>Notification ids of effect markers: any 32-bit value, drawn so that markers differ.</summary>
internal static class MarkerIds
{
    // The cosmetic stream: drawing an id must not shift the gameplay random sequence.
    public static int Draw() => EngineRuntime.HasCurrent
        ? EngineRuntime.Current.CosmeticRandom.Range(int.MinValue, int.MaxValue)
        : System.Random.Shared.Next(int.MinValue, int.MaxValue);
}
