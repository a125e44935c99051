/*
 * Turns presses and autoplay steps into pairs leaving the board. OnTileClick and AutoMatchStep
 * both take the two tiles out of gameTilesList first, refresh the free tiles, let Match start the
 * flight and finish with AfterPairTaken. The rules therefore already see the smaller board while
 * the tiles still fly, and matchingList holds those tiles until EnterInHole. When the two meet,
 * OnPairMet plays the burst from a pool and fades them out.
 */
using System.Numerics;
using Mahjong.Game.Model;
using Mahjong.Platform.Core;
using Mahjong.Platform.Tweening;

namespace Mahjong.Game.Script.Scene;

/// <summary>What a press on a tile does: select, take a pair, or shake a blocked tile.</summary>
public partial class GameScene
{
    public void OnTileClick(Tile tile)
    {
        if (isDialogShow || isAnimation || isReplaying || (isShowSecondTutorial && isTipsShow)) return;
        if (!tile.isEnable)
        {
            ComboBroken();
            BlockedPress(tile);
            return;
        }
        if (selectedTile != null && PairRules.CanPair(selectedTile.model, tile.model))
        {
            var selected = selectedTile;
            // Called while both tiles are still in gameTilesList; the bomb, the lightning and
            // autoplay keep the same order.
            BeforePairLeaves(selected, tile);
            gameTilesList.Remove(selected);
            gameTilesList.Remove(tile);
            // Must follow the removals, since the pass counts only the listed tiles as present:
            // neighbours the pair was blocking become free here.
            DisableTiles(gameTilesList);
            var (tile1, tile2) = OrderPair(selected, tile);
            Match(tile1, tile2);
            SelectTile(null);
            HintTiles(null, null);
            if (isShowFirstTutorial) FirstTutorialStep(tile.sparrow);
            // Before AfterPairTaken, because the combo's lightning may take a further pair; the
            // no-moves check or the win then judges what is really left.
            ComboMatched();
            AfterPairTaken();
            return;
        }
        // Pressing the selected tile again only deselects it and leaves the combo alone; another
        // free tile that does not pair breaks the combo and becomes the selection.
        if (selectedTile != null && selectedTile != tile) ComboBroken();
        SelectTile(tile);
    }

    /// <summary>Left tile first: smaller x, then smaller y, then <paramref name="first"/>.</summary>
    private static (Tile, Tile) OrderPair(Tile first, Tile second)
    {
        if (second.x < first.x || (second.x == first.x && second.y < first.y)) return (second, first);
        return (first, second);
    }

    /// <summary>After a pair has left the board: the no-moves check, or the win.</summary>
    private void AfterPairTaken()
    {
        if (gameTilesList.Count > 0) CheckMatch();
        else
        {
            GameFinish(0.75f);
            isAutoFit = false;
        }
        // Runs for an emptied board too, so the counts and the save follow the last pair; the
        // dead-end search does not start on zero tiles.
        AfterBoardChanged();
    }

    private void BlockedPress(Tile tile)
    {
        var shaking = GetBlockedPressTiles(tile, gameTilesList);
        if (shaking.Count == 0) return;
        foreach (var t in shaking) t.PlayUnclickAnim();
        PlaySound("select_wrong");
    }

    public void SelectTile(Tile? tile)
    {
        // Null and the tile already selected both clear the selection, and the mask returns to the
        // board so that it does not leave with a tile.
        if (tile == null || tile == selectedTile)
        {
            selMask.color = new Color(1, 1, 1, 0);
            selectedTile = null;
            selMask.transform.SetParent(transform, false);
            selMask.gameObject.SetActive(false);
            return;
        }
        selMask.color = new Color(1, 1, 1, 0);
        selMask.gameObject.SetActive(true);
        selMask.transform.SetParent(tile.transform, false);
        selMask.transform.localPosition = new Vector3(0.13f, -0.16f, 0);
        selMask.transform.localEulerAngles = Vector3.Zero;
        selMask.transform.localScale = Vector3.One;
        selMask.sortingOrder = tile.order + 2;
        selMask.color = Color.white;
        var pulse = Tweens.Sequence();
        pulse.Append(tile.transform.DOScale(new Vector3(1.07f, 1.07f, 1), 0.1f));
        pulse.Append(tile.transform.DOScale(Vector3.One, 0.1f));
        selectedTile = tile;
        PlaySound("select");
    }

