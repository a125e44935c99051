/*
 * Puts the daily calendar screen together in code and hands back its controller with the fields
 * filled. Build makes the controller first, then the canvas, and passes both to a helper for each
 * band of the screen; the helpers store in the scene the objects it has to reach later. Texts that
 * depend on the month start empty, and marks that depend on progress start hidden. Month pages and
 * day cells are described as prefabs, with the page factory handing the day prefab on to its page.
 * Positions count from the parent's centre, y up.
 */
using System.Numerics;
using Mahjong.Game.Art;
using Mahjong.Game.Script;
using Mahjong.Game.Script.Scene;
using Mahjong.Platform.Audio;
using Mahjong.Platform.Core;
using Mahjong.Platform.Rendering;
using Mahjong.Platform.UI;
using static Mahjong.Game.Art.DailyPaths;
using static Mahjong.Game.SceneData.SceneKit;
using Palette = Mahjong.Game.Art.Palette;

namespace Mahjong.Game.SceneData;

/// <summary>
/// Builds the daily calendar's objects and sets its controller's fields: the table behind, the top band with
/// the way home, and the calendar body (laid out 1602 units tall, scaled down by the controller on short
/// screens): the month's title between its page buttons, the wooden card with the week-day initials and the
/// paged month strip, the page dots, the three start buttons, the month bar and the three rewards. The reward
/// panel and the fade cover lie over everything.
/// </summary>
public static class DailySceneBuilder
{
    public const string SceneName = "DailyScene";

    /// <summary>
    /// Index 0 is Sunday, the column that BuildCalendar draws in gold; the order has to match the
    /// columns of the month grid.
    /// </summary>
    private static readonly string[] WeekInitials = { "S", "M", "T", "W", "T", "F", "S" };

    // Heights inside the body (1602 tall, centred on 0).
    private const float TitleY = 728, CardY = 200, CardHeight = 940, InitialsY = 601, GridY = 175, DotsY = -292;
    /// <summary>
    /// The lowest row still fits the body: the claim buttons are 88 high, so at -752 they end at
    /// -796, just inside the lower edge at -801. These rows are placed by hand, so moving one means
    /// checking its neighbours.
    /// </summary>
    private const float StartY = -366, BarY = -482, SlotY = -626, ClaimY = -752;

    public static DailyScene Build()
    {
        Backdrop();

        var root = new GameObject("DailyScene");
        var scene = root.AddComponent<DailyScene>();
        scene.audioSound = root.AddComponent<AudioSource>();
        scene.bgmTemplate = MusicTemplate();
        scene.spriteStar = Pic(ArtPaths.StarOn);
        scene.spriteStarEmpty = Pic(ArtPaths.StarOff);

        var canvas = NewCanvas("Canvas", 0).transform;
        // The canvas is centred on 0, so half its height is the y of the screen's upper edge, from
        // which the cutout strip and the top band hang.
        float h = ((MyScene)scene).GetHeight(), top = h / 2;

        // Made with no height and pivoted on its upper edge, so that any height given to it later
        // grows downward from the top of the screen.
        scene.rectCutout = Ui("rectCutout", canvas, new Vector2(1080, 0), new Vector2(0, top)).GetComponent<RectTransform>()!;
        scene.rectCutout.pivot = new Vector2(0.5f, 1f);
        BuildTopBand(scene, canvas, top);

        // The body is centred in what the top band leaves; the controller scales it when that is less than its height.
        float bodyY = -DailyScene.TopBarHeight / 2;
        // The free area runs from -h / 2 up to h / 2 - TopBarHeight, and the middle of those two
        // is -TopBarHeight / 2, whatever the screen's height.
        var body = Ui("DailyContent", canvas, new Vector2(1080, DailyScene.ContentHeight), new Vector2(0, bodyY));
        scene.rectDailyContent = body.GetComponent<RectTransform>();
        BuildHeader(scene, body.transform);
        BuildCalendar(scene, body.transform);
        BuildStartButtons(scene, body.transform);
        BuildBar(scene, body.transform);
        BuildRewards(scene, body.transform);

        // Made after the body on the same canvas, so that it is drawn over the calendar; building
        // it earlier would put it underneath.
        scene.rewardPanel = QuestBuilder.BuildRewardPanel(canvas);
        scene.maskPanel = FadeCover();
        return scene;
    }

