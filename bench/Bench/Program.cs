using BenchmarkDotNet.Running;

namespace Mahjong.Bench;

/// <summary>Runs the benchmarks named on the command line (--filter, --job short, --list flat).</summary>
public static class Program
{
    public static void Main(string[] args) => BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
}
