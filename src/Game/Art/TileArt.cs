/*
 * Draws the mahjong tile pictures with Skia vector calls: the faces, a blank tile, the shadow, the
 * markers and the masks. Public methods pass ArtKit.MakeSprite a name, a size, a drawing callback
 * and a pivot, so the drawing itself sits in the callbacks. For a face, DrawTile paints the body,
 * then DrawSymbol maps the value to a drawer for its suit and adds the corner index, so the symbol
 * lies over the ivory. SweepPath supplies the side layers, the body's outline and the shadow's
 * shape, which keeps these aligned. Drawers share one canvas, so a helper that moves, turns or
 * scales it must restore it before the next one draws.
 */
using System.Numerics;
using Mahjong.Platform.Core;
using Mahjong.Platform.Rendering;
using SkiaSharp;
using static Mahjong.Game.Art.TileMetrics;

namespace Mahjong.Game.Art;

/// <summary>
/// The tiles: 42 faces (index = face value: dots 1-9, bamboo 1-9, characters 1-9, the seasons, the flowers,
/// the winds and the dragons), the soft shadow, the selection and hint markers and the two grow-in masks.
/// A face picture is a whole tile: ivory face with rounded corners, and below and right of it the side (bone
/// layer over a jade back) one floor step deep. All pictures are drawn in world units with the face's top-left
/// corner at (0, 0); the face centre is the tile's origin.
/// </summary>
public static class TileArt
{
    /// <summary>
    /// Upper bound that Face checks. DrawSymbol sends whatever its cases don't name to the white
    /// dragon, so raising this number without adding a case would repeat that picture.
    /// </summary>
    public const int FaceCount = 42;

    /// <summary>
    /// Short names for the face's size and corner radius in world units. The drawing code places
    /// things relative to these rather than in pixels.
    /// </summary>
    private const float W = tileWidth, H = tileHeight, R = faceCorner;
    /// <summary>
    /// Full offset from the face to the deepest layer of the side. The t values passed to Sweep are
    /// fractions of it: 0 is the face's own place, 1 the bottom of the tile.
    /// </summary>
    private static readonly SKPoint Side = new(tileCellWidth, tileCellHeight);

    // Content box of a face symbol.
    private const float CL = 0.11f, CT = 0.11f, CR = W - 0.11f, CB = H - 0.11f;
    /// <summary>
    /// CW and CH are the box's size, the face less 0.22 each way. The margins are equal on all
    /// sides, so the face's centre (CX, CY) is also the box's centre.
    /// </summary>
    private const float CW = CR - CL, CH = CB - CT, CX = W / 2, CY = H / 2;

    /// <summary>
    /// Makes the picture of one face value. The value is part of the sprite's name, so each face
    /// has a name of its own, and it is checked before any sprite is made.
    /// </summary>
    public static Sprite Face(int sparrow)
    {
        // The cast to uint lets one comparison reject both ends: -1 turns into 4294967295, which
        // is above the limit just as 42 is.
        if ((uint)sparrow >= FaceCount) throw new ArgumentOutOfRangeException(nameof(sparrow));
        return ArtKit.MakeSprite($"tile/face/{sparrow}", spriteWidth, spriteHeight, (c, ppu) =>
        {
            // The body goes first because its opaque ivory would cover the symbol. Only the body
            // needs ppu, for its hairline widths.
            DrawTile(c, ppu);
            DrawSymbol(c, sparrow);
        }, FacePivot);
    }

    /// <summary>The blank tile (face without a symbol), for the tutorial art and the sheet.</summary>
    public static Sprite Blank() => ArtKit.MakeSprite("tile/blank", spriteWidth, spriteHeight, DrawTile, FacePivot);

    // --- the tile body ---------------------------------------------------------------------------------

    /// <summary>Draws the side (deepest layer first) and the face.</summary>
    internal static void DrawTile(SKCanvas c, float ppu)
    {
        // One pixel expressed in world units, but at least 0.008. At 100 pixels per unit this
        // gives 0.01; at 200 a pixel is 0.005, so 0.008 is used and the line doesn't thin out
        // further.
        float hair = MathF.Max(1f / ppu, 0.008f);
        var face = new SKRect(0, 0, W, H);

        // The side is lit less on the right than underneath: light comes from the top left.
        using (var jade = ArtKit.Fill(ArtKit.Linear(new SKPoint(W, 0), new SKPoint(0, H),
                   new[] { Palette.TileBackDark, Palette.TileBack })))
            Sweep(c, face, 0.42f, 1f, jade);
        // Must follow the jade. The jade sweep includes the whole rounded rectangle at 0.42, so it
        // also fills the area under the bone; painting bone from 0 to 0.42 on top leaves jade
        // visible only in the outer 58% of the step.
        using (var bone = ArtKit.Fill(ArtKit.Linear(new SKPoint(W, 0), new SKPoint(0, H),
                   new[] { Palette.TileBodyDark, Palette.TileBody })))
            Sweep(c, face, 0f, 0.42f, bone);
        // Marks the joint between bone and jade. A whole rounded rectangle is stroked at the 0.42
        // step, and the face fill painted later hides the part that runs beneath it.
        using (var seam = ArtKit.Stroke(Palette.TileBackDark.Fade(0.35f), hair))
        {
            c.Save();
            c.Translate(Side.X * 0.42f, Side.Y * 0.42f);
            c.DrawRoundRect(face, R, R, seam);
            c.Restore();
        }
        // Strokes the outline of face and side together, before the face is filled, so the fill
        // covers the inner half of the line where the two meet.
        using (var outline = ArtKit.Stroke(Palette.TileOutline, hair * 1.2f))
        {
            using var silhouette = Silhouette();
            c.DrawPath(silhouette, outline);
        }

        // Face: warm ivory, lighter toward the light, with a bevel.
        using (var body = ArtKit.Fill(ArtKit.Linear(new SKPoint(0, 0), new SKPoint(W, H),
                   new[] { Palette.TileFaceLight, Palette.TileFace, Palette.TileFaceShade }, new[] { 0f, 0.55f, 1f })))
            c.DrawRoundRect(face, R, R, body);
        // The light and dark bevel strokes share this path. Their gradients run from opposite
        // corners, so together they make one edge that turns from lit to shaded.
        var bevel = ArtKit.Inset(face, 0.022f);
        using (var shine = ArtKit.Stroke(SKColors.White, 0.03f))
        {
            // The shader takes the place of the plain white. It fades out 60% of the way along the
            // diagonal, while the dark stroke starts at 45%, so the two cross while both are
            // faint.
            shine.Shader = ArtKit.Linear(new SKPoint(0, 0), new SKPoint(W * 0.6f, H * 0.6f),
                new[] { SKColors.White.Fade(0.95f), SKColors.White.Fade(0f) });
            c.DrawRoundRect(bevel, R * 0.85f, R * 0.85f, shine);
        }
        using (var shade = ArtKit.Stroke(SKColors.Black, 0.026f))
        {
            shade.Shader = ArtKit.Linear(new SKPoint(W * 0.45f, H * 0.45f), new SKPoint(W, H),
                new[] { Palette.TileFaceLine.Fade(0f), Palette.TileFaceLine.Fade(0.55f) });
            c.DrawRoundRect(bevel, R * 0.85f, R * 0.85f, shade);
        }
        // Inset by half the line's width, so the outer edge of the stroke falls on the face's edge
        // and not beyond it.
        using (var rim = ArtKit.Stroke(Palette.TileFaceLine, hair))
            c.DrawRoundRect(ArtKit.Inset(face, hair / 2), R, R, rim);
    }

    /// <summary>The region swept by the face's rounded rectangle moved from t0 to t1 of one side offset.</summary>
    private static void Sweep(SKCanvas c, SKRect face, float t0, float t1, SKPaint paint)
    {
        // SweepPath hands over a new path, so it is disposed here after drawing.
        using var path = SweepPath(face, t0, t1);
        c.DrawPath(path, paint);
    }

