using System.Diagnostics;
using System.Globalization;
using System.Text;
using Ironfield.Engine;

namespace Ironfield.Game.Bench;

/// <summary>
/// The battle at scale: for each size, a fresh game booted headless, the Farmlands battle opened,
/// a steady fight of that many units, a warm-up, then frames measured one by one: the median and
/// mean whole frame, the bytes the main thread allocated per frame, the live units, and the mean
/// time and bytes of each phase of the frame, and the frames sorted by kind (a unit joined, an effect
/// pool grew, steady). Not a BenchmarkDotNet job: one frame of a big battle is long
/// and its set-up longer still.
/// </summary>
internal static class BattleScaleReport
{
    private static readonly CultureInfo Invariant = CultureInfo.InvariantCulture;

    public static int Run(string[] args)
    {
        int[] sizes = [10, 50, 100, 200, 400];
        int warmup = 600, frames = 600;
        string map = "map-farmlands";
        for (int i = 0; i + 1 < args.Length; i += 2)
        {
            switch (args[i])
            {
                case "--units": sizes = args[i + 1].Split(',').Select(s => int.Parse(s, Invariant)).ToArray(); break;
                case "--warmup": warmup = int.Parse(args[i + 1], Invariant); break;
                case "--frames": frames = int.Parse(args[i + 1], Invariant); break;
                case "--map": map = args[i + 1]; break;
                default: throw new ArgumentException("unknown option " + args[i]);
            }
        }

        var phases = Enum.GetValues<FramePhase>();
        var header = new StringBuilder("| units | live | median ms | mean ms | bytes/frame |");
        foreach (var phase in phases) header.Append(' ').Append(phase).Append(" |");
        Console.WriteLine($"{map}, {warmup} warm-up frames, {frames} measured frames (1/60 s each)");
        Console.WriteLine(header);
        Console.WriteLine("|" + string.Concat(Enumerable.Repeat("---|", 5 + phases.Length)));
        var allocations = new List<string>();
        var kinds = new List<string>();
        foreach (int size in sizes) Console.WriteLine(Measure(map, size, warmup, frames, phases, allocations, kinds));
        Console.WriteLine();
        Console.WriteLine("bytes the main thread allocated per frame, by phase:");
        var byPhase = new StringBuilder("| units |");
        foreach (var phase in phases) byPhase.Append(' ').Append(phase).Append(" |");
        Console.WriteLine(byPhase);
        Console.WriteLine("|" + string.Concat(Enumerable.Repeat("---|", 1 + phases.Length)));
        foreach (var row in allocations) Console.WriteLine(row);
        Console.WriteLine();
        Console.WriteLine("frames by kind (bytes the main thread allocated):");
        Console.WriteLine(FrameKinds.Header);
        Console.WriteLine("|" + string.Concat(Enumerable.Repeat("---|", 7)));
        foreach (var row in kinds) Console.WriteLine(row);
        return 0;
    }

    private static string Measure(string map, int units, int warmup, int frames, FramePhase[] phases, List<string> allocations, List<string> kinds)
    {
        using var game = new HeadlessGame();
        var battle = game.OpenBattle(map, SteadyFight.Quiet);
        SteadyFight.Deploy(battle, units, game.Tick);
        for (int i = 0; i < warmup; i++) game.Tick();

        var sorted = new FrameKinds(battle);
        var times = new FramePhaseTimes();
        game.Runtime.PhaseTimes = times;
        var each = new double[frames];
        long bytes = 0;
        for (int i = 0; i < frames; i++)
        {
            sorted.Begin();
            long before = GC.GetAllocatedBytesForCurrentThread();
            long start = Stopwatch.GetTimestamp();
            game.Tick();
            each[i] = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
            long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
            bytes += allocated;
            sorted.End(allocated);
        }

        game.Runtime.PhaseTimes = null;
        if (battle.IsGameOver || !battle.IsBattleRunning) throw new InvalidOperationException("The steady fight ended.");
        Array.Sort(each);
        var row = new StringBuilder(string.Create(Invariant,
            $"| {units} | {SteadyFight.LiveUnits(battle)} | {each[frames / 2]:0.000} | {each.Average():0.000} | {bytes / (double)frames:0.0} |"));
        foreach (var phase in phases) row.Append(string.Create(Invariant, $" {times.MillisecondsPerFrame(phase):0.000} |"));
        var bytesRow = new StringBuilder(string.Create(Invariant, $"| {units} |"));
        foreach (var phase in phases) bytesRow.Append(string.Create(Invariant, $" {times.AllocatedBytes(phase) / (double)frames:0.0} |"));
        allocations.Add(bytesRow.ToString());
        kinds.Add(sorted.Row(units));
        return row.ToString();
    }
}
