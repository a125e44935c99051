/*
 * Feeds pointer, key and wheel input to a scroll view and checks its offset, which is 0 at the top
 * and grows as the content moves up. Build makes the scene and returns its engine, which each test
 * then disposes. Expected distances are pixels times 2. Motion that goes on after the input is
 * given a second or two of stepped time before the resting offset is read.
 */
using System.Numerics;
using Mahjong.Platform.Core;
using Mahjong.Platform.UI;

namespace Mahjong.Platform.Tests;

/// <summary>The scroll view over a 540 × 960 screen (2 canvas units a pixel): a viewport of 1000 × 1600 units
/// and content 4000 tall, so it scrolls 2400.</summary>
public class ScrollRectTests
{
    private sealed class Clicks : Component, IPointerClickHandler
    {
        public int clicks;
        public void OnPointerClick(PointerEventData e) => clicks++;
    }

    /// <summary>
    /// The view's Image is fully transparent. The content hangs from the view's top edge by its
    /// anchor and pivot, so a longer content extends downwards and the offset starts at 0.
    /// </summary>
    private static (Engine e, ScrollRect scroll, Clicks cell) Build()
    {
        var e = new Engine();
        var canvas = new GameObject("Canvas");
        canvas.AddComponent<Canvas>();
        var view = new GameObject("View", canvas.transform);
        view.AddComponent<RectTransform>().sizeDelta = new Vector2(1000, 1600);
        view.AddComponent<Image>().color = new Color(0, 0, 0, 0);
        var scroll = view.AddComponent<ScrollRect>();
        var content = new GameObject("Content", view.transform).AddComponent<RectTransform>();
        content.SetAnchor(new Vector2(0.5f, 1f));
        content.pivot = new Vector2(0.5f, 1f);
        content.sizeDelta = new Vector2(1000, 4000);
        scroll.content = content;
        var cell = new GameObject("Cell", content.transform);
        var rt = cell.AddComponent<RectTransform>();
        rt.SetAnchor(new Vector2(0.5f, 1f));
        rt.sizeDelta = new Vector2(600, 600);
        // The view is 1600 tall and its centre lies 800 below the top, where the content begins.
        cell.transform.localPosition = new Vector3(0, -800, 0); // on the screen's centre at rest
        cell.AddComponent<Image>();
        var clicks = cell.AddComponent<Clicks>();
        e.StepFrames(1);
        return (e, scroll, clicks);
    }

    /// <summary>
    /// The cell must get a click from a press that wobbles by 4 pixels, and none from one that
    /// became a drag. The click count therefore stays at 1 after the second gesture.
    /// </summary>
    [Fact]
    public void A_drag_moves_the_content_with_the_pointer_and_makes_no_click_a_small_wobble_still_clicks()
    {
        var (e, scroll, cell) = Build();
        using var _ = e;
        e.input.PointerDown(270, 480); e.StepFrames(1);
        e.input.SetPointerPosition(270, 484); e.StepFrames(1);   // 4 px: under the threshold
        e.input.PointerUp(270, 484); e.StepFrames(1);
        Assert.Equal(1, cell.clicks);
        Assert.Equal(0f, scroll.offset);

        e.input.PointerDown(270, 480); e.StepFrames(1);
        // Ten moves of 20 pixels, a frame apart, leave the pointer with speed when it is lifted,
        // which is what the coasting check needs.
        for (int i = 1; i <= 10; i++) { e.input.SetPointerPosition(270, 480 + 20 * i); e.StepFrames(1); }
        Assert.True(scroll.isDragging);
        Assert.Equal(400f, scroll.offset, 1); // 200 px up is 400 units
        e.input.PointerUp(270, 680); e.StepFrames(1);
        Assert.Equal(1, cell.clicks);
        // the flick coasts on and slows down within the content
        float after = scroll.offset;
        e.StepSeconds(2);
        Assert.True(scroll.offset > after);
        Assert.True(scroll.offset <= scroll.maxOffset);
    }

    /// <summary>
    /// Pulling down at the top has nothing to reveal, so the offset may go below 0 while held but
    /// has to return to exactly 0 after the release.
    /// </summary>
    [Fact]
    public void Past_an_end_a_drag_stretches_by_half_and_springs_back()
    {
        var (e, scroll, _) = Build();
        using var _e = e;
        e.input.PointerDown(270, 480); e.StepFrames(1);
        for (int i = 1; i <= 10; i++) { e.input.SetPointerPosition(270, 480 - 10 * i); e.StepFrames(1); }
        Assert.Equal(-100f, scroll.offset, 1); // 100 px down pulls 200 units, shown as 100
        e.input.PointerUp(270, 380); e.StepFrames(1);
        e.StepSeconds(1);
        Assert.Equal(0f, scroll.offset);
    }

    /// <summary>
    /// The arrow's step is 300 units, a page is 1440, which is 90 % of the 1600 viewport and leaves
    /// some of the old view visible, and End goes to 4000 - 1600 = 2400.
    /// </summary>
    [Theory]
    [InlineData(KeyCode.DownArrow, 300f)]
    [InlineData(KeyCode.PageDown, 1440f)]
    [InlineData(KeyCode.End, 2400f)]
    public void Keys_scroll_by_a_step_a_page_or_to_the_end(KeyCode key, float to)
    {
        var (e, scroll, _) = Build();
        using var _e = e;
        // The key is held for one frame, so the distance is that of a single press.
        e.input.KeyDown(key); e.StepFrames(1); e.input.KeyUp(key);
        e.StepSeconds(1);
        Assert.Equal(to, scroll.offset, 1);
        e.input.KeyDown(KeyCode.Home); e.StepFrames(1); e.input.KeyUp(KeyCode.Home);
        e.StepSeconds(1);
        Assert.Equal(0f, scroll.offset, 1);
    }

    [Fact]
    public void The_wheel_scrolls_over_the_view_and_stops_at_the_ends()
    {
        var (e, scroll, _) = Build();
        using var _e = e;
        // The pointer is placed over the view first, since the wheel acts on what lies under it.
        e.input.SetPointerPosition(270, 480);
        // A negative turn scrolls down and raises the offset. Turning back by 5 after 2 overshoots
        // the top, and -100 overshoots the bottom; both must settle on the end itself.
        e.input.Scroll(-2); e.StepFrames(1);
        e.StepSeconds(1);
        Assert.Equal(2 * scroll.scrollSensitivity, scroll.offset, 1);
        e.input.Scroll(5); e.StepFrames(1);
        e.StepSeconds(1);
        Assert.Equal(0f, scroll.offset, 1);
        e.input.Scroll(-100); e.StepFrames(1);
        e.StepSeconds(1);
        Assert.Equal(scroll.maxOffset, scroll.offset, 1);
        // the wheel's turn lasts one frame
        Assert.Equal(Vector2.Zero, e.input.mouseScrollDelta);
    }
}
