/*
 * Checks the file names and on-screen titles made from two numbers, stage and level for a normal
 * level or month and day for a daily one.
 */
using Mahjong.Game.Script;
using Mahjong.Game.Script.Scene;

namespace Mahjong.Game.Tests.Board;

public class LevelNameTests
{
    /// <summary>
    /// Two digits are the least, not the most: 5 becomes 05, but stage 100 keeps all three.
    /// </summary>
    [Theory]
    [InlineData(false, 1, 5, "01-05")]
    [InlineData(false, 8, 60, "08-60")]
    [InlineData(false, 100, 1, "100-01")]
    [InlineData(true, 3, 14, "03_14")]
    [InlineData(true, 12, 1, "12_01")]
    public void Level_names(bool daily, int a, int b, string name)
    {
        Assert.Equal(name, daily ? Setting.GetDailyLevelName(a, b) : Setting.GetNormalLevelName(a, b));
        Assert.Equal("Level/Data/" + name, Setting.GetLevelResourcePath(name));
    }

    /// <summary>
    /// Stage 9 has no word of its own, so its title falls back on the bare numbers.
    /// </summary>
    [Theory]
    [InlineData(false, 1, 1, "NATURE-1")]
    [InlineData(false, 2, 7, "LIFE-7")]
    [InlineData(false, 8, 60, "BUILDING-60")]
    [InlineData(true, 3, 14, "SYMBOL-14")]
    [InlineData(true, 9, 14, "SEPTEMBER 14")]
    [InlineData(true, 12, 31, "DECEMBER 31")]
    [InlineData(false, 9, 3, "9-3")]
    public void Board_titles(bool daily, int stage, int level, string title)
    {
        Assert.Equal(title, new GameScene().LevelTitle(stage, level, daily));
    }
}
