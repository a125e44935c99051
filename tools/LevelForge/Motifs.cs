/*
 * Describes the outlines that layouts are cut from, as tables of named point tests instead of
 * drawings: a test takes (u, v) and answers whether that point is inside. ForStage hands out the
 * table of one stage, Grid.Rasterize asks the test about the centre of each cell, and Grid.Pack
 * can fill the resulting mask with tiles. Coordinates are fractions of the motif's own box, with v
 * growing towards the top of the picture, and Rasterize drops whatever lies outside 0 to 1. The
 * tables are built once and shared, so callers must not write to them.
 */
using static Mahjong.LevelForge.S;

namespace Mahjong.LevelForge;

/// <summary>The silhouettes of the level set, grouped by the stage whose title they follow.</summary>
public static class Motifs
{
    /// <summary>
    /// Indexed by stage - 1, so stage 3 finds "SYMBOL" at index 2. The order has to match the arms
    /// of ForStage, since nothing else ties a title to its table; the sixth title, "SHAPE", belongs
    /// to the table called Geometry. ListMotifs walks both from 1 to Designer.Stages, so a stage
    /// added there needs a title here and an arm below, or the listing stops with an exception.
    /// </summary>
    public static readonly string[] StageTitles = { "NATURE", "LIFE", "SYMBOL", "FOOD", "PATTERN", "SHAPE", "SOLID", "BUILDING" };

    /// <summary>
    /// Stages count from 1 here, unlike the title array. The result is the table itself and not a
    /// copy, so its order is the order in which ListMotifs prints it. Any number outside 1 to 8
    /// throws ArgumentOutOfRangeException, which is an ArgumentException, so Program.Main reports
    /// it as a message with exit code 2. Stage 5 differs from the others in that most of its
    /// entries are formulas over u and v: "checkers" at (0.3, 0.6) adds 1 and 2, gets the odd
    /// number 3 and leaves the cell empty.
    /// </summary>
    public static IReadOnlyList<Motif> ForStage(int stage) => stage switch
    {
        1 => Nature,
        2 => Life,
        3 => Symbol,
        4 => Food,
        5 => Pattern,
        6 => Geometry,
        7 => Solid,
        8 => Building,
        _ => throw new ArgumentOutOfRangeException(nameof(stage)),
    };

