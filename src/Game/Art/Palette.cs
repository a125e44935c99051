/*
 * Holds the game's shared colours as fixed values, plus two helpers that derive variants from
 * them. Drawing code such as QuestArt reads a colour, fades or mixes it if needed, and passes it
 * to a fill, stroke or gradient. Colour bytes run red, green, blue and then an optional alpha;
 * without the fourth byte the colour is opaque. Many values serve several pictures, so changing
 * one recolours them together.
 */
using SkiaSharp;

namespace Mahjong.Game.Art;

/// <summary>
/// Every colour of the game's look. New screens take their colours from here so the whole game keeps one
/// style: ivory tiles with jade backs on a deep teal table, gold for rewards and highlights, warm wood-and-cream
/// dialog panels, and three button colours (green = go on, orange = again / secondary, blue = neutral).
/// </summary>
public static class Palette
{
    // --- tiles -----------------------------------------------------------------------------------------
    public static readonly SKColor TileFaceLight = new(0xFF, 0xFC, 0xF1);
    public static readonly SKColor TileFace = new(0xF7, 0xF0, 0xDC);
    public static readonly SKColor TileFaceShade = new(0xE9, 0xDE, 0xC2);
    public static readonly SKColor TileFaceLine = new(0xB5, 0xA4, 0x82);
    /// <summary>The bone layer under the face, seen on the tile's side.</summary>
    public static readonly SKColor TileBody = new(0xE4, 0xD6, 0xB4);
    public static readonly SKColor TileBodyDark = new(0xC9, 0xB7, 0x8E);
    /// <summary>The jade back layer, the lower part of the side.</summary>
    public static readonly SKColor TileBack = new(0x2F, 0x8F, 0x6E);
    public static readonly SKColor TileBackDark = new(0x1C, 0x5E, 0x49);
    /// <summary>
    /// Alpha 0xB0 is 176 of 255, about 69%, so whatever lies beneath tints the outline.
    /// </summary>
    public static readonly SKColor TileOutline = new(0x4A, 0x3F, 0x2C, 0xB0);

    // Classic face inks.
    public static readonly SKColor InkRed = new(0xC8, 0x1E, 0x1E);
    public static readonly SKColor InkRedDark = new(0x8E, 0x10, 0x14);
    public static readonly SKColor InkGreen = new(0x13, 0x7A, 0x3C);
    public static readonly SKColor InkGreenLight = new(0x3F, 0xAE, 0x5A);
    public static readonly SKColor InkGreenDark = new(0x0B, 0x4F, 0x27);
    /// <summary>
    /// The face inks are used beyond the tiles: QuestArt's eye icon runs its iris from InkBlueLight
    /// to this colour and fills the pupil with InkNavy, so a change here shows there too.
    /// </summary>
    public static readonly SKColor InkBlue = new(0x1B, 0x4E, 0x9B);
    public static readonly SKColor InkBlueLight = new(0x3C, 0x7F, 0xD0);
    public static readonly SKColor InkNavy = new(0x14, 0x22, 0x4A);
    public static readonly SKColor InkBlack = new(0x20, 0x1C, 0x1A);
    public static readonly SKColor InkGold = new(0xD9, 0x9A, 0x1A);
    public static readonly SKColor InkPink = new(0xE0, 0x5A, 0x86);
    public static readonly SKColor InkPurple = new(0x7A, 0x3F, 0xA8);
    public static readonly SKColor InkOrange = new(0xE0, 0x6A, 0x12);
    public static readonly SKColor InkBrown = new(0x7A, 0x4A, 0x22);

    // --- table and heads-up display --------------------------------------------------------------------
    public static readonly SKColor TableTop = new(0x1E, 0x5C, 0x5E);
    public static readonly SKColor TableMid = new(0x17, 0x4A, 0x50);
    public static readonly SKColor TableBottom = new(0x0E, 0x2F, 0x38);
    /// <summary>
    /// White at alpha 12 of 255, under 5%, so it only slightly lightens what it is drawn over.
    /// </summary>
    public static readonly SKColor TablePattern = new(0xFF, 0xFF, 0xFF, 0x0C);
    public static readonly SKColor HudPlate = new(0x0A, 0x24, 0x2B, 0xC8);
    public static readonly SKColor HudPlateEdge = new(0xE8, 0xC3, 0x6A);
    public static readonly SKColor HudText = new(0xFF, 0xF6, 0xE0);

    // --- rewards and highlights ------------------------------------------------------------------------
    public static readonly SKColor Gold = new(0xFF, 0xC9, 0x2E);
    /// <summary>
    /// GoldLight, Gold and GoldDark form a light-to-dark ramp; the completed bar and the banner's
    /// medal pass them to a gradient in that order, so their brightness order must hold.
    /// </summary>
    public static readonly SKColor GoldLight = new(0xFF, 0xEB, 0x8A);
    public static readonly SKColor GoldDark = new(0xC7, 0x7A, 0x0A);
    public static readonly SKColor Mint = new(0x7D, 0xFF, 0xE4);
    public static readonly SKColor MintDeep = new(0x10, 0xB8, 0x9A);
    public static readonly SKColor SlotDark = new(0x4C, 0x36, 0x22);

