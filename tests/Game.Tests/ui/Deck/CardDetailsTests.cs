/*
 * Checks how a card's values become lit segments in the deck's detail bars.
 * UnitDetails.NormalizeValue turns a value and the catalogue's maximum into a share, and
 * CardDetailsStat rounds that share to a number of its six segments. The last test runs both
 * through UnitDetails.SetContent with a small catalogue.
 */
using Gameplay.Configs;
using Ironfield.Engine;
using Ironfield.Engine.UI;
using Ironfield.Game.Tests.Core;
using Ironfield.Game.Tests.UI.Menu;
using Ironfield.Game.UI.Deck;

namespace Ironfield.Game.Tests.UI.Deck;

public sealed class CardDetailsTests : CoreTestBase
{
    private static CardDetailsStat Bar(EngineObject parent, string name)
    {
        var stat = MenuFixture.Child<CardDetailsStat>(parent, name);
        for (int i = 0; i < 6; i++) stat.FillUnits.Add(MenuFixture.Child<Image>(stat.EngineObject, "S" + i));
        stat.Label = MenuFixture.Child<Label>(stat.EngineObject, "Label");
        return stat;
    }

    /// <summary>
    /// With 10 of 1000 the share is log 10 / log 1000, one third, so 2 of 6 segments light up. Zero
    /// and negative values give none, and a value above the maximum stays at 6.
    /// </summary>
    [Theory]
    [InlineData(10f, 1000f, 2)]
    [InlineData(1000f, 1000f, 6)]
    [InlineData(100f, 1000f, 4)]
    [InlineData(0f, 1000f, 0)]
    [InlineData(-5f, 1000f, 0)]
    [InlineData(10f, 1f, 6)]
    public void Bars_fill_on_a_log_scale_against_the_catalogue_maximum(float value, float max, int lit)
    {
        var stat = Bar(new EngineObject("Root"), "Bar");
        stat.SetContent("REACH", UnitDetails.NormalizeValue(value, max));

        Assert.Equal(lit, stat.FilledCount);
        Assert.Equal(lit, stat.FillUnits.Count(u => u.Color == stat.FillColor));
        Assert.Equal("REACH", stat.Label!.Text);
    }

    /// <summary>
    /// The products with six segments are 1.5, 0.5 and 4.5, which round to 2, 0 and 4. Rounding
    /// halves up would give 2, 1 and 5.
    /// </summary>
    [Fact]
    public void Halves_round_to_the_even_neighbour() =>
        Assert.Equal([2, 0, 4], new[] { 0.25f, 1f / 12f, 0.75f }.Select(f => CardDetailsStat.FilledSegments(6, f)));

    [Fact]
    public void The_strongest_card_shows_a_full_endurance_bar_under_its_name()
    {
        var weak = MenuFixture.Card("weak", "weak", 2, hp: 10f);
        var strong = MenuFixture.Card("card-heavy-gun", "strong", 6, hp: 1000f);
        var root = new EngineObject("Details");
        var details = root.AddComponent<UnitDetails>();
        details.EnduranceField = Bar(root, "Endurance");
        details.UnitNameField = MenuFixture.Child<Label>(root, "Name");
        details.CostField = MenuFixture.Child<Label>(root, "Cost");
        var catalog = new CardsCatalog { Cards = [weak, strong] };

        details.SetContent(strong, catalog);
        Assert.Equal(6, details.EnduranceField.FilledCount);
        // titled with the card's name, not its unit's file name
        Assert.Equal(("Heavy Gun", "6"), (details.UnitNameField.Text, details.CostField.Text));

        details.SetContent(weak, catalog);
        // The same bars are filled a second time, so segments lit for the strong card must go out
        // again for 10 of 1000.
        Assert.Equal(2, details.EnduranceField.FilledCount);
    }
}
