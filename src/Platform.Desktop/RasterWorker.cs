using System.Collections.Concurrent;
using Mahjong.Platform.Rendering;

namespace Mahjong.Platform.Desktop;

/// <summary>One picture to rasterise at one pixel size, and, once done, its pixels.</summary>
internal sealed class RasterJob
{
    public const int Queued = 0, Running = 1, Done = 2, Cancelled = 3;

    public RasterJob(Sprite sprite, int width, int height, bool pad, bool prewarmed, int generation)
    {
        this.sprite = sprite;
        this.width = width;
        this.height = height;
        this.pad = pad;
        this.prewarmed = prewarmed;
        this.generation = generation;
    }

    public readonly Sprite sprite;
    public readonly int width, height;
    /// <summary>Laid out with a one-pixel transparent border ((w + 2) × (h + 2)), ready for an atlas page.</summary>
    public readonly bool pad;
    /// <summary>Asked for ahead of drawing rather than by a draw.</summary>
    public readonly bool prewarmed;
    public readonly int generation;
    /// <summary>The cache's frame when it was asked for.</summary>
    public long askedFrame;
    internal int state;
    /// <summary>The pixels (premultiplied RGBA, <see cref="bytes"/> long) once done; null when drawing failed.</summary>
    public byte[]? pixels;
    public int bytes;
    public string? error;
    /// <summary>Set by the texture cache once it has taken the result (from the done queue or directly).</summary>
    public bool consumed;

    public int State => Volatile.Read(ref state);
    public bool isDone => State == Done;
}

/// <summary>
/// Rasterises pictures on background threads. Sprites draw into buffers of their own (Skia keeps no state
/// between surfaces), so several can be drawn at once, away from the thread that draws frames. Work asked for
/// by a draw goes before work asked for ahead of time. Results are picked up by the caller with
/// <see cref="TryTakeDone"/>; a job the caller cannot wait for is finished on the calling thread with
/// <see cref="Finish"/>.
/// </summary>
internal sealed class RasterWorker : IDisposable
{
    private readonly object gate = new();
    private readonly Queue<RasterJob> urgent = new(), ahead = new();
    private readonly ConcurrentQueue<RasterJob> done = new();
    private readonly int maxThreads;
    private readonly List<Thread> threads = new();
    private int liveThreads, idleThreads, threadsMade;
    // a worker with nothing to do for this long ends; the next job starts one again
    private static readonly TimeSpan IdleEnd = TimeSpan.FromSeconds(2);
    private readonly List<byte[]> freeBuffers = new();
    private long freeBytes;
    private bool stopping;
    /// <summary>Buffers kept for reuse, at most (bytes).</summary>
    private const long KeepBytes = 32L << 20;

    [ThreadStatic] private static byte[]? scratch;

    public RasterWorker(int threadCount) { maxThreads = Math.Max(1, threadCount); }

    /// <summary>Worker threads alive now: none while there is no work.</summary>
    public int threadCount { get { lock (gate) return liveThreads; } }

    public static int DefaultThreads => Environment.ProcessorCount >= 4 ? 2 : 1;

    public void Enqueue(RasterJob job, bool isUrgent)
    {
        lock (gate)
        {
            if (stopping) return;
            (isUrgent ? urgent : ahead).Enqueue(job);
            if (idleThreads == 0 && liveThreads < maxThreads) StartThread();
            else Monitor.PulseAll(gate); // a Finish may wait on the same gate
        }
    }

    /// <summary>A finished job not yet taken, oldest first.</summary>
    public bool TryTakeDone(out RasterJob job) => done.TryDequeue(out job!);

    /// <summary>Makes sure <paramref name="job"/> is done when this returns: a queued job is drawn on the calling
    /// thread, a running one is waited for. A cancelled job stays undone (false).</summary>
    public bool Finish(RasterJob job)
    {
        if (Interlocked.CompareExchange(ref job.state, RasterJob.Running, RasterJob.Queued) == RasterJob.Queued)
        {
            Run(job);
            Volatile.Write(ref job.state, RasterJob.Done);
            return true;
        }
        lock (gate)
            while (job.State == RasterJob.Running) Monitor.Wait(gate);
        return job.State == RasterJob.Done;
    }

    /// <summary>Drops a job that has not started; one that runs finishes and is reported as usual.</summary>
    public static void Cancel(RasterJob job) =>
        Interlocked.CompareExchange(ref job.state, RasterJob.Cancelled, RasterJob.Queued);

