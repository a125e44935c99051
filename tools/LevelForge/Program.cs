/*
 * Runs the level tool from the command line: Main parses the words after the command into Options
 * and hands them to one method per command, whose return value becomes the exit code. Generate
 * writes encrypted files from Designer's layouts, and Verify checks a folder of them. Print and
 * Sheet get their tiles through Load, which either decrypts a file or has Designer make the layout
 * anew. Bad input is signalled by exceptions that Main turns into a message, so the commands need
 * no error handling of their own.
 */
using System.Diagnostics;
using System.Globalization;
using Mahjong.Game.Model;
using Mahjong.Game.Script;

namespace Mahjong.LevelForge;

/// <summary>Makes, encrypts, checks and prints the game's level set.</summary>
public static class Program
{
    private const string Usage = """
        LevelForge: makes, encrypts and checks the level set.

          generate [--out DIR] [--deals N]    make all 846 layouts, encrypt them with the settings file's key
                                              and write DIR/<name>.txt (default: the game's Level/Data)
          verify [--dir DIR] [--deals N] [--seed N]
                                              decrypt every file and check it; N random deals each (default 300)
          print NAME [--dir DIR] [--png FILE] [--fresh]
                                              show a layout (01-05, 03_14) as text, or draw it; --fresh prints
                                              what generate would make instead of the shipped file
          sheet STAGE|MONTH --png FILE [--fresh]
                                              draw a stage's 60 layouts (1-8) or a month's (m1-m12) side by side
          tutorial-search [--seed N]          find a file order for the matching tutorial's board
          motifs                              list every silhouette with the most tiles it can give

        Common: --settings FILE  the settings file holding the level key (default: the game's resources)
        """;

    /// <summary>
    /// Exit codes are 0 for success, 1 when Verify finds problems or TutorialSearch finds no order,
    /// and 2 for wrong usage or a caught error.
    /// </summary>
    public static int Main(string[] args)
    {
        // A call without arguments prints the same help but returns 2, so a script does not take
        // it for success.
        if (args.Length == 0 || args[0] is "-h" or "--help" or "help")
        {
            Console.WriteLine(Usage);
            return args.Length == 0 ? 2 : 0;
        }
        try
        {
            var opts = Options.Parse(args.Skip(1).ToArray());
            return args[0] switch
            {
                "generate" => Generate(opts),
                "verify" => Verify(opts),
                "print" => Print(opts),
                "sheet" => Sheet(opts),
                "tutorial-search" => TutorialSearch(opts),
                "motifs" => ListMotifs(),
                _ => Fail($"unknown command {args[0]}"),
            };
        }
        catch (Exception e) when (e is ArgumentException or IOException or InvalidDataException or UnauthorizedAccessException)
        {
            // The filter names the kinds of failure a user can cause or mend; other exceptions
            // pass through with their stack trace.
            return Fail(e.Message);
        }
    }

    /// <summary>
    /// Returns the code so that a switch arm and the catch block can both return it directly.
    /// Messages go to the error stream, apart from normal output.
    /// </summary>
    private static int Fail(string message)
    {
        Console.Error.WriteLine("LevelForge: " + message);
        Console.Error.WriteLine("run LevelForge --help for the commands");
        return 2;
    }

    private static byte[] Key(Options o) => RepoPaths.LevelKey(o.Get("settings") ?? RepoPaths.Settings(RepoPaths.Root()));

    private static string DataDir(Options o, string name) => o.Get(name) ?? RepoPaths.LevelData(RepoPaths.Root());

    private static int Generate(Options o)
    {
        // Key and folder are settled before the layouts are made, so a bad settings path fails
        // before the long work starts.
        var key = Key(o);
        var dir = DataDir(o, "out");
        // Without --deals the default set in Designer stays in force.
        if (o.Get("deals") != null) Designer.acceptanceDeals = o.Int("deals", Designer.acceptanceDeals);
        var watch = Stopwatch.StartNew();
        var layouts = Designer.MakeAll();
        Directory.CreateDirectory(dir);
        foreach (var layout in layouts)
            File.WriteAllText(Path.Combine(dir, layout.Name + ".txt"), LevelFile.Encrypt(LevelFile.ToJson(layout.Tiles), key));
        Console.WriteLine($"wrote {layouts.Count} level files to {dir} in {watch.Elapsed.TotalSeconds:0.0} s");
        // The third character tells the kinds apart: "01-05" is counted under "01 stage" and
        // "03_14" under "03 month".
        foreach (var group in layouts.GroupBy(l => l.Name[..2] + (l.Name[2] == '-' ? " stage" : " month")))
            Console.WriteLine($"  {group.Key}: {group.Min(l => l.Tiles.Count),3} to {group.Max(l => l.Tiles.Count),3} tiles");
        return 0;
    }

    private static int Verify(Options o)
    {
        var key = Key(o);
        var dir = DataDir(o, "dir");
        int deals = o.Int("deals", 300);
        var watch = Stopwatch.StartNew();
        var report = Verifier.VerifyDirectory(dir, key, deals, o.Int("seed", 1));
        foreach (var p in report.problems) Console.WriteLine(p);
        Console.WriteLine($"{report.files} level files decrypted, {report.dealsRun} deals, {report.problems.Count} problems, {watch.Elapsed.TotalSeconds:0.0} s");
        if (report.sizes.Count > 0)
            Console.WriteLine($"sizes {report.sizes.Values.Min()} to {report.sizes.Values.Max()} tiles");
        // Problems give 1 and not 2, so a build can tell bad level files from a bad command line.
        return report.ok ? 0 : 1;
    }

