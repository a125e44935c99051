using BenchmarkDotNet.Running;

// dotnet run -c Release --project bench/Bench -- --filter '*'        (all micro-benchmarks)
// dotnet run -c Release --project bench/Bench -- --list flat         (what there is)
// xvfb-run -a dotnet run -c Release --project bench/Bench -- frames [--stencil]   (frame time over the real window)
// xvfb-run -a dotnet run -c Release --project bench/Bench -- idle [--base EXE] [--peers]   (CPU, memory, threads of still screens)
if (args.Length > 0 && args[0] == "idle") return Mahjong.Bench.IdleBench.Run(args[1..]);
// dotnet run -c Release --project bench/Bench -- solver [tiles] [seed] [deals]  (dead-end solver on the shipped boards)
// xvfb-run -a dotnet run -c Release --project bench/Bench -- frames --selection   (menu, stage and level screens)
if (args.Length > 0 && args[0] == "frames" && args.Contains("--selection")) return Mahjong.Bench.SelectionFrames.Run(args[1..]);
if (args.Length > 0 && args[0] == "frames") return Mahjong.Bench.FrameHarness.Run(args[1..]);
if (args.Length > 0 && args[0] == "solver") return Mahjong.Bench.SolverBench.Run(args[1..]);
BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
return 0;

public partial class Program { }
