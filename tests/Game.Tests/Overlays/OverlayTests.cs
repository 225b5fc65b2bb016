/*
 * Checks the arithmetic of the overlays above the battlefield: zoom scale, bar widths and colours,
 * the trailing fill, the clock's turn and the stacking of bars that overlap. Components are built
 * in code by NewBar and NewImage with round sizes, so expected values can be worked out by hand.
 * Timed tests tick the runtime once to set the frame step and then call the update methods
 * themselves, which fixes how many steps are taken.
 */
using System.Numerics;
using Ironfield.Engine;
using Ironfield.Engine.UI;
using Ironfield.Game.Gameplay;
using Ironfield.Game.UI.Overlays;

namespace Ironfield.Game.Tests.Overlays;

public sealed class OverlayTests : GameTestBase
{
    [Theory]
    [InlineData(45f, 1.25f)]
    [InlineData(60f, 1f)]
    [InlineData(75f, 1f)]
    [InlineData(30f, 1.5f)]
    [InlineData(10f, 1.5f)]
    public void ZoomScaleGrowsAsTheCameraNarrows(float fieldOfView, float expected)
    {
        // The scale runs from 1 at a field of view of 60 to 1 + 0.5 at 30. At 45 the camera is
        // halfway, giving 1 + 0.5 * (60 - 45) / 30 = 1.25. Values outside the range are held at
        // its ends, so 75 gives 1 and 10 gives 1.5.
        Assert.Equal(expected, OverlayPlacement.ZoomScale(fieldOfView, new Vector2(30f, 60f), 0.5f), 4);
    }

    [Fact]
    public void ABarNeverShrinksBelowItsMinimumWidth()
    {
        var bar = NewBar(minWidth: 4f);
        // One percent of a 100 wide bar is 1, which is raised to the minimum of 4; at half health
        // the 50 is well above it and stays as computed.
        bar.SetHp(0.01f);
        Assert.Equal(4f, Width(bar.Fill!), 3);
        bar.SetHp(0.5f);
        Assert.Equal(50f, Width(bar.Fill!), 3);
    }

    [Fact]
    public void TheTrailingFillWaitsThenSlidesTowardTheNewWidth()
    {
        var bar = NewBar(minWidth: 0f);
        bar.DelayInSeconds = 0.5f;
        bar.DelayedFillSpeed = 2f;
        bar.SetHp(0.4f);

        // Sets the frame step to 0.125 s, which each direct OnUpdate below then uses.
        Runtime.Tick(0.125f);
        for (int i = 0; i < 3; i++) bar.OnUpdate(); // 0.375 s of the 0.5 s delay
        Assert.Equal(100f, Width(bar.DelayedFill!), 3);

        bar.OnUpdate(); // the delay runs out
        bar.OnUpdate(); // first move: 100 + (40 - 100) * 0.25
        Assert.Equal(85f, Width(bar.DelayedFill!), 2);
        // The 0.25 in the first move is the speed of 2 times the 0.125 s step. Another 200 calls
        // amount to 25 s, ample for the trail to come to rest at 40.
        for (int i = 0; i < 200; i++) bar.OnUpdate();
        Assert.Equal(40f, Width(bar.DelayedFill!), 1);
    }

    [Fact]
    public void ReverseFillShowsTheContestedPoolAndHidesTheTrail()
    {
        var bar = NewBar(minWidth: 0f);
        // Reversed, the fill shows what is missing from the value: (1 - 0.75) * 100 = 25.
        bar.SetReverseFill(true);
        bar.SetHp(0.75f);
        Assert.Equal(25f, Width(bar.Fill!), 3);
        Assert.False(bar.DelayedFill!.EngineObject.ActiveSelf);
        Assert.Equal(bar.NeutralBgColor, bar.FillBg!.Color);

        bar.SetReverseFill(false);
        Assert.True(bar.DelayedFill.EngineObject.ActiveSelf);
        Assert.Equal(bar.NormalBgColor, bar.FillBg.Color);
    }

    [Fact]
    public void BarColoursFollowTheSideAndRejectOthers()
    {
        var bar = NewBar(minWidth: 0f);
        bar.SetTeam(Team.TeamA);
        Assert.Equal(bar.AllyColor, bar.Fill!.Color);
        bar.SetTeam(Team.TeamB);
        Assert.Equal(bar.EnemyColor, bar.Fill.Color);
        bar.SetTeam(Team.Neutral);
        Assert.Equal(bar.NeutralColor, bar.Fill.Color);
        // A cast can produce a team with no colour assigned to it; that has to throw and name the
        // argument, not pick some colour quietly.
        var error = Assert.Throws<ArgumentOutOfRangeException>(() => bar.SetTeam((Team)7));
        Assert.Equal("team", error.ParamName);
    }

