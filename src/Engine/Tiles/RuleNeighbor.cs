namespace Ironfield.Engine.Tiles;

/// <summary>What a rule asks of one neighbouring cell.</summary>
public enum RuleNeighbor
{
    /// <summary>Anything, or nothing, may stand there.</summary>
    DontCare = 0,

    /// <summary>The same tile asset.</summary>
    This = 1,

    /// <summary>Another tile, or an empty cell.</summary>
    NotThis = 2,
}