    private static void BuildTopBand(DailyScene scene, Transform canvas, float top)
    {
        // The button and the heading share the middle line of the bar, while the band picture goes
        // by its own height: 260 tall with its centre 130 below the edge, it starts flush with the
        // top of the screen.
        float y = top - DailyScene.TopBarHeight / 2;
        Img("bandBack", canvas, Pic(ArtPaths.TopBand), new Vector2(1080, 260), new Vector2(0, top - 130)).raycastTarget = false;
        PicButton("btnBack", canvas, Pic(HomeArt), new Vector2(136, 136), new Vector2(-448, y), scene.GoBack);
        var heading = Label("heading", canvas, "DAILY CHALLENGE", 58, new Vector2(700, 100), new Vector2(0, y), Convert(Palette.HudText));
        heading.outlineColor = Convert(Palette.TableBottom);
        heading.outlineWidth = 4;
        heading.shadowColor = new Color(0, 0, 0, 0.35f);
    }

    private static void BuildHeader(DailyScene scene, Transform body)
    {
        var ribbon = Img("titleRibbon", body, Pic(DialogBuilder.TitleArt), new Vector2(640, 132), new Vector2(0, TitleY));
        ribbon.raycastTarget = false;
        // A child of the ribbon, so its position counts from the ribbon's centre. The text is left
        // empty for the controller to fill with the month.
        scene.monthTitle = Label("monthTitle", ribbon.transform, "", 62, new Vector2(460, 84), new Vector2(0, 8), Color.white);
        scene.monthTitle.outlineColor = Convert(Palette.TitleRedDark);
        scene.monthTitle.outlineWidth = 4;
        scene.monthTitle.letterSpacing = 4;
        scene.btnPrev = PicButton("btnPrev", body, Pic(PrevArt), new Vector2(124, 124), new Vector2(-432, TitleY + 4), scene.OnPrevMonth);
        scene.btnNext = PicButton("btnNext", body, Pic(NextArt), new Vector2(124, 124), new Vector2(432, TitleY + 4), scene.OnNextMonth);
    }

    private static void BuildCalendar(DailyScene scene, Transform body)
    {
        Img("card", body, Pic(CardArt), new Vector2(1040, CardHeight), new Vector2(0, CardY)).raycastTarget = false;
        // Subtracting 3 centres the seven columns on the body: Sunday stands three cells left of
        // the middle, Wednesday at 0 and Saturday three cells right.
        for (int i = 0; i < 7; i++)
        {
            var initial = Label("initial" + i, body, WeekInitials[i], 40, new Vector2(120, 56), new Vector2((i - 3) * DailyArt.CellWidth, InitialsY),
                Convert(i == 0 ? Palette.GoldLight : Palette.HudText));
            initial.shadowColor = new Color(0, 0, 0, 0.4f);
        }

        // Six rows are the most a month can need: with 31 days starting on a Saturday, six blank
        // cells and 31 days make 37, more than five rows of seven hold.
        var gridSize = new Vector2(1080, 6 * DailyArt.CellHeight);
        var scroll = Ui("rectScroll", body, gridSize, new Vector2(0, GridY));
        scene.rectScroll = scroll.GetComponent<RectTransform>();
        // an invisible surface, so that a drag may start between the cells too
        scroll.AddComponent<Image>().color = new Color(1, 1, 1, 0);
        var view = scroll.AddComponent<PageScrollView>();
        view.content = Ui("pages", scroll.transform, gridSize).transform;
        view.indicatorOn = Pic(DotOnArt);
        view.indicatorOff = Pic(DotOffArt);
        for (int i = 0; i < 2; i++)
        {
            // The two dots stand at -24 and 24 and join the list from left to right, so the index
            // in the list follows the order on screen.
            var dot = Img("dot" + i, body, view.indicatorOff, new Vector2(30, 30), new Vector2(-24 + 48 * i, DotsY));
            dot.raycastTarget = false;
            view.indicators.Add(dot);
        }
        scene.pageView = view;

        // One group is captured by the page factory and given to the pages it makes, instead of a
        // new group for each page.
        var group = scroll.AddComponent<ToggleGroup>();
        var dayTemplate = DayTemplate();
        // The factory sets the day prefab, the cell size and the group before it returns the page,
        // so Month has what it needs to lay out its days. The page is as large as the scroll area.
        scene.monthPref = new Prefab("Month", parent =>
        {
            var page = Ui("Month", parent!, gridSize);
            var month = page.AddComponent<Month>();
            month.dayTemplate = dayTemplate;
            month.cellSize = new Vector2(DailyArt.CellWidth, DailyArt.CellHeight);
            month.toggleGroup = group;
            return page;
        });
    }

