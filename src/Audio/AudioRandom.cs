using Ironfield.Engine;

namespace Quorvex.Audio;

/// <summary>Sound variation draws from the runtime's cosmetic random, so they never disturb a battle replay.</summary>
internal static class AudioRandom
{
    /// <summary>Uniform in [min, max], both included.</summary>
    public static float Range(float min, float max) => EngineRuntime.Current.CosmeticRandom.Range(min, max);

    /// <summary>Uniform in [min, max).</summary>
    public static int Range(int min, int max) => EngineRuntime.Current.CosmeticRandom.Range(min, max);
}