    /// <summary>
    /// Builds the area covered by the face's rounded rectangle as it slides along Side from t0 to
    /// t1: the rectangle at both ends plus a four-cornered piece that bridges them. The caller owns
    /// the returned path and must dispose it.
    /// </summary>
    private static SKPath SweepPath(SKRect face, float t0, float t1)
    {
        // Start and end offsets. For the jade layer, t0 = 0.42 and t1 = 1, so a is 42% of Side and
        // b is all of it.
        var a = new SKPoint(Side.X * t0, Side.Y * t0);
        var b = new SKPoint(Side.X * t1, Side.Y * t1);
        // SKRect is a struct, so r0 and r1 are copies and Offset leaves the face itself where it
        // was.
        var r0 = face; r0.Offset(a);
        var r1 = face; r1.Offset(b);
        // The three shapes all run clockwise, so where they overlap their windings add up instead
        // of cancelling, and no holes appear.
        using var both = new SKPathBuilder();
        both.AddRoundRect(r0, R, R, SKPathDirection.Clockwise);
        both.AddRoundRect(r1, R, R, SKPathDirection.Clockwise);
        // The two corner circles that the sweep's outline runs along: top right and bottom left.
        float len = MathF.Sqrt(Side.X * Side.X + Side.Y * Side.Y);
        // A vector of length R at right angles to the slide. With a Side in the ratio 3 to 4 the
        // length is 5 and n is (0.8R, -0.6R), pointing up and to the right. Side must not be zero,
        // since its length is the divisor.
        var n = new SKPoint(Side.Y / len * R, -Side.X / len * R);
        // The corner circle's centre plus n is the point where a line along the slide just touches
        // the circle. The bottom-left corner uses minus n for the opposite side.
        var tr = new SKPoint(face.Right - R + n.X, face.Top + R + n.Y);
        var bl = new SKPoint(face.Left + R - n.X, face.Bottom - R - n.Y);
        // The bridge joins the touching points at both ends of the slide, so its long edges
        // continue the rounded corners without a step.
        both.AddPoly(new[] { tr + a, tr + b, bl + b, bl + a }, true);
        // This path is disposed on leaving the method. When Simplify yields null, a copy is
        // therefore returned instead of the path itself.
        using var overlapping = both.Detach();
        // Resolve the overlaps so strokes follow only the outer outline.
        return overlapping.Simplify() ?? new SKPath(overlapping);
    }

    /// <summary>The outline of the whole tile picture (face and side).</summary>
    internal static SKPath Silhouette() => SweepPath(new SKRect(0, 0, W, H), 0, 1);

    // --- symbols ---------------------------------------------------------------------------------------

    private static void DrawSymbol(SKCanvas c, int s)
    {
        // Cases are tried from the top, so each upper limit only sees values the earlier ones
        // left. Value 9 passes the dots, matches "<= 17" and becomes 9 - 8 = 1, the one of bamboo;
        // 26 becomes the nine of characters. Numbered suits get a count from 1, while seasons,
        // flowers and winds get an array index from 0. The index text is drawn after the symbol so
        // that it stays on top.
        switch (s)
        {
            case <= 8: DrawDots(c, s + 1); Index(c, (s + 1).ToString(), Palette.InkBlue); break;
            case <= 17: DrawBamboo(c, s - 8); Index(c, (s - 8).ToString(), Palette.InkGreen); break;
            case <= 26: DrawCharacter(c, s - 17); Index(c, (s - 17).ToString(), Palette.InkRed); break;
            // The drawer takes 0 to 3 and the printed index is one higher: value 27 draws season 0
            // and shows "1".
            case <= 30: DrawSeason(c, s - 27); Index(c, (s - 26).ToString(), SeasonInk[s - 27]); break;
            case <= 34: DrawFlower(c, s - 31); Index(c, (s - 30).ToString(), FlowerInk[s - 31]); break;
            // The letters must keep the same order as WindChars. Value 36 gives position 1 in
            // both: "S" with 南.
            case <= 38: DrawWind(c, s - 35); Index(c, "ESWN"[s - 35].ToString(), Palette.InkNavy); break;
            // The three dragons, 39 to 41, carry no corner index.
            case 39: Big(c, "中", Palette.InkRed, 0.78f); break;
            case 40: Big(c, "發", Palette.InkGreen, 0.74f); break;
            default: DrawWhiteDragon(c); break;
        }
    }

    /// <summary>The small index in the top-left corner.</summary>
    private static void Index(SKCanvas c, string text, SKColor color)
    {
        // Centred at (0.095, 0.115), right by the content box's corner at (0.11, 0.11), so a
        // symbol that fills that corner comes close to this text.
        using var p = ArtKit.Fill(color.Fade(0.9f));
        ArtKit.TextCentered(c, text, Fonts.UiBold, 0.15f, 0.095f, 0.115f, p);
    }

    /// <summary>
    /// Draws one large character centred on CX. The height defaults to the middle of the face;
    /// callers that put a picture or numeral above pass a lower cy.
    /// </summary>
    private static void Big(SKCanvas c, string ch, SKColor color, float size, float cy = CY)
    {
        // A faint darker copy below gives the ink some weight, as if cut into the face.
        using (var under = ArtKit.Fill(Palette.Mix(color, Palette.InkBlack, 0.45f).Fade(0.55f)))
            ArtKit.TextCentered(c, ch, Fonts.Tiles, size, CX + 0.012f, cy + 0.016f, under);
        // The gradient spans exactly one text size around cy, so the shading stays fitted to the
        // character when size or position changes.
        using var p = ArtKit.Fill(ArtKit.Vertical(cy - size / 2, cy + size / 2, Palette.Mix(color, SKColors.White, 0.12f), color));
        ArtKit.TextCentered(c, ch, Fonts.Tiles, size, CX, cy, p);
    }

    // Dots ------------------------------------------------------------------------------------------------

    private static readonly SKColor B = Palette.InkBlue, G = Palette.InkGreen, Rd = Palette.InkRed;

    /// <summary>
    /// Lays out one to nine coins by hand. Counts 1 to 8 have their own case, and the nine is the
    /// default.
    /// </summary>
    private static void DrawDots(SKCanvas c, int n)
    {
        // Left and right columns, each 27% of the box's width in from its side, so they mirror
        // each other about xm.
        const float x1 = CL + CW * 0.27f, x2 = CR - CW * 0.27f, xm = CX;
        switch (n)
        {
            case 1:
                DrawBigDot(c, CX, CY, 0.36f);
                break;
            case 2:
                Dot(c, xm, CT + CH * 0.27f, 0.17f, G);
                Dot(c, xm, CB - CH * 0.27f, 0.17f, B);
                break;
            case 3:
                Dot(c, CL + 0.13f, CT + 0.15f, 0.13f, B);
                Dot(c, xm, CY, 0.13f, Rd);
                Dot(c, CR - 0.13f, CB - 0.15f, 0.13f, G);
                break;
            case 4:
                // The colour goes by the parity of column plus row: (0,0) and (1,1) are blue,
                // (1,0) and (0,1) green, so diagonal neighbours match.
                Grid(c, new[] { x1, x2 }, new[] { CT + CH * 0.27f, CB - CH * 0.27f }, 0.15f, (i, j) => (i + j) % 2 == 0 ? B : G);
                break;
            case 5:
                Grid(c, new[] { CL + 0.14f, CR - 0.14f }, new[] { CT + 0.16f, CB - 0.16f }, 0.135f, (i, j) => (i + j) % 2 == 0 ? B : G);
                Dot(c, xm, CY, 0.135f, Rd);
                break;
            case 6:
                // One green row on top and two red rows below it. The rows are placed separately
                // because the gap between the colours differs from the one between the red rows.
                Grid(c, new[] { x1, x2 }, new[] { CT + 0.17f }, 0.125f, (_, _) => G);
                Grid(c, new[] { x1, x2 }, new[] { CY + 0.05f, CB - 0.14f }, 0.125f, (_, _) => Rd);
                break;
            case 7:
                // The three green coins step down by 0.13 each, at 0.11, 0.24 and 0.37 below the
                // box's top, which keeps the slanted line above the red coins in the lower half.
                Dot(c, CL + 0.12f, CT + 0.11f, 0.105f, G);
                Dot(c, xm, CT + 0.24f, 0.105f, G);
                Dot(c, CR - 0.12f, CT + 0.37f, 0.105f, G);
                Grid(c, new[] { x1, x2 }, new[] { CY + 0.12f, CB - 0.115f }, 0.11f, (_, _) => Rd);
                break;
            case 8:
                Grid(c, new[] { x1, x2 }, Rows(4, 0.115f), 0.115f, (_, _) => B);
                break;
            default:
                // Here the colour depends on the row alone: blue, red, green from the top.
                Grid(c, new[] { CL + 0.13f, xm, CR - 0.13f }, Rows(3, 0.14f), 0.115f, (_, j) => j == 0 ? B : j == 1 ? Rd : G);
                break;
        }
    }

