using System.Diagnostics;
using System.Text;

namespace Ironfield.Desktop.Tests;

/// <summary>Runs the built game program as its own process and collects what it printed.</summary>
internal sealed class DesktopProcess : IDisposable
{
    public static readonly TimeSpan Timeout = TimeSpan.FromSeconds(60);

    private readonly Process process;
    private readonly StringBuilder output = new();
    private readonly StringBuilder errors = new();

    private DesktopProcess(ProcessStartInfo info)
    {
        process = Process.Start(info) ?? throw new InvalidOperationException("Could not start the game program.");
        process.OutputDataReceived += (_, e) => { if (e.Data is not null) lock (output) output.AppendLine(e.Data); };
        process.ErrorDataReceived += (_, e) => { if (e.Data is not null) lock (errors) errors.AppendLine(e.Data); };
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
    }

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
        using var run = Start(args, xvfbRun);
        return run.Finish();
    }

    /// <summary>
    /// Starts <paramref name="program"/> (the built game by default) in <paramref name="workingDirectory"/>
    /// (the test folder by default), under xvfb-run when <paramref name="xvfbRun"/> is given.
    /// </summary>
    public static DesktopProcess Start(IEnumerable<string> args, string? xvfbRun = null, string? program = null, string? workingDirectory = null)
    {
        var dotnet = DotnetHost();
        var info = new ProcessStartInfo
        {
            FileName = xvfbRun ?? dotnet,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
            WorkingDirectory = workingDirectory ?? AppContext.BaseDirectory,
        };
        if (xvfbRun is not null)
        {
            foreach (var a in new[] { "-a", "-s", "-screen 0 1280x720x24", dotnet }) info.ArgumentList.Add(a);
        }

        info.ArgumentList.Add(program ?? ProgramPath);
        foreach (var a in args) info.ArgumentList.Add(a);
        return new DesktopProcess(info);
    }

    /// <summary>Sends the signal <paramref name="name"/> ("TERM", "INT", "HUP") to the program, as kill(1) would.</summary>
    public void Signal(string name)
    {
        using var kill = Process.Start("kill", ["-s", name, process.Id.ToString(System.Globalization.CultureInfo.InvariantCulture)])
            ?? throw new InvalidOperationException("Could not run kill.");
        kill.WaitForExit();
        if (kill.ExitCode != 0) throw new InvalidOperationException($"kill -s {name} {process.Id} failed with {kill.ExitCode}");
    }

    /// <summary>Waits for the program to end (killing it after the time-out) and gives what it printed.</summary>
    public (int ExitCode, string Output, string Errors) Finish()
    {
        if (!process.WaitForExit(Timeout))
        {
            process.Kill(entireProcessTree: true);
            process.WaitForExit(5000);
            Assert.Fail($"The game program did not finish within {Timeout.TotalSeconds} s. Output: {output} Errors: {errors}");
        }

        process.WaitForExit(); // flush the output readers
        lock (output) lock (errors) return (process.ExitCode, output.ToString(), errors.ToString());
    }

    public void Dispose()
    {
        if (!process.HasExited) process.Kill(entireProcessTree: true);
        process.Dispose();
    }

    public static string DotnetHost()
    {
        var host = Environment.GetEnvironmentVariable("DOTNET_HOST_PATH");
        if (!string.IsNullOrEmpty(host) && File.Exists(host)) return host;
        var self = Environment.ProcessPath;
        if (self is not null && Path.GetFileNameWithoutExtension(self) == "dotnet") return self;
        return "dotnet";
    }
}