    /// <summary>
    /// The number after a shape is its height over width as the player sees it. At scale 1 "pine
    /// tree" with 1.2 is 20 cells wide and 20 * 1.2 / 1.25 = 19.2 cells high; above 1.25 Rasterize
    /// would have to narrow the motif to keep it on the board. Thin parts need care because a tile
    /// needs two whole cells each way. The clover's stem, 0.45 to 0.57, runs from 9.0 to 11.4 cells
    /// and catches the centres 9.5 and 10.5, just enough for a column of tiles at x = 9.
    /// </summary>
    public static readonly Motif[] Nature =
    {
        new("leaf", Rotate(And(Circle(0.25, 0.5, 0.62), Circle(0.75, 0.5, 0.62)), 35)),
        new("pine tree", Union(Poly(0.5, 1, 0.2, 0.62, 0.8, 0.62), Poly(0.5, 0.8, 0.08, 0.3, 0.92, 0.3), Rect(0.4, 0, 0.6, 0.3)), 1.2),
        new("flower", Union(Circle(0.5, 0.5, 0.2), Circle(0.5, 0.78, 0.2), Circle(0.5, 0.22, 0.2), Circle(0.22, 0.5, 0.2), Circle(0.78, 0.5, 0.2))),
        new("sun", Union(Circle(0.5, 0.5, 0.3), Star(0.5, 0.5, 0.52, 0.3, 8, 90))),
        new("crescent moon", Minus(Circle(0.45, 0.5, 0.48), Circle(0.68, 0.6, 0.4))),
        new("mountains", Union(Poly(0.0, 0.0, 0.38, 0.85, 0.72, 0.0), Poly(0.35, 0.0, 0.7, 0.6, 1.0, 0.0)), 0.75),
        new("fish", Union(Ellipse(0.42, 0.5, 0.4, 0.3), Poly(0.72, 0.5, 1.0, 0.85, 1.0, 0.15)), 0.75),
        new("butterfly", Union(Ellipse(0.27, 0.66, 0.25, 0.28), Ellipse(0.73, 0.66, 0.25, 0.28), Ellipse(0.3, 0.26, 0.2, 0.22), Ellipse(0.7, 0.26, 0.2, 0.22), Rect(0.44, 0.1, 0.56, 0.85))),
        new("turtle", Union(Ellipse(0.5, 0.48, 0.34, 0.3), Circle(0.5, 0.88, 0.11), Circle(0.18, 0.75, 0.1), Circle(0.82, 0.75, 0.1), Circle(0.18, 0.2, 0.1), Circle(0.82, 0.2, 0.1))),
        new("cloud", Union(Circle(0.3, 0.4, 0.2), Circle(0.52, 0.55, 0.26), Circle(0.75, 0.42, 0.2), Rect(0.12, 0.2, 0.9, 0.42)), 0.7),
        new("clover", Union(Circle(0.5, 0.72, 0.2), Circle(0.28, 0.48, 0.2), Circle(0.72, 0.48, 0.2), Rect(0.45, 0.0, 0.57, 0.45))),
        new("tulip", Union(Minus(Ellipse(0.5, 0.62, 0.3, 0.34), Poly(0.35, 1, 0.5, 0.75, 0.65, 1)), Rect(0.44, 0, 0.56, 0.35), Ellipse(0.3, 0.18, 0.14, 0.07)), 1.15),
        new("snowflake", Union(Line(0.07, 0.5, 0.02, 0.5, 0.98), Line(0.07, 0.08, 0.26, 0.92, 0.74), Line(0.07, 0.08, 0.74, 0.92, 0.26), Circle(0.5, 0.5, 0.18))),
        new("water drop", Union(Circle(0.5, 0.38, 0.34), Poly(0.2, 0.52, 0.5, 1.0, 0.8, 0.52)), 1.15),
        new("cactus", Union(Rect(0.38, 0.0, 0.62, 0.92), Rect(0.1, 0.35, 0.3, 0.75), Rect(0.1, 0.35, 0.45, 0.5), Rect(0.7, 0.45, 0.9, 0.85), Rect(0.55, 0.45, 0.9, 0.6)), 1.1),
    };

