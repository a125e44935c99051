using Mahjong.Platform.Core;
using Mahjong.Platform.Rendering;
using Mahjong.Platform.Storage;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;

namespace Mahjong.Platform.Desktop;

/// <summary>
/// Textures rasterised from the game's vector sprites at the pixel size they are drawn at.
/// A sprite seen for the first time, or one that has kept one size for a few frames, gets a texture of exactly
/// that size, so that it is drawn pixel for pixel. A sprite whose size keeps changing (a scale animation) is drawn
/// from a texture it already has that is a little larger (see <see cref="TextureChoice"/>), else from one of a
/// nearby bucket size, so an animation rasterises a handful of times and not every frame.
/// Rasterising is slow (milliseconds a picture), so it is kept off the frame where it can be: the game may ask for
/// a picture ahead of time (<see cref="Prewarm"/>), and a picture that has something to stand in for it meanwhile
/// (its exact size after it holds still, a bucket) is drawn on background threads. Their results are uploaded at
/// the start of a frame, a little each frame. Only a picture with nothing to show is drawn on the spot.
/// Textures unused for a while are dropped, except those asked for ahead, which stay until the game asks for
/// that sprite again or the scene changes. Small pictures share atlas pages, so that a board of many different
/// faces draws in a few calls rather than one per tile.
/// </summary>
internal sealed class TextureCache : IDisposable
{
    public const int MaxSize = 2048;
    /// <summary>Pictures up to this size go into shared atlas pages; larger ones get a texture of their own.</summary>
    private const int AtlasLimit = 384;
    // made as needed and freed once empty; pages of 1024 made the shuffle's frames slower (more texture switches)
    private const int PageSize = 2048;
    /// <summary>A screen up to this many pixels high fills a quarter of a square page: its pages are half as high.</summary>
    private const int SmallScreenHeight = 1280;
    private const int MaxPages = 6;
    /// <summary>Frames a sprite must keep one size before it gets its exact texture.</summary>
    private const int StableFrames = 6;
    /// <summary>Frames a texture may go unused before it is dropped (10 s at 60 Hz).</summary>
    private const int KeepFrames = 600;
    /// <summary>Background results uploaded per frame, at most (bytes; at least one result a frame).</summary>
    private const int UploadBytesPerFrame = 1 << 20;

    private readonly record struct Key(int sprite, int width, int height);

    private sealed class Entry
    {
        public TexRegion region;
        public AtlasPage? page;
        /// <summary>Top-left corner of the picture's bordered place in its page.</summary>
        public int pageX, pageY;
        public long lastUsed;
        /// <summary>Asked for ahead of drawing: kept however long it goes unused.</summary>
        public bool pinned;
        public long pinFrame;
        /// <summary>The sprite of a picture asked for ahead (to make it again after a still spell).</summary>
        public Sprite? sprite;
    }

    private struct Seen { public long first, last; }

    private readonly GraphicsDevice device;
    private readonly Dictionary<Key, Entry> textures = new();
    private readonly Dictionary<int, List<Key>> bySprite = new();
    private readonly Dictionary<Key, Seen> seen = new();
    private readonly HashSet<int> known = new();
    private readonly HashSet<int> failed = new();
    private readonly List<Key> dropList = new();
    private readonly List<AtlasPage> pages = new();
    private readonly RasterWorker? worker;
    /// <summary>Background jobs not yet uploaded, by the texture they make.</summary>
    private readonly Dictionary<Key, RasterJob> pending = new();
    /// <summary>The frame each sprite was last asked for ahead (what was asked before that is no longer kept).</summary>
    private readonly Dictionary<int, long> askedFrame = new();
    /// <summary>The one bucket job a scaling sprite may have under way.</summary>
    private readonly Dictionary<int, RasterJob> bucketJobs = new();
    private (int w, int h)[] sizeScratch = new (int, int)[8];
    private const int ScratchBytes = 64 * 64 * 4, PaddedScratchBytes = 66 * 66 * 4;
    private byte[] pixels = new byte[ScratchBytes];
    private byte[] padded = new byte[PaddedScratchBytes];
    private long frame;
    /// <summary>The window's drawn height in pixels, which sets the height of new atlas pages.</summary>
    public int screenHeight { get; set; } = PageSize;
    private int NewPageHeight => screenHeight <= SmallScreenHeight ? PageSize / 2 : PageSize;
    private bool gathering;
    private readonly List<(Sprite sprite, Key key)> gathered = new();
    private RasterJob[]? gatheredJobs;
    /// <summary>Bumped when every texture is dropped; results of older jobs are thrown away.</summary>
    private int generation;

