/*
 * Runs the calendar scene on a clock set to a chosen day, through CalendarRig, and checks pages,
 * rewards, the start button, navigation and layout. The stars for past days go into the store
 * before Open, because the scene is built from what it finds there. Page 0 is the previous month
 * and page 1 the current one, which the calls to Cell and Page rely on. A second class at the end
 * goes through the game's menu rig instead, to check how the calendar is reached and left.
 */
using Mahjong.Game.Script;
using Mahjong.Game.Script.Scene;
using Mahjong.Platform.Core;
using Mahjong.Platform.Storage;
using Mahjong.Platform.UI;

namespace Mahjong.Game.Tests.Daily;

public class CalendarTests
{
    private static DateTime D(int y, int m, int d) => new(y, m, d);

    /// <summary>
    /// The second row crosses a year: in January 2026 the previous page must be December 2025.
    /// </summary>
    [Theory]
    [InlineData(2026, 3, 15, 2026, 2, "MARCH")]
    [InlineData(2026, 1, 10, 2025, 12, "JANUARY")]
    public void The_pages_are_the_previous_and_the_current_month_and_only_past_days_can_be_chosen(int y, int m, int d, int prevYear, int prevMonth, string title)
    {
        using var rig = new CalendarRig(D(y, m, d));
        var scene = rig.Open();
        Assert.Equal((prevYear, prevMonth), (rig.Page(0).year, rig.Page(0).month));
        Assert.Equal((y, m), (rig.Page(1).year, rig.Page(1).month));
        Assert.Equal(1, scene.curMonthIndex);
        Assert.Equal(title, scene.monthTitle!.text);

        Assert.All(rig.Page(0).dayList.Where(c => c.inMonth), c => Assert.True(c.myToggle!.interactable));
        foreach (var cell in rig.Page(1).dayList.Where(c => c.inMonth))
        {
            // Today counts as past, so it can be chosen as well.
            bool past = cell.day <= d;
            Assert.Equal(past, cell.myToggle!.interactable);
            Assert.Equal(past, cell.back!.enabled);
            // Today's number is white because that day is chosen at the start. Other days use the
            // normal colour up to today and the disabled one after it.
            Assert.Equal(cell.day == d ? Color.white : past ? Day.NumberColor : Day.DisabledNumberColor, cell.dayText!.color);
        }
        // today is chosen at start and marked
        var today = rig.Cell(1, d);
        Assert.True(today.myToggle!.isOn);
        Assert.True(today.todayMark!.activeSelf);
        Assert.Equal(Color.white, today.dayText!.color);
        Assert.Same(today, scene.selectDay);
        Assert.True(scene.btnPlay!.gameObject.activeSelf);
    }

    /// <summary>
    /// The rows cover each branch of the rule: 2024 divides by 4, 2000 by 400, 2023 by neither, and
    /// 1900 by 100 but not by 400.
    /// </summary>
    [Theory]
    [InlineData(2024, 29)]
    [InlineData(2000, 29)]
    [InlineData(2023, 28)]
    [InlineData(1900, 28)]
    public void February_has_29_days_in_a_gregorian_leap_year(int year, int days)
    {
        Assert.Equal(days, Month.DaysInMonth(year, 2));
        // Opening on 1 March puts February on page 0.
        using var rig = new CalendarRig(D(year, 3, 1));
        rig.Open();
        var february = rig.Page(0);
        Assert.Equal(days, february.totalDay);
        Assert.Equal(days, february.dayList.Count(c => c.inMonth));
        Assert.Equal(Enumerable.Range(1, days), february.dayList.Where(c => c.inMonth).Select(c => c.day));
    }

    /// <summary>
    /// The last value is both the index of the 1st and the number of cells before it: 0 when the
    /// month starts on a Sunday, 6 on a Saturday.
    /// </summary>
    [Theory]
    [InlineData(2026, 3, 0)] // starts on a Sunday
    [InlineData(2026, 8, 6)] // starts on a Saturday
    public void The_first_column_is_Sunday_and_cells_outside_the_month_cannot_be_chosen(int y, int m, int firstCell)
    {
        using var rig = new CalendarRig(D(y, m, 20));
        var scene = rig.Open();
        var month = rig.Page(1);
        Assert.Equal(1, month.dayList[firstCell].day);
        Assert.True(month.dayList[firstCell].inMonth);
        Assert.Equal(firstCell + month.totalDay, month.dayList.Count(c => c.inMonth) + firstCell);
        // the cell before the 1st (or, for a Sunday start, the last cell of the sixth week) is outside the month
        var outside = firstCell > 0 ? month.dayList[firstCell - 1] : month.dayList[Month.Cells - 1];
        Assert.False(outside.inMonth);
        Assert.Equal(0f, outside.back!.color.a);
        var before = scene.selectDay;
        // The cell cannot be seen but still has a place on screen, so a tap there has to leave
        // both the toggle and the selection as they were.
        rig.Tap(outside);
        Assert.False(outside.myToggle!.isOn);
        Assert.Same(before, scene.selectDay);
    }

