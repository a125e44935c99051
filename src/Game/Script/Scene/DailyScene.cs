using System.Numerics;
using Mahjong.Platform.Core;
using Mahjong.Platform.Rendering;
using Mahjong.Platform.Storage;
using Mahjong.Platform.UI;

namespace Mahjong.Game.Script.Scene;

/// <summary>
/// The daily calendar: the previous and the current month as two pages, each day marked with the stars of its
/// challenge; today or an earlier day is chosen and started on the board. Each month pays three rewards for
/// 10, 20 and all of its days with a star. The scene's builder sets the fields.
/// </summary>
public class DailyScene : MyScene
{
    public Prefab? monthPref;
    public List<Month> listMonth = new();
    public Text? monthTitle;
    public RectTransform? rectScroll;
    /// <summary>The page shown: 0 the previous month, 1 the current month.</summary>
    public int curMonthIndex = 5;
    public PageScrollView? pageView;
    public Button? btnNext, btnPrev;
    public Sprite? spriteStar, spriteStarEmpty;
    public Image? imageProgress;
    public Text? textDay30;
    public RectTransform? split1, split2;
    public Button? btnClaim1, btnClaim2, btnClaim3;
    public Image? imageDone1, imageDone2, imageDone3;
    public bool isShowImageDone1, isShowImageDone2, isShowImageDone3;
    public Button? btnPlay, btnReplay, btnPlayReward;
    public RewardPanel? rewardPanel;
    public RectTransform? rectCutout;
    public Day? selectDay;
    public string[] listTitle =
    {
        "JANUARY", "FEBRUARY", "MARCH", "APRIL", "MAY", "JUNE",
        "JULY", "AUGUST", "SEPTEMBER", "OCTOBER", "NOVEMBER", "DECEMBER",
    };
    public RectTransform? rectDailyContent;

    /// <summary>Where the back button and the back key lead.</summary>
    public SceneIndex backScene = SceneIndex.MainScene;

    /// <summary>Height the calendar body is laid out for; shorter screens scale it down.</summary>
    public const float ContentHeight = 1602f;
    /// <summary>Height of the top band above the body.</summary>
    public const float TopBarHeight = 182f;
    /// <summary>Width of the month bar, centred on 0.</summary>
    public const float BarWidth = 772f;
    public const float DoneFillStep = 0.05f;

    /// <summary>What the three month rewards need and pay, in claim-id order.</summary>
    public static readonly (int days, int item, int count)[] Rewards =
    {
        (10, Setting.ItemHintId, 4),
        (20, Setting.ItemBombId, 3),
        (0, Setting.ItemShuffleId, 5), // 0: every day of the month
    };

    private bool leaving;

    protected override void Start()
    {
        InitBGM();
        ScaleDragThreshold();
        var now = Clock.Now;
        if (rectCutout != null)
            rectCutout.sizeDelta = new Vector2(1080, GetSafeInsetTop() * 1080 / Setting.GetScreenWidth());

        listMonth = new List<Month>();
        if (pageView != null)
        {
            pageView.onPageChanged = OnScrollPageChanged;
            if (monthPref != null) pageView.SetPageTemplate(monthPref);
            pageView.SetPageCount(2);
        }
        for (int p = 0; p < 2; p++)
        {
            var page = pageView?.CreatePage() ?? monthPref?.Instantiate(transform);
            var month = page?.GetComponent<Month>();
            if (month == null) continue;
            listMonth.Add(month);
            int m = now.Month + p - 1, y = now.Year;
            if (m == 0) { m = 12; y = now.Year - 1; }
            month.month = m;
            month.year = y;
            month.onDayChanged = OnDayChanged;
            month.UpdateMonth();
        }

        curMonthIndex = 1;
        pageView?.SetCurrentPageIndex(1);
        RefreshMonth();
        if (listMonth.Count > 1) listMonth[1].SetToday(now.Day);

        float remain = GetContainHeight();
        Log.Info("Remain = " + remain);
        if (remain < ContentHeight && rectDailyContent != null)
        {
            float s = remain / ContentHeight;
            rectDailyContent.transform.localScale = new Vector3(s, s, 1);
            // the neighbouring page stays a whole screen away, out of sight
            if (pageView != null) { pageView.pageSpacing = Canvas.ReferenceWidth / s; pageView.LayoutPages(); }
        }

        maskPanel?.SetActive(true);
        SceneOut();
    }