    /// <param name="workerThreads">background rasterising threads; 0 draws everything on the spot</param>
    public TextureCache(GraphicsDevice device, int workerThreads)
    {
        this.device = device;
        if (workerThreads > 0) worker = new RasterWorker(workerThreads);
    }

    /// <summary>Pictures rasterised on the drawing thread since start (each one cost its frame that time).</summary>
    public int rasterised { get; private set; }
    /// <summary>Pictures rasterised in the background and uploaded since start.</summary>
    public int uploaded { get; private set; }
    public int count => textures.Count;

    /// <summary>
    /// Starts gathering: until <see cref="MakeGathered"/>, <see cref="Get"/> draws nothing and only notes the
    /// pictures that would be drawn on the spot, so that they can all be drawn at once on every core.
    /// </summary>
    public void BeginGathering()
    {
        gathering = worker != null;
        gathered.Clear();
    }

    /// <summary>Rasterises what was gathered in parallel, on the calling thread and the pool's; returns at once
    /// with the work under way. <see cref="InstallGathered"/> waits for it and uploads.</summary>
    public Task MakeGathered()
    {
        gathering = false;
        if (gathered.Count == 0 || worker == null) return Task.CompletedTask;
        var jobs = new RasterJob[gathered.Count];
        for (int i = 0; i < jobs.Length; i++)
        {
            var (sprite, k) = gathered[i];
            jobs[i] = new RasterJob(sprite, k.width, k.height, FitsAtlas(k), false, generation) { askedFrame = frame };
        }
        gathered.Clear();
        var w = worker;
        // the largest first, so the longest picture is not the one left to finish alone
        Array.Sort(jobs, static (a, b) => (b.width * b.height).CompareTo(a.width * a.height));
        gatheredJobs = jobs;
        return Task.Run(() => Parallel.For(0, jobs.Length, i => w.RunHere(jobs[i])));
    }

    /// <summary>Waits for <paramref name="making"/> and takes its pictures into the cache.</summary>
    public void InstallGathered(Task making)
    {
        making.Wait();
        var jobs = gatheredJobs;
        gatheredJobs = null;
        if (jobs == null) return;
        int before = uploaded;
        foreach (var job in jobs) Install(job);
        // drawn for this frame, not in the background
        rasterised += uploaded - before;
        uploaded = before;
    }

    private void Gather(Sprite sprite, Key exact)
    {
        if (textures.ContainsKey(exact) || pending.ContainsKey(exact)) return;
        // what the draw would make on the spot: a new sprite at its size, a known one with nothing left at a bucket
        Key k;
        if (!known.Contains(sprite.id)) k = exact;
        else if (Pick(exact, out _, out _) < 0) k = BucketKey(exact);
        else return;
        foreach (var (_, g) in gathered) if (g == k) return;
        gathered.Add((sprite, k));
    }

    /// <summary>True when the last frame drew every picture from its own texture and nothing it needs is being
    /// made: a still screen then needs no further frame. Otherwise frames must follow until the exact textures
    /// are made and uploaded.</summary>
    public bool settled => standIns == 0 && !AnyNeededPending();

    private int standIns;

    private bool AnyNeededPending()
    {
        foreach (var job in pending.Values) if (!job.prewarmed) return true;
        return false;
    }

    public void BeginFrame(long frameIndex)
    {
        frame = frameIndex;
        standIns = 0;
        if (worker != null)
        {
            long budget = UploadBytesPerFrame;
            while (budget > 0 && worker.TryTakeDone(out var job))
            {
                if (job.consumed) continue; // taken already by a draw that needed it
                budget -= job.bytes;
                Install(job);
            }
        }
        if (frame % 120 == 0) Evict(KeepFrames);
    }

