using BenchmarkDotNet.Attributes;
using Mahjong.Game.Audio;

namespace Mahjong.Bench;

/// <summary>
/// Cost of making the game's sounds from code, as the background start-up work does it. The bank keeps
/// what it made, so these call the makers themselves. (The first-run cost, with the compiler warming up,
/// is larger: see the sound notes.)
/// </summary>
[MemoryDiagnoser]
[SimpleJob(warmupCount: 2, iterationCount: 8)]
public class SoundBench
{
    [Benchmark(Description = "all 20 effects, one after another")]
    public int AllEffects()
    {
        var samples = 0;
        foreach (var (_, _, make) in Effects.All) samples += make().Trim(-54).frames;
        return samples;
    }

    [Benchmark(Description = "all 20 effects, in parallel")]
    public int AllEffectsParallel()
    {
        var samples = 0;
        Parallel.ForEach(Effects.All, e => Interlocked.Add(ref samples, e.make().Trim(-54).frames));
        return samples;
    }

    [Benchmark(Description = "menu music loop (48 s)")]
    public int MainLoop() => Music.MainLoop().frames;

    [Benchmark(Description = "board music loop (53 s)")]
    public int GameLoop() => Music.GameLoop().frames;
}
