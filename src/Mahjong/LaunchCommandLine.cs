using System.CommandLine;
using System.Globalization;
using System.Reflection;
using System.Text.RegularExpressions;
using Mahjong.Game;

namespace Mahjong;

/// <summary>Everything the command line asked for, checked.</summary>
internal sealed record LaunchOptions
{
    public string? dataDirectory { get; init; }
    public int windowWidth { get; init; } = 540;
    public int windowHeight { get; init; } = 960;
    /// <summary>--window was given: it wins over the size the window was last closed with.</summary>
    public bool windowGiven { get; init; }
    public string? screenshot { get; init; }
    public int frames { get; init; }
    /// <summary>The date the whole game sees as today; null: the machine's local date.</summary>
    public DateOnly? today { get; init; }
    public GameStartOptions game { get; init; } = new();
}

/// <summary>
/// The options of the executable. Parsing writes nothing anywhere: a bad value gives a clear message and exit code 2
/// before any file or folder is touched.
/// </summary>
internal static partial class LaunchCommandLine
{
    public const int BadUsage = 2;

    /// <summary>Options that take a value, by name; the two flags; the option that may repeat.</summary>
    private static readonly string[] valueNames = { "--data-dir", "--seed", "--window", "--level", "--daily", "--screenshot", "--frames", "--art-sheet", "--press", "--screen", "--today", "--sound-dump" };
    private static readonly string[] flagNames = { "--autoplay", "--exit-after-result" };
    private const string Repeatable = "--press";

    /// <summary>The options the plain reading knows, and those the library knows (help and version aside): the two
    /// lists must name the same options.</summary>
    internal static IEnumerable<string> PlainNames => valueNames.Concat(flagNames);
    internal static IEnumerable<string> LibraryNames =>
        Full.Root().Options.Where(o => o is not System.CommandLine.Help.HelpOption and not VersionOption).Select(o => o.Name);

    /// <summary>What was given on the command line, by option name, however it was read.</summary>
    private sealed class Given
    {
        public readonly Dictionary<string, string> values = new();
        public readonly List<string> presses = new();
        public readonly HashSet<string> flags = new();
        public string? Value(string name) => values.GetValueOrDefault(name);
    }

    /// <summary>
    /// The command line as the game is normally started: only known options, each "--name value" or a bare flag,
    /// none twice but --press. That covers nearly every start and needs no parsing library, which costs 10-30 ms
    /// to load; anything else (help, version, other spellings, a mistake) goes through <see cref="Full"/>, which
    /// explains itself.
    /// </summary>
    private static Given? ReadPlain(string[] args)
    {
        var given = new Given();
        for (int i = 0; i < args.Length; i++)
        {
            string a = args[i];
            if (Array.IndexOf(flagNames, a) >= 0)
            {
                // a flag may take "true"/"false" after it in the full parser
                if (!given.flags.Add(a) || i + 1 < args.Length && !args[i + 1].StartsWith("--", StringComparison.Ordinal)) return null;
                continue;
            }
            if (Array.IndexOf(valueNames, a) < 0 || i + 1 >= args.Length) return null;
            string v = args[++i];
            if (v.Length == 0 || v[0] is '-' or '@') return null;
            if (a == Repeatable) given.presses.Add(v);
            else if (!given.values.TryAdd(a, v)) return null;
        }
        return given;
    }

    /// <summary>The parsing library, for the forms <see cref="ReadPlain"/> leaves to it and for --help and --version.</summary>
    private static class Full
    {
        private static readonly Option<string> dataDir = new("--data-dir") { Description = "Folder for saved progress and the log (default: $XDG_DATA_HOME/mahjong-solitaire, else ~/.local/share/mahjong-solitaire)", HelpName = "DIR" };
        // Numbers are read as text and checked here, so a bad one is named in words rather than by a .NET type.
        private static readonly Option<string> seed = new("--seed") { Description = "Seed the random generator, so deals repeat", HelpName = "N" };
        private static readonly Option<string> window = new("--window") { Description = "Window size at start (default 540x960)", HelpName = "WxH" };
        private static readonly Option<string> level = new("--level") { Description = "Open the board on stage S (1-8), level L (1-60)", HelpName = "S-L" };
        private static readonly Option<string> daily = new("--daily") { Description = "Open the board on that day's challenge", HelpName = "YYYY-MM-DD" };
        private static readonly Option<string> screenshot = new("--screenshot") { Description = "Draw --frames frames, save the last as a PNG and exit", HelpName = "FILE" };
        private static readonly Option<string> frames = new("--frames") { Description = "Frames to draw (with --screenshot: 60 if not given; alone: exit after that many)", HelpName = "N" };
        private static readonly Option<bool> autoplay = new("--autoplay") { Description = "When the board is ready, let it play itself to the result" };
        private static readonly Option<bool> exitAfterResult = new("--exit-after-result") { Description = "Quit once the result dialog is open" };
        private static readonly Option<string> artSheet = new("--art-sheet") { Description = "Write a sheet of every picture to a PNG and exit", HelpName = "FILE" };
        private static readonly Option<string[]> press = new("--press") { Description = "At frame N, press a key (escape, h, s, b, u, tab, left, right, up, down, pageup, pagedown, enter, space, f3) or tap the screen at X,Y (pixels from the top-left): KEY@N or X,Y@N; may be repeated", HelpName = "WHAT@N", AllowMultipleArgumentsPerToken = false };
        private static readonly Option<string> screen = new("--screen") { Description = "Open on one screen: menu, stages, levels (the stored stage), quests or daily; marks both tutorials as shown", HelpName = "NAME" };
        private static readonly Option<string> today = new("--today") { Description = "Play as if today were this date (the calendar, the daily records)", HelpName = "YYYY-MM-DD" };
        private static readonly Option<string> soundDump = new("--sound-dump") { Description = "Write every sound as a WAV file into a folder and exit", HelpName = "DIR" };

