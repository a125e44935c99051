/*
 * Checks the text form of a saved board by writing a sample with ToText and reading it back with
 * TryRead against a stage, a level and a layout. Three outcomes are kept apart: a board, no board
 * with a null error, and no board with a reason. The broken texts are cut or replaced out of the
 * sample's own text, so they depend on its exact format. If that format changes, a Replace that
 * finds nothing leaves a valid board, and its case fails.
 */
using Mahjong.Game.Model;

namespace Mahjong.Game.Tests.Board;

public class SavedBoardTests
{
    private static readonly List<(int x, int y, int floor)> Layout = new() { (0, 0, 0), (2, 0, 0), (4, 0, 0), (6, 0, 0), (2, 0, 1), (4, 0, 1) };

    /// <summary>
    /// The tiles are deliberately not in layout order, so reading them back equal also proves that
    /// order is kept. Two of the six places are gone, and each face left appears twice.
    /// </summary>
    private static SavedBoard Sample() => new()
    {
        stage = 3, level = 7, playedMs = 65_432, clockStarted = true, usedAid = true, expired = false,
        tiles = { (6, 0, 0, 12), (2, 0, 1, 30), (0, 0, 0, 12), (4, 0, 1, 30) },
    };

    [Fact]
    public void A_board_reads_back_as_it_was_written()
    {
        var text = Sample().ToText();
        Assert.True(SavedBoard.TryRead(text, 3, 7, Layout, out var b, out var error), error);
        Assert.Equal(Sample().tiles, b!.tiles);
        Assert.Equal((65_432L, true, true, false), (b.playedMs, b.clockStarted, b.usedAid, b.expired));
        Assert.Equal((3, 7), SavedBoard.LevelOf(text));
    }

    [Fact]
    public void Nothing_saved_or_another_levels_board_is_no_board_and_no_fault()
    {
        Assert.False(SavedBoard.TryRead("", 3, 7, Layout, out _, out var e1));
        // A null error is what separates a normal absence from a damaged save.
        Assert.Null(e1);
        Assert.False(SavedBoard.TryRead(Sample().ToText(), 3, 8, Layout, out _, out var e2));
        Assert.Null(e2);
    }

    /// <summary>
    /// Each entry aims at one rule. The face out of range, for example, changes both 12s to 42, so
    /// the faces still pair up and only the range is broken.
    /// </summary>
    public static TheoryData<string, string> Broken => new()
    {
        { "cut short", Sample().ToText()[..40] },
        { "not an object", "[1,2]" },
        { "another format", Sample().ToText().Replace("\"v\":1", "\"v\":9") },
        { "a tile of three numbers", Sample().ToText().Replace("6,0,0,12", "6,0,12") },
        { "a place the layout lacks", Sample().ToText().Replace("6,0,0,12", "8,0,0,12") },
        { "a place twice", Sample().ToText().Replace("6,0,0,12", "0,0,0,12") },
        { "a face out of range", Sample().ToText().Replace("6,0,0,12", "6,0,0,42").Replace("0,0,0,12", "0,0,0,42") },
        { "a face left once", Sample().ToText().Replace("6,0,0,12", "6,0,0,13") },
        { "an odd number of tiles gone", Sample().ToText().Replace(";4,0,1,30", "") },
        { "no tiles", Sample().ToText().Replace("6,0,0,12;2,0,1,30;0,0,0,12;4,0,1,30", "") },
        { "a negative time", Sample().ToText().Replace("65432", "-5") },
    };

    [Theory]
    [MemberData(nameof(Broken))]
    public void A_board_that_does_not_fit_its_layout_is_dropped_with_a_reason(string what, string text)
    {
        Assert.False(SavedBoard.TryRead(text, 3, 7, Layout, out var b, out var error), what);
        Assert.Null(b);
        Assert.StartsWith("saved board: ", error);
    }
}
