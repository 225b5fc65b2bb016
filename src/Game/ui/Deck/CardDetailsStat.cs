using Ironfield.Engine;
using Ironfield.Engine.Content;
using Ironfield.Engine.UI;

namespace Ironfield.Game.UI.Deck;

/// <summary>One segmented stat bar of the card details.</summary>
[ContentType("card-details-stat")]
public sealed class CardDetailsStat : Component
{
    public Color FillColor { get; set; } = new(0.95f, 0.72f, 0.25f);

    public Color BgColor { get; set; } = new(0.2f, 0.24f, 0.3f);

    public Label? Label { get; set; }

    public List<Image> FillUnits { get; set; } = [];

    /// <summary>Segments lit by the last <see cref="SetContent"/>.</summary>
    public int FilledCount { get; private set; }

    /// <summary>The number of lit segments for <paramref name="fraction"/> of a bar of <paramref name="segments"/>; halves go to the even neighbour.</summary>
    public static int FilledSegments(int segments, float fraction)
    {
        // a value the logarithm cannot scale (0 or less, or a maximum of 1 or less) shows an empty or full bar
        if (float.IsNaN(fraction) || float.IsNegativeInfinity(fraction)) fraction = 0f;
        fraction = Math.Clamp(fraction, 0f, 1f);
        return (int)MathF.Round(segments * fraction, MidpointRounding.ToEven);
    }

    public void SetContent(string labelText, float amountPercentage)
    {
        if (Label is not null) Label.Text = labelText;
        int n = FilledSegments(FillUnits.Count, amountPercentage);
        FilledCount = n;
        for (int i = 0; i < FillUnits.Count; i++)
        {
            if (FillUnits[i] is { } unit) unit.Color = i < n ? FillColor : BgColor;
        }
    }
}
