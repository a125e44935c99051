using System.Globalization;
using Mahjong.Game.Model;

namespace Mahjong.Game.Script;

public static partial class Setting
{
    /// <summary>A stage level's name, two-digit stage and level joined by "-": 01-05, 08-60.</summary>
    public static string GetNormalLevelName(int stage, int level) =>
        string.Format(CultureInfo.InvariantCulture, "{0:00}-{1:00}", stage, level);

    /// <summary>A calendar day's level name, two-digit month and day joined by "_": 03_14. The same every year.</summary>
    public static string GetDailyLevelName(int month, int day) =>
        string.Format(CultureInfo.InvariantCulture, "{0:00}_{1:00}", month, day);

    /// <summary>The resource path of a level file: "Level/Data/" + name.</summary>
    public static string GetLevelResourcePath(string name) => LevelFile.ResourceFolder + name;
}
