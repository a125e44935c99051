namespace Mahjong.Platform.Services;

/// <summary>
/// The desktop's service check: the local services need the data folder, so they are available when a file can be
/// written there.
/// </summary>
public sealed class LocalDependencyCheck : IDependencyCheck
{
    private readonly string dataDirectory;

    public LocalDependencyCheck(string dataDirectory) { this.dataDirectory = dataDirectory; }

    public Task<string> CheckAsync() => Task.Run(() =>
    {
        try
        {
            if (!Directory.Exists(dataDirectory)) return "unavailable: the data folder is missing";
            using (File.Open(Path.Combine(dataDirectory, EventLogFile.FileName), FileMode.Append, FileAccess.Write, FileShare.ReadWrite)) { }
            return IDependencyCheck.Available;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return "unavailable: " + e.Message;
        }
    });
}
