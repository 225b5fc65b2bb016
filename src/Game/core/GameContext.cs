using Ironfield.Engine;
using Ironfield.Engine.Audio;
using Ironfield.Game.Gameplay.Cameras;
using Ironfield.Game.UI.Battle;
using Ironfield.Game.UI.Helpers;
using Quorvex.Audio;

namespace Ironfield.Game.Core;

/// <summary>
/// The game's state for one engine runtime: the screen stack, the framework services the start-up
/// builds, the player session, the card being dragged, the interface's sound clips, the kept
/// components reached by type and the few hooks the battle and the developer tools set. Attached at boot (or on first use) and dropped with the runtime, so
/// a second runtime starts from nothing.
/// </summary>
public sealed class GameContext : IDisposable
{
    /// <summary>The context of the calling code's runtime.</summary>
    public static GameContext Current => For(EngineRuntime.Current);

    public ScreenStack Screens { get; } = new();

    public EnterpriseServices Services { get; } = new();

    /// <summary>The one game session, once the main menu made it.</summary>
    public PlayerSession? Session { get; internal set; }

    internal CardDrag CardDrag { get; } = new();

    /// <summary>The interface's clips by name, a missing one as null, loaded once per runtime.</summary>
    internal Dictionary<string, AudioClip?> ScreenSounds { get; } = new(StringComparer.Ordinal);

    /// <summary>The last of each kept component to wake, by type.</summary>
    internal Dictionary<Type, Component> Singletons { get; } = [];

    /// <summary>Whether the speech dialogs let pointer input through to the interface.</summary>
    internal bool UiInputEnabled { get; set; } = true;

    /// <summary>The missing app signature was reported.</summary>
    internal bool ToldSignatureMissing { get; set; }

    /// <summary>The screen shape a developer simulates, or none.</summary>
    internal SimulatedSafeArea? SafeAreaSimulation { get; set; }

    /// <summary>The battle's sound events by name, for the card panel's deploy sounds.</summary>
    internal Func<string, AudioEventData?>? CardSoundEvents { get; set; }

    /// <summary>The battle's world camera marker, once found.</summary>
    internal WorldCamera? WorldCamera { get; set; }

    public static GameContext For(EngineRuntime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        return runtime.GetOrAttach(static _ => new GameContext());
    }

    public void Dispose()
    {
        Screens.Clear();
        Session = null;
        CardDrag.Drop();
        ScreenSounds.Clear();
        Singletons.Clear();
        SafeAreaSimulation = null;
        CardSoundEvents = null;
        WorldCamera = null;
    }
}
