/*
 * Checks the parts of the window library that work without a window: its log as passed on to the
 * engine log, the telling of software renderers by name, and the font's characters. The
 * constructor subscribes a listener to the engine log before installing the library's log hook,
 * and LibraryLines picks the library's lines out of what was collected. The font test relies on
 * the same listener, since a glyph problem shows only as a logged warning.
 */
using Ironfield.Engine;
using Ironfield.Engine.RaylibBackend;
using RL = Raylib_cs;

namespace Ironfield.Desktop.Tests;

/// <summary>The window library's log and the font's glyph set; neither needs a window.</summary>
[Collection(InProcess.Name)]
public sealed class WindowLibraryTests : IDisposable
{
    private readonly List<(LogType Type, string Text)> log = [];
    /// <summary>
    /// Kept in a field so that Dispose removes the same delegate that was added; the event is
    /// static and would otherwise hold on to this object.
    /// </summary>
    private readonly LogCallback listener;

    public WindowLibraryTests()
    {
        listener = (condition, _, type) =>
        {
            lock (log) log.Add((type, condition));
        };
        EngineLog.MessageReceived += listener;
        RaylibLog.Install();
    }

    public void Dispose() => EngineLog.MessageReceived -= listener;

    private List<string> LibraryLines()
    {
        lock (log) return [.. log.Where(l => l.Text.StartsWith(RaylibLog.Prefix, StringComparison.Ordinal)).Select(l => $"{l.Type} {l.Text[RaylibLog.Prefix.Length..]}")];
    }

    [Fact]
    public void The_library_log_reaches_the_engine_log_from_warnings_up_formatted()
    {
        RL.Raylib.TraceLog(RL.TraceLogLevel.Info, "info line");
        // TraceLog formats like printf, so %% must arrive as a single %.
        RL.Raylib.TraceLog(RL.TraceLogLevel.Warning, "disk at 90%% after 3 tries");
        RL.Raylib.TraceLog(RL.TraceLogLevel.Error, "no shader");

        var lines = LibraryLines();
        Assert.Contains("Warning disk at 90% after 3 tries", lines);
        Assert.Contains("Error no shader", lines);
        Assert.DoesNotContain(lines, l => l.Contains("info line", StringComparison.Ordinal));
    }

    /// <summary>
    /// The word LLVM alone must not decide it: llvmpipe counts as software, but a Radeon name that
    /// mentions LLVM does not. Empty and null names count as not software.
    /// </summary>
    [Theory]
    [InlineData("llvmpipe (LLVM 15.0.6, 256 bits)", true)]
    [InlineData("softpipe", true)]
    [InlineData("Software Rasterizer", true)]
    [InlineData("Microsoft Basic Render Driver", true)]
    [InlineData("GDI Generic", true)]
    [InlineData("Google SwiftShader", true)]
    [InlineData("Mesa Intel(R) UHD Graphics 620 (KBL GT2)", false)]
    [InlineData("NVIDIA GeForce RTX 3060/PCIe/SSE2", false)]
    [InlineData("AMD Radeon RX 6600 (radeonsi, navi23, LLVM 15.0.7, DRM 3.49)", false)]
    [InlineData("Apple M1", false)]
    [InlineData("", false)]
    [InlineData(null, false)]
    public void A_renderer_that_draws_on_the_processor_is_told_by_its_name(string? renderer, bool software)
    {
        Assert.Equal(software, SoftwareRenderer.Matches(renderer));
    }

    [Fact]
    public void The_font_holds_the_characters_texts_use_and_loads_without_a_glyph_warning_at_every_drawn_size()
    {
        var fonts = new FontCache(null);
        // The second argument is a count: 95 characters from 32 give 32 to 126, the printable
        // ASCII range.
        Assert.Equal(Enumerable.Range(32, 95), fonts.Codepoints);
        fonts.Require("Plain ASCII, 100% [ok] | ~");
        Assert.Equal(95, fonts.Codepoints.Count);
        // The last character takes two chars in UTF-16 but must be stored as the one code point
        // 0x1F600.
        fonts.Require("Zürich \u2605 \U0001F600");
        Assert.Contains('ü', fonts.Codepoints);
        Assert.Contains(0x2605, fonts.Codepoints);
        Assert.Contains(0x1F600, fonts.Codepoints);

        // A new cache, so the characters required above are not in this set.
        var ascii = new FontCache(null).Codepoints.ToArray();
        string folder = Path.Combine(ContentFolder(), "fonts");
        foreach (var file in new[] { FontCache.RegularFile, FontCache.BoldFile })
        {
            var bytes = File.ReadAllBytes(Path.Combine(folder, file));
            for (int size = FontCache.MinPixels; size <= 96; size++) LoadGlyphs(bytes, size, ascii);
        }

        Assert.DoesNotContain(LibraryLines(), l => l.Contains("FONT", StringComparison.Ordinal));
    }

    private static unsafe void LoadGlyphs(byte[] font, int size, int[] codepoints)
    {
        // The native call takes raw pointers, so both arrays are pinned for its duration. The
        // glyphs are native memory and are released with the same count they were loaded with.
        fixed (byte* data = font)
        fixed (int* cps = codepoints)
        {
            var glyphs = RL.Raylib.LoadFontData(data, font.Length, size, cps, codepoints.Length, RL.FontType.Default);
            RL.Raylib.UnloadFontData(glyphs, codepoints.Length);
        }
    }

    private static string ContentFolder()
    {
        // Climbs from the test's output folder to the root; a folder named content counts only if
        // it holds content.json.
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            var candidate = Path.Combine(dir.FullName, "content");
            if (File.Exists(Path.Combine(candidate, "content.json"))) return candidate;
        }

        throw new InvalidOperationException("No content folder above " + AppContext.BaseDirectory);
    }
}