    /// <summary>
    /// Has <paramref name="sprite"/> made at <paramref name="pixelWidth"/> × <paramref name="pixelHeight"/> in the
    /// background, before it is drawn at that size, and keeps it until the sprite is asked for again or
    /// <see cref="ReleasePrewarmed"/>. Asking again for a size it has or is making costs nothing.
    /// </summary>
    public void Prewarm(Sprite sprite, float pixelWidth, float pixelHeight)
    {
        if (worker == null || failed.Contains(sprite.id) || !(pixelWidth >= 0.5f) || !(pixelHeight >= 0.5f)) return;
        var key = SizeKey(sprite, pixelWidth, pixelHeight);
        askedFrame[sprite.id] = frame;
        // what was asked for this sprite before may go once unused
        if (bySprite.TryGetValue(sprite.id, out var keys))
            foreach (var k in keys)
            {
                var old = textures[k];
                if (old.pinned && old.pinFrame < frame) { old.pinned = false; old.lastUsed = Math.Max(old.lastUsed, frame); }
            }
        if (textures.TryGetValue(key, out var e)) { e.pinned = true; e.pinFrame = frame; e.lastUsed = frame; return; }
        if (pending.ContainsKey(key)) return;
        Request(sprite, key, urgent: false, prewarmed: true);
    }

    /// <summary>What was asked for ahead is kept no longer than any other texture (a new scene asks anew).</summary>
    public void ReleasePrewarmed()
    {
        parked.Clear();
        foreach (var e in textures.Values)
            if (e.pinned) { e.pinned = false; e.lastUsed = Math.Max(e.lastUsed, frame); }
    }

    /// <summary>The texture region for a sprite drawn <paramref name="pixelWidth"/> × <paramref name="pixelHeight"/>
    /// pixels on screen; false when the sprite cannot be drawn.</summary>
    public bool Get(Sprite sprite, float pixelWidth, float pixelHeight, out TexRegion region)
    {
        region = default;
        if (failed.Contains(sprite.id)) return false;
        var exact = SizeKey(sprite, pixelWidth, pixelHeight);
        if (gathering) { Gather(sprite, exact); return false; }
        if (textures.TryGetValue(exact, out var hit)) return Use(hit, out region);
        // drawn in the background already, only not yet uploaded
        if (pending.TryGetValue(exact, out var ready) && ready.isDone)
            return Install(ready) && Use(textures[exact], out region);

        // the first time a sprite is seen with nothing to stand in, or once it holds still: its exact size
        bool firstTime = known.Add(sprite.id);
        bool still = !firstTime && HeldStill(exact);
        int pick = Pick(exact, out bool fits, out var standIn);
        if (pick < 0 && firstTime) return MakeNow(sprite, exact, out region);
        if (still)
        {
            if (pick < 0 || worker == null) return MakeNow(sprite, exact, out region);
            Request(sprite, exact, urgent: true, prewarmed: false);
            standIns++;
            return Use(textures[standIn], out region);
        }

        // changing size (or first seen near a size made ahead): a texture it has, while a fitting one is made
        // if none fits
        if (pick >= 0 && (fits || worker != null))
        {
            if (!fits) RequestBucket(sprite, exact);
            standIns++;
            return Use(textures[standIn], out region);
        }
        standIns++;
        return MakeNow(sprite, BucketKey(exact), out region);
    }

    private Key SizeKey(Sprite sprite, float pixelWidth, float pixelHeight)
    {
        int w = Clamp(pixelWidth), h = Clamp(pixelHeight);
        if (w > MaxSize || h > MaxSize)
        {
            float f = MaxSize / (float)Math.Max(w, h);
            w = Math.Max(1, (int)(w * f)); h = Math.Max(1, (int)(h * f));
        }
        return new Key(sprite.id, w, h);
    }

    private static Key BucketKey(Key k)
    {
        int w = k.width, h = k.height;
        int bw = Bucket(w), bh = Math.Max(1, (int)MathF.Ceiling(h * (bw / (float)w)));
        if (h > w) { bh = Bucket(h); bw = Math.Max(1, (int)MathF.Ceiling(w * (bh / (float)h))); }
        return new Key(k.sprite, Math.Min(bw, MaxSize), Math.Min(bh, MaxSize));
    }

