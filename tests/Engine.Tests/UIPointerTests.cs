/*
 * Checks how pointer input reaches interface objects: which target is hit, which object handles
 * the event, and when a press becomes a click or a drag. Pointer moves the pointer to a position
 * with the button up or down, and Tap makes a full press and release. Recorders attached by
 * Recorded write what they receive to the shared log, which the tests compare as an ordered list
 * and clear between steps. Button tests count clicks instead. As state carries over from one
 * pointer call to the next, the order of calls is part of each scenario.
 */
using System.Numerics;
using Ironfield.Engine.UI;

namespace Ironfield.Engine.Tests;

public sealed class UIPointerTests : UITestBase
{
    private readonly List<string> log = [];

    /// <summary>
    /// The image makes the object a raycast target, and the recorder beside it handles the events.
    /// Its log is replaced by the shared one, so order across objects is kept.
    /// </summary>
    private UIPointerRecorder Recorded(Component parent, string name, Vector2 position, Vector2 size)
    {
        var image = ImageBox(name, parent, position, size);
        var recorder = image.EngineObject.AddComponent<UIPointerRecorder>();
        recorder.Log = log;
        return recorder;
    }

    /// <summary>
    /// Leaves out enter and exit events, which come from hovering and would clutter comparisons of
    /// presses and drags.
    /// </summary>
    private List<string> Presses() => log.Where(e => !e.EndsWith(".Enter", StringComparison.Ordinal) && !e.EndsWith(".Exit", StringComparison.Ordinal)).ToList();

    [Fact]
    public void The_topmost_raycast_target_takes_the_tap()
    {
        var top = MakeCanvas("top", sortOrder: 5); // made first, but sorted above
        var overlay = ImageBox("overlay", top, new Vector2(0, 0), new Vector2(60, 60));
        var canvas = MakeCanvas("main");
        Recorded(canvas, "back", Vector2.Zero, new Vector2(200, 200));
        Recorded(canvas, "front", new Vector2(50, 50), new Vector2(100, 100));

        // This point is in both back and front but outside the 60 by 60 overlay, so the later
        // sibling, front, takes it.
        Tap(75, 75);
        Assert.Equal(["front.Down", "front.Up", "front.Click"], Presses());
        log.Clear();
        Tap(180, 180);
        Assert.Equal(["back.Down", "back.Up", "back.Click"], Presses());

        // the higher canvas wins where they overlap, and takes nothing once it is not a target
        Assert.Same(overlay, EventSystem.Raycast(new Vector2(55, 55)));
        overlay.RaycastTarget = false;
        Assert.Equal("front", EventSystem.Raycast(new Vector2(55, 55))!.Name);
        var group = overlay.EngineObject.AddComponent<CanvasGroup>();
        // Made a target again, so that only the group's BlocksRaycasts can let the ray through.
        overlay.RaycastTarget = true;
        group.BlocksRaycasts = false;
        Assert.Equal("front", EventSystem.Raycast(new Vector2(55, 55))!.Name);
    }

    [Fact]
    public void With_a_render_step_the_interface_is_walked_once_a_frame_and_the_pointer_hits_what_was_painted()
    {
        RenderSystem.Install(Runtime, new NullRenderBackend());
        var canvas = MakeCanvas();
        var button = Recorded(canvas, "button", Vector2.Zero, new Vector2(100, 100));
        // One frame must be painted first, since the pointer is tested against what was painted
        // last.
        Runtime.Tick(Frame);

        int before = UiSystem.PassBuilds;
        Tap(50, 50);
        Assert.Equal(["button.Down", "button.Up", "button.Click"], Presses());
        // A tap takes two frames, one down and one up, and each may build the interface only once.
        Assert.Equal(before + 2, UiSystem.PassBuilds);

        // moved after the paint: the press still lands where the player saw it, until the next paint
        log.Clear();
        // Moves the button without painting, so the last paint still shows it at the old place.
        button.GetComponent<RectTransform>()!.AnchoredPosition = new Vector2(300, 300);
        Pointer(50, 50, true);
        Assert.Equal(["button.Down"], Presses());
        Pointer(50, 50, false);
        log.Clear();
        // The frames of the last press and release have painted the button at its new place, from
        // 300 to 400, so this tap finds it.
        Tap(350, 350);
        Assert.Equal(["button.Down", "button.Up", "button.Click"], Presses());

        // switched off after the paint: nothing there to hit
        log.Clear();
        // Paints the button once more and only then switches it off; the painted state alone would
        // still offer it as a target.
        Runtime.Tick(Frame);
        button.EngineObject.SetActive(false);
        Pointer(350, 350, true);
        Assert.Empty(Presses());
    }

