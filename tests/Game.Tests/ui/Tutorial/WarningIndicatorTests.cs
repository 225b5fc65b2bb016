/*
 * Checks a warning marker that points at a place in the world: how long it shows, when it accepts
 * a new alarm and where it sits on the screen. The constructor builds a canvas, the marker with
 * its arrow, a camera and a source point, all in code. Tests call Activate, let time pass with Run
 * and read the position with Centre.
 */
using System.Numerics;
using Ironfield.Engine;
using Ironfield.Engine.UI;
using Ironfield.Game.Gameplay;
using Ironfield.Game.Tests.Core;
using Ironfield.Game.UI.Tutorial;

namespace Ironfield.Game.Tests.UI.Tutorial;

public sealed class WarningIndicatorTests : CoreTestBase
{
    private readonly WarningIndicator warning;
    private readonly Transform source;

    public WarningIndicatorTests()
    {
        UiSystem.Install(Runtime);
        UiSystem.ScreenSize = new Vector2(Screen.Width, Screen.Height);
        var canvas = new EngineObject("Canvas");
        canvas.AddComponent<Canvas>();
        var obj = new EngineObject("Warning");
        obj.Transform.SetParent(canvas.Transform, false);
        var rect = obj.AddComponent<RectTransform>();
        rect.SizeDelta = new Vector2(80f, 80f);
        warning = obj.AddComponent<WarningIndicator>();
        // The times in the first test are chosen around these two values: 2 seconds shown, then 3
        // of rest.
        warning.Duration = 2f;
        warning.Cooldown = 3f;
        var arrow = new EngineObject("Arrow");
        arrow.Transform.SetParent(obj.Transform, false);
        arrow.AddComponent<RectTransform>();
        warning.Locator = arrow.Transform;
        var cam = new EngineObject("Camera");
        cam.Transform.Position = new Vector3(0f, 0f, -10f);
        warning.WorldCamera = cam.AddComponent<Camera>();
        source = new EngineObject("Point").Transform;
        // Starts hidden, so that a test can see Activate switch it on.
        obj.SetActive(false);
    }

    /// <summary>
    /// Moves the runtime, the marker and the battle timers together in steps of 0.1 second. The
    /// small margin stops float rounding from adding a step: 2.3 seconds give 23 steps.
    /// </summary>
    private void Run(float seconds)
    {
        for (float t = 0f; t < seconds - 1e-4f; t += 0.1f)
        {
            Runtime.Tick(0.1f);
            warning.OnUpdate();
            BattleState.UpdateTimers(Time.DeltaTime, Time.UnscaledDeltaTime);
        }
    }

    private Vector2 Centre()
    {
        var r = RectTransform.Of(warning.EngineObject).GetScreenRect();
        return new Vector2(r.X + r.Width / 2f, r.Y + r.Height / 2f);
    }

    [Fact]
    public void It_shows_for_its_duration_then_rests_and_ignores_alarms_meanwhile()
    {
        warning.Activate(source);
        Assert.True(warning.IsActive);
        Assert.True(warning.EngineObject.ActiveSelf);
        var other = new EngineObject("Other").Transform;
        warning.Activate(other);
        // A second alarm while the marker shows is dropped, and the first source stays.
        Assert.Same(source, warning.Source);

        Run(2.3f);
        Assert.False(warning.IsActive);
        Assert.False(warning.EngineObject.ActiveSelf);
        warning.Activate(other);
        Assert.False(warning.IsActive);

        // Longer than the whole cooldown of 3 seconds, so it has ended whichever step of the first
        // run it began in.
        Run(3.1f);
        warning.Activate(other);
        Assert.True(warning.IsActive);
        Assert.Same(other, warning.Source);
    }

    [Fact]
    public void A_conquest_resets_the_cooldown()
    {
        warning.Activate(source);
        warning.Deactivate();
        // Comes after Deactivate, so that a rest begun by hiding is cleared too and the next alarm
        // is taken at once.
        warning.ResetCooldown();
        warning.Activate(source);
        Assert.True(warning.IsActive);
    }

    /// <summary>
    /// The origin lands in the middle of the screen, at 640, 360. World Y of -100 gives 540 and
    /// +100 gives 100, so screen Y grows downwards; those two and X 60 are the safe edges, and the
    /// arrow shows only there.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 640f, 360f, false)]
    [InlineData(-100f, 0f, 60f, 360f, true)]
    [InlineData(0f, -100f, 640f, 540f, true)]
    [InlineData(0f, 100f, 640f, 100f, true)]
    public void It_sits_on_the_point_in_the_open_and_at_the_safe_edge_with_its_arrow_otherwise(float x, float y, float sx, float sy, bool arrow)
    {
        source.Position = new Vector3(x, y, 0f);
        warning.Activate(source);

        var at = Centre();
        Assert.Equal(sx, at.X, 1);
        Assert.Equal(sy, at.Y, 1);
        Assert.Equal(arrow, warning.Locator!.EngineObject.ActiveSelf);
    }
}