    /// <summary>
    /// Gives n row heights spread evenly, the first and last lying margin inside the content box.
    /// Three rows with margin 0.14 give CT + 0.14, CY and CB - 0.14. n must be at least 2, because
    /// the step divides by n - 1.
    /// </summary>
    private static float[] Rows(int n, float margin)
    {
        var r = new float[n];
        for (int i = 0; i < n; i++) r[i] = CT + margin + (CH - 2 * margin) * i / (n - 1);
        return r;
    }

    /// <summary>
    /// Draws a coin at every crossing of xs and ys. The colour function receives the column first,
    /// then the row.
    /// </summary>
    private static void Grid(SKCanvas c, float[] xs, float[] ys, float radius, Func<int, int, SKColor> color)
    {
        for (int j = 0; j < ys.Length; j++)
            for (int i = 0; i < xs.Length; i++)
                Dot(c, xs[i], ys[j], radius, color(i, j));
    }

    /// <summary>One coin: coloured rim, ivory ring, coloured heart with a small ivory rosette.</summary>
    private static void Dot(SKCanvas c, float x, float y, float r, SKColor color)
    {
        // The coin is painted from the outside in, each smaller disc covering the middle of the
        // last. What remains visible is a rim from 0.76r to r, an ivory ring from 0.6r to 0.76r,
        // then the heart.
        var dark = Palette.Mix(color, Palette.InkBlack, 0.35f);
        var light = Palette.Mix(color, SKColors.White, 0.3f);
        // The gradient's centre is moved up and left to suggest light from there. The far side of
        // the coin is then about 1.42r away, so a radius of 1.4r lets the dark shade arrive just
        // at the lower right edge.
        using (var rim = ArtKit.Fill(ArtKit.Radial(new SKPoint(x - r * 0.3f, y - r * 0.3f), r * 1.4f, new[] { light, color, dark })))
            c.DrawCircle(x, y, r, rim);
        ArtKit.Circle(c, x, y, r * 0.76f, Palette.TileFaceLight);
        using (var heart = ArtKit.Fill(ArtKit.Radial(new SKPoint(x - r * 0.15f, y - r * 0.15f), r * 0.6f, new[] { light, color })))
            c.DrawCircle(x, y, r * 0.6f, heart);
        // Eight ivory beads round a coloured pin: a rosette that reads as a bright ring when small.
        using var bead = ArtKit.Fill(Palette.TileFaceLight);
        // Beads sit every 45 degrees at 0.36r. With a radius of 0.085r they end at 0.445r, well
        // inside the heart's 0.6r.
        for (int k = 0; k < 8; k++)
        {
            float a = k * MathF.PI / 4;
            c.DrawCircle(x + MathF.Cos(a) * r * 0.36f, y + MathF.Sin(a) * r * 0.36f, r * 0.085f, bead);
        }
        ArtKit.Circle(c, x, y, r * 0.17f, Palette.TileFaceLight);
        ArtKit.Circle(c, x, y, r * 0.08f, dark);
    }

    /// <summary>
    /// The single large coin of the one of dots, also built from the outside in: green rim, ivory
    /// ring with beads, red heart, flower. Its sizes are fractions of r, so it scales as a whole.
    /// </summary>
    private static void DrawBigDot(SKCanvas c, float x, float y, float r)
    {
        using (var outer = ArtKit.Fill(ArtKit.Radial(new SKPoint(x - r * 0.3f, y - r * 0.3f), r * 1.5f,
                   new[] { Palette.InkGreenLight, Palette.InkGreen, Palette.InkGreenDark })))
            c.DrawCircle(x, y, r, outer);
        ArtKit.Circle(c, x, y, r * 0.86f, Palette.TileFaceLight);
        // A ring of blue beads.
        for (int k = 0; k < 16; k++)
        {
            // Sixteen beads, 22.5 degrees apart. They cover 0.665r to 0.815r and so fit in the
            // ivory ring, which stays visible between 0.6r and 0.86r.
            float a = k * MathF.PI / 8;
            ArtKit.Circle(c, x + MathF.Cos(a) * r * 0.74f, y + MathF.Sin(a) * r * 0.74f, r * 0.075f, Palette.InkBlue);
        }
        using (var red = ArtKit.Fill(ArtKit.Radial(new SKPoint(x - r * 0.2f, y - r * 0.2f), r * 0.8f,
                   new[] { Palette.Mix(Palette.InkRed, SKColors.White, 0.25f), Palette.InkRed, Palette.InkRedDark })))
            c.DrawCircle(x, y, r * 0.6f, red);
        // An eight-petal flower in the heart.
        using var petal = ArtKit.Fill(Palette.TileFaceLight);
        // Each petal is the same upright oval, turned about the coin's centre. Save and Restore
        // surround each turn because k * 45 is an absolute angle; without them the turns would add
        // up.
        for (int k = 0; k < 8; k++)
        {
            c.Save();
            c.Translate(x, y);
            c.RotateDegrees(k * 45);
            c.DrawOval(new SKRect(-r * 0.1f, -r * 0.5f, r * 0.1f, -r * 0.16f), petal);
            c.Restore();
        }
        // Covers the petals' inner ends, which stop at 0.16r from the centre, exactly this disc's
        // radius.
        ArtKit.Circle(c, x, y, r * 0.16f, Palette.InkGold);
        ArtKit.Circle(c, x, y, r * 0.07f, Palette.TileFaceLight);
    }

    // Bamboo ----------------------------------------------------------------------------------------------

    private static void DrawBamboo(SKCanvas c, int n)
    {
        // The sizes below are shared by the layouts. Stick takes the centre of a stick, so the row
        // values are centres, not top edges.
        const float sw = 0.1f;                    // stick width
        float top = CT + 0.04f, bottom = CB - 0.04f, mid = CY;
        // Two sticks of this length and a gap of 0.06 fill the height from top to bottom exactly.
        float halfH = (bottom - top - 0.06f) / 2;  // stick length in a two-row layout
        float rowA = top + halfH / 2, rowB = bottom - halfH / 2;
        // For three rows: 0.08 is two gaps of 0.04, which result when the rows are centred at top
        // + thirdH / 2, mid and bottom - thirdH / 2.
        float thirdH = (bottom - top - 0.08f) / 3;
        SKColor g = Palette.InkGreen, r = Palette.InkRed, b = Palette.InkBlue;
        switch (n)
        {
            case 1:
                DrawBird(c);
                break;
            case 2:
                Stick(c, CX, rowA, sw * 1.15f, halfH, g);
                Stick(c, CX, rowB, sw * 1.15f, halfH, b);
                break;
            case 3:
                Stick(c, CX, rowA, sw * 1.1f, halfH, b);
                Stick(c, CX - 0.15f, rowB, sw * 1.1f, halfH, g);
                Stick(c, CX + 0.15f, rowB, sw * 1.1f, halfH, g);
                break;
            case 4:
                // Comparing floats with == works here because y is taken unchanged from the array
                // that holds rowA. The test swaps the colours between rows, so equal colours lie
                // on the diagonals.
                foreach (var y in new[] { rowA, rowB })
                {
                    Stick(c, CX - 0.15f, y, sw * 1.1f, halfH, y == rowA ? g : b);
                    Stick(c, CX + 0.15f, y, sw * 1.1f, halfH, y == rowA ? b : g);
                }
                break;
            case 5:
                foreach (var y in new[] { rowA, rowB })
                {
                    Stick(c, CL + 0.1f, y, sw, halfH, g);
                    Stick(c, CR - 0.1f, y, sw, halfH, b);
                }
                // The fifth stick stands at mid height between the outer columns, so it overlaps
                // both rows in height without touching their sticks.
                Stick(c, CX, mid, sw, halfH, r);
                break;
            case 6:
                foreach (var y in new[] { rowA, rowB })
                    for (int i = -1; i <= 1; i++)
                        Stick(c, CX + i * 0.22f, y, sw, halfH, y == rowA ? g : b);
                break;
            case 7:
                Stick(c, CX, top + thirdH / 2, sw, thirdH, r);
                // The middle row sits 0.01 lower than an even spacing would put it, so the gap
                // under the single red stick is 0.05 and the one between the green rows 0.03.
                foreach (var y in new[] { mid + 0.01f, bottom - thirdH / 2 })
                    for (int i = -1; i <= 1; i++)
                        Stick(c, CX + i * 0.22f, y, sw, thirdH, g);
                break;
            case 8:
                // Two rows of four: outer sticks upright, inner pair leaning into an arch above and a valley below.
                foreach (var (y, lean) in new[] { (rowA, 1f), (rowB, -1f) })
                {
                    Stick(c, CL + 0.07f, y, sw * 0.95f, halfH, g);
                    Stick(c, CR - 0.07f, y, sw * 0.95f, halfH, g);
                    // Positive angles turn clockwise. In the upper row the left stick leans right
                    // by 16 degrees and the right one leans left, so their tops approach; lean =
                    // -1 reverses this below. The extra 2% of length makes up for part of the
                    // height lost by leaning: 1.02 × cos 16° is about 0.98.
                    Stick(c, CX - 0.105f, y, sw * 0.95f, halfH * 1.02f, b, 16 * lean);
                    Stick(c, CX + 0.105f, y, sw * 0.95f, halfH * 1.02f, b, -16 * lean);
                }
                break;
            default:
                foreach (var (y, i) in new[] { (top + thirdH / 2, 0), (mid, 1), (bottom - thirdH / 2, 2) })
                {
                    Stick(c, CX - 0.22f, y, sw, thirdH, g);
                    Stick(c, CX, y, sw, thirdH, r);
                    Stick(c, CX + 0.22f, y, sw, thirdH, b);
                }
                break;
        }
    }

