/*
 * Builds two dialogs on the canvas, each by the same steps: make a root, add the dialog component,
 * frame it, fill the frame's body and wire the close action last. The help dialog's pages are
 * composed of ordinary images and labels, so they reuse the tile, button and star art and need no
 * pictures of their own. Page supplies the common heading and caption, Tile and Badge place the
 * examples, and four page methods arrange them. Positions are canvas units from the parent's
 * centre, with y upwards.
 */
using System.Numerics;
using Mahjong.Game.Art;
using Mahjong.Game.Script;
using Mahjong.Game.Script.Dialogs;
using Mahjong.Game.Script.Scene;
using Mahjong.Platform.Core;
using Mahjong.Platform.UI;
using static Mahjong.Game.SceneData.SceneKit;
using static Mahjong.Game.SceneData.DialogBuilder;

namespace Mahjong.Game.SceneData;

/// <summary>
/// Builds the help dialog (four pages that teach the rules, the aids and the stars with the game's own pictures)
/// and the rating dialog, in the same frame as the other dialogs.
/// </summary>
public static class HelpDialogBuilder
{
    /// <summary>
    /// The pages, the view and the pager's content share this size. Coordinates on a page therefore
    /// run from -430 to 430 across and -400 to 400 up.
    /// </summary>
    public const float PageWidth = 860, PageHeight = 800;
    /// <summary>Far enough apart that the neighbouring pages stay off the screen.</summary>
    public const float PageSpacing = 1400;

    /// <summary>
    /// Converted once from the art palette to the platform's colour type, then shared by captions,
    /// labels and the rating text.
    /// </summary>
    private static readonly Color Dim = Convert(Palette.TextDark);

    public static HelpDialog BuildHelpDialog(Transform canvas, MyScene scene)
    {
        var root = Root("HelpDialog", canvas);
        var dlg = root.AddComponent<HelpDialog>();
        dlg.scene = scene;
        var body = Frame(dlg, root, "HOW TO PLAY", top: 520, bottom: 520, maskAlpha: Dialog.MaskAlpha);

        // Transparent holder for the pager. Raised by 40, it spans y -360 to 440, which keeps it
        // just clear of the 110-high arrows at y -420, whose tops reach -365.
        var view = Img("Pages", body, null, new Vector2(PageWidth, PageHeight), new Vector2(0, 40), new Color(1, 1, 1, 0));
        var pager = view.gameObject.AddComponent<PageScrollView>();
        pager.content = Ui("Content", view.transform, new Vector2(PageWidth, PageHeight)).transform;
        // The pages are all made at the content's centre; their spacing is left to the pager
        // through this value.
        pager.pageSpacing = PageSpacing;
        pager.indicatorOn = Pic(HelpArt.DotOn);
        pager.indicatorOff = Pic(HelpArt.DotOff);
        dlg.pageView = pager;

        // The order of these calls is the order of the pages in the list, and so the reading
        // order.
        dlg.helpPageList.Add(FreeTilesPage(pager.content));
        dlg.helpPageList.Add(MatchingPage(pager.content));
        dlg.helpPageList.Add(AidsPage(pager.content));
        dlg.helpPageList.Add(StarsPage(pager.content));

        var row = Ui("Indicators", body, new Vector2(400, 60), new Vector2(0, -420));
        dlg.indicatorRow = row.transform;
        // No dots are made here. The dialog gets a factory instead, so their number can follow the
        // page list; each starts with the "off" picture.
        dlg.makeIndicator = parent =>
        {
            var dot = Img("Dot", parent, Pic(HelpArt.DotOff), new Vector2(40, 40));
            dot.raycastTarget = false;
            return dot;
        };
        dlg.previousBtn = PicButton("BtnPrevious", body, Pic(HelpArt.ArrowLeft), new Vector2(110, 110), new Vector2(-330, -420), dlg.OnPreviousPage);
        dlg.nextBtn = PicButton("BtnNext", body, Pic(HelpArt.ArrowRight), new Vector2(110, 110), new Vector2(330, -420), dlg.OnNextPage);
        // Wired after the frame exists, with the dialog closing itself through CloseByButton.
        WireClose(dlg, () => CloseByButton(dlg));
        return dlg;
    }

