/*
 * Holds the text keys under which pictures are named, so that code sharing a key takes its
 * spelling from one place. Fixed pictures have constants, while numbered faces and split masks get
 * their key built on each call. Nothing here loads a picture or checks that one exists under a
 * key.
 */
using static Mahjong.Game.SceneData.SceneKit;
using Palette = Mahjong.Game.Art.Palette;

namespace Mahjong.Game.SceneData;

/// <summary>Where the pictures the scenes use are registered.</summary>
public static class ArtPaths
{
    /// <summary>
    /// Appends the number as it is, without a range check: 7 gives "art/tile/face/7".
    /// </summary>
    public static string Face(int f) => "art/tile/face/" + f;
    public const string Shadow = "art/tile/shadow";
    public const string Select = "art/tile/select";
    public const string Focus = "art/tile/focus";
    public const string Hint1 = "art/tile/hint1";
    public const string Hint2 = "art/tile/hint2";
    public const string GrowMask = "art/tile/mask/grow";
    public const string FloatMask = "art/tile/mask/float";
    public const string MatchFrames = "art/fx/match";
    public const string TornadoFrames = "art/fx/wind";
    public const string BoardBackground = "art/board/background";
    public const string TopBand = "art/board/band/top";
    public const string TitlePlate = "art/board/title";
    public const string ClockPlate = "art/board/clock";
    public const string StarPlate = "art/board/condition";
    public const string StarOn = "art/board/star/on";
    public const string StarOff = "art/board/star/off";
    public const string PauseButton = "art/board/btn/pause";
    public const string HintButton = "art/board/btn/hint";
    public const string ShuffleButton = "art/board/btn/shuffle";
    public const string UndoButton = "art/board/btn/undo";
    public const string TipPanel = "art/board/tips";
    public const string ItemRing = "art/board/itemring";
    public const string Dim = "art/board/firemask";
    public const string BombButton = "art/board/btn/bomb";
    /// <summary>
    /// Extends the BombButton key, so a search by prefix for that one would match this too.
    /// </summary>
    public const string BombButtonEmpty = "art/board/btn/bomb/empty";
    public const string Badge = "art/board/badge";
    public const string BadgeEmpty = "art/board/badge/empty";
    public const string Bolt = "art/fx/bolt";
    /// <summary>
    /// Lower-cases by invariant rules, so the key is the same under every system language; changing
    /// the text q yields changes the key.
    /// </summary>
    public static string SplitMask(Art.ItemArt.Quarter q) => "art/fx/split/" + q.ToString().ToLowerInvariant();
}
