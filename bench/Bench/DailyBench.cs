using BenchmarkDotNet.Attributes;
using Mahjong.Game.SceneData;
using Mahjong.Game.Script;
using Mahjong.Platform.Core;
using Mahjong.Platform.Storage;

namespace Mahjong.Bench;

/// <summary>The daily calendar headless: opening it (two month pages of 42 cells read from the store, today
/// chosen, the bar and rewards set) and a still frame of it open.</summary>
[MemoryDiagnoser]
public class DailyBench
{
    private Engine engine = null!;

    [GlobalSetup]
    public void Setup()
    {
        engine = new Engine(new EngineOptions { startTime = new DateTime(2026, 3, 15, 12, 0, 0) });
        Mahjong.Game.Art.GameArt.Register(engine.resources);
        engine.RegisterScene(DailySceneBuilder.SceneName, () => DailySceneBuilder.Build());
        for (int d = 1; d <= 28; d += 2) Store.SetInt(Setting.GetDailyStar(2026, 2, d), 1 + d % 3);
        engine.LoadSceneNow(DailySceneBuilder.SceneName);
        engine.StepFrames(30);
    }

    /// <summary>Builds the scene and runs its start-up frame.</summary>
    [Benchmark]
    public void OpenCalendar()
    {
        engine.LoadSceneNow(DailySceneBuilder.SceneName);
        engine.StepFrames(1);
    }

    [IterationSetup(Target = nameof(IdleFrame))]
    public void Settle() => engine.StepFrames(30);

    /// <summary>One frame of the open calendar with nothing moving.</summary>
    [Benchmark]
    public void IdleFrame() => engine.StepFrames(1);

    [GlobalCleanup]
    public void Cleanup() => engine.Dispose();
}
