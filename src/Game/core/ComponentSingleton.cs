using Ironfield.Engine;

namespace Ironfield.Game.Core;

/// <summary>
/// A component reached through <see cref="Instance"/>: the last one to wake. Its object is kept
/// across scene loads. A later copy takes over the reference; the earlier one is left alive.
/// </summary>
public abstract class ComponentSingleton<T> : Component where T : Component
{
    public static T? Instance { get; private set; }

    protected override void Awake()
    {
        Instance = this as T;
        EngineObject.KeepAcrossSceneLoads(EngineObject);
    }

    /// <summary>Forgets the instance, for a fresh runtime in tests.</summary>
    internal static void ResetInstance() => Instance = null;
}
