using Mahjong.Game.Model;
using Mahjong.Game.Script.Scene.Board;
using Mahjong.Platform.Core;
using Mahjong.Platform.Storage;
using Mahjong.Platform.UI;

namespace Mahjong.Game.Script.Scene;

/// <summary>
/// Combo lightning: the player's matches made one after another, each within three seconds of the one before,
/// build a combo shown briefly under the top band (see <see cref="ComboLightning"/>). At 10, and every 5 after,
/// two bolts take a free pair off the board for nothing. A wrong second tile, a press on a blocked tile or three
/// seconds without a match end it.
/// </summary>
public partial class GameScene
{
    public const float ComboShowTime = ComboLightning.ComboShowTime, ComboFadeTime = ComboLightning.ComboFadeTime;
    public const float LightningTipTime = ComboLightning.LightningTipTime;
    public const int LightningTipLine = ComboLightning.LightningTipLine;

    private ComboLightning? comboPart;

    private ComboLightning comboShown => comboPart ??= new ComboLightning(() => isTipsShow, PlaySound);

    public ComboCounter combo => comboShown.combo;
    public Text? textCombo { get => comboShown.textCombo; set => comboShown.textCombo = value; }
    public Image? lightningTips { get => comboShown.lightningTips; set => comboShown.lightningTips = value; }
    public Text? textLightningTips { get => comboShown.textLightningTips; set => comboShown.textLightningTips = value; }

    /// <summary>Whether the lightning rule has been explained in this run; tests start a run afresh.</summary>
    public static bool isLightningTipShown
    {
        get => ComboLightning.isLightningTipShown;
        set => ComboLightning.isLightningTipShown = value;
    }

    /// <summary>A pair taken by the player's presses.</summary>
    private void ComboMatched()
    {
        if (isShowFirstTutorial || isShowSecondTutorial) return;
        if (comboShown.Matched(Time.timeAsDouble)) ReleaseLightning();
    }

    private void ComboBroken() => comboShown.Broken();

    private void ComboStep() => comboShown.Step(Time.timeAsDouble);

    private void ResetCombo() => comboShown.Reset();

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
}
