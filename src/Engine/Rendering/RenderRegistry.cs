namespace Ironfield.Engine;

/// <summary>Enabled cameras, renderers, particle systems and lights, kept as they enable and disable so a frame never walks the scenes.</summary>
internal static class RenderRegistry
{
    public static readonly List<Camera> Cameras = [];
    public static readonly List<Renderer> Renderers = [];
    public static readonly List<ParticleSystem> ParticleSystems = [];
    public static readonly List<Light> Lights = [];

    public static void Add<T>(List<T> list, T item) where T : class
    {
        if (!list.Contains(item)) list.Add(item);
    }

    public static void Remove<T>(List<T> list, T item) where T : class => list.Remove(item);
}