    /// <summary>
    /// Where a part is cut, the cut comes before the union. "umbrella" loses the lower half of its
    /// disc first and gets its handle afterwards; subtracting last would remove most of the handle
    /// too, and "handbag" trims its ring the same way. Details are sized to survive the grid: at
    /// scale 1 the teeth of "key" run from 14.4 to 16.4 and from 17.6 to 19.6 cells, so they catch
    /// columns 14 and 15, and 18 and 19, each one tile wide with a two-cell gap between. Moving an
    /// edge by a few hundredths can lose a column and with it the tooth.
    /// </summary>
    public static readonly Motif[] Life =
    {
        new("mug", Union(Rect(0.1, 0.05, 0.7, 0.85), Ring(0.72, 0.45, 0.12, 0.26)), 0.9),
        new("umbrella", Union(Minus(Circle(0.5, 0.45, 0.48), Rect(0, 0, 1, 0.45)), Rect(0.45, 0.05, 0.56, 0.5), Rect(0.28, 0.05, 0.56, 0.16))),
        new("key", Union(Ring(0.25, 0.5, 0.08, 0.24), Rect(0.4, 0.43, 1.0, 0.57), Rect(0.72, 0.25, 0.82, 0.5), Rect(0.88, 0.25, 0.98, 0.5)), 0.6),
        new("bell", Union(Poly(0.15, 0.18, 0.3, 0.7, 0.5, 0.85, 0.7, 0.7, 0.85, 0.18), Rect(0.08, 0.12, 0.92, 0.24), Circle(0.5, 0.07, 0.1), Circle(0.5, 0.9, 0.08))),
        new("light bulb", Union(Circle(0.5, 0.62, 0.36), Rect(0.33, 0.05, 0.67, 0.35)), 1.15),
        new("t-shirt", Poly(0.05, 0.72, 0.3, 0.95, 0.7, 0.95, 0.95, 0.72, 0.82, 0.58, 0.72, 0.65, 0.72, 0.05, 0.28, 0.05, 0.28, 0.65, 0.18, 0.58)),
        new("clock", Union(Ring(0.5, 0.5, 0.36, 0.5), Rect(0.45, 0.45, 0.55, 0.8), Rect(0.45, 0.45, 0.75, 0.55))),
        new("glasses", Union(Ring(0.25, 0.5, 0.12, 0.23), Ring(0.75, 0.5, 0.12, 0.23), Rect(0.4, 0.52, 0.6, 0.62)), 0.5),
        new("car", Union(Rect(0.02, 0.25, 0.98, 0.55), Poly(0.2, 0.55, 0.32, 0.85, 0.68, 0.85, 0.82, 0.55), Circle(0.25, 0.22, 0.14), Circle(0.75, 0.22, 0.14)), 0.6),
        new("sailboat", Union(Poly(0.05, 0.25, 0.95, 0.25, 0.78, 0.02, 0.22, 0.02), Poly(0.52, 0.3, 0.52, 1.0, 0.92, 0.3), Poly(0.46, 0.35, 0.46, 0.85, 0.12, 0.35)), 1.05),
        new("balloon", Union(Ellipse(0.5, 0.62, 0.36, 0.38), Poly(0.42, 0.2, 0.58, 0.2, 0.5, 0.28), Rect(0.46, 0.0, 0.56, 0.22)), 1.2),
        new("rocket", Union(Ellipse(0.5, 0.5, 0.2, 0.48), Poly(0.3, 0.0, 0.3, 0.35, 0.12, 0.12), Poly(0.7, 0.0, 0.7, 0.35, 0.88, 0.12)), 1.3),
        new("gift", Union(Rect(0.1, 0.05, 0.9, 0.65), Rect(0.05, 0.6, 0.95, 0.78), Ellipse(0.35, 0.86, 0.16, 0.1), Ellipse(0.65, 0.86, 0.16, 0.1))),
        new("handbag", Union(Poly(0.05, 0.05, 0.95, 0.05, 0.85, 0.6, 0.15, 0.6), Minus(Ring(0.5, 0.6, 0.18, 0.3), Rect(0, 0, 1, 0.6))), 0.85),
        new("guitar", Rotate(Union(Circle(0.5, 0.22, 0.2), Circle(0.5, 0.45, 0.15), Rect(0.44, 0.5, 0.56, 0.9), Rect(0.4, 0.86, 0.6, 0.98)), -30), 1.0),
    };

