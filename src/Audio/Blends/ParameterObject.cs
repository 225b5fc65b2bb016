namespace Quorvex.Audio;

/// <summary>One running (or spare) blend of a mixer parameter from a start value to a target.</summary>
public sealed class ParameterObject
{
    public AudioMixerGroupKey Key { get; } = new();

    public float TargetValue { get; set; }

    public float BlendTime { get; set; }

    public float BlendTimer { get; set; }

    public float StartValue { get; set; }

    /// <summary>Advances the timer and writes the value for it; true once the blend has reached its end.</summary>
    internal bool Step(float deltaTime)
    {
        BlendTimer += deltaTime;
        float t = Math.Clamp(BlendTimer / BlendTime, 0f, 1f);
        // The mixer refuses a parameter it does not expose; the blend runs its course regardless.
        Key.Mixer?.SetFloat(Key.Name!, StartValue + (TargetValue - StartValue) * t);
        return BlendTimer >= BlendTime;
    }
}
