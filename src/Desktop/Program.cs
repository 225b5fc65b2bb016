using Ironfield.Engine;

namespace Ironfield.Desktop;

internal static class Program
{
    private static int Main(string[] args)
    {
        // The window backend arrives with the rendering layer; until then the game runs headless.
        var runtime = EngineRuntime.Create();
        new DesktopHost.DesktopHost(new DesktopHost.DesktopHostOptions { DataPath = runtime.DataPath }).Install();
        int frames = 60;
        for (int i = 0; i < args.Length - 1; i++)
        {
            if (args[i] == "--frames" && int.TryParse(args[i + 1], System.Globalization.CultureInfo.InvariantCulture, out var n)) frames = n;
        }

        runtime.RunFrames(frames);
        Console.WriteLine($"Ran {frames} frames; data folder: {runtime.DataPath}");
        runtime.Shutdown();
        return 0;
    }
}
