using Mahjong;
using Mahjong.Game;
using Mahjong.Platform;
using Mahjong.Platform.Desktop;

var options = LaunchCommandLine.Parse(args, Console.Out, Console.Error, out int exitCode);
if (options == null) return exitCode;

Log.AddSink(static line => Console.Error.WriteLine(line));
if (options.game.seed is { } seed) GameRandom.Seed(seed);

if (GameSetup.RunWithoutWindow(options.game) is { } offlineCode) return offlineCode;

string dataDirectory;
try { dataDirectory = DataDirectory.Prepare(options.dataDirectory); }
catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
{
    Console.Error.WriteLine($"mahjong: cannot use the data folder: {e.Message}");
    return 1;
}
using var logFile = DataDirectory.OpenLog(dataDirectory);
if (logFile != null) Log.AddSink(logFile.WriteLine);
Log.Info($"Mahjong Solitaire starting; data in {dataDirectory}");

IKeyValueStore store = new MemoryStore(); // TODO(store): new SqliteStore(dataDirectory) once the SQLite store is merged

var resources = GamePaths.ResourcesDirectory;
int code = DesktopHost.Run(new HostOptions
{
    windowWidth = options.windowWidth,
    windowHeight = options.windowHeight,
    dataDirectory = dataDirectory,
    store = store,
    resourceDirectory = resources,
    fonts = FontTable.Find(Path.Combine(resources, "Fonts")),
    screenshotFile = options.screenshot,
    frames = options.frames,
}, engine => GameSetup.Start(engine, options.game));
Log.Info("Mahjong Solitaire ended");
return code;
