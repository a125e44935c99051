/*
 * Checks that TextLines.Wrap breaks only at spaces: with a limit of 4, "a bb" just fits and
 * "longword" stays whole.
 */
using Mahjong.Game.Script;

namespace Mahjong.Game.Tests;

public class TextLinesTests
{
    [Theory]
    [InlineData("a bb ccc dd", 4, "a bb\nccc\ndd")]
    [InlineData("a bb ccc dd", 20, "a bb ccc dd")]
    [InlineData("longword x", 4, "longword\nx")]
    [InlineData("", 4, "")]
    public void Lines_break_at_spaces_before_they_grow_too_long(string text, int max, string wrapped) =>
        Assert.Equal(wrapped, TextLines.Wrap(text, max));
}
