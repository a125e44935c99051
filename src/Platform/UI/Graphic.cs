using Mahjong.Platform.Core;

namespace Mahjong.Platform.UI;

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
