using Mahjong.Game.Script.Scene;
using Mahjong.Platform.Core;
using Mahjong.Platform.Services;

namespace Mahjong.Game.Script;

/// <summary>
/// Sends the game's events to the analytics client of the run. Callers check <see cref="GameScene.isAnalyticsEnable"/>
/// first, as every event but "login" waits for the service check; <see cref="LogIfEnabled(string)"/> does both.
/// </summary>
public static class Analytics
{
    public static void LogEvent(string name) => Send(c => c.LogEvent(name), name);

    public static void LogEvent(string name, string parameter, int value) => Send(c => c.LogEvent(name, parameter, value), name);

    /// <summary>Logs <paramref name="name"/> when the service check has succeeded; drops it otherwise.</summary>
    public static void LogIfEnabled(string name) { if (GameScene.isAnalyticsEnable) LogEvent(name); }

    public static void LogIfEnabled(string name, string parameter, int value) { if (GameScene.isAnalyticsEnable) LogEvent(name, parameter, value); }

    private static void Send(Action<IAnalyticsClient> send, string name)
    {
        // analytics must never stop a flow of the game
        try { send(ServiceClients.Current.analytics); }
        catch (Exception e) { Log.Error($"event {name} not sent: {e.Message}"); }
    }
}
