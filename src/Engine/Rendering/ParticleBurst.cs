namespace Ironfield.Engine;

/// <summary>Emits <paramref name="Count"/> particles at once when a cycle's time passes <paramref name="Time"/> seconds.</summary>
public readonly record struct ParticleBurst(float Time, int Count);
