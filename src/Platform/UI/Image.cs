using System.Numerics;
using Mahjong.Platform.Rendering;

namespace Mahjong.Platform.UI;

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
