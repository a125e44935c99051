using Mahjong.Platform;

namespace Mahjong.Game;

/// <summary>
/// Calls into parts of the game that are not built yet: the services glue. Each is a named no-op until its part lands, so the board plays without them.
/// </summary>
public partial class GameScene
{
    private void AdGlueInit() { }
    private void StartServices() { }
    private void RegisterAdClose() { }
    private void LogEvent(string name) => Log.Info("event " + name);
    private void LogEvent(string name, string parameter, int value) => Log.Info($"event {name} {parameter}={value}");
    private void LogLevelEnd(int levelId) => Log.Info($"event level_end level_id={levelId}");
}
