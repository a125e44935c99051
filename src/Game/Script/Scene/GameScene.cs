using System.Numerics;
using Mahjong.Game.Model;
using Mahjong.Game.Script.Dialogs;
using Mahjong.Game.Script.Scene.Board;
using Mahjong.Platform.Core;
using Mahjong.Platform.Rendering;
using Mahjong.Platform.Storage;
using Mahjong.Platform.Tweening;
using Mahjong.Platform.UI;

namespace Mahjong.Game.Script.Scene;

/// <summary>
/// The board scene: start-up, loading a level, the grow-in, the frame loop, presses and matches, framing,
/// replay and next level, and the timed win sequence.
/// </summary>
public partial class GameScene : MyScene
{
    // ---- board and tiles ----
    public List<Tile> gameTilesList = new();
    public readonly List<Tile> matchingList = new();
    public List<Tile> hintList = new();
    public int hintIndex;
    public Tile? selectedTile;
    public ObjectsPool tilesPool = null!;
    public ObjectsPool matchPool = null!;
    public GameObject matchAnimPref = null!;
    /// <summary>Pictures by face value.</summary>
    public Sprite?[] tileSprite = new Sprite?[42];
    public float floatTime = 0.7f;
    public float TimeMove = 0.5f;

    // ---- level identity and play flags ----
    public int curStage, curLevel;
    public bool isAnimation;
    public bool isTipsShow;
    public bool isShowFirstTutorial, isShowSecondTutorial;
    public bool isAutoFit = true;
    public bool isGetOneStar, isGetTwoStar, isGetThreeStar;

    /// <summary>From the press of a replay until the new board loads: the old board takes no more presses.</summary>
    public bool isReplaying;

    /// <summary>From the last pair taken until the next board loads: the pause dialog stays shut.</summary>
    public bool isWinning;

    /// <summary>What this board plays, read once when its level loads.</summary>
    public BoardSession session;

    /// <summary>Shared by every board scene of the run.</summary>
    [ThreadStatic] public static bool isAnalyticsEnable;
    [ThreadStatic] private static bool firstInCleared;
    public static bool isFirstIn { get => !firstInCleared; set => firstInCleared = !value; }

    // ---- scene references ----
    public Button pauseBtn = null!, hintBtn = null!, shuffleBtn = null!;
    public Image imageTips = null!;
    public Text textTips = null!;
    public Text textLevel = null!;
    public Text textTime = null!;
    public Text textStar = null!;
    public List<GameObject> starList = new();
    public RectTransform rectCutout = null!;
    public SpriteRenderer gameWind = null!;
    public Animator? gameWindAnim;
    public SpriteRenderer fireMask = null!;
    public Firework firework = null!;
    public ScoreDlg gameOverDialog = null!;
    public PauseDlg settingDialog = null!;
    public Image? itemMask;
    public GameObject? helpPanel;
    /// <summary>The selection marker laid over the selected tile.</summary>
    public SpriteRenderer selMask = null!;
    public SpriteRenderer[] hintMasks = new SpriteRenderer[2];

    /// <summary>Starts the auto-match chain once the first board is ready (a level that plays itself).</summary>
    [ThreadStatic] public static bool autoPlay;

    /// <summary>The board scene now loaded on this thread, if any.</summary>
    [ThreadStatic] public static GameScene? current;

    protected override void Awake()
    {
        current = this;
        Application.targetFrameRate = 60;
    }

    protected override void Start()
    {
        AdGlueInit();
        PrepareCipher();
        InitBGM();
        SwitchBGMMode(BGMModeGame);
        levelTileList.Clear();
        FillLevelTileList();
        gameTilesList = new List<Tile>();
        foreach (var floor in listAllFloor) floor.Clear();
        settingDialog.onSwitch = OnSwitchAutoFit;
        gameOverDialog.onBack = OnButtonBack;
        var cam = Camera.main!;
        cam.orthographicSize = GetGameWidth() * 0.5f * Screen.height / Screen.width;
        PlaceHud();
        transform.localPosition = GetLookAt();
        isAutoFit = Setting.ReadInt(Setting.IsAutoFit) > 0;
        session = BoardSession.Read();
        HideButtonsForTutorial(session);
        if (isFirstIn)
        {
            isFirstIn = false;
            StartServices();
        }
        maskPanel?.SetActive(true);
        SceneOut();
        Invoke(nameof(LoadStartLevel), 0.01f);
    }

