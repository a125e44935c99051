using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;

namespace Mahjong.Platform.Desktop;

/// <summary>
/// Textures rasterised from the game's vector sprites at the pixel size they are drawn at.
/// A sprite seen for the first time, or one that has kept one size for a few frames, gets a texture of exactly
/// that size, so that it is drawn pixel for pixel. A sprite whose size keeps changing (a scale animation) is drawn
/// from a texture of a nearby bucket size, so an animation rasterises a handful of times and not every frame.
/// Textures unused for a while are dropped. Small pictures share atlas pages, so that a board of many different
/// faces draws in a few calls rather than one per tile.
/// </summary>
internal sealed class TextureCache : IDisposable
{
    public const int MaxSize = 2048;
    /// <summary>Pictures up to this size go into shared atlas pages; larger ones get a texture of their own.</summary>
    private const int AtlasLimit = 384;
    private const int PageSize = 2048;
    private const int MaxPages = 6;
    /// <summary>Frames a sprite must keep one size before it gets its exact texture.</summary>
    private const int StableFrames = 6;
    /// <summary>Frames a texture may go unused before it is dropped (10 s at 60 Hz).</summary>
    private const int KeepFrames = 600;

    private readonly record struct Key(int sprite, int width, int height);

    private sealed class Entry
    {
        public TexRegion region;
        public AtlasPage? page;
        public long lastUsed;
    }

    private struct Seen { public long first, last; }

    private readonly GraphicsDevice device;
    private readonly Dictionary<Key, Entry> textures = new();
    private readonly Dictionary<Key, Seen> seen = new();
    private readonly HashSet<int> known = new();
    private readonly HashSet<int> failed = new();
    private readonly List<Key> dropList = new();
    private readonly List<AtlasPage> pages = new();
    private byte[] pixels = new byte[64 * 64 * 4];
    private byte[] padded = new byte[66 * 66 * 4];
    private long frame;

    public TextureCache(GraphicsDevice device) { this.device = device; }

    /// <summary>Pictures rasterised since start (the benchmark checks the steady frame makes none).</summary>
    public int rasterised { get; private set; }
    public int count => textures.Count;

    public void BeginFrame(long frameIndex)
    {
        frame = frameIndex;
        if (frame % 120 == 0) Evict();
    }