    /// <summary>
    /// Expects both tiles to be out of gameTilesList already and tile1 to be the left one, as
    /// OrderPair gives them; the clock starts with the first pair taken, not with the load.
    /// </summary>
    public void Match(Tile tile1, Tile tile2)
    {
        if (!isTimeBegin)
        {
            isTimeBegin = true;
            startTime = Clock.Now;
        }
        matchingList.Add(tile1);
        matchingList.Add(tile2);
        hintList.Clear();
        hintIndex = 0;
        foreach (var t in gameTilesList) if (t.isEnable && t.isHint) t.SetHint(false);
        PlaySound("shuffle");
        HintTiles(null, null);
        var (o1, o2) = LiftedOrders;
        tile1.SetOrder(o1);
        tile2.SetOrder(o2);
        tile1.hoopTrigger.enabled = false;
        tile2.hoopTrigger.enabled = false;
        tile1.SetState(TileState.Normal);
        tile2.SetState(TileState.Normal);

        float w = tileWidth;
        var p1 = tile1.transform.localPosition;
        var p2 = tile2.transform.localPosition;
        // Each tile swings outward, then in to the midpoint M. With w = 1, p1 = (0, 0) and p2 =
        // (4, 2), M is (2, 1): tile1 goes by (-1.5, 0.5) to (1.5, 1) and tile2 by (5.5, 1.5) to
        // (2.5, 1), ending one tile width apart.
        var M = new Vector3((p1.X + p2.X) / 2, (p1.Y + p2.Y) / 2, 0);
        var s1 = Tweens.Sequence();
        s1.Append(tile1.transform.DOLocalMove(new Vector3(p1.X - 1.5f * w, (M.Y + p1.Y) / 2, 0), 0.15f).SetEase(Ease.Linear));
        // Both paths last 0.3 seconds, so the callback on tile1 alone serves the pair; one on each
        // would play the burst twice.
        s1.Append(tile1.transform.DOLocalMove(new Vector3(M.X - w / 2, M.Y, 0), 0.15f).SetEase(Ease.Linear)
            .OnComplete(() => OnPairMet(tile1, tile2, M)));
        var s2 = Tweens.Sequence();
        s2.Append(tile2.transform.DOLocalMove(new Vector3(p2.X + 1.5f * w, (M.Y + p2.Y) / 2, 0), 0.15f).SetEase(Ease.Linear));
        s2.Append(tile2.transform.DOLocalMove(new Vector3(M.X + w / 2, M.Y, 0), 0.15f).SetEase(Ease.Linear));
        tile1.FlyUp(TimeMove * 0.1f);
        tile2.FlyUp(TimeMove * 0.1f);
        // The flying tiles are no longer listed, so they do not widen the bounds the zoom is
        // fitted to.
        if (isAutoFit && gameTilesList.Count > 2) AutoZoom(false);
        if (isShowSecondTutorial) ShowShuffleTip();
    }

    /// <summary>The two tiles of a pair touch: burst, shrink away, click.</summary>
    private void OnPairMet(Tile tile1, Tile tile2, Vector3 meet)
    {
        // The burst sits under the board object's parent; the meeting point is in the board's space.
        var world = transform.TransformPoint(meet);
        var parent = matchAnimPref.transform.parent;
        var local = parent != null ? parent.InverseTransformPoint(world) : world;
        PlayMatchAnim(local);
        EnterInHole(tile1, tile2, meet);
        PlaySound("peng");
    }

    /// <summary>
    /// Opens the shuffle tip when no two free tiles pair; a tip already open is left as it is.
    /// GetEnableList recomputes the free tiles first, so the answer does not rest on an earlier
    /// pass.
    /// </summary>
    public void CheckMatch()
    {
        if (isTipsShow) return;
        if (PairRules.HasMove(Models(GetEnableList(gameTilesList)))) return;
        textTips.text = StringManager.UseShuffle;
        isTipsShow = true;
        imageTips.transform.DOScaleY(1, 0.1f).SetEase(Ease.Linear);
        PlaySound("tip");
    }

    // ---- a pair leaving the board ----

    public void PlayMatchAnim(Vector3 matchPos)
    {
        var obj = matchPool.GetInstance();
        obj.transform.SetParent(matchAnimPref.transform.parent, false);
        obj.SetActive(true);
        obj.transform.localScale = new Vector3(2.5f, 2.5f, 2.5f);
        obj.transform.localPosition = matchPos;
        var anim = obj.GetComponent<MatchAnim>()!;
        anim.animator.SetBool("isPlay", true);
        // The handler hands the object back to matchPool; scale, position and parent are set on
        // each use because instances are reused.
        anim.onDestroy = OnDestroyMatch;
    }

    public void OnDestroyMatch(MatchAnim anim) => matchPool.ReturnInstance(anim.gameObject);

    public void EnterInHole(Tile left, Tile right, Vector3 centerPt)
    {
        left.FadeOut(0.1f);
        right.FadeOut(0.1f);
        matchingList.Remove(left);
        matchingList.Remove(right);
    }

    // ---- auto-match ----

    public void AutoMatch() => AutoMatchStep(null);

    /// <summary>
    /// The count is not a number of pairs: zero or more takes a single pair, a negative one also
    /// schedules AutoMatch after 1.5 seconds.
    /// </summary>
    public void AutoMatch(int count)
    {
        if (isDialogShow) return;
        AutoMatchStep(count);
    }

    /// <summary>Autoplay stuck with no free pair: it shuffles as a player would, and goes on once the shuffle has ended.</summary>
    private void AutoShuffle()
    {
        // Returning here schedules nothing, so the autoplay chain ends, as it does once the board
        // is empty.
        if (gameTilesList.Count == 0 || isAnimation || isReplaying) return;
        OnShuffle();
        Invoke(nameof(AutoMatch), BeginTornadoDelay + StopShuffleDelay + EndTornadoDelay + 0.5f);
    }

    /// <summary>
    /// Takes the first free pair the way a press would, but without feeding the combo or the first
    /// tutorial. A null count means continuous play, the next step following after 0.5 seconds.
    /// </summary>
    private void AutoMatchStep(int? count)
    {
        var (ma, mb) = PairRules.FirstPair(Models(GetEnableList(gameTilesList)));
        if (ma == null || mb == null)
        {
            if (count == null && autoPlay) AutoShuffle();
            return;
        }
        Tile a = View(ma), b = View(mb);
        BeforePairLeaves(a, b);
        gameTilesList.Remove(a);
        gameTilesList.Remove(b);
        DisableTiles(gameTilesList);
        var (first, second) = OrderPair(a, b);
        Match(first, second);
        if (count == null) Invoke(nameof(AutoMatch), 0.5f);
        else if (count < 0) Invoke(nameof(AutoMatch), 1.5f);
        // The pair may include the tile the player had selected, so the selection is dropped.
        SelectTile(null);
        AfterPairTaken();
    }
}
