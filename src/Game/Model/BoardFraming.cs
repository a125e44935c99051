using System.Numerics;
using Mahjong.Game.Script.Scene;

namespace Mahjong.Game.Model;

/// <summary>
/// Fitting the board into the band between the heads-up display's top and bottom: the largest size it may take,
/// the band's centre, the tiles' bounds, the zoom and where the board must stand. The screen's figures are set
/// before asking; nothing here reads the engine.
/// </summary>
public sealed class BoardFraming
{
    private readonly BoardGrid grid;

    /// <summary>Height of the camera's view in world units.</summary>
    public float gameHeight;

    /// <summary>Canvas units per screen pixel (the canvas is 1080 wide), and the canvas height.</summary>
    public float k, uiHeight;

    /// <summary>The screen's safe-area insets in pixels.</summary>
    public float insetTop, insetBottom;

    public BoardFraming(BoardGrid grid) => this.grid = grid;

    public float GameWidth => grid.tileCellWidth + grid.tileWidth * (grid.gameMaxTileWidth + 1) * 0.5f + 1;

    public float MaxWidth => grid.tileCellWidth + grid.tileWidth * (grid.gameMaxTileWidth + 1) * 0.5f;

    public float MaxHeight =>
        gameHeight * (1 - (k * insetTop + HudLayout.TopBandHeight) / uiHeight
            - (k * insetBottom + HudLayout.BottomReserve) / uiHeight) - HudLayout.FrameMargin;

    public float GameCenter
    {
        get
        {
            float top = k * insetTop + HudLayout.CentreTopReserve, bottom = k * insetBottom + HudLayout.CentreBottomReserve;
            return gameHeight * ((0.5f - top / uiHeight) + (bottom / uiHeight - 0.5f)) * 0.5f;
        }
    }

    /// <summary>The box round the tiles at <paramref name="centres"/>, starting from the largest box the board may take.</summary>
    public (float minX, float maxX, float minY, float maxY) Bounds(List<Vector3> centres)
    {
        float mw = MaxWidth, mh = MaxHeight;
        float minX = mw, maxX = -mw, minY = mh, maxY = -mh;
        foreach (var p in centres)
        {
            minX = MathF.Min(minX, p.X - grid.tileWidth / 2);
            maxX = MathF.Max(maxX, p.X + grid.tileWidth / 2);
            minY = MathF.Min(minY, p.Y - grid.tileHeight / 2);
            maxY = MathF.Max(maxY, p.Y + grid.tileHeight / 2);
        }
        return (minX, maxX, minY, maxY);
    }

    public float Width((float minX, float maxX, float minY, float maxY) b) => b.maxX - b.minX + grid.tileCellWidth;

    public float Height((float minX, float maxX, float minY, float maxY) b) => b.maxY - b.minY + grid.tileCellHeight;

    public Vector2 Centre((float minX, float maxX, float minY, float maxY) b) =>
        new((b.maxX + b.minX + grid.tileCellWidth) * 0.5f, (b.maxY + b.minY - grid.tileCellHeight) * 0.5f);

    /// <summary>The zoom that fits the box into the band, never above 1.4.</summary>
    public float Scale((float minX, float maxX, float minY, float maxY) b)
    {
        float mw = MaxWidth, mh = MaxHeight, w = Width(b), h = Height(b);
        float zoom = w / h > mw / mh ? mw / w : mh / h;
        return zoom > 1.4f ? 1.4f : zoom;
    }

    /// <summary>Where the board stands so that the box's centre sits on the band's centre.</summary>
    public Vector3 LookAt((float minX, float maxX, float minY, float maxY) b)
    {
        var c = Centre(b);
        return new Vector3(-c.X, GameCenter - c.Y, 0);
    }
}
