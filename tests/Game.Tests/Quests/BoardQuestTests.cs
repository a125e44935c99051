/*
 * Tests how the board notices reached quest steps, records them and announces them with a banner.
 * The nested Board builds just enough of a scene for CheckQuest and CheckAndShowQuest to run
 * against seeded counters, while two tests use fuller boards for a real shuffle and a real win.
 * Each series has a saved pointer to the step it looks at next and a mark per step, and the tests
 * read both back from the store. Marks are separate from claims, which are made in the menu.
 */
using Mahjong.Game.SceneData;
using Mahjong.Game.Script;
using Mahjong.Game.Script.Scene;
using Mahjong.Platform.Audio;
using Mahjong.Platform.Core;
using Mahjong.Platform.Storage;
using Mahjong.Platform.UI;

namespace Mahjong.Game.Tests.Quests;

/// <summary>The board's look at the quests after a win or a shuffle, and its banner.</summary>
public class BoardQuestTests
{
    /// <summary>
    /// A small stand-alone board whose audio backend records the sounds played. It owns the engine,
    /// so each test disposes it with using.
    /// </summary>
    private sealed class Board : IDisposable
    {
        public readonly Engine engine;
        public readonly RecordingAudioBackend audio = new();
        public readonly GameScene scene;
        public readonly QuestNotification banner;

        public Board(params (string key, int value)[] seed)
        {
            engine = new Engine(new EngineOptions { store = new MemoryStore(), audio = audio });
            Mahjong.Game.Art.GameArt.Register(engine.resources);
            // Sixty-four silent samples are enough, since only the clip's name is recorded and
            // counted by Banners.
            engine.resources.AddAudio("sound/quest_notification", () => new AudioClip("quest_notification", new short[64], 1, 22050));
            var canvas = new GameObject("Canvas");
            canvas.AddComponent<Canvas>();
            var board = new GameObject("Board");
            scene = board.AddComponent<GameScene>();
            // The scene component is switched off so that the tests drive it by direct calls,
            // without a full board being set up.
            scene.enabled = false;
            scene.audioSound = board.AddComponent<AudioSource>();
            banner = QuestBuilder.BuildQuestNotification(canvas.transform, scene);
            scene.questNotification = banner;
            engine.StepFrames(1);
            // The values are written after the first frame, so they first matter when a test calls
            // a check itself.
            foreach (var (key, value) in seed) Store.SetInt(key, value);
        }

        public int Int(string key) => Store.GetInt(key, 0);
        /// <summary>
        /// Counts banners by their sound: one recorded quest_notification for each banner shown.
        /// </summary>
        public int Banners => audio.oneShots.Count(s => s == "quest_notification");
        public void Dispose() => engine.Dispose();
    }

    [Fact]
    public void Each_check_marks_at_most_one_reached_step_and_shows_its_title()
    {
        // 120 stars reach the steps at 50 and 100 but not the one at 500, and 10 item uses reach
        // the first step of series 2. Three checks are therefore needed, and series 2 gets its
        // turn only once the star series has nothing left to mark.
        using var b = new Board((Setting.TotalStar, 120), (Setting.UsingItem, 10));
        b.scene.CheckQuest();
        Assert.Equal(1, b.Int(Setting.GetQuestNotifiState(0, 0)));
        Assert.Equal(1, b.Int(Setting.GetCurQuestNotifiState(0)));
        Assert.Equal(0, b.Int(Setting.GetQuestNotifiState(2, 0)));
        Assert.Equal("Collect 50 stars.", b.banner.textQuestTitle!.text);
        Assert.Equal(1, b.Banners);

        b.scene.CheckQuest();                   // 120 also reaches the second star step
        Assert.Equal(1, b.Int(Setting.GetQuestNotifiState(0, 1)));
        Assert.Equal(0, b.Int(Setting.GetQuestNotifiState(2, 0)));
        Assert.Equal("Collect 100 stars.", b.banner.textQuestTitle.text);

        b.scene.CheckQuest();
        Assert.Equal(1, b.Int(Setting.GetQuestNotifiState(2, 0)));
        Assert.Equal("Use any item 10 times.", b.banner.textQuestTitle.text);

        b.scene.CheckQuest();                   // nothing left to mark
        Assert.Equal(3, b.Banners);
        Assert.Equal(2, b.Int(Setting.GetCurQuestNotifiState(0)));
        Assert.Equal(1, b.Int(Setting.GetCurQuestNotifiState(2)));
        Assert.Equal(0, b.Int(Setting.GetQuestNotifiState(0, 2)));
    }

