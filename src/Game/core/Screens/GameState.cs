using Ironfield.Engine;
using Ironfield.Engine.UI;
using Ironfield.Game.Analytics;
using Quorvex.QVLogs;

namespace Ironfield.Game.Core;

/// <summary>
/// The base of every screen. Enabling a screen opens it: it goes on the one process-wide stack,
/// leaves a breadcrumb and posts its screen-enter record; disabling closes it from wherever it sits
/// in the stack. Every open screen refreshes its view of the world whenever a screen opens or closes.
/// </summary>
public abstract class GameState : Component
{
    public const string NoScreen = "null";
    public const string MetadataScreenKey = "Screen";

    private static readonly FrameStopwatch CurrentScreenTime = new();
    private static int lastScreenStartFrame;
    private Action? worldViewHandler;

    /// <summary>Raised after a screen opened.</summary>
    public static event Action? Opened;

    /// <summary>Raised after a screen closed.</summary>
    public static event Action? Closed;

    /// <summary>The screen being opened or closed; travels with the breadcrumbs.</summary>
    public static Dictionary<string, string> Metadata { get; } = new(StringComparer.Ordinal) { [MetadataScreenKey] = NoScreen };

    /// <summary>The open screens, bottom first.</summary>
    public static List<GameState> StatesList { get; } = [];

    /// <summary>The top of the stack, or null when no screen is open.</summary>
    public static GameState? CurrentState => StatesList.Count == 0 ? null : StatesList[^1];

    /// <summary>Whether the screen hides the world and the screens under it.</summary>
    public virtual bool IsFullscreen => true;

    /// <summary>True while another fullscreen screen is the top; only the top counts.</summary>
    public bool IsCovered => CurrentState is { } top && top != this && top.IsFullscreen;

    /// <summary>The screen's back, close or cancel control, which the back key presses; null when it has none.</summary>
    public virtual Button? BackControl => null;

    public abstract string GetStateName();

    /// <summary>
    /// The back key: presses the top screen's back control when it has one that is shown and
    /// interactable. Gives whether a control was pressed.
    /// </summary>
    public static bool PressBack()
    {
        if (CurrentState is not { IsAlive: true } top) return false;
        if (top.BackControl is not { IsAlive: true } control || !control.IsInteractable()) return false;
        control.OnClick.Invoke();
        return true;
    }

    /// <summary>Refreshes this screen's view of the world after any screen opened or closed.</summary>
    public virtual void UpdateWorldView()
    {
    }

    protected override void OnEnable()
    {
        worldViewHandler ??= UpdateWorldView;
        Opened += worldViewHandler;
        Closed += worldViewHandler;

        string name = GetStateName();
        Metadata[MetadataScreenKey] = name;
        QVLog.Report.LeaveBreadcrumb("Open state", BreadcrumbType.State, Metadata);
        QVLog.Report.AddMetadata("User", "State", name);

        var previous = CurrentState;
        string previousName = previous is { IsAlive: true } ? previous.GetStateName() : NoScreen;
        int frame = Time.FrameCount;
        ScreenScreenEnter.Create(CurrentScreenTime.ElapsedMilliseconds, previousName, name, frame - lastScreenStartFrame, 0).Post();

        CurrentScreenTime.Restart();
        lastScreenStartFrame = frame;
        StatesList.Add(this);
        DropDestroyed();
        Opened?.Invoke();
    }

    protected override void OnDisable()
    {
        if (worldViewHandler is not null)
        {
            Opened -= worldViewHandler;
            Closed -= worldViewHandler;
        }

        Metadata[MetadataScreenKey] = GetStateName();
        QVLog.Report.LeaveBreadcrumb("Close state", BreadcrumbType.State, Metadata);
        StatesList.Remove(this);
        DropDestroyed();
        Closed?.Invoke();
    }

    // a screen destroyed without its disable hook (its object went first) is dropped here
    private static void DropDestroyed() => StatesList.RemoveAll(static s => !s.IsAlive || !s.EngineObject.IsAlive);

    /// <summary>Empties the stack and the clocks, for a fresh runtime in tests.</summary>
    internal static void ResetForTests()
    {
        StatesList.Clear();
        Opened = null;
        Closed = null;
        CurrentScreenTime.Reset();
        lastScreenStartFrame = 0;
        Metadata.Clear();
        Metadata[MetadataScreenKey] = NoScreen;
    }
}
