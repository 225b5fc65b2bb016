namespace Quorvex.Audio;

/// <summary>A key of a fade curve: value at a time with the slopes into and out of it.</summary>
public readonly record struct FadeCurveKey(float Time, float Value, float InTangent = 0f, float OutTangent = 0f);
