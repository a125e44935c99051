using System.Numerics;
using Mahjong.Game.SceneData;
using Mahjong.Game.Script.Dialogs;
using Mahjong.Platform.Core;
using Mahjong.Platform.Rendering;
using Mahjong.Platform.Storage;
using Mahjong.Platform.Tweening;
using Mahjong.Platform.UI;

namespace Mahjong.Game.Script.Scene;

/// <summary>
/// The main menu, the first screen: hands out the starting items, sends a player who has not seen both tutorials
/// straight to the board, resumes an unfinished level, and offers play, the daily calendar, settings, help, the
/// quests with their badge, rating, and a quit dialog on Escape. A globe turns behind the buttons.
/// </summary>
public class MainScene : MyScene
{
    /// <summary>The globe's placement (world position and scale) and the canvas object whose height it follows.</summary>
    public Transform? transEarth;
    public Transform? theEarth;
    public SettingDlg? settingDlg;
    /// <summary>The quest list.</summary>
    public QuestDialog? questDlg;
    public Dialog? continueDlg;
    public Dialog? quitDlg;
    public Transform? transTile, transTitle, transSubtitle, transFrame, transEarthFrame;
    public Image? btnPlay, btnDaily, btnSetting, btnQuest, backGround;
    public Sprite? spriteEye, spriteHint, spriteBomb, spriteShuffle;
    public Image? questNewMsg;
    /// <summary>The help dialog; it comes with the help pages.</summary>
    public Dialog? helpDlg;
    /// <summary>Shows an item just gained from a quest, over the dialogs.</summary>
    public RewardPanel? rewardPanel;
    public GameObject? canvasUIScaler;
    /// <summary>The help and rate buttons, laid out in the settings button's row.</summary>
    public Image? btnHelp, btnRate;

    /// <summary>The intro plays on the first visit of the menu in a run only.</summary>
    [ThreadStatic] private static bool introPlayed;
    /// <summary>Open the quest list once the menu has started (the quests screen of the command line).</summary>
    [ThreadStatic] public static bool openQuestsOnStart;

    /// <summary>The badge is on: a quest step waits to be claimed.</summary>
    public bool isQuestBadgeOn { get; private set; }

    public MainScene() { fadeTime = 0.1f; }

    /// <summary>Whether the intro should play when the next menu starts (tests and the command line set it).</summary>
    public static bool introPending { get => !introPlayed; set => introPlayed = !value; }

    protected override void Awake() => Application.targetFrameRate = 60;

    protected override void Start()
    {
        if (Store.GetInt(Setting.FirstLogin, 1) == 1)
        {
            GiveStartingItems();
            Store.SetInt(Setting.FirstLogin, 0);
        }
        if (Setting.GetScreenWidth() / Setting.GetScreenHeight() >= 0.625f && theEarth != null)
            theEarth.localPosition = new Vector3(0, theEarth.localPosition.Y - 62, 0);
        if (transEarth != null && theEarth != null)
        {
            transEarth.localScale = GetScaler(590);
            transEarth.position = GetEarthY(theEarth.localPosition.Y + 12);
        }
        InitBGM();
        questDlg?.gameObject.SetActive(false);
        settingDlg?.gameObject.SetActive(false);
        ConnectQuestDialog();
        CheckQuest();
        UpdateUI();

        bool seen2 = HelpManager.IsShowedHelp(HelpManager.ItemId);
        if (btnDaily != null)
        {
            var button = btnDaily.GetComponent<Button>();
            if (button != null) button.interactable = seen2;
            var anim = btnDaily.GetComponent<AnimBtn>();
            if (anim != null) anim.isEnable = seen2;
            btnDaily.color = new Color(1, 1, 1, seen2 ? 1f : 0.3f);
        }
        if (HelpManager.IsShowedHelp(HelpManager.MatchRuleId) && seen2)
        {
            maskPanel?.SetActive(false);
            // the stage screen is the likeliest next: its pictures are made while the player looks at the menu
            Invoke(nameof(PrepareStages), 0.5f);
            if (introPending)
            {
                introPending = false;
                Init();
                StartCoroutine(StartAnim());
            }
            if (openQuestsOnStart)
            {
                openQuestsOnStart = false;
                OpenQuests(false);
            }
            return;
        }
        // first run: the tutorials come first
        GiveStartingItems();
        for (int id = 1; id <= 3; id++) Store.SetInt(Setting.ItemEnable + KeyNumber.Plain(id), 0);
        maskPanel?.SetActive(true);
        SceneManager.LoadScene(GameSceneBuilder.SceneName);
    }

    public void PrepareStages()
    {
        StageScene.PrepareAhead();
        // a pressed button swells to 1.2: with its swollen picture made, the press draws nothing on the spot
        float k = Screen.width / Canvas.ReferenceWidth * 1.2f;
        foreach (var b in new[] { btnPlay, btnDaily, btnSetting, btnQuest, btnHelp, btnRate })
            if (b != null)
            {
                var size = b.rectTransform.sizeDelta;
                gameObject.engine.Prewarm(b.sprite, size.X * k, size.Y * k);
            }
    }

