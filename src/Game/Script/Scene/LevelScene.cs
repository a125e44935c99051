using System.Globalization;
using System.Numerics;
using Mahjong.Game.Art;
using Mahjong.Game.SceneData;
using Mahjong.Platform.Core;
using Mahjong.Platform.Rendering;
using Mahjong.Platform.Storage;
using Mahjong.Platform.UI;

namespace Mahjong.Game.Script.Scene;

/// <summary>
/// The level screen: the 60 levels of the stored stage as tiles with a thumbnail of the layout, the level number,
/// the best stars and the best time. Choosing one stores it with the stage-level game mode and opens the board.
/// </summary>
public class LevelScene : MyScene
{
    public RectTransform? transScroll, transCutout;
    /// <summary>Template of a level tile; copies go under <see cref="levelParent"/>.</summary>
    public Prefab? levelPref;
    public Transform? levelParent;
    public Text? textStar;
    public int totalLevel = 270;
    public Image? imageTitle;
    /// <summary>Header pictures, index = stage − 1.</summary>
    public List<Sprite?> titleList = new();
    public RectTransform? rectCanvas;
    public GameObject? levelTemplate, contain;
    public RectTransform? rectScroll, rectCutout;
    public ScrollRect? scroll;
    public LevelPage? page;
    /// <summary>The level tiles as built, level 1 first.</summary>
    public readonly List<Level> levels = new();
    public Thums? thums;

    /// <summary>Room above the first row for the header, and below the last.</summary>
    public const float TopRoom = 200, BottomRoom = 60;

    private bool leaving;

    protected override void Start()
    {
        InitBGM();
        int s = Setting.ReadInt(Setting.Stage);
        if (imageTitle != null && s >= 1 && s <= titleList.Count) imageTitle.sprite = titleList[s - 1];
        if (textStar != null) textStar.text = Store.GetInt(Setting.TotalStar, 0).ToString(CultureInfo.InvariantCulture);
        maskPanel?.SetActive(true);
        ScaleDragThreshold();
        StageScene.LayOutTop(this, transCutout, transScroll);
        LoadLevel();
        StartCoroutine(FadeOut(fadeTime));
    }

    public void LoadLevel()
    {
        int s = Setting.ReadInt(Setting.Stage);
        var sprites = Resources.LoadSprites(MenuPaths.Thumbnails(s));
        if (sprites == null) Log.Warning("sprite 不存在");
        else
        {
            thums = gameObject.AddComponent<Thums>();
            thums.list = sprites.ToList();
        }
        var grid = page?.Layout();
        for (int level = 1; level <= StageScene.lvPerStage; level++)
        {
            if (levelPref == null) break;
            var tile = levelPref.Instantiate(levelParent).GetComponent<Level>();
            if (tile == null) continue;
            tile.transform.localScale = Vector3.One;
            tile.gameObject.SetActive(true);
            tile.level = level;
            tile.stage = s;
            var picture = thums != null && level - 1 < thums.list.Count ? thums.list[level - 1] : null;
            if (tile.thumb != null)
            {
                tile.thumb.sprite = picture;
                // without its layout the felt stays empty
                tile.thumb.enabled = picture != null;
            }
            tile.action = OnLevelClicked;
            if (tile.textLevel != null) tile.textLevel.text = "LEVEL " + level.ToString(CultureInfo.InvariantCulture);
            int star = Store.GetInt(Setting.GetNormalLevelName(s, level), 0);
            if (star <= 0)
            {
                tile.textBest?.gameObject.SetActive(false);
                star = 0;
            }
            else if (tile.textBest != null)
            {
                tile.textBest.gameObject.SetActive(true);
                tile.textBest.text = Level.BestText(Store.GetInt(Setting.GetLevelBestScore(s, level), 0));
            }
            tile.SetStar(star);
            levels.Add(tile);
        }
        var content = scroll?.content;
        if (content != null && grid != null)
        {
            // the page's grid lays the tiles out below the header's room
            content.sizeDelta = new Vector2(content.sizeDelta.X, LevelPage.HeightFor(grid, levels.Count, 0) + TopRoom + BottomRoom);
            grid.padding = new Vector2(grid.padding.X, TopRoom);
            grid.Layout();
        }
    }

    protected override void Update()
    {
        if (Input.GetKeyDown(KeyCode.Escape) && !leaving)
        {
            leaving = true;
            SceneIn(SceneIndex.StageScene);
        }
    }

    public void OnLevelClicked(Level level)
    {
        if (leaving) return;
        PlaySound("btn");
        Store.SetInt(Setting.Level, level.level);
        onLevelSelect();
    }

    public void onLevelSelect()
    {
        if (leaving) return;
        leaving = true;
        PlaySound("btn");
        Store.SetInt(Setting.GameMode, Setting.GameModeNormal);
        SceneIn(SceneIndex.GameScene);
    }

    public void OnButtonClick(int level)
    {
        if (leaving) return;
        leaving = true;
        Store.SetInt(Setting.Level, level);
        Store.SetInt(Setting.GameMode, Setting.GameModeNormal);
        SceneIn(SceneIndex.GameScene);
    }

    public void OnButtonClick(GameObject obj)
    {
        var tile = obj.GetComponent<Level>();
        if (tile != null) OnButtonClick(tile.level);
    }

    public void OnButtonBack()
    {
        if (leaving) return;
        leaving = true;
        PlaySound("btn");
        SceneIn(SceneIndex.StageScene);
    }

    /// <summary>
    /// Has a stage's thumbnails made ahead, at the size the level screen draws them, so that screen opens as
    /// quickly as the others: the layouts are read now and the host draws the pictures on its workers.
    /// </summary>
    public static void PrepareThumbnails(int stage)
    {
        if (stage < 1 || stage > StageScene.stageCount) return;
        var sprites = Resources.LoadSprites(MenuPaths.Thumbnails(stage));
        if (sprites == null) return;
        var engine = Engine.Current;
        var (w, h) = LevelSceneBuilder.ThumbPixelSize(Screen.width);
        foreach (var sprite in sprites) engine.Prewarm(sprite, w, h);
        // and what every tile and the header show
        float k = Screen.width / Canvas.ReferenceWidth;
        float cell = LevelSceneBuilder.CellScale * k;
        engine.Prewarm(Resources.LoadSprite(MenuPaths.LevelTile), SelectArt.TileWidth * cell, SelectArt.TileHeight * cell);
        engine.Prewarm(Resources.LoadSprite(MenuPaths.LevelStar), 54 * cell, 54 * cell);
        engine.Prewarm(Resources.LoadSprite(MenuPaths.LevelStarEmpty), 54 * cell, 54 * cell);
        engine.Prewarm(Resources.LoadSprite(MenuPaths.StageTitle(stage)), 560 * k, 117 * k);
    }
}
