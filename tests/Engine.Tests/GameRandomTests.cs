/*
 * Checks the seeded random source: equal seeds must replay the same sequence, and each kind of
 * draw must keep to its range. Statistical checks use fixed seeds, so their outcome repeats from
 * run to run; a change of algorithm changes the draws but should still meet the bounds.
 */
using Ironfield.Engine;

namespace Ironfield.Engine.Tests;

public sealed class GameRandomTests
{
    [Fact]
    public void Same_seed_gives_the_same_sequence_and_reseeding_restarts_it()
    {
        var a = new GameRandom(42);
        var b = new GameRandom(42);
        var first = Enumerable.Range(0, 50).Select(_ => a.Range(0, 1000)).ToArray();
        Assert.Equal(first, Enumerable.Range(0, 50).Select(_ => b.Range(0, 1000)));

        // Reseeding must drop the state left by the 50 draws already made, so the sequence starts
        // from its first value again.
        a.Reseed(42);
        Assert.Equal(first, Enumerable.Range(0, 50).Select(_ => a.Range(0, 1000)));
    }

    [Fact]
    public void Different_seeds_give_different_sequences()
    {
        var a = new GameRandom(1);
        var b = new GameRandom(2);
        Assert.NotEqual(Enumerable.Range(0, 8).Select(_ => a.Value), Enumerable.Range(0, 8).Select(_ => b.Value));
    }

    [Fact]
    public void Int_range_excludes_the_top_and_reaches_every_other_value()
    {
        var r = new GameRandom(7);
        var seen = new HashSet<int>();
        for (int i = 0; i < 2000; i++)
        {
            // The top is exclusive: -2 to 3 gives -2, -1, 0, 1 and 2, the five values counted
            // below.
            int v = r.Range(-2, 3);
            Assert.InRange(v, -2, 2);
            seen.Add(v);
        }

        Assert.Equal(5, seen.Count);
        // An empty or reversed range returns its lower argument instead of throwing.
        Assert.Equal(4, r.Range(4, 4));
        Assert.Equal(4, r.Range(4, 1));
        // The width of this range doesn't fit in an int, so a plain int subtraction would overflow
        // here.
        Assert.InRange(r.Range(int.MinValue, int.MaxValue), int.MinValue, int.MaxValue - 1);
    }

    [Fact]
    public void Float_values_stay_within_both_ends()
    {
        var r = new GameRandom(9);
        float min = 1f, max = 0f;
        for (int i = 0; i < 20000; i++)
        {
            // Unlike the int range, both ends are allowed for floats.
            float v = r.Value;
            Assert.InRange(v, 0f, 1f);
            min = MathF.Min(min, v);
            max = MathF.Max(max, v);
            Assert.InRange(r.Range(-3f, 5f), -3f, 5f);
        }

        // the ends are reachable in principle (a 24-bit draw divided by its largest value); the spread gets close
        Assert.True(min < 0.001f && max > 0.999f, $"{min}..{max}");
        Assert.Equal(2f, r.Range(2f, 2f));
    }

    [Fact]
    public void Inside_unit_circle_stays_inside_and_fills_it()
    {
        var r = new GameRandom(3);
        int inner = 0;
        const int n = 4000;
        for (int i = 0; i < n; i++)
        {
            var p = r.InsideUnitCircle;
            Assert.True(p.LengthSquared() <= 1f + 1e-6f, $"{p}");
            // Radius 0.5 squared is 0.25, which saves a square root. Picking the radius evenly,
            // without allowing for area, would put about half of the points in here.
            if (p.LengthSquared() < 0.25f) inner++;
        }

        // uniform over the area: a quarter of the points fall within radius 0.5
        Assert.InRange(inner / (float)n, 0.2f, 0.3f);
    }
}
