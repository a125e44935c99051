using System.Numerics;
using Mahjong.Game.Script.Scene.Board;
using Mahjong.Platform.Core;
using Mahjong.Platform.Storage;
using Mahjong.Platform.Tweening;
using Mahjong.Platform.UI;

namespace Mahjong.Game.Script.Scene;

/// <summary>
/// The two play aids of the board: the hint, which marks a pair that can be taken, and the shuffle, which
/// whirls the remaining tiles through the tornado and deals their faces again. Both are free and unlimited;
/// using one costs the level's third star. H and S on the keyboard press the two buttons.
/// </summary>
public partial class GameScene
{
    /// <summary>Seconds from the shuffle press to each of its steps.</summary>
    public const float BeginTornadoDelay = 0.15f, StopShuffleDelay = 2.5f, EndTornadoDelay = 0.8f;

    /// <summary>Grid columns the swirl is laid out over (the board's width less nine).</summary>
    public int TornadoLine => gameMaxTileWidth - 9;

    // ---- hint ----

    /// <summary>
    /// The hint button. The list of pairs is built at the first press after a change of the board; the first
    /// press then shows its second pair, and later presses go round the list. A single pair is shown again at
    /// every press.
    /// </summary>
    public void OnHint()
    {
        if (isAnimation || !AidsAllowed() || (isTipsShow && !isShowSecondTutorial)) return;
        if (isAnalyticsEnable) LogEvent("use_hint");
        if (!isShowSecondTutorial)
        {
            // The star goes even when no pair can be shown: the player asked for help.
            haveUseItem = true;
            UpdateStar();
        }
        PlaySound("hint");
        if (hintList.Count == 0)
        {
            hintList = GetMatchList();
            hintIndex = 0;
        }
        if (hintList.Count == 2)
        {
            var (a, b) = (hintList[0], hintList[1]);
            if (a.state != TileState.Hint || b.state != TileState.Hint)
            {
                a.SetHint(true);
                b.SetHint(true);
                HintTiles(a, b);
            }
        }
        else if (hintList.Count > 2)
        {
            foreach (var t in gameTilesList) if (t.isEnable) t.SetHint(false);
            hintIndex += 2;
            if (hintIndex >= hintList.Count) hintIndex = 0;
            hintList[hintIndex].SetHint(true);
            hintList[hintIndex + 1].SetHint(true);
            HintTiles(hintList[hintIndex], hintList[hintIndex + 1]);
        }
        if (isShowSecondTutorial) CloseItemTutorialTip();
    }

    // ---- shuffle ----

    /// <summary>The shuffle button.</summary>
    public void OnShuffle()
    {
        if (isAnimation || !AidsAllowed()) return;
        if (!isShowSecondTutorial)
        {
            haveUseItem = true;
            UpdateStar();
        }
        StartShuffleAnim();
        if (isShowSecondTutorial) CloseItemTutorialTip();
        else if (isTipsShow)
        {
            // The no-moves tip: the shuffle is the way on it named.
            imageTips.transform.DOScaleY(0, 0.1f).SetEase(Ease.Linear);
            isTipsShow = false;
            if (isAnalyticsEnable)
                LogEvent("no_match_end", "item_num", Store.GetInt(Setting.GetBuyItemName(Setting.ItemShuffleId), 0));
        }
    }

    /// <summary>Aids need a board: none once it is empty (the win sequence) or while a replay takes it away.</summary>
    private bool AidsAllowed() => gameTilesList.Count > 0 && !isReplaying;

    /// <summary>The same shuffle, for a second button.</summary>
    public void OnUseShuffle() => OnShuffle();

    /// <summary>t = 0: the tornado picture opens; the swirl starts 0.15 s later.</summary>
    public void StartShuffleAnim()
    {
        PlaySound("tornado");
        BeforeRedeal();
        SelectTile(null);
        HintTiles(null, null);
        Store.SetInt(Setting.UsingItem, Setting.ReadInt(Setting.UsingItem) + 1);
        CheckQuest();
        hintList.Clear();
        hintIndex = 0;

        gameWind.gameObject.SetActive(true);
        if (gameWindAnim != null)
        {
            gameWindAnim.speed = 1;
            gameWindAnim.SetBool(gameWindAnim.playParameter, true);
        }
        gameWind.color = new Color(1, 1, 1, 0);
        float s = GetScale();
        gameWind.transform.localScale = new Vector3(0, s * 2.1f, 1);
        gameWind.transform.DOScale(new Vector3(s * 1.8f, s * 2.1f, 1), 0.5f);
        gameWind.DOFade(1, 0.5f);
        Invoke(nameof(BeginTornado), BeginTornadoDelay);
        isAnimation = true;
    }

