/*
 * Measures the game in a real window and prints the figures. Run sets up the runtime, content and
 * window, and Reach then drives the game to the chosen screen. Untimed warm-up frames follow, then
 * the measured ones, which Report summarises. Reach, the warm-up and the measurement all go
 * through Frame and share its one step loop, so the game runs on without a break between the
 * phases. The exit code is 0 after a report and 1 when the screen was not reached.
 */
using System.Diagnostics;
using Ironfield.Engine;
using Ironfield.Engine.Content;
using Ironfield.Engine.RaylibBackend;
using Ironfield.Engine.UI;
using Ironfield.Game.Core;
using Ironfield.Game.Gameplay;

namespace Ironfield.Window.Bench;

/// <summary>
/// Boots the game into the real window as the desktop program does, brings it to the screen asked
/// for, then times displayed frames: each one a fixed 1/60 s step and one draw, as at a 60 Hz
/// display, with the frame-rate cap lifted so the time is the work and not the wait.
/// </summary>
internal sealed class WindowRun(BenchOptions options)
{
    /// <summary>
    /// 50 s of game time at 1/60 s a frame.
    /// </summary>
    private const int MaxFramesToReach = 3000;
    private FixedStepLoop? loop;

    public int Run()
    {
        // A folder given by option is passed on as if it stood on the command line; without one,
        // the environment and the two base folders are what the search has to go on.
        string content = ContentRoot.Find(options.Content is null ? [] : [ContentRoot.CommandLineOption, options.Content], Environment.GetEnvironmentVariable, [AppContext.BaseDirectory, Directory.GetCurrentDirectory()]);
        var data = Path.Combine(Path.GetTempPath(), "ironfield-window-bench", Guid.NewGuid().ToString("N"));
        var runtime = EngineRuntime.Create(new EngineOptions { DataPath = data, Seed = options.Seed });
        try
        {
            Directory.CreateDirectory(data);
            new DesktopHost.DesktopHost(new DesktopHost.DesktopHostOptions { DataPath = data, ContentPath = content }).Install();
            GameBoot.Boot(runtime, new GameBootOptions { ContentRoot = content });
            runtime.Scenes.LoadScene(GameBoot.StartupSceneName);
            // Declared inside the try block, so the window is disposed before the finally block
            // shuts the runtime down.
            using var window = new RaylibWindow(new RaylibWindowOptions { FontFolder = Path.Combine(content, "fonts"), Multisampling = options.Multisampling });
            window.Attach(runtime);
            UiSystem.TextMeasurer = window.Backend.TextMeasurer;
            if (!Reach(runtime, window)) return 1;
            // the menu has applied the saved quality by now
            if (options.Quality is { } quality) QualitySettings.Level = quality;
            // Runs after the quality change, so the cost of switching levels falls outside the
            // measured frames.
            for (int i = 0; i < options.Warmup; i++) Frame(runtime, window);

            // Created before the allocation counter is read, so its presized lists do not count as
            // bytes of the frames.
            var samples = new FrameSamples(options.Frames);
            var cpu = Process.GetCurrentProcess().TotalProcessorTime;
            long allocated = GC.GetAllocatedBytesForCurrentThread();
            var clock = new Stopwatch();
            for (int i = 0; i < options.Frames; i++)
            {
                // Restarting for each frame keeps the bookkeeping of the samples out of the next
                // frame's time.
                clock.Restart();
                Frame(runtime, window);
                samples.Add(clock.Elapsed.TotalMilliseconds, window.Backend.LastFrameStats);
            }

            // A new Process object is asked because one that has been read keeps its old figures.
            // The time covers all threads, so it can exceed the frame time: 6000 ms over 600
            // frames is 10 ms a frame.
            double cpuPerFrame = (Process.GetCurrentProcess().TotalProcessorTime - cpu).TotalMilliseconds / options.Frames;
            double bytesPerFrame = (GC.GetAllocatedBytesForCurrentThread() - allocated) / (double)options.Frames;
            Report(samples, cpuPerFrame, bytesPerFrame, window);
            if (options.Screenshot is not null)
            {
                // Asked for after the report, so the capture touches none of the figures; the
                // extra draw serves the request without stepping the game.
                window.Backend.RequestScreenshot(options.Screenshot);
                RenderSystem.DrawFrame();
            }

            return 0;
        }
        finally
        {
            runtime.Shutdown();
            // A folder that cannot be deleted must not hide the result of the run, so an
            // IOException is dropped.
            try { Directory.Delete(data, recursive: true); }
            catch (IOException) { }
        }
    }

