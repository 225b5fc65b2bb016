using System.Diagnostics;
using System.Text;

namespace Ironfield.Desktop.Tests;

/// <summary>Runs the built game program as its own process and collects what it printed.</summary>
internal static class DesktopProcess
{
    public static readonly TimeSpan Timeout = TimeSpan.FromSeconds(60);

    public static string ProgramPath => Path.Combine(AppContext.BaseDirectory, "Ironfield.Desktop.dll");

    /// <summary>Where the virtual screen runner is, or null when the machine has none.</summary>
    public static string? FindXvfbRun()
    {
        foreach (var dir in (Environment.GetEnvironmentVariable("PATH") ?? string.Empty).Split(Path.PathSeparator))
        {
            if (string.IsNullOrEmpty(dir)) continue;
            var candidate = Path.Combine(dir, "xvfb-run");
            if (File.Exists(candidate)) return candidate;
        }

        return null;
    }

    /// <summary>Runs the program with <paramref name="args"/>, under xvfb-run when <paramref name="xvfbRun"/> is given; kills it after the time-out.</summary>
    public static (int ExitCode, string Output, string Errors) Run(IEnumerable<string> args, string? xvfbRun = null)
    {
        var dotnet = DotnetHost();
        var info = new ProcessStartInfo
        {
            FileName = xvfbRun ?? dotnet,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
            WorkingDirectory = AppContext.BaseDirectory,
        };
        if (xvfbRun is not null)
        {
            foreach (var a in new[] { "-a", "-s", "-screen 0 1280x720x24", dotnet }) info.ArgumentList.Add(a);
        }

        info.ArgumentList.Add(ProgramPath);
        foreach (var a in args) info.ArgumentList.Add(a);

        using var process = Process.Start(info) ?? throw new InvalidOperationException("Could not start the game program.");
        var output = new StringBuilder();
        var errors = new StringBuilder();
        process.OutputDataReceived += (_, e) => { if (e.Data is not null) lock (output) output.AppendLine(e.Data); };
        process.ErrorDataReceived += (_, e) => { if (e.Data is not null) lock (errors) errors.AppendLine(e.Data); };
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
        if (!process.WaitForExit(Timeout))
        {
            process.Kill(entireProcessTree: true);
            process.WaitForExit(5000);
            Assert.Fail($"The game program did not finish within {Timeout.TotalSeconds} s. Output: {output} Errors: {errors}");
        }

        process.WaitForExit(); // flush the output readers
        return (process.ExitCode, output.ToString(), errors.ToString());
    }

    private static string DotnetHost()
    {
        var host = Environment.GetEnvironmentVariable("DOTNET_HOST_PATH");
        if (!string.IsNullOrEmpty(host) && File.Exists(host)) return host;
        var self = Environment.ProcessPath;
        if (self is not null && Path.GetFileNameWithoutExtension(self) == "dotnet") return self;
        return "dotnet";
    }
}