    [Fact]
    public void The_10_day_reward_turns_live_on_the_10th_starred_day_pays_4_hints_once_and_stays_claimed()
    {
        // One store serves all three rigs, so stars and claims carry over as they would between
        // runs of the game.
        var store = new MemoryStore();
        // Starts at 4 so that the reward shows as an addition: 8 is right, while 4 would mean that
        // it replaced the stock or was not paid.
        store.SetInt(Setting.GetBuyItemName(Setting.ItemHintId), 4);
        using (var rig = new CalendarRig(D(2026, 4, 20), store: store))
        {
            rig.Stars(2026, 4, 1, 2, 3, 4, 5, 6, 7, 8, 9);
            var scene = rig.Open();
            Assert.Equal(30, rig.Page(1).totalDay);
            Assert.False(scene.btnClaim1!.interactable);
            Assert.Equal(0.3f, scene.btnClaim1.GetComponent<Image>()!.color.a, 3);
            // Nine starred days out of April's thirty.
            Assert.Equal(9f / 30f, scene.imageProgress!.fillAmount, 4);
        }
        using (var rig = new CalendarRig(D(2026, 4, 20), store: store))
        {
            // Day 12 is the tenth starred day although day 10 has no star, so the reward goes by
            // the count and not by the date.
            rig.Stars(2026, 4, 12);
            var scene = rig.Open();
            Assert.True(scene.btnClaim1!.interactable);
            Assert.Equal(1f, scene.btnClaim1.GetComponent<Image>()!.color.a);
            Assert.False(scene.btnClaim2!.interactable);

            rig.Tap(scene.btnClaim1);
            Assert.Equal(8, rig.Int(Setting.GetBuyItemName(Setting.ItemHintId)));
            Assert.Equal(1, rig.Int(Setting.GetDailyReward10(2026, 4)));
            Assert.True(scene.rewardPanel!.gameObject.activeSelf);
            Assert.Equal("x4", scene.rewardPanel.textNum!.text);
            Assert.Equal(1, rig.Plays("item_gain"));
            Assert.False(scene.btnClaim1.gameObject.activeSelf);
            // the done mark fills in by a twentieth a frame, from the claim's own frame
            Assert.True(scene.imageDone1!.gameObject.activeSelf);
            Assert.Equal(0.05f, scene.imageDone1.fillAmount, 4);
            // The claim's frame gives 1/20, and eighteen more make 19/20, still short of full. Two
            // more would make 21/20, so the fill has to stop at 1.
            rig.engine.StepFrames(18);
            Assert.True(scene.imageDone1.fillAmount < 1f);
            rig.engine.StepFrames(2);
            Assert.Equal(1f, scene.imageDone1.fillAmount);

            // Calls the handler directly, since the button is hidden by now. The stock staying at
            // 8 shows that the handler itself refuses a second claim.
            scene.OnClaim(0);
            Assert.Equal(8, rig.Int(Setting.GetBuyItemName(Setting.ItemHintId)));
        }
        using (var rig = new CalendarRig(D(2026, 5, 3), store: store))
        {
            // a month later April is the previous page: still claimed there
            var scene = rig.Open();
            rig.Key(KeyCode.LeftArrow);
            Assert.Equal("APRIL", scene.monthTitle!.text);
            Assert.False(scene.btnClaim1!.gameObject.activeSelf);
            Assert.True(scene.imageDone1!.gameObject.activeSelf);
            Assert.Equal(8, rig.Int(Setting.GetBuyItemName(Setting.ItemHintId)));
        }
    }

    [Theory]
    [InlineData(29, false)]
    [InlineData(30, true)]
    public void The_whole_month_reward_needs_a_star_on_every_day(int starred, bool live)
    {
        // The last day of April, so all thirty days are open and a missing star is the only thing
        // that can hold the reward back.
        using var rig = new CalendarRig(D(2026, 4, 30));
        rig.Stars(2026, 4, Enumerable.Range(1, starred).ToArray());
        var scene = rig.Open();
        // Live in both rows, since 29 stars already pass the twenty that this reward needs.
        Assert.True(scene.btnClaim2!.interactable);
        Assert.Equal(live, scene.btnClaim3!.interactable);
        if (!live) return;
        rig.Tap(scene.btnClaim3);
        // The store began empty, so 5 is the whole reward.
        Assert.Equal(5, rig.Int(Setting.GetBuyItemName(Setting.ItemShuffleId)));
        Assert.Equal(1, rig.Int(Setting.GetDailyReward30(2026, 4)));
        Assert.Equal("x5", scene.rewardPanel!.textNum!.text);
    }

