namespace Ironfield.Engine;

/// <summary>What <see cref="ParticleSystem.Stop"/> does with particles already out.</summary>
public enum ParticleSystemStopBehavior
{
    /// <summary>Stops emitting and removes every particle at once.</summary>
    StopEmittingAndClear = 0,
    /// <summary>Stops emitting; the particles out live to the end of their lifetime.</summary>
    StopEmitting = 1,
}