    private static void GiveStartingItems()
    {
        Store.SetInt(Setting.GetBuyItemName(Setting.ItemBombId), 4);
        Store.SetInt(Setting.GetBuyItemName(Setting.ItemHintId), 4);
        Store.SetInt(Setting.GetBuyItemName(Setting.ItemShuffleId), 4);
    }

    // ---- layout ----

    /// <summary>A uniform scale that shows a picture one world unit across as <paramref name="raduis"/> canvas units.</summary>
    public Vector3 GetScaler(float raduis)
    {
        float s = raduis * Screen.width * 200f / (1080f * Screen.height);
        return new Vector3(s, s, s);
    }

    /// <summary>The world position of a canvas height above the centre.</summary>
    public Vector3 GetEarthY(float toTop) => new(0, Screen.width * toTop / 1080f / Screen.height * 200f, 100);

    /// <summary>Where the title group hangs: this far under the globe's reference height, and its lowest edge
    /// (the ribbon) this far above the play button's centre, at the least.</summary>
    private const float LogoBelowEarth = 410, PlayHalfHeight = 85, LogoAbovePlay = 145;

    public void UpdateUI()
    {
        float y0 = -GetHeight() * 0.5f + 160;
        foreach (var b in new[] { btnSetting, btnQuest, btnHelp, btnRate })
            if (b != null) b.transform.localPosition = new Vector3(b.transform.localPosition.X, y0, 0);
        if (theEarth == null || btnSetting == null) return;
        float e = theEarth.localPosition.Y, t = btnSetting.transform.localPosition.Y;
        float m = (e - 304 + t + 103) * 0.5f;
        if (btnPlay != null) btnPlay.transform.localPosition = new Vector3(0, m + 125, 0);
        if (btnDaily != null) btnDaily.transform.localPosition = new Vector3(0, m - 125, 0);
        // the title hangs under the globe, but never down onto the play button (short, wide screens)
        if (transTitle?.parent is Transform logo)
            logo.localPosition = new Vector3(0, MathF.Max(e - LogoBelowEarth, m + 125 + PlayHalfHeight + LogoAbovePlay), 0);
    }

    // ---- every frame ----

    protected override void Update()
    {
        FadeButtonParts();
        if (!Input.GetKeyDown(KeyCode.Escape)) return;
        // one step back at a time: an open dialog closes first
        var open = OpenDialog();
        if (open != null)
        {
            if (!open.isAnimation) open.Hide();
            return;
        }
        if (quitDlg != null && !quitDlg.isAnimation) quitDlg.Show();
    }

    private readonly List<(Image button, Graphic part, float alpha)> buttonParts = new();

    /// <summary>A button's icon, label and badge fade with its plate (the intro and the dim daily button fade the plate).</summary>
    private void FadeButtonParts()
    {
        if (buttonParts.Count == 0)
            foreach (var b in new[] { btnPlay, btnDaily, btnSetting, btnQuest, btnHelp, btnRate })
                if (b != null)
                    foreach (var g in b.gameObject.GetComponentsInChildren<Graphic>(true))
                        if (g != b) buttonParts.Add((b, g, g.color.a));
        foreach (var (button, part, alpha) in buttonParts)
        {
            float a = alpha * button.color.a;
            if (part.color.a != a) part.color = part.color.WithAlpha(a);
        }
    }

    private Dialog? OpenDialog()
    {
        foreach (var d in new[] { quitDlg, settingDlg, questDlg, helpDlg, continueDlg })
            if (d != null && (d.IsDialogShow() || d.isAnimation && d.gameObject.activeSelf)) return d;
        return null;
    }

    // ---- buttons ----

    public void OnButtonStart()
    {
        if (OpenDialog() != null) return;
        int lastStage = Store.GetInt(Setting.LastStage, 0), lastLevel = Store.GetInt(Setting.LastLevel, 0);
        if (lastStage != 0 && lastLevel != 0)
        {
            Store.SetInt(Setting.Stage, lastStage);
            Store.SetInt(Setting.Level, lastLevel);
            Store.SetInt(Setting.GameMode, Setting.GameModeNormal);
            SceneIn(SceneIndex.GameScene);
        }
        else SceneIn(SceneIndex.StageScene);
        PlaySound("btn");
    }

    public void OnButtonDaily()
    {
        PlaySound("btn");
        OnDailyBtn();
    }

    /// <summary>Opens the daily calendar.</summary>
    public void OnDailyBtn()
    {
        if (OpenDialog() != null) return;
        SceneIn(SceneIndex.DailyScene);
    }

    public void OnSettingBtn()
    {
        if (OpenDialog() != null) return;
        settingDlg?.Show();
        PlaySound("btn");
    }

    public void OnHelpBtn()
    {
        if (OpenDialog() != null) return;
        PlaySound("btn");
        OnBtnHelp();
    }

    /// <summary>Shows the help dialog without a sound.</summary>
    public void OnBtnHelp() => helpDlg?.Show();