    /// <summary>
    /// Cuts are nested where a hole is itself a trimmed shape. In "smile" the inner Minus keeps the
    /// part of a ring below v = 0.42, and the outer one takes that arc out of the disc as the
    /// mouth: the point (0.5, 0.2) is 0.25 from the ring's centre, between 0.2 and 0.3, so it is
    /// empty. "spade" flips the heart alone and adds the foot afterwards, so the foot stays at the
    /// bottom. The rings of "infinity" reach u = 0.54 and u = 0.46, and that overlap is what joins
    /// them in the middle.
    /// </summary>
    public static readonly Motif[] Symbol =
    {
        new("heart", Heart(0.5, 0.5, 0.5)),
        new("star", Star(0.5, 0.47, 0.55, 0.24, 5)),
        new("plus", Union(Rect(0.35, 0.05, 0.65, 0.95), Rect(0.05, 0.35, 0.95, 0.65))),
        new("arrow", Poly(0.0, 0.35, 0.55, 0.35, 0.55, 0.1, 1.0, 0.5, 0.55, 0.9, 0.55, 0.65, 0.0, 0.65), 0.75),
        new("crown", Poly(0.05, 0.1, 0.95, 0.1, 0.98, 0.85, 0.75, 0.5, 0.5, 0.92, 0.25, 0.5, 0.02, 0.85), 0.8),
        new("music note", Union(Ellipse(0.3, 0.2, 0.22, 0.16), Rect(0.42, 0.2, 0.54, 0.95), Poly(0.54, 0.95, 0.85, 0.75, 0.85, 0.58, 0.54, 0.75)), 1.15),
        new("spade", Union(FlipV(Heart(0.5, 0.44, 0.45)), Poly(0.5, 0.3, 0.3, 0.0, 0.7, 0.0))),
        new("club", Union(Circle(0.5, 0.72, 0.22), Circle(0.27, 0.42, 0.22), Circle(0.73, 0.42, 0.22), Poly(0.5, 0.5, 0.32, 0.0, 0.68, 0.0))),
        new("diamond suit", Poly(0.5, 1.0, 0.88, 0.5, 0.5, 0.0, 0.12, 0.5), 1.1),
        new("anchor", Union(Ring(0.5, 0.86, 0.05, 0.13), Rect(0.44, 0.1, 0.56, 0.76), Rect(0.25, 0.62, 0.75, 0.72), Minus(Ring(0.5, 0.45, 0.32, 0.44), Rect(0, 0.42, 1, 1)), Poly(0.0, 0.5, 0.18, 0.5, 0.08, 0.32), Poly(1.0, 0.5, 0.82, 0.5, 0.92, 0.32)), 1.1),
        new("lightning", Poly(0.6, 1.0, 0.15, 0.45, 0.45, 0.45, 0.3, 0.0, 0.85, 0.58, 0.55, 0.58, 0.75, 1.0), 1.2),
        new("infinity", Union(Ring(0.28, 0.5, 0.1, 0.26), Ring(0.72, 0.5, 0.1, 0.26)), 0.55),
        new("smile", Minus(Circle(0.5, 0.5, 0.5), Circle(0.33, 0.63, 0.08), Circle(0.67, 0.63, 0.08), Minus(Ring(0.5, 0.45, 0.2, 0.3), Rect(0, 0.42, 1, 1)))),
        new("hexagram", Union(Regular(0.5, 0.5, 0.5, 3, 90), Regular(0.5, 0.5, 0.5, 3, 270))),
        new("shield", Union(Rect(0.1, 0.45, 0.9, 0.95), Poly(0.1, 0.45, 0.9, 0.45, 0.5, 0.0)), 1.1),
    };

