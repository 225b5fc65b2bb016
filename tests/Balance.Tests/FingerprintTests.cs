using System.Globalization;
using Ironfield.Tools.Balance;

namespace Ironfield.Balance.Tests;

/// <summary>
/// Every campaign level, one seed each, played to its end as the balance table plays it: the same
/// battle as recorded, second for second. A change meant to make battles play differently (units,
/// cards, maps, rules, or the order in which units see one another) changes these numbers: record
/// the new ones and run the balance table again (content/BALANCE.md).
/// </summary>
public sealed class FingerprintTests
{
    private static readonly (string Map, ulong Fingerprint)[] Recorded =
    [
        ("map-training-grounds", 233058501558014822UL),
        ("map-farmlands", 5603822375586540870UL),
        ("map-river-crossing", 4566731769126833799UL),
        ("map-old-fortress", 8268513508430590937UL),
        ("map-iron-valley", 424224651928222495UL),
    ];

    [Fact]
    public void Each_campaign_level_plays_the_battle_recorded_for_its_seed()
    {
        var battles = Recorded.Select(r => (r.Map, 1)).ToList();

        var results = WorkerPool.Run(battles, battles.Count, HeadlessBattle.FindContent());

        Assert.All(results, r => Assert.Empty(r.Errors));
        var expected = Recorded.Select(r => Line(r.Map, r.Fingerprint));
        var played = results.Select(r => Line(r.Map, r.Fingerprint));
        Assert.Equal(expected, played);
    }

    private static string Line(string map, ulong fingerprint) => map + " " + fingerprint.ToString(CultureInfo.InvariantCulture) + "UL";
}
