/*
 * Follows the reward panel through its life: hidden after building, fading in for 0.2 s, fully
 * shown until 2.5 s, then fading out and hidden again. Build gives each test its own engine and
 * panel, and the test has to dispose the engine. Time moves only when a test steps frames, so 150
 * frames are 2.5 s and a check can sit one frame before a change.
 */
using Mahjong.Game.SceneData;
using Mahjong.Game.Script;
using Mahjong.Platform.Core;
using Mahjong.Platform.Storage;
using Mahjong.Platform.UI;

namespace Mahjong.Game.Tests.Quests;

/// <summary>The reward panel as the scene data builds it, on the manual clock (frames of 1/60 s).</summary>
public class RewardPanelTests
{
    private static (Engine engine, RewardPanel panel) Build()
    {
        var engine = new Engine(new EngineOptions { store = new MemoryStore() });
        Mahjong.Game.Art.GameArt.Register(engine.resources);
        var canvas = new GameObject("Canvas");
        canvas.AddComponent<Canvas>();
        return (engine, QuestBuilder.BuildRewardPanel(canvas.transform));
    }

    [Theory]
    [InlineData(1, 3, "art/quest/item/hint", "x3")]
    [InlineData(2, 1, "art/quest/item/bomb", "x1")]
    [InlineData(3, 5, "art/quest/item/shuffle", "x5")]
    public void Shows_the_item_and_its_count(int id, int num, string picture, string text)
    {
        var (engine, panel) = Build();
        // The engine comes out of a tuple, so a second variable is needed to have it disposed at
        // the end of the test, also when an assert throws.
        using var _ = engine;
        Assert.False(panel.gameObject.activeSelf);
        panel.ShowPanel(id, num);
        Assert.Same(Resources.LoadSprite(picture), panel.imageItem!.sprite);
        Assert.Equal(text, panel.textNum!.text);
        Assert.True(panel.gameObject.activeSelf);
    }

    [Fact]
    public void An_id_that_is_no_item_keeps_the_picture()
    {
        var (engine, panel) = Build();
        using var _ = engine;
        panel.ShowPanel(2, 3);
        var bomb = panel.imageItem!.sprite;
        // Id 7 has no picture, so the one from the call before stays, while the count is still
        // written.
        panel.ShowPanel(7, 4);
        Assert.Same(bomb, panel.imageItem.sprite);
        Assert.Equal("x4", panel.textNum!.text);
    }

    [Fact]
    public void Fades_in_stays_and_fades_out_on_time()
    {
        var (engine, panel) = Build();
        using var _ = engine;
        panel.ShowPanel(1, 3);
        Assert.Equal(0f, panel.group!.alpha);
        engine.StepFrames(12);                 // 0.2 s
        Assert.Equal(1f, panel.group.alpha);
        engine.StepFrames(150 - 12 - 1);       // just before 2.5 s
        Assert.Equal(1f, panel.group.alpha);
        engine.StepFrames(1);                  // 2.5 s: the fade out begins
        engine.StepFrames(6);
        Assert.InRange(panel.group.alpha, 0.01f, 0.99f);
        Assert.True(panel.gameObject.activeSelf);
        // 6 + 7 = 13 frames after the fade out began, one more than the 12 frames of a 0.2 s fade.
        engine.StepFrames(7);
        Assert.False(panel.gameObject.activeSelf);
    }

    [Fact]
    public void A_second_reward_gets_its_own_full_time()
    {
        var (engine, panel) = Build();
        using var _ = engine;
        panel.ShowPanel(1, 3);
        engine.StepFrames(120);                // 2 s into the first
        panel.ShowPanel(2, 1);
        engine.StepFrames(120);                // the first one's hide would have come by now
        Assert.True(panel.gameObject.activeSelf);
        Assert.Equal(1f, panel.group!.alpha);
        // The second reward is now 120 + 43 = 163 frames old: 150 until its fade out and 13 for
        // the fade.
        engine.StepFrames(30 + 13);
        Assert.False(panel.gameObject.activeSelf);
    }

    [Fact]
    public void A_reward_during_the_fade_out_shows_again()
    {
        var (engine, panel) = Build();
        using var _ = engine;
        panel.ShowPanel(1, 3);
        engine.StepFrames(150 + 6);            // halfway out
        panel.ShowPanel(3, 2);
        // Twenty frames outlast both the 6 left of the old fade out and the 12 of a new fade in,
        // so a hide left over from the first reward would show up here.
        engine.StepFrames(20);
        Assert.True(panel.gameObject.activeSelf);
        Assert.Equal(1f, panel.group!.alpha);
    }

    [Fact]
    public void Presses_pass_through_it()
    {
        var (engine, panel) = Build();
        using var _ = engine;
        panel.ShowPanel(1, 3);
        Assert.False(panel.group!.blocksRaycasts);
        Assert.All(panel.GetComponentsInChildrenGraphics(), g => Assert.False(g.raycastTarget));
    }
}

internal static class PanelTestExtensions
{
    public static IEnumerable<Graphic> GetComponentsInChildrenGraphics(this Component c) => c.gameObject.GetComponentsInChildren<Graphic>(true);
}
