namespace Ironfield.Engine.Playables;

/// <summary>Turns a bound value into the kind a track asks for (an object into its transform, and so on).</summary>
public static class ExposedObjects
{
    public static T? As<T>(object? value) where T : class => value switch
    {
        T t => t,
        EngineObject o when typeof(Component).IsAssignableFrom(typeof(T)) => o.GetComponent<T>(),
        Component c when typeof(T) == typeof(EngineObject) => c.EngineObject as T,
        Component c when typeof(Component).IsAssignableFrom(typeof(T)) => c.GetComponent<T>(),
        _ => null,
    };

    /// <summary>A display name for an object: its engine name, asset name or text; empty for none.</summary>
    public static string NameOf(object? value) => value switch
    {
        null => string.Empty,
        EngineObject o => o.Name,
        Component c => c.Name,
        PlayableAsset a => a.Name,
        TrackAsset t => t.Name,
        _ => value.ToString() ?? string.Empty,
    };

    /// <summary>Whether the value stands for something that no longer exists.</summary>
    public static bool IsDestroyed(object? value) => value switch
    {
        EngineObject o => !o.IsAlive,
        Component c => !c.IsAlive,
        _ => false,
    };
}
