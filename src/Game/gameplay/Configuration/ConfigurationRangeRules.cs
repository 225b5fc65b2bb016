using System.Globalization;
using Ironfield.Engine.Content;

namespace Gameplay.Configs;

/// <summary>
/// The ranges of the configuration numbers that have a meaning: hit points above 0, speeds, rates
/// and distances not negative, costs 0 or more, unit counts within a cap the battle can carry.
/// Each complaint names the field and the value found.
/// </summary>
public static class ConfigurationRangeRules
{
    /// <summary>The most units one card or one spawn may bring at once.</summary>
    public const int MaxUnitsPerDeploy = 20;

    /// <summary>Unit kinds that move on the map, so need a speed above 0.</summary>
    private static readonly UnitType[] MovingKinds =
        [UnitType.Soldier, UnitType.SpecialSoldier, UnitType.HeavyVehicle, UnitType.LightVehicle, UnitType.AirVehicle];

    internal static void Register()
    {
        ContentValidator.AddRule<BattleUnitConfig>(CheckUnit);
        ContentValidator.AddRule<UnitCardConfig>(CheckCard);
        ContentValidator.AddRule<ManaConfig>(mana => AtLeast("MaxMana", mana.MaxMana, 1));
        ContentValidator.AddRule<AIConfig>(ai => NotNegative("ActionDelay", ai.ActionDelay));
        ContentValidator.AddRule<GameModeConfig>(CheckMode);
        ContentValidator.AddRule<CommandPointsGameModeConfig>(CheckCommandPoints);
        ContentValidator.AddRule<SpawnerConfig>(spawner => Units("NumberOfUnits", spawner.NumberOfUnits));
        ContentValidator.AddRule<CameraConfig>(camera => Above("Zoom", camera.Zoom, 0f));
        ContentValidator.AddRule<MapConfiguration>(map => AtLeast("Config.DeckSize", map.Config.DeckSize, 1));
    }

    internal static IEnumerable<string> CheckUnit(BattleUnitConfig unit)
    {
        var complaints = new List<string>();
        complaints.AddRange(Above("Hp", unit.Hp, 0f));
        complaints.AddRange(NotNegative("Armor", unit.Armor));
        complaints.AddRange(NotNegative("AttackPower", unit.AttackPower));
        complaints.AddRange(NotNegative("AttackArmorPiercing", unit.AttackArmorPiercing));
        complaints.AddRange(NotNegative("AttackRange", unit.AttackRange));
        complaints.AddRange(NotNegative("AttackSpread", unit.AttackSpread));
        complaints.AddRange(NotNegative("ExplosionRange", unit.ExplosionRange));
        complaints.AddRange(NotNegative("SightRange", unit.SightRange));
        complaints.AddRange(NotNegative("FriendlyFireRatio", unit.FriendlyFireRatio));
        complaints.AddRange(NotNegative("DominanceFactor", unit.DominanceFactor));
        if (!(unit.Accuracy is >= 0f and <= 1f)) complaints.Add($"Accuracy: must be from 0 to 1 (is {Number(unit.Accuracy)})");
        // a unit that shoots waits AttackRate seconds between shots: 0 would fire every frame
        complaints.AddRange(unit.AttackRange > 0f ? Above("AttackRate", unit.AttackRate, 0f) : NotNegative("AttackRate", unit.AttackRate));
        complaints.AddRange(Array.IndexOf(MovingKinds, unit.UnitType) >= 0 ? Above("Speed", unit.Speed, 0f) : NotNegative("Speed", unit.Speed));
        return complaints;
    }

    internal static IEnumerable<string> CheckCard(UnitCardConfig card) =>
    [
        .. AtLeast("ManaCost", card.ManaCost, 0),
        .. Units("NumberOfUnits", card.NumberOfUnits),
        .. NotNegative("TimeToDeploy", card.TimeToDeploy),
    ];

    internal static IEnumerable<string> CheckMode(GameModeConfig mode) =>
    [
        .. mode.HasTimeout ? Above("BattleTimeout", mode.BattleTimeout, 0f) : NotNegative("BattleTimeout", mode.BattleTimeout),
        .. NotNegative("BattleOvertime", mode.BattleOvertime),
    ];

    internal static IEnumerable<string> CheckCommandPoints(CommandPointsGameModeConfig mode) =>
    [
        .. AtLeast("PointsRequired", mode.PointsRequired, 1),
        .. Above("PointsPerSecond", mode.PointsPerSecond, 0f),
    ];

    private static IEnumerable<string> Units(string field, int count)
    {
        if (count is < 1 or > MaxUnitsPerDeploy) yield return $"{field}: must be from 1 to {MaxUnitsPerDeploy} (is {count.ToString(CultureInfo.InvariantCulture)})";
    }

    private static IEnumerable<string> AtLeast(string field, int value, int min)
    {
        if (value < min) yield return $"{field}: must be {min.ToString(CultureInfo.InvariantCulture)} or more (is {value.ToString(CultureInfo.InvariantCulture)})";
    }

    private static IEnumerable<string> Above(string field, float value, float min)
    {
        if (!(value > min)) yield return $"{field}: must be above {Number(min)} (is {Number(value)})";
    }

    private static IEnumerable<string> NotNegative(string field, float value)
    {
        if (!(value >= 0f)) yield return $"{field}: must be 0 or more (is {Number(value)})";
    }

    /// <summary>A number as the complaints write it: invariant, up to three decimals.</summary>
    internal static string Number(float value) => value.ToString("0.###", CultureInfo.InvariantCulture);
}
