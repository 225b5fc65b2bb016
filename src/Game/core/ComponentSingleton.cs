using Ironfield.Engine;

namespace Ironfield.Game.Core;

/// <summary>
/// A component reached through <see cref="Instance"/>: the last one of the runtime to wake. Its
/// object is kept across scene loads. A later copy takes over the reference; the earlier one is left alive.
/// </summary>
public abstract class ComponentSingleton<T> : Component where T : Component
{
    public static T? Instance => GameContext.Current.Singletons.TryGetValue(typeof(T), out var found) ? (T)found : null;

    protected override void Awake()
    {
        var kept = GameContext.Current.Singletons;
        if (this is T self) kept[typeof(T)] = self;
        else kept.Remove(typeof(T));
        EngineObject.KeepAcrossSceneLoads(EngineObject);
    }
}
