using Mahjong;
using Mahjong.Game;
using Mahjong.Game.Script;
using Mahjong.Platform.Core;
using Mahjong.Platform.Desktop;
using Mahjong.Platform.Services;
using Mahjong.Platform.Storage;

StartupClock.Mark("runtime");
// the drawing library loads and compiles on a worker while the rest starts up
Mahjong.Game.Art.GameArt.WarmUp();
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
// Sounds and music are made on worker threads while the window opens; the music is kept between runs.
var soundCache = Path.Combine(dataDirectory, "sound-cache");
_ = Task.Run(() => Mahjong.Game.Audio.SoundBank.Prewarm(soundCache));
using var logFile = DataDirectory.OpenLog(dataDirectory);
if (logFile != null) Log.AddSink(logFile.WriteLine);
Log.Info($"Mahjong Solitaire starting; data in {dataDirectory}");

// the database library loads and the progress is read while the window opens
var storeOpening = Task.Run(IKeyValueStore () => new SqliteStore(dataDirectory));
StartupClock.Mark("data");

var resources = GamePaths.ResourcesDirectory;
// the window reopens as it was closed, unless the command line says otherwise or a picture is asked for
var kept = options.windowGiven || options.screenshot != null ? null : WindowSettings.Load(dataDirectory);
int code = DesktopHost.Run(new HostOptions
{
    windowWidth = kept?.width ?? options.windowWidth,
    windowHeight = kept?.height ?? options.windowHeight,
    fullScreen = kept?.fullScreen ?? false,
    dataDirectory = dataDirectory,
    storeOpening = storeOpening,
    resourceDirectory = resources,
    fonts = FontTable.Find(Path.Combine(resources, "Fonts")),
    screenshotFile = options.screenshot,
    frames = options.frames,
    today = options.today,
}, engine => GameSetup.Start(engine, options.game with { services = ServiceClients.Local(dataDirectory) }));
Log.Info("Mahjong Solitaire ended");
return code;
