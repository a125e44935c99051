/*
 * Drives the stage and level screens the way a player does and compares what they show with the
 * saved progress. Most tests seed the store through MenuRig, open a screen by name, wait for its
 * scene and then read its components or tap them. Seeding comes first because the screens take
 * their texts and pictures from the store. The drag threshold, the percentage and the thumbnail
 * drawing are checked without MenuRig.
 */
using Mahjong.Game.Art;
using Mahjong.Game.SceneData;
using Mahjong.Game.Script;
using Mahjong.Game.Script.Scene;
using Mahjong.Platform.Core;

namespace Mahjong.Game.Tests.Menu;

public class SelectionTests
{
    /// <summary>
    /// A stage has 60 levels and the fraction is cut off, not rounded: 7 * 100 / 60 = 11.67 gives
    /// 11, and 59 gives 98, so 100 appears only when level 60 is finished.
    /// </summary>
    [Theory]
    [InlineData(1, 1)]
    [InlineData(3, 5)]
    [InlineData(7, 11)]
    [InlineData(30, 50)]
    [InlineData(59, 98)]
    [InlineData(60, 100)]
    public void Completion_is_the_whole_percent_of_the_highest_finished_level(int level, int percent) =>
        Assert.Equal(percent, Stage.CompletionPercent(level));

    [Fact]
    public void The_stage_screen_shows_eight_cards_from_the_store()
    {
        // Only stages 2 and 8 get values, so card 1 also proves the defaults for missing keys. The
        // star limit of 180 is 60 levels with 3 stars each, and the total of 237 is 57 + 180.
        using var rig = new MenuRig(s =>
        {
            s.SetInt(Setting.CompletedLevelsInStage + 2, 7);
            s.SetInt(Setting.CollectStarInStage + 2, 57);
            s.SetInt(Setting.CompletedLevelsInStage + 8, 60);
            s.SetInt(Setting.CollectStarInStage + 8, 180);
            s.SetInt(Setting.TotalStar, 237);
        }, screen: "stages");
        rig.WaitFor("StageScene");
        // Sorting by stageIndex makes the checks independent of the order in which the scene's
        // objects are found; cards[0] is then stage 1.
        var cards = rig.engine.rootObjects.SelectMany(r => r.GetComponentsInChildren<Stage>()).OrderBy(c => c.stageIndex).ToList();
        Assert.Equal(Enumerable.Range(1, 8), cards.Select(c => c.stageIndex));
        Assert.Equal(StageScene.StageTitles, cards.Select(c => c.textTile!.text));
        Assert.Equal("0% completed", cards[0].textCompletion!.text);
        Assert.Equal("0/180", cards[0].textStar!.text);
        Assert.Equal("11% completed", cards[1].textCompletion!.text);
        Assert.Equal("57/180", cards[1].textStar!.text);
        Assert.Equal("100% completed", cards[7].textCompletion!.text);
        Assert.Equal("180/180", cards[7].textStar!.text);
        Assert.Equal("237", rig.Scene<StageScene>().textStar!.text);
        Assert.All(cards, c => Assert.True(c.isEnable));
        Assert.All(cards, c => Assert.NotNull(c.preview!.sprite));
    }

    [Fact]
    public void Tapping_a_stage_stores_it_and_opens_its_levels_the_back_button_opens_the_board()
    {
        using var rig = new MenuRig(screen: "stages");
        rig.WaitFor("StageScene");
        var card = rig.engine.rootObjects.SelectMany(r => r.GetComponentsInChildren<Stage>()).Single(c => c.stageIndex == 3);
        rig.Tap(card.gameObject);
        Assert.Equal(3, rig.store.GetInt(Setting.Stage, 0));
        Assert.Equal("SYMBOL", rig.store.GetString(Setting.StageName, ""));
        rig.WaitFor("LevelScene");
        // Assert.Same compares the object, not its content, so this relies on LoadSprite returning
        // one shared sprite for a path.
        Assert.Same(Resources.LoadSprite(MenuPaths.StageTitle(3)), rig.Scene<LevelScene>().imageTitle!.sprite);

        rig.Key(KeyCode.Escape);
        rig.WaitFor("StageScene");
        // The handler is called directly because it takes another way out than Escape: this one
        // ends on the board, while Escape on the stage screen leads to the main menu in WalkTests.
        rig.Scene<StageScene>().OnButtonBack();
        rig.WaitFor("GameScene");
    }

