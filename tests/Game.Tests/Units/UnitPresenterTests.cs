/*
 * Checks what a unit shows and plays: its health bar and its loop sound. Both wait until
 * deployment is over and are given up when the unit goes, so the tests step through that life and
 * read the bar object or the audio manager's count of instances in use.
 */
using System.Numerics;
using Ironfield.Engine;
using Ironfield.Engine.Audio;
using Ironfield.Engine.UI;
using Ironfield.Game.Gameplay;
using Ironfield.Game.Gameplay.Units;
using Ironfield.Game.UI.Overlays;
using Quorvex.Audio;

namespace Ironfield.Game.Tests.Units;

public sealed class UnitPresenterTests : UnitTestBase
{
    [Fact]
    public void The_bar_hides_while_deploying_shows_the_units_health_and_side_and_goes_with_it()
    {
        var bar = NewBar();
        var unit = Make<TestStaticUnit>(Stats(hp: 100f), Team.TeamA, Vector3.Zero, u =>
        {
            u.ShouldShowHpBar = true;
            u.DeathDuration = 0.1f;
        });
        // Deploying takes 0.1 seconds, about six frames: the first step still finds the bar
        // hidden, and the eight that follow go well past the end.
        unit.Init(Game, 0.1f);
        unit.BindHpBar(bar);
        Step(unit);
        Assert.False(bar.EngineObject.ActiveSelf);

        for (int i = 0; i < 8; i++) Step(unit);
        Assert.Equal(UnitState.Idle, unit.State);
        Assert.True(bar.EngineObject.ActiveSelf);

        unit.TeamSide = Team.TeamB;
        Assert.Equal(bar.EnemyColor, bar.Fill!.Color);
        unit.ApplyDamage(40f, 0f, null, Team.TeamA);
        // The fill is 100 pixels wide and full health is 100, so 60 health left gives a width of
        // 60.
        Assert.Equal(60f, bar.Fill.RectTransform.Rect.Width, 3);

        // The fatal hit hides the bar within the call itself, but its object lives on until the
        // unit is removed after its death time.
        unit.ApplyDamage(60f, 0f, null, Team.TeamA);
        Assert.False(bar.EngineObject.ActiveSelf);
        for (int i = 0; i < 10 && unit.IsAlive; i++) Step(unit);
        Runtime.Tick(Frame);
        Assert.False(bar.EngineObject.IsAlive);
    }

    [Fact]
    public void The_loop_sound_starts_once_the_unit_is_in_place_and_is_given_back_when_it_goes()
    {
        AudioManager.Init(2);
        var unit = Make<TestStaticUnit>(Stats(), Team.TeamA, Vector3.Zero, u => u.UnitLoopAudio = LoopEvent());
        unit.Init(Game, 0.05f);
        Step(unit);
        Assert.Equal(0, AudioManager.NumberOfAcquiredInstances);

        for (int i = 0; i < 4; i++) Step(unit);
        Assert.Equal(UnitState.Idle, unit.State);
        Assert.Equal(1, AudioManager.NumberOfAcquiredInstances);

        // The sound is handed back during the call, with no step or tick in between, so a unit
        // that is removed early does not keep an instance in use.
        unit.ForceDestruction();
        Assert.Equal(0, AudioManager.NumberOfAcquiredInstances);
    }

    private static AudioEventData LoopEvent()
    {
        var data = new AudioEventData { Name = "engine", LoopMode = ELoopMode.LoopSingle };
        data.AudioDefinitions.Add(new AudioEventDataClip { ClipReference = AudioClip.CreateSilent("engine", 1d) });
        return data;
    }

    /// <summary>A bar with a 100-pixel fill and trail.</summary>
    internal static HpBar NewBar()
    {
        var root = new EngineObject("Bar");
        // The root is inactive while the bar gets its images, so the bar first becomes active with
        // both in place.
        root.SetActive(false);
        var bar = root.AddComponent<HpBar>();
        bar.DelayedFill = NewImage("Delayed", root.Transform);
        bar.Fill = NewImage("Fill", root.Transform);
        root.SetActive(true);
        return bar;
    }

    private static Image NewImage(string name, Transform parent)
    {
        var obj = new EngineObject(name);
        obj.Transform.SetParent(parent, keepWorld: false);
        var rect = RectTransform.Of(obj);
        // With both anchors on one point the size delta is the real size and not an offset from
        // the parent's, which makes the image 100 by 10 whatever it is placed in.
        rect.AnchorMin = rect.AnchorMax = new Vector2(0f, 0.5f);
        rect.SizeDelta = new Vector2(100f, 10f);
        return obj.AddComponent<Image>();
    }
}