    [Theory]
    [InlineData(60, false)]   // claimed in the menu: never marked, and the next step is not reached yet
    [InlineData(120, true)]   // the board goes on to the reached step after the claimed one
    public void A_step_claimed_in_the_menu_is_never_marked(int stars, bool nextMarked)
    {
        using var b = new Board((Setting.TotalStar, stars), (Setting.GetQuestState(0, 0), 1), (Setting.GetCurQuestSeries(0), 1));
        // False means that this call marked nothing, even with 120 stars: meeting the claimed step
        // uses up the call, and the CheckQuest below finds the step after it.
        Assert.False(b.scene.CheckAndShowQuest(0));
        b.scene.CheckQuest();
        Assert.Equal(0, b.Int(Setting.GetQuestNotifiState(0, 0)));
        Assert.Equal(nextMarked ? 1 : 0, b.Int(Setting.GetQuestNotifiState(0, 1)));
        Assert.Equal(nextMarked ? 1 : 0, b.Banners);
    }

    [Fact]
    public void The_last_step_is_marked_once_and_the_pointer_stays_on_it()
    {
        // The pointer starts on step 4, the last of series 1. It has nowhere further to go, so the
        // saved mark is what keeps the second call from reporting the step again.
        using var b = new Board((Setting.CompletedLevels3Star, 450), (Setting.GetCurQuestNotifiState(1), 4));
        Assert.True(b.scene.CheckAndShowQuest(1));
        Assert.Equal(4, b.Int(Setting.GetCurQuestNotifiState(1)));
        Assert.False(b.scene.CheckAndShowQuest(1));
        b.scene.CheckQuest();
        Assert.Equal(0, b.Banners);             // CheckAndShowQuest itself shows nothing
    }

    [Fact]
    public void A_shuffle_counts_an_item_use_and_lets_the_quests_look()
    {
        using var board = new Scene.AidsBoard();
        var canvas = board.root.GetComponentInChildren<Canvas>()!.transform;
        board.scene.questNotification = QuestBuilder.BuildQuestNotification(canvas, board.scene);
        board.Add(4, 4, 0, 1);
        board.Add(8, 4, 0, 1);
        board.Ready();
        // Set one short of the target of 10, so the quest can be marked only if the shuffle adds
        // its use before the check runs.
        Store.SetInt(Setting.UsingItem, 9);
        board.scene.OnShuffle();
        Assert.Equal(10, Store.GetInt(Setting.UsingItem, 0));
        Assert.Equal(1, Store.GetInt(Setting.GetQuestNotifiState(2, 0), 0));
        Assert.Equal("Use any item 10 times.", board.scene.questNotification.textQuestTitle!.text);
    }

    [Fact]
    public void A_win_saves_the_new_totals_before_the_quests_look_at_them()
    {
        using var rig = new Dialogs.BoardRig();
        // Both counters sit just under their targets: 48 + 3 stars makes 51 of 50, and 9 + 1 makes
        // 10 of 10. A check made before the totals were saved would mark nothing.
        rig.store.SetInt(Setting.TotalStar, 48);
        rig.store.SetInt(Setting.CompletedLevels3Star, 9);
        rig.Win(30, 3);
        Assert.Equal(51, rig.Int(Setting.TotalStar));
        // Two series reached their first step in one win: the star series is marked now, the other next time.
        Assert.Equal(1, rig.Int(Setting.GetQuestNotifiState(0, 0)));
        Assert.Equal(0, rig.Int(Setting.GetQuestNotifiState(1, 0)));
        rig.scene.CheckQuest();
        Assert.Equal(1, rig.Int(Setting.GetQuestNotifiState(1, 0)));
    }

    [Fact]
    public void The_banner_waits_above_the_top_slides_in_and_back_out_on_time()
    {
        using var b = new Board();
        // Half the canvas height in canvas units: the screen height is scaled by reference width
        // over screen width, then halved because local positions count from the centre.
        float top = Canvas.ReferenceWidth / b.engine.screen.width * b.engine.screen.height * 0.5f;
        Assert.Equal(QuestNotification.BodyHeight, b.banner.height);
        Assert.Equal(top + b.banner.height, b.banner.transform.localPosition.Y);
        b.banner.ShowNotification("Collect 50 stars.");
        // The frame counts add up at 60 frames a second: 24 is 0.4 s, 204 is 3.4 s and 228 is 3.8
        // s. The banner must be in place at the first two moments and back at its waiting height
        // by the last.
        b.engine.StepFrames(24);                // 0.4 s
        Assert.Equal(top, b.banner.transform.localPosition.Y, 3);
        b.engine.StepFrames(180);               // 3.4 s
        Assert.Equal(top, b.banner.transform.localPosition.Y, 3);
        b.engine.StepFrames(24);                // 3.8 s
        Assert.Equal(top + b.banner.height, b.banner.transform.localPosition.Y, 3);
    }
}