    private bool Use(Entry e, out TexRegion region)
    {
        e.lastUsed = frame;
        region = e.region;
        return true;
    }

    /// <summary>The sprite's texture that can stand in for <paramref name="want"/>, if any.</summary>
    private int Pick(Key want, out bool fits, out Key standIn)
    {
        fits = false;
        standIn = default;
        if (!bySprite.TryGetValue(want.sprite, out var keys) || keys.Count == 0) return -1;
        if (sizeScratch.Length < keys.Count) sizeScratch = new (int, int)[keys.Count * 2];
        for (int i = 0; i < keys.Count; i++) sizeScratch[i] = (keys[i].width, keys[i].height);
        int pick = TextureChoice.Pick(sizeScratch.AsSpan(0, keys.Count), want.width, want.height, out fits);
        if (pick >= 0) standIn = keys[pick];
        return pick;
    }

    private static int Clamp(float px) => px >= MaxSize ? MaxSize * 2 : Math.Max(1, (int)MathF.Round(px));

    /// <summary>Bucket sizes: multiples of 8 up to 128 px, then steps of about 12 %.</summary>
    internal static int Bucket(int px)
    {
        if (px <= 128) return (px + 7) / 8 * 8;
        double steps = Math.Ceiling(Math.Log(px / 128.0) / Math.Log(1.12));
        return Math.Min(MaxSize, (int)Math.Ceiling(128 * Math.Pow(1.12, steps)));
    }

    private bool HeldStill(Key k)
    {
        if (seen.TryGetValue(k, out var s) && s.last >= frame - 1)
        {
            s.last = frame;
            seen[k] = s;
            return frame - s.first >= StableFrames;
        }
        seen[k] = new Seen { first = frame, last = frame };
        return false;
    }

    private static bool FitsAtlas(Key k) => k.width <= AtlasLimit && k.height <= AtlasLimit;

    private void Request(Sprite sprite, Key k, bool urgent, bool prewarmed)
    {
        if (worker == null || pending.ContainsKey(k)) return;
        var job = new RasterJob(sprite, k.width, k.height, FitsAtlas(k), prewarmed, generation) { askedFrame = frame };
        pending[k] = job;
        worker.Enqueue(job, urgent);
    }

    /// <summary>One bucket at a time for a scaling sprite: by the time it is drawn the size has moved on, and the
    /// next one is asked for from there.</summary>
    private void RequestBucket(Sprite sprite, Key want)
    {
        if (bucketJobs.ContainsKey(sprite.id)) return;
        var k = BucketKey(want);
        if (textures.ContainsKey(k) || pending.ContainsKey(k)) return;
        Request(sprite, k, urgent: true, prewarmed: false);
        bucketJobs[sprite.id] = pending[k];
    }

    /// <summary>Rasterises on the spot (or finishes the background job already making it).</summary>
    private bool MakeNow(Sprite sprite, Key k, out TexRegion region)
    {
        region = default;
        if (textures.TryGetValue(k, out var have)) return Use(have, out region);
        if (worker != null && pending.TryGetValue(k, out var job) && worker.Finish(job))
            return Install(job) && Use(textures[k], out region);

        int bytes = k.width * k.height * 4;
        if (pixels.Length < bytes) pixels = new byte[Math.Max(bytes, pixels.Length * 2)];
        var span = pixels.AsSpan(0, bytes);
        span.Clear();
        try { sprite.rasterize(k.width, k.height, span); }
        catch (Exception e)
        {
            Fail(sprite, e.Message);
            return false;
        }
        rasterised++;
        byte[] data = pixels;
        int dataBytes = bytes;
        bool isPadded = false;
        if (FitsAtlas(k))
        {
            // with a one-pixel transparent border, so that filtering never reaches a neighbour
            int pw = k.width + 2, padBytes = pw * (k.height + 2) * 4;
            if (padded.Length < padBytes) padded = new byte[Math.Max(padBytes, padded.Length * 2)];
            var pad = padded.AsSpan(0, padBytes);
            pad.Clear();
            for (int row = 0; row < k.height; row++)
                span.Slice(row * k.width * 4, k.width * 4).CopyTo(pad.Slice(((row + 1) * pw + 1) * 4));
            data = padded; dataBytes = padBytes; isPadded = true;
        }
        return Use(Store(k, data, dataBytes, isPadded), out region);
    }