    [Fact]
    public void The_level_screen_shows_sixty_tiles_with_their_stars_and_best_times()
    {
        using var rig = new MenuRig(s =>
        {
            s.SetInt(Setting.Stage, 4);
            // Best times are stored in seconds, so 125 reads 02:05. Level 4 is left out to cover a
            // level with no record, and level 5 has a time but no stars.
            foreach (var (level, star, best) in new[] { (1, 3, 59), (2, 2, 125), (3, 1, 600), (5, 0, 33) })
            {
                s.SetInt(Setting.GetNormalLevelName(4, level), star);
                s.SetInt(Setting.GetLevelBestScore(4, level), best);
            }
        }, screen: "levels");
        rig.WaitFor("LevelScene");
        var scene = rig.Scene<LevelScene>();
        var tiles = scene.levels;
        Assert.Equal(Enumerable.Range(1, 60).Select(l => "LEVEL " + l), tiles.Select(t => t.textLevel!.text));
        var on = Resources.LoadSprite(MenuPaths.LevelStar);
        // Counts the star images that carry the lit sprite; the images stay in place for an
        // unearned star, so their number alone would say nothing.
        int Full(Level t) => new[] { t.star1, t.star2, t.star3 }.Count(i => i!.sprite == on);
        Assert.Equal(new[] { 3, 2, 1, 0, 0 }, tiles.Take(5).Select(Full));
        Assert.Equal("Best 00:59", tiles[0].textBest!.text);
        Assert.Equal("Best 02:05", tiles[1].textBest!.text);
        Assert.Equal("Best 10:00", tiles[2].textBest!.text);
        Assert.False(tiles[3].textBest!.gameObject.activeSelf);
        Assert.False(tiles[4].textBest!.gameObject.activeSelf); // a time without a finish is not shown
        // each tile shows its own layout's thumbnail
        var thumbs = Resources.LoadSprites(MenuPaths.Thumbnails(4))!;
        // Compares the two sequences in order and in length, so a thumbnail shifted by one level
        // or a missing one fails here.
        Assert.Equal(thumbs, tiles.Select(t => t.thumb!.sprite));
        Assert.Equal("Level/Stage4", MenuPaths.Thumbnails(4));
    }

    [Fact]
    public void A_stage_without_thumbnails_still_lists_its_levels_with_empty_felts()
    {
        var lines = new List<string>();
        // The sink is added before the rig so that lines logged while the screen loads are caught,
        // and removed before the list is read. The lock protects the list should a line arrive
        // from another thread.
        Action<string> sink = line => { lock (lines) lines.Add(line); };
        Log.AddSink(sink);
        using var rig = new MenuRig(s => s.SetInt(Setting.Stage, 9), screen: "levels");
        rig.WaitFor("LevelScene");
        Log.RemoveSink(sink);
        var scene = rig.Scene<LevelScene>();
        Assert.Equal(60, scene.levels.Count);
        Assert.All(scene.levels, t => Assert.False(t.thumb!.enabled));
        Assert.Null(scene.imageTitle!.sprite);
        Assert.Contains(lines, l => l.Contains("sprite 不存在"));
    }

    [Fact]
    public void Tapping_a_level_writes_it_and_the_stage_mode_before_the_fade()
    {
        // GameMode starts at 1 so that the 0 read later can only come from the tap. The fallback
        // of -1 likewise tells a missing value from a written 0.
        using var rig = new MenuRig(s => { s.SetInt(Setting.Stage, 2); s.SetInt(Setting.GameMode, 1); }, screen: "levels");
        rig.WaitFor("LevelScene");
        var scene = rig.Scene<LevelScene>();
        // The list counts from 0, so entry 6 is level 7. The store is read straight after the tap,
        // with no further wait, because the board depends on these values once the scene changes.
        rig.Tap(scene.levels[6].gameObject);
        Assert.Equal(7, rig.store.GetInt(Setting.Level, 0));
        Assert.Equal(0, rig.store.GetInt(Setting.GameMode, -1));
        Assert.False(scene.maskPanel!.activeSelf); // the fade has not begun to cover the screen
        rig.WaitFor("GameScene");
        Assert.Equal("LIFE-7", GameScene.current!.textLevel.text);
    }

    [Fact]
    public void The_drag_threshold_follows_the_screen_density_once_per_screen()
    {
        using var engine = new Engine(new EngineOptions { resourceDirectory = GamePaths.ResourcesDirectory, dpi = 320 });
        engine.store.SetInt(Setting.HelpLevel + 1, 1);
        engine.store.SetInt(Setting.HelpLevel + 2, 1);
        GameSetup.Start(engine, new GameStartOptions { screen = "stages" });
        engine.StepFrames(1);
        Assert.Equal(20, engine.pixelDragThreshold);
        // Loading a second screen in the same engine would expose a threshold scaled from its
        // previous value: 20 doubled again at this density would be 40.
        engine.LoadSceneNow(LevelSceneBuilder.SceneName);
        engine.StepFrames(1);
        Assert.Equal(20, engine.pixelDragThreshold); // not 40: each screen starts from the default
    }

    [Fact]
    public void Thumbnails_show_the_layout_and_a_broken_layout_leaves_the_felt_empty()
    {
        var single = ThumbnailArt.Thumbnail("one", new[] { (9, 9, 0), (11, 9, 0) });
        var empty = ThumbnailArt.Thumbnail("none", Array.Empty<(int, int, int)>());
        using var a = ArtKit.Render(single, 128, 118);
        using var b = ArtKit.Render(empty, 128, 118);
        // Counts nearly opaque pixels, so faint edges and shadows with alpha up to 200 do not
        // count as tiles.
        int Ink(SkiaSharp.SKBitmap bmp) { int n = 0; for (int y = 0; y < bmp.Height; y++) for (int x = 0; x < bmp.Width; x++) if (bmp.GetPixel(x, y).Alpha > 200) n++; return n; }
        Assert.True(Ink(a) > 500, "two tiles should fill part of the window");
        Assert.Equal(0, Ink(b));
        // the shipped layouts of a stage differ from level to level
        var r = new ResourceRegistry(GamePaths.ResourcesDirectory);
        var list = ThumbnailArt.Stage(1, r.LoadText);
        Assert.Equal(60, list.Length);
        using var first = ArtKit.Render(list[0], 64, 59);
        using var last = ArtKit.Render(list[59], 64, 59);
        // Different counts prove that the two pictures differ; equal counts would not prove them
        // the same, so this is a cheap one-way test.
        Assert.NotEqual(Ink(first), Ink(last));
    }
}