        public static RootCommand Root()
        {
            var root = new RootCommand("Mahjong Solitaire: take the board apart, pair by pair.");
            foreach (var o in new Option[] { dataDir, seed, window, level, daily, screen, screenshot, frames, autoplay, exitAfterResult, artSheet, soundDump, press, today })
                root.Options.Add(o);
            return root;
        }

        /// <summary>Parses with the library: null with the exit code after --help, --version or a mistake (the
        /// message written), else what was given.</summary>
        public static Given? Read(string[] args, TextWriter output, TextWriter error, out int exitCode)
        {
            exitCode = 0;
            var root = Root();
            var result = root.Parse(args);
            if (result.Errors.Count > 0)
            {
                foreach (var e in result.Errors) error.WriteLine($"mahjong: {e.Message}");
                error.WriteLine("Try 'mahjong --help' for the options.");
                exitCode = BadUsage;
                return null;
            }
            if (result.Action is System.CommandLine.Help.HelpAction)
            {
                exitCode = result.Invoke(new InvocationConfiguration { Output = output, Error = error });
                return null;
            }
            if (root.Options.OfType<VersionOption>().FirstOrDefault() is { } versionOption && result.Action == versionOption.Action)
            {
                output.WriteLine($"Mahjong Solitaire {Version}");
                return null;
            }
            var given = new Given();
            foreach (var o in root.Options.OfType<Option<string>>())
                if (result.GetValue(o) is { } v) given.values[o.Name] = v;
            given.presses.AddRange(result.GetValue(press) ?? Array.Empty<string>());
            if (result.GetValue(autoplay)) given.flags.Add(autoplay.Name);
            if (result.GetValue(exitAfterResult)) given.flags.Add(exitAfterResult.Name);
            return given;
        }
    }

