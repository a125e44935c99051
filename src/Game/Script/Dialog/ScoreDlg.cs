using System.Collections;
using System.Globalization;
using System.Numerics;
using Mahjong.Platform.Core;
using Mahjong.Platform.Tweening;
using Mahjong.Platform.UI;

namespace Mahjong.Game.Script.Dialogs;

/// <summary>
/// The result of a won level: this play's time and the best time, the earned stars flying in one by one with
/// a sound each, a glow behind them, the new-best mark, and the replay and next buttons, which unlock once the
/// stars have landed.
/// </summary>
public class ScoreDlg : Dialog
{
    public Image? animLight;
    /// <summary>Empty star slots: scene data only, never changed here.</summary>
    public Image? star1Empty, star2Empty, star3Empty;
    public Image? imageNew;
    public Button? btnReplay, btnNext;
    public Image? star1, star2, star3;
    public Text? textScore;
    public Text? textBest;
    public int getStar;
    /// <summary>What the close button does.</summary>
    public Action? onBack;
    public int timeRecord;
    public int bestTime;

    /// <summary>Length of one star's flight.</summary>
    public const float StarFlight = 0.2f;
    private static readonly Color Locked = new(1, 1, 1, 0.3f);

    /// <summary>Where one star flies from and to, and the sound it lands with.</summary>
    public readonly record struct StarFlightPlan(int index, float scale, Vector2 from, float fromAngle, Vector2 to, string sound);

    /// <summary>The flights for 1, 2 and 3 stars; each star turns a further −90° about z on its way.</summary>
    public static IReadOnlyList<StarFlightPlan> StarPlan(int stars) => stars switch
    {
        1 => new[] { new StarFlightPlan(1, 1f, new(0, 486), -270, new(0, 246), "star1") },
        2 => new[]
        {
            new StarFlightPlan(1, 0.95f, new(-217, 472), -270, new(-130, 232), "star1"),
            new StarFlightPlan(2, 0.95f, new(217, 472), -270, new(130, 232), "star2"),
        },
        3 => new[]
        {
            new StarFlightPlan(1, 0.83f, new(-297, 430), -250, new(-210, 190), "star1"),
            new StarFlightPlan(2, 1f, new(0, 486), -270, new(0, 246), "star2"),
            new StarFlightPlan(3, 0.83f, new(297, 486), -290, new(210, 190), "star3"),
        },
        _ => Array.Empty<StarFlightPlan>(),
    };

    protected override void Start()
    {
        SetShown(star1, false);
        SetShown(star2, false);
        SetShown(star3, false);
    }

    /// <summary>Fills and opens the dialog. <paramref name="score"/> and <paramref name="record"/> are whole
    /// seconds (a record of 0 means none); <paramref name="star"/> is 1 to 3.</summary>
    public void Show(int score, int record, int star)
    {
        if (textScore != null) textScore.text = TimeText(score);
        if (textBest != null) textBest.text = TimeText(record);
        Log.Info("record = " + record);
        timeRecord = score;
        bestTime = record;
        SetShown(star1, false);
        SetShown(star2, false);
        SetShown(star3, false);
        SetShown(animLight, false);
        imageNew?.gameObject.SetActive(false);
        Lock(btnNext, true);
        Lock(btnReplay, true);
        Show();
        getStar = star;
        StartCoroutine(ShowStar());
    }

    /// <summary>Opens even while the dialog's own animation runs, and leaves the background to the board's
    /// celebration backdrop (no dimming of its own).</summary>
    public override void Show()
    {
        scene?.OnDialogShow(this, true);
        Fold();
        gameObject.SetActive(true);
        if (content != null) content.alpha = 0;
        StopAllCoroutines();
        StartCoroutine(Expand());
    }

    protected override bool HoldsScene => true;

    /// <summary>The close button.</summary>
    public void OnClose() => onBack?.Invoke();

    /// <summary>The stars fly in from 0.6 s, 0.3 s apart; the glow lights with the last one and the buttons
    /// unlock 0.2 s later (0.8, 1.1 or 1.4 s after the dialog opened).</summary>
    public IEnumerator ShowStar()
    {
        const float a = StarFlight;
        yield return new WaitForSeconds(0.3f);
        yield return new WaitForSeconds(a + 0.1f);
        var plan = StarPlan(getStar);
        for (int i = 0; i < plan.Count; i++)
        {
            FlyStar(plan[i]);
            if (i < plan.Count - 1) yield return new WaitForSeconds(0.3f);
        }
        if (animLight != null)
        {
            animLight.color = new Color(1, 1, 1, 0);
            SetShown(animLight, true);
            animLight.DOFade(1, 0.5f);
        }
        yield return new WaitForSeconds(0.2f);
        Lock(btnNext, false);
        Lock(btnReplay, false);
        if (bestTime >= timeRecord && imageNew != null)
        {
            imageNew.transform.localScale = new Vector3(2, 2, 1);
            imageNew.color = new Color(1, 1, 1, 0);
            imageNew.gameObject.SetActive(true);
            imageNew.transform.DOScale(Vector3.One, 0.2f);
            imageNew.DOFade(1, 0.2f);
        }
    }

    private void FlyStar(StarFlightPlan p)
    {
        var image = p.index switch { 1 => star1, 2 => star2, _ => star3 };
        if (image == null) return;
        const float a = StarFlight;
        var t = image.transform;
        image.color = new Color(1, 1, 1, 0);
        t.localScale = new Vector3(p.scale, p.scale, 1);
        SetShown(image, true);
        t.localPosition = new Vector3(p.from, 0);
        image.DOFade(1, a).SetEase(Ease.OutQuad);
        t.localEulerAngles = new Vector3(0, 0, p.fromAngle);
        t.DOLocalRotate(new Vector3(0, 0, p.fromAngle - 90), a).SetEase(Ease.OutQuad);
        t.DOLocalMove(new Vector3(p.to, 0), a).SetEase(Ease.OutQuad);
        scene?.PlaySound(p.sound);
    }

    private static void SetShown(Image? image, bool shown)
    {
        if (image != null) image.enabled = shown;
    }

    private static void Lock(Button? button, bool locked)
    {
        if (button == null) return;
        button.interactable = !locked;
        var image = button.GetComponent<Image>();
        if (image != null) image.color = locked ? Locked : Color.white;
        // The label and icon on the plate fade with it.
        foreach (var part in button.gameObject.GetComponentsInChildren<Graphic>(true))
            if (part != image) part.color = part.color.WithAlpha(locked ? Locked.a : 1f);
    }

    /// <summary>Whole seconds as minutes (at least two digits under 100 minutes), ":", two-digit seconds.</summary>
    public static string TimeText(int t)
    {
        int minutes = t / 60, seconds = t % 60;
        string m = minutes < 100 ? minutes.ToString("00", CultureInfo.InvariantCulture) : minutes.ToString(CultureInfo.InvariantCulture);
        return m + ":" + seconds.ToString("00", CultureInfo.InvariantCulture);
    }
}