    /// <summary>One bamboo stick standing on (x, y) centre: two segments with knotted joints.</summary>
    private static void Stick(SKCanvas c, float x, float y, float w, float h, SKColor color, float angle = 0)
    {
        // From here to Restore, the stick's centre is the origin. Moving before turning makes the
        // stick lean about its own centre instead of swinging round the tile's corner.
        c.Save();
        c.Translate(x, y);
        if (angle != 0) c.RotateDegrees(angle);
        var dark = Palette.Mix(color, Palette.InkBlack, 0.4f);
        var light = Palette.Mix(color, SKColors.White, 0.35f);
        var body = new SKRect(-w / 2, -h / 2, w / 2, h / 2);
        // The shading runs across the width and turns with the stick, since its points are in the
        // stick's own coordinates.
        using (var p = ArtKit.Fill(ArtKit.Linear(new SKPoint(-w / 2, 0), new SKPoint(w / 2, 0), new[] { light, color, dark }, new[] { 0f, 0.45f, 1f })))
            c.DrawRoundRect(body, w * 0.45f, w * 0.45f, p);
        // Joints at both ends and in the middle.
        using (var knot = ArtKit.Fill(dark))
            foreach (var ky in new[] { -h / 2 + w * 0.25f, 0f, h / 2 - w * 0.25f })
                c.DrawRoundRect(new SKRect(-w * 0.68f, ky - w * 0.17f, w * 0.68f, ky + w * 0.17f), w * 0.17f, w * 0.17f, knot);
        // Light groove down each segment.
        using (var groove = ArtKit.Stroke(Palette.TileFaceLight.Fade(0.75f), w * 0.16f))
        {
            // The groove keeps clear of the knots. It starts 0.55w from the end, past the end knot
            // that covers 0.08w to 0.42w, and stops 0.3w from the middle, where the knot reaches
            // only 0.17w. The next line is its mirror image.
            c.DrawLine(0, -h / 2 + w * 0.55f, 0, -w * 0.3f, groove);
            c.DrawLine(0, w * 0.3f, 0, h / 2 - w * 0.55f, groove);
        }
        c.Restore();
    }

    /// <summary>The bird of the one of bamboo: a peacock-tailed sparrow on a bamboo perch, facing left.</summary>
    private static void DrawBird(SKCanvas c)
    {
        c.Save();
        // Designed in a 100 × 140 box.
        c.Translate(CL, CT);
        // Maps the box onto the content box, with a separate factor for each direction. All
        // numbers below, stroke widths included, are in box units and not world units.
        c.Scale(CW / 100f, CH / 140f);

        // Perch.
        using (var perch = ArtKit.Stroke(Palette.InkGreenDark, 5.5f))
            c.DrawLine(10, 122, 92, 116, perch);
        using (var leaf = ArtKit.Fill(Palette.InkGreen))
        {
            using var lp = SKPath.ParseSvgPathData("M84 117 C90 104 98 100 100 98 C98 106 94 114 84 117 Z");
            c.DrawPath(lp, leaf);
        }

        // Tail fan behind the body.
        var origin = new SKPoint(62, 80);
        // Angles and lengths are paired by position and need the same count. Angles run clockwise
        // from upright, so the fan opens to the right, away from the head, and feathers get
        // shorter (62 to 42) the further they lean.
        float[] angles = { 8, 24, 40, 56, 72 };
        float[] lengths = { 62, 60, 56, 50, 42 };
        for (int i = 0; i < angles.Length; i++)
        {
            c.Save();
            // Moves the feather's root to the fan's origin before turning it. Each feather is then
            // drawn straight up, from 0 to -L.
            c.Translate(origin.X, origin.Y);
            c.RotateDegrees(angles[i]);
            float L = lengths[i];
            using (var feather = SKPath.ParseSvgPathData($"M0 0 C-7 {-L * 0.35f} -6 {-L * 0.8f} 0 {-L} C6 {-L * 0.8f} 7 {-L * 0.35f} 0 0 Z"))
            using (var fp = ArtKit.Fill(ArtKit.Vertical(-L, 0, Palette.InkGreenLight, Palette.InkGreenDark)))
                c.DrawPath(feather, fp);
            using (var spine = ArtKit.Stroke(Palette.InkGreenDark, 1.2f))
                c.DrawLine(0, -2, 0, -L * 0.8f, spine);
            // The eye of the feather.
            ArtKit.Circle(c, 0, -L * 0.8f, 5.2f, Palette.InkRed);
            // The three discs of the eye share one centre at 80% of the feather's length and must
            // be drawn from large to small to show as rings.
            ArtKit.Circle(c, 0, -L * 0.8f, 3.2f, Palette.InkGold);
            ArtKit.Circle(c, 0, -L * 0.8f, 1.8f, Palette.InkBlue);
            c.Restore();
        }

        // Legs.
        using (var leg = ArtKit.Stroke(Palette.InkRedDark, 2.6f))
        {
            // Legs come before the body, which covers their tops at y = 94. The feet meet the
            // perch: its line is at about 119.8 where x = 40 and 118.6 where x = 56, and the legs
            // end at 119 and 118.
            c.DrawLine(44, 94, 40, 119, leg);
            c.DrawLine(54, 94, 56, 118, leg);
            c.DrawLine(40, 119, 33, 121, leg);
            c.DrawLine(56, 118, 50, 120, leg);
        }

        // Body and belly.
        using (var body = SKPath.ParseSvgPathData("M22 66 C24 52 38 58 52 64 C66 70 76 78 70 90 C64 100 44 102 32 94 C22 87 20 76 22 66 Z"))
        using (var bp = ArtKit.Fill(ArtKit.Linear(new SKPoint(30, 60), new SKPoint(60, 100), new[] { Palette.InkGreenLight, Palette.InkGreen, Palette.InkGreenDark })))
            c.DrawPath(body, bp);
        using (var belly = SKPath.ParseSvgPathData("M26 74 C30 88 42 98 58 96 C46 92 36 84 32 70 Z"))
        using (var bellyP = ArtKit.Fill(Palette.InkGold.Fade(0.85f)))
            c.DrawPath(belly, bellyP);
        // Wing with blue bars.
        using (var wing = SKPath.ParseSvgPathData("M38 68 C50 64 66 72 76 86 C64 88 50 86 40 78 C36 75 35 71 38 68 Z"))
        {
            using (var wp = ArtKit.Fill(ArtKit.Linear(new SKPoint(40, 66), new SKPoint(74, 88), new[] { Palette.InkGreenDark, Palette.InkBlue })))
                c.DrawPath(wing, wp);
            using var bar = ArtKit.Stroke(Palette.InkBlueLight, 1.6f);
            c.DrawLine(46, 72, 56, 82, bar);
            c.DrawLine(54, 72, 64, 84, bar);
            c.DrawLine(62, 75, 70, 85, bar);
        }

        // Neck and head.
        using (var neck = SKPath.ParseSvgPathData("M20 50 C24 44 34 46 36 54 C38 62 32 70 24 70 C20 66 18 58 20 50 Z"))
        using (var np = ArtKit.Fill(Palette.InkGreen))
            c.DrawPath(neck, np);
        // Painted over the neck so that the head's circle hides the join. Its top is at 49 - 11.5
        // = 37.5, which is where the crest lines start.
        using (var hp = ArtKit.Fill(ArtKit.Radial(new SKPoint(24, 44), 14, new[] { Palette.InkGreenLight, Palette.InkGreen })))
            c.DrawCircle(27, 49, 11.5f, hp);
        // Crest.
        using (var crest = ArtKit.Stroke(Palette.InkRed, 2f))
        {
            c.DrawLine(26, 38, 22, 26, crest);
            c.DrawLine(29, 38, 30, 25, crest);
            c.DrawLine(32, 39, 38, 28, crest);
        }
        ArtKit.Circle(c, 22, 26, 2.6f, Palette.InkRed);
        ArtKit.Circle(c, 30, 25, 2.6f, Palette.InkRed);
        ArtKit.Circle(c, 38, 28, 2.6f, Palette.InkRed);
        // Red cheek, eye, beak.
        ArtKit.Circle(c, 30, 56, 4.2f, Palette.InkRed);
        // White, then pupil. The pupil is placed 0.6 to the left of the white's centre, toward the
        // beak.
        ArtKit.Circle(c, 23, 47, 3.8f, Palette.TileFaceLight);
        ArtKit.Circle(c, 22.4f, 47, 2f, Palette.InkBlack);
        using (var beak = SKPath.ParseSvgPathData("M16 47 L5 52 L16 55 Z"))
        using (var bk = ArtKit.Fill(Palette.InkOrange))
            c.DrawPath(beak, bk);
        // Ends the box units. DrawSymbol draws the corner index next on the same canvas and counts
        // on world units.
        c.Restore();
    }