    /// <summary>
    /// Stacked parts overlap a little so that no cell centre can fall into a seam: the tiers of
    /// "cake" end at 0.35, 0.62 and 0.85 while the next ones begin at 0.33, 0.6 and 0.83.
    /// "watermelon" centres its disc at v = 0.95 and cuts away what lies above, leaving the lower
    /// half with the flat side up. Its 0.55 then flattens the box, so at scale 1 the box is 8.8
    /// cells high and the slice takes 4.4 of them, across the full 20 columns.
    /// </summary>
    public static readonly Motif[] Food =
    {
        new("apple", Union(Circle(0.36, 0.42, 0.32), Circle(0.64, 0.42, 0.32), Rect(0.46, 0.72, 0.54, 0.95), Ellipse(0.66, 0.88, 0.14, 0.07))),
        new("cherries", Union(Circle(0.25, 0.22, 0.2), Circle(0.73, 0.25, 0.2), Line(0.05, 0.25, 0.35, 0.5, 0.95, 0.72, 0.4), Ellipse(0.62, 0.9, 0.16, 0.07))),
        new("pear", Union(Circle(0.5, 0.3, 0.3), Circle(0.5, 0.64, 0.2), Rect(0.47, 0.8, 0.55, 1.0)), 1.2),
        new("watermelon", Minus(Circle(0.5, 0.95, 0.5), Rect(0, 0.95, 1, 2)), 0.55),
        new("ice cream", Union(Poly(0.25, 0.55, 0.75, 0.55, 0.5, 0.0), Circle(0.5, 0.68, 0.27)), 1.25),
        new("cake", Union(Rect(0.05, 0.0, 0.95, 0.35), Rect(0.18, 0.33, 0.82, 0.62), Rect(0.32, 0.6, 0.68, 0.85), Rect(0.46, 0.83, 0.54, 1.0))),
        new("cupcake", Union(Poly(0.18, 0.0, 0.82, 0.0, 0.92, 0.45, 0.08, 0.45), Ellipse(0.5, 0.52, 0.46, 0.28), Circle(0.5, 0.85, 0.1))),
        new("donut", Ring(0.5, 0.5, 0.18, 0.5)),
        new("mushroom", Union(Minus(Ellipse(0.5, 0.5, 0.5, 0.45), Rect(0, 0, 1, 0.5)), Rect(0.35, 0.0, 0.65, 0.52))),
        new("carrot", Union(Poly(0.3, 0.75, 0.7, 0.75, 0.5, 0.0), Ellipse(0.38, 0.88, 0.1, 0.14), Ellipse(0.62, 0.88, 0.1, 0.14)), 1.4),
        new("bottle", Union(Rect(0.25, 0.0, 0.75, 0.6), Poly(0.25, 0.6, 0.75, 0.6, 0.6, 0.75, 0.4, 0.75), Rect(0.4, 0.74, 0.6, 1.0)), 1.5),
        new("candy", Union(Ellipse(0.5, 0.5, 0.26, 0.22), Poly(0.3, 0.5, 0.0, 0.82, 0.0, 0.18), Poly(0.7, 0.5, 1.0, 0.82, 1.0, 0.18)), 0.55),
        new("burger", Union(Minus(Ellipse(0.5, 0.62, 0.46, 0.36), Rect(0, 0, 1, 0.62)), Rect(0.02, 0.42, 0.98, 0.58), Rect(0.06, 0.1, 0.94, 0.36)), 0.8),
        new("pizza slice", Union(Poly(0.5, 0.0, 0.05, 0.85, 0.95, 0.85), Rect(0.02, 0.8, 0.98, 0.98)), 1.1),
        new("grapes", Union(Circle(0.3, 0.72, 0.14), Circle(0.52, 0.74, 0.14), Circle(0.74, 0.72, 0.14), Circle(0.4, 0.5, 0.14), Circle(0.63, 0.5, 0.14), Circle(0.52, 0.28, 0.14), Rect(0.48, 0.82, 0.56, 1.0)), 1.1),
    };

