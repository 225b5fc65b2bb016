namespace Ironfield.Game.Core;

/// <summary>The saved record of one map: best stars, battles started and the deck last chosen for it.</summary>
public sealed class PlayerMapData
{
    /// <summary>The map's name; the record's key.</summary>
    public string? MapName { get; set; }

    /// <summary>Unit ids of the deck last confirmed for this map.</summary>
    public List<string> SelectedDeck { get; set; } = [];

    public int Stars { get; set; }

    public int NumberOfAttempts { get; set; }

    /// <summary>Counts one more battle started on this map; the count stops at the largest integer.</summary>
    public void AddAttempt()
    {
        if (NumberOfAttempts < int.MaxValue) NumberOfAttempts++;
    }

    /// <summary>Brings read values into their ranges: a deck list without empty entries, stars 0 to 3, attempts 0 or more.</summary>
    internal void Normalize()
    {
        SelectedDeck ??= [];
        SelectedDeck.RemoveAll(static id => id is null);
        Stars = Math.Clamp(Stars, 0, PlayerData.MaxStars);
        NumberOfAttempts = Math.Max(0, NumberOfAttempts);
    }
}
