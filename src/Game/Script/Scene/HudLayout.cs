namespace Mahjong.Game.Script.Scene;

/// <summary>
/// The board's heads-up bands in canvas units (1080 wide), shared by the builder, the scene's placing of its
/// widgets and the framing, so the board always fits between the bands the player sees.
/// </summary>
public static class HudLayout
{
    /// <summary>Height of the top band (title, clock, stars); the framing keeps this much clear at the top.</summary>
    public const float TopBandHeight = 221f;

    /// <summary>What the framing keeps clear at the bottom for the aid buttons and their labels.</summary>
    public const float BottomReserve = 206.5f;

    /// <summary>The reserves the board's centre is worked out from: the middle of the band between them.</summary>
    public const float CentreTopReserve = 150f, CentreBottomReserve = 126.5f;

    /// <summary>World units of margin the framing leaves above and below the board.</summary>
    public const float FrameMargin = 1.6f;

    /// <summary>Height of the aid buttons' centre above the bottom edge.</summary>
    public const float ButtonRowHeight = 130f;

    /// <summary>Side of the round pause, hint and shuffle buttons.</summary>
    public const float ButtonSize = 150f;

    /// <summary>Centres of the aid buttons across the bottom row: the bomb left of the hint, one step apart.</summary>
    public const float BombButtonX = 60f, HintButtonX = 230f, ShuffleButtonX = 400f;

    /// <summary>Where the running combo shows: left of centre, this far below the top band.</summary>
    public const float ComboX = -330f, ComboBelowBand = 44f;

    /// <summary>How far below the top edge the tip panel's centre sits.</summary>
    public const float TipsBelowTop = 256f + 120f;
}