    // Repeating designs: every one fills most of the grid and reads by its rhythm.
    public static readonly Motif[] Pattern =
    {
        new("checkers", (u, v) => ((int)(u * 4) + (int)(v * 4)) % 2 == 0, 1.0, 0.6),
        new("stripes", (u, v) => (int)(v * 5) % 2 == 0, 1.0, 0.6),
        new("columns", (u, v) => (int)(u * 5) % 2 == 0, 1.0, 0.6),
        new("target", Union(Ring(0.5, 0.5, 0.4, 0.5), Ring(0.5, 0.5, 0.2, 0.3), Circle(0.5, 0.5, 0.1)), 1.0, 0.7),
        new("nested squares", (u, v) => { double d = Math.Max(Math.Abs(u - 0.5), Math.Abs(v - 0.5)); return d > 0.4 || (d > 0.2 && d < 0.3) || d < 0.1; }, 1.0, 0.7),
        new("chevrons", (u, v) => ((int)Math.Floor((v + Math.Abs(u - 0.5)) * 4)) % 2 == 0, 1.0, 0.6),
        new("diagonals", (u, v) => ((int)Math.Floor((u + v) * 3.5)) % 2 == 0, 1.0, 0.6),
        new("lattice", (u, v) => (u * 3 % 1) < 0.4 || (v * 3 % 1) < 0.4, 1.0, 0.7),
        new("polka dots", (u, v) => { double a = u * 3 % 1 - 0.5, b = v * 3 % 1 - 0.5; return a * a + b * b < 0.16; }, 1.0, 0.7),
        new("waves", (u, v) => ((int)Math.Floor((v + 0.12 * Math.Sin(u * Math.PI * 3)) * 5)) % 2 == 0, 1.0, 0.6),
        new("argyle", (u, v) => { double a = Math.Abs(u * 2 % 1 - 0.5), b = Math.Abs(v * 2 % 1 - 0.5); return a + b < 0.36; }, 1.0, 0.6),
        new("cross stitch", (u, v) => { double a = u * 2 % 1, b = v * 2 % 1; return Math.Abs(a - b) < 0.22 || Math.Abs(a + b - 1) < 0.22; }, 1.0, 0.6),
        new("frames", (u, v) => { double a = u * 2 % 1, b = v * 2 % 1; double d = Math.Max(Math.Abs(a - 0.5), Math.Abs(b - 0.5)); return d > 0.3 || d < 0.12; }, 1.0, 0.7),
        new("spiral", (u, v) => { double x = u - 0.5, y = v - 0.5, r = Math.Sqrt(x * x + y * y), a = Math.Atan2(y, x) / (2 * Math.PI) + 0.5; return r < 0.5 && ((int)Math.Floor(r * 7 - a)) % 2 == 0; }, 1.0, 0.7),
        new("bricks", (u, v) => { int row = (int)(v * 5); double a = (u * 2.5 + (row % 2) * 0.5) % 1; return (v * 5 % 1) < 0.7 && a < 0.8; }, 1.0, 0.6),
    };

    /// <summary>
    /// "hourglass" needs its middle rectangle: the two triangles meet in a single point, where no 2
    /// × 2 tile would fit, and the rectangle from 0.4 to 0.6 makes a waist of four cells at scale
    /// 1. The walls of "frame" also come out in whole tiles at that scale. Its box is 20 by 16
    /// cells, so a wall of 0.28 gives 5.6 columns and 4.48 rows, which catch six and four cell
    /// centres, three tiles by two. The corners of a Poly are pairs of u and v listed along the
    /// outline, so reordering them changes the shape.
    /// </summary>
    public static readonly Motif[] Geometry =
    {
        new("circle", Circle(0.5, 0.5, 0.5)),
        new("triangle", Regular(0.5, 0.38, 0.62, 3)),
        new("square", Rect(0.05, 0.05, 0.95, 0.95)),
        new("diamond", Poly(0.5, 1.0, 1.0, 0.5, 0.5, 0.0, 0.0, 0.5)),
        new("pentagon", Regular(0.5, 0.46, 0.52, 5)),
        new("hexagon", Regular(0.5, 0.5, 0.52, 6, 0)),
        new("octagon", Regular(0.5, 0.5, 0.54, 8, 22.5)),
        new("ring", Ring(0.5, 0.5, 0.25, 0.5), 1.0, 0.6),
        new("cross", Union(Rect(0.3, 0.0, 0.7, 1.0), Rect(0.0, 0.3, 1.0, 0.7))),
        new("trapezoid", Poly(0.0, 0.0, 1.0, 0.0, 0.75, 0.8, 0.25, 0.8), 0.8),
        new("parallelogram", Poly(0.0, 0.0, 0.7, 0.0, 1.0, 0.8, 0.3, 0.8), 0.8),
        new("semicircle", Minus(Circle(0.5, 0.0, 0.5), Rect(0, -1, 1, 0)), 0.5),
        new("ellipse", Ellipse(0.5, 0.5, 0.5, 0.32), 0.8),
        new("frame", Minus(Rect(0.0, 0.0, 1.0, 1.0), Rect(0.28, 0.28, 0.72, 0.72)), 1.0, 0.6),
        new("hourglass", Union(Poly(0.05, 1.0, 0.95, 1.0, 0.5, 0.5), Poly(0.05, 0.0, 0.95, 0.0, 0.5, 0.5), Rect(0.4, 0.3, 0.6, 0.7)), 1.1),
    };