    private void Fail(Sprite sprite, string message)
    {
        if (failed.Add(sprite.id)) Log.Error($"cannot draw {sprite.name}: {message}");
    }

    /// <summary>Takes a background job's result into the cache; false when it brought no texture.</summary>
    private bool Install(RasterJob job)
    {
        job.consumed = true;
        var k = new Key(job.sprite.id, job.width, job.height);
        if (pending.TryGetValue(k, out var p) && p == job) pending.Remove(k);
        if (bucketJobs.TryGetValue(k.sprite, out var b) && b == job) bucketJobs.Remove(k.sprite);
        try
        {
            if (job.generation != generation) return false;
            if (job.pixels == null) { Fail(job.sprite, job.error ?? "no picture"); return false; }
            if (textures.ContainsKey(k)) return true;
            var e = Store(k, job.pixels, job.bytes, job.pad);
            e.pinned = job.prewarmed && job.askedFrame >= askedFrame.GetValueOrDefault(k.sprite);
            e.pinFrame = job.askedFrame;
            if (e.pinned) e.sprite = job.sprite;
            uploaded++;
            return true;
        }
        finally { worker?.Recycle(job); }
    }

    /// <summary>Uploads a picture's pixels (with their border when <paramref name="isPadded"/>) as the texture of
    /// <paramref name="k"/>.</summary>
    private Entry Store(Key k, byte[] data, int bytes, bool isPadded)
    {
        var entry = new Entry { lastUsed = frame };
        int pw = k.width + 2, ph = k.height + 2;
        if (isPadded && Place(pw, ph, out var page, out int x, out int y))
        {
            page.texture.SetData(0, new Rectangle(x, y, pw, ph), data, 0, bytes);
            page.live++;
            PutOnPage(entry, k, page, x, y);
        }
        else if (isPadded)
        {
            var tex = new Texture2D(device, pw, ph, false, SurfaceFormat.Color);
            tex.SetData(data, 0, bytes);
            entry.region = new TexRegion(tex, 1f / pw, 1f / ph, (1f + k.width) / pw, (1f + k.height) / ph);
        }
        else
        {
            var tex = new Texture2D(device, k.width, k.height, false, SurfaceFormat.Color);
            tex.SetData(data, 0, bytes);
            entry.region = new TexRegion(tex, 0, 0, 1, 1);
        }
        textures[k] = entry;
        if (!bySprite.TryGetValue(k.sprite, out var keys)) bySprite[k.sprite] = keys = new List<Key>(2);
        keys.Add(k);
        seen.Remove(k);
        return entry;
    }

    private static void PutOnPage(Entry entry, Key k, AtlasPage page, int x, int y)
    {
        entry.page = page;
        entry.pageX = x;
        entry.pageY = y;
        float iu = 1f / page.width, iv = 1f / page.height;
        entry.region = new TexRegion(page.texture, (x + 1) * iu, (y + 1) * iv, (x + 1 + k.width) * iu, (y + 1 + k.height) * iv);
    }