    public void OnQuestBtn()
    {
        if (OpenDialog() != null) return;
        OpenQuests(true);
    }

    private void OpenQuests(bool withSound)
    {
        if (questDlg != null) questDlg.Show();
        else Log.Info("the quest list is not part of this build yet");
        if (withSound) PlaySound("btn");
    }

    /// <summary>The quest dialog's two callbacks: <see cref="CheckQuest"/> when it is hidden and
    /// <see cref="OnQuestRewardItem"/> after a claim.</summary>
    private void ConnectQuestDialog()
    {
        if (questDlg == null) return;
        questDlg.onAction = CheckQuest;
        questDlg.onItemReward = OnQuestRewardItem;
    }

    public void OnQuestRewardItem(int id, int num)
    {
        ShowRewardPanel(id, num);
        PlaySound("item_gain");
    }

    private void ShowRewardPanel(int id, int num) => rewardPanel?.ShowPanel(id, num);

    public void OnRate()
    {
        Store.SetInt(Setting.HaveRated, 1);
        PlaySound("btn");
        Application.OpenURL(StringManager.rateLinkAndroid);
        Analytics.LogIfEnabled("rate_btn_click");
    }

    /// <summary>The quit dialog's confirm: the game ends and its progress is saved on the way out.</summary>
    public void OnQuitGame()
    {
        PlaySound("btn");
        Store.Commit();
        Application.Quit();
    }

    public void OnContinueBtn() { }
    public void OnNewGameBtn() { }

    // ---- the quest badge ----

    /// <summary>Lights the badge when a quest series has an unclaimed step whose counter has reached its target.</summary>
    public void CheckQuest()
    {
        isQuestBadgeOn = QuestBadge.AnyClaimable();
        questNewMsg?.gameObject.SetActive(isQuestBadgeOn);
    }

    // ---- the intro ----

    /// <summary>The pose before the intro: title folded, tile above the screen, buttons clear, globe large.</summary>
    public void Init()
    {
        if (transEarthFrame != null)
        {
            transEarthFrame.localPosition = Vector3.Zero;
            transEarthFrame.localScale = new Vector3(1.2f, 1.2f, 1);
        }
        if (transEarth != null)
        {
            transEarth.position = GetEarthY(12);
            transEarth.localScale = GetScaler(708);
        }
        if (transTitle != null) transTitle.localScale = new Vector3(1, 0, 1);
        if (transTile != null) transTile.localPosition = new Vector3(0, 1080f / Screen.width * Screen.height * 0.5f + 166, 0);
        if (transSubtitle != null) transSubtitle.localScale = new Vector3(0, 1, 1);
        foreach (var b in new[] { btnPlay, btnDaily, btnSetting, btnQuest, btnHelp, btnRate })
            if (b != null) b.color = new Color(1, 1, 1, 0);
        if (backGround != null) backGround.transform.localScale = new Vector3(1.2f, 1.2f, 1);
    }

    public System.Collections.IEnumerator StartAnim()
    {
        yield return new WaitForSeconds(1f);
        transTitle?.DOScale(new Vector3(1, 1, 1), 0.35f);
        yield return new WaitForSeconds(0.35f);
        transSubtitle?.DOScale(new Vector3(1, 1, 1), 0.35f);
        yield return new WaitForSeconds(0.35f);
        transTile?.DOLocalMoveY(166, 0.35f).SetEase(Ease.OutBack);
        yield return new WaitForSeconds(0.15f);
        if (transTitle != null)
        {
            var title = transTitle;
            Tweens.Sequence().Append(title.DOLocalMoveY(18.7085f, 0.1f)).Append(title.DOLocalMoveY(28.7085f, 0.1f));
        }
        yield return new WaitForSeconds(0.1f);
        // the globe settles where the start-up put it: 522 and 510 on a 9:16 screen, 62 lower on wider ones
        float rest = theEarth?.localPosition.Y ?? 510;
        transEarth?.DOScale(GetScaler(590), 0.5f);
        transEarth?.DOLocalMove(GetEarthY(rest + 12), 0.5f);
        transEarthFrame?.DOScale(new Vector3(1, 1, 1), 0.5f);
        transEarthFrame?.DOLocalMove(new Vector3(0, rest, 0), 0.5f);
        backGround?.transform.DOScale(new Vector3(1, 1, 1), 0.5f);
        yield return new WaitForSeconds(0.5f);
        btnPlay?.DOFade(1, 0.35f).SetEase(Ease.Linear);
        yield return new WaitForSeconds(0.3f);
        btnDaily?.DOFade(DailyAlpha(), 0.35f).SetEase(Ease.Linear);
        yield return new WaitForSeconds(0.3f);
        foreach (var b in new[] { btnSetting, btnQuest, btnHelp, btnRate })
            b?.DOFade(1, 0.35f).SetEase(Ease.Linear);
    }

    // the daily button stays dim until the aid tutorial has been seen, intro or not
    private static float DailyAlpha() => HelpManager.IsShowedHelp(HelpManager.ItemId) ? 1f : 0.3f;
}
