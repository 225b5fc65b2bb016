/*
 * Starts the program headless on a data folder of its own and judges it by its exit code, its
 * output and the files it leaves there. One test lets a fixed number of frames run out. The other
 * seeds saved progress, waits until a given screen shows up in analytics.log, and then ends the
 * run with a signal. Preferences and progress are read only after the process has ended;
 * analytics.log is also polled while the program runs.
 */
using System.Text.Json;

namespace Ironfield.Desktop.Tests;

/// <summary>A headless run of the real start-up on a fresh data folder, read back from the files it leaves.</summary>
public sealed class DesktopStartupTests : IDisposable
{
    private readonly string dataDir = TestFolders.NewPath("ironfield-desktop-tests");

    public void Dispose()
    {
        TestFolders.Delete(dataDir);
    }

    [Fact]
    public void A_fresh_headless_run_boots_to_the_main_menu_and_leaves_records_session_keys_and_progress()
    {
        var (code, output, errors) = DesktopProcess.Run(["--headless", "--frames", "600", "--data-dir", dataDir]);
        Assert.True(code == 0, $"exit {code}: {errors}");
        Assert.Contains("Ran 600 headless frames", output, StringComparison.Ordinal);

        var records = File.ReadAllLines(Path.Combine(dataDir, "analytics.log")).Select(l => JsonDocument.Parse(l).RootElement).ToList();
        string Slot(JsonElement r, string key) => r.TryGetProperty(key, out var v) ? v.ToString() : "-";
        // A record without p1 and with a p2 of 0 becomes "game-info/heartbeat - 0".
        // JsonElement.ToString gives an empty string for a JSON null, so the "null" expected in
        // the screen records is text held in p1.
        var brief = records.Select(r => $"{Slot(r, "gid")}/{Slot(r, "eid")} {Slot(r, "p1")} {Slot(r, "p2")}").ToList();
        Assert.Contains("game-info/heartbeat - 0", brief);
        Assert.Contains("screen/screen-enter null SplashScreenState", brief);
        Assert.Contains("screen/screen-enter null MainMenuState", brief);

        string hostPrefs = File.ReadAllText(Path.Combine(dataDir, "preferences", "ironfield.json"));
        Assert.Contains("AppSession.StartTime", hostPrefs, StringComparison.Ordinal);
        Assert.Contains("AppSession.PauseTime", hostPrefs, StringComparison.Ordinal);

        using var enginePrefs = JsonDocument.Parse(File.ReadAllText(Path.Combine(dataDir, "prefs.json")));
        // The progress is JSON stored as a string inside JSON. GetString undoes the outer
        // escaping, so the check below can look for plain quotes.
        string progress = enginePrefs.RootElement.GetProperty("string").GetProperty("playerData").GetString()!;
        Assert.Contains("\"LevelIndex\":0", progress, StringComparison.Ordinal);

        // no signature was set: said once, and the run goes on
        Assert.Single(errors.Split('\n'), l => l.Contains("No app signature set", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData("TERM", "BattleState")]
    [InlineData("INT", "MainMenuState")]
    [InlineData("HUP", "SplashScreenState")]
    public void A_signal_quits_like_closing_the_window_and_leaves_the_progress_readable_and_current(string signal, string screen)
    {
        Directory.CreateDirectory(dataDir);
        // Written before the start so that the program finds saved progress; the last two checks
        // expect this map name and MusicOn value to survive the run.
        File.WriteAllText(Path.Combine(dataDir, "prefs.json"),
            """{"string":{"playerData":"{\"MapPersistedData\":[{\"MapName\":\"Border Town\"}],\"MusicOn\":false}"}}""");
        // No frame limit is passed, so the test counts on the signal to end the run. If a check
        // fails before that, disposing run kills the process.
        using var run = DesktopProcess.Start(["--headless", "--battle", "map-border-town", "--data-dir", dataDir]);
        string records = Path.Combine(dataDir, "analytics.log");
        var waited = System.Diagnostics.Stopwatch.StartNew();
        // The log may not exist yet, so its presence is tested before each read.
        while (!(File.Exists(records) && File.ReadAllText(records).Contains($"\"p2\":\"{screen}\"", StringComparison.Ordinal)))
        {
            Assert.True(waited.Elapsed < DesktopProcess.Timeout, $"{screen} never opened");
            Thread.Sleep(50);
        }

        run.Signal(signal);
        var (code, output, errors) = run.Finish();

        Assert.True(code == 0, $"exit {code}: {errors}");
        Assert.Contains("headless frames", output, StringComparison.Ordinal);
        Assert.Contains($"SIG{signal} received: quitting.", File.ReadAllText(Path.Combine(dataDir, "ironfield.log")), StringComparison.Ordinal);
        // the pause path ran: the session stored when it went to the background
        string hostPrefs = File.ReadAllText(Path.Combine(dataDir, "preferences", "ironfield.json"));
        Assert.Contains("AppSession.PauseTime", hostPrefs, StringComparison.Ordinal);
        using var enginePrefs = JsonDocument.Parse(File.ReadAllText(Path.Combine(dataDir, "prefs.json")));
        // Parsing the inner text as well makes the test fail if the progress was left cut short.
        using var progress = JsonDocument.Parse(enginePrefs.RootElement.GetProperty("string").GetProperty("playerData").GetString()!);
        Assert.False(progress.RootElement.GetProperty("MusicOn").GetBoolean());
        Assert.Equal("Border Town", progress.RootElement.GetProperty("MapPersistedData")[0].GetProperty("MapName").GetString());
    }
}
