/*
 * Fills a panel with one card's icons, texts and stat bars. SetContent finds the highest value of
 * each stat in the catalogue, NormalizeValue turns the card's value into a fraction of it on a
 * logarithmic scale, and each CardDetailsStat lights its segments from that fraction.
 * DeckBuildingScreen calls SetContent before it shows the panel and hides it again through
 * BackButton.
 */
using System.Globalization;
using Gameplay.Configs;
using Ironfield.Engine.Content;
using Ironfield.Engine.UI;
using Ironfield.Game.Core;
using Ironfield.Game.UI.Cards;

namespace Ironfield.Game.UI.Deck;

/// <summary>The details of one card: its icons, text and four stat bars against the catalogue's strongest.</summary>
[ContentType("unit-details")]
public sealed class UnitDetails : GameState
{
    public Button? BackButton { get; set; }

    public Image? ClassIcon { get; set; }

    public Image? UnitIcon { get; set; }

    public Label? UnitNameField { get; set; }

    public Label? CostField { get; set; }

    public Label? AboutField { get; set; }

    public CardDetailsStat? EnduranceField { get; set; }

    public CardDetailsStat? FirepowerField { get; set; }

    public CardDetailsStat? ReachField { get; set; }

    public CardDetailsStat? MobilityField { get; set; }

    public override Button? BackControl => BackButton;

    public override string GetStateName() => "UnitDetailsState";

    /// <summary>log10(value) / log10(maxValue), each logarithm rounded to single precision first.</summary>
    public static float NormalizeValue(float value, float maxValue)
    {
        // A value of 100 against a maximum of 1000 gives 2 / 3, which lights 7 of 10 segments. A
        // value of 0 against that maximum gives negative infinity, which FilledSegments shows as
        // an empty bar.
        float top = (float)Math.Log10(value);
        float bottom = (float)Math.Log10(maxValue);
        return top / bottom;
    }

    public void SetContent(UnitCardConfig card, CardsCatalog catalog)
    {
        ArgumentNullException.ThrowIfNull(card);
        ArgumentNullException.ThrowIfNull(catalog);
        UnitCardArt.ApplyClass(ClassIcon, card);
        UnitCardArt.Apply(UnitIcon, card);
        // the card's name: the unit configuration's id is a file name, not a title
        if (UnitNameField is not null) UnitNameField.Text = DeckBuildingScreen.DisplayName(card);
        if (AboutField is not null) AboutField.Text = card.AboutDescription;
        if (CostField is not null) CostField.Text = string.Format(CultureInfo.InvariantCulture, "{0}", card.ManaCost);

        var summary = SummaryOf(card);
        // The maxima come from the catalogue alone. A card outside it may exceed them, as 1000
        // against 100 gives 1.5, and the bar then clamps to full.
        float maxEndurance = 0f, maxFirePower = 0f, maxReach = 0f, maxMobility = 0f;
        foreach (var other in catalog.Cards)
        {
            var s = SummaryOf(other);
            maxEndurance = MathF.Max(maxEndurance, s.Endurance);
            maxFirePower = MathF.Max(maxFirePower, s.FirePower);
            maxReach = MathF.Max(maxReach, s.Reach);
            maxMobility = MathF.Max(maxMobility, s.Mobility);
        }

        EnduranceField?.SetContent("ENDURANCE", NormalizeValue(summary.Endurance, maxEndurance));
        FirepowerField?.SetContent("FIREPOWER", NormalizeValue(summary.FirePower, maxFirePower));
        ReachField?.SetContent("REACH", NormalizeValue(summary.Reach, maxReach));
        MobilityField?.SetContent("MOBILITY", NormalizeValue(summary.Mobility, maxMobility));
        // Runs last, once the texts that can change the layout are set.
        LayoutRebuilder.ForceRebuildLayoutImmediate(RectTransform.Of(EngineObject));
    }

    // a card whose unit template is not set yet has no statistics to show
    private static CardSummaryData SummaryOf(UnitCardConfig card) =>
        card.CombatUnitPrefab is null ? default : card.GetCardSummary();
}
