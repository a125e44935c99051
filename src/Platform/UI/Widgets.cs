using System.Numerics;

namespace Mahjong.Platform;

/// <summary>
/// The rectangle of an interface object, in canvas units. Its transform's local position places the pivot
/// relative to the anchor point in the parent's rectangle; anchors apart stretch it with the parent.
/// </summary>
public sealed class RectTransform : Component
{
    private Vector2 _sizeDelta = new(100, 100), _anchorMin = new(0.5f, 0.5f), _anchorMax = new(0.5f, 0.5f), _pivot = new(0.5f, 0.5f);
    internal override bool hasUpdate => false;

    public Vector2 sizeDelta { get => _sizeDelta; set { if (value == _sizeDelta) return; _sizeDelta = value; Touch(); } }
    public Vector2 anchorMin { get => _anchorMin; set { if (value == _anchorMin) return; _anchorMin = value; Touch(); } }
    public Vector2 anchorMax { get => _anchorMax; set { if (value == _anchorMax) return; _anchorMax = value; Touch(); } }
    public Vector2 pivot { get => _pivot; set { if (value == _pivot) return; _pivot = value; Touch(); } }

    /// <summary>Sets both anchors to one point of the parent (0..1, (0,0) bottom-left).</summary>
    public void SetAnchor(Vector2 a) { _anchorMin = a; _anchorMax = a; Touch(); }

    /// <summary>Fills the parent (anchors at its corners, no inset).</summary>
    public void Stretch() { _anchorMin = Vector2.Zero; _anchorMax = Vector2.One; _sizeDelta = Vector2.Zero; Touch(); }

    /// <summary>The size in canvas units.</summary>
    public Vector2 size
    {
        get
        {
            var p = transform.parent?.gameObject.rectTransform;
            if (p == null || _anchorMin == _anchorMax) return _sizeDelta;
            return _sizeDelta + p.size * (_anchorMax - _anchorMin);
        }
    }

    /// <summary>The rectangle in local units relative to the pivot: (x, y) bottom-left and (w, h).</summary>
    public (Vector2 min, Vector2 size) localRect
    {
        get { var s = size; return (new Vector2(-_pivot.X * s.X, -_pivot.Y * s.Y), s); }
    }

    public Vector2 anchoredPosition
    {
        get => new(transform.localPosition.X, transform.localPosition.Y);
        set => transform.localPosition = new Vector3(value.X, value.Y, transform.localPosition.Z);
    }

    private void Touch() { if (gameObject != null) { transform.Changed(); foreach (var c in AllChildren()) c.Changed(); } }
    private IEnumerable<Transform> AllChildren() { for (int i = 0; i < transform.childCount; i++) yield return transform.GetChild(i); }

    /// <summary>Whether a canvas point lies inside the rectangle as drawn (rotation and scale included).</summary>
    public bool Contains(Vector2 canvasPoint)
    {
        if (!Matrix4x4.Invert(transform.localToWorldMatrix, out var inv)) return false;
        var p = Vector3.Transform(new Vector3(canvasPoint, 0), inv);
        var (min, s) = localRect;
        return p.X >= min.X && p.Y >= min.Y && p.X <= min.X + s.X && p.Y <= min.Y + s.Y;
    }
}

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

/// <summary>Fades and gates everything below it.</summary>
public sealed class CanvasGroup : Component
{
    public float alpha { get => _alpha; set => SetDrawn(ref _alpha, value); }
    private float _alpha = 1f;
    public bool interactable { get; set; } = true;
    public bool blocksRaycasts { get; set; } = true;
    internal override bool hasUpdate => false;
}

/// <summary>Something drawn on a canvas with a colour; the pointer finds it when <see cref="raycastTarget"/> is set.</summary>
public abstract class Graphic : Component
{
    public Color color { get => _color; set => SetDrawn(ref _color, value); }
    private Color _color = Color.white;
    public bool raycastTarget { get; set; } = true;
    internal override bool hasUpdate => false;
    public RectTransform rectTransform => gameObject.rectTransform ?? gameObject.AddComponent<RectTransform>();

    /// <summary>The colour as drawn: own alpha times every enclosing group's alpha.</summary>
    public Color drawColor
    {
        get
        {
            float a = color.a;
            for (var t = transform; t != null; t = t.parent)
            {
                var g = t.gameObject.GetComponent<CanvasGroup>();
                if (g != null) a *= g.alpha;
            }
            return color.WithAlpha(a);
        }
    }
}

public enum ImageType { Simple, Filled }
public enum FillMethod { Horizontal, Vertical, Radial360 }

/// <summary>An interface picture stretched over its rectangle, optionally filled only in part.</summary>
public sealed class Image : Graphic
{
    public Sprite? sprite { get => _sprite; set => SetDrawn(ref _sprite, value); }
    private Sprite? _sprite;
    public ImageType type { get; set; }
    public FillMethod fillMethod { get; set; }
    /// <summary>0 starts from the left / bottom / top (radial), 1 from the right / top.</summary>
    public int fillOrigin { get; set; }
    public float fillAmount { get => _fillAmount; set => SetDrawn(ref _fillAmount, value); }
    private float _fillAmount = 1f;
    public bool preserveAspect { get; set; }
    /// <summary>Sets the rectangle to the sprite's natural size.</summary>
    public void SetNativeSize() { if (sprite != null) rectTransform.sizeDelta = new Vector2(sprite.width, sprite.height); }
}

public enum TextAnchor { UpperLeft, UpperCenter, UpperRight, MiddleLeft, MiddleCenter, MiddleRight, LowerLeft, LowerCenter, LowerRight }

