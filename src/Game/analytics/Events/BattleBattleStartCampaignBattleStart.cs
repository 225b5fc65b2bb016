/*
 * Carries the start of one campaign battle to the analytics builder. Create passes its arguments
 * through the setters into an empty struct, and Post hands the stored values to the builder as one
 * event. The start type is held as text, already translated, so an undefined value fails in Create
 * and not in Post.
 */
using Quorvex.Enterprise.Analytics;

namespace Ironfield.Game.Analytics;

/// <summary>"battle"/"battle-start", campaign: a battle started. Sent at once.</summary>
public struct BattleBattleStartCampaignBattleStart : IBattle
{
    /// <summary>
    /// Indexed by the number of the StartTypeEnum member: Retry = 1 gives "retry". A new member
    /// needs its text at the same position.
    /// </summary>
    private static readonly string[] StartTypeWireTexts = ["start", "retry"];

    public string? LevelName { get; private set; }

    /// <summary>Always 1: the campaign has one chapter.</summary>
    public long ChapterNumber { get; private set; }

    /// <summary>The map's campaign index + 1.</summary>
    public long LevelNumber { get; private set; }

    public string? StartType { get; private set; }

    public BattleStartData? BattleStartData { get; private set; }

    public static bool IsActive => true;

    public static BattleBattleStartCampaignBattleStart Create(string? levelName, long chapterNumber, long levelNumber, StartTypeEnum startType, BattleStartData? battleStartData)
    {
        var value = default(BattleBattleStartCampaignBattleStart);
        value.SetLevelName(levelName);
        value.SetChapterNumber(chapterNumber);
        value.SetLevelNumber(levelNumber);
        value.SetStartType(startType);
        value.SetBattleStartData(battleStartData);
        return value;
    }

    public void SetLevelName(string? value) => LevelName = value;

    public void SetChapterNumber(long value) => ChapterNumber = value;

    /// <summary>
    /// Stored as given: nothing here adds the 1, so for the map at campaign index 0 the caller must
    /// pass 1.
    /// </summary>
    public void SetLevelNumber(long value) => LevelNumber = value;

    public void SetStartType(StartTypeEnum value) => StartType = WireTexts.Of(StartTypeWireTexts, value);

    public void SetBattleStartData(BattleStartData? value) => BattleStartData = value;

    public readonly void Post()
    {
        var builder = BigQueryEventBuilder.Create("battle", "battle-start", notOnDemand: true, immediate: true);
        builder.SetP1("campaign").SetP2(LevelName).SetP3(ChapterNumber).SetP4(LevelNumber).SetP5(StartType).SetCustomData(BattlePayloadText.Of(BattleStartData)).Add();
    }
}
