using System.Numerics;
using RL = Raylib_cs;

namespace Ironfield.Engine.RaylibBackend;

/// <summary>
/// The game font rasterised at each pixel size it is drawn at, so text is drawn 1:1 and stays
/// crisp. Falls back to Raylib's built-in font when the font files are missing.
/// </summary>
internal sealed class FontCache : IDisposable
{
    public const string RegularFile = "DejaVuSans.ttf";
    public const string BoldFile = "DejaVuSans-Bold.ttf";
    private const int MaxSizes = 48;

    private static readonly int[] Codepoints = BuildCodepoints();
    private readonly Dictionary<int, RL.Font> fonts = [];
    private readonly string? regularPath;
    private readonly string? boldPath;

    public FontCache(string? fontFolder)
    {
        if (fontFolder is null) return;
        var regular = Path.Combine(fontFolder, RegularFile);
        var bold = Path.Combine(fontFolder, BoldFile);
        regularPath = File.Exists(regular) ? regular : null;
        boldPath = File.Exists(bold) ? bold : regularPath;
        if (regularPath is null) EngineLog.Warning($"Font '{regular}' not found; text uses the built-in font.");
    }

    /// <summary>Pixels per logical pixel the fonts are rasterised for.</summary>
    public float Scale { get; set; } = 1f;

    public RL.Font Get(float fontSize, bool bold)
    {
        int pixels = Math.Clamp((int)MathF.Round(fontSize * Scale), 4, 256);
        int key = pixels * 2 + (bold ? 1 : 0);
        if (fonts.TryGetValue(key, out var font)) return font;
        var path = bold ? boldPath : regularPath;
        if (path is null) return RL.Raylib.GetFontDefault();
        if (fonts.Count >= MaxSizes) Clear();
        font = RL.Raylib.LoadFontEx(path, pixels, Codepoints, Codepoints.Length);
        RL.Raylib.SetTextureFilter(font.Texture, RL.TextureFilter.Bilinear);
        fonts[key] = font;
        return font;
    }

    public Vector2 Measure(string text, float fontSize, bool bold)
    {
        if (string.IsNullOrEmpty(text)) return new Vector2(0f, fontSize);
        return RL.Raylib.MeasureTextEx(Get(fontSize, bold), text, fontSize, 0f);
    }

    public void Dispose() => Clear();

    private void Clear()
    {
        foreach (var f in fonts.Values) RL.Raylib.UnloadFont(f);
        fonts.Clear();
    }

    private static int[] BuildCodepoints()
    {
        var list = new List<int>();
        for (int c = 32; c < 127; c++) list.Add(c);
        for (int c = 160; c < 384; c++) list.Add(c); // Latin-1 and Latin Extended-A
        list.AddRange([0x2013, 0x2014, 0x2018, 0x2019, 0x201C, 0x201D, 0x2022, 0x2026, 0x20AC, 0x2122, 0x2190, 0x2191, 0x2192, 0x2193, 0x2605, 0x2606, 0x2713, 0x2715]);
        return [.. list];
    }
}