    private static IReadOnlyList<(int x, int y, int floor)> Load(Options o, string name)
    {
        // The hook is set before Make runs so that it can report its steps. Asking for an
        // explanation implies a fresh layout, since a file read from disk has no steps to tell.
        if (o.Has("explain")) Designer.explain = Console.WriteLine;
        if (o.Has("fresh") || o.Has("explain")) return Designer.Make(name).Tiles;
        var file = Path.Combine(DataDir(o, "dir"), name + ".txt");
        if (!File.Exists(file)) throw new ArgumentException($"no level file {file}");
        // A file that cannot be read as a level becomes an InvalidDataException, which Main prints
        // as a message.
        if (!LevelFile.TryRead(name, File.ReadAllText(file), Key(o), out var tiles, out var error))
            throw new InvalidDataException(error);
        return tiles;
    }

    private static int Print(Options o)
    {
        var name = o.Positional(0) ?? throw new ArgumentException("print needs a level name such as 01-05 or 03_14");
        var tiles = Load(o, name);
        var png = o.Get("png");
        if (png != null)
        {
            Printer.Png(tiles, png);
            Console.WriteLine($"drew {name} ({tiles.Count} tiles) to {png}");
        }
        else Console.Write(Printer.Text(tiles));
        return 0;
    }

    private static int Sheet(Options o)
    {
        var which = o.Positional(0) ?? throw new ArgumentException("sheet needs a stage (1-8) or a month (m1-m12)");
        var png = o.Get("png") ?? throw new ArgumentException("sheet needs --png FILE");
        List<string> names;
        // NumberStyles.None refuses signs and spaces, so "m+3" is rejected. The first three
        // characters of a daily name include the separator, as in "03_", which keeps the levels of
        // stage 3, "03-", out of the month.
        if (which.StartsWith('m') && int.TryParse(which.AsSpan(1), NumberStyles.None, CultureInfo.InvariantCulture, out int month) && month is >= 1 and <= 12)
            names = Designer.AllNames().Where(n => n.StartsWith(Setting.GetDailyLevelName(month, 1)[..3], StringComparison.Ordinal)).ToList();
        else if (int.TryParse(which, NumberStyles.None, CultureInfo.InvariantCulture, out int stage) && stage is >= 1 and <= Designer.Stages)
            names = Enumerable.Range(1, Designer.LevelsPerStage).Select(l => Setting.GetNormalLevelName(stage, l)).ToList();
        else throw new ArgumentException($"not a stage or month: {which}");
        // A month is laid out seven to a row, a stage ten to a row, so 60 levels make six rows.
        Printer.Sheet(names.Select(n => Load(o, n)).ToList(), png, columns: which.StartsWith('m') ? 7 : 10);
        Console.WriteLine($"drew {names.Count} layouts to {png}");
        return 0;
    }

    private static int ListMotifs()
    {
        var stackings = Enum.GetValues<Stacking>();
        for (int stage = 1; stage <= Designer.Stages; stage++)
        {
            Console.WriteLine($"{stage} {Motifs.StageTitles[stage - 1]}");
            foreach (var m in Motifs.ForStage(stage))
            {
                // Each stacking is passed alone, so the columns show what the motif holds under
                // that one rule.
                var rooms = stackings.Select(st => $"{st} {Designer.Capacity(m, new[] { st }, 5),3}");
                Console.WriteLine($"  {m.Name,-16} {string.Join("  ", rooms)}");
            }
        }
        return 0;
    }

    private static int TutorialSearch(Options o)
    {
        var found = Tutorial.Search(o.Int("seed", 1), 5_000_000);
        if (found == null)
        {
            Console.WriteLine("no order found");
            return 1;
        }
        Console.WriteLine(string.Join(", ", found.Select(t => $"({t.x}, {t.y}, {t.floor})")));
        return 0;
    }

    /// <summary>"--name value" options, "--flag" switches and positional words.</summary>
    private sealed class Options
    {
        private readonly Dictionary<string, string?> named = new(StringComparer.Ordinal);
        private readonly List<string> positional = new();
        /// <summary>
        /// These two sets decide whether an option takes the next word as its value. A new option
        /// must be added to one of them, or Parse rejects it.
        /// </summary>
        private static readonly HashSet<string> flags = new(StringComparer.Ordinal) { "fresh", "explain" };
        private static readonly HashSet<string> valued = new(StringComparer.Ordinal) { "out", "dir", "deals", "seed", "png", "settings" };

        public static Options Parse(string[] args)
        {
            var o = new Options();
            for (int i = 0; i < args.Length; i++)
            {
                var a = args[i];
                if (!a.StartsWith("--", StringComparison.Ordinal)) { o.positional.Add(a); continue; }
                var name = a[2..];
                // A switch is stored with a null value, so Get returns null for it even when it
                // was given; ask Has instead.
                if (flags.Contains(name)) o.named[name] = null;
                else if (valued.Contains(name))
                {
                    if (i + 1 >= args.Length) throw new ArgumentException($"{a} needs a value");
                    // Stepping i here keeps the value from being read again as a positional word.
                    // A repeated option keeps its last value.
                    o.named[name] = args[++i];
                }
                else throw new ArgumentException($"unknown option {a}");
            }
            return o;
        }

        public bool Has(string name) => named.ContainsKey(name);
        public string? Get(string name) => named.TryGetValue(name, out var v) ? v : null;
        public string? Positional(int i) => i < positional.Count ? positional[i] : null;

        /// <summary>
        /// Negative numbers are refused along with text, so callers get zero or more, or their own
        /// fallback when the option is absent.
        /// </summary>
        public int Int(string name, int fallback)
        {
            var v = Get(name);
            if (v == null) return fallback;
            if (!int.TryParse(v, NumberStyles.Integer, CultureInfo.InvariantCulture, out int n) || n < 0)
                throw new ArgumentException($"--{name} needs a whole number, not {v}");
            return n;
        }
    }
}
