/*
 * Carries one campaign battle result to the analytics builder. Create starts from an empty struct
 * and fills it through the setters, one of which turns the finish type into its wire text. Post
 * then maps the stored fields to the parameters P1 to P5 and the payload to the custom data. It
 * checks nothing, so the values must be set before it is called.
 */
using Quorvex.Enterprise.Analytics;

namespace Ironfield.Game.Analytics;

/// <summary>"battle"/"battle-finish", campaign: a battle ended. Sent at once.</summary>
public struct BattleBattleFinishCampaignBattleFinish : IBattle
{
    /// <summary>
    /// Indexed by the number of the FinishTypeEnum member, so the order must match the enumeration:
    /// Resign = 2 gives "resign".
    /// </summary>
    private static readonly string[] FinishTypeWireTexts = ["victory", "defeat", "resign"];

    public string? LevelName { get; private set; }

    /// <summary>Always 1: the campaign has one chapter.</summary>
    public long ChapterNumber { get; private set; }

    /// <summary>The map's campaign index + 1.</summary>
    public long LevelNumber { get; private set; }

    /// <summary>
    /// Null in a default struct until SetFinishType runs; after that, one of the texts in the
    /// table.
    /// </summary>
    public string? FinishType { get; private set; }

    public BattleFinishData? BattleFinishData { get; private set; }

    public static bool IsActive => true;

    public static BattleBattleFinishCampaignBattleFinish Create(string? levelName, long chapterNumber, long levelNumber, FinishTypeEnum finishType, BattleFinishData? battleFinishData)
    {
        var value = default(BattleBattleFinishCampaignBattleFinish);
        value.SetLevelName(levelName);
        value.SetChapterNumber(chapterNumber);
        value.SetLevelNumber(levelNumber);
        value.SetFinishType(finishType);
        value.SetBattleFinishData(battleFinishData);
        return value;
    }

    public void SetLevelName(string? value) => LevelName = value;

    public void SetChapterNumber(long value) => ChapterNumber = value;

    public void SetLevelNumber(long value) => LevelNumber = value;

    public void SetFinishType(FinishTypeEnum value) => FinishType = WireTexts.Of(FinishTypeWireTexts, value);

    public void SetBattleFinishData(BattleFinishData? value) => BattleFinishData = value;

    public readonly void Post()
    {
        var builder = BigQueryEventBuilder.Create("battle", "battle-finish", notOnDemand: true, immediate: true);
        builder.SetP1("campaign").SetP2(LevelName).SetP3(ChapterNumber).SetP4(LevelNumber).SetP5(FinishType).SetCustomData(BattlePayloadText.Of(BattleFinishData)).Add();
    }
}
