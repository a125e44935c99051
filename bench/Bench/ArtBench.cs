using BenchmarkDotNet.Attributes;
using Mahjong.Game.Art;
using Mahjong.Platform.Core;
using Mahjong.Platform.Rendering;

namespace Mahjong.Bench;

/// <summary>
/// Making the art for a 1080 × 1920 screen: every registered picture rasterised at the pixel size it has there
/// (tiles about 110 px wide, interface images at one pixel a canvas unit, effects at the scale the game gives
/// them), as the host does lazily the first time each is drawn. Also one face at 120 px.
/// </summary>
[MemoryDiagnoser]
public class ArtBench
{
    /// <summary>
    /// World pixels per unit on a 1080-wide screen: the camera shows a board of ten tiles and a margin, and the
    /// framing zooms a typical board in a little (× 1.13), which gives tiles 110 px wide.
    /// </summary>
    public const float WorldPixelsPerUnit = 1080f / (TileMetrics.tileCellWidth + TileMetrics.tileWidth * 10 + 1) * 1.13f;

    private List<(Sprite sprite, int w, int h)> work = new();
    private byte[] buffer = Array.Empty<byte>();
    private Sprite face = null!;

    [GlobalSetup]
    public void Setup()
    {
        work = Plan();
        buffer = new byte[work.Max(j => j.w * j.h) * 4];
        face = TileArt.Face(22);
    }

    [Benchmark]
    public void AllArtAt1080() => RenderAll(work, buffer);

    [Benchmark]
    public void OneFaceAt120()
    {
        var (w, h) = ArtKit.PixelSize(face, 120 / TileMetrics.tileWidth);
        face.rasterize(w, h, buffer);
    }

    /// <summary>Every sprite with its on-screen pixel size at 1080 × 1920.</summary>
    public static List<(Sprite sprite, int w, int h)> Plan()
    {
        var r = new ResourceRegistry(null);
        GameArt.Register(r);
        var list = new List<(Sprite, int, int)>();
        foreach (var e in GameArt.Entries())
        {
            if (e.path == GameArt.Faces) continue;   // the same sprites as the single faces
            float ppu = PixelsPerUnit(e.path);
            var sprites = e.frames != null ? r.LoadSprites(e.path)! : new[] { r.LoadSprite(e.path)! };
            foreach (var s in sprites)
            {
                // The background and the dimming layers fill the screen.
                if (e.path is "art/board/background" or "art/board/firemask") { list.Add((s, 1080, 1920)); continue; }
                if (e.path == "art/dialog/mask") { list.Add((s, 1080, 1920)); continue; }
                var (w, h) = ArtKit.PixelSize(s, ppu);
                list.Add((s, w, h));
            }
        }
        return list;
    }

    /// <summary>How many pixels a unit of the picture gets on a 1080-wide screen.</summary>
    public static float PixelsPerUnit(string path) => path switch
    {
        _ when path.StartsWith("art/tile/", StringComparison.Ordinal) => WorldPixelsPerUnit,
        "art/fx/match" => WorldPixelsPerUnit * 2.5f,
        "art/fx/rocket" => WorldPixelsPerUnit * 4,
        _ when path.StartsWith(GameArt.BurstPrefix, StringComparison.Ordinal) => WorldPixelsPerUnit * 4,
        "art/fx/wind" => WorldPixelsPerUnit * 2,
        "art/fx/blackhole/swirl" => WorldPixelsPerUnit * 2.04f,
        "art/fx/blackhole/hole" => WorldPixelsPerUnit * 2.4f,
        _ => 1f,   // interface images: canvas units, one pixel each on a 1080-wide screen
    };

    public static void RenderAll(List<(Sprite sprite, int w, int h)> work, byte[] buffer)
    {
        foreach (var (s, w, h) in work) s.rasterize(w, h, buffer);
    }
}
