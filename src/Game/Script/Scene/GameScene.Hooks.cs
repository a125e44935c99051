using Mahjong.Platform;

namespace Mahjong.Game;

/// <summary>
/// Calls into parts of the game that are not built yet: the services glue, the tutorials, the result records
/// and the aid keys. Each is a named no-op until its part lands, so the board plays without them.
/// </summary>
public partial class GameScene
{
    private void AdGlueInit() { }
    private void StartServices() { }
    private void RegisterAdClose() { }
    private void LogEvent(string name) => Log.Info("event " + name);
    private void LogEvent(string name, string parameter, int value) => Log.Info($"event {name} {parameter}={value}");
    private void LogLevelEnd(int levelId) => Log.Info($"event level_end level_id={levelId}");
    private void ShowTutorial(int id) { isShowFirstTutorial = id == HelpManager.MatchRuleId; }
    private void StartItemTutorial() { }
    private void ShowShuffleTip() { }
    private void KeyboardAids() { }

    /// <summary>Saves the result and opens the result dialog.</summary>
    public void ShowGameOverDialog()
    {
        int star = remainStar;
        int seconds = (int)gameSpan.TotalMilliseconds / 1000;
        gameOverDialog.Show(seconds, seconds, star);
    }
}

/// <summary>The aid buttons' handlers, until the aids are built.</summary>
public partial class GameScene
{
    public void OnHint() { }
    public void OnShuffle() { }
}