    /// <summary>Places the heads-up widgets for this screen.</summary>
    private void PlaceHud()
    {
        float k = 1080f / Screen.width;
        float uih = k * Screen.height;
        foreach (var b in new[] { pauseBtn, hintBtn, shuffleBtn, bombBtn, undoBtn })
        {
            if (b == null) continue;
            var p = b.transform.localPosition;
            b.transform.localPosition = new Vector3(p.X, k * GetSafeInsetBottom() - uih / 2 + HudLayout.ButtonRowHeight, p.Z);
        }
        imageTips.transform.localPosition = new Vector3(0, uih / 2 - HudLayout.TipsBelowTop - k * GetSafeInsetTop(), 0);
        rectCutout.sizeDelta = new Vector2(1080, k * GetSafeInsetTop());
        gameWind.transform.localPosition = new Vector3(0, GetGameCenter(), 0);
        // The win's backdrop covers exactly the camera's view.
        fireMask.transform.localPosition = Vector3.Zero;
        fireMask.size = new Vector2(GetGameWidth(), GetGameHeight());
        PlaceItems(k, uih);
    }

    public void LoadStartLevel()
    {
        var (stage, level) = TutorialBoard(session) ?? session.board;
        resumeOnLoad = true;
        LoadLevel(stage, level);
    }

    public override void OnSceneOut()
    {
        PrepareLevel();
        RegisterAdClose();
    }

    // ---- loading a level ----

    public void LoadLevel(int stage, int level)
    {
        bool daily = session.isDaily;
        string name = daily ? Setting.GetDailyLevelName(stage, level) : Setting.GetNormalLevelName(stage, level);
        string? text = Resources.LoadText(LevelFile.ResourceFolder + name);
        textLevel.text = LevelTitle(stage, level, daily);
        foreach (var s in starList) s.SetActive(true);
        ResetClockText();
        score.Reset();
        UpdateStar();
        ResetItems();
        if (text == null) Log.Error($"level file {LevelFile.ResourceFolder}{name} is missing: the board stays empty");
        ForgetTileTweens(gameTilesList);
        foreach (var t in gameTilesList) tilesPool.ReturnInstance(t.gameObject);
        gameTilesList.Clear();
        curStage = stage;
        curLevel = level;
        if (text != null)
        {
            var dices = ReadLevel(name, text);
            var saved = TakeSavedBoard(stage, level, dices);
            transform.localScale = Vector3.One;
            foreach (var place in saved != null ? PlacesOf(saved) : dices)
            {
                var obj = tilesPool.GetInstance();
                obj.SetActive(true);
                var tile = obj.GetComponent<Tile>()!;
                tile.Init();
                tile.onDestroy = OnDestroyTile;
                SetBoardPlace(tile, place);
                gameTilesList.Add(tile);
                obj.transform.SetParent(transform, false);
                // a shake cut short on the last board must not tilt this one
                obj.transform.localEulerAngles = Vector3.Zero;
                obj.transform.localPosition = TilePosition(tile.x, tile.y, tile.floor);
                tile.SetOrder(TileOrder(tile.x, tile.y, tile.floor));
                tile.OnClick = OnTileClick;
            }
            if (saved != null) ApplySavedBoard(saved);
            else if (dices.Count > 0)
            {
                var faces = MakeFaceList(dices.Count);
                foreach (var t in gameTilesList) t.transform.localScale = new Vector3(0, 0, 1);
                DealLevelFaces(gameTilesList, faces);
            }
            transform.localPosition = GetLookAt();
            float s = GetScale();
            transform.localScale = new Vector3(s, s, 1);
        }
        isAutoFit = Setting.ReadInt(Setting.IsAutoFit) != 0;
        PrewarmBoard();
        AfterLevelLoaded();
    }

    public void OnDestroyTile(Tile tile)
    {
        tile.ForgetAnimations();
        tilesPool.ReturnInstance(tile.gameObject);
    }

    private readonly TileTweenSweep tweenSweep = new();

    /// <summary>
    /// Ends every tween of <paramref name="tiles"/> and their parts in one pass over the running tweens, as a replay
    /// or a reload needs for a whole board at once, then their delayed steps.
    /// </summary>
    public void ForgetTileTweens(List<Tile> tiles) => tweenSweep.Forget(gameObject.engine.tweens, tiles);

