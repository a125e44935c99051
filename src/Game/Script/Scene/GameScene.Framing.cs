/*
 * Feeds the current screen and grid figures to one cached BoardFraming and moves the board to what
 * it answers. The getters that depend on the screen go through Framing(), which refreshes those
 * figures on each call, and the tile-dependent ones add Bounds(), measured from gameTilesList.
 * AutoZoom turns the resulting scale and position into tweens on the board's transform.
 */
using System.Numerics;
using Mahjong.Game.Model;
using Mahjong.Platform.Core;
using Mahjong.Platform.Rendering;
using Mahjong.Platform.Tweening;

namespace Mahjong.Game.Script.Scene;

/// <summary>Fitting the board into the band between the heads-up display's top and bottom (the sums are in <see cref="BoardFraming"/>).</summary>
public partial class GameScene
{
    private BoardFraming? framingParts;
    private readonly List<Vector3> tileCentres = new();

    /// <summary>The framing with this screen's figures as they are now.</summary>
    private BoardFraming Framing()
    {
        var f = framingParts ??= new BoardFraming(grid);
        f.gameHeight = GetGameHeight();
        // UI units per pixel, for a UI 1080 units wide: a 540 by 960 screen gives k = 2 and a
        // uiHeight of 1920.
        f.k = 1080f / Screen.width;
        f.uiHeight = f.k * Screen.height;
        f.insetTop = GetSafeInsetTop();
        f.insetBottom = GetSafeInsetBottom();
        return f;
    }

    private (float minX, float maxX, float minY, float maxY) Bounds()
    {
        tileCentres.Clear();
        // Local positions leave the board's own scale and offset out of the measure, so a zoom
        // under way does not change the result.
        foreach (var t in gameTilesList) tileCentres.Add(t.transform.localPosition);
        return Framing().Bounds(tileCentres);
    }

    // The widths come from the grid alone; they need no camera.
    public float GetGameWidth() => (framingParts ??= new BoardFraming(grid)).GameWidth;
    public float GetMaxWidth() => (framingParts ??= new BoardFraming(grid)).MaxWidth;
    public float GetGameHeight() => Camera.main!.orthographicSize * 2;
    public float GetMaxHeight() => Framing().MaxHeight;
    public float GetGameCenter() => Framing().GameCenter;
    public float GetWidth() => Framing().Width(Bounds());
    public new float GetHeight() => Framing().Height(Bounds());
    public Vector2 GetBoardCenter() => Framing().Centre(Bounds());
    public float GetScale() => Framing().Scale(Bounds());
    public Vector3 GetLookAt() => Framing().LookAt(Bounds());

    public void AutoZoom(bool isForce)
    {
        float zoom = GetScale();
        var target = GetLookAt();
        // Unforced, the board moves only if the scale must grow by more than 0.1 or the position
        // is off by more than a tile's width: from scale 1, a target of 1.08 alone changes
        // nothing, 1.2 does.
        bool needs = zoom - transform.localScale.X > 0.1f || Vector3.Distance(target, transform.localPosition) > tileWidth;
        if (!isForce && !needs) return;
        PrewarmBoard(zoom);
        transform.DOScale(new Vector3(zoom, zoom, 1), 0.75f).SetEase(Ease.Linear);
        transform.DOLocalMove(target, 0.75f).SetEase(Ease.Linear);
    }

    public void OnSwitchAutoFit(bool isOn)
    {
        isAutoFit = isOn;
        if (isOn && gameTilesList.Count > 2) AutoZoom(true);
    }
}
