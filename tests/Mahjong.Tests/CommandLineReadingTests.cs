/*
 * Parses argument lists in process through LaunchCommandLine.Parse and compares what comes back.
 * The main theory reads each start twice, as written and respelled into forms left to the library,
 * and expects the same code, error text and options. The other tests compare the two lists of
 * option names and try forms outside the plain one.
 */
namespace Mahjong.Mahjong.Tests;

/// <summary>The usual start is read without the parsing library; every other form goes through it. Both must
/// give the same options.</summary>
public sealed class CommandLineReadingTests
{
    /// <summary>
    /// The last two rows hold bad values, so refusals are compared too; the very last has two, so
    /// both readings must also complain alike about them.
    /// </summary>
    public static TheoryData<string[]> Starts => new()
    {
        Array.Empty<string>(),
        new[] { "--level", "8-60", "--window", "540x960" },
        new[] { "--data-dir", "/tmp/x", "--screen", "quests", "--today", "2026-03-15", "--seed", "42" },
        new[] { "--daily", "2026-01-05", "--autoplay", "--exit-after-result", "--screenshot", "a.png", "--frames", "240" },
        new[] { "--press", "escape@300", "--level", "1-1", "--press", "120,400@30", "--press", "h@31" },
        new[] { "--art-sheet", "sheet.png", "--sound-dump", "sounds" },
        new[] { "--level", "9-99" },
        new[] { "--window", "wide", "--frames", "abc" },
    };

    [Theory]
    [MemberData(nameof(Starts))]
    public void The_plain_form_reads_as_the_parsing_library_reads_it(string[] args)
    {
        var plain = Read(args, out int plainCode, out string plainError);
        // "--name=value" and "--flag true" are left to the library
        var spelled = new List<string>();
        // An option that is not a flag takes the next argument as its value through ++i, so {
        // "--level", "9-99" } becomes "--level=9-99". A row must therefore never end on an option
        // without its value.
        for (int i = 0; i < args.Length; i++)
        {
            if (args[i] is "--autoplay" or "--exit-after-result") spelled.AddRange(new[] { args[i], "true" });
            else spelled.Add(args[i] + "=" + args[++i]);
        }
        var library = Read(spelled.ToArray(), out int libraryCode, out string libraryError);

        Assert.Equal(libraryCode, plainCode);
        Assert.Equal(libraryError, plainError);
        // A refused start gives null on both sides; the codes and messages were already compared,
        // and there are no options left to look at.
        Assert.Equal(library == null, plain == null);
        if (plain == null || library == null) return;
        // Presses are compared by their elements, then blanked on both sides, because record
        // equality would ask the collection itself, which commonly compares by reference.
        Assert.Equal(library.game.presses, plain.game.presses);
        Assert.Equal(library with { game = library.game with { presses = [] } }, plain with { game = plain.game with { presses = [] } });
    }

    [Fact]
    public void The_plain_reading_knows_every_option_the_library_knows()
    {
        // Sorting makes the order of declaration irrelevant, while a name missing from either side
        // still fails.
        Assert.Equal(LaunchCommandLine.LibraryNames.Order(), LaunchCommandLine.PlainNames.Order());
    }

    [Theory]
    [InlineData("--seed", "-5")]
    [InlineData("--level", "1-2", "--level", "3-4")]
    [InlineData("--autoplay", "false")]
    public void Forms_beyond_the_plain_one_still_read(params string[] args)
    {
        var options = Read(args, out int code, out string error);
        // A repeated option may be accepted or refused, but a refusal must carry exit code 2. The
        // seed and autoplay rows must be read, since their options are used below.
        Assert.True(options != null || code == 2, error);
        if (args[0] == "--seed") Assert.Equal(-5, options!.game.seed);
        if (args[0] == "--autoplay") Assert.False(options!.game.autoplay);
    }

    private static LaunchOptions? Read(string[] args, out int code, out string error)
    {
        var err = new StringWriter();
        var options = LaunchCommandLine.Parse(args, new StringWriter(), err, out code);
        error = err.ToString();
        return options;
    }
}