    /// <summary>The canvas height left for the calendar body below the top band.</summary>
    public float GetContainHeight() =>
        Setting.GetScreenHeight() * 1080 / Setting.GetScreenWidth() - TopBarHeight
        - (GetSafeInsetTop() + GetBannerHeight() + GetSafeInsetBottom()) * 1080 / Setting.GetScreenWidth();

    protected override void Update()
    {
        FillDone(imageDone1, isShowImageDone1);
        FillDone(imageDone2, isShowImageDone2);
        FillDone(imageDone3, isShowImageDone3);
        if (Input.GetKeyDown(KeyCode.Escape)) GoBack();
        else if (Input.GetKeyDown(KeyCode.LeftArrow)) OnPrevMonth();
        else if (Input.GetKeyDown(KeyCode.RightArrow)) OnNextMonth();
    }

    private static void FillDone(Image? image, bool filling)
    {
        if (filling && image != null && image.fillAmount < 1f) image.fillAmount = Math.Min(1f, image.fillAmount + DoneFillStep);
    }

    /// <summary>The page shown, or null before the pages are built.</summary>
    public Month? CurrentMonth => curMonthIndex >= 0 && curMonthIndex < listMonth.Count ? listMonth[curMonthIndex] : null;

    public void RefreshMonth()
    {
        var page = CurrentMonth;
        if (page == null) return;
        int y = page.year, m = page.month, T = page.totalDay;
        if (monthTitle != null) monthTitle.text = listTitle[m - 1];
        btnNext?.gameObject.SetActive(curMonthIndex == 0);
        btnPrev?.gameObject.SetActive(curMonthIndex != 0);

        int n = StarredDays(y, m, T);
        if (imageProgress != null) imageProgress.fillAmount = T > 0 ? (float)n / T : 0;
        if (textDay30 != null) textDay30.text = KeyNumber.Plain(T) + "th";

        var claims = new[] { btnClaim1, btnClaim2, btnClaim3 };
        var dones = new[] { imageDone1, imageDone2, imageDone3 };
        foreach (var b in claims) Dim(b, false);
        for (int k = 0; k < 3; k++)
        {
            if (Store.GetInt(RewardKey(k, y, m), 0) != 0)
            {
                claims[k]?.gameObject.SetActive(false);
                dones[k]?.gameObject.SetActive(true);
                continue;
            }
            claims[k]?.gameObject.SetActive(true);
            dones[k]?.gameObject.SetActive(false);
            int need = Rewards[k].days == 0 ? T : Rewards[k].days;
            Dim(claims[k], n >= need);
        }

        PlaceMarker(split1, 10, T);
        PlaceMarker(split2, 20, T);
    }

    /// <summary>Days of the month whose challenge has a star.</summary>
    public static int StarredDays(int year, int month, int totalDay)
    {
        int n = 0;
        for (int d = 1; d <= totalDay; d++)
            if (Store.GetInt(Setting.GetDailyStar(year, month, d), 0) > 0) n++;
        return n;
    }

    /// <summary>Where the marker of the <paramref name="days"/>th day sits on the bar.</summary>
    public static float MarkerX(int days, int totalDay) => (float)days / totalDay * BarWidth - BarWidth / 2;

    private static void PlaceMarker(RectTransform? marker, int days, int totalDay)
    {
        if (marker == null || totalDay <= 0) return;
        var p = marker.transform.localPosition;
        marker.transform.localPosition = new Vector3(MarkerX(days, totalDay), p.Y, p.Z);
    }

    private static void Dim(Button? button, bool live)
    {
        if (button == null) return;
        button.interactable = live;
        var image = button.GetComponent<Image>();
        if (image != null) image.color = image.color.WithAlpha(live ? 1f : 0.3f);
        var swell = button.GetComponent<AnimBtn>();
        if (swell != null) swell.isEnable = live;
    }

