/*
 * Drives a paged view through real pointer input and through code, and checks the page, the
 * strip's position, the dots and the change reports. Rig builds a canvas with two pages, and its
 * Drag presses, moves and lifts over several frames as a finger would. The screen is 540 pixels
 * wide and a page 1080 units, so a pixel is worth 2 units in the expected numbers. Slides take
 * time, so tests step past slideTime before reading where the strip came to rest. A last test
 * covers toggle groups without the rig.
 */
using System.Numerics;
using Mahjong.Platform.Core;
using Mahjong.Platform.UI;

namespace Mahjong.Platform.Tests;

public class PageScrollViewTests
{
    /// <summary>
    /// Owns the engine and disposes it, so a test needs just one using. The changes list holds the
    /// page numbers the view reported.
    /// </summary>
    private sealed class Rig : IDisposable
    {
        public readonly Engine engine = new(new EngineOptions { screenWidth = 540, screenHeight = 960 });
        public readonly PageScrollView view;
        public readonly Toggle cell;
        public readonly List<int> changes = new();

        public Rig()
        {
            var canvas = new GameObject("Canvas");
            canvas.AddComponent<RectTransform>();
            canvas.AddComponent<Canvas>();
            var viewObject = Ui("View", canvas.transform, new Vector2(1080, 800));
            viewObject.AddComponent<Image>().color = new Color(1, 1, 1, 0);
            view = viewObject.AddComponent<PageScrollView>();
            view.content = Ui("Content", viewObject.transform, new Vector2(1080, 800)).transform;
            view.onPageChanged = changes.Add;
            // The template has to be set before CreatePage is called below. Each page carries one
            // toggle at its centre, which puts the first page's toggle under the screen's centre,
            // where Drag presses.
            view.SetPageTemplate(new Prefab("Page", parent =>
            {
                var page = Ui("Page", parent!, new Vector2(1080, 800));
                var c = Ui("Cell", page.transform, new Vector2(140, 130));
                c.AddComponent<Image>();
                c.AddComponent<Toggle>();
                return page;
            }));
            view.SetPageCount(2);
            for (int i = 0; i < 2; i++)
            {
                view.CreatePage();
                var dot = Ui("Dot" + i, canvas.transform, new Vector2(30, 30)).AddComponent<Image>();
                // The dots are not given a position, so they lie over the cell at the centre and
                // are drawn after it. If they took part in pointer hits, they would receive the
                // press meant for the cell.
                dot.raycastTarget = false;
                view.indicators.Add(dot);
            }
            view.indicatorOnColor = Color.white;
            view.indicatorOffColor = new Color(1, 1, 1, 0.3f);
            // Starts on a known page without adding to changes, as the cases that expect zero
            // reports depend on that.
            view.SetCurrentPageIndex(0);
            cell = view.pageItems[0].GetComponentInChildren<Toggle>()!;
            engine.StepFrames(1);
        }

        private static GameObject Ui(string name, Transform parent, Vector2 size)
        {
            var g = new GameObject(name, parent);
            g.AddComponent<RectTransform>().sizeDelta = size;
            return g;
        }

        /// <summary>Presses the screen's centre (the first page's cell), moves by dx pixels in steps of 10 and lifts.</summary>
        public void Drag(float dx)
        {
            float x = 270, y = 480;
            engine.input.PointerDown(x, y);
            engine.StepFrames(1);
            // Rounds up, so -4 pixels make one step and -200 make twenty. With dx = 0 there are no
            // steps, just a press and a lift.
            int steps = (int)MathF.Ceiling(MathF.Abs(dx) / 10f);
            for (int i = 1; i <= steps; i++)
            {
                engine.input.SetPointerPosition(x + dx * i / steps, y);
                engine.StepFrames(1);
            }
            // Lifts exactly where the last step ended, so the release adds no movement of its own.
            engine.input.PointerUp(x + dx, y);
            engine.StepFrames(1);
        }

        public float contentX => view.content!.localPosition.X;

        public void Dispose() => engine.Dispose();
    }