    private void Frame(EngineRuntime runtime, RaylibWindow window)
    {
        // Set anew before each step, so a cap the game sets while running does not last into the
        // next frame.
        runtime.TargetFrameRate = 0;
        window.BeginFrame();
        (loop ??= new FixedStepLoop(runtime)).RunStep();
    }

    /// <summary>Runs frames until the screen asked for shows; false (with a message) when it never does.</summary>
    private bool Reach(EngineRuntime runtime, RaylibWindow window)
    {
        // These two flags move the switch below from one stage to the next: launch from the menu,
        // start the battle, done.
        bool launched = false, started = false;
        for (int i = 0; i < MaxFramesToReach; i++)
        {
            bool menu = runtime.Scenes.IsLoaded("MainMenu");
            switch (options.Screen)
            {
                case "splash" when runtime.Scenes.IsLoaded("Splash"):
                // The test on i makes sure at least one frame has run before the menu counts as
                // reached.
                case "menu" when menu && i > 0:
                    return true;
                // Once launched is true this case no longer matches, and later passes fall through
                // to the cases that wait for the battle.
                case "briefing" or "battle" when menu && !launched:
                    launched = BattleLauncher.TryLaunch(options.Map, new System.Random(options.Seed));
                    if (!launched)
                    {
                        Console.Error.WriteLine($"No map named '{options.Map}'.");
                        return false;
                    }

                    break;
                case "briefing" when BattleState.Instance is { } b && b.MissionBriefingScreen is { } s && s.EngineObject.ActiveInHierarchy:
                    return true;
                case "battle" when BattleState.Instance is { } battle && !started:
                    // a campaign battle waits on its briefing; versus starts by itself
                    if (battle.MissionBriefingScreen is { } briefing && briefing.EngineObject.ActiveInHierarchy) battle.StartButton?.OnClick.Invoke();
                    // Set whether or not a briefing was showing. The loop then runs one more
                    // frame, and the next pass returns true.
                    started = true;
                    break;
                case "battle" when started:
                    return true;
            }

            Frame(runtime, window);
        }

        Console.Error.WriteLine($"The {options.Screen} screen did not show within {MaxFramesToReach} frames.");
        return false;
    }

    private void Report(FrameSamples samples, double cpuPerFrame, double bytesPerFrame, RaylibWindow window)
    {
        string what = options.Screen is "battle" or "briefing" ? $"{options.Screen} {options.Map}" : options.Screen;
        Console.WriteLine($"{what}: {samples.Count} frames at {Screen.Width}x{Screen.Height}");
        // A multisampled window counts as using its samples only at quality level 0.
        string samplesUsed = window.IsMultisampled ? (QualitySettings.Level == 0 ? "4x multisampling" : "4x multisampled window, samples off") : "no multisampling";
        Console.WriteLine($"  {window.Renderer}, {samplesUsed}, quality level {QualitySettings.Names[QualitySettings.Level]}");
        // The rate is derived from the median: 4 ms gives 250 frames a second.
        Console.WriteLine($"  frame time median {samples.MedianMilliseconds:F2} ms, p95 {samples.P95Milliseconds:F2} ms ({1000.0 / samples.MedianMilliseconds:F0} frames a second at the median)");
        Console.WriteLine($"  process CPU {cpuPerFrame:F1} ms a frame over all threads; {bytesPerFrame:F0} bytes allocated a frame on the main thread");
        Console.WriteLine($"  draw calls median {samples.MedianDrawCalls:F0}, max {samples.MaxDrawCalls:F0}; triangles median {samples.MedianTriangles:F0}");
    }
}
