using Ironfield.Engine;
using Ironfield.Json;

namespace Quorvex.Enterprise.DisplayObstructions;

/// <summary>The host's report of hidden screen areas and safe-area insets.</summary>
[JsonRecord]
public class DisplayObstructionsInfo
{
    [JsonKey("orientation")] public string? Orientation;
    [JsonKey("obstructions")] public List<DisplayObstruction>? Obstructions;
    [JsonKey("safeArea")] public DisplaySafeArea? SafeArea;

    /// <summary>The reported orientation; a blank report means the screen's current one.</summary>
    public ScreenOrientation GetOrientation() => Orientation switch
    {
        "portrait" => ScreenOrientation.Portrait,
        "portraitUpsideDown" => ScreenOrientation.PortraitUpsideDown,
        "landscapeLeft" => ScreenOrientation.LandscapeLeft,
        "landscapeRight" => ScreenOrientation.LandscapeRight,
        _ when string.IsNullOrWhiteSpace(Orientation) => Screen.Orientation,
        _ => throw new ArgumentOutOfRangeException("orientation", Orientation),
    };

    public override string ToString() =>
        "Orientation: " + Orientation + ", Obstructions: " + string.Join(",", (IEnumerable<DisplayObstruction>?)Obstructions ?? []);
}
