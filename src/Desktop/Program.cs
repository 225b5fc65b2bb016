using System.Diagnostics;
using Ironfield.Engine;
using Ironfield.Engine.Content;
using Ironfield.Engine.RaylibBackend;
using Ironfield.Engine.RaylibBackend.Audio;
using Ironfield.Engine.UI;

namespace Ironfield.Desktop;

/// <summary>
/// The game program: boots the engine with the Raylib window (or null backends with --headless),
/// runs the start-up hooks, loads the content folder and opens the start-up scene (or the demo).
/// </summary>
internal static class Program
{
    private const int ExitFailure = 1;
    private const int ExitBadOption = 2;
    private const int ExitNoContent = 3;
    private const int ExitDataFolderInUse = 4;
    private const int FatalExitCode = DesktopHost.DesktopHost.FatalExitCode;

    private static int Main(string[] args)
    {
        var options = DesktopOptions.Parse(args, out var error);
        if (options is null) return Fail(ExitBadOption, error + "; " + DesktopOptions.Usage);
        if (options.ShowHelp)
        {
            Console.WriteLine(DesktopOptions.Usage);
            return 0;
        }

        string content;
        try
        {
            string[] contentArgs = options.ContentDir is null ? [] : [ContentRoot.CommandLineOption, options.ContentDir];
            content = ContentRoot.Find(contentArgs, Environment.GetEnvironmentVariable, ContentSearch.StartFolders());
        }
        catch (ContentException ex)
        {
            return Fail(ExitNoContent, ex.Message);
        }

        var runtime = EngineRuntime.Create(new EngineOptions
        {
            DataPath = options.DataDir is null ? null : Path.GetFullPath(options.DataDir),
            Seed = options.Seed,
        });
        using var folderLock = HoldDataFolder(runtime.DataPath, out var refused);
        if (folderLock is null) return refused;
        // a signal takes the window's close path; registered until the shutdown below is done
        using var signals = QuitSignals.Install(runtime);
        try
        {
            using var log = LogFile.Open(runtime.DataPath);
            GameStart.Boot(runtime, options, content);
            return options.Headless ? RunHeadless(runtime, options) : RunWindow(runtime, options, content);
        }
        catch (ContentException ex)
        {
            return Fail(ExitNoContent, "the content folder '" + content + "' cannot be loaded: " + ex.Message);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            // the machine refused something the start needs (the window, a file), not a fault of the game
            return Fail(ExitFailure, ex.Message);
        }
        catch (Exception ex) when (ex is not OutOfMemoryException)
        {
            return Fatal(ex);
        }
        finally
        {
            // a phone app passes through the background before it ends: the session and app clocks
            // store their pause state there
            if (!runtime.IsPaused) runtime.SetApplicationPaused(true);
            runtime.Shutdown();
        }
    }

    /// <summary>Makes the data folder and takes its lock; null (with the exit code) when either cannot be done.</summary>
    private static DataFolderLock? HoldDataFolder(string folder, out int exitCode)
    {
        exitCode = 0;
        try
        {
            Directory.CreateDirectory(folder);
        }
        catch (Exception ex) when (SafeFile.IsWriteFault(ex))
        {
            exitCode = Fail(ExitFailure, $"the data folder '{folder}' cannot be made: {ex.Message}");
            return null;
        }

        var held = DataFolderLock.TryAcquire(folder, out var problem);
        if (held is null) exitCode = Fail(ExitDataFolderInUse, problem);
        return held;
    }

    /// <summary>
    /// An error nothing else caught: it goes down the crash chain like one escaping a frame hook (the
    /// log, the crash report, the end of the process). Should the chain give it back, it is said here.
    /// </summary>
    private static int Fatal(Exception ex)
    {
        EngineLog.Exception(ex);
        return Fail(FatalExitCode, $"fatal error: {ex.GetType().Name}: {ex.Message}");
    }

    private static int RunHeadless(EngineRuntime runtime, DesktopOptions options)
    {
        GameStart.InstallHeadless(runtime);
        // one fixed step a frame, split at a speed-up exactly as the window's steps are
        var loop = new FixedStepLoop(runtime);
        int frames = 0;
        var clock = Stopwatch.StartNew();
        while (!runtime.IsQuitRequested && (options.Frames is null || frames < options.Frames))
        {
            loop.RunStep();
            frames++;
            if (options.Frames is null)
            {
                // without a frame budget, keep to real time instead of spinning
                var ahead = TimeSpan.FromSeconds(frames * (double)FixedStepLoop.StepSeconds) - clock.Elapsed;
                if (ahead > TimeSpan.Zero) Thread.Sleep(ahead);
            }
        }

        Console.WriteLine($"Ran {frames} headless frames; data folder: {runtime.DataPath}");
        return 0;
    }

    private static int RunWindow(EngineRuntime runtime, DesktopOptions options, string content)
    {
        using var window = new RaylibWindow(new RaylibWindowOptions { FontFolder = Path.Combine(content, "fonts") });
        window.Attach(runtime);
        // the sound card when there is one; the null device (silence) otherwise
        using var sound = RaylibAudioDevice.Install() as RaylibAudioDevice;
        UiSystem.TextMeasurer = window.Backend.TextMeasurer;
        // fixed steps whatever the display's rate, one picture per displayed frame
        var loop = new FixedStepLoop(runtime);
        int frames = 0;
        while (options.Frames is null || frames < options.Frames)
        {
            window.BeginFrame();
            if (runtime.IsQuitRequested) break;
            // a run of a set number of frames (a capture) takes one step each, so its picture is
            // the same however fast this machine draws; a player's run keeps to real time
            if (options.Frames is null) loop.RunFrame(frames == 0 ? FixedStepLoop.StepSeconds : RaylibWindow.FrameDelta);
            else loop.RunStep();
            frames++;
            if (runtime.IsQuitRequested) break;
        }

        if (options.Screenshot is not null)
        {
            // draw the last frame's state once more and keep that picture
            window.Backend.RequestScreenshot(options.Screenshot);
            RenderSystem.DrawFrame();
            Console.WriteLine($"Screenshot {Screen.Width}x{Screen.Height} written to {window.Backend.LastScreenshot}");
        }

        Console.WriteLine($"Ran {frames} frames");
        return 0;
    }

    private static int Fail(int code, string? message)
    {
        // the message may quote content and paths: escaped, so it cannot drive the terminal
        Console.Error.WriteLine("ironfield: " + LogText.EscapeLines(message ?? string.Empty));
        return code;
    }
}
