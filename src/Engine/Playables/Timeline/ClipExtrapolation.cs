namespace Ironfield.Engine.Playables;

/// <summary>What a clip does in the gap before or after it.</summary>
public enum ClipExtrapolation
{
    None = 0,
    /// <summary>Keeps its first (before) or last (after) frame, at full weight, until the next clip.</summary>
    Hold = 1,
}
