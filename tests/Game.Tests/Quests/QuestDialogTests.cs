/*
 * Exercises the quest dialog through QuestRig, from the rows it fills to the rewards it pays. A
 * test seeds counters and series indexes with With, calls Open, presses claim buttons and then
 * compares the store with what the row shows. A claim adds the reward to an item's stock, saves
 * the step as claimed and moves the series index on, except on the last step, where the index
 * stays and the row turns to its finished look. Rows are reused, so the same row object shows the
 * next step after a claim.
 */
using System.Numerics;
using Mahjong.Game.Script;
using Mahjong.Platform.Core;
using Mahjong.Platform.Storage;
using Mahjong.Platform.UI;

namespace Mahjong.Game.Tests.Quests;

/// <summary>The quest dialog against the saved progress: rows, claims, payments and the finished stamp.</summary>
public class QuestDialogTests
{
    /// <summary>
    /// The stocks are plain integers in the store, so a payment is checked as a difference in these
    /// keys.
    /// </summary>
    private static string HintStock => Setting.GetBuyItemName(Setting.ItemHintId);
    private static string BombStock => Setting.GetBuyItemName(Setting.ItemBombId);
    private static string ShuffleStock => Setting.GetBuyItemName(Setting.ItemShuffleId);

    /// <summary>
    /// Checks the look as well as the behaviour, since a button could accept presses while still
    /// drawn dim.
    /// </summary>
    private static bool IsLive(QuestItem row) =>
        row.btnClaim!.interactable && row.btnClaim.GetComponent<Image>()!.color.a == 1f;

    /// <summary>
    /// Not simply the opposite of IsLive: the button's labels must be dimmed too, inactive ones
    /// included, so a half-dimmed button is neither live nor dim.
    /// </summary>
    private static bool IsDim(QuestItem row) =>
        !row.btnClaim!.interactable && row.btnClaim.GetComponent<Image>()!.color.a == QuestItem.DimAlpha
        && row.btnClaim.gameObject.GetComponentsInChildren<Text>(true).All(t => t.color.a == QuestItem.DimAlpha);

    [Fact]
    public void A_fresh_store_shows_the_four_first_steps_at_zero_with_dim_buttons()
    {
        using var rig = new QuestRig().Open();
        // The order matters: the position in this array is the series number, which is also the
        // row's questId.
        var expected = new[]
        {
            ("Collect 50 stars.", "0/50", "x3", "art/quest/item/hint"),
            ("Complete 10 levels with 3 stars.", "0/10", "x2", "art/quest/item/hint"),
            ("Use any item 10 times.", "0/10", "x1", "art/quest/item/bomb"),
            ("Release 50 lightning bolts.", "0/50", "x1", "art/quest/item/shuffle"),
        };
        Assert.Equal(4, rig.dialog.questList.Count);
        for (int s = 0; s < 4; s++)
        {
            var row = rig.Row(s);
            var (title, progress, count, picture) = expected[s];
            Assert.Equal(s, row.questId);
            Assert.Equal(0, row.seriesIndex);
            Assert.Equal(title, row.textQuest!.text);
            Assert.Equal(progress, row.textProgress!.text);
            Assert.Equal(0f, row.imageProgress!.fillAmount);
            Assert.Equal(count, row.item!.textNum!.text);
            Assert.Same(Resources.LoadSprite(picture), row.item.imageItem!.sprite);
            Assert.True(IsDim(row), $"row {s} claim button should be dim and inert");
            Assert.Equal(QuestItem.QuestState.InProgress, row.questState);
            Assert.False(row.imageFinish!.gameObject.activeSelf);
        }
        // A press on a dim button pays nothing.
        rig.Tap(rig.Row(0).btnClaim!);
        Assert.Equal(0, rig.Int(HintStock));
        Assert.Equal(0, rig.Int(Setting.GetQuestState(0, 0)));
    }