    /// <summary>The rating dialog: five stars, a line of thanks, "later" and "rate".</summary>
    public static ModalDialog BuildRateDialog(Transform canvas, MyScene scene, Action onRate, Action onCancel, Action onClose)
    {
        var root = Root("RateDialog", canvas);
        var dlg = root.AddComponent<ModalDialog>();
        dlg.scene = scene;
        var body = Frame(dlg, root, "RATE US", top: 330, bottom: 330, maskAlpha: Dialog.MaskAlpha);
        Picture(body, "Stars", HelpArt.RateStars, new Vector2(0, 140), new Vector2(640, 165));
        Label("Text", body, "Enjoying the game?\nA five-star rating helps us a lot!", 46, new Vector2(800, 150), new Vector2(0, -40), Dim)
            .lineSpacing = 1.1f;
        var size = new Vector2(320, 132);
        // Two buttons 320 wide at x -190 and 190 leave a gap of 60. Neither closes the dialog by
        // itself; that is up to the callbacks.
        TextButton(body, "BtnLater", "LATER", null, "orange", new Vector2(-190, -210), size, onCancel);
        TextButton(body, "BtnRate", "RATE", null, "green", new Vector2(190, -210), size, onRate);
        WireClose(dlg, onClose);
        return dlg;
    }

    // ---- the pages ----

    private const float TileW = TileMetrics.spriteWidth * TileUnit, TileH = TileMetrics.spriteHeight * TileUnit;
    /// <summary>
    /// Scales tile metrics to canvas units. Picture size, row step and edge offsets follow it, but
    /// hand-set positions such as 215 or the badge offsets do not, so check the pages after
    /// changing it.
    /// </summary>
    private const float TileUnit = 130f; // canvas units per tile width
    private const float Step = TileMetrics.tileWidth * TileUnit; // tiles side by side touch

    /// <summary>
    /// Creates an empty page with its heading and caption. The heading fills y 310 to 390 and the
    /// caption box -365 to -115, so a page's pictures belong between them.
    /// </summary>
    private static GameObject Page(Transform content, string name, string heading, string caption)
    {
        var page = Ui(name, content, new Vector2(PageWidth, PageHeight));
        var title = Label("Heading", page.transform, heading, 54, new Vector2(PageWidth, 80), new Vector2(0, 350), Convert(Palette.TitleRed));
        title.gameObject.AddComponent<TextSpacing>()._textSpacing = 3;
        Label("Caption", page.transform, caption, 40, new Vector2(PageWidth - 40, 250), new Vector2(0, -240), Dim).lineSpacing = 1.05f;
        return page;
    }

    /// <summary>A tile picture; its face's centre is at <paramref name="face"/>.</summary>
    private static Image Tile(Transform page, int sparrow, Vector2 face, bool blocked = false)
    {
        // the picture reaches past the face by the tile's edge, down and to the left
        var centre = face + new Vector2(-TileMetrics.tileCellWidth * 0.5f, -TileMetrics.tileCellHeight * 0.5f) * TileUnit;
        // The name repeats when a page shows a face twice, as the matching page does with face 4,
        // so it cannot serve to find one tile.
        var img = Img("Tile" + sparrow, page, Pic(ArtPaths.Face(sparrow)), new Vector2(TileW, TileH), centre);
        img.raycastTarget = false;
        // The full name is needed because plain Tile means the method here. Using the game's own
        // colour keeps the lesson's darkening equal to the board's.
        if (blocked) img.color = global::Mahjong.Game.Script.Tile.DisableColor;
        return img;
    }

    /// <summary>
    /// Marks a tile with a check when free and a cross when blocked; the given point is the badge's
    /// centre.
    /// </summary>
    private static void Badge(Transform page, bool free, Vector2 at) =>
        Picture(page, free ? "Free" : "Blocked", free ? HelpArt.Check : HelpArt.Cross, at, new Vector2(76, 76));