    [Fact]
    public void Pointer_over_ui_follows_the_targets_under_the_pointer()
    {
        var canvas = MakeCanvas();
        ImageBox("panel", canvas, Vector2.Zero, new Vector2(100, 100));
        Pointer(50, 50, false);
        Assert.True(EventSystem.IsPointerOverUi);
        // Pressed on empty space, so the press doesn't belong to the interface.
        Pointer(300, 300, true);
        Assert.False(EventSystem.IsPointerOverUi);
        Assert.False(EventSystem.IsPressOnUi);
        Pointer(300, 300, false);
        Pointer(50, 50, true);
        // The pointer has left the panel, but the press began there, and that is what IsPressOnUi
        // reports.
        Pointer(300, 300, true);
        Assert.True(EventSystem.IsPressOnUi);
    }

    /// <summary>
    /// The caption is hit first but handles no press, so the event goes up to the button. It stops
    /// there, which is why outer records nothing.
    /// </summary>
    [Fact]
    public void Events_bubble_to_the_first_object_up_the_hierarchy_that_handles_them()
    {
        var canvas = MakeCanvas();
        var outer = Recorded(canvas, "outer", Vector2.Zero, new Vector2(300, 300));
        var button = Box("button", outer, new Vector2(10, 10), new Vector2(200, 100)).EngineObject;
        button.AddComponent<Image>();
        var clicks = 0;
        button.AddComponent<Button>().OnClick.AddListener(() => clicks++);
        var caption = Box("caption", button.Transform.GetComponent<RectTransform>()!, new Vector2(10, 10), new Vector2(100, 30)).EngineObject.AddComponent<Label>();
        caption.Text = "OK";

        Tap(30, 30); // on the caption
        Assert.Equal(1, clicks);
        Assert.Empty(Presses());

        // Within outer's 300 by 300 but beyond the button, which ends at (210, 110).
        Tap(250, 250); // on the outer panel only
        Assert.Equal(1, clicks);
        Assert.Equal(["outer.Down", "outer.Up", "outer.Click"], Presses());
    }

    [Fact]
    public void A_drag_begins_past_the_threshold_follows_its_object_and_suppresses_the_click()
    {
        var canvas = MakeCanvas();
        var card = Recorded(canvas, "card", Vector2.Zero, new Vector2(100, 100));
        Pointer(20, 20, true);
        // A move below the threshold sends no drag event, but it does become the position from
        // which the next delta is measured.
        Pointer(25, 20, true); // 5 px: not yet a drag
        Pointer(40, 20, true);
        Pointer(500, 400, true); // far outside the card: still its drag
        Pointer(500, 400, false);
        Assert.Equal(["card.Down", "card.BeginDrag", "card.Drag", "card.Drag", "card.Up", "card.EndDrag"], Presses());
        // The first delta is 40 - 25 = 15, counted from the previous pointer position and not from
        // the press at 20.
        Assert.Equal([new Vector2(15, 0), new Vector2(460, 380)], card.DragDeltas);

        log.Clear();
        Pointer(20, 20, true);
        // 8 px is still below the threshold, so the release counts as a click.
        Pointer(28, 20, true);
        Pointer(20, 20, false); // wandered under the threshold: still a click
        Assert.Equal(["card.Down", "card.Up", "card.Click"], Presses());
    }