    [Fact]
    public void With_120_stars_a_claim_pays_three_hints_shows_the_panel_and_moves_on_to_a_live_next_step()
    {
        // The shown progress stops at the target, so 120 stars read 50/50. The stock starts at 4
        // to prove that the reward is added, 4 + 3 = 7, and does not replace what the player had.
        using var rig = new QuestRig().With(Setting.TotalStar, 120).With(HintStock, 4).Open();
        var row = rig.Row(0);
        Assert.Equal("50/50", row.textProgress!.text);
        Assert.Equal(1f, row.imageProgress!.fillAmount);
        Assert.True(IsLive(row));
        Assert.Equal(QuestItem.QuestState.Completing, row.questState);

        rig.Tap(row.btnClaim!);

        Assert.Equal(7, rig.Int(HintStock));
        Assert.Equal(1, rig.Int(Setting.GetQuestState(0, 0)));
        Assert.Equal(1, rig.Int(Setting.GetCurQuestSeries(0)));
        Assert.True(rig.panel.gameObject.activeSelf);
        Assert.Equal("x3", rig.panel.textNum!.text);
        Assert.Same(Resources.LoadSprite("art/quest/item/hint"), rig.panel.imageItem!.sprite);
        Assert.Equal(1, rig.audio.oneShots.Count(s => s == "item_gain"));

        // The row now offers step 1, and 120 stars already reach its 100, so it is live without
        // the dialog being reopened.
        Assert.Equal(1, row.seriesIndex);
        Assert.Equal("Collect 100 stars.", row.textQuest!.text);
        Assert.Equal("100/100", row.textProgress.text);
        Assert.Equal("x1", row.item!.textNum!.text);
        Assert.Same(Resources.LoadSprite("art/quest/item/bomb"), row.item.imageItem!.sprite);
        Assert.True(IsLive(row));
        Assert.Equal(QuestItem.QuestState.Completing, row.questState);
    }

    [Theory]
    [InlineData(60, 0)]   // the next step is out of reach: its button is dim at once
    [InlineData(120, 0)]  // the next step is reached and live at once: a double press must not take it too
    public void Two_quick_presses_pay_once(int stars, int bombsPaid)
    {
        using var rig = new QuestRig().With(Setting.TotalStar, stars).Open();
        var row = rig.Row(0);
        rig.Tap(row.btnClaim!);
        rig.Tap(row.btnClaim!);
        // Calling the handler skips the button and its interactable flag, so the handler itself
        // must refuse a repeated claim. With 120 stars the next step is already claimable, and
        // only this refusal keeps its bomb from being paid.
        row.OnClaimBtn(); // and once more in the same frame
        Assert.Equal(3, rig.Int(HintStock));
        Assert.Equal(bombsPaid, rig.Int(BombStock));
        Assert.Equal(1, rig.Int(Setting.GetCurQuestSeries(0)));
        Assert.Equal(0, rig.Int(Setting.GetQuestState(0, 1)));
    }

    [Fact]
    public void A_reached_next_step_is_claimed_by_a_later_press()
    {
        using var rig = new QuestRig().With(Setting.TotalStar, 120).Open();
        var row = rig.Row(0);
        rig.Tap(row.btnClaim!);
        // Long enough for the row to accept a press again; without the wait this would be the
        // double press that pays only once.
        rig.Frames(24);                         // 0.4 s
        rig.Tap(row.btnClaim!);
        Assert.Equal(1, rig.Int(BombStock));
        Assert.Equal(2, rig.Int(Setting.GetCurQuestSeries(0)));
        // The third step needs 500, so the progress is no longer capped and shows the real 120.
        Assert.Equal("120/500", row.textProgress!.text);
        Assert.True(IsDim(row));
        Assert.Equal("x1", rig.panel.textNum!.text);
    }