    // Characters --------------------------------------------------------------------------------------------

    private static readonly string[] Numerals = { "一", "二", "三", "四", "五", "六", "七", "八", "九" };

    /// <summary>
    /// Draws the numeral for n above the shared 萬. n must be 1 to 9, as it picks Numerals[n - 1].
    /// </summary>
    private static void DrawCharacter(SKCanvas c, int n)
    {
        using (var ink = ArtKit.Fill(Palette.InkNavy))
        {
            // The numeral is placed at the middle of this box's height, CT + 0.225, and centred on
            // CX. Its size is one of the two fixed values below and isn't measured from the box.
            var box = new SKRect(CL + 0.1f, CT + 0.03f, CR - 0.1f, CT + 0.42f);
            // Numerals differ a lot in height (一 is one stroke); fit the width, cap the height.
            float size = n == 1 ? 0.46f : 0.44f;
            ArtKit.TextCentered(c, Numerals[n - 1], Fonts.Tiles, size, CX, (box.Top + box.Bottom) / 2, ink);
        }
        // At size 0.56 around CB - 0.29, the character's nominal box ends 0.01 above the bottom of
        // the content box.
        Big(c, "萬", Palette.InkRed, 0.56f, CB - 0.29f);
    }

    // Winds ------------------------------------------------------------------------------------------------

    private static readonly string[] WindChars = { "東", "南", "西", "北" };

    /// <summary>
    /// i is 0 to 3 in the order of WindChars. The character sits 0.02 below the middle of the face.
    /// </summary>
    private static void DrawWind(SKCanvas c, int i) => Big(c, WindChars[i], Palette.InkNavy, 0.74f, CY + 0.02f);

    // Dragons ----------------------------------------------------------------------------------------------

    private static void DrawWhiteDragon(SKCanvas c)
    {
        // The thick line is centred on this rectangle, so it spreads 0.035 to either side of it.
        var outer = new SKRect(CL + 0.04f, CT + 0.06f, CR - 0.04f, CB - 0.06f);
        using (var thick = ArtKit.Stroke(Palette.InkBlue, 0.07f))
        {
            thick.StrokeJoin = SKStrokeJoin.Miter;
            c.DrawRoundRect(outer, 0.04f, 0.04f, thick);
        }
        // 0.11 lies between the centre lines of the two frames. Less half of each stroke, 0.035
        // and 0.014, this leaves 0.061 of ivory between them.
        var inner = ArtKit.Inset(outer, 0.11f);
        using (var thin = ArtKit.Stroke(Palette.InkBlueLight, 0.028f))
        {
            thin.StrokeJoin = SKStrokeJoin.Miter;
            c.DrawRect(inner, thin);
        }
        // Corner notches tie the two frames together.
        using var notch = ArtKit.Fill(Palette.InkBlue);
        // Each notch is a square centred on a corner of the inner frame, so it reaches 0.035 past
        // that corner both ways.
        foreach (var (x, y) in new[] { (inner.Left, inner.Top), (inner.Right, inner.Top), (inner.Left, inner.Bottom), (inner.Right, inner.Bottom) })
            c.DrawRect(ArtKit.Centered(x, y, 0.07f, 0.07f), notch);
    }

    // Seasons ----------------------------------------------------------------------------------------------

    private static readonly string[] SeasonChars = { "春", "夏", "秋", "冬" };
    /// <summary>
    /// Matches SeasonChars by position. It colours both the big character and the corner index, so
    /// one change here keeps the two alike.
    /// </summary>
    private static readonly SKColor[] SeasonInk = { Palette.InkGreen, Palette.InkRed, Palette.InkOrange, Palette.InkBlue };

    /// <summary>
    /// i is 0 to 3, an index into SeasonChars and SeasonInk. The picture is chosen by the same
    /// number, so the order of the cases has to follow these arrays.
    /// </summary>
    private static void DrawSeason(SKCanvas c, int i)
    {
        // A small picture of the season above its character.
        float px = CX, py = CT + 0.2f;
        c.Save();
        c.Translate(px, py);
        // The pictures are drawn around (0, 0), so this enlarges them, strokes included, about the
        // point just set. The sun's rays reach 0.15 × 1.3 = 0.195 and so stop 0.005 below the top
        // of the content box.
        c.Scale(1.3f);
        switch (i)
        {
            case 0: Sprout(c, 0, 0); break;
            case 1: Sun(c, 0, 0); break;
            case 2: MapleLeaf(c, 0, 0); break;
            default: Snowflake(c, 0, 0); break;
        }
        c.Restore();
        // Drawn after Restore, so the 1.3 scale doesn't apply to the character.
        Big(c, SeasonChars[i], SeasonInk[i], 0.6f, CB - 0.33f);
    }

    /// <summary>
    /// Draws the stem first, then two leaves and a small bud over its top.
    /// </summary>
    private static void Sprout(SKCanvas c, float x, float y)
    {
        using (var stem = ArtKit.Stroke(Palette.InkGreenDark, 0.025f))
            c.DrawLine(x, y + 0.15f, x, y - 0.02f, stem);
        using var leaf = ArtKit.Fill(Palette.InkGreenLight);
        using (var l = SKPath.ParseSvgPathData("M0 0 C-0.05 -0.1 -0.15 -0.12 -0.2 -0.1 C-0.16 -0.02 -0.08 0.02 0 0 Z"))
        {
            // One path serves both leaves. The origin is moved onto the stem first, so Scale(-1,
            // 1) mirrors the second leaf about the stem rather than about the tile's left edge.
            c.Save(); c.Translate(x, y + 0.02f); c.DrawPath(l, leaf); c.Scale(-1, 1); c.DrawPath(l, leaf); c.Restore();
        }
        ArtKit.Circle(c, x, y - 0.05f, 0.05f, Palette.InkPink);
        ArtKit.Circle(c, x, y - 0.05f, 0.02f, Palette.InkGold);
    }

