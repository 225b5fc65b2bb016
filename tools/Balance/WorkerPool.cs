using System.Diagnostics;
using System.Globalization;
using System.Text.Json;

namespace Ironfield.Tools.Balance;

/// <summary>
/// Runs battles in worker processes of this program, a few at a time: the engine holds one runtime
/// per process, and a battle that crashes takes only its own worker down.
/// </summary>
public static class WorkerPool
{
    public const string ResultPrefix = "RESULT ";

    public static IReadOnlyList<BattleResult> Run(IReadOnlyList<(string Map, int Seed)> battles, int jobs, string content, Action<BattleResult>? progress = null)
    {
        ArgumentNullException.ThrowIfNull(battles);
        var results = new BattleResult[battles.Count];
        var options = new ParallelOptions { MaxDegreeOfParallelism = Math.Max(1, jobs) };
        Parallel.For(0, battles.Count, options, i =>
        {
            results[i] = RunOne(battles[i].Map, battles[i].Seed, content);
            progress?.Invoke(results[i]);
        });
        return results;
    }

    /// <summary>The line a worker prints for its battle.</summary>
    public static string Line(BattleResult result) => ResultPrefix + JsonSerializer.Serialize(result);

    private static BattleResult RunOne(string map, int seed, string content)
    {
        var start = new ProcessStartInfo { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        // the worker is this program: its launcher beside the assembly, or "dotnet" with the assembly
        string assembly = typeof(WorkerPool).Assembly.Location;
        string launcher = Path.ChangeExtension(assembly, OperatingSystem.IsWindows() ? ".exe" : null);
        if (File.Exists(launcher))
        {
            start.FileName = launcher;
        }
        else
        {
            start.FileName = "dotnet";
            start.ArgumentList.Add(assembly);
        }

        foreach (var arg in new[] { "--worker", "--map", map, "--seed", seed.ToString(CultureInfo.InvariantCulture), "--content", content }) start.ArgumentList.Add(arg);
        using var process = Process.Start(start) ?? throw new InvalidOperationException("Could not start a worker.");
        var stderr = process.StandardError.ReadToEndAsync();
        string? line, found = null;
        while ((line = process.StandardOutput.ReadLine()) is not null)
        {
            if (line.StartsWith(ResultPrefix, StringComparison.Ordinal)) found = line[ResultPrefix.Length..];
        }

        process.WaitForExit();
        if (found is not null && JsonSerializer.Deserialize<BattleResult>(found) is { } result) return result;
        string tail = stderr.Result.Length > 2000 ? stderr.Result[^2000..] : stderr.Result;
        return new BattleResult { Map = map, Seed = seed, Errors = [$"the worker ended with code {process.ExitCode}: {tail}"] };
    }
}
