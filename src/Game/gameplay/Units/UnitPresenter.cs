using System.Runtime.CompilerServices;
using Ironfield.Engine;
using Ironfield.Game.UI.Overlays;
using Quorvex.Audio;

namespace Ironfield.Game.Gameplay.Units;

/// <summary>
/// How a unit looks and sounds: its health bar, its loop and one-shot sounds and its side's colours.
/// The unit tells it what happened and it decides what shows, from the look the unit was authored
/// with. A value type: a template holds no bar and no loop handle, and a copy keeps its own.
/// </summary>
public struct UnitPresenter
{
    public static readonly Color NeutralStripe = new(0.5f, 0.5f, 0.5f, 1f);
    public static readonly Color TeamAStripe = new(0f, 1f, 0f, 1f);
    public static readonly Color TeamBStripe = new(1f, 0f, 0f, 1f);

    private AudioObject? loop;

    public HpBar? HpBar { get; private set; }

    public void Bind(HpBar? bar) => HpBar = bar;

    /// <summary>The stripe colour of a side; an unknown side fails before anything has changed.</summary>
    public static Color StripeOf(Team value) => value switch
    {
        Team.Neutral => NeutralStripe,
        Team.TeamA => TeamAStripe,
        Team.TeamB => TeamBStripe,
        _ => throw new ArgumentOutOfRangeException(nameof(value), value, null),
    };

    /// <summary>The side is about to change to another one: the switch timeline plays from the start.</summary>
    public static void PlaySideSwitch(CombatUnitBase unit) => unit.SwitchCosmeticsTimeline?.Player.PlayFromStart();

    /// <summary>Cosmetics, stripes and bar in the colours of <paramref name="side"/>.</summary>
    public readonly void ShowSide(CombatUnitBase unit, Team side, Color stripe)
    {
        foreach (var cosmetics in unit.TeamCosmetics) cosmetics?.SetTeam(side);
        foreach (var renderer in unit.TeamStripes)
        {
            if (renderer is not null) renderer.Color = stripe;
        }

        HpBar?.SetTeam(side);
    }

    public readonly void ShowBar(bool visible)
    {
        if (HpBar is not null && HpBar.IsAlive && HpBar.EngineObject.ActiveSelf != visible) HpBar.EngineObject.SetActive(visible);
    }

    public readonly void ShowHealth(float percentage) => HpBar?.SetHp(percentage);

    /// <summary>A neutral point worn down by a side: the bar fills from the other end, in that side's colour.</summary>
    public readonly void ShowContest(Team side, float percentage)
    {
        HpBar?.SetReverseFill(true);
        HpBar?.SetTeam(side);
        HpBar?.SetHp(percentage);
    }

    /// <summary>
    /// The unit is in place: its loop sound starts at its loop source, else at its model. The handle
    /// is named after the unit's call site, which owns it.
    /// </summary>
    public void StartLoop(
        CombatUnitBase unit,
        [CallerMemberName] string memberName = "",
        [CallerFilePath] string filePath = "",
        [CallerLineNumber] int lineNumber = 0)
    {
        if (unit.UnitLoopAudio is null) return;
        loop = AudioManager.AcquireInstance(unit.UnitLoopAudio, memberName, filePath, lineNumber);
        loop.Play(unit.LoopAudioSource ?? unit.Model?.Transform);
    }

    /// <summary>The unit is removed: its loop sound is given back.</summary>
    public void StopLoop(
        CombatUnitBase unit,
        [CallerMemberName] string memberName = "",
        [CallerFilePath] string filePath = "",
        [CallerLineNumber] int lineNumber = 0)
    {
        if (unit.UnitLoopAudio is not null && loop is { IsAcquired: true })
        {
            AudioManager.ReleaseInstance(loop, false, memberName, filePath, lineNumber);
        }

        loop = null;
    }

    /// <summary>The bar goes with its unit.</summary>
    public readonly void RemoveBar()
    {
        if (HpBar is not null) EngineObject.Destroy(HpBar.EngineObject);
    }

    public static void PlayShot(CombatUnitBase unit)
    {
        if (unit.ShootAudio is not null) AudioManager.PlayOneShot(unit.ShootAudio, unit.Transform);
    }

    public static void PlayHit(CombatUnitBase unit)
    {
        if (unit.HitAudio is not null) AudioManager.PlayOneShot(unit.HitAudio, unit.Transform);
    }
}
