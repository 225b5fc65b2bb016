/*
 * Runs the program with a window, has it save a screenshot, and checks the picture by counting
 * pixels of expected colours. Each test picks a real or virtual display, runs the program to its
 * end through DesktopProcess, checks the exit code, and only then loads the picture. The demo test
 * gets its counts from Sample, which walks the whole picture once; the battle test calls Count for
 * separate screen areas. Thresholds are numbers of sampled pixels, not of all pixels, so they
 * depend on the step each helper uses.
 */
using System.Globalization;
using System.Text.RegularExpressions;
using RL = Raylib_cs;

namespace Ironfield.Desktop.Tests;

public sealed partial class DesktopWindowTests : IDisposable
{
    private readonly string folder = TestFolders.NewPath("ironfield-window-tests");

    public void Dispose()
    {
        TestFolders.Delete(folder);
    }

    [WindowFact]
    public void The_demo_scene_draws_ground_units_of_both_sides_and_text_into_a_window_sized_picture()
    {
        var shot = Path.Combine(folder, "shots", "demo.png");
        // xvfb-run is used only when DISPLAY is empty. WindowFact skips the test when both are
        // missing, so null here means that a display is set.
        var xvfb = string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")) ? DesktopProcess.FindXvfbRun() : null;
        var (code, output, errors) = DesktopProcess.Run(["--demo", "--frames", "120", "--screenshot", shot, "--data-dir", Path.Combine(folder, "data")], xvfb);
        Assert.True(code == 0, $"exit {code}: {errors}");
        Assert.Contains("Ran 120 frames", output, StringComparison.Ordinal);

        var size = ScreenshotLine().Match(output);
        Assert.True(size.Success, output);
        int width = int.Parse(size.Groups[1].Value, CultureInfo.InvariantCulture);
        int height = int.Parse(size.Groups[2].Value, CultureInfo.InvariantCulture);
        Assert.True(File.Exists(shot));

        // LoadImage puts the pixels in native memory, which the garbage collector does not free,
        // hence the finally block.
        var image = RL.Raylib.LoadImage(shot);
        try
        {
            Assert.Equal((width, height), (image.Width, image.Height));
            Assert.Equal((1280, 720), (image.Width, image.Height));
            var seen = Sample(image);
            Assert.True(seen.Distinct > 16, $"only {seen.Distinct} distinct colours: the picture looks blank");
            Assert.True(seen.Green > 1000, "no ground");
            Assert.True(seen.Blue > 20, "no player unit in team blue");
            Assert.True(seen.Red > 20, "no opponent unit in team red");
            Assert.True(seen.TitleText > 20, "no title text on the title panel");
        }
        finally
        {
            RL.Raylib.UnloadImage(image);
        }
    }

    [WindowFact]
    public void A_versus_battle_draws_its_map_both_headquarters_the_card_art_and_the_goal_text()
    {
        var shot = Path.Combine(folder, "shots", "battle.png");
        var xvfb = string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")) ? DesktopProcess.FindXvfbRun() : null;
        var (code, output, errors) = DesktopProcess.Run(["--battle", "map-border-town", "--seed", "3", "--frames", "480", "--screenshot", shot, "--data-dir", Path.Combine(folder, "data")], xvfb);
        Assert.True(code == 0, $"exit {code}: {errors}");
        // a software rasteriser gets no multisampling: there it would cost more than the rest of the frame
        var window = WindowLine().Match(File.ReadAllText(Path.Combine(folder, "data", "ironfield.log")));
        Assert.True(window.Success, "no window line in the log");
        // Checks both directions: a software renderer must have no multisampling, and any other
        // renderer must have some.
        Assert.Equal(Ironfield.Engine.RaylibBackend.SoftwareRenderer.Matches(window.Groups[1].Value), window.Groups[2].Value == "no multisampling");

        var image = RL.Raylib.LoadImage(shot);
        try
        {
            Assert.Equal((1280, 720), (image.Width, image.Height));
            var world = new Ironfield.Engine.Rect(0f, 64f, 1280f, 450f);
            // The channels are bytes but the sums are ints, so adding a margin cannot wrap round.
            // The margin also keeps greys and white out, since their channels are nearly equal.
            Assert.True(Count(image, world, c => c.G > c.R + 20 && c.G > c.B + 20) > 2000, "no ground");
            Assert.True(Count(image, world, c => c.R > c.G + 80 && c.R > c.B + 80) > 20, "no opponent headquarters in team red");
            Assert.True(Count(image, world, c => c.B > c.R + 30 && c.B > c.G + 15) > 50, "no player headquarters in its slate blue");
            // the cards show units drawn into textures, on dark panels
            var cards = new Ironfield.Engine.Rect(294f, 562f, 532f, 140f);
            Assert.True(Count(image, cards, c => c.B > c.R + 60 && c.B > c.G + 30) > 20, "no card art");
            Assert.True(Count(image, cards, c => c.R < 50 && c.G < 50 && c.B < 70) > 500, "no card panels");
            Assert.True(Count(image, new Ironfield.Engine.Rect(300f, 0f, 680f, 64f), c => c.R > 235 && c.G > 235 && c.B > 235) > 30, "no goal text in the top bar");
        }
        finally
        {
            RL.Raylib.UnloadImage(image);
        }
    }