    // Solids are drawn as their footprint; the stacking rules raise them.
    public static readonly Motif[] Solid =
    {
        new("pyramid", Rect(0.0, 0.0, 1.0, 1.0), 0.9),
        new("cone", Circle(0.5, 0.5, 0.5)),
        new("octahedron", Poly(0.5, 1.0, 1.0, 0.5, 0.5, 0.0, 0.0, 0.5)),
        new("ziggurat", Rect(0.0, 0.0, 1.0, 1.0), 0.7),
        new("prism", Rect(0.0, 0.2, 1.0, 0.8), 0.6),
        new("tetrahedron", Regular(0.5, 0.38, 0.62, 3)),
        new("dome", Ellipse(0.5, 0.5, 0.5, 0.42), 0.85),
        new("cross vault", Union(Rect(0.28, 0.0, 0.72, 1.0), Rect(0.0, 0.28, 1.0, 0.72))),
        new("hexagonal prism", Regular(0.5, 0.5, 0.52, 6, 0)),
        new("star solid", Star(0.5, 0.47, 0.55, 0.3, 5)),
        new("twin pyramids", Union(Rect(0.0, 0.15, 0.47, 0.85), Rect(0.53, 0.15, 1.0, 0.85)), 0.7),
        new("stepped tower", Union(Rect(0.0, 0.0, 1.0, 0.5), Rect(0.15, 0.5, 0.85, 0.8), Rect(0.3, 0.8, 0.7, 1.0)), 1.1),
        new("torus", Ring(0.5, 0.5, 0.2, 0.5), 1.0, 0.6),
        new("wedge", Poly(0.0, 0.0, 1.0, 0.0, 1.0, 1.0), 0.9),
        new("four towers", Union(Rect(0.0, 0.0, 0.42, 0.42), Rect(0.58, 0.0, 1.0, 0.42), Rect(0.0, 0.58, 0.42, 1.0), Rect(0.58, 0.58, 1.0, 1.0), Rect(0.2, 0.2, 0.8, 0.8))),
    };

