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
}
