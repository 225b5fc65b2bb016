/*
 * Loads the real content and checks that the health bar, clock and unit templates carry the parts
 * and settings their components rely on. Each overlay test instantiates a template under a fresh
 * canvas, drives the component directly and reads back widths, colours, alpha or fill. Sizes are
 * mostly measured from the template first and compared relative to that, so restyling a template
 * need not break a test.
 */
using System.Numerics;
using Ironfield.Engine;
using Ironfield.Engine.Content;
using Ironfield.Engine.UI;
using Ironfield.Game.Gameplay;
using Ironfield.Game.Gameplay.Units;
using Ironfield.Game.UI.Overlays;

namespace Ironfield.Game.Tests.Overlays;

/// <summary>The authored bar and clock templates are wired to their parts.</summary>
public sealed class OverlayTemplateTests : GameTestBase
{
    /// <summary>
    /// The test framework builds a new instance for each test, so content and interface are set up
    /// again on that test's Runtime. The window size is fixed to keep measured rectangles the same
    /// from run to run.
    /// </summary>
    public OverlayTemplateTests()
    {
        global::Gameplay.Configs.GameplayContentRules.Register();
        ContentDatabase.Load(ContentRoot.Find([], _ => null, [AppContext.BaseDirectory]), Runtime);
        UiSystem.Install(Runtime);
        UiSystem.ScreenSize = new Vector2(1280f, 720f);
    }

    [Fact]
    public void TheBarTemplateShrinksItsFillAndHoldsAHiddenSpawnFill()
    {
        var canvas = new EngineObject("Canvas").AddComponent<Canvas>();
        var bar = EngineObject.Instantiate(ContentDatabase.Current.GetTemplate("hp-bar"), canvas.Transform).GetComponent<HpBar>()!;
        // The full width comes from the template itself. The check against 20 keeps the later
        // halving meaningful, since half of a zero width would pass without showing anything.
        float full = bar.Fill!.RectTransform.Rect.Width;
        Assert.True(full > 20f);

        bar.SetTeam(Team.TeamB);
        bar.SetHp(0.5f);
        Assert.Equal(full / 2f, bar.Fill.RectTransform.Rect.Width, 2);
        Assert.Equal(bar.EnemyColor, bar.Fill.Color);

        // The spawn fill starts inactive, so a search without includeInactive could not be relied
        // on to find it.
        var spawn = bar.GetComponentInChildren<SpawnFillUi>(includeInactive: true);
        Assert.NotNull(spawn);
        Assert.False(spawn!.EngineObject.ActiveSelf);
        Assert.Equal(ImageType.Filled, spawn.Fill!.Type);
    }

    [Fact]
    public void ABarTakesItsUnitsWidthKeepsItsMarginsAndFlashesWhenHit()
    {
        var canvas = new EngineObject("Canvas").AddComponent<Canvas>();
        var bar = EngineObject.Instantiate(ContentDatabase.Current.GetTemplate("hp-bar"), canvas.Transform).GetComponent<HpBar>()!;
        // Has to be measured before SetFullWidth, because the test is that the background keeps
        // this same excess over the fill at the new width.
        float margin = bar.FillBg!.RectTransform.Rect.Width - bar.Fill!.RectTransform.Rect.Width;

        bar.SetFullWidth(26f);
        Assert.Equal(26f, bar.Fill.RectTransform.Rect.Width, 2);
        Assert.Equal(26f + margin, bar.FillBg.RectTransform.Rect.Width, 2);
        Assert.Equal(26f, bar.DelayedFill!.RectTransform.Rect.Width, 2);
        // Health is applied to the width just set, not to the authored one: 26 * 0.5 = 13.
        bar.SetHp(0.5f);
        Assert.Equal(13f, bar.Fill.RectTransform.Rect.Width, 2);

        // the hit flash shows for a moment, then goes
        var flash = bar.Transform.Find("Flash")!.EngineObject;
        // The flash must be up after one frame and gone after 20 more, which is about a third of a
        // second at this step.
        Runtime.Tick(1f / 60f);
        Assert.True(flash.ActiveSelf);
        for (int i = 0; i < 20; i++) Runtime.Tick(1f / 60f);
        Assert.False(flash.ActiveSelf);
    }

    [Fact]
    public void ABarThatShowsOnlyOnceHurtStaysOutOfSightUntilItsUnitIsHitOrItsPointContested()
    {
        var canvas = new EngineObject("Canvas").AddComponent<Canvas>();
        var bar = EngineObject.Instantiate(ContentDatabase.Current.GetTemplate("hp-bar"), canvas.Transform).GetComponent<HpBar>()!;
        var group = Assert.IsType<CanvasGroup>(bar.Group);
        Assert.False(group.BlocksRaycasts);
        // With OnlyWhenHurt still off, a bar at full health is fully visible; this is the baseline
        // for the steps below.
        bar.OnUpdate();
        Assert.Equal(1f, group.Alpha);

        // From here each change is followed by a direct OnUpdate, after which the alpha is read:
        // full health gives 0, and 0.9 gives 1.
        bar.OnlyWhenHurt = true;
        bar.OnUpdate();
        Assert.Equal(0f, group.Alpha);
        bar.SetHp(0.9f);
        bar.OnUpdate();
        Assert.Equal(1f, group.Alpha);
        // healed whole, it goes again
        bar.SetHp(1f);
        bar.OnUpdate();
        Assert.Equal(0f, group.Alpha);
        // a contested point's pool fills from nothing: it shows while reversed
        bar.SetReverseFill(true);
        // The same full value hid the bar a moment ago, so only the reverse flag can account for
        // it showing now.
        bar.SetHp(1f);
        bar.OnUpdate();
        Assert.Equal(1f, group.Alpha);
    }

    [Theory]
    [InlineData("rifle-squad", true)]
    [InlineData("sharpshooter", true)]
    [InlineData("tank", true)]
    [InlineData("fighter-plane", true)]
    [InlineData("headquarters", false)]
    [InlineData("field-bunker", false)]
    [InlineData("turret", false)]
    public void UnitsThatMoveInGroupsShowTheirBarOnlyOnceHurtAndBuildingsAlways(string template, bool onlyWhenHurt)
    {
        // Reads the component on the template itself, without instantiating it, so the authored
        // setting is what gets compared.
        var unit = ContentDatabase.Current.GetTemplate(template).GetComponent<CombatUnitBase>()!;
        Assert.True(unit.ShouldShowHpBar);
        Assert.Equal(onlyWhenHurt, unit.HpBarOnlyWhenHurt);
    }

    [Fact]
    public void TheClockTemplateFillsRoundItsDial()
    {
        var canvas = new EngineObject("Canvas").AddComponent<Canvas>();
        var clock = EngineObject.Instantiate(ContentDatabase.Current.GetTemplate("deployment-clock"), canvas.Transform).GetComponent<DeploymentClock>()!;
        clock.DeployTime = 1f;
        // The tick supplies the frame step and UpdateClock advances the clock by it once: 0.25 s
        // of a 1 s deployment is a fill of 0.25.
        Runtime.Tick(0.25f);
        clock.UpdateClock();
        Assert.Equal(0.25f, clock.ClockFill!.FillAmount, 3);
        Assert.Equal(FillMethod.Radial360, clock.ClockFill.FillMethod);
        Assert.NotNull(clock.ClockPointer);
    }
}
