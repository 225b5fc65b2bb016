using Ironfield.Engine.Audio;
using Ironfield.Engine.Content;
using Ironfield.Engine.Native;
using Ironfield.Engine.Navigation;
using Ironfield.Engine.Playables;
using Ironfield.Engine.Tweening;
using Ironfield.Engine.UI;

namespace Ironfield.Engine;

// The state that is the runtime's own: its systems, its settings and the contexts of the layers above.
public sealed partial class EngineRuntime
{
    public const string DefaultProductName = "Ironfield";

    /// <summary>The engine's systems, in the order they were made (and the reverse of the order they are disposed in).</summary>
    public IReadOnlyList<IDisposable> Systems => systems;

    /// <summary>Keyboard and pointer state, fed by the window backend (or a test) and read through <see cref="Engine.Input"/>.</summary>
    public InputState Input { get; } = new();

    /// <summary>The window's drawing area and display facts, read through <see cref="Engine.Screen"/>.</summary>
    public ScreenState Screen { get; }

    /// <summary>The display the window is on.</summary>
    public Display Display { get; }

    /// <summary>This runtime's log stream; <see cref="EngineLog"/> writes here from code of this runtime.</summary>
    public LogStream Log { get; } = new();

    /// <summary>Layer names, the collision matrix and the query settings of this runtime's physics.</summary>
    public PhysicsSettings PhysicsSettings { get; } = new();

    /// <summary>The graphics device the window backend found; no device until then.</summary>
    public GraphicsFacts Graphics { get; } = new();

    public TweenRunner Tweens { get; }

    public GraphRunner Graphs { get; }

    /// <summary>The content loaded last for this runtime, or null.</summary>
    public ContentDatabase? Content => ContentSlot.Database;

    /// <summary>The product name players see; framework addresses carry it.</summary>
    public string ProductName { get; set; } = DefaultProductName;

    /// <summary>Internet reachability; the desktop counts as a local network unless the host says otherwise.</summary>
    public NetworkReachability InternetReachability { get; set; } = NetworkReachability.ReachableViaLocalAreaNetwork;

    /// <summary>Where Java calls go: the host the desktop boot (or a test) installed, or null.</summary>
    public IJavaHost? JavaHost
    {
        get => Volatile.Read(ref javaHost);
        set => Volatile.Write(ref javaHost, value);
    }

    /// <summary>What carries this runtime's web requests; null uses the engine's HTTP.</summary>
    public IWebTransport? WebTransport { get; set; }

    /// <summary>Where malformed host messages are reported as handled errors, besides the log's warning.</summary>
    public Action<Exception>? HandledMessageError { get; set; }

    internal AudioRegistry Audio { get; }

    internal PhysicsWorld PhysicsWorld { get; }

    internal NavMeshWorld Navigation { get; }

    internal UiWorld Ui { get; }

    internal RenderWorld Rendering { get; }

    internal ContentSlot ContentSlot { get; }

    /// <summary>
    /// Gives this runtime a context of a layer above the engine (the game's screens, timers and
    /// services), one per type; any thread may attach or look up. It lives as long as the runtime:
    /// <see cref="Shutdown"/> disposes the contexts newest first, after the objects are destroyed
    /// (their destroy hooks may still attach) and before the engine's systems.
    /// </summary>
    public T Attach<T>(T context) where T : class, IDisposable
    {
        ArgumentNullException.ThrowIfNull(context);
        contexts.Attach(context);
        return context;
    }

    /// <summary>The context of type <typeparamref name="T"/> attached to this runtime, or null.</summary>
    public T? Find<T>() where T : class => contexts.Find<T>();

    /// <summary>The context of type <typeparamref name="T"/>, attached by <paramref name="create"/> on first use (once, however many threads ask).</summary>
    public T GetOrAttach<T>(Func<EngineRuntime, T> create) where T : class, IDisposable
    {
        ArgumentNullException.ThrowIfNull(create);
        return contexts.Find<T>() ?? contexts.GetOrAttach(create, this);
    }
}
