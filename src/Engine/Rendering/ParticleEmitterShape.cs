namespace Ironfield.Engine;

/// <summary>Where particles are born and which way they fly.</summary>
public enum ParticleEmitterShape
{
    /// <summary>From a disc of the shape radius in the object's XZ plane, flying within the shape angle of its +Y.</summary>
    Cone = 0,
    /// <summary>From inside a ball of the shape radius, flying outwards.</summary>
    Sphere = 1,
}
