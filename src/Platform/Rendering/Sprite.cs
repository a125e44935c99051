using System.Numerics;

namespace Mahjong.Platform.Rendering;

/// <summary>
/// A picture with a size in units (world units for world sprites, canvas units for interface images) and a pivot.
/// The host rasterises it at the pixel size it is drawn at and caches the texture.
/// </summary>
public sealed class Sprite
{
    private static int nextId;

    public Sprite(string name, float width, float height, RasterizeFunc rasterize, Vector2? pivot = null)
    {
        this.name = name;
        this.width = width;
        this.height = height;
        this.rasterize = rasterize;
        this.pivot = pivot ?? new Vector2(0.5f, 0.5f);
        id = Interlocked.Increment(ref nextId);
    }

    /// <summary>Unique id for texture caches.</summary>
    public int id { get; }
    public string name { get; }
    /// <summary>Natural size in units.</summary>
    public float width { get; }
    public float height { get; }
    /// <summary>Pivot in 0..1 of the picture, (0,0) bottom-left; (0.5, 0.5) is the centre.</summary>
    public Vector2 pivot { get; }
    public RasterizeFunc rasterize { get; }


    /// <summary>The picture covers its whole rectangle. A sprite mask of such a picture clips to that rectangle,
    /// which the host can do without a stencil pass.</summary>
    public bool isRectangle { get; init; }

    public override string ToString() => $"Sprite({name})";
}