    /// <summary>Parses and checks the arguments. Returns the options, or null with the exit code to end with
    /// (0 after --help, 2 after a bad value, the message already written).</summary>
    public static LaunchOptions? Parse(string[] args, TextWriter output, TextWriter error, out int exitCode)
    {
        exitCode = 0;
        var given = ReadPlain(args) ?? Full.Read(args, output, error, out exitCode);
        if (given == null) return null;

        var problems = new List<string>();
        int w = 540, h = 960;
        if (given.Value("--window") is { } ws)
        {
            var m = WindowSize().Match(ws);
            if (!m.Success || !int.TryParse(m.Groups[1].Value, NumberStyles.None, CultureInfo.InvariantCulture, out w)
                || !int.TryParse(m.Groups[2].Value, NumberStyles.None, CultureInfo.InvariantCulture, out h))
                problems.Add($"--window '{ws}' is not a size like 540x960");
            else if (w < 1 || h < 1 || w > 16384 || h > 16384)
                problems.Add($"--window '{ws}': width and height must be between 1 and 16384");
        }

        int? stage = null, levelNumber = null;
        if (given.Value("--level") is { } ls)
        {
            var m = LevelName().Match(ls);
            if (!m.Success) problems.Add($"--level '{ls}' is not a stage and level like 1-5");
            else
            {
                int s = int.Parse(m.Groups[1].Value, CultureInfo.InvariantCulture), l = int.Parse(m.Groups[2].Value, CultureInfo.InvariantCulture);
                if (s is < 1 or > 8 || l is < 1 or > 60) problems.Add($"--level '{ls}': stages run 1-8 and levels 1-60");
                else { stage = s; levelNumber = l; }
            }
        }

        DateOnly? day = null;
        if (given.Value("--daily") is { } ds)
        {
            if (DateOnly.TryParseExact(ds, "yyyy-MM-dd", CultureInfo.InvariantCulture, DateTimeStyles.None, out var d)) day = d;
            else problems.Add($"--daily '{ds}' is not a date like 2026-01-31");
        }
        DateOnly? todayDate = null;
        if (given.Value("--today") is { } ts)
        {
            if (DateOnly.TryParseExact(ts, "yyyy-MM-dd", CultureInfo.InvariantCulture, DateTimeStyles.None, out var d)) todayDate = d;
            else problems.Add($"--today '{ts}' is not a date like 2026-03-15");
        }
        if (stage != null && day != null) problems.Add("--level and --daily cannot be given together");
        var screenName = given.Value("--screen")?.Trim().ToLowerInvariant();
        if (screenName != null && !GameSetup.Screens.Contains(screenName))
            problems.Add($"--screen '{given.Value("--screen")}' is not one of {string.Join(", ", GameSetup.Screens)}");
        if (screenName != null && (stage != null || day != null)) problems.Add("--screen cannot be given with --level or --daily");

        var shot = given.Value("--screenshot");
        if (shot != null && shot.Trim().Length == 0) problems.Add("--screenshot needs a file name");
        int? frameCount = WholeNumber(given, "--frames", 1, problems);
        int? seedValue = WholeNumber(given, "--seed", int.MinValue, problems);

        var dir = given.Value("--data-dir");
        if (dir != null && dir.Trim().Length == 0) problems.Add("--data-dir needs a folder");
        var sheet = given.Value("--art-sheet");
        if (sheet != null && sheet.Trim().Length == 0) problems.Add("--art-sheet needs a file name");
        var dump = given.Value("--sound-dump");
        if (dump != null && dump.Trim().Length == 0) problems.Add("--sound-dump needs a folder");

        var presses = new List<ScriptedPress>();
        foreach (var item in given.presses)
        {
            if (ScriptedPress.TryParse(item, out var sp)) presses.Add(sp);
            else problems.Add($"--press '{item}' is not KEY@FRAME (escape, h, s, b, u, tab, left, right, up, down, pageup, pagedown, enter, space, f3) or X,Y@FRAME");
        }

        if (problems.Count > 0)
        {
            foreach (var p in problems) error.WriteLine($"mahjong: {p}");
            error.WriteLine("Try 'mahjong --help' for the options.");
            exitCode = BadUsage;
            return null;
        }

        return new LaunchOptions
        {
            dataDirectory = dir,
            windowWidth = w,
            windowHeight = h,
            windowGiven = given.Value("--window") != null,
            screenshot = shot,
            frames = frameCount ?? (shot != null ? 60 : 0),
            today = todayDate,
            game = new GameStartOptions
            {
                stage = stage,
                level = levelNumber,
                daily = day,
                screen = screenName,
                autoplay = given.flags.Contains("--autoplay"),
                exitAfterResult = given.flags.Contains("--exit-after-result"),
                seed = seedValue,
                artSheet = sheet,
                soundDump = dump,
                presses = presses,
            },
        };
    }

    /// <summary>The program's version as the build stamped it.</summary>
    public static string Version =>
        typeof(LaunchCommandLine).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion ?? "unknown";

    /// <summary>The option's value as a 32-bit whole number; null when not given, or with a problem in words.</summary>
    private static int? WholeNumber(Given given, string option, int min, List<string> problems)
    {
        if (given.Value(option) is not { } text) return null;
        if (!Integer().IsMatch(text))
        {
            problems.Add($"{option} '{text}' is not a whole number");
            return null;
        }
        if (!int.TryParse(text, NumberStyles.AllowLeadingWhite | NumberStyles.AllowTrailingWhite | NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var n))
        {
            problems.Add($"{option} '{text}' is out of range: give a whole number from {min} to {int.MaxValue}");
            return null;
        }
        if (n < min)
        {
            problems.Add($"{option} {n}: give at least {min}");
            return null;
        }
        return n;
    }

    [GeneratedRegex(@"^\s*[+-]?[0-9]+\s*$")]
    private static partial Regex Integer();

    [GeneratedRegex(@"^\s*(\d{1,6})\s*[xX×]\s*(\d{1,6})\s*$")]
    private static partial Regex WindowSize();

    [GeneratedRegex(@"^\s*(\d{1,3})\s*-\s*(\d{1,3})\s*$")]
    private static partial Regex LevelName();
}