    /// <summary>
    /// Describes one day cell. Later children are drawn over earlier ones: back, selection, number,
    /// stars, today's mark. The pictures above the back have raycastTarget off, so that they don't
    /// keep a press from the cell.
    /// </summary>
    private static Prefab DayTemplate() => new("Day", parent =>
    {
        var size = new Vector2(DailyArt.CellWidth, DailyArt.CellHeight);
        var cell = Ui("Day", parent!, size);
        var day = cell.AddComponent<Day>();
        day.back = Img("back", cell.transform, Pic(DayArt), size);
        var toggle = cell.AddComponent<Toggle>();
        var check = Img("select", cell.transform, Pic(DaySelectArt), size);
        check.raycastTarget = false;
        // Hidden by hand because the cell starts unselected; from then on the toggle has it as its
        // checkmark.
        check.gameObject.SetActive(false);
        toggle.checkmark = check.gameObject;
        day.myToggle = toggle;
        day.dayText = Label("dayText", cell.transform, "", 54, new Vector2(120, 80), new Vector2(0, 6), Day.NumberColor);
        var star = Pic(ArtPaths.StarOn);
        // The side stars are smaller, lower and tilted by opposite angles, which makes the group
        // symmetrical around the larger centre star. At these sizes the three overlap, and the
        // right one, made last, lies on top.
        day.starLeft = StarImage(cell.transform, star, new Vector2(-34, -2), 52, 16);
        day.starCenter = StarImage(cell.transform, star, new Vector2(0, 18), 60, 0);
        day.starRight = StarImage(cell.transform, star, new Vector2(34, -2), 52, -16);
        var today = Img("today", cell.transform, Pic(TodayArt), size);
        today.raycastTarget = false;
        today.gameObject.SetActive(false);
        day.todayMark = today.gameObject;
        // Called once the star images and the number text are in their fields, so that the new
        // cell starts in the state for no stars.
        day.SetStar(0);
        return cell;
    });

    private static Image StarImage(Transform cell, Sprite? sprite, Vector2 pos, float size, float angle)
    {
        var star = Img("star", cell, sprite, new Vector2(size, size), pos);
        star.raycastTarget = false;
        star.transform.localEulerAngles = new Vector3(0, 0, angle);
        return star;
    }

    /// <summary>
    /// The three buttons share one place and size, so only one should be active at a time. PLAY is
    /// the one left showing; code that shows another must hide it, or they cover each other.
    /// </summary>
    private static void BuildStartButtons(DailyScene scene, Transform body)
    {
        var size = new Vector2(420, 128);
        var at = new Vector2(0, StartY);
        scene.btnPlay = DialogBuilder.TextButton(body, "btnPlay", "PLAY", "next", "green", at, size, scene.OnPlayBtn);
        scene.btnReplay = DialogBuilder.TextButton(body, "btnReplay", "REPLAY", "replay", "orange", at, size, scene.OnReplayBtn);
        scene.btnPlayReward = DialogBuilder.TextButton(body, "btnPlayReward", "CATCH UP", "next", "blue", at, size, scene.OnPlayRewardBtn);
        scene.btnReplay.gameObject.SetActive(false);
        scene.btnPlayReward.gameObject.SetActive(false);
    }

