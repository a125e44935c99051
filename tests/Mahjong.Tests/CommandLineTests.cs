/*
 * Starts the real executable without a display, with options that end the run before a window
 * opens, and checks its exit code and text. A temporary folder serves as working directory, HOME
 * and parent of XDG_DATA_HOME, so a file written to one of those places shows up there. That is
 * why the tests finish by expecting the folder to be empty.
 */
namespace Mahjong.Mahjong.Tests;

public sealed class CommandLineTests
{
    /// <summary>
    /// The first string of a row is the text expected in the error; the rest are the arguments.
    /// 2026-02-29 is refused because 2026 is not a leap year, and 99999999999 because it exceeds
    /// the int limit of 2147483647, which must read differently from "not a whole number".
    /// </summary>
    [Theory]
    [InlineData("unrecognized", "--no-such-option")]
    [InlineData("stages run 1-8", "--level", "9-99")]
    [InlineData("stages run 1-8", "--level", "1-0")]
    [InlineData("is not a stage and level", "--level", "five")]
    [InlineData("between 1 and 16384", "--window", "0x960")]
    [InlineData("is not a size", "--window", "wide")]
    [InlineData("is not a date", "--daily", "2026-02-30")]
    [InlineData("is not a date", "--today", "2026-02-29")]
    [InlineData("is not a date", "--today", "15.03.2026")]
    [InlineData("cannot be given together", "--level", "1-2", "--daily", "2026-01-05")]
    [InlineData("at least 1", "--screenshot", "shot.png", "--frames", "0")]
    [InlineData("--seed 'many' is not a whole number", "--seed", "many")]
    [InlineData("--frames 'abc' is not a whole number", "--frames", "abc")]
    [InlineData("--seed '99999999999' is out of range", "--seed", "99999999999")]
    [InlineData("--frames '99999999999' is out of range", "--frames", "99999999999")]
    [InlineData("is not KEY@FRAME", "--press", "q@10")]
    [InlineData("is not KEY@FRAME", "--press", "h@0")]
    [InlineData("is not one of menu, stages, levels, quests, daily", "--screen", "options")]
    [InlineData("cannot be given with --level", "--screen", "stages", "--level", "1-2")]
    public void A_bad_value_is_named_exits_with_2_and_writes_nothing(string message, params string[] args)
    {
        using var home = new TempFolder();
        var run = GameProcess.Run(home.path, args);
        Assert.True(run.exitCode == 2, $"exit code {run.exitCode}\n{run.error}");
        Assert.Contains(message, run.error, StringComparison.OrdinalIgnoreCase);
        // Finding the expected text is not enough: a message that also speaks of an "expected
        // type" fails.
        Assert.DoesNotContain("expected type", run.error, StringComparison.OrdinalIgnoreCase);
        Assert.Empty(Directory.EnumerateFileSystemEntries(home.path));
    }

    [Fact]
    public void Version_prints_the_version_and_exits_without_starting()
    {
        using var home = new TempFolder();
        var run = GameProcess.Run(home.path, "--version");
        Assert.True(run.exitCode == 0, $"exit code {run.exitCode}\n{run.error}");
        // Only the start is anchored, so anything may follow the three numbers.
        Assert.Matches(@"^Mahjong Solitaire \d+\.\d+\.\d+", run.output);
        Assert.Equal("", run.error);
        Assert.Empty(Directory.EnumerateFileSystemEntries(home.path));
    }

    [Fact]
    public void Help_lists_every_option()
    {
        using var home = new TempFolder();
        var run = GameProcess.Run(home.path, "--help");
        Assert.Equal(0, run.exitCode);
        // This list is kept by hand; an option added to the program is checked here only once its
        // name is added too.
        foreach (var option in new[] { "--data-dir", "--seed", "--window", "--level", "--daily", "--screenshot", "--frames", "--autoplay", "--exit-after-result", "--art-sheet", "--sound-dump", "--press", "--version", "--screen", "--today" })
            Assert.Contains(option, run.output);
        Assert.Empty(Directory.EnumerateFileSystemEntries(home.path));
    }
}
