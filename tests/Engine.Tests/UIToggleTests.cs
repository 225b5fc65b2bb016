/*
 * Checks that toggles in a group exclude one another, and that a lone toggle flips on tap and
 * shows its mark. Toggles are 50 × 50 boxes along the top of the canvas, so a tap at X 25 or 125
 * picks the one placed at 0 or 100. Listeners append to a shared log, which lets the tests check
 * the order of notifications as well as the final state.
 */
using System.Numerics;
using Ironfield.Engine.UI;

namespace Ironfield.Engine.Tests;

public sealed class UIToggleTests : UITestBase
{
    private readonly List<string> log = [];

    private Toggle MakeToggle(Component parent, string name, float x, ToggleGroup? group = null, bool on = false)
    {
        var obj = ImageBox(name, parent, new Vector2(x, 0), new Vector2(50, 50)).EngineObject;
        var toggle = obj.AddComponent<Toggle>();
        // The state is set before the group and the listener, so this first assignment is not
        // logged.
        toggle.IsOn = on;
        toggle.Group = group;
        toggle.OnValueChanged.AddListener(v => log.Add(name + "=" + (v ? "on" : "off")));
        return toggle;
    }

    [Fact]
    public void Turning_one_on_turns_the_others_off_first()
    {
        var canvas = MakeCanvas();
        var group = canvas.EngineObject.AddComponent<ToggleGroup>();
        var high = MakeToggle(canvas, "high", 0, group, on: true);
        var medium = MakeToggle(canvas, "medium", 100, group);
        var low = MakeToggle(canvas, "low", 200, group);
        // Toggles that join later could still notify earlier ones, so the log is emptied before
        // the step under test.
        log.Clear();

        low.IsOn = true;
        Assert.Equal(["high=off", "low=on"], log);
        Assert.Equal([false, false, true], new[] { high.IsOn, medium.IsOn, low.IsOn });

        log.Clear();
        Tap(125, 25); // tap medium
        Assert.Equal(["low=off", "medium=on"], log);
        Assert.Same(medium, group.GetFirstActiveToggle());
    }

    [Fact]
    public void The_last_toggle_on_stays_on_unless_the_group_allows_switching_off()
    {
        var canvas = MakeCanvas();
        var group = canvas.EngineObject.AddComponent<ToggleGroup>();
        var a = MakeToggle(canvas, "a", 0, group, on: true);
        MakeToggle(canvas, "b", 100, group);
        log.Clear();

        // Both routes are tried, a tap and a direct assignment; the group refuses each without a
        // notification.
        Tap(25, 25);
        a.IsOn = false;
        Assert.True(a.IsOn);
        Assert.Empty(log);

        group.AllowSwitchOff = true;
        Tap(25, 25);
        Assert.False(a.IsOn);
        Assert.Equal(["a=off"], log);
        Assert.False(group.AnyTogglesOn());
    }

    [Fact]
    public void A_group_that_starts_with_none_on_turns_its_first_toggle_on()
    {
        var canvas = MakeCanvas();
        var group = canvas.EngineObject.AddComponent<ToggleGroup>();
        var a = MakeToggle(canvas, "a", 0, group);
        var b = MakeToggle(canvas, "b", 100, group);
        // The group's choice is checked after one frame has run, once both toggles have joined.
        Runtime.Tick(Frame);
        Assert.True(a.IsOn);
        Assert.False(b.IsOn);
    }

    [Fact]
    public void A_toggle_alone_flips_on_tap_and_shows_its_check_mark_only_when_on()
    {
        var canvas = MakeCanvas();
        var toggle = MakeToggle(canvas, "music", 0);
        var check = ImageBox("check", toggle.GetComponent<RectTransform>()!, new Vector2(10, 10), new Vector2(30, 30));
        check.Color = Color.Green;
        toggle.Graphic = check;
        // Passes whether the mark is left out of the draw list or drawn fully transparent.
        Assert.DoesNotContain(PaintAll().Commands, c => c.Color.G == 1f && c.Color.R == 0f && c.Color.A > 0f);

        // The point lies inside the check mark as well as the toggle, so the child image must not
        // stop the tap from flipping its parent.
        Tap(25, 25);
        Assert.True(toggle.IsOn);
        Assert.Contains(PaintAll().Commands, c => c.Color == Color.Green);
        toggle.SetIsOnWithoutNotify(false);
        // The tap's entry stands alone, which shows that the silent change raised no event.
        Assert.Equal(["music=on"], log);
    }
}