    [Fact]
    public void A_click_needs_the_release_over_the_pressed_object_and_an_interactable_button()
    {
        var canvas = MakeCanvas();
        var obj = ImageBox("button", canvas, Vector2.Zero, new Vector2(100, 100)).EngineObject;
        ImageBox("elsewhere", canvas, new Vector2(200, 0), new Vector2(100, 100));
        var button = obj.AddComponent<Button>();
        int clicks = 0;
        // A named function, because RemoveListener below needs a delegate equal to the one added.
        void Count() => clicks++;
        button.OnClick.AddListener(Count);

        Pointer(50, 50, true);
        Pointer(52, 50, true);
        // Released over the other image, so the press on the button doesn't become a click.
        Pointer(250, 50, false);
        Assert.Equal(0, clicks);

        Tap(50, 50);
        Assert.Equal(1, clicks);

        // Two ways to block a click are tried one at a time: first the button's own flag, then a
        // group on the canvas above it. The first is restored before the second is set, so neither
        // can hide a failure of the other.
        button.Interactable = false;
        Tap(50, 50);
        button.Interactable = true;
        var group = canvas.EngineObject.AddComponent<CanvasGroup>();
        group.Interactable = false;
        Tap(50, 50);
        group.Interactable = true;
        Assert.Equal(1, clicks);

        button.OnClick.RemoveListener(Count);
        Tap(50, 50);
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void A_drag_starting_on_a_button_in_a_scroll_view_scrolls_and_releases_the_button()
    {
        var canvas = MakeCanvas();
        var view = ImageBox("view", canvas, Vector2.Zero, new Vector2(200, 200)).EngineObject;
        var scroll = view.AddComponent<ScrollRect>();
        // Content 600 high in a view of 200 leaves room to scroll by the 40 px used here.
        var content = Box("content", view.GetComponent<RectTransform>()!, Vector2.Zero, new Vector2(200, 600));
        scroll.Content = content;
        scroll.Horizontal = false;
        var buttonObj = ImageBox("item", content, Vector2.Zero, new Vector2(200, 100)).EngineObject;
        var button = buttonObj.AddComponent<Button>();
        int clicks = 0;
        button.OnClick.AddListener(() => clicks++);

        Pointer(50, 50, true);
        Assert.True(button.IsPointerDown);
        // 20 px is past the threshold. The button doesn't handle drags, so the scroll view above
        // it takes over and the button's press is given up.
        Pointer(50, 30, true);
        Assert.False(button.IsPointerDown);
        Pointer(50, 10, false);
        Assert.Equal(0, clicks);
        // The full way from the press counts, including the move made by the release: 10 - 50 =
        // -40.
        Assert.Equal(-40f, content.AnchoredPosition.Y, 3);
    }

    [Fact]
    public void Enter_and_exit_follow_the_hovered_hierarchy()
    {
        var canvas = MakeCanvas();
        var panel = Recorded(canvas, "panel", Vector2.Zero, new Vector2(300, 100));
        var rt = panel.GetComponent<RectTransform>()!;
        Recorded(rt, "a", Vector2.Zero, new Vector2(100, 100));
        Recorded(rt, "b", new Vector2(200, 0), new Vector2(100, 100));
        // Enter goes from the innermost object outwards: a, then panel.
        Pointer(50, 50, false);
        // Over the panel only: a is left while the panel stays hovered, so no panel.Exit appears
        // until the pointer leaves it altogether.
        Pointer(150, 50, false);
        Pointer(250, 50, false);
        // Leaves both at once, and exits are reported innermost first, like enters.
        Pointer(500, 500, false);
        Assert.Equal(["a.Enter", "panel.Enter", "a.Exit", "b.Enter", "b.Exit", "panel.Exit"], log);
    }

    [Fact]
    public void A_failing_handler_is_logged_and_later_events_still_arrive()
    {
        var canvas = MakeCanvas();
        var button = ImageBox("button", canvas, Vector2.Zero, new Vector2(100, 100)).EngineObject.AddComponent<Button>();
        int clicks = 0;
        button.OnClick.AddListener(() => throw new InvalidOperationException("boom"));
        var errors = new List<string>();
        // Keeps only messages logged as exceptions, so ordinary log output can't satisfy the
        // check.
        EngineLog.MessageReceived += (condition, _, type) => { if (type == LogType.Exception) errors.Add(condition); };
        Tap(50, 50);
        Assert.Contains(errors, e => e.Contains("boom", StringComparison.Ordinal));
        // Removes the throwing listener, so the second tap shows that event delivery itself
        // survived the failure.
        button.OnClick.RemoveAllListeners();
        button.OnClick.AddListener(() => clicks++);
        Tap(50, 50);
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void Install_is_idempotent_per_runtime()
    {
        MakeCanvas();
        // Installing twice on one runtime must not double the handling of input: the single tap
        // below has to count as one click.
        UiSystem.Install(Runtime);
        UiSystem.Install(Runtime);
        var canvas = MakeCanvas("second");
        var button = ImageBox("button", canvas, Vector2.Zero, new Vector2(100, 100)).EngineObject.AddComponent<Button>();
        int clicks = 0;
        button.OnClick.AddListener(() => clicks++);
        Tap(50, 50);
        Assert.Equal(1, clicks);
        Assert.True(UiSystem.IsInstalled(Runtime));
    }
}