    /// <summary>Gives a job's pixel buffer back for later jobs.</summary>
    public void Recycle(RasterJob job)
    {
        var b = job.pixels;
        job.pixels = null;
        if (b == null) return;
        lock (freeBuffers)
        {
            if (freeBytes + b.Length > KeepBytes) return;
            freeBuffers.Add(b);
            freeBytes += b.Length;
        }
    }

    /// <summary>Lets go of the buffers kept for reuse (up to 32 MB), for a still screen's collection to take;
    /// the next jobs rent new ones.</summary>
    public void DropFreeBuffers()
    {
        lock (freeBuffers) { freeBuffers.Clear(); freeBytes = 0; }
    }

    private byte[] Rent(int bytes)
    {
        lock (freeBuffers)
        {
            int best = -1;
            for (int i = 0; i < freeBuffers.Count; i++)
            {
                int len = freeBuffers[i].Length;
                // not a buffer far larger than needed: it would sit idle in a small job
                if (len >= bytes && len <= bytes * 2 && (best < 0 || len < freeBuffers[best].Length)) best = i;
            }
            if (best >= 0)
            {
                var b = freeBuffers[best];
                freeBuffers.RemoveAt(best);
                freeBytes -= b.Length;
                return b;
            }
        }
        return new byte[bytes];
    }

    private void StartThread()
    {
        liveThreads++;
        var t = new Thread(Loop) { IsBackground = true, Name = "raster " + threadsMade++, Priority = ThreadPriority.BelowNormal };
        threads.RemoveAll(static x => !x.IsAlive);
        threads.Add(t);
        t.Start();
    }

    private void Loop()
    {
        while (true)
        {
            RasterJob job;
            lock (gate)
            {
                while (!stopping && urgent.Count == 0 && ahead.Count == 0)
                {
                    idleThreads++;
                    bool woken = Monitor.Wait(gate, IdleEnd);
                    idleThreads--;
                    if (woken || stopping || urgent.Count > 0 || ahead.Count > 0) continue;
                    if (--liveThreads == 0) DropFreeBuffers();
                    scratch = null;
                    return;
                }
                if (stopping) { liveThreads--; return; }
                job = urgent.Count > 0 ? urgent.Dequeue() : ahead.Dequeue();
            }
            // the drawing thread may have taken it meanwhile, or it was cancelled
            if (Interlocked.CompareExchange(ref job.state, RasterJob.Running, RasterJob.Queued) != RasterJob.Queued) continue;
            Run(job);
            lock (gate)
            {
                Volatile.Write(ref job.state, RasterJob.Done);
                Monitor.PulseAll(gate); // a Finish may be waiting for it
            }
            done.Enqueue(job);
        }
    }

    /// <summary>Draws a job on the calling thread, outside the queues (several callers may run at once).</summary>
    public void RunHere(RasterJob job)
    {
        job.state = RasterJob.Running;
        Run(job);
        Volatile.Write(ref job.state, RasterJob.Done);
    }

    private void Run(RasterJob job)
    {
        int w = job.width, h = job.height, bytes = w * h * 4;
        try
        {
            if (!job.pad)
            {
                var buffer = Rent(bytes);
                var span = buffer.AsSpan(0, bytes);
                span.Clear();
                job.pixels = buffer;
                job.sprite.rasterize(w, h, span);
                job.bytes = bytes;
                return;
            }
            if (scratch == null || scratch.Length < bytes) scratch = new byte[Math.Max(bytes, (scratch?.Length ?? 0) * 2)];
            var src = scratch.AsSpan(0, bytes);
            src.Clear();
            job.sprite.rasterize(w, h, src);
            int pw = w + 2, padBytes = pw * (h + 2) * 4;
            var padded = Rent(padBytes);
            var pad = padded.AsSpan(0, padBytes);
            pad.Clear();
            for (int row = 0; row < h; row++)
                src.Slice(row * w * 4, w * 4).CopyTo(pad.Slice(((row + 1) * pw + 1) * 4));
            job.pixels = padded;
            job.bytes = padBytes;
        }
        catch (Exception e)
        {
            Recycle(job);
            job.error = e.Message;
        }
    }

    public void Dispose()
    {
        lock (gate)
        {
            stopping = true;
            urgent.Clear();
            ahead.Clear();
            Monitor.PulseAll(gate);
        }
        Thread[] all;
        lock (gate) all = threads.ToArray();
        foreach (var t in all) t.Join(TimeSpan.FromSeconds(2));
    }
}