    public void PrepareLevel()
    {
        if (TutorialDue(session) == HelpManager.MatchRuleId) FillTutorialTiles(gameTilesList);
        // A daily game leaves nothing for the menu to resume.
        Store.SetInt(Setting.LastLevel, session.isDaily ? 0 : session.level);
        Store.SetInt(Setting.LastStage, session.isDaily ? 0 : session.stage);
        GrowTiles();
    }

    public int HighestFloor()
    {
        int m = 0;
        foreach (var t in gameTilesList) if (t.floor > m) m = t.floor;
        return m;
    }

    public void GrowTiles()
    {
        int m = HighestFloor();
        foreach (var t in gameTilesList)
            t.transform.localPosition += new Vector3(tileCellWidth * t.floor, -tileCellHeight * t.floor, 0);
        foreach (var t in gameTilesList) t.GrowUp(floatTime, m);
        isAnimation = true;
        Invoke(nameof(GrowFinish), floatTime * (m + 1) + 0.4f);
    }

    public void GrowFinish()
    {
        isAnimation = false;
        ResumeClock();
        if (!StartTutorial(session))
        {
            pauseBtn.gameObject.SetActive(true);
            hintBtn.gameObject.SetActive(true);
            shuffleBtn.gameObject.SetActive(true);
            undoBtn?.gameObject.SetActive(true);
            bombBtn?.gameObject.SetActive(true);
        }
        StartAutoPlayOnce();
    }

    /// <summary>With autoplay on, every board that has grown in plays itself.</summary>
    private void StartAutoPlayOnce()
    {
        if (!autoPlay || IsInvoking(nameof(AutoMatch))) return;
        AutoMatch();
    }

    // ---- every frame ----

    protected override void Update()
    {
        if (Input.GetKeyDown(KeyCode.Escape)) OnBackKey();
        if (isTimeBegin) TimerStep();
        ComboStep();
        KeyboardAids();
        ExtrasStep();
        if (Input.GetMouseButtonDown(0)) HandPressToTile();
    }

    /// <summary>The one hit test of a press: the tile whose collider is nearest the camera gets it.</summary>
    private void HandPressToTile()
    {
        var cam = Camera.main;
        if (cam == null || !Physics.Raycast(cam.ScreenPointToRay(Input.mousePosition), out var hit)) return;
        var tile = hit.collider.gameObject.GetComponent<Tile>();
        if (tile != null && tile.hoopTrigger == hit.collider && tile.isActiveAndEnabled) tile.OnClick?.Invoke(tile);
    }

    /// <summary>
    /// The back key acts on the topmost dialog only: it closes the rating, help or pause dialog, backs out of a
    /// result as the result's own close does, or opens the pause dialog over a board in play.
    /// </summary>
    private void OnBackKey()
    {
        var top = topDialog;
        if (top == null) { if (CanPause()) settingDialog.Show(); }
        else if (top == rateDialog) { if (!top.isAnimation) OnRateClose(); }
        else if (top == helpDailog) { if (!top.isAnimation) helpDailog.Hide(); }
        else if (top == settingDialog) settingDialog.Hide();
        else if (top == gameOverDialog) { if (!gameOverDialog.isAnimation) gameOverDialog.OnClose(); }
    }

    // ---- replay and next ----

    public void GameBegin()
    {
        PlayBGM();
        isGetOneStar = isGetTwoStar = isGetThreeStar = false;
        fireMask.DOFade(0, 0.2f);
        fireMask.gameObject.SetActive(false);
        isAutoFit = Setting.ReadInt(Setting.IsAutoFit) != 0;
        isReplaying = false;
        isWinning = false;
        CancelInvoke(nameof(AutoMatch));
        session = BoardSession.Read();
        var (stage, level) = session.board;
        LoadLevel(stage, level);
        PrepareLevel();
        transform.DOKill();
        if (isAnalyticsEnable)
            LogEvent(session.isDaily ? "daily_begin" : "normal_begin", "level_id", curLevel + curStage * 100);
    }

