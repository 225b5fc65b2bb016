/*
 * Looks up the current runtime afresh on each call and forwards to its generator, keeping no state
 * here.
 */
using System.Numerics;

namespace Ironfield.Engine;

/// <summary>The gameplay random of the current runtime.</summary>
public static class Random
{
    public static float Value => EngineRuntime.Current.Random.Value;

    public static float Range(float min, float max) => EngineRuntime.Current.Random.Range(min, max);

    /// <summary>
    /// Chosen only when both bounds convert to int: Range(0, 3) lands here, Range(0, 3f) in the
    /// float overload.
    /// </summary>
    public static int Range(int min, int max) => EngineRuntime.Current.Random.Range(min, max);

    public static Vector2 InsideUnitCircle => EngineRuntime.Current.Random.InsideUnitCircle;

    public static void InitState(int seed) => EngineRuntime.Current.Random.Reseed(seed);
}
