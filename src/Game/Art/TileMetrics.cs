using System.Numerics;

namespace Mahjong.Game.Art;

/// <summary>
/// Sizes of the tile template in world units, matched to the tile art. The tile's origin is the centre of its
/// face; the face is <see cref="tileWidth"/> × <see cref="tileHeight"/> and the tile's side shows below and to
/// the right of it, exactly one floor step (<see cref="tileCellWidth"/>, <see cref="tileCellHeight"/>) deep, so a
/// tile one floor up covers the face of the one under it and leaves its side in view.
/// </summary>
public static class TileMetrics
{
    /// <summary>Width of a face; neighbouring tiles on one floor stand this far apart.</summary>
    public const float tileWidth = 1.0f;
    /// <summary>Height of a face.</summary>
    public const float tileHeight = 1.3f;
    /// <summary>Sideways shift of one floor, and the width of the tile's right side.</summary>
    public const float tileCellWidth = 0.11f;
    /// <summary>Upward shift of one floor, and the height of the tile's bottom side.</summary>
    public const float tileCellHeight = 0.13f;

    /// <summary>Corner radius of the face.</summary>
    public const float faceCorner = 0.13f;

    /// <summary>Size of a face picture: the face plus its side.</summary>
    public const float spriteWidth = tileWidth + tileCellWidth;
    public const float spriteHeight = tileHeight + tileCellHeight;

    /// <summary>The face picture's pivot: the centre of the face (not of the whole picture).</summary>
    public static Vector2 FacePivot => ArtKit.PivotAt(tileWidth / 2, tileHeight / 2, spriteWidth, spriteHeight);

    // --- grow-in masks ---------------------------------------------------------------------------------
    // The float mask is the face's own rounded rectangle with its pivot on the face centre; scaled from 0 to
    // floatMaskOpenScale it opens the face from its middle. The grow mask is a large window whose pivot is its
    // bottom-right corner: while a tile rises the window's corner stays on the board at the bottom-right
    // corner of the tile's final side, so the tile seems to lift out of a slot and its side appears.

    /// <summary>Scale of the float mask when the face is fully open (a little over 1 so the face edge is not clipped).</summary>
    public const float floatMaskOpenScale = 1.03f;
    /// <summary>
    /// Local position of the grow mask when the rise starts, with the tile one floor step below and right of its
    /// place: the face's bottom-right corner, which is where the final side's corner lies on the board.
    /// </summary>
    public const float growMaskRiseX = tileWidth / 2;
    public const float growMaskRiseY = -tileHeight / 2;
    /// <summary>Local position of the idle grow mask: its corner left of the picture, so it covers none of it.</summary>
    public const float growMaskParkX = -0.8f;
    public const float growMaskParkY = 0.95f;
    /// <summary>Size of the grow mask's window (covers the tile and its side with room to spare while it rises).</summary>
    public const float growMaskWidth = 2.4f;
    public const float growMaskHeight = 2.8f;

    // --- markers ---------------------------------------------------------------------------------------

    /// <summary>
    /// Where the board puts the selection and hint markers in the tile's local space; the marker pictures carry
    /// their pivot so that they frame the face from there.
    /// </summary>
    public static readonly Vector2 markerAnchor = new(0.13f, -0.16f);

    /// <summary>Offset of the shadow's light source: the shadow falls this far down and right of the tile.</summary>
    public const float shadowDx = 0.07f;
    public const float shadowDy = 0.08f;
}