    private static void BuildBar(DailyScene scene, Transform body)
    {
        var bar = Ui("monthBar", body, new Vector2(DailyScene.BarWidth, DailyArt.BarHeight), new Vector2(0, BarY));
        Img("track", bar.transform, Pic(BarTrackArt), new Vector2(DailyScene.BarWidth + 16, DailyArt.BarHeight + 16)).raycastTarget = false;
        // The fill has the bar's exact size and the track is 16 larger both ways, leaving a rim of
        // 8 units around it. A fillAmount of 0 shows an empty bar and 1 a full one.
        scene.imageProgress = Img("imageProgress", bar.transform, Pic(BarFillArt), new Vector2(DailyScene.BarWidth, DailyArt.BarHeight));
        scene.imageProgress.raycastTarget = false;
        scene.imageProgress.type = ImageType.Filled;
        scene.imageProgress.fillMethod = FillMethod.Horizontal;
        scene.imageProgress.fillAmount = 0;
        // The markers get no position here; their transforms go to the scene, which can place them
        // along the bar.
        scene.split1 = Marker(bar.transform, "split1", "10");
        scene.split2 = Marker(bar.transform, "split2", "20");
        // Centred 44 units beyond the bar's left end: with a half width of 35 the star clears the
        // bar by 9 units, and so the track's 8-unit rim too.
        Img("barStar", bar.transform, Pic(ArtPaths.StarOn), new Vector2(70, 70), new Vector2(-DailyScene.BarWidth / 2 - 44, 0)).raycastTarget = false;
        scene.textDay30 = Label("textDay30", bar.transform, "", 36, new Vector2(110, 60), new Vector2(DailyScene.BarWidth / 2 + 60, 0), Convert(Palette.HudText));
        scene.textDay30.shadowColor = new Color(0, 0, 0, 0.45f);
    }

    /// <summary>
    /// The caption is a child of the marker, so moving the returned transform along the bar carries
    /// the number with it.
    /// </summary>
    private static RectTransform Marker(Transform bar, string name, string caption)
    {
        var marker = Img(name, bar, Pic(MarkerArt), new Vector2(24, 72));
        marker.raycastTarget = false;
        var text = Label("caption", marker.transform, caption, 28, new Vector2(70, 36), new Vector2(0, 56), Convert(Palette.GoldLight));
        text.shadowColor = new Color(0, 0, 0, 0.45f);
        return marker.rectTransform;
    }

    private static void BuildRewards(DailyScene scene, Transform body)
    {
        string[] captions = { "10 DAYS", "20 DAYS", "ALL DAYS" };
        // Runs parallel to the captions and to DailyScene.Rewards, from which only the count is
        // read. A change to the order of the rewards has to be made in all three.
        var items = new[] { QuestArt.Item.Hint, QuestArt.Item.Bomb, QuestArt.Item.Shuffle };
        var claims = new Button[3];
        var dones = new Image[3];
        for (int k = 0; k < 3; k++)
        {
            // Gives -330, 0 and 330; with slots 300 wide that leaves gaps of 30.
            float x = (k - 1) * 330;
            var slot = Img("reward" + (k + 1), body, Pic(SlotArt), new Vector2(300, 200), new Vector2(x, SlotY));
            slot.raycastTarget = false;
            Label("caption", slot.transform, captions[k], 32, new Vector2(260, 44), new Vector2(0, 58), Convert(Palette.TextDark));
            Img("item", slot.transform, Pic(QuestBuilder.ItemArt(items[k])), new Vector2(104, 104), new Vector2(-58, -18)).raycastTarget = false;
            Label("count", slot.transform, "x" + KeyNumber.Plain(DailyScene.Rewards[k].count), 54, new Vector2(120, 70), new Vector2(62, -18), Convert(Palette.TextDark));
            // A for loop has a single k that its lambdas share, so without this copy all three
            // buttons would call OnClaim(3) after the loop.
            int id = k;
            claims[k] = PicButton("btnClaim" + (k + 1), body, Pic(ClaimArt), new Vector2(210, 88), new Vector2(x, ClaimY), () => scene.OnClaim(id));
            // Lies exactly over the claim button and starts hidden. The radial fill lets the mark
            // be drawn as a sweep through fillAmount.
            var done = Img("imageDone" + (k + 1), body, Pic(DoneArt), new Vector2(96, 96), new Vector2(x, ClaimY));
            done.raycastTarget = false;
            done.type = ImageType.Filled;
            done.fillMethod = FillMethod.Radial360;
            done.gameObject.SetActive(false);
            dones[k] = done;
        }
        (scene.btnClaim1, scene.btnClaim2, scene.btnClaim3) = (claims[0], claims[1], claims[2]);
        (scene.imageDone1, scene.imageDone2, scene.imageDone3) = (dones[0], dones[1], dones[2]);
    }

    private static Color Convert(SkiaSharp.SKColor c) => Color.FromBytes(c.Red, c.Green, c.Blue, c.Alpha);
}