    [Fact]
    public void The_last_step_ends_in_the_finished_stamp_and_stays_finished_on_the_next_visit()
    {
        // One store serves both rigs, which lets the second visit see what the first saved. The
        // first rig is disposed before the second opens.
        var store = new MemoryStore();
        using (var rig = new QuestRig(store).With(Setting.TotalStar, 1200).With(Setting.GetCurQuestSeries(0), 3).Open())
        {
            var row = rig.Row(0);
            Assert.Equal("Collect 1000 stars.", row.textQuest!.text);
            Assert.Equal("1000/1000", row.textProgress!.text);
            rig.Tap(row.btnClaim!);

            Assert.Equal(3, rig.Int(BombStock));
            // Index 3 is the last step, so the claim leaves it there; the finished state comes
            // from the saved claim and not from an index past the end.
            Assert.Equal(3, rig.Int(Setting.GetCurQuestSeries(0)));
            Assert.Equal(QuestItem.QuestState.Completed, row.questState);
            Assert.False(row.btnClaim!.gameObject.activeSelf);
            Assert.False(row.textProgress.gameObject.activeSelf);
            Assert.True(row.imageCompleted!.gameObject.activeSelf);
            Assert.True(row.imageFinish!.gameObject.activeSelf);
            // The tap's frame has already run one step of the fill; the stamp has begun its 0.35 s.
            Assert.Equal(0.05f, row.imageCompleted.fillAmount, 3);
            Assert.True(row.imageFinish.color.a < 0.1f);
            Assert.True(row.imageFinish.transform.localScale.X > 2.8f);
            // The fill grows by 0.05 a frame: one step has run already, and 19 more make 20 * 0.05
            // = 1.
            rig.Frames(19);
            Assert.Equal(1f, row.imageCompleted.fillAmount);
            rig.Frames(2);                      // 21 frames = 0.35 s
            Assert.Equal(1f, row.imageFinish.color.a);
            Assert.Equal(Vector3.One, row.imageFinish.transform.localScale);

            // Pressed once right after the animation and once half a second later, so the refusal
            // cannot rest on the short wait between claims alone.
            row.OnClaimBtn();
            rig.Frames(30);
            row.OnClaimBtn();
            Assert.Equal(3, rig.Int(BombStock));
        }
        using (var again = new QuestRig(store).Open())
        {
            var row = again.Row(0);
            Assert.Equal(QuestItem.QuestState.Completed, row.questState);
            Assert.Equal("Collect 1000 stars.", row.textQuest!.text);
            // On a later visit the stamp and the full bar stand at their end values as soon as the
            // dialog is open, with no new claim.
            Assert.True(row.imageFinish!.gameObject.activeSelf);
            Assert.Equal(1f, row.imageFinish.color.a);
            Assert.Equal(1f, row.imageCompleted!.fillAmount);
            Assert.False(row.btnClaim!.gameObject.activeSelf);
            // Finishing the star series leaves the others alone; series 1 still waits on its own
            // counter.
            Assert.Equal(QuestItem.QuestState.InProgress, again.Row(1).questState);
        }
    }

    [Fact]
    public void Every_show_reads_the_store_again_and_hiding_checks_the_badge()
    {
        using var rig = new QuestRig().Open();
        Assert.Equal("0/10", rig.Row(2).textProgress!.text);
        rig.dialog.Hide();
        // Hiding asks for the badge exactly once, and does so at the call, before the closing
        // animation has run.
        Assert.Equal(1, rig.badgeChecks);
        Assert.False(rig.badge);
        rig.Frames(30);
        Assert.False(rig.dialog.gameObject.activeSelf);

        // Written while the dialog is hidden, so the new progress can appear only if Show reads
        // the store again. The row count below shows that a second Show does not add another set
        // of rows.
        rig.store.SetInt(Setting.UsingItem, 12);
        rig.dialog.Show();
        rig.Frames(30);
        Assert.Equal(4, rig.dialog.questList.Count);
        Assert.Equal("10/10", rig.Row(2).textProgress!.text);
        Assert.Equal(QuestItem.QuestState.Completing, rig.Row(2).questState);
        rig.Tap(rig.Row(2).btnClaim!);
        Assert.Equal(1, rig.Int(BombStock));
        rig.dialog.Hide();
        // The claim used up the reached step and 12 uses do not reach the next one, so nothing is
        // left to claim.
        Assert.False(rig.badge);
    }

    [Fact]
    public void The_close_button_closes_with_a_click()
    {
        using var rig = new QuestRig().Open();
        rig.Tap(rig.dialog.close!.GetComponent<Button>()!);
        // The state changes with the press, while the object is switched off only after the
        // animation, which is why the frames are stepped before the last check.
        Assert.False(rig.dialog.IsDialogShow());
        Assert.Equal(1, rig.badgeChecks);
        Assert.Contains("btn", rig.audio.oneShots);
        rig.Frames(30);
        Assert.False(rig.dialog.gameObject.activeSelf);
    }
}
