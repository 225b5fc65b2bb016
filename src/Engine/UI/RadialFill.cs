namespace Ironfield.Engine.UI;

/// <summary>
/// Draws a radial fill as the draw list can: horizontal strips of the whole quad, each clipped to the
/// spans of its row that lie inside the pie. Rows and columns are sampled at a few pixels' pitch.
/// </summary>
internal static class RadialFill
{
    private const int MaxRows = 32;
    private const int MaxColumns = 64;

    public static void Emit(Image image, UiDrawList list, Rect rect, Rect clip, Color color)
    {
        if (rect.Width <= 0f || rect.Height <= 0f) return;
        float sweep = image.FillAmount * MathF.Tau;
        float start = image.FillOrigin switch
        {
            FillOrigin.Top => -MathF.PI / 2f,
            FillOrigin.Right => 0f,
            FillOrigin.Bottom => MathF.PI / 2f,
            _ => MathF.PI,
        };
        int rows = Math.Clamp((int)MathF.Ceiling(rect.Height / 3f), 4, MaxRows);
        int columns = Math.Clamp((int)MathF.Ceiling(rect.Width / 2f), 8, MaxColumns);
        float rowHeight = rect.Height / rows, columnWidth = rect.Width / columns;
        var centre = rect.Center;
        for (int r = 0; r < rows; r++)
        {
            float y0 = rect.Y + r * rowHeight;
            float dy = y0 + rowHeight / 2f - centre.Y;
            int runStart = -1;
            for (int c = 0; c <= columns; c++)
            {
                bool inside = c < columns && Inside(rect.X + (c + 0.5f) * columnWidth - centre.X, dy, start, sweep, image.FillClockwise);
                if (inside && runStart < 0) runStart = c;
                if (!inside && runStart >= 0)
                {
                    var strip = new Rect(rect.X + runStart * columnWidth, y0, (c - runStart) * columnWidth, rowHeight);
                    image.Emit(list, rect, clip.Intersect(strip), color);
                    runStart = -1;
                }
            }
        }
    }

    private static bool Inside(float dx, float dy, float start, float sweep, bool clockwise)
    {
        // screen Y grows downwards, so a growing angle turns clockwise on screen
        float angle = MathF.Atan2(dy, dx) - start;
        if (!clockwise) angle = -angle;
        angle %= MathF.Tau;
        if (angle < 0f) angle += MathF.Tau;
        return angle <= sweep;
    }
}
