using Ironfield.Json.Formatters;
using Quorvex.Enterprise.Ads;
using Quorvex.Enterprise.Persistence;

namespace Ironfield.Game.Analytics;

/// <summary>The game's type table: which types its resolver serves and with what formatter.</summary>
public static class GeneratedJsonResolverGetFormatterHelper
{
    private static readonly Dictionary<Type, int> Lookup = new(10)
    {
        [typeof(List<string>)] = 0,
        [typeof(List<CardsPlayedData>)] = 1,
        [typeof(Dictionary<string, CurrencyAccount>)] = 2,
        [typeof(ControlPointsData)] = 3,
        [typeof(CardsPlayedData)] = 4,
        [typeof(BattleFinishData)] = 5,
        [typeof(BattleStartData)] = 6,
        [typeof(BaseVideoPlacementConfig)] = 7,
        [typeof(CurrencyAccount)] = 8,
        [typeof(UserEntity)] = 9,
    };

    /// <summary>A new formatter for the type, or null so that the next resolver of the chain answers.</summary>
    public static object? GetFormatter(Type type)
    {
        ArgumentNullException.ThrowIfNull(type);
        if (!Lookup.TryGetValue(type, out int row)) return null;
        return row switch
        {
            0 => new ListFormatter<string>(),
            1 => new ListFormatter<CardsPlayedData>(),
            2 => new DictionaryFormatter<CurrencyAccount>(),
            3 => new ControlPointsDataFormatter(),
            4 => new CardsPlayedDataFormatter(),
            5 => new BattleFinishDataFormatter(),
            6 => new BattleStartDataFormatter(),
            7 => new BaseVideoPlacementConfigFormatter(),
            8 => new CurrencyAccountFormatter(),
            _ => new UserEntityFormatter(),
        };
    }
}
