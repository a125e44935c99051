using System.Numerics;
using Mahjong.Platform.Core;

namespace Mahjong.Platform.UI;

/// <summary>
/// Root of an interface tree, 1080 units wide and as tall as the screen's shape asks (origin at the centre, y up).
/// Canvases with a negative sorting order are drawn under the world's sprites, the others over them.
/// </summary>
public sealed class Canvas : Component
{
    public const float ReferenceWidth = 1080f;
    private int _sortingOrder;
    public int sortingOrder { get => _sortingOrder; set { _sortingOrder = value; gameObject?.engine.MarkDrawOrderDirty(); } }
    internal override bool hasUpdate => true;

    /// <summary>Canvas height in units for the current screen.</summary>
    public float height { get { var s = gameObject.engine.screen; return s.height * ReferenceWidth / s.width; } }

    /// <summary>Screen pixels per canvas unit.</summary>
    public float scaleFactor => gameObject.engine.screen.width / ReferenceWidth;

    protected internal override void Awake() => Fit();
    protected internal override void Update() => Fit();

    private void Fit()
    {
        var rt = gameObject.rectTransform ?? gameObject.AddComponent<RectTransform>();
        var want = new Vector2(ReferenceWidth, height);
        if (rt.sizeDelta != want) rt.sizeDelta = want;
    }

    /// <summary>Screen pixels (origin bottom-left) to canvas units (origin at the centre).</summary>
    public Vector2 ScreenToCanvas(Vector3 screen)
    {
        var s = gameObject.engine.screen;
        float k = ReferenceWidth / s.width;
        return new Vector2((screen.X - s.width * 0.5f) * k, (screen.Y - s.height * 0.5f) * k);
    }
}