    /// <summary>
    /// Draws twelve rays and a disc. The rays start at 0.1 and the disc ends at 0.08, which leaves
    /// a thin gap between them.
    /// </summary>
    private static void Sun(SKCanvas c, float x, float y)
    {
        using (var ray = ArtKit.Stroke(Palette.InkOrange, 0.022f))
            for (int k = 0; k < 12; k++)
            {
                // A twelfth of a turn, 30 degrees, for each ray.
                float a = k * MathF.PI / 6;
                c.DrawLine(x + MathF.Cos(a) * 0.1f, y + MathF.Sin(a) * 0.1f, x + MathF.Cos(a) * 0.15f, y + MathF.Sin(a) * 0.15f, ray);
            }
        using var disc = ArtKit.Fill(ArtKit.Radial(new SKPoint(x - 0.02f, y - 0.02f), 0.1f, new[] { Palette.GoldLight, Palette.InkOrange }));
        c.DrawCircle(x, y, 0.08f, disc);
    }

    private static void MapleLeaf(SKCanvas c, float x, float y)
    {
        // Drawn in a 100 × 100 box centred on (x, y).
        c.Save();
        c.Translate(x, y);
        // Turns the 100-unit box into 0.32 world units, before the caller's own scale. Points are
        // first shifted by -50, then scaled, then moved to (x, y), so the calls have to stay in
        // this order for the leaf to be centred.
        c.Scale(0.0032f);
        c.Translate(-50, -50);
        using (var stem = ArtKit.Stroke(Palette.InkBrown, 5))
            c.DrawLine(50, 70, 54, 98, stem);
        // The outline is closed and made of straight lines. The veins are drawn afterwards in the
        // same box units and share its middle line, x = 50.
        using var leaf = SKPath.ParseSvgPathData(
            "M50 80 L44 66 L12 72 L20 60 L4 46 L18 42 L14 28 L30 34 L34 26 L42 38 L40 16 L48 22 L50 4 L52 22 L60 16 " +
            "L58 38 L66 26 L70 34 L86 28 L82 42 L96 46 L80 60 L88 72 L56 66 Z");
        using (var p = ArtKit.Fill(ArtKit.Vertical(4, 80, Palette.InkOrange, Palette.InkRed)))
            c.DrawPath(leaf, p);
        using (var vein = ArtKit.Stroke(Palette.InkRedDark.Fade(0.7f), 2.5f))
        {
            c.DrawLine(50, 76, 50, 14, vein);
            c.DrawLine(50, 62, 20, 44, vein);
            c.DrawLine(50, 62, 80, 44, vein);
        }
        c.Restore();
    }

    private static void Snowflake(SKCanvas c, float x, float y)
    {
        using var p = ArtKit.Stroke(Palette.InkBlueLight, 0.022f);
        // Draws one arm pointing up and repeats it every 60 degrees. Restoring after each arm
        // keeps the angles from adding up.
        for (int k = 0; k < 6; k++)
        {
            c.Save();
            c.Translate(x, y);
            c.RotateDegrees(k * 60);
            c.DrawLine(0, 0, 0, -0.14f, p);
            // The two side branches leave the arm at 0.08 and end at a height of 0.12, short of
            // the tip at 0.14.
            c.DrawLine(0, -0.08f, -0.04f, -0.12f, p);
            c.DrawLine(0, -0.08f, 0.04f, -0.12f, p);
            c.Restore();
        }
    }

    // Flowers ----------------------------------------------------------------------------------------------

    private static readonly string[] FlowerChars = { "梅", "蘭", "竹", "菊" };
    /// <summary>
    /// Matches FlowerChars by position. The corner index uses the colour as it is, while DrawFlower
    /// darkens it for the character.
    /// </summary>
    private static readonly SKColor[] FlowerInk = { Palette.InkPink, Palette.InkPurple, Palette.InkGreen, Palette.InkOrange };

    /// <summary>
    /// i is 0 to 3 and must mean the same flower in the cases, FlowerChars and FlowerInk.
    /// </summary>
    private static void DrawFlower(SKCanvas c, int i)
    {
        // Centre handed to the flower drawers, which place their parts relative to it.
        float x = CX, y = CT + 0.36f;
        switch (i)
        {
            case 0: Plum(c, x, y); break;
            case 1: Orchid(c, x, y); break;
            case 2: BambooSprig(c, x, y); break;
            default: Chrysanthemum(c, x, y); break;
        }
        using var ink = ArtKit.Fill(Palette.Mix(FlowerInk[i], Palette.InkBlack, 0.25f));
        // Drawn after the picture, so it stays readable where a stem or root reaches down to it.
        // With size 0.3 around CB - 0.15 its nominal box ends at the bottom of the content box.
        ArtKit.TextCentered(c, FlowerChars[i], Fonts.Tiles, 0.3f, CX, CB - 0.15f, ink);
    }

    /// <summary>
    /// A five-petal blossom of radius r. Petal centres lie at 0.55r and petals have radius 0.45r,
    /// so the tips reach exactly r. Neighbouring centres are about 0.65r apart, less than two
    /// radii, so the petals overlap into a closed flower.
    /// </summary>
    private static void Blossom(SKCanvas c, float x, float y, float r, SKColor petal, SKColor heart)
    {
        var light = Palette.Mix(petal, SKColors.White, 0.45f);
        for (int k = 0; k < 5; k++)
        {
            // Starts at -90 degrees so that the first petal points up; the others follow every 72
            // degrees.
            float a = (-90 + k * 72) * MathF.PI / 180;
            float px = x + MathF.Cos(a) * r * 0.55f, py = y + MathF.Sin(a) * r * 0.55f;
            using var p = ArtKit.Fill(ArtKit.Radial(new SKPoint(px, py), r * 0.5f, new[] { light, petal }));
            c.DrawCircle(px, py, r * 0.45f, p);
        }
        ArtKit.Circle(c, x, y, r * 0.25f, heart);
        using var stamen = ArtKit.Fill(Palette.InkRedDark);
        for (int k = 0; k < 5; k++)
        {
            // -54 is half a step (36 degrees) after the first petal, so the stamens fall between
            // petals. They lie at 0.3r, across the edge of the heart, which ends at 0.25r.
            float a = (-54 + k * 72) * MathF.PI / 180;
            c.DrawCircle(x + MathF.Cos(a) * r * 0.3f, y + MathF.Sin(a) * r * 0.3f, r * 0.06f, stamen);
        }
    }

    /// <summary>
    /// Branch and twig come first so that the blossoms cover them where they meet.
    /// </summary>
    private static void Plum(SKCanvas c, float x, float y)
    {
        using (var branch = ArtKit.Stroke(Palette.InkBrown, 0.045f))
        using (var twig = ArtKit.Stroke(Palette.InkBrown, 0.025f))
        {
            // The coordinates are already relative to (x, y), so no canvas move is needed. The S
            // segment takes its first control point by mirroring the last one, which lets the
            // branch run on without a kink.
            using var bp = SKPath.ParseSvgPathData($"M{x - 0.36f} {y + 0.32f} C{x - 0.2f} {y + 0.2f} {x - 0.1f} {y + 0.12f} {x + 0.05f} {y - 0.02f} S{x + 0.25f} {y - 0.22f} {x + 0.33f} {y - 0.3f}");
            c.DrawPath(bp, branch);
            c.DrawLine(x - 0.1f, y + 0.12f, x - 0.22f, y - 0.12f, twig);
        }
        Blossom(c, x + 0.1f, y - 0.08f, 0.2f, Palette.InkPink, Palette.InkGold);
        Blossom(c, x - 0.2f, y - 0.16f, 0.14f, Palette.InkPink, Palette.InkGold);
        Blossom(c, x - 0.18f, y + 0.22f, 0.12f, Palette.InkPink, Palette.InkGold);
        ArtKit.Circle(c, x + 0.3f, y - 0.3f, 0.04f, Palette.InkPink);
    }