    private static GameObject FreeTilesPage(Transform content)
    {
        var page = Page(content, "PageFree", "FREE TILES",
            "A tile is free when no tile lies on it\nand its left or right side is open.\nOnly free tiles can be taken;\nblocked ones look darker.");
        var p = page.transform;
        // three in a row: the middle one is shut in on both sides
        float y = 110, x0 = -215;
        for (int i = 0; i < 3; i++)
        {
            // The faces are 1, 27 and 7, at x0 minus one step, x0 and x0 plus one step. Only the
            // middle one, i == 1, is darkened and gets a cross.
            Tile(p, i == 1 ? 27 : 1 + 3 * i, new Vector2(x0 + (i - 1) * Step, y), blocked: i == 1);
            Badge(p, i != 1, new Vector2(x0 + (i - 1) * Step, y + TileH * 0.5f + 36));
        }
        // one tile half on another: the one beneath is held
        float x1 = 215;
        Tile(p, 9, new Vector2(x1 - Step * 0.25f, y - 10), blocked: true);
        // The faces would lie half a step apart, from a quarter step left of x1 to a quarter step
        // right. One tile edge is then taken off x and added to y to show the upper layer.
        var up = new Vector2(x1 + Step * 0.25f - TileMetrics.tileCellWidth * TileUnit, y - 10 + TileMetrics.tileCellHeight * TileUnit);
        Tile(p, 31, up);
        // The two tiles nearly share a centre, so their badges are pushed 34 outwards, one left
        // and one right, to stay apart.
        Badge(p, false, new Vector2(x1 - Step * 0.25f - 34, y + TileH * 0.5f + 26));
        Badge(p, true, new Vector2(up.X + 34, up.Y + TileH * 0.5f + 26));
        return page;
    }

    /// <summary>
    /// Shows a pair of equal free faces joined by the link picture, with a darkened tile of another
    /// face between them.
    /// </summary>
    private static GameObject MatchingPage(Transform content)
    {
        var page = Page(content, "PageMatch", "MATCHING",
            "Press two free tiles with the same face\nto take them off the board.\nClear every tile to win the level.");
        var p = page.transform;
        Picture(p, "Link", HelpArt.Link, new Vector2(0, 215), new Vector2(420, 168));
        Tile(p, 4, new Vector2(-180, 80));
        Tile(p, 4, new Vector2(180, 80));
        Tile(p, 22, new Vector2(0, 40), blocked: true);
        // The badges sit at the tiles' lower right, since the link picture takes the space above,
        // from y 131 to 299.
        Badge(p, true, new Vector2(-180 + 58, 80 - TileH * 0.5f + 10));
        Badge(p, true, new Vector2(180 + 58, 80 - TileH * 0.5f + 10));
        return page;
    }

    private static GameObject AidsPage(Transform content)
    {
        var page = Page(content, "PageAids", "AIDS",
            "HINT marks a pair you can take.\nSHUFFLE deals the faces left anew.\nBOMB takes up to five free pairs.\nUNDO takes your last pair back.");
        var p = page.transform;
        var aids = new[] { (ArtPaths.HintButton, "HINT"), (ArtPaths.ShuffleButton, "SHUFFLE"), (ArtPaths.BombButton, "BOMB"), (ArtPaths.UndoButton, "UNDO") };
        for (int i = 0; i < aids.Length; i++)
        {
            var (art, label) = aids[i];
            // Centres four columns: x is -300, -100, 100 and 300. The 1.5 is half of the count
            // minus one, so a fifth aid would need 2 and a narrower step to fit the page.
            float x = (i - 1.5f) * 200;
            Picture(p, label, art, new Vector2(x, 140), new Vector2(170, 170));
            Label(label + "Label", p, label, 38, new Vector2(200, 56), new Vector2(x, 20), Dim);
        }
        return page;
    }

    /// <summary>
    /// The star costs and the 2:00 limit are plain text here, so a change to the level's star rule
    /// must be repeated in the caption and the rows.
    /// </summary>
    private static GameObject StarsPage(Transform content)
    {
        var page = Page(content, "PageStars", "STARS",
            "Every level is worth three stars.\nUsing an aid costs one,\nand so does taking longer than 2:00.");
        var p = page.transform;
        var rows = new[] { (3, "no aid, within 2:00"), (2, "one of the two"), (1, "the board cleared") };
        for (int r = 0; r < rows.Length; r++)
        {
            var (stars, text) = rows[r];
            // Rows run downwards at y 230, 125 and 20.
            float y = 230 - r * 105;
            for (int s = 0; s < 3; s++)
                Picture(p, $"Star{r}{s}", s < stars ? ArtPaths.StarOn : ArtPaths.StarOff, new Vector2(-330 + s * 78, y), new Vector2(84, 84));
            // The box starts at x -70, right of the last star's edge at -132, and left alignment
            // makes the three texts begin in one column.
            Label($"Row{r}", p, text, 40, new Vector2(480, 70), new Vector2(170, y), Dim, align: TextAnchor.MiddleLeft);
        }
        return page;
    }
}