    /// <summary>The texture region for a sprite drawn <paramref name="pixelWidth"/> × <paramref name="pixelHeight"/>
    /// pixels on screen; false when the sprite cannot be drawn.</summary>
    public bool Get(Sprite sprite, float pixelWidth, float pixelHeight, out TexRegion region)
    {
        region = default;
        if (failed.Contains(sprite.id)) return false;
        int w = Clamp(pixelWidth), h = Clamp(pixelHeight);
        if (w > MaxSize || h > MaxSize)
        {
            float f = MaxSize / (float)Math.Max(w, h);
            w = Math.Max(1, (int)(w * f)); h = Math.Max(1, (int)(h * f));
        }
        var exact = new Key(sprite.id, w, h);
        if (textures.TryGetValue(exact, out var hit)) { hit.lastUsed = frame; region = hit.region; return true; }

        // the first time a sprite is seen, or once it holds still: its exact size
        bool firstTime = known.Add(sprite.id);
        if (firstTime || HeldStill(exact)) return Make(sprite, exact, out region);

        // changing size: a bucket near it
        int bw = Bucket(w), bh = Math.Max(1, (int)MathF.Ceiling(h * (bw / (float)w)));
        if (h > w) { bh = Bucket(h); bw = Math.Max(1, (int)MathF.Ceiling(w * (bh / (float)h))); }
        var bucket = new Key(sprite.id, Math.Min(bw, MaxSize), Math.Min(bh, MaxSize));
        if (textures.TryGetValue(bucket, out var b)) { b.lastUsed = frame; region = b.region; return true; }
        return Make(sprite, bucket, out region);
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

    private bool Make(Sprite sprite, Key k, out TexRegion region)
    {
        region = default;
        int bytes = k.width * k.height * 4;
        if (pixels.Length < bytes) pixels = new byte[Math.Max(bytes, pixels.Length * 2)];
        var span = pixels.AsSpan(0, bytes);
        span.Clear();
        try { sprite.rasterize(k.width, k.height, span); }
        catch (Exception e)
        {
            failed.Add(sprite.id);
            Log.Error($"cannot draw {sprite.name}: {e.Message}");
            return false;
        }
        var entry = new Entry { lastUsed = frame };
        if (k.width <= AtlasLimit && k.height <= AtlasLimit && Place(k.width + 2, k.height + 2, out var page, out int x, out int y))
        {
            // with a one-pixel transparent border, so that filtering never reaches a neighbour
            int pw = k.width + 2, ph = k.height + 2, padBytes = pw * ph * 4;
            if (padded.Length < padBytes) padded = new byte[Math.Max(padBytes, padded.Length * 2)];
            var pad = padded.AsSpan(0, padBytes);
            pad.Clear();
            for (int row = 0; row < k.height; row++)
                span.Slice(row * k.width * 4, k.width * 4).CopyTo(pad.Slice(((row + 1) * pw + 1) * 4));
            page.texture.SetData(0, new Rectangle(x, y, pw, ph), padded, 0, padBytes);
            page.live++;
            entry.page = page;
            const float inv = 1f / PageSize;
            entry.region = new TexRegion(page.texture, (x + 1) * inv, (y + 1) * inv, (x + 1 + k.width) * inv, (y + 1 + k.height) * inv);
        }
        else
        {
            var tex = new Texture2D(device, k.width, k.height, false, SurfaceFormat.Color);
            tex.SetData(pixels, 0, bytes);
            entry.region = new TexRegion(tex, 0, 0, 1, 1);
        }
        textures[k] = entry;
        seen.Remove(k);
        rasterised++;
        region = entry.region;
        return true;
    }

    /// <summary>Room in an atlas page; when every page is full, the page used least lately is emptied.</summary>
    private bool Place(int w, int h, out AtlasPage page, out int x, out int y)
    {
        foreach (var p in pages)
            if (p.TryPlace(w, h, out x, out y)) { page = p; return true; }
        if (pages.Count < MaxPages)
        {
            page = new AtlasPage(device, PageSize);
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
        foreach (var k in dropList) textures.Remove(k);
        dropList.Clear();
        page.Reset();
    }

    private void Evict()
    {
        dropList.Clear();
        foreach (var kv in textures)
        {
            var e = kv.Value;
            if (e.page != null && e.lastUsed > e.page.lastUsed) e.page.lastUsed = e.lastUsed;
            if (frame - e.lastUsed > KeepFrames) dropList.Add(kv.Key);
        }
        foreach (var k in dropList)
        {
            var e = textures[k];
            if (e.page != null) { if (--e.page.live == 0) e.page.Reset(); }
            else e.region.texture.Dispose();
            textures.Remove(k);
        }
        dropList.Clear();
        foreach (var kv in seen) if (frame - kv.Value.last > 2) dropList.Add(kv.Key);
        foreach (var k in dropList) seen.Remove(k);
    }

    /// <summary>Drops every texture (the window's scale changed: everything is drawn at new sizes).</summary>
    public void Clear()
    {
        foreach (var e in textures.Values) if (e.page == null) e.region.texture.Dispose();
        textures.Clear();
        foreach (var p in pages) p.Reset();
        seen.Clear();
        known.Clear();
    }

    public void Dispose()
    {
        Clear();
        foreach (var p in pages) p.texture.Dispose();
        pages.Clear();
    }

    /// <summary>One shared texture filled shelf by shelf.</summary>
    private sealed class AtlasPage
    {
        private readonly int size;
        private readonly List<(int y, int height, int x)> shelves = new();
        private int nextY;
        public readonly Texture2D texture;
        public int live;
        public long lastUsed;

        public AtlasPage(GraphicsDevice device, int size)
        {
            this.size = size;
            texture = new Texture2D(device, size, size, false, SurfaceFormat.Color);
            texture.SetData(new byte[size * size * 4]);
        }

        public bool TryPlace(int w, int h, out int x, out int y)
        {
            int gw = w, gh = h;
            for (int i = 0; i < shelves.Count; i++)
            {
                var s = shelves[i];
                // a shelf not much taller than the picture, with room left
                if (gh <= s.height && gh * 4 >= s.height * 3 && s.x + gw <= size)
                {
                    x = s.x; y = s.y;
                    shelves[i] = (s.y, s.height, s.x + gw);
                    return true;
                }
            }
            if (nextY + gh <= size && gw <= size)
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
