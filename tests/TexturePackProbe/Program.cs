/*
 * Runs as a Game so that the texture work has a real graphics device. Initialize does the whole
 * job before the first frame: it calls Check, stores the result in exitCode and asks the game to
 * exit. Check fills the cache, trims it twice and calls Verify after each trim, with frame numbers
 * that rise from 1 to 4.
 */
using Mahjong.Platform.Desktop;
using Mahjong.Platform.Rendering;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;

// Spreads pictures over three atlas pages, lets two of every three go, packs the pages afresh, and checks that
// every picture left reads back its own pixels, border included, from its new place.
// Prints "pages 3 -> 1, 18 pictures kept their pixels" and exits 0, or says what differs and exits 1.
using var probe = new Probe();
probe.Run();
return probe.exitCode;

internal sealed class Probe : Game
{
    /// <summary>
    /// Starts as failure, so an exception caught in Initialize still ends the process with 1.
    /// </summary>
    public int exitCode = 1;

    public Probe()
    {
        // The manager registers itself with the game, so the discarded reference is enough for
        // GraphicsDevice to exist.
        _ = new GraphicsDeviceManager(this) { PreferredBackBufferWidth = 64, PreferredBackBufferHeight = 64 };
    }

    protected override void Initialize()
    {
        base.Initialize();
        try { exitCode = Check(GraphicsDevice); }
        catch (Exception e) { Console.WriteLine(e); }
        Exit();
    }

    // 300 px pictures: six to a shelf and three shelves to a 2048x1024 page, so 54 fill three pages
    private const int Size = 300, Count = 54;

    /// <summary>
    /// The sum wraps modulo 256: sprite 3 at (10,20), channel 1 gives 30+100+50+51 = 231. As 17 is
    /// odd, no two of the 54 pictures share a value at the same pixel and channel.
    /// </summary>
    private static byte Expected(int sprite, int x, int y, int channel) => (byte)(x * 3 + y * 5 + channel * 50 + sprite * 17);

    private static int Check(GraphicsDevice device)
    {
        using var cache = new TextureCache(device, 0) { screenHeight = 960 };
        var sprites = new Sprite[Count];
        for (int i = 0; i < Count; i++)
        {
            // A copy per pass; the lambda would otherwise capture the shared loop variable and
            // could paint with a later index.
            int id = i;
            sprites[i] = new Sprite($"p{i}", 1, 1, (w, h, px) =>
            {
                for (int y = 0; y < h; y++)
                    for (int x = 0; x < w; x++)
                        for (int c = 0; c < 4; c++) px[(y * w + x) * 4 + c] = Expected(id, x, y, c);
            });
        }
        cache.BeginFrame(1);
        foreach (var s in sprites) cache.Get(s, Size, Size, out _);
        cache.BeginFrame(2);
        // Touches indices 0, 3, ... 51 in frame 2, the same 18 that Verify looks up.
        for (int i = 0; i < Count; i += 3) cache.Get(sprites[i], Size, Size, out _);
        cache.Trim(compact: false);
        int before = cache.Memory().pages;
        string? fault = Verify(cache, sprites, 3, "before packing");
        if (fault != null) { Console.WriteLine(fault); return 1; }
        cache.Trim(compact: true);
        int after = cache.Memory().pages;
        fault = Verify(cache, sprites, 4, "after packing");
        if (fault != null) { Console.WriteLine(fault); return 1; }
        Console.WriteLine($"pages {before} -> {after}, {Count / 3} pictures kept their pixels");
        // Page counts are judged only after the line is printed, so a wrong count shows there and
        // exits 1.
        return before == 3 && after == 1 ? 0 : 1;
    }

    private static string? Verify(TextureCache cache, Sprite[] sprites, long frame, string when)
    {
        cache.BeginFrame(frame);
        // Each page is read back once per call; a fresh dictionary keeps pixels from before
        // packing out of the second check.
        var read = new Dictionary<Texture2D, byte[]>();
        for (int i = 0; i < sprites.Length; i += 3)
        {
            if (!cache.Get(sprites[i], Size, Size, out var r)) return $"{when}: picture {i} is gone";
            var t = r.texture;
            if (!read.TryGetValue(t, out var data)) { data = new byte[t.Width * t.Height * 4]; t.GetData(data); read[t] = data; }
            // Rounding recovers whole texels from the float coordinates, where a plain cast could
            // land one short.
            int x0 = (int)MathF.Round(r.u0 * t.Width), y0 = (int)MathF.Round(r.v0 * t.Height);
            if ((int)MathF.Round(r.u1 * t.Width) - x0 != Size || (int)MathF.Round(r.v1 * t.Height) - y0 != Size)
                return $"{when}: picture {i} has a region of another size";
            for (int y = -1; y <= Size; y++)
                for (int x = -1; x <= Size; x++)
                    for (int c = 0; c < 4; c++)
                    {
                        // The one-texel ring around the picture must be zero in all four channels,
                        // so the region has to lie at least one texel inside the page.
                        bool border = x < 0 || y < 0 || x == Size || y == Size;
                        byte want = border ? (byte)0 : Expected(i, x, y, c), have = data[((y0 + y) * t.Width + x0 + x) * 4 + c];
                        if (have != want) return $"{when}: picture {i} at ({x},{y}) channel {c} reads {have}, not {want}";
                    }
        }
        return null;
    }
}
