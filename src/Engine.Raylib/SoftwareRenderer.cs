namespace Ironfield.Engine.RaylibBackend;

/// <summary>Tells a GL renderer that draws on the CPU from a graphics card by its name.</summary>
internal static class SoftwareRenderer
{
    // Mesa's rasterisers, Windows' and macOS's fallbacks, and the CPU emulators of GPU interfaces
    private static readonly string[] Names =
    [
        "llvmpipe", "softpipe", "swrast", "software rasterizer", "software renderer",
        "microsoft basic render", "gdi generic", "swiftshader", "lavapipe",
    ];

    public static bool Matches(string? renderer)
    {
        if (string.IsNullOrWhiteSpace(renderer)) return false;
        foreach (var name in Names)
        {
            if (renderer.Contains(name, StringComparison.OrdinalIgnoreCase)) return true;
        }

        return false;
    }
}
