/*
 * Carries the start of one player-versus-player battle to the analytics builder. Create fills an
 * empty struct through the setters, which store the start type as wire text. Post reads the stored
 * values and changes none of them, so each call adds another event.
 */
using Quorvex.Enterprise.Analytics;

namespace Ironfield.Game.Analytics;

/// <summary>"battle"/"battle-start", player-versus-player: a battle started. Sent at once.</summary>
public struct BattleBattleStartPvpBattleStart : IBattle
{
    /// <summary>
    /// Must keep the order of StartTypeEnum, whose number is the index: Start = 0 reads "start".
    /// </summary>
    private static readonly string[] StartTypeWireTexts = ["start", "retry"];

    public string? LevelName { get; private set; }

    public string? StartType { get; private set; }

    public BattleStartData? BattleStartData { get; private set; }

    public static bool IsActive => true;

    public static BattleBattleStartPvpBattleStart Create(string? levelName, StartTypeEnum startType, BattleStartData? battleStartData)
    {
        var value = default(BattleBattleStartPvpBattleStart);
        value.SetLevelName(levelName);
        value.SetStartType(startType);
        value.SetBattleStartData(battleStartData);
        return value;
    }

    public void SetLevelName(string? value) => LevelName = value;

    public void SetStartType(StartTypeEnum value) => StartType = WireTexts.Of(StartTypeWireTexts, value);

    public void SetBattleStartData(BattleStartData? value) => BattleStartData = value;

    public readonly void Post()
    {
        var builder = BigQueryEventBuilder.Create("battle", "battle-start", notOnDemand: true, immediate: true);
        // P5 holds the start type as in the campaign event, so P3 and P4 stay unset.
        builder.SetP1("pvp").SetP2(LevelName).SetP5(StartType).SetCustomData(BattlePayloadText.Of(BattleStartData)).Add();
    }
}