    [Fact]
    public void The_markers_sit_at_the_10th_and_20th_day_of_the_bar()
    {
        // The expected values fit a bar 772 units wide centred on zero: day 10 of 31 is -386 + 772
        // * 10 / 31 = -136.97, and day 20 is 112.06.
        Assert.Equal(-136.97, Math.Round(DailyScene.MarkerX(10, 31), 2));
        using var rig = new CalendarRig(D(2026, 3, 15));
        var scene = rig.Open();
        Assert.Equal(-136.97, Math.Round(scene.split1!.transform.localPosition.X, 2));
        Assert.Equal(112.06, Math.Round(scene.split2!.transform.localPosition.X, 2));
        Assert.Equal("31th", scene.textDay30!.text);
        scene.OnPrevMonth();
        // February 2026 has 28 days, so the same marker moves right: -386 + 772 * 10 / 28 =
        // -110.29.
        Assert.Equal(-110.29, Math.Round(scene.split1.transform.localPosition.X, 2));
        Assert.Equal("28th", scene.textDay30.text);
    }

    /// <summary>
    /// The values index the buttons array in the test below, so the order here and there must
    /// match.
    /// </summary>
    public enum Start { Play, Replay, PlayReward }

    /// <summary>
    /// Day 15 is today and day 3 has passed. A day with a star offers a replay. Without one, today
    /// offers plain play and a past day offers play for a reward.
    /// </summary>
    [Theory]
    [InlineData(15, false, Start.Play)]
    [InlineData(15, true, Start.Replay)]
    [InlineData(3, false, Start.PlayReward)]
    [InlineData(3, true, Start.Replay)]
    public void The_start_button_follows_the_chosen_day_and_starts_it(int day, bool starred, Start shown)
    {
        using var rig = new CalendarRig(D(2026, 3, 15));
        if (starred) rig.Stars(2026, 3, day);
        var scene = rig.Open();
        // Chooses another day first, since today is already chosen on opening and the tap that
        // follows must be a real change.
        rig.Tap(rig.Cell(1, day == 15 ? 1 : 15));
        rig.Tap(rig.Cell(1, day));
        Assert.Same(rig.Cell(1, day), scene.selectDay);
        var buttons = new[] { scene.btnPlay!, scene.btnReplay!, scene.btnPlayReward! };
        for (int i = 0; i < 3; i++) Assert.Equal(i == (int)shown, buttons[i].gameObject.activeSelf);

        rig.Tap(buttons[(int)shown]);
        // Read right after the tap, before the scene fades out: the game scene needs the mode and
        // date stored by the time it loads.
        Assert.Equal(Setting.GameModeDaily, rig.Int(Setting.GameMode));
        Assert.Equal((2026, 3, day), (rig.Int(Setting.SelectYear), rig.Int(Setting.SelectMonth), rig.Int(Setting.SelectDay)));
        Assert.Equal("GameScene", rig.Leave());
    }

    [Fact]
    public void A_day_of_the_previous_month_starts_with_that_month_and_year()
    {
        using var rig = new CalendarRig(D(2026, 1, 10));
        var scene = rig.Open();
        rig.Tap(scene.btnPrev!);
        // Lets the page finish sliding, so that the cell is where the tap lands.
        rig.engine.StepSeconds(0.4);
        rig.Tap(rig.Cell(0, 24));
        rig.Tap(scene.btnPlayReward!);
        Assert.Equal((2025, 12, 24), (rig.Int(Setting.SelectYear), rig.Int(Setting.SelectMonth), rig.Int(Setting.SelectDay)));
    }

