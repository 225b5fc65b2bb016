using Ironfield.Engine.Content;
using Ironfield.Engine.UI;
using Ironfield.Engine;
using Ironfield.Game.UI.Helpers;
using System.Numerics;

namespace Ironfield.Game.UI.Battle;

/// <summary>The two score bars and numbers of the command-points mode.</summary>
[ContentType("command-points-ui")]
public partial class CommandPointsUi : Component
{
    // the score texts, made on the first score for the whole range the battle can reach
    private NumberTexts? numbers;
    private Vector2 fillSize;

    public Image? FillA { get; set; }

    public Image? FillB { get; set; }

    public Label? PointsA { get; set; }

    public Label? PointsB { get; set; }

    /// <summary>The smallest width of a bar that is not empty.</summary>
    public float MinFill { get; set; }

    public Vector2 FillSize => fillSize;

    public void Init()
    {
        if (FillA is { } fill) fillSize = fill.RectTransform.Rect.Size;
    }

    public void SetScore(float pointsATotal, float pointsBTotal, int pointsRequired)
    {
        numbers ??= new NumberTexts(pointsRequired);
        Draw(FillA, PointsA, pointsATotal, pointsRequired);
        Draw(FillB, PointsB, pointsBTotal, pointsRequired);
    }

    private void Draw(Image? fill, Label? label, float points, int required)
    {
        float fraction = MathF.Min(points / required, 1f);
        float width = fraction > 0f ? MathF.Max(MinFill, fraction * fillSize.X) : 0f;
        if (fill is not null) fill.RectTransform.SizeDelta = new Vector2(width, fillSize.Y);
        if (label is not null) label.Text = numbers![(int)MathF.Floor(points)];
    }
}
