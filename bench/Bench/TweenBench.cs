/*
 * Measures what one 1/60-second frame costs in three engines holding different scenes: a thousand
 * idle sprites, a thousand looping tweens, and a hundred looping timelines. Setup fills all three
 * and runs two frames in each, so start-up work stays out of the figures. Each benchmark then
 * makes its own engine current and steps it once, and the idle engine is the baseline for the
 * others. Objects are created without naming an engine, so each scene must be filled before the
 * next engine is constructed.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Mahjong.Platform.Core;
using Mahjong.Platform.Rendering;
using Mahjong.Platform.Tweening;

namespace Mahjong.Bench;

/// <summary>
/// A frame of the tweening facility with a thousand tweens running: plain property tweens of several kinds, and
/// timelines of ten steps each. Everything loops forever, so every frame is a steady-state frame.
/// </summary>
[MemoryDiagnoser]
public class TweenBench
{
    private Engine idleEngine = null!, tweenEngine = null!, timelineEngine = null!;

    [GlobalSetup]
    public void Setup()
    {
        // The same objects without tweens: what a frame costs anyway.
        idleEngine = new Engine();
        for (int i = 0; i < 1000; i++) new GameObject("tile" + i).AddComponent<SpriteRenderer>();
        idleEngine.StepFrames(2);

        tweenEngine = new Engine();
        for (int i = 0; i < 1000; i++)
        {
            var go = new GameObject("tile" + i);
            var sprite = go.AddComponent<SpriteRenderer>();
            // Durations run from 0.2 to 0.5 s in seven steps, so the loops don't all turn on the
            // same frame; i = 13 gives 0.2 + 6 * 0.05 = 0.5.
            float d = 0.2f + i % 7 * 0.05f;
            Tween t = (i % 4) switch
            {
                0 => go.transform.DOLocalMove(new Vector3(i % 10, i / 10, 0), d),
                1 => go.transform.DOScale(new Vector3(1.07f, 1.07f, 1), d),
                2 => go.transform.DOLocalRotate(new Vector3(0, 0, 22), d).SetEase(Ease.Linear),
                _ => sprite.DOFade(0.5f, d),
            };
            t.SetLoops(-1, LoopType.Yoyo);
        }

        // 100 timelines of 10 steps: 1,000 tweens, shaped like the tiles' grow-in.
        timelineEngine = new Engine();
        for (int i = 0; i < 100; i++)
        {
            var tile = new GameObject("tile" + i).transform;
            var mask = new GameObject("mask", tile).transform;
            var shadow = new GameObject("shadow", tile).AddComponent<SpriteRenderer>();
            var s = Tweens.Sequence();
            for (int k = 0; k < 4; k++)
            {
                s.Append(tile.DOLocalMove(new Vector3(k, -k, 0), 0.35f).SetEase(Ease.Linear));
                // Runs for k = 0 and 2, so a timeline has 4 appended, 2 joined and 3 inserted
                // tweens plus a callback: ten steps.
                if (k % 2 == 0) s.Join(mask.DOLocalMove(new Vector3(-k, k, 0), 0.35f).SetEase(Ease.Linear));
            }
            s.Insert(0.35f, shadow.DOFade(1, 0.7f))
                .Insert(0, mask.DOScale(1.03f, 0.35f))
                .Insert(0.7f, shadow.transform.DOLocalMove(Vector3.One, 0.35f))
                .InsertCallback(0.35f, static () => { })
                .SetLoops(-1, LoopType.Restart);
        }
        timelineEngine.StepFrames(2);
        // The timeline engine was built last, so this one has to be made current again before it
        // is stepped.
        tweenEngine.MakeCurrent();
        tweenEngine.StepFrames(2);
    }

    [Benchmark(Baseline = true)]
    public void NoTweensOneFrame()
    {
        // Setup leaves the tween engine current, so the switch is needed here and is part of the
        // measured time, as in the other benchmarks.
        idleEngine.MakeCurrent();
        idleEngine.Step(1.0 / 60.0);
    }

    [Benchmark]
    public void ThousandTweensOneFrame()
    {
        tweenEngine.MakeCurrent();
        tweenEngine.Step(1.0 / 60.0);
    }

    [Benchmark]
    public void HundredTimelinesOfTenOneFrame()
    {
        timelineEngine.MakeCurrent();
        timelineEngine.Step(1.0 / 60.0);
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        idleEngine.Dispose();
        tweenEngine.Dispose();
        timelineEngine.Dispose();
    }
}