    /// <summary>
    /// Looks at every second column of every second row, one pixel in four, and leaves out the
    /// right and bottom edges. The 532 by 140 card area gives 266 x 70 = 18,620 samples. The area
    /// must lie inside the image.
    /// </summary>
    private static int Count(RL.Image image, Ironfield.Engine.Rect area, Func<RL.Color, bool> kind)
    {
        int n = 0;
        for (int y = (int)area.Y; y < (int)area.YMax; y += 2)
        {
            for (int x = (int)area.X; x < (int)area.XMax; x += 2)
            {
                if (kind(RL.Raylib.GetImageColor(image, x, y))) n++;
            }
        }

        return n;
    }

    /// <summary>Counts sampled pixels by kind; white only counts on the title panel (top left), where the title label is.</summary>
    private static (int Distinct, int Green, int Blue, int Red, int TitleText) Sample(RL.Image image)
    {
        var colours = new HashSet<int>();
        int green = 0, blue = 0, red = 0, white = 0;
        var titlePanel = new Ironfield.Engine.Rect(24f, 24f, 330f, 84f);
        // A step of 3 over 1280 by 720 gives 427 x 240 = 102,480 samples.
        for (int y = 0; y < image.Height; y += 3)
        {
            for (int x = 0; x < image.Width; x += 3)
            {
                var c = RL.Raylib.GetImageColor(image, x, y);
                // Keeps the top five bits of each channel, so shades that differ only in the low
                // three bits count as one colour. For example (255, 128, 8) becomes 31, 16 and 1,
                // packed as 32257.
                colours.Add((c.R >> 3) << 10 | (c.G >> 3) << 5 | (c.B >> 3));
                if (c.G > c.R + 20 && c.G > c.B + 20) green++;
                if (c.B > c.R + 60 && c.B > c.G + 30) blue++;
                if (c.R > c.G + 60 && c.R > c.B + 60) red++;
                if (c.R > 235 && c.G > 235 && c.B > 235 && titlePanel.Contains(new System.Numerics.Vector2(x, y))) white++;
            }
        }

        return (colours.Count, green, blue, red, white);
    }

    /// <summary>
    /// The first group is greedy, so a renderer name may itself hold commas: "llvmpipe (LLVM
    /// 15.0.6, 256 bits), no multisampling" splits at the last comma. In multiline mode $ matches
    /// before \n only, so \r? lets Windows line ends through.
    /// </summary>
    [GeneratedRegex(@"Window: (.+), (\d+x multisampling|no multisampling)\r?$", RegexOptions.Multiline)]
    private static partial Regex WindowLine();

    [GeneratedRegex(@"Screenshot (\d+)x(\d+) written to")]
    private static partial Regex ScreenshotLine();
}
