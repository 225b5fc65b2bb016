using Ironfield.Json;
using Quorvex.Enterprise.Native;

namespace Quorvex.Enterprise.DisplayObstructions;

/// <summary>The screen areas the device hides and the safe-area insets, read once and kept current from the host's change reports.</summary>
public class DisplayObstructionsManager
{
    public DisplayObstructionsManager(IDisplayObstructionsPlugin displayObstructionsPlugin)
    {
        ArgumentNullException.ThrowIfNull(displayObstructionsPlugin);
        DisplayObstructionsPlugin = displayObstructionsPlugin;
        displayObstructionsPlugin.OnInfoChanged += OnNativeInfoChanged;
    }

    public event Action<DisplayObstructionsInfo>? OnInfoChanged;

    public IDisplayObstructionsPlugin DisplayObstructionsPlugin { get; }

    public DisplayObstructionsInfo? CurrentInfo { get; private set; }

    /// <summary>Parsed from the host on first use; malformed JSON throws the reader's error.</summary>
    public DisplayObstructionsInfo Info => CurrentInfo ??= ParseInfo(DisplayObstructionsPlugin.LoadInfo());

    public static DisplayObstructionsInfo ParseInfo(string? infoJson)
    {
        if (string.IsNullOrWhiteSpace(infoJson)) return new DisplayObstructionsInfo { Obstructions = [], SafeArea = new DisplaySafeArea() };
        // a JSON null reports nothing, like an empty text
        var info = JsonSerializer.Deserialize<DisplayObstructionsInfo>(infoJson) ?? new DisplayObstructionsInfo();
        info.Obstructions ??= [];
        info.SafeArea ??= new DisplaySafeArea();
        return info;
    }

    private void OnNativeInfoChanged(string infoJson)
    {
        var info = ParseInfo(infoJson);
        CurrentInfo = info;
        OnInfoChanged?.Invoke(info);
    }
}
