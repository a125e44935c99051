using BenchmarkDotNet.Running;

// dotnet run -c Release --project bench/Bench -- --filter '*'        (all micro-benchmarks)
// dotnet run -c Release --project bench/Bench -- --list flat         (what there is)
BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);

public partial class Program { }
