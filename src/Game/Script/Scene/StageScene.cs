using System.Globalization;
using System.Numerics;
using Mahjong.Game.SceneData;
using Mahjong.Platform.Core;
using Mahjong.Platform.Storage;
using Mahjong.Platform.UI;

namespace Mahjong.Game.Script.Scene;

/// <summary>
/// The stage screen: one card per stage with its completion and collected stars, and the total star count.
/// Choosing a stage stores it and opens the level screen. Nothing is locked.
/// </summary>
public class StageScene : MyScene
{
    public const int stageCount = 8;
    public const int lvPerStage = 60;
    // Declared key prefixes; no operation builds a key with them.
    public static readonly string curLevelOfStage = "curlevel_of_stage_";
    public static readonly string totalLevelOfStage = "level_of_stage_";
    public static readonly string starOfStage = "total_star_of_stage_";
    public static readonly string starOfLevelInStage = "star_of_level_";

    /// <summary>The stage names, index = stage − 1; the layouts' shapes follow them.</summary>
    public static readonly string[] StageTitles = { "NATURE", "LIFE", "SYMBOL", "FOOD", "PATTERN", "SHAPE", "SOLID", "BUILDING" };

    public List<string> stageTitles = new(StageTitles);
    public List<Stage> stageList = new();
    public List<int> unlockStar = new();
    /// <summary>Template of a card; copies go under <see cref="stageParent"/>.</summary>
    public Prefab? stagePref;
    public Transform? stageParent;
    public RectTransform? rectCanvas;
    public Text? textStar;
    public RectTransform? transScroll, transCutout;
    public GameObject? bottomStage, tailer;
    public ScrollRect? scroll;

    /// <summary>Room above the first card for the header, and between cards.</summary>
    public const float TopRoom = 190, CardGap = 34, BottomRoom = 60;

    private bool leaving;

    protected override void Start()
    {
        InitBGM();
        ScaleDragThreshold();
        LayOutTop(this, transCutout, transScroll);
        int totalStar = Store.GetInt(Setting.TotalStar, 0);
        float y = -TopRoom;
        for (int i = 1; i <= stageCount; i++)
        {
            if (stagePref == null) break;
            var card = stagePref.Instantiate(stageParent).GetComponent<Stage>();
            if (card == null) continue;
            card.transform.localScale = Vector3.One;
            card.transform.localPosition = Vector3.Zero;
            card.gameObject.SetActive(true);
            if (card.textTile != null) card.textTile.text = stageTitles[i - 1];
            card.action = OnStageClick;
            card.onPress = OnStagePress;
            card.stageIndex = i;
            if (card.preview != null) card.preview.sprite = Resources.LoadSprite(Art.MenuPaths.StageEmblem(i));
            card.Enable();
            float h = card.GetComponent<RectTransform>()?.sizeDelta.Y ?? 0;
            card.transform.localPosition = new Vector3(0, y - h / 2, 0);
            y -= h + CardGap;
        }
        if (textStar != null) textStar.text = totalStar.ToString(CultureInfo.InvariantCulture);

        maskPanel?.SetActive(true);
        if (bottomStage != null)
        {
            bottomStage.transform.SetAsLastSibling();
            float h = bottomStage.GetComponent<RectTransform>()?.sizeDelta.Y ?? 0;
            bottomStage.transform.localPosition = new Vector3(0, y + CardGap - 20 - h / 2, 0);
            y -= h - CardGap + 20;
        }
        tailer?.transform.SetAsLastSibling();
        var content = scroll?.content;
        if (content != null) content.sizeDelta = new Vector2(content.sizeDelta.X, -y + BottomRoom);
        // the stage played last is the likeliest choice: its thumbnails are made while the player looks
        Invoke(nameof(PrepareStoredStage), 0.3f);
        StartCoroutine(FadeOut(fadeTime));
    }

    protected override void Update()
    {
        // one step back from the stages is the main menu
        if (Input.GetKeyDown(KeyCode.Escape) && !leaving)
        {
            leaving = true;
            SceneIn(SceneIndex.MainScene);
        }
    }

    public void OnStageClick(Stage stage)
    {
        if (!stage.isEnable || leaving) return;
        leaving = true;
        PlaySound("btn");
        Store.SetInt(Setting.Stage, stage.stageIndex);
        Store.SetString(Setting.StageName, stageTitles[stage.stageIndex - 1]);
        SceneIn(SceneIndex.LevelScene);
    }

    /// <summary>The back button: the board of the stored stage and level opens.</summary>
    public void OnButtonBack()
    {
        if (leaving) return;
        leaving = true;
        PlaySound("btn");
        SceneIn(SceneIndex.GameScene);
    }

    /// <summary>
    /// Has the stage screen's pictures made ahead at the size it draws them (the cards, their previews, the header),
    /// so that opening it costs little more than building it. The menu asks once it has settled.
    /// </summary>
    public static void PrepareAhead()
    {
        var engine = Engine.Current;
        float k = Screen.width / Canvas.ReferenceWidth;
        void ready(string path, float w, float h) => engine.Prewarm(Resources.LoadSprite(path), w * k, h * k);
        ready(Art.MenuPaths.StageCard, Art.SelectArt.CardWidth, Art.SelectArt.CardHeight);
        ready(Art.MenuPaths.Header, 1080, 290);
        ready(Art.MenuPaths.StagesTitle, 560, 117);
        ready(Art.MenuPaths.StarCounter, 230, 86);
        ready(Art.MenuPaths.Button(Art.MenuArt.Icon.Back), 150, 150);
        ready(DialogBuilder.DecorationArt, 340, 130);
        ready(ArtPaths.StarOn, 66, 66);
        for (int i = 1; i <= stageCount; i++) ready(Art.MenuPaths.StageEmblem(i), StageSceneBuilder.PreviewWidth, StageSceneBuilder.PreviewHeight);
    }

    private void OnStagePress(Stage stage) => LevelScene.PrepareThumbnails(stage.stageIndex);

    public void PrepareStoredStage() => LevelScene.PrepareThumbnails(Setting.ReadInt(Setting.Stage));

    /// <summary>The top strip takes the safe-area inset; the scroll area runs from under the header's top edge
    /// to the bottom, 1010 units wide.</summary>
    internal static void LayOutTop(MyScene scene, RectTransform? cutout, RectTransform? scrollArea)
    {
        float inset = scene.GetSafeInsetTop() * Canvas.ReferenceWidth / Screen.width;
        if (cutout != null) cutout.sizeDelta = new Vector2(1080, inset);
        if (scrollArea != null)
        {
            // the offsets (505, −inset − 114) and (−505, 0) from the canvas's centre line and edges
            scrollArea.SetAnchor(new Vector2(0.5f, 1f));
            scrollArea.pivot = new Vector2(0.5f, 1f);
            scrollArea.sizeDelta = new Vector2(1010, scene.GetHeight() - inset - 114);
            scrollArea.anchoredPosition = new Vector2(0, -inset - 114);
        }
    }
}
