namespace Mahjong.Game.Script;

/// <summary>The texts shown by several screens, and the link addresses (which come from the deployment settings).</summary>
public static class StringManager
{
    public static readonly string NoMatch = "No matches.Use SHUFFLE or RESTART.";
    public static readonly string SelectTiles = "Select two free tiles with same symbol to remove them.";
    public static readonly string SeasonTiles = "The 4 season tiles can be paired with each other although they look different.";
    public static readonly string FlowerTiles = "The 4 flowers can be matched with each other, too!";
    public static readonly string EyeDesc = "The spell hightlight all free tiles.";
    public static readonly string HintDesc = "Use this spell to show a pair of matching tiles.";
    public static readonly string BombDesc = "Use this spell to remove 5 random pairs of tiles.";
    public static readonly string ShuffleDesc = "Use this spell to shuffle all the tiles on the board.";
    public static readonly string StageClear = "Congratulations!The stage has been completed.";
    public static readonly string LightningTip = "When the combo reaches 10 times, two lightning bolts will be released to remove a pair of tiles, and then released every 5 times.";
    public static readonly string UseShuffle = "No more possible moves! Use \"Shuffle\" to continue.";
    public static readonly string DeadEnd = "This board can no longer be cleared. Shuffle to go on.";

    /// <summary>The privacy-policy web page.</summary>
    public static string PrivacyPolicy => DeploymentSettings.Current.privacyPolicy;
    /// <summary>The write-a-review page in the iOS store.</summary>
    public static string rateLinkiOS => DeploymentSettings.Current.rateIos;
    /// <summary>The game's details page in the Android store (a market: link).</summary>
    public static string rateLinkAndroid => DeploymentSettings.Current.rateUs;
}
