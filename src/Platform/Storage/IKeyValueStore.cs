namespace Mahjong.Platform.Storage;

/// <summary>
/// The player's saved progress: integers and strings under text keys, every read naming its default.
/// Reads come from memory; writes land in memory at once and are made durable by <see cref="Commit"/>,
/// which the engine calls at the end of every frame and on exit.
/// </summary>
public interface IKeyValueStore : IDisposable
{
    int GetInt(string key, int defaultValue = 0);
    void SetInt(string key, int value);
    string GetString(string key, string defaultValue = "");
    void SetString(string key, string value);
    bool HasKey(string key);
    void DeleteKey(string key);
    /// <summary>Writes every change since the last commit in one transaction. Cheap when nothing changed.</summary>
    void Commit();
}
