using System.Globalization;
using Ironfield.Engine;
using Ironfield.Json;

namespace Quorvex.Enterprise.DisplayObstructions;

/// <summary>One screen area the device hides (a notch, a cut-out), in screen pixels.</summary>
[JsonRecord]
public class DisplayObstruction
{
    [JsonKey("transparent")] public bool IsTransparent;
    [JsonKey("x")] public int X;
    [JsonKey("y")] public int Y;
    [JsonKey("width")] public int Width;
    [JsonKey("height")] public int Height;

    public Rect Rect => new(X, Y, Width, Height);

    public override string ToString() =>
        string.Format(CultureInfo.InvariantCulture, "Rect: X:{0} Y:{1} Width:{2} Height:{3}, IsTransparent: {4}", X, Y, Width, Height, IsTransparent);
}
