/*
 * A first argument of battle picks the scale report; everything else goes to BenchmarkDotNet.
 */
using BenchmarkDotNet.Running;
using Ironfield.Game.Bench;

if (args.Length > 0 && args[0] == "battle") return BattleScaleReport.Run(args[1..]);
BenchmarkSwitcher.FromAssembly(typeof(BattleScaleReport).Assembly).Run(args);
return 0;
