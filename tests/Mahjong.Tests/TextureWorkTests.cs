using Mahjong.Platform.Desktop;
using Mahjong.Platform.Rendering;

namespace Mahjong.Mahjong.Tests;

/// <summary>The drawing decisions that need no display: which texture stands in for a size, the background
/// rasteriser, and when a masked sprite can be cut out on the CPU.</summary>
public sealed class TextureWorkTests
{
    [Theory]
    // a larger one at most twice as large is kept as it is; the smallest such wins
    [InlineData(new[] { 200, 260, 120, 156 }, 110, 143, 1, true)]
    [InlineData(new[] { 120, 156, 200, 260 }, 110, 143, 0, true)]
    [InlineData(new[] { 220, 286 }, 110, 143, 0, true)]          // exactly twice
    // a widening picture far narrower than the one made ahead: that one stands in, not good enough to keep
    [InlineData(new[] { 485, 666 }, 60, 666, 0, false)]
    // nothing larger: a slightly smaller one stands in, one far smaller does not
    [InlineData(new[] { 100, 130 }, 107, 139, 0, false)]
    [InlineData(new[] { 60, 78 }, 107, 139, -1, false)]
    // taller than every texture is not "at least as large": a wider, slightly shorter one only stands in
    [InlineData(new[] { 300, 120 }, 200, 140, 0, false)]
    [InlineData(new[] { 300, 100 }, 200, 140, -1, false)]
    // a near one beats a far larger one
    [InlineData(new[] { 900, 1170, 100, 130 }, 107, 139, 1, false)]
    [InlineData(new int[0], 10, 10, -1, false)]
    public void TheTextureThatStandsInForASize(int[] sizes, int w, int h, int expected, bool expectFits)
    {
        var list = new (int, int)[sizes.Length / 2];
        for (int i = 0; i < list.Length; i++) list[i] = (sizes[2 * i], sizes[2 * i + 1]);
        Assert.Equal((expected, expectFits), (TextureChoice.Pick(list, w, h, out bool fits), fits));
    }

    private static Sprite Solid(string name, byte value, Action? whileDrawing = null) =>
        new(name, 1, 1, (w, h, px) => { whileDrawing?.Invoke(); px.Fill(value); });

    private static RasterJob Job(Sprite s, int w, int h, bool pad = false) => new(s, w, h, pad, prewarmed: true, generation: 0);

    /// <summary>The job from the done queue once the worker has finished it (it is queued just after).</summary>
    private static void TakeDone(RasterWorker worker, RasterJob job)
    {
        var clock = System.Diagnostics.Stopwatch.StartNew();
        while (clock.Elapsed < TimeSpan.FromSeconds(10))
        {
            if (job.isDone && worker.TryTakeDone(out var done)) { Assert.Same(job, done); return; }
            Thread.Yield();
        }
        throw new Xunit.Sdk.XunitException("the job never finished");
    }

    [Fact]
    public void PicturesAreDrawnOffTheCallingThreadWithATransparentBorderForTheAtlas()
    {
        using var worker = new RasterWorker(1);
        int caller = Environment.CurrentManagedThreadId, drewOn = -1;
        var job = Job(Solid("a", 200, () => drewOn = Environment.CurrentManagedThreadId), 3, 2, pad: true);
        worker.Enqueue(job, isUrgent: false);
        TakeDone(worker, job);
        Assert.NotEqual(caller, drewOn);
        Assert.Equal(5 * 4 * 4, job.bytes);
        var px = job.pixels!.AsSpan(0, job.bytes);
        for (int y = 0; y < 4; y++)
            for (int x = 0; x < 5; x++)
            {
                bool inside = x is >= 1 and <= 3 && y is >= 1 and <= 2;
                Assert.Equal(inside ? 200 : 0, px[(y * 5 + x) * 4]);
            }
    }

    [Fact]
    public void AQueuedJobIsDrawnByTheOneWhoNeedsItWhileTheWorkerIsBusy()
    {
        using var worker = new RasterWorker(1);
        using var gate = new ManualResetEventSlim();
        using var started = new ManualResetEventSlim();
        var busy = Job(Solid("busy", 1, () => { started.Set(); gate.Wait(5000); }), 1, 1);
        worker.Enqueue(busy, isUrgent: true);
        Assert.True(started.Wait(5000));
        int caller = Environment.CurrentManagedThreadId, drewOn = -1;
        var needed = Job(Solid("needed", 9, () => drewOn = Environment.CurrentManagedThreadId), 2, 2);
        worker.Enqueue(needed, isUrgent: false);
        Assert.True(worker.Finish(needed));
        Assert.Equal(caller, drewOn);
        Assert.Equal(9, needed.pixels![0]);
        gate.Set();
        TakeDone(worker, busy);
        Assert.False(worker.TryTakeDone(out _)); // the one drawn here is not reported again
    }

    [Fact]
    public void AFailedPictureComesBackWithItsErrorAndACancelledOneNeverRuns()
    {
        using var worker = new RasterWorker(1);
        var broken = Job(new Sprite("broken", 1, 1, (_, _, _) => throw new InvalidOperationException("bad path")), 4, 4);
        worker.Enqueue(broken, isUrgent: true);
        TakeDone(worker, broken);
        Assert.Null(broken.pixels);
        Assert.Equal("bad path", broken.error);

        bool ran = false;
        var dropped = Job(Solid("dropped", 1, () => ran = true), 1, 1);
        RasterWorker.Cancel(dropped);
        worker.Enqueue(dropped, isUrgent: false);
        Assert.False(worker.Finish(dropped));
        Assert.False(ran);
    }

    [Theory]
    // one window over the face: cut to it
    [InlineData(new float[] { 0, 0, 50, 60 }, true, new float[] { 0, 0, 50, 60 })]
    // a mask inside another: the outer one
    [InlineData(new float[] { 10, 10, 20, 20, 0, 0, 50, 60 }, true, new float[] { 0, 0, 50, 60 })]
    // the grow-in before the face opens: a parked window beside the face and a mask closed to nothing
    [InlineData(new float[] { -80, -90, -5, -2, 25, 30, 25, 30 }, true, new float[] { 0, 0, 0, 0 })]
    // opening: the parked window does not reach the face, so the opening mask alone cuts it
    [InlineData(new float[] { -80, -90, -5, -2, 10, 12, 40, 48 }, true, new float[] { 10, 12, 40, 48 })]
    // two that reach the face and neither holds the other: not one rectangle, the stencil does it
    [InlineData(new float[] { -10, -10, 20, 20, 10, 10, 40, 40 }, false, new float[] { 0, 0, 0, 0 })]
    public void AMaskedSpriteIsCutOnTheCpuWhenTheMasksOverItMakeOneRectangle(float[] masks, bool one, float[] expected)
    {
        var rects = new SceneRenderer.Rect[masks.Length / 4];
        for (int i = 0; i < rects.Length; i++) rects[i] = new(masks[4 * i], masks[4 * i + 1], masks[4 * i + 2], masks[4 * i + 3]);
        var face = new SceneRenderer.Rect(0, 0, 40, 52);
        Assert.Equal(one, SceneRenderer.UnionOver(rects, face, out var clip));
        if (one) Assert.Equal(new SceneRenderer.Rect(expected[0], expected[1], expected[2], expected[3]), clip);
    }
}
