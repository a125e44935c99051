using Mahjong.Platform;
using Mahjong.Platform.Desktop;

namespace Mahjong.Mahjong.Tests;

/// <summary>The texture cache's two parts that need no display: which texture stands in for a size, and the
/// background rasteriser.</summary>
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
}
