using Mahjong.Game;
using Mahjong.Game.Script;
using Mahjong.Game.Script.Scene;
using Mahjong.Platform.Core;
using Mahjong.Platform.Storage;

// Usage: BoardKillProbe DATA_DIR STAGE LEVEL PAIRS
// Plays the board headless on the real store: takes PAIRS free pairs (an aid on the way), and after each one,
// once the frame has committed, prints "saved " and the stored board. Then prints "done" and keeps stepping
// frames with no further move until it is killed.
if (args.Length != 4)
{
    Console.Error.WriteLine("usage: BoardKillProbe DATA_DIR STAGE LEVEL PAIRS");
    return 2;
}
Log.AddSink(line => Console.Error.WriteLine(line));
int stage = int.Parse(args[1]), level = int.Parse(args[2]), pairs = int.Parse(args[3]);
var store = new SqliteStore(args[0]);
using var engine = new Engine(new EngineOptions
{
    resourceDirectory = GamePaths.ResourcesDirectory, store = store, screenWidth = 540, screenHeight = 960,
});
GameSetup.Start(engine, new GameStartOptions { stage = stage, level = level });
var scene = GameScene.current!;
bool Grown() => scene.gameTilesList.Count > 0 && scene.gameTilesList.TrueForAll(t => t.transform.localScale.X > 0.5f)
    && !scene.IsInvoking(nameof(GameScene.GrowFinish)) && !scene.isAnimation;
for (int i = 0; i < 60 * 20 && !Grown(); i++) engine.StepFrames(1);
engine.StepSeconds(0.3);
var output = Console.Out;
for (int p = 0; p < pairs; p++)
{
    var free = scene.GetMatchList();
    if (free.Count < 2) break;
    int before = scene.gameTilesList.Count;
    if (p == 1) scene.OnHint();
    scene.OnTileClick(free[0]);
    scene.OnTileClick(free[1]);
    engine.StepSeconds(0.6);
    if (scene.gameTilesList.Count != before - 2) return 3;
    output.WriteLine("saved " + Store.GetString(Setting.SavedBoard, ""));
    output.Flush();
}
output.WriteLine("done");
output.Flush();
while (true)
{
    engine.StepFrames(1);
    Thread.Sleep(16);  // a frame's pace; the test ends this process with SIGKILL
}
