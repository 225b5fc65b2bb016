/*
 * Carries one player-versus-player battle result to the analytics builder. Create fills an empty
 * struct through the setters, and the finish type becomes its wire text on the way. Nothing goes
 * to the builder until Post is called.
 */
using Quorvex.Enterprise.Analytics;

namespace Ironfield.Game.Analytics;

/// <summary>"battle"/"battle-finish", player-versus-player: a battle ended. Sent at once.</summary>
public struct BattleBattleFinishPvpBattleFinish : IBattle
{
    /// <summary>
    /// The position is the enumeration's number: Defeat = 1 reads "defeat".
    /// </summary>
    private static readonly string[] FinishTypeWireTexts = ["victory", "defeat", "resign"];

    public string? LevelName { get; private set; }

    public string? FinishType { get; private set; }

    public BattleFinishData? BattleFinishData { get; private set; }

    public static bool IsActive => true;

    public static BattleBattleFinishPvpBattleFinish Create(string? levelName, FinishTypeEnum finishType, BattleFinishData? battleFinishData)
    {
        var value = default(BattleBattleFinishPvpBattleFinish);
        value.SetLevelName(levelName);
        value.SetFinishType(finishType);
        value.SetBattleFinishData(battleFinishData);
        return value;
    }

    public void SetLevelName(string? value) => LevelName = value;

    public void SetFinishType(FinishTypeEnum value) => FinishType = WireTexts.Of(FinishTypeWireTexts, value);

    public void SetBattleFinishData(BattleFinishData? value) => BattleFinishData = value;

    public readonly void Post()
    {
        var builder = BigQueryEventBuilder.Create("battle", "battle-finish", notOnDemand: true, immediate: true);
        // P3 and P4 are skipped because this event has no chapter or level number; the finish type
        // stays in P5, as in the campaign event.
        builder.SetP1("pvp").SetP2(LevelName).SetP5(FinishType).SetCustomData(BattlePayloadText.Of(BattleFinishData)).Add();
    }
}