    private static void Orchid(SKCanvas c, float x, float y)
    {
        // Long arching leaves from the root.
        using (var leaf = ArtKit.Stroke(Palette.InkGreen, 0.03f))
        {
            var root = new SKPoint(x - 0.02f, y + 0.36f);
            // All three leaves start at the same root and differ only in their curves: one to the
            // left, one to the right and a shorter one near the middle.
            foreach (var d in new[] { $"M{root.X} {root.Y} C{x - 0.2f} {y + 0.1f} {x - 0.3f} {y - 0.1f} {x - 0.34f} {y - 0.3f}",
                                      $"M{root.X} {root.Y} C{x + 0.1f} {y + 0.1f} {x + 0.28f} {y} {x + 0.36f} {y - 0.12f}",
                                      $"M{root.X} {root.Y} C{x - 0.06f} {y + 0.14f} {x - 0.04f} {y - 0.04f} {x + 0.04f} {y - 0.18f}" })
            {
                using var p = SKPath.ParseSvgPathData(d);
                c.DrawPath(p, leaf);
            }
        }
        // Two flowers: three outer sepals and a lip.
        foreach (var (fx, fy, s) in new[] { (x + 0.1f, y - 0.12f, 1f), (x - 0.16f, y + 0.06f, 0.75f) })
        {
            c.Save();
            c.Translate(fx, fy);
            // Scales the flower about its own centre, already moved to (fx, fy). The second flower
            // is drawn at 75% of the first.
            c.Scale(s);
            for (int k = 0; k < 3; k++)
            {
                c.Save();
                // The oval points along +x, and the turns come to -185, -90 and 5 degrees: left,
                // up and right. The outer two dip 5 degrees below level, leaving the space
                // underneath for the lip.
                c.RotateDegrees(-90 + (k - 1) * 95);
                using var petal = ArtKit.Fill(ArtKit.Linear(new SKPoint(0, 0), new SKPoint(0.2f, 0), new[] { Palette.InkPurple, Palette.Mix(Palette.InkPurple, SKColors.White, 0.5f) }));
                c.DrawOval(new SKRect(0, -0.05f, 0.2f, 0.05f), petal);
                c.Restore();
            }
            using (var lip = ArtKit.Fill(Palette.Mix(Palette.InkPink, SKColors.White, 0.2f)))
                c.DrawOval(new SKRect(-0.05f, 0.0f, 0.05f, 0.1f), lip);
            ArtKit.Circle(c, 0, 0, 0.03f, Palette.InkGold);
            c.Restore();
        }
    }

    /// <summary>
    /// Draws the stalk, its two joints and then the leaves, so that the leaves' bases lie over the
    /// edge of the stalk.
    /// </summary>
    private static void BambooSprig(SKCanvas c, float x, float y)
    {
        using (var stalk = ArtKit.Fill(ArtKit.Linear(new SKPoint(x - 0.05f, 0), new SKPoint(x + 0.05f, 0), new[] { Palette.InkGreenLight, Palette.InkGreenDark })))
            c.DrawRoundRect(new SKRect(x - 0.045f, y - 0.38f, x + 0.045f, y + 0.38f), 0.03f, 0.03f, stalk);
        using (var node = ArtKit.Fill(Palette.InkGreenDark))
            foreach (var ny in new[] { y - 0.16f, y + 0.1f })
                c.DrawRoundRect(new SKRect(x - 0.06f, ny - 0.015f, x + 0.06f, ny + 0.015f), 0.015f, 0.015f, node);
        // Leaves fan out from the joints.
        using var leaf = SKPath.ParseSvgPathData("M0 0 C0.06 -0.05 0.18 -0.06 0.3 -0.02 C0.18 0.02 0.07 0.04 0 0 Z");
        // The gradient runs along the leaf from base to tip in the leaf's own coordinates, so one
        // paint serves every leaf whichever way it is turned.
        using var lp = ArtKit.Fill(ArtKit.Linear(new SKPoint(0, 0), new SKPoint(0.3f, 0), new[] { Palette.InkGreenDark, Palette.InkGreen }));
        foreach (var (lx, ly, a, flip) in new[] { (x + 0.04f, y - 0.16f, -30f, false), (x + 0.04f, y - 0.16f, 5f, false),
                                                 (x - 0.04f, y + 0.1f, -20f, true), (x - 0.04f, y + 0.1f, 15f, true),
                                                 (x + 0.04f, y + 0.1f, 25f, false) })
        {
            c.Save();
            c.Translate(lx, ly);
            // Mirrors before turning, so the angle is measured in the mirrored frame: with flip
            // set, -20 points up and to the left. Exchanging these two calls would tilt the
            // flipped leaves the other way.
            if (flip) c.Scale(-1, 1);
            c.RotateDegrees(a);
            c.DrawPath(leaf, lp);
            c.Restore();
        }
    }

    private static void Chrysanthemum(SKCanvas c, float x, float y)
    {
        using (var stem = ArtKit.Stroke(Palette.InkGreen, 0.03f))
            c.DrawLine(x, y + 0.1f, x + 0.02f, y + 0.38f, stem);
        using (var leaf = SKPath.ParseSvgPathData("M0 0 C0.06 -0.06 0.16 -0.06 0.2 0 C0.14 0.05 0.06 0.05 0 0 Z"))
        using (var lp = ArtKit.Fill(Palette.InkGreen))
        {
            // Both leaves use the same path, whose base is at (0, 0), so each one turns about the
            // point where it joins the stem. The second is mirrored to the left.
            c.Save(); c.Translate(x + 0.01f, y + 0.26f); c.RotateDegrees(-20); c.DrawPath(leaf, lp); c.Restore();
            c.Save(); c.Translate(x + 0.01f, y + 0.3f); c.Scale(-1, 1); c.RotateDegrees(-15); c.DrawPath(leaf, lp); c.Restore();
        }
        // Three rings of narrow petals, darker outside, brighter inside.
        var rings = new[] { (0.25f, 20, Palette.InkOrange), (0.19f, 16, Palette.InkGold), (0.13f, 12, Palette.GoldLight) };
        // Goes from the longest ring to the shortest, so each inner ring lies on top and the outer
        // one shows only its tips.
        foreach (var (len, count, color) in rings)
        {
            using var p = ArtKit.Fill(color);
            using var edge = ArtKit.Stroke(Palette.Mix(color, Palette.InkBrown, 0.4f), 0.006f);
            for (int k = 0; k < count; k++)
            {
                c.Save();
                c.Translate(x, y);
                // The last term gives every ring its own starting angle, 10, 7.6 and 5.2 degrees,
                // so petals of different rings don't line up. 360f keeps the division in floating
                // point.
                c.RotateDegrees(k * 360f / count + len * 40);
                // The petal begins at 15% of its length from the centre. Even for the longest ring
                // that is 0.0375, inside the 0.05 disc drawn last, so the inner ends are hidden.
                var petal = new SKRect(-0.024f, -len, 0.024f, -len * 0.15f);
                c.DrawRoundRect(petal, 0.024f, 0.024f, p);
                c.DrawRoundRect(petal, 0.024f, 0.024f, edge);
                c.Restore();
            }
        }
        ArtKit.Circle(c, x, y, 0.05f, Palette.InkOrange);
    }

    // --- shadow, markers, masks ------------------------------------------------------------------------

    private const float ShadowBlur = 0.05f, ShadowMargin = 0.1f;

    /// <summary>
    /// The soft shadow the tile casts down and to the right. It leaves out the tile's own outline, so it darkens
    /// only what lies beside and under the tile, whichever of the two is drawn first.
    /// </summary>
    public static Sprite Shadow()
    {
        // Margin to the left of and above the tile. The face's centre thus moves to (m + W/2, m +
        // H/2), and the pivot has to use the same point for the shadow to line up with the tile.
        float m = ShadowMargin;
        // The picture holds the tile, the shadow's offset, both margins and twice the blur. The
        // extra blur space falls entirely on the right and at the bottom, where the shadow goes.
        float w = spriteWidth + shadowDx + 2 * m + ShadowBlur * 2, h = spriteHeight + shadowDy + 2 * m + ShadowBlur * 2;
        return ArtKit.MakeSprite("tile/shadow", w, h, (c, _) =>
        {
            c.Translate(m, m);
            using var silhouette = Silhouette();
            ArtKit.SoftShadow(c, silhouette, shadowDx, shadowDy, ShadowBlur, SKColors.Black.Fade(0.42f));
            // Clear erases whatever lies under the path, regardless of the paint's colour. It must
            // come after the shadow, and the picture may hold nothing else that has to survive
            // inside the silhouette.
            using var cut = new SKPaint { IsAntialias = true, BlendMode = SKBlendMode.Clear };
            c.DrawPath(silhouette, cut);
        }, ArtKit.PivotAt(m + W / 2, m + H / 2, w, h));
    }