    [Fact]
    public void Pages_turn_by_buttons_keys_and_swipes()
    {
        using var rig = new CalendarRig(D(2026, 3, 15));
        var scene = rig.Open();
        Assert.True(scene.btnPrev!.gameObject.activeSelf);
        Assert.False(scene.btnNext!.gameObject.activeSelf);

        // Page index, title and page view are checked together, because they must change as one
        // when a page turns.
        rig.Key(KeyCode.LeftArrow);
        Assert.Equal((0, "FEBRUARY", 0), (scene.curMonthIndex, scene.monthTitle!.text, scene.pageView!.currentPageIndex));
        Assert.True(scene.btnNext.gameObject.activeSelf);
        Assert.False(scene.btnPrev.gameObject.activeSelf);
        // There is no page before the previous month, so a second press must change nothing.
        rig.Key(KeyCode.LeftArrow);
        Assert.Equal(0, scene.curMonthIndex);
        rig.Tap(scene.btnNext);
        Assert.Equal((1, "MARCH"), (scene.curMonthIndex, scene.monthTitle.text));
        // The swipe below starts from a cell's position, which is settled only when the slide is
        // over.
        rig.engine.StepSeconds(0.4);

        // a swipe to the right brings the previous month in, and presses no day on the way
        var chosen = scene.selectDay;
        var start = rig.Cell(1, 4).transform.position;
        // Turns a canvas position into pixels: scale by screen width over reference width, then
        // move the origin from the centre to the corner. Position 0, 0 gives 270, 480, the middle
        // of a 540 by 960 screen.
        float k = rig.engine.screen.width / Canvas.ReferenceWidth, x = start.X * k + 270, y = start.Y * k + 480;
        rig.engine.input.PointerDown(x, y);
        rig.engine.StepFrames(1);
        // Ten frames of 20 pixels each, so the engine sees a drag of 200 pixels and not a jump.
        for (int i = 1; i <= 10; i++) { rig.engine.input.SetPointerPosition(x + 20 * i, y); rig.engine.StepFrames(1); }
        rig.engine.input.PointerUp(x + 200, y);
        rig.engine.StepFrames(1);
        Assert.Equal((0, "FEBRUARY"), (scene.curMonthIndex, scene.monthTitle.text));
        // The drag began on day 4, so a press let through would have chosen that day.
        Assert.Same(chosen, scene.selectDay);
        rig.Key(KeyCode.RightArrow);
        Assert.Equal(1, scene.curMonthIndex);
    }

    [Fact]
    public void Back_and_escape_lead_to_the_main_menu()
    {
        using (var rig = new CalendarRig(D(2026, 3, 15)))
        {
            rig.Open();
            int clicks = rig.Plays("btn");
            rig.Key(KeyCode.Escape);
            Assert.Equal(clicks + 1, rig.Plays("btn"));
            Assert.Equal("MainScene", rig.Leave());
        }
        // A fresh rig, because the first one has already left the calendar.
        using (var rig = new CalendarRig(D(2026, 3, 15)))
        {
            rig.Open();
            var home = rig.engine.rootObjects.SelectMany(r => r.GetComponentsInChildren<Button>()).First(b => b.name == "btnBack");
            rig.Tap(home);
            Assert.Equal("MainScene", rig.Leave());
        }
    }

    /// <summary>
    /// The first two screens have the same proportions, so the height left over is equal. The third
    /// is wider for its height and leaves 480 units less.
    /// </summary>
    [Theory]
    [InlineData(540, 960, 1738f)]
    [InlineData(1080, 1920, 1738f)]
    [InlineData(600, 800, 1258f)]
    public void A_short_screen_scales_the_calendar_body_down(int w, int h, float remain)
    {
        using var rig = new CalendarRig(D(2026, 3, 15), w, h);
        var scene = rig.Open();
        Assert.Equal(remain, scene.GetContainHeight(), 2);
        // The body only shrinks: when there is room to spare, the scale stays at 1.
        float s = Math.Min(1f, remain / DailyScene.ContentHeight);
        Assert.Equal(s, scene.rectDailyContent!.transform.localScale.X, 4);
        // The spacing is inside the scaled body, so dividing by the scale keeps the pages one full
        // reference width apart on screen.
        Assert.Equal(Canvas.ReferenceWidth / s, scene.pageView!.pageSpacing, 2);
    }
}

/// <summary>
/// Uses the menu's rig, where the real scenes follow one another, so the links between menu and
/// calendar are tested and not just the name of the scene loaded.
/// </summary>
public class CalendarInTheGameTests
{
    [Fact]
    public void The_menus_daily_button_opens_the_calendar_and_escape_comes_back()
    {
        using var rig = new Menu.MenuRig();
        rig.WaitFor("MainScene");
        rig.Tap(rig.Scene<MainScene>().btnDaily!.gameObject);
        rig.WaitFor("DailyScene");
        rig.engine.input.KeyDown(KeyCode.Escape);
        rig.engine.StepFrames(1);
        // Released before the wait, so that the menu does not start with Escape still held down.
        rig.engine.input.KeyUp(KeyCode.Escape);
        rig.WaitFor("MainScene");
    }

    [Fact]
    public void The_daily_screen_option_opens_the_calendar()
    {
        // Starts with the tutorials unseen, so the 1 read below has to come from this start and
        // not from the rig's preparation.
        using var rig = new Menu.MenuRig(screen: "daily", tutorialsSeen: false);
        rig.WaitFor("DailyScene");
        Assert.Equal(1, rig.store.GetInt(Setting.HelpLevel + 1, 0));
    }
}