    /// <summary>
    /// Doors are cut after the walls are joined and start at v = 0, so they stay open to the
    /// ground; the door of "house" runs from 8.4 to 11.6 cells at scale 1 and removes columns 8 to
    /// 11, two tiles. The pillars of "temple" catch two or three columns each, so one tile fits
    /// across each of them. "tower" with 1.6 is too tall for the board at scale 1: 25.6 cells are
    /// cut to 20 and the width shrinks to 15.625, which leaves its middle battlement exactly two
    /// columns.
    /// </summary>
    public static readonly Motif[] Building =
    {
        new("castle", Minus(Union(Rect(0.0, 0.0, 1.0, 0.55), Rect(0.0, 0.55, 0.22, 0.9), Rect(0.78, 0.55, 1.0, 0.9), Rect(0.38, 0.55, 0.62, 1.0)), Rect(0.4, 0.0, 0.6, 0.25)), 0.85),
        new("pagoda", Union(Poly(0.0, 0.0, 1.0, 0.0, 0.85, 0.25, 0.15, 0.25), Poly(0.08, 0.25, 0.92, 0.25, 0.78, 0.5, 0.22, 0.5), Poly(0.18, 0.5, 0.82, 0.5, 0.68, 0.75, 0.32, 0.75), Poly(0.3, 0.75, 0.7, 0.75, 0.5, 1.0)), 1.2),
        new("bridge", Minus(Rect(0.0, 0.0, 1.0, 0.7), Ellipse(0.5, 0.0, 0.32, 0.45), Rect(0.0, 0.0, 0.08, 0.35), Rect(0.92, 0.0, 1.0, 0.35)), 0.5),
        new("temple", Union(Poly(0.0, 0.75, 1.0, 0.75, 0.5, 1.0), Rect(0.05, 0.7, 0.95, 0.8), Rect(0.08, 0.12, 0.22, 0.7), Rect(0.31, 0.12, 0.45, 0.7), Rect(0.55, 0.12, 0.69, 0.7), Rect(0.78, 0.12, 0.92, 0.7), Rect(0.0, 0.0, 1.0, 0.14)), 0.9),
        new("skyscrapers", Union(Rect(0.0, 0.0, 0.25, 0.55), Rect(0.25, 0.0, 0.5, 1.0), Rect(0.5, 0.0, 0.75, 0.75), Rect(0.75, 0.0, 1.0, 0.4)), 1.1),
        new("house", Minus(Union(Rect(0.12, 0.0, 0.88, 0.55), Poly(0.0, 0.5, 1.0, 0.5, 0.5, 1.0), Rect(0.68, 0.6, 0.8, 0.95)), Rect(0.42, 0.0, 0.58, 0.3))),
        new("lighthouse", Union(Poly(0.3, 0.0, 0.7, 0.0, 0.62, 0.75, 0.38, 0.75), Rect(0.3, 0.75, 0.7, 0.88), Poly(0.36, 0.88, 0.64, 0.88, 0.5, 1.0), Rect(0.1, 0.0, 0.9, 0.1)), 1.5),
        new("windmill", Union(Poly(0.35, 0.0, 0.65, 0.0, 0.58, 0.55, 0.42, 0.55), Line(0.06, 0.15, 0.9, 0.85, 0.2), Line(0.06, 0.15, 0.2, 0.85, 0.9)), 1.1),
        new("arch gate", Minus(Rect(0.0, 0.0, 1.0, 1.0), Union(Rect(0.32, 0.0, 0.68, 0.5), Circle(0.5, 0.5, 0.18))), 0.9),
        new("torii", Union(Rect(0.0, 0.82, 1.0, 0.95), Rect(0.08, 0.62, 0.92, 0.72), Rect(0.18, 0.0, 0.3, 0.85), Rect(0.7, 0.0, 0.82, 0.85)), 0.85),
        new("church", Union(Rect(0.05, 0.0, 0.65, 0.5), Poly(0.0, 0.5, 0.7, 0.5, 0.35, 0.75), Rect(0.7, 0.0, 0.95, 0.7), Poly(0.66, 0.7, 0.99, 0.7, 0.82, 1.0)), 1.1),
        new("igloo", Minus(Minus(Ellipse(0.5, 0.0, 0.5, 0.7), Rect(0, -1, 1, 0)), Rect(0.4, 0.0, 0.6, 0.3)), 0.7),
        new("stadium", Minus(Ellipse(0.5, 0.5, 0.5, 0.5), Ellipse(0.5, 0.5, 0.26, 0.2)), 0.7, 0.6),
        new("tower", Union(Rect(0.3, 0.0, 0.7, 0.8), Rect(0.22, 0.78, 0.78, 0.9), Rect(0.22, 0.9, 0.34, 1.0), Rect(0.44, 0.9, 0.56, 1.0), Rect(0.66, 0.9, 0.78, 1.0)), 1.6),
        new("great wall", Union(Rect(0.0, 0.0, 1.0, 0.45), Rect(0.0, 0.45, 0.2, 0.75), Rect(0.4, 0.45, 0.6, 0.75), Rect(0.8, 0.45, 1.0, 0.75)), 0.6),
    };
}
