/*
 * Checks which formatter is handed out for a type, first by the game's resolver alone and then by
 * a chain that also holds the enterprise and standard resolvers. The game's resolver answers for a
 * fixed set of types and returns null for others, and the chain relies on that null to move on to
 * the next resolver. Where two resolvers know the same type, their order in the chain decides.
 */
using Ironfield.Game.Analytics;
using Ironfield.Json;
using Quorvex.Enterprise.Ads;
using Quorvex.Enterprise.Persistence;

namespace Ironfield.Game.Tests;

public sealed class AnalyticsResolverTests
{
    [Fact]
    public void The_game_serves_its_table_and_nothing_else()
    {
        var game = GeneratedJsonResolver.Instance;

        Assert.IsType<BattleStartDataFormatter>(game.GetFormatter<BattleStartData>());
        Assert.IsType<BattleFinishDataFormatter>(game.GetFormatter<BattleFinishData>());
        Assert.IsType<ControlPointsDataFormatter>(game.GetFormatter<ControlPointsData>());
        Assert.IsType<CardsPlayedDataFormatter>(game.GetFormatter<CardsPlayedData>());
        Assert.NotNull(game.GetFormatter<List<string>>());
        Assert.NotNull(game.GetFormatter<List<CardsPlayedData>>());
        Assert.NotNull(game.GetFormatter<Dictionary<string, CurrencyAccount>>());

        // Lists are matched by their full type: a list of strings is served, a list of ints is
        // not. The team enum has no formatter here either.
        Assert.Null(game.GetFormatter<int>());
        Assert.Null(game.GetFormatter<string>());
        Assert.Null(game.GetFormatter<List<int>>());
        Assert.Null(GeneratedJsonResolverGetFormatterHelper.GetFormatter(typeof(TeamIdEnum)));

        // made once, then kept
        Assert.Same(game.GetFormatter<BattleStartData>(), game.GetFormatter<BattleStartData>());
        // The helper builds a formatter when called, while the resolver hands out the one it has
        // kept, so the two are different objects.
        Assert.NotSame(GeneratedJsonResolverGetFormatterHelper.GetFormatter(typeof(BattleStartData)), game.GetFormatter<BattleStartData>());
    }

    [Fact]
    public void A_record_known_to_both_resolvers_takes_the_game_formatter()
    {
        // The game's resolver has to come first. The enterprise one has its own formatter for
        // CurrencyAccount, as the later assertion on it alone shows, and would win if the two were
        // swapped.
        var chain = new CompositeResolver(GeneratedJsonResolver.Instance, EnterpriseUtf8Resolver.Resolvers.GeneratedJsonResolver.Instance, StandardResolver.Instance);

        Assert.IsType<Ironfield.Game.Analytics.CurrencyAccountFormatter>(chain.GetFormatter<CurrencyAccount>());
        Assert.IsType<Ironfield.Game.Analytics.UserEntityFormatter>(chain.GetFormatter<UserEntity>());
        Assert.IsType<Ironfield.Game.Analytics.BaseVideoPlacementConfigFormatter>(chain.GetFormatter<BaseVideoPlacementConfig>());
        Assert.IsType<Quorvex.Enterprise.Persistence.CurrencyAccountFormatter>(
            EnterpriseUtf8Resolver.Resolvers.GeneratedJsonResolver.Instance.GetFormatter<CurrencyAccount>());

        // a type the game does not know goes down the chain
        Assert.Same(StandardResolver.Instance.GetFormatter<int>(), chain.GetFormatter<int>());
        Assert.Equal("""{"b":1,"cC":0,"cD":0,"id":"gold"}""", JsonSerializer.ToJsonString(new CurrencyAccount("gold", 1), chain));
    }
}