    /// <summary>
    /// Room around the face for what a marker draws outside it. The focus ring needs 0.065 + 0.085
    /// / 2 = 0.1075, so a wider ring would also call for a larger margin.
    /// </summary>
    private const float MarkerMargin = 0.12f;

    /// <summary>A marker framing the face, with its pivot where the board anchors markers on a tile.</summary>
    private static Sprite Marker(string name, Action<SKCanvas, SKRect> draw)
    {
        // The callback gets the face already shifted by this margin, so marker drawings work from
        // the face's rectangle and needn't know the picture's size.
        float m = MarkerMargin;
        float w = W + 2 * m, h = H + 2 * m;
        // The anchor in picture units: tile-local (ax, ay) with the face centre at (m + W/2, m + H/2), y down.
        float px = m + W / 2 + markerAnchor.X, py = m + H / 2 - markerAnchor.Y;
        return ArtKit.MakeSprite(name, w, h, (c, _) => draw(c, new SKRect(m, m, m + W, m + H)), ArtKit.PivotAt(px, py, w, h));
    }

    /// <summary>The selection marker: a bright mint frame with a soft glow around the face.</summary>
    public static Sprite SelectMarker() => Marker("tile/select", (c, face) =>
    {
        // A negative inset grows the rectangle. The radius grows by the same 0.015, so the ring
        // stays parallel to the face round the corners.
        var ring = ArtKit.Inset(face, -0.015f);
        using var path = ArtKit.RoundRectPath(ring, R + 0.015f);
        using (var glow = ArtKit.Stroke(Palette.MintDeep.Fade(0.9f), 0.07f))
        {
            // Softens only the glow, as the filter belongs to this paint. The sharp mint line is
            // drawn over it afterwards with a paint of its own.
            glow.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 0.035f);
            c.DrawPath(path, glow);
        }
        using (var line = ArtKit.Stroke(Palette.Mint, 0.04f))
            c.DrawPath(path, line);
        using (var inner = ArtKit.Stroke(SKColors.White.Fade(0.9f), 0.014f))
            c.DrawRoundRect(ArtKit.Inset(face, 0.01f), R - 0.01f, R - 0.01f, inner);
    });

    /// <summary>
    /// The keyboard's focus ring: a dark band with a bright line inside, drawn just outside the face, so it reads
    /// on every look of a tile (plain, selected, blocked, hinted).
    /// </summary>
    public static Sprite FocusMarker() => Marker("tile/focus", (c, face) =>
    {
        // Outside the selection's mint frame, so both read when a focused tile is also selected.
        var ring = ArtKit.Inset(face, -0.065f);
        using var path = ArtKit.RoundRectPath(ring, R + 0.065f);
        using (var dark = ArtKit.Stroke(new SKColor(0x0C, 0x14, 0x2E, 0xF2), 0.085f))
            c.DrawPath(path, dark);
        // Its inner edge is 0.065 - 0.019 = 0.046 from the face, while the mint selection line
        // ends at 0.035, so the white line stays clear of it.
        using (var line = ArtKit.Stroke(SKColors.White, 0.038f))
            c.DrawPath(path, line);
        // Corner brackets in warm yellow: a mark no other look of a tile uses.
        using var corner = ArtKit.Stroke(new SKColor(0xFF, 0xD5, 0x3A), 0.05f);
        // Round ends extend each line by 0.025. The lines stop 0.02 short of the corner, so the
        // caps meet there and close the bracket.
        corner.StrokeCap = SKStrokeCap.Round;
        float l = ring.Left, t = ring.Top, r = ring.Right, btm = ring.Bottom, k = 0.16f;
        // Each entry is a corner with the directions that lead inward from it, so the same two
        // lines, from 0.02 to 0.16, fit all four corners.
        foreach (var (x0, y0, dx, dy) in new[] { (l, t, 1f, 1f), (r, t, -1f, 1f), (l, btm, 1f, -1f), (r, btm, -1f, -1f) })
        {
            c.DrawLine(x0, y0 + dy * k, x0, y0 + dy * 0.02f, corner);
            c.DrawLine(x0 + dx * 0.02f, y0, x0 + dx * k, y0, corner);
        }
    });

    /// <summary>A hint marker: a warm golden glow around and over the face; the board pulses its alpha.</summary>
    public static Sprite HintMarker(int which) => Marker($"tile/hint{which}", (c, face) =>
    {
        // Only the sparkle's side depends on which; ring, glow and wash are the same for every
        // value. The number is also in the sprite's name, which keeps the pictures apart.
        var ring = ArtKit.Inset(face, -0.012f);
        using var path = ArtKit.RoundRectPath(ring, R + 0.012f);
        using (var glow = ArtKit.Stroke(Palette.Gold.Fade(0.95f), 0.09f))
        {
            glow.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 0.045f);
            c.DrawPath(path, glow);
        }
        // Clear in the middle and up to 28% gold further out, so the symbol in the centre keeps
        // its colours.
        using (var wash = ArtKit.Fill(ArtKit.Radial(new SKPoint(face.MidX, face.MidY), H * 0.6f,
                   new[] { Palette.GoldLight.Fade(0f), Palette.GoldLight.Fade(0.28f) })))
            c.DrawRoundRect(face, R, R, wash);
        using (var line = ArtKit.Stroke(Palette.Gold, 0.035f))
            c.DrawPath(path, line);
        // A sparkle on the upper corner tells the two markers apart when both pulse side by side.
        float sx = which == 1 ? face.Right - 0.1f : face.Left + 0.1f, sy = face.Top + 0.02f;
        // A four-pointed star with points at 0.1 and notches at 0.025. It sits near the upper
        // right corner when which is 1 and near the upper left for any other value.
        using var sparkle = ArtKit.StarPath(sx, sy, 0.1f, 0.025f, 4);
        ArtKit.Glow(c, sparkle, 0.02f, Palette.GoldLight);
        using var sp = ArtKit.Fill(SKColors.White);
        c.DrawPath(sparkle, sp);
    });

    /// <summary>The float mask: the face's rounded rectangle, scaled about the face centre to open the face.</summary>
    /// Clipping by its rectangle looks the same on screen (the face's own corners stay rounded), and lets the host
    /// crop instead of using the stencil buffer, which keeps the grow-in of 144 tiles within the frame budget.
    public static Sprite FloatMask() => AsRectangle(ArtKit.MakeSprite("tile/mask/float", W, H, (c, _) =>
    {
        // The mask is exactly as large as the face and has its pivot in the middle, so scaling it
        // opens the face evenly from the centre.
        using var p = ArtKit.Fill(SKColors.White);
        c.DrawRoundRect(new SKRect(0, 0, W, H), R, R, p);
    }, new Vector2(0.5f, 0.5f)));

    /// <summary>
    /// Makes the same sprite again with isRectangle set: name, size, drawing callback and pivot are
    /// taken over, so the picture doesn't change. Anything else that is ever set on the source
    /// sprite would have to be copied here too.
    /// </summary>
    private static Sprite AsRectangle(Sprite s) => new(s.name, s.width, s.height, s.rasterize, s.pivot) { isRectangle = true };

    /// <summary>The grow mask: a window whose pivot is its bottom-right corner.</summary>
    public static Sprite GrowMask() => AsRectangle(ArtKit.MakeSprite("tile/mask/grow", growMaskWidth, growMaskHeight, (c, _) =>
    {
        // Fills the whole picture without smoothing, so pixels along the border aren't left half
        // transparent. The mask is then a plain rectangle, as its flag says.
        using var p = new SKPaint { Color = SKColors.White, IsAntialias = false };
        c.DrawRect(new SKRect(0, 0, growMaskWidth, growMaskHeight), p);
    }, new Vector2(1f, 0f)));
}