    [Fact]
    public void AClockTurnsOnceOverItsDeployTime()
    {
        var clock = new EngineObject("Clock").AddComponent<DeploymentClock>();
        clock.ClockFill = NewImage("Fill", null, 20f);
        clock.ClockPointer = NewImage("Pointer", null, 4f);
        clock.DeployTime = 2f;
        clock.SetTeam(Team.TeamB);
        Assert.Equal(clock.TeamBFill, clock.ClockFill.Color);

        // Four updates of 0.25 s make 1 s of a 2 s deployment, so progress and fill are both 0.5.
        Runtime.Tick(0.25f);
        for (int i = 0; i < 4; i++) clock.UpdateClock();

        Assert.Equal(0.5f, clock.Progress, 4);
        Assert.Equal(0.5f, clock.ClockFill.FillAmount, 4);
        // Half a turn, negative about Z. A quaternion and its negation describe the same rotation,
        // so the dot product is compared by absolute value.
        var expected = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, -MathF.PI);
        Assert.True(MathF.Abs(Quaternion.Dot(expected, clock.ClockPointer.Transform.LocalRotation)) > 0.9999f);
    }

    [Fact]
    public void SpawnFillTakesItsSideColour()
    {
        var fill = new EngineObject("Spawn").AddComponent<SpawnFillUi>();
        fill.Fill = NewImage("Fill", null, 10f);
        fill.SetTeam(Team.TeamA);
        Assert.Equal(new Color(1f, 0.92156863f, 0.015686275f, 1f), fill.Fill.Color);
        fill.SetTeam(Team.Neutral);
        Assert.Equal(new Color(1f, 0f, 0f, 1f), fill.Fill.Color);
        fill.UpdateFill(0.3f);
        Assert.Equal(0.3f, fill.Fill.FillAmount, 4);
    }

    [Fact]
    public void BarsThatWouldCoverEachOtherStackUpAFewRowsAndANewFrameStartsAfresh()
    {
        var stack = new EngineObject("Canvas").AddComponent<HpBarStack>();
        var size = new Vector2(26f, 7f);
        // a pile of four on one spot: the first stays, the next three climb a row each (Y down)
        Assert.Equal(new Vector2(100f, 200f), stack.Settle(new Vector2(100f, 200f), size));
        // A row is 8 high, one more than the bar's height of 7, so 200 becomes 192.
        Assert.Equal(new Vector2(100f, 192f), stack.Settle(new Vector2(100f, 200f), size));
        // Rows are counted from the bar in the way, not from the wanted spot: asked for at 198,
        // this one lands 8 above the bar at 192 and keeps its own X.
        Assert.Equal(new Vector2(104f, 184f), stack.Settle(new Vector2(104f, 198f), size));
        Assert.Equal(new Vector2(96f, 176f), stack.Settle(new Vector2(96f, 201f), size));
        // past the last row it stays where the last move left it, on the bar above
        Assert.Equal(new Vector2(100f, 176f), stack.Settle(new Vector2(100f, 200f), size));
        // side by side, or just touching, nothing moves
        Assert.Equal(new Vector2(126f, 200f), stack.Settle(new Vector2(126f, 200f), size));
        // Nothing placed earlier is near X 300. The next bar lies exactly one height of 7 lower,
        // at 214, which shows that shared edges do not count as covering.
        Assert.Equal(new Vector2(300f, 207f), stack.Settle(new Vector2(300f, 207f), size));
        Assert.Equal(new Vector2(300f, 214f), stack.Settle(new Vector2(300f, 214f), size));

        // The new frame forgets the placed bars, so the crowded spot is free again.
        Runtime.Tick(1f / 60f);
        Assert.Equal(new Vector2(100f, 200f), stack.Settle(new Vector2(100f, 200f), size));
    }

    [Fact]
    public void AStackReservedForACrowdSettlesItsPeakWithoutAllocating()
    {
        var stack = new EngineObject("Canvas").AddComponent<HpBarStack>();
        stack.Reserve(200);
        var size = new Vector2(26f, 7f);
        // A first call before the count starts keeps one-time costs, such as compiling the method,
        // out of the measurement.
        stack.Settle(Vector2.Zero, size);
        long before = GC.GetAllocatedBytesForCurrentThread();
        // These 199 bars and the one above make up the 200 reserved. At 30 apart and 26 wide none
        // overlap.
        for (int i = 1; i < 200; i++) stack.Settle(new Vector2(i * 30f, 0f), size);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    /// <summary>
    /// The root stays inactive until the three images and the minimum are assigned, so the bar
    /// becomes active with its parts in place. All images are 100 wide, which lets widths be read
    /// as percentages.
    /// </summary>
    private static HpBar NewBar(float minWidth)
    {
        var root = new EngineObject("Bar");
        root.SetActive(false);
        var bar = root.AddComponent<HpBar>();
        bar.FillBg = NewImage("Bg", root.Transform, 100f);
        bar.DelayedFill = NewImage("Delayed", root.Transform, 100f);
        bar.Fill = NewImage("Fill", root.Transform, 100f);
        bar.MinWidth = minWidth;
        root.SetActive(true);
        return bar;
    }

    /// <summary>
    /// Both anchors share one point, so the rectangle's width equals SizeDelta and does not stretch
    /// with the parent.
    /// </summary>
    private static Image NewImage(string name, Transform? parent, float width)
    {
        var obj = new EngineObject(name);
        if (parent is not null) obj.Transform.SetParent(parent, keepWorld: false);
        var rect = RectTransform.Of(obj);
        rect.AnchorMin = rect.AnchorMax = new Vector2(0f, 0.5f);
        rect.SizeDelta = new Vector2(width, 10f);
        return obj.AddComponent<Image>();
    }

    private static float Width(Image image) => image.RectTransform.Rect.Width;
}
