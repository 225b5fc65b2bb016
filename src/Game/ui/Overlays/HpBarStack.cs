using System.Numerics;
using Ironfield.Engine;
using Ironfield.Engine.Content;

namespace Ironfield.Game.UI.Overlays;

/// <summary>
/// Keeps the health bars over a crowd readable. Each frame the bars settle in the order they are
/// placed: a bar that would lie on one already settled moves up to just above it, a few rows at
/// most, so the bars of soldiers standing together stack instead of covering each other.
/// </summary>
[ContentType("hp-bar-stack")]
public sealed class HpBarStack : Component
{
    private readonly List<Rect> settled = new(64);
    private int frame = -1;

    /// <summary>Times a bar may move up; past them it stays where the last move left it.</summary>
    public int MaxRows { get; set; } = 3;

    /// <summary>Canvas units kept between stacked bars.</summary>
    public float Gap { get; set; } = 1f;

    /// <summary>
    /// Where a bar of <paramref name="size"/> centred on <paramref name="centre"/> (the canvas's units,
    /// Y down) is drawn this frame, clear of the bars settled before it.
    /// </summary>
    public Vector2 Settle(Vector2 centre, Vector2 size)
    {
        if (frame != Time.FrameCount)
        {
            settled.Clear();
            frame = Time.FrameCount;
        }

        var rect = new Rect(centre.X - size.X / 2f, centre.Y - size.Y / 2f, size.X, size.Y);
        for (int row = 0; row < MaxRows; row++)
        {
            int hit = FirstOverlap(rect);
            if (hit < 0) break;
            rect = rect with { Y = settled[hit].Y - Gap - size.Y };
        }

        settled.Add(rect);
        return new Vector2(rect.X + size.X / 2f, rect.Y + size.Y / 2f);
    }

    /// <summary>Room for <paramref name="bars"/> bars settled in one frame.</summary>
    public void Reserve(int bars) => settled.EnsureCapacity(bars);

    private int FirstOverlap(Rect rect)
    {
        for (int i = 0; i < settled.Count; i++)
        {
            if (settled[i].Overlaps(rect)) return i;
        }

        return -1;
    }
}
