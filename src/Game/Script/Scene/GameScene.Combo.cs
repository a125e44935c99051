using System.Numerics;
using Mahjong.Game.Model;
using Mahjong.Platform.Core;
using Mahjong.Platform.Storage;
using Mahjong.Platform.Tweening;
using Mahjong.Platform.UI;

namespace Mahjong.Game.Script.Scene;

/// <summary>
/// Combo lightning: the player's matches made one after another, each within three seconds of the one before,
/// build a combo shown briefly under the top band. At 10, and every 5 after, two bolts take a free pair off the
/// board for nothing. A wrong second tile, a press on a blocked tile or three seconds without a match end it.
/// </summary>
public partial class GameScene
{
    /// <summary>Seconds the combo stays shown after a match, and how long it takes to fade.</summary>
    public const float ComboShowTime = 0.8f, ComboFadeTime = 0.3f;

    /// <summary>Seconds the lightning rule stays explained.</summary>
    public const float LightningTipTime = 5f;

    /// <summary>Characters a line of the rule's panel holds.</summary>
    public const int LightningTipLine = 46;

    public readonly ComboCounter combo = new();
    public Text? textCombo;
    public Image? lightningTips;
    public Text? textLightningTips;

    // The rule is explained once a run of the game, the first time a combo gets there.
    [ThreadStatic] private static bool lightningTipShown;

    /// <summary>Whether the lightning rule has been explained in this run; tests start a run afresh.</summary>
    public static bool isLightningTipShown { get => lightningTipShown; set => lightningTipShown = value; }

    private static readonly Color ComboColor = new(1f, 0.92f, 0.55f, 1f);
    private static readonly Color ReleaseColor = new(0.62f, 0.91f, 1f, 1f);

    /// <summary>A pair taken by the player's presses.</summary>
    private void ComboMatched()
    {
        if (isShowFirstTutorial || isShowSecondTutorial) return;
        int n = combo.Match(Time.timeAsDouble);
        ShowCombo(n);
        if (n == ComboCounter.TipAt && !lightningTipShown) ShowLightningTip();
        if (ComboCounter.Releases(n)) ReleaseLightning();
    }

    /// <summary>A wrong second tile or a press on a blocked tile.</summary>
    private void ComboBroken()
    {
        if (combo.count == 0) return;
        combo.Break();
        HideCombo();
    }

    /// <summary>Every frame: the combo ends when its three seconds run out; the rule's panel gives way to a tip.</summary>
    private void ComboStep()
    {
        if (combo.Expire(Time.timeAsDouble)) HideCombo();
        if (lightningTips != null && lightningTips.gameObject.activeSelf && isTipsShow) HideLightningTip();
    }

    /// <summary>A new board: no combo, nothing shown.</summary>
    private void ResetCombo()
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

    /// <summary>
    /// Two bolts strike one free pair chosen at random and take it off; the lightning counter grows by the two
    /// bolts. No bolt falls when no free pair is left.
    /// </summary>
    private void ReleaseLightning()
    {
        var pairs = RandomPairs.Take(new List<BoardTile>(Models(gameTilesList)), 1, freeTiles);
        if (pairs.Count == 0) return;
        Tile a = View(pairs[0].a), b = View(pairs[0].b);
        BeforePairLeaves(a, b);
        gameTilesList.Remove(a);
        gameTilesList.Remove(b);
        if (selectedTile == a || selectedTile == b) SelectTile(null);
        DisableTiles(gameTilesList);
        ClearHint();
        StrikeTile(a, false);
        StrikeTile(b, false);
        PlaySound("lightning");
        Store.SetInt(Setting.ReleaseLightning, Setting.ReadInt(Setting.ReleaseLightning) + ComboCounter.BoltsPerRelease);
        CheckQuest();
        if (isAutoFit && gameTilesList.Count > 2) AutoZoom(false);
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
        if (lightningTips == null || textLightningTips == null || isTipsShow) return;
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
        seq.AppendCallback(() => lightningTips.gameObject.SetActive(false));
        PlaySound("tip");
    }

    private void HideLightningTip()
    {
        if (lightningTips == null) return;
        lightningTips.transform.DOKill();
        lightningTips.gameObject.SetActive(false);
    }
}
