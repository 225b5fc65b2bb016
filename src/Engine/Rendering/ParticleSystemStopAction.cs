namespace Ironfield.Engine;

/// <summary>What happens when a system has stopped by itself (finished emitting and its last particle died).</summary>
public enum ParticleSystemStopAction
{
    None = 0,
    Disable = 1,
    Destroy = 2,
    /// <summary>Raises <see cref="ParticleSystem.Stopped"/>.</summary>
    Callback = 3,
}