    private static string RewardKey(int id, int year, int month) => id switch
    {
        0 => Setting.GetDailyReward10(year, month),
        1 => Setting.GetDailyReward20(year, month),
        _ => Setting.GetDailyReward30(year, month),
    };

    // ---- paging ----

    public void OnNextMonth()
    {
        if (curMonthIndex >= 1) return;
        curMonthIndex++;
        RefreshMonth();
        pageView?.MoveToPage(curMonthIndex);
    }

    public void OnPrevMonth()
    {
        if (curMonthIndex <= 0) return;
        curMonthIndex--;
        RefreshMonth();
        pageView?.MoveToPage(curMonthIndex);
    }

    public void OnScrollPageChanged(int currentPageIndex)
    {
        if (currentPageIndex < 0) return;
        curMonthIndex = currentPageIndex;
        RefreshMonth();
    }

    // ---- choosing and starting a day ----

    public void OnDayChanged(Day day)
    {
        selectDay = day;
        PlaySound("btn");
        var page = MonthOf(day);
        if (page == null) return;
        if (Store.GetInt(Setting.GetDailyStar(page.year, page.month, day.day), 0) > 0)
        {
            Show(btnPlay, false); Show(btnPlayReward, false); Show(btnReplay, true);
            return;
        }
        var now = Clock.Now;
        bool today = page.year == now.Year && page.month == now.Month && day.day == now.Day;
        Show(btnPlay, today);
        Show(btnReplay, false);
        Show(btnPlayReward, !today);
    }

    private static void Show(Button? b, bool shown) => b?.gameObject.SetActive(shown);

    /// <summary>The page a cell belongs to.</summary>
    private Month? MonthOf(Day day)
    {
        foreach (var m in listMonth) if (m.dayList.Contains(day)) return m;
        return null;
    }

    public void OnPlayBtn() => StartChosenDay();

    public void OnPlayRewardBtn() => StartChosenDay();

    /// <summary>Plays the chosen day again (it already has a star).</summary>
    public void OnReplayBtn() => StartChosenDay();

    private void StartChosenDay()
    {
        if (leaving || selectDay == null) return;
        var page = MonthOf(selectDay);
        if (page == null || !selectDay.inMonth) return;
        PlaySound("btn");
        Store.SetInt(Setting.GameMode, Setting.GameModeDaily);
        Store.SetInt(Setting.SelectYear, page.year);
        Store.SetInt(Setting.SelectMonth, page.month);
        Store.SetInt(Setting.SelectDay, selectDay.day);
        leaving = true;
        SceneIn(SceneIndex.GameScene);
    }

    // ---- month rewards ----

    public void OnClaim(int id)
    {
        if (id < 0 || id > 2) return;
        var page = CurrentMonth;
        if (page == null) return;
        // paid once: a second press that slips in before the button is gone finds the flag set
        if (Store.GetInt(RewardKey(id, page.year, page.month), 0) != 0) return;
        var (_, item, count) = Rewards[id];
        var key = Setting.GetBuyItemName(item);
        Store.SetInt(key, Store.GetInt(key, 0) + count);
        var claim = id switch { 0 => btnClaim1, 1 => btnClaim2, _ => btnClaim3 };
        var done = id switch { 0 => imageDone1, 1 => imageDone2, _ => imageDone3 };
        claim?.gameObject.SetActive(false);
        if (done != null) { done.fillAmount = 0; done.gameObject.SetActive(true); }
        if (id == 0) isShowImageDone1 = true;
        else if (id == 1) isShowImageDone2 = true;
        else isShowImageDone3 = true;
        Store.SetInt(RewardKey(id, page.year, page.month), 1);
        rewardPanel?.ShowPanel(item, count);
        PlaySound("item_gain");
    }

    public void OnDayClick(object? obj) { }

    // ---- leaving ----

    public void OnBack() => PlaySound("btn");

    /// <summary>The back button and the back key: to the main menu.</summary>
    public void GoBack()
    {
        if (leaving) return;
        leaving = true;
        OnBack();
        SceneIn(backScene);
    }
}