    public void GameReplay()
    {
        // A replay chosen from the pause dialog mid-shuffle: the shuffle's remaining steps must not reach the next board.
        CancelShuffle();
        CancelBomb();
        // Nothing of the old board's grow-in, hint or autoplay may reach the next one.
        CancelInvoke(nameof(GrowFinish));
        CancelInvoke(nameof(AutoMatch));
        isReplaying = true;
        int m = HighestFloor();
        ForgetTileTweens(gameTilesList);
        foreach (var t in gameTilesList) t.GrowDown(floatTime * 0.5f, m);
        SelectTile(null);
        ClearHint();
        if (isTipsShow)
        {
            imageTips.transform.DOScaleY(0, 0.1f).SetEase(Ease.Linear);
            isTipsShow = false;
            if (isAnalyticsEnable) LogEvent("no_match_replay", "item_num", Store.GetInt(Setting.GetBuyItemName(Setting.ItemShuffleId), 0));
        }
        Invoke(nameof(GameBegin), floatTime * 0.5f * (m + 1) + 0.1f);
    }

    /// <summary>The pause dialog opens over a board in play, not over a win or a replay on their way.</summary>
    private bool CanPause() => !isWinning && !isReplaying;

    public void OnPauseBtn()
    {
        if (!CanPause()) return;
        settingDialog.Show();
        PlaySound("btn");
    }

    public void OnBtnReplay()
    {
        if (!settingDialog.IsDialogShow()) return;
        settingDialog.Hide();
        isReplaying = true;
        Invoke(nameof(GameReplay), 0.45f);
        PlaySound("btn");
        if (isAnalyticsEnable) LogEvent("btn_replay");
    }

    public void OnButtonReplay()
    {
        if (!gameOverDialog.IsDialogShow()) return;
        gameOverDialog.Hide();
        Invoke(nameof(GameBegin), 0.45f);
        PlaySound("btn");
    }

    public void OnButtonNext()
    {
        if (!gameOverDialog.IsDialogShow()) return;
        gameOverDialog.Hide();
        // a finished daily challenge leads back to the calendar, which shows the day's new stars
        if (session.isDaily)
        {
            OnButtonBack();
            return;
        }
        // On from the level on the board, which a tutorial's board may have stood in for the saved one.
        int L = curLevel, S = curStage;
        if (L == 60 && S == 8) { OnButtonBack(); return; }
        if (L == 60)
        {
            Store.SetInt(Setting.Level, 1);
            Store.SetInt(Setting.Stage, S + 1);
            Invoke(nameof(GameBegin), 0.45f);
            return;
        }
        Store.SetInt(Setting.Stage, S);
        Store.SetInt(Setting.Level, L + 1);
        Invoke(nameof(GameBegin), 0.45f);
        PlaySound("btn");
    }

    public void OnButtonBack()
    {
        SwitchBGMMode(BGMModeMain);
        PlaySound("btn");
        SceneIn(session.isDaily ? SceneIndex.DailyScene : SceneIndex.LevelScene);
        Store.SetInt(Setting.LastLevel, 0);
        Store.SetInt(Setting.LastStage, 0);
    }

    // ---- the win sequence ----

    public void GameFinish(float delay)
    {
        isWinning = true;
        StartCoroutine(GameFinishSteps(delay));
    }

    private System.Collections.IEnumerator GameFinishSteps(float delay)
    {
        score.Stop(Clock.Now);
        // the show's and the result's pictures are made in the background, not in the frames that show them
        PrewarmWin();
        Store.SetInt(Setting.LastLevel, 0);
        Store.SetInt(Setting.LastStage, 0);
        if (TutorialOnBoard() == HelpManager.MatchRuleId) HelpManager.SetShowedHelp(HelpManager.MatchRuleId);
        if (isAnalyticsEnable) LogLevelEnd(curLevel + curStage * 100);
        yield return new WaitForSeconds(delay);
        PauseBGM();
        PlaySound("win");
        fireMask.gameObject.SetActive(true);
        fireMask.DOFade(0.5f, 0.3f);
        yield return new WaitForSeconds(0.05f);
        firework.PlayFireworkRandom(GetGameWidth(), GetGameHeight());
        yield return new WaitForSeconds(1.7f);
        if (isAnalyticsEnable)
            LogEvent(session.isDaily ? "daily_end" : "normal_end", "level_id", curLevel + curStage * 100);
        ShowGameOverDialog();
    }
}
