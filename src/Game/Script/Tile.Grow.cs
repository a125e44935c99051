/*
 * Brings a tile into view and takes it away again with timed tweens. GrowUp and GrowDown store the
 * step lengths in floatTime and appeartime, then reach StartGrow, the rise through a delayed
 * coroutine and the shrink at once. StartGrow builds one sequence that moves the body, the masks
 * and the shadow together. basePt links the two directions: the rise records the table position
 * there and the shrink returns to it, so GrowUp has to come first.
 */
using System.Collections;
using System.Numerics;
using Mahjong.Game.Art;
using Mahjong.Platform.Core;
using Mahjong.Platform.Rendering;
using Mahjong.Platform.Tweening;

namespace Mahjong.Game.Script;

/// <summary>The grow-in: the face opens, slides into its slot under a window fixed on the board, then climbs to its floor.</summary>
public partial class Tile
{
    /// <summary>Where the grow window waits, covering none of the face.</summary>
    public static Vector3 GrowMaskParked => new(TileMetrics.growMaskParkX, TileMetrics.growMaskParkY, 0);
    /// <summary>Where the grow window stands when the tile starts to rise out of its slot.</summary>
    public static Vector3 GrowMaskRise => new(TileMetrics.growMaskRiseX, TileMetrics.growMaskRiseY, 0);

    public void GrowUp(float time, float maxFloor)
    {
        // Where the tile starts on the table: the shrink of a replay heads here even before the rise began.
        basePt = transform.localPosition;
        floatTime = time;
        appeartime = time * 0.5f;
        // Higher tiles start earlier, so tiles given the same time and maxFloor finish together,
        // at (maxFloor + 1.5) × time + 0.2. With time 0.2 and maxFloor 3, floor 3 starts at 0.2 s
        // and floor 0 at 0.8 s; both end at 1.1 s.
        StartCoroutine(DelayStartGrow((maxFloor - floor) * time + 0.2f, true));
    }

    public void GrowDown(float time, float maxFloor)
    {
        // A tile still rising (or waiting to) stops there; the shrink starts from where it is. The board has ended
        // the tiles' tweens already.
        ForgetSteps();
        floatTime = time;
        appeartime = time * 0.5f;
        StartGrow(false);
    }

    /// <summary>
    /// Waiting in a coroutine lets ForgetSteps cancel a rise that has not begun.
    /// </summary>
    public IEnumerator DelayStartGrow(float delay, bool isUp)
    {
        yield return new WaitForSeconds(delay);
        StartGrow(isUp);
    }

    public void StartGrow(bool isUp)
    {
        float F = floatTime, A = appeartime;
        // gameScene must be set by now: its cell size gives the offsets below.
        float cw = gameScene!.tileCellWidth, ch = gameScene.tileCellHeight;
        var faceLocal = dice.transform.localPosition;
        var seq = Tweens.Sequence();
        if (isUp)
        {
            var P = transform.localPosition;
            basePt = P;
            floatMask.gameObject.SetActive(true);
            dice.maskInteraction = SpriteMaskInteraction.VisibleInsideMask;
            transform.localScale = Vector3.One;
            transform.localPosition = P + new Vector3(1.5f * cw, -1.5f * ch, 0);
            floatMask.transform.localScale = Vector3.Zero;
            growMask.transform.localPosition = GrowMaskParked;
            shadow.color = new Color(1, 1, 1, 0);

            seq.Insert(0, floatMask.transform.DOScale(new Vector3(TileMetrics.floatMaskOpenScale, TileMetrics.floatMaskOpenScale, 1), A).SetEase(Ease.Linear));
            seq.Insert(0, transform.DOLocalMove(P + new Vector3(cw, -ch, 0), A).SetEase(Ease.Linear));
            // The moves from here on name only their end points, so the window and the shadow are
            // put at their starting places first.
            seq.InsertCallback(A, () =>
            {
                growMask.transform.localPosition = GrowMaskRise;
                growMask.gameObject.SetActive(true);
                floatMask.gameObject.SetActive(false);
                shadow.transform.localPosition = faceLocal + new Vector3(-cw, ch, 0);
                gameScene.PlaySound("grow_up");
            });
            // The window's local shift is the exact opposite of the body's slide, with equal time
            // and easing, so the window stands still on the board. The shadow's shift cancels out
            // likewise; change them together.
            seq.Insert(A, growMask.transform.DOLocalMove(GrowMaskRise + new Vector3(cw, -ch, 0), F).SetEase(Ease.Linear));
            seq.Insert(A, transform.DOLocalMove(P, F).SetEase(Ease.Linear));
            seq.Insert(A, shadow.transform.DOLocalMove(faceLocal, F).SetEase(Ease.Linear));
            seq.Insert(A, shadow.DOFade(1, F).SetEase(Ease.Linear));
            seq.InsertCallback(A + F, () =>
            {
                growMask.gameObject.SetActive(false);
                dice.maskInteraction = SpriteMaskInteraction.None;
            });
            // One cell diagonally and F seconds per floor; a floor 0 tile already rests at P.
            if (floor > 0)
                seq.Insert(A + F, transform.DOLocalMove(P + new Vector3(-cw * floor, ch * floor, 0), F * floor).SetEase(Ease.Linear));
        }
        else
        {
            var P = basePt;
            float T = 0;
            if (floor <= 0)
            {
                growMask.gameObject.SetActive(true);
                dice.maskInteraction = SpriteMaskInteraction.VisibleInsideMask;
            }
            else
            {
                // The descent takes F per floor, and T delays all later steps. With F = 0.2, a
                // floor 2 tile reaches the table at 0.4 s and is gone at 0.7 s.
                T = F * floor;
                seq.Insert(0, transform.DOLocalMove(P, T).SetEase(Ease.Linear));
                seq.InsertCallback(T, () =>
                {
                    growMask.gameObject.SetActive(true);
                    dice.maskInteraction = SpriteMaskInteraction.VisibleInsideMask;
                });
            }
            seq.Insert(T, transform.DOLocalMove(P + new Vector3(cw, -ch, 0), F).SetEase(Ease.Linear));
            seq.Insert(T, shadow.DOFade(0, F).SetEase(Ease.Linear));
            seq.Insert(T, shadow.transform.DOLocalMove(faceLocal + new Vector3(-cw, ch, 0), F).SetEase(Ease.Linear));
            seq.Insert(T, growMask.transform.DOLocalMove(GrowMaskRise, F).SetEase(Ease.Linear));
            // The float mask was only switched off after the rise, so it returns at its opened
            // scale and can close.
            seq.InsertCallback(T + F, () =>
            {
                growMask.gameObject.SetActive(false);
                floatMask.gameObject.SetActive(true);
            });
            seq.Insert(T + F, floatMask.transform.DOScale(Vector3.Zero, A).SetEase(Ease.Linear));
        }
    }
}
