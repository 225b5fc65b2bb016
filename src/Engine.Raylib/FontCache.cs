using System.Numerics;
using RL = Raylib_cs;

namespace Ironfield.Engine.RaylibBackend;

/// <summary>
/// The game font rasterised at each pixel size it is drawn at, so text is drawn 1:1 and stays
/// crisp. It holds the glyphs the texts use: printable ASCII from the start, and any other
/// character once a text with it is measured (the sizes loaded so far are then rasterised again).
/// Falls back to Raylib's built-in font when the font files are missing.
/// </summary>
internal sealed class FontCache : IDisposable
{
    public const string RegularFile = "DejaVuSans.ttf";
    public const string BoldFile = "DejaVuSans-Bold.ttf";
    private const int MaxSizes = 48;

    // below this a tall glyph ('|') outgrows its row in the atlas; smaller text scales this size down
    internal const int MinPixels = 6;
    private const int FirstPrintable = 32;
    private const int LastAscii = 126;

    private readonly SortedSet<int> codepointSet = [];
    private readonly Dictionary<int, RL.Font> fonts = [];
    private readonly string? regularPath;
    private readonly string? boldPath;
    private int[] codepoints;

    public FontCache(string? fontFolder)
    {
        for (int c = FirstPrintable; c <= LastAscii; c++) codepointSet.Add(c);
        codepoints = [.. codepointSet];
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
        int pixels = Math.Clamp((int)MathF.Round(fontSize * Scale), MinPixels, 256);
        int key = pixels * 2 + (bold ? 1 : 0);
        if (fonts.TryGetValue(key, out var font)) return font;
        var path = bold ? boldPath : regularPath;
        if (path is null) return RL.Raylib.GetFontDefault();
        if (fonts.Count >= MaxSizes) Clear();
        font = RL.Raylib.LoadFontEx(path, pixels, codepoints, codepoints.Length);
        RL.Raylib.SetTextureFilter(font.Texture, RL.TextureFilter.Bilinear);
        fonts[key] = font;
        return font;
    }

    public Vector2 Measure(string text, float fontSize, bool bold)
    {
        if (string.IsNullOrEmpty(text)) return new Vector2(0f, fontSize);
        Require(text);
        return RL.Raylib.MeasureTextEx(Get(fontSize, bold), text, fontSize, 0f);
    }

    public void Dispose() => Clear();

    private void Clear()
    {
        foreach (var f in fonts.Values) RL.Raylib.UnloadFont(f);
        fonts.Clear();
    }

    /// <summary>The glyph set the fonts are loaded with, in order.</summary>
    internal IReadOnlyList<int> Codepoints => codepoints;

    /// <summary>Adds the characters of <paramref name="text"/> the fonts lack; the loaded sizes are dropped and load again with them.</summary>
    internal void Require(string text)
    {
        if (!HasNewCharacter(text)) return;
        bool added = false;
        foreach (var rune in text.EnumerateRunes())
        {
            if (rune.Value >= FirstPrintable && codepointSet.Add(rune.Value)) added = true;
        }

        if (!added) return;
        codepoints = [.. codepointSet];
        Clear();
    }

    // the common case, plain ASCII, without enumerating runes
    private bool HasNewCharacter(string text)
    {
        foreach (char c in text)
        {
            if (c <= (char)LastAscii) continue;
            if (char.IsSurrogate(c) || !codepointSet.Contains(c)) return true;
        }

        return false;
    }
}
