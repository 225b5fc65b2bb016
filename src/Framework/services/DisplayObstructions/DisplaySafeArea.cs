using Ironfield.Json;

namespace Quorvex.Enterprise.DisplayObstructions;

/// <summary>Safe-area insets in pixels.</summary>
[JsonRecord]
public class DisplaySafeArea
{
    [JsonKey("top")] public int Top;
    [JsonKey("bottom")] public int Bottom;
    [JsonKey("left")] public int Left;
    [JsonKey("right")] public int Right;

    /// <summary>A new array each call: top, bottom, left, right.</summary>
    public int[] All => [Top, Bottom, Left, Right];
}
