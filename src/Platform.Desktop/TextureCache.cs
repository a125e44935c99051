using Microsoft.Xna.Framework.Graphics;

namespace Mahjong.Platform.Desktop;

/// <summary>
/// Textures rasterised from the game's vector sprites at the pixel size they are drawn at.
/// A sprite seen for the first time, or one that has kept one size for a few frames, gets a texture of exactly
/// that size, so that it is drawn pixel for pixel. A sprite whose size keeps changing (a scale animation) is drawn
/// from a texture of a nearby bucket size, so an animation rasterises a handful of times and not every frame.
/// Textures unused for a while are dropped.
/// </summary>
internal sealed class TextureCache : IDisposable
{
    public const int MaxSize = 2048;
    /// <summary>Frames a sprite must keep one size before it gets its exact texture.</summary>
    private const int StableFrames = 6;
    /// <summary>Frames a texture may go unused before it is dropped (10 s at 60 Hz).</summary>
    private const int KeepFrames = 600;

    private readonly record struct Key(int sprite, int width, int height);

    private sealed class Entry
    {
        public Texture2D? texture;
        public long lastUsed;
    }

    private struct Seen { public long first, last; }

    private readonly GraphicsDevice device;
    private readonly Dictionary<Key, Entry> textures = new();
    private readonly Dictionary<Key, Seen> seen = new();
    private readonly HashSet<int> known = new();
    private readonly HashSet<int> failed = new();
    private readonly List<Key> dropList = new();
    private byte[] pixels = new byte[64 * 64 * 4];
    private long frame;

    public TextureCache(GraphicsDevice device) { this.device = device; }

    /// <summary>Textures made since start (the benchmark checks the steady frame makes none).</summary>
    public int rasterised { get; private set; }
    public int count => textures.Count;

    public void BeginFrame(long frameIndex)
    {
        frame = frameIndex;
        if (frame % 120 == 0) Evict();
    }

    /// <summary>The texture for a sprite drawn <paramref name="pixelWidth"/> × <paramref name="pixelHeight"/> pixels on screen; null when the sprite cannot be drawn.</summary>
    public Texture2D? Get(Sprite sprite, float pixelWidth, float pixelHeight)
    {
        if (failed.Contains(sprite.id)) return null;
        int w = Clamp(pixelWidth), h = Clamp(pixelHeight);
        if (w > MaxSize || h > MaxSize)
        {
            float f = MaxSize / (float)Math.Max(w, h);
            w = Math.Max(1, (int)(w * f)); h = Math.Max(1, (int)(h * f));
        }
        var exact = new Key(sprite.id, w, h);
        if (textures.TryGetValue(exact, out var hit)) { hit.lastUsed = frame; return hit.texture; }

        // the first time a sprite is seen, or once it holds still: its exact size
        bool firstTime = known.Add(sprite.id);
        if (firstTime || HeldStill(exact)) return Make(sprite, exact);

        // changing size: a bucket near it
        int bw = Bucket(w), bh = Math.Max(1, (int)MathF.Ceiling(h * (bw / (float)w)));
        if (h > w) { bh = Bucket(h); bw = Math.Max(1, (int)MathF.Ceiling(w * (bh / (float)h))); }
        var bucket = new Key(sprite.id, Math.Min(bw, MaxSize), Math.Min(bh, MaxSize));
        if (textures.TryGetValue(bucket, out var b)) { b.lastUsed = frame; return b.texture; }
        return Make(sprite, bucket);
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

    private Texture2D? Make(Sprite sprite, Key k)
    {
        int bytes = k.width * k.height * 4;
        if (pixels.Length < bytes) pixels = new byte[Math.Max(bytes, pixels.Length * 2)];
        var span = pixels.AsSpan(0, bytes);
        span.Clear();
        try { sprite.rasterize(k.width, k.height, span); }
        catch (Exception e)
        {
            failed.Add(sprite.id);
            Log.Error($"cannot draw {sprite.name}: {e.Message}");
            return null;
        }
        var tex = new Texture2D(device, k.width, k.height, false, SurfaceFormat.Color);
        tex.SetData(pixels, 0, bytes);
        textures[k] = new Entry { texture = tex, lastUsed = frame };
        seen.Remove(k);
        rasterised++;
        return tex;
    }

    private void Evict()
    {
        dropList.Clear();
        foreach (var kv in textures) if (frame - kv.Value.lastUsed > KeepFrames) dropList.Add(kv.Key);
        foreach (var k in dropList) { textures[k].texture?.Dispose(); textures.Remove(k); }
        dropList.Clear();
        foreach (var kv in seen) if (frame - kv.Value.last > 2) dropList.Add(kv.Key);
        foreach (var k in dropList) seen.Remove(k);
    }

    /// <summary>Drops every texture (the window's scale changed: everything is drawn at new sizes).</summary>
    public void Clear()
    {
        foreach (var e in textures.Values) e.texture?.Dispose();
        textures.Clear();
        seen.Clear();
        known.Clear();
    }

    public void Dispose() => Clear();
}
