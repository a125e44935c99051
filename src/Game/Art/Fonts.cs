using Mahjong.Game.Script;
using Mahjong.Platform.Core;
using SkiaSharp;

namespace Mahjong.Game.Art;

/// <summary>
/// The game's own fonts, shipped in the resources' Fonts folder and never taken from the player's system:
/// Quicksand (rounded, friendly) for the interface and a subset of Noto Serif CJK TC Bold for the tile
/// characters. The desktop host loads the same files for its run-time text.
/// </summary>
public static class Fonts
{
    public const string UiRegularFile = "Quicksand-Regular.ttf";
    public const string UiBoldFile = "Quicksand-Bold.ttf";
    /// <summary>Only the tile characters, ASCII and digits are in it.</summary>
    public const string TilesFile = "NotoSerifTC-Bold-Tiles.otf";

    /// <summary>The folder the fonts are read from; tests may point it elsewhere before first use.</summary>
    public static string Directory { get; set; } = Path.Combine(GamePaths.ResourcesDirectory, "Fonts");

    public static string PathOf(string file) => Path.Combine(Directory, file);

    private static readonly Lazy<SKTypeface?> uiRegular = new(() => Load(UiRegularFile));
    private static readonly Lazy<SKTypeface?> uiBold = new(() => Load(UiBoldFile));
    private static readonly Lazy<SKTypeface?> tiles = new(() => Load(TilesFile));

    /// <summary>Interface text. Null (text is left out, an error logged) when the file is missing.</summary>
    public static SKTypeface? UiRegular => uiRegular.Value;
    public static SKTypeface? UiBold => uiBold.Value;
    public static SKTypeface? Tiles => tiles.Value;

    private static SKTypeface? Load(string file)
    {
        var path = PathOf(file);
        try
        {
            if (!File.Exists(path))
            {
                Log.Error($"font {path} is missing; its text is left out");
                return null;
            }
            var face = SKTypeface.FromFile(path);
            if (face == null) Log.Error($"font {path} cannot be read; its text is left out");
            return face;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"font {path} cannot be read: {e.Message}");
            return null;
        }
    }
}
