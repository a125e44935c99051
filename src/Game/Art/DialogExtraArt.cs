using System.Collections.Concurrent;
using Mahjong.Platform.Rendering;
using SkiaSharp;

namespace Mahjong.Game.Art;

/// <summary>
/// Dialog pieces the shared dialog art does not have, drawn in its style: the result dialog's captioned time
/// plates.
/// </summary>
public static class DialogExtraArt
{
    private static readonly ConcurrentDictionary<string, Sprite> made = new(StringComparer.Ordinal);

    private static Sprite Once(string name, Func<Sprite> make) => made.GetOrAdd(name, _ => make());

    /// <summary>A cream plate sunk into the panel with a small caption on top ("TIME", "BEST"); the value
    /// text sits in its lower part.</summary>
    public static Sprite InfoPlate(string caption) => Once($"dialog/info/{caption}", () => ArtKit.MakeSprite($"dialog/info/{caption}", 340, 170, (c, _) =>
    {
        var r = new SKRect(6, 6, 334, 164);
        using (var body = ArtKit.Fill(ArtKit.Vertical(r.Top, r.Bottom, Palette.PanelCreamShade, Palette.Mix(Palette.PanelCreamShade, Palette.PanelCream, 0.6f))))
            ArtKit.RoundRect(c, r, 30, body);
        using (var inset = ArtKit.Stroke(Palette.PanelWood.Fade(0.45f), 4))
            ArtKit.RoundRect(c, ArtKit.Inset(r, 2), 28, inset);
        var tab = new SKRect(r.MidX - 80, r.Top + 10, r.MidX + 80, r.Top + 54);
        using (var tabFill = ArtKit.Fill(Palette.PanelWood))
            ArtKit.RoundRect(c, tab, 22, tabFill);
        ArtKit.TextCentered(c, caption, Fonts.UiBold, 30, tab.MidX, tab.MidY, Palette.PanelCream);
    }));
}