    // --- dialogs ---------------------------------------------------------------------------------------
    public static readonly SKColor PanelCream = new(0xFF, 0xF5, 0xDF);
    /// <summary>
    /// The quest row's gradient starts here and ends at a mix of this and PanelCream, so moving the
    /// two apart strengthens the row's shading.
    /// </summary>
    public static readonly SKColor PanelCreamShade = new(0xF3, 0xE2, 0xBE);
    public static readonly SKColor PanelWood = new(0xA9, 0x5F, 0x2A);
    public static readonly SKColor PanelWoodDark = new(0x6E, 0x38, 0x14);
    public static readonly SKColor PanelWoodLight = new(0xD4, 0x8A, 0x45);
    public static readonly SKColor TitleRed = new(0xC8, 0x3A, 0x2A);
    /// <summary>
    /// Doubles as the outline of the white REWARD caption, so it must stay dark enough to keep
    /// those letters readable.
    /// </summary>
    public static readonly SKColor TitleRedDark = new(0x86, 0x1D, 0x14);
    public static readonly SKColor TextDark = new(0x5A, 0x33, 0x17);

    /// <summary>Button plates: light top, base, dark rim.</summary>
    public static readonly (SKColor top, SKColor mid, SKColor rim) ButtonGreen = (new(0x9B, 0xE8, 0x5A), new(0x45, 0xB0, 0x2E), new(0x23, 0x6E, 0x16));
    /// <summary>
    /// Order matters in these tuples: ProgressFill unpacks ButtonGreen by position into a
    /// top-to-bottom gradient.
    /// </summary>
    public static readonly (SKColor top, SKColor mid, SKColor rim) ButtonOrange = (new(0xFF, 0xC8, 0x5A), new(0xF2, 0x84, 0x1C), new(0xA4, 0x4B, 0x08));
    public static readonly (SKColor top, SKColor mid, SKColor rim) ButtonBlue = (new(0x8A, 0xD4, 0xFF), new(0x2F, 0x8C, 0xE0), new(0x15, 0x4C, 0x8E));
    public static readonly (SKColor top, SKColor mid, SKColor rim) ButtonRed = (new(0xFF, 0x8E, 0x74), new(0xE0, 0x3E, 0x2C), new(0x8E, 0x1A, 0x10));
    public static readonly (SKColor top, SKColor mid, SKColor rim) ButtonTeal = (new(0x8E, 0xF0, 0xD8), new(0x2C, 0xB2, 0x9A), new(0x12, 0x62, 0x58));

    public static readonly SKColor SwitchOn = new(0x4C, 0xC2, 0x3A);
    public static readonly SKColor SwitchOff = new(0xB9, 0xA8, 0x93);

    // --- effects ---------------------------------------------------------------------------------------
    public static readonly SKColor[] FireworkColors =
    {
        new(0xFF, 0xD2, 0x3F), new(0xFF, 0x5E, 0x8A), new(0x4F, 0xE3, 0xFF), new(0x8C, 0xFF, 0x5A),
    };
    public static readonly SKColor WindLight = new(0xE6, 0xFA, 0xFF);
    public static readonly SKColor WindDeep = new(0x7F, 0xC8, 0xDA);
    public static readonly SKColor HoleViolet = new(0x6B, 0x2F, 0xC4);
    public static readonly SKColor HoleCyan = new(0x4F, 0xD8, 0xFF);

    /// <summary>
    /// Replaces the alpha instead of scaling it, so a colour that is already translucent can become
    /// more opaque: HudPlate has alpha 200, and Fade(1) makes it 255. Adding 0.5 rounds to the
    /// nearest step, as 0.5 gives 127.5 + 0.5 = 128, and the clamp holds results beyond either end
    /// at 0 or 255. Fade(0) keeps red, green and blue, which lets a gradient die out in its own
    /// hue.
    /// </summary>
    public static SKColor Fade(this SKColor c, float a) => c.WithAlpha((byte)Math.Clamp(a * 255f + 0.5f, 0, 255));

    /// <summary>
    /// Moves each channel, alpha included, from a at t = 0 to b at t = 1. Fractions are cut off:
    /// red from 243 to 255 at 0.7 is 251.4, stored as 251. Keep t within 0 to 1, because nothing
    /// clamps it and a channel could leave the byte range.
    /// </summary>
    public static SKColor Mix(SKColor a, SKColor b, float t) => new(
        (byte)(a.Red + (b.Red - a.Red) * t), (byte)(a.Green + (b.Green - a.Green) * t),
        (byte)(a.Blue + (b.Blue - a.Blue) * t), (byte)(a.Alpha + (b.Alpha - a.Alpha) * t));
}
