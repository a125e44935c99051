using System.Numerics;
using Mahjong.Platform;

namespace Mahjong.Game;

/// <summary>Fitting the board into the band between the heads-up display's top and bottom.</summary>
public partial class GameScene
{
    public float GetGameWidth() => tileCellWidth + tileWidth * (gameMaxTileWidth + 1) * 0.5f + 1;
    public float GetMaxWidth() => tileCellWidth + tileWidth * (gameMaxTileWidth + 1) * 0.5f;
    public float GetGameHeight() => Camera.main!.orthographicSize * 2;

    private float UiHeight => 1080f / Screen.width * Screen.height;
    private float K => 1080f / Screen.width;

    public float GetMaxHeight()
    {
        float uih = UiHeight;
        return GetGameHeight() * (1 - (K * GetSafeInsetTop() + HudLayout.TopBandHeight) / uih
            - (K * GetSafeInsetBottom() + HudLayout.BottomReserve) / uih) - HudLayout.FrameMargin;
    }

    public float GetGameCenter()
    {
        float uih = UiHeight;
        float top = K * GetSafeInsetTop() + HudLayout.CentreTopReserve, bottom = K * GetSafeInsetBottom() + HudLayout.CentreBottomReserve;
        return GetGameHeight() * ((0.5f - top / uih) + (bottom / uih - 0.5f)) * 0.5f;
    }

    private (float minX, float maxX, float minY, float maxY) Bounds()
    {
        float mw = GetMaxWidth(), mh = GetMaxHeight();
        float minX = mw, maxX = -mw, minY = mh, maxY = -mh;
        foreach (var t in gameTilesList)
        {
            var p = t.transform.localPosition;
            minX = MathF.Min(minX, p.X - tileWidth / 2);
            maxX = MathF.Max(maxX, p.X + tileWidth / 2);
            minY = MathF.Min(minY, p.Y - tileHeight / 2);
            maxY = MathF.Max(maxY, p.Y + tileHeight / 2);
        }
        return (minX, maxX, minY, maxY);
    }

    public float GetWidth() { var b = Bounds(); return b.maxX - b.minX + tileCellWidth; }
    public new float GetHeight() { var b = Bounds(); return b.maxY - b.minY + tileCellHeight; }

    public Vector2 GetBoardCenter()
    {
        var b = Bounds();
        return new Vector2((b.maxX + b.minX + tileCellWidth) * 0.5f, (b.maxY + b.minY - tileCellHeight) * 0.5f);
    }

    public float GetScale()
    {
        float mw = GetMaxWidth(), mh = GetMaxHeight(), w = GetWidth(), h = GetHeight();
        float zoom = w / h > mw / mh ? mw / w : mh / h;
        return zoom > 1.4f ? 1.4f : zoom;
    }

    public Vector3 GetLookAt()
    {
        var c = GetBoardCenter();
        return new Vector3(-c.X, GetGameCenter() - c.Y, 0);
    }

    public void AutoZoom(bool isForce)
    {
        float zoom = GetScale();
        var target = GetLookAt();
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