/// <summary>Text in one of the game's fonts, laid out in its rectangle.</summary>
public sealed class Text : Graphic
{
    public string text { get => _text; set => SetDrawn(ref _text, value); }
    private string _text = "";
    /// <summary>Font name known to the host: "ui", "ui-bold", "cjk".</summary>
    public string font { get; set; } = "ui-bold";
    public float fontSize { get => _fontSize; set => SetDrawn(ref _fontSize, value); }
    private float _fontSize = 40f;
    public TextAnchor alignment { get; set; } = TextAnchor.MiddleCenter;
    /// <summary>Extra space between letters, in canvas units.</summary>
    public float letterSpacing { get; set; }
    public float lineSpacing { get; set; } = 1f;
    public Color? outlineColor { get; set; }
    public float outlineWidth { get; set; } = 2f;
    public Color? shadowColor { get; set; }
    public Vector2 shadowOffset { get; set; } = new(0, -3);
    public Text() { raycastTarget = false; }
}

/// <summary>Receives the pointer pressing on it.</summary>
public interface IPointerDownHandler { void OnPointerDown(PointerEventData e); }
/// <summary>Receives the pointer lifting after it pressed here.</summary>
public interface IPointerUpHandler { void OnPointerUp(PointerEventData e); }
/// <summary>Receives a press and lift on the same object.</summary>
public interface IPointerClickHandler { void OnPointerClick(PointerEventData e); }

public sealed class PointerEventData
{
    public Vector2 position;           // canvas units
    public Vector3 screenPosition;     // pixels
    public GameObject? pressTarget;
    /// <summary>Set again at each press; a handler that turns the press into a drag clears it, and the lift then clicks nothing.</summary>
    public bool eligibleForClick = true;
}

/// <summary>A pressable widget that raises <see cref="onClick"/>.</summary>
public sealed class Button : Component, IPointerClickHandler
{
    public bool interactable { get; set; } = true;
    public Action? onClick { get; set; }
    internal override bool hasUpdate => false;
    public void OnPointerClick(PointerEventData e) { if (interactable) onClick?.Invoke(); }
}

/// <summary>An on/off widget.</summary>
public sealed class Toggle : Component, IPointerClickHandler
{
    private bool _isOn;
    public bool interactable { get; set; } = true;
    public Action<bool>? onValueChanged { get; set; }
    public GameObject? checkmark { get; set; }
    /// <summary>When set, at most one toggle of the group is on.</summary>
    public ToggleGroup? group { get; set; }
    internal override bool hasUpdate => false;
    public bool isOn
    {
        get => _isOn;
        set
        {
            if (_isOn == value) return;
            _isOn = value;
            checkmark?.SetActive(value);
            if (value) group?.NotifyOn(this);
            onValueChanged?.Invoke(value);
        }
    }
    public void SetIsOnWithoutNotify(bool value) { _isOn = value; checkmark?.SetActive(value); }
    public void OnPointerClick(PointerEventData e)
    {
        if (!interactable) return;
        // in a group that must keep one on, pressing the one that is on changes nothing
        if (isOn && group != null && !group.allowSwitchOff) return;
        isOn = !isOn;
    }
}

/// <summary>Lays its active children out in a grid, left to right, top to bottom.</summary>
public sealed class GridLayoutGroup : Component
{
    public Vector2 cellSize { get; set; } = new(100, 100);
    public Vector2 spacing { get; set; }
    /// <summary>Columns per row (0: as many as fit the width).</summary>
    public int constraintCount { get; set; }
    public Vector2 padding { get; set; }

    protected internal override void LateUpdate() => Layout();

    public void Layout()
    {
        var rt = gameObject.rectTransform;
        if (rt == null) return;
        var (min, size) = rt.localRect;
        int cols = constraintCount > 0 ? constraintCount : Math.Max(1, (int)((size.X - 2 * padding.X + spacing.X) / (cellSize.X + spacing.X)));
        int count = 0;
        for (int i = 0; i < transform.childCount; i++) if (transform.GetChild(i).gameObject.activeSelf) count++;
        int rows = (count + cols - 1) / cols;
        float totalW = cols * cellSize.X + (cols - 1) * spacing.X;
        float totalH = rows * cellSize.Y + Math.Max(0, rows - 1) * spacing.Y;
        float left = min.X + (size.X - totalW) * 0.5f;
        float top = min.Y + size.Y - padding.Y;
        if (rows > 0 && totalH < size.Y - 2 * padding.Y) top = min.Y + (size.Y + totalH) * 0.5f;
        int k = 0;
        for (int i = 0; i < transform.childCount; i++)
        {
            var c = transform.GetChild(i);
            if (!c.gameObject.activeSelf) continue;
            int r = k / cols, col = k % cols;
            var crt = c.gameObject.rectTransform;
            if (crt != null && crt.sizeDelta != cellSize) crt.sizeDelta = cellSize;
            var pos = new Vector3(left + col * (cellSize.X + spacing.X) + cellSize.X * 0.5f, top - r * (cellSize.Y + spacing.Y) - cellSize.Y * 0.5f, 0);
            // children anchor at the parent's centre by default; positions above are from the pivot
            var anchorMid = crt != null ? (crt.anchorMin + crt.anchorMax) * 0.5f : new Vector2(0.5f, 0.5f);
            pos -= new Vector3((anchorMid.X - rt.pivot.X) * size.X, (anchorMid.Y - rt.pivot.Y) * size.Y, 0);
            if (c.localPosition != pos) c.localPosition = pos;
            k++;
        }
    }
}
