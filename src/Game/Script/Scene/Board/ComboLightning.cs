using System.Numerics;
using Mahjong.Game.Model;
using Mahjong.Platform.Core;
using Mahjong.Platform.Tweening;
using Mahjong.Platform.UI;

namespace Mahjong.Game.Script.Scene.Board;

/// <summary>
/// The running combo as the player sees it: the count shown briefly under the top band, and the lightning rule
/// explained once a run of the game, the first time a combo gets there. Which pair the bolts take is the board's.
/// </summary>
public sealed class ComboLightning
{
    /// <summary>Seconds the combo stays shown after a match, and how long it takes to fade.</summary>
    public const float ComboShowTime = 0.8f, ComboFadeTime = 0.3f;

    /// <summary>Seconds the lightning rule stays explained.</summary>
    public const float LightningTipTime = 5f;

    /// <summary>Characters a line of the rule's panel holds.</summary>
    public const int LightningTipLine = 46;

    private static readonly Color ComboColor = new(1f, 0.92f, 0.55f, 1f);
    private static readonly Color ReleaseColor = new(0.62f, 0.91f, 1f, 1f);

    // The rule is explained once a run of the game, the first time a combo gets there.
    [ThreadStatic] private static bool lightningTipShown;

    /// <summary>Whether the lightning rule has been explained in this run; tests start a run afresh.</summary>
    public static bool isLightningTipShown { get => lightningTipShown; set => lightningTipShown = value; }

    private readonly Func<bool> tipShowing;
    private readonly Action<string> playSound;

    public readonly ComboCounter combo = new();
    public Text? textCombo;
    public Image? lightningTips;
    public Text? textLightningTips;

    /// <param name="tipShowing">Another tip holds the tip panel's place.</param>
    /// <param name="playSound">Plays one of the game's sounds by name.</param>
    public ComboLightning(Func<bool> tipShowing, Action<string> playSound)
    {
        this.tipShowing = tipShowing;
        this.playSound = playSound;
    }

    /// <summary>Counts a match made at <paramref name="now"/> and shows it; true when it releases the bolts.</summary>
    public bool Matched(double now)
    {
        int n = combo.Match(now);
        ShowCombo(n);
        if (n == ComboCounter.TipAt && !lightningTipShown) ShowLightningTip();
        return ComboCounter.Releases(n);
    }

    /// <summary>A wrong second tile or a press on a blocked tile.</summary>
    public void Broken()
    {
        if (combo.count == 0) return;
        combo.Break();
        HideCombo();
    }

    /// <summary>Every frame: the combo ends when its three seconds run out; the rule's panel gives way to a tip.</summary>
    public void Step(double now)
    {
        if (combo.Expire(now)) HideCombo();
        if (lightningTips != null && lightningTips.gameObject.activeSelf && tipShowing()) HideLightningTip();
    }

    /// <summary>A new board: no combo, nothing shown.</summary>
    public void Reset()
    {
        combo.Break();
        if (textCombo != null)
        {
            textCombo.DOKill();
            textCombo.transform.DOKill();
            textCombo.gameObject.SetActive(false);
        }
        HideLightningTip();
    }

    private void ShowCombo(int n)
    {
        if (textCombo == null) return;
        if (n < ComboCounter.ShownFrom)
        {
            HideCombo();
            return;
        }
        var label = textCombo;
        label.DOKill();
        label.transform.DOKill();
        label.gameObject.SetActive(true);
        label.text = "COMBO x" + n.ToString(System.Globalization.CultureInfo.InvariantCulture);
        var colour = ComboCounter.Releases(n) ? ReleaseColor : ComboColor;
        label.color = colour;
        label.transform.localScale = new Vector3(1.35f, 1.35f, 1);
        label.transform.DOScale(Vector3.One, 0.15f);
        label.DOFade(0, ComboFadeTime).SetDelay(ComboShowTime).OnComplete(() => label.gameObject.SetActive(false));
    }

    private void HideCombo()
    {
        if (textCombo == null || !textCombo.gameObject.activeSelf) return;
        var label = textCombo;
        label.DOKill();
        label.DOFade(0, 0.15f).OnComplete(() => label.gameObject.SetActive(false));
    }

    private void ShowLightningTip()
    {
        if (lightningTips == null || textLightningTips == null || tipShowing()) return;
        lightningTipShown = true;
        textLightningTips.text = TextLines.Wrap(StringManager.LightningTip, LightningTipLine);
        var panel = lightningTips.transform;
        panel.DOKill();
        lightningTips.gameObject.SetActive(true);
        panel.localScale = new Vector3(1, 0, 1);
        var seq = Tweens.Sequence();
        seq.Append(panel.DOScaleY(1, 0.1f).SetEase(Ease.Linear));
        seq.AppendInterval(LightningTipTime);
        seq.Append(panel.DOScaleY(0, 0.1f).SetEase(Ease.Linear));
        var tips = lightningTips;
        seq.AppendCallback(() => tips.gameObject.SetActive(false));
        playSound("tip");
    }

    private void HideLightningTip()
    {
        if (lightningTips == null) return;
        lightningTips.transform.DOKill();
        lightningTips.gameObject.SetActive(false);
    }
}