    /// <summary>t = 0.15 s: every tile starts to swirl, the outer columns a little later.</summary>
    public void BeginTornado()
    {
        foreach (var t in gameTilesList) t.Tornado(TornadoLine, gameMaxTileHeight, tileWidth, tileHeight);
        Invoke(nameof(OnStopShuffle), StopShuffleDelay);
    }

    /// <summary>
    /// t = 2.65 s: the faces are dealt again while the tiles still whirl; once the picture has faded the tiles
    /// fly back to their places.
    /// </summary>
    public void OnStopShuffle()
    {
        // Sorting puts equal faces side by side, which is the pair-slot layout the deal expects.
        var faces = new List<Sparrow>(gameTilesList.Count);
        foreach (var t in gameTilesList) faces.Add((Sparrow)t.sparrow);
        faces.Sort();
        CycleFillTiles(new List<Tile>(gameTilesList), faces);
        gameWind.DOFade(0, 0.5f).OnComplete(ReturnTilesHome);
        Invoke(nameof(EndTornado), EndTornadoDelay);
    }

    private void ReturnTilesHome()
    {
        gameWind.gameObject.SetActive(false);
        if (gameWindAnim != null) gameWindAnim.speed = 0;
        foreach (var t in gameTilesList) t.ReturnTo(TilePosition(t.x, t.y, t.floor));
    }

    /// <summary>t = 3.45 s: the board is live again.</summary>
    public void EndTornado()
    {
        DisableTiles(gameTilesList);
        isAnimation = false;
        if (isShowSecondTutorial) EndItemTutorial();
        AfterBoardChanged();
    }

    /// <summary>Whether a shuffle is between its press and its end.</summary>
    public bool IsShuffling() =>
        IsInvoking(nameof(BeginTornado)) || IsInvoking(nameof(OnStopShuffle)) || IsInvoking(nameof(EndTornado));

    /// <summary>
    /// Breaks off a running shuffle, for a board that is about to be replayed or reloaded: its remaining steps
    /// are dropped, the picture goes and every tile stops swirling where it is. Otherwise the steps would
    /// deal and fly home the tiles of the next board, and tiles back in the pool would swirl again when reused.
    /// Does nothing when no shuffle runs.
    /// </summary>
    public void CancelShuffle()
    {
        if (!IsShuffling()) return;
        CancelInvoke(nameof(BeginTornado));
        CancelInvoke(nameof(OnStopShuffle));
        CancelInvoke(nameof(EndTornado));
        gameWind.DOKill();
        gameWind.transform.DOKill();
        gameWind.color = new Color(1, 1, 1, 0);
        gameWind.gameObject.SetActive(false);
        if (gameWindAnim != null) gameWindAnim.speed = 0;
        foreach (var t in gameTilesList) t.StopTornado();
        isAnimation = false;
    }

    // ---- keyboard ----

    /// <summary>H presses the hint button, S the shuffle button and B the bomb, when a pointer press on them would land.</summary>
    private void KeyboardAids()
    {
        if (Input.GetKeyDown(KeyCode.H)) PressByKey(hintBtn);
        if (Input.GetKeyDown(KeyCode.S)) PressByKey(shuffleBtn);
        if (Input.GetKeyDown(KeyCode.B)) PressByKey(bombBtn);
    }

    private ButtonKeys? buttonKeysPart;

    private ButtonKeys buttonKeys => buttonKeysPart ??=
        new ButtonKeys(() => isDialogShow || (maskPanel != null && maskPanel.activeInHierarchy));

    private void PressByKey(Button? button) => buttonKeys.Press(button);

    private bool IsPressable(Button button) => buttonKeys.IsPressable(button);
}
