using Ironfield.Engine;
using Ironfield.Engine.UI;
using Ironfield.Game.Analytics;
using Quorvex.QVLogs;

namespace Ironfield.Game.Core;

/// <summary>
/// The base of every screen. Enabling a screen opens it: it goes on the runtime's stack
/// (<see cref="GameContext.Screens"/>), leaves a breadcrumb and posts its screen-enter record; disabling closes it from wherever it sits
/// in the stack. Every open screen refreshes its view of the world whenever a screen opens or closes.
/// </summary>
public abstract class GameState : Component
{
    public const string NoScreen = "null";
    public const string MetadataScreenKey = "Screen";

    private Action? worldViewHandler;

    /// <summary>Raised after a screen opened.</summary>
    public static event Action? Opened
    {
        add => Stack.Opened += value;
        remove => Stack.Opened -= value;
    }

    /// <summary>Raised after a screen closed.</summary>
    public static event Action? Closed
    {
        add => Stack.Closed += value;
        remove => Stack.Closed -= value;
    }

    /// <summary>The screen being opened or closed; travels with the breadcrumbs.</summary>
    public static Dictionary<string, string> Metadata => Stack.Metadata;

    /// <summary>The open screens, bottom first.</summary>
    public static List<GameState> StatesList => Stack.States;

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
        var stack = Stack;
        worldViewHandler ??= UpdateWorldView;
        stack.Opened += worldViewHandler;
        stack.Closed += worldViewHandler;

        string name = GetStateName();
        stack.Metadata[MetadataScreenKey] = name;
        QVLog.Report.LeaveBreadcrumb("Open state", BreadcrumbType.State, stack.Metadata);
        QVLog.Report.AddMetadata("User", "State", name);

        var previous = CurrentState;
        string previousName = previous is { IsAlive: true } ? previous.GetStateName() : NoScreen;
        int frame = Time.FrameCount;
        ScreenScreenEnter.Create(stack.CurrentScreenTime.ElapsedMilliseconds, previousName, name, frame - stack.LastScreenStartFrame, 0).Post();

        stack.CurrentScreenTime.Restart();
        stack.LastScreenStartFrame = frame;
        stack.States.Add(this);
        DropDestroyed(stack);
        stack.Opened?.Invoke();
    }

    protected override void OnDisable()
    {
        var stack = Stack;
        if (worldViewHandler is not null)
        {
            stack.Opened -= worldViewHandler;
            stack.Closed -= worldViewHandler;
        }

        stack.Metadata[MetadataScreenKey] = GetStateName();
        QVLog.Report.LeaveBreadcrumb("Close state", BreadcrumbType.State, stack.Metadata);
        stack.States.Remove(this);
        DropDestroyed(stack);
        stack.Closed?.Invoke();
    }

    private static ScreenStack Stack => GameContext.Current.Screens;

    // a screen destroyed without its disable hook (its object went first) is dropped here
    private static void DropDestroyed(ScreenStack stack) => stack.States.RemoveAll(static s => !s.IsAlive || !s.EngineObject.IsAlive);
}