    /// <summary>
    /// In units, the drag of 60 pixels covers 120 of 1080, about 11 % of a page, and springs back;
    /// 200 pixels cover 400, about 37 %, and turn it. Changing the page width or the view's
    /// thresholds can move a case across the line.
    /// </summary>
    [Theory]
    // a press that does not move is a press on the cell
    [InlineData(0f, 0, true, 0)]
    // within the threshold: still a press
    [InlineData(-4f, 0, true, 0)]
    // a drag under a share of the page springs back and presses nothing
    [InlineData(-60f, 0, false, 0)]
    // far enough to the left: the next page, reported once
    [InlineData(-200f, 1, false, 1)]
    // past the first page: nothing to go to
    [InlineData(200f, 0, false, 0)]
    public void A_drag_turns_the_page_and_does_not_press_what_it_started_on(float dx, int page, bool pressed, int reports)
    {
        using var rig = new Rig();
        rig.Drag(dx);
        // Waits for the slide to finish, with 0.05 s, or three frames, to spare.
        rig.engine.StepSeconds(rig.view.slideTime + 0.05);
        Assert.Equal(page, rig.view.currentPageIndex);
        Assert.Equal(pressed, rig.cell.isOn);
        Assert.Equal(reports, rig.changes.Count);
        if (reports > 0) Assert.Equal(page, rig.changes[0]);
        // The strip moves left as the page number grows, so page 1 rests at minus one page spacing
        // and page 0 at zero.
        Assert.Equal(-page * rig.view.pageSpacing, rig.contentX, 3);
    }

    /// <summary>
    /// The whole distance from the press counts, including the part spent getting over the drag
    /// threshold.
    /// </summary>
    [Fact]
    public void The_strip_follows_the_pointer_while_dragged_at_the_screen_scale()
    {
        using var rig = new Rig();
        rig.engine.input.PointerDown(270, 480);
        rig.engine.StepFrames(1);
        rig.engine.input.SetPointerPosition(220, 480);
        rig.engine.StepFrames(1);
        // 50 pixels on a 540-pixel screen are 100 canvas units
        Assert.True(rig.view.isDragging);
        Assert.Equal(-100f, rig.contentX, 3);
    }

    /// <summary>
    /// MoveToPage changes the index and the dots at once and lets the strip slide after them, while
    /// SetCurrentPageIndex also places the strip immediately. Reports are kept for turns made by
    /// the user, so callers that move pages themselves must not wait for one.
    /// </summary>
    [Fact]
    public void Code_moves_pages_without_reporting_them_and_the_dots_follow()
    {
        using var rig = new Rig();
        rig.view.MoveToPage(1);
        Assert.Equal(1, rig.view.currentPageIndex);
        Assert.Equal(1f, rig.view.indicators[1].color.a);
        Assert.Equal(0.3f, rig.view.indicators[0].color.a, 3);
        rig.engine.StepSeconds(rig.view.slideTime + 0.02);
        Assert.Equal(-1080f, rig.contentX, 3);
        rig.view.SetCurrentPageIndex(0);
        Assert.Equal(0f, rig.contentX, 3);
        // There are two pages, so 7 is brought down to the last index, 1.
        rig.view.MoveToPage(7);
        Assert.Equal(1, rig.view.currentPageIndex);
        Assert.Empty(rig.changes);
    }

    [Fact]
    public void A_toggle_group_keeps_one_on()
    {
        using var engine = new Engine();
        var group = new GameObject("G").AddComponent<ToggleGroup>();
        var a = new GameObject("A").AddComponent<Toggle>();
        var b = new GameObject("B").AddComponent<Toggle>();
        a.group = b.group = group;
        var seen = new List<string>();
        a.onValueChanged = on => seen.Add("a" + on);
        b.onValueChanged = on => seen.Add("b" + on);
        a.isOn = true;
        b.isOn = true;
        Assert.False(a.isOn);
        // The group turns the old toggle off before the new one reports, so a listener hearing
        // "bTrue" already finds a off. No frame is needed for this.
        Assert.Equal(new[] { "aTrue", "aFalse", "bTrue" }, seen);
        // Clicking the toggle that is on would normally turn it off; in a group it stays on, so
        // the choice cannot become empty.
        b.OnPointerClick(new PointerEventData());
        Assert.True(b.isOn);
        Assert.Same(b, group.activeToggle);
    }
}