    /// <summary>
    /// Packs the atlas pictures afresh, tallest first, when they would fit in fewer pages: pictures made on one
    /// screen and kept on the next end up spread over pages whose other pictures are gone, and a page's holes are
    /// never filled again (after a walk through the menus, a 1080x1920 board kept three 16 MB pages).
    /// </summary>
    private void CompactPages()
    {
        if (pages.Count < 2) return;
        var moving = new List<(Key key, Entry entry)>();
        long total = 0;
        foreach (var (k, e) in textures)
            if (e.page != null) { moving.Add((k, e)); total += (long)(k.width + 2) * (k.height + 2); }
        long pageArea = (long)PageSize * NewPageHeight;
        // shelves waste room: only when the pictures fill one page fewer to two thirds at most
        if (total * 3 > pageArea * 2 * (pages.Count - 1)) return;

        var old = pages.ToArray();
        var pixelsOf = new Dictionary<AtlasPage, byte[]>(old.Length);
        foreach (var p in old)
        {
            var data = new byte[p.width * p.height * 4];
            p.texture.GetData(data);
            pixelsOf[p] = data;
        }
        pages.Clear();
        moving.Sort(static (a, b) => a.key.height != b.key.height ? b.key.height.CompareTo(a.key.height) : b.key.width.CompareTo(a.key.width));
        foreach (var (k, e) in moving)
        {
            var from = e.page!;
            int pw = k.width + 2, ph = k.height + 2, bytes = pw * ph * 4;
            if (!textures.ContainsKey(k) || !Place(pw, ph, out var page, out int x, out int y)) { Remove(k); continue; }
            if (padded.Length < bytes) padded = new byte[bytes];
            var data = pixelsOf[from];
            for (int row = 0; row < ph; row++)
                Buffer.BlockCopy(data, ((e.pageY + row) * from.width + e.pageX) * 4, padded, row * pw * 4, pw * 4);
            page.texture.SetData(0, new Rectangle(x, y, pw, ph), padded, 0, bytes);
            page.live++;
            page.lastUsed = Math.Max(page.lastUsed, e.lastUsed);
            PutOnPage(e, k, page, x, y);
        }
        foreach (var p in old) p.texture.Dispose();
    }

    private void Remove(Key k)
    {
        textures.Remove(k);
        if (bySprite.TryGetValue(k.sprite, out var keys)) keys.Remove(k);
    }

    /// <summary>Room in an atlas page; when every page is full, the page used least lately is emptied.</summary>
    private bool Place(int w, int h, out AtlasPage page, out int x, out int y)
    {
        foreach (var p in pages)
            if (p.TryPlace(w, h, out x, out y)) { page = p; return true; }
        if (pages.Count < MaxPages)
        {
            page = new AtlasPage(device, PageSize, NewPageHeight);
            pages.Add(page);
            return page.TryPlace(w, h, out x, out y);
        }
        page = pages[0];
        foreach (var p in pages) if (p.lastUsed < page.lastUsed) page = p;
        DropPage(page);
        return page.TryPlace(w, h, out x, out y);
    }

    private void DropPage(AtlasPage page)
    {
        dropList.Clear();
        foreach (var kv in textures) if (kv.Value.page == page) dropList.Add(kv.Key);
        foreach (var k in dropList) Remove(k);
        dropList.Clear();
        page.Reset();
    }

    private void Evict(long keepFrames)
    {
        dropList.Clear();
        foreach (var kv in textures)
        {
            var e = kv.Value;
            // a page holding pictures asked for ahead is not the one to empty when the pages are full
            long used = e.pinned ? frame : e.lastUsed;
            if (e.page != null && used > e.page.lastUsed) e.page.lastUsed = used;
            if (!e.pinned && frame - e.lastUsed > keepFrames) dropList.Add(kv.Key);
        }
        foreach (var k in dropList)
        {
            var e = textures[k];
            if (e.page != null) { if (--e.page.live == 0) e.page.Reset(); }
            else e.region.texture.Dispose();
            Remove(k);
        }
        dropList.Clear();
        foreach (var kv in seen) if (frame - kv.Value.last > 2) dropList.Add(kv.Key);
        foreach (var k in dropList) seen.Remove(k);
    }

    /// <summary>Drops every texture (the window's scale changed: everything is drawn at new sizes).</summary>
    public void Clear()
    {
        foreach (var job in pending.Values) RasterWorker.Cancel(job);
        pending.Clear();
        bucketJobs.Clear();
        askedFrame.Clear();
        parked.Clear();
        generation++;
        foreach (var e in textures.Values) if (e.page == null) e.region.texture.Dispose();
        textures.Clear();
        bySprite.Clear();
        foreach (var p in pages) p.Reset();
        seen.Clear();
        known.Clear();
    }

    /// <summary>What the textures hold now: atlas pages (with pictures in them), their bytes, textures of their own
    /// and theirs, and the pictures in all.</summary>
    public (int pages, int usedPages, long pageBytes, int own, long ownBytes, int pictures) Memory()
    {
        int own = 0, used = 0;
        long ownBytes = 0, pageBytes = 0;
        foreach (var p in pages) { pageBytes += (long)p.width * p.height * 4; if (p.live > 0) used++; }
        foreach (var e in textures.Values)
            if (e.page == null)
            {
                own++; ownBytes += (long)e.region.texture.Width * e.region.texture.Height * 4;
            }
        return (pages.Count, used, pageBytes, own, ownBytes, textures.Count);
    }

