using System.Numerics;
using Mahjong.Platform.Core;

namespace Mahjong.Platform.UI;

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