    /// <summary>Gives back what a still screen does not need: pictures it does not show (unless asked for ahead)
    /// and atlas pages with no picture left in them; with <paramref name="compact"/>, pages the pictures left
    /// would not fill.</summary>
    public void Trim(bool compact)
    {
        // a still screen keeps what it shows; the rest is made again when wanted, and large pictures asked for
        // ahead (a shuffle's wind) are set aside, to be made again in the background when the player acts
        Evict(0);
        dropList.Clear();
        foreach (var (k, e) in textures)
            if (e.pinned && e.page == null && e.sprite != null && e.lastUsed < frame) dropList.Add(k);
        foreach (var k in dropList)
        {
            var e = textures[k];
            parked.Add((e.sprite!, k));
            e.region.texture.Dispose();
            Remove(k);
        }
        dropList.Clear();
        for (int i = pages.Count - 1; i >= 0; i--)
            if (pages[i].live == 0) { pages[i].texture.Dispose(); pages.RemoveAt(i); }
        if (compact) CompactPages();
        // kept until the workers end, 2 s after their last job: a collection before that would keep them for good
        worker?.DropFreeBuffers();
        // the on-the-spot buffers have grown to the largest picture made (a whole screen, 8 MB at 1080x1920)
        if (pixels.Length > ScratchBytes) pixels = new byte[ScratchBytes];
        if (padded.Length > PaddedScratchBytes) padded = new byte[PaddedScratchBytes];
    }

    private readonly List<(Sprite sprite, Key key)> parked = new();

    /// <summary>The player acts after a still spell: what was set aside is made again in the background.</summary>
    public void Unpark()
    {
        if (parked.Count == 0) return;
        foreach (var (sprite, k) in parked)
            if (!textures.ContainsKey(k) && askedFrame.ContainsKey(k.sprite)) Request(sprite, k, urgent: false, prewarmed: true);
        parked.Clear();
    }

    public void Dispose()
    {
        worker?.Dispose();
        Clear();
        foreach (var p in pages) p.texture.Dispose();
        pages.Clear();
    }

    /// <summary>One shared texture filled shelf by shelf.</summary>
    private sealed class AtlasPage
    {
        public readonly int width, height;
        private readonly List<(int y, int height, int x)> shelves = new();
        private int nextY;
        public readonly Texture2D texture;
        public int live;
        public long lastUsed;

        public AtlasPage(GraphicsDevice device, int width, int height)
        {
            this.width = width;
            this.height = height;
            texture = new Texture2D(device, width, height, false, SurfaceFormat.Color);
            texture.SetData(new byte[width * height * 4]);
        }

        public bool TryPlace(int w, int h, out int x, out int y)
        {
            int gw = w, gh = h;
            for (int i = 0; i < shelves.Count; i++)
            {
                var s = shelves[i];
                // a shelf not much taller than the picture, with room left
                if (gh <= s.height && gh * 4 >= s.height * 3 && s.x + gw <= width)
                {
                    x = s.x; y = s.y;
                    shelves[i] = (s.y, s.height, s.x + gw);
                    return true;
                }
            }
            if (nextY + gh <= height && gw <= width)
            {
                shelves.Add((nextY, gh, gw));
                x = 0; y = nextY;
                nextY += gh;
                return true;
            }
            x = y = 0;
            return false;
        }

        /// <summary>Forgets every picture; new ones overwrite the stale pixels, border included.</summary>
        public void Reset()
        {
            shelves.Clear();
            nextY = 0;
            live = 0;
        }
    }
}

/// <summary>Where a picture lies: a texture and the texture-coordinate rectangle inside it.</summary>
internal readonly record struct TexRegion(Texture2D texture, float u0, float v0, float u1, float v1)
{
    public float U(float u) => u0 + (u1 - u0) * u;
    public float V(float v) => v0 + (v1 - v0) * v;
}
