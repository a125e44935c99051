namespace Mahjong.Platform.Services;

/// <summary>The remote-configuration service: defaults, a fetch, an activation of what was fetched, and reads.</summary>
public interface IRemoteConfigClient
{
    /// <summary>Values used for keys the service has not sent (booleans, numbers or texts).</summary>
    void SetDefaults(IReadOnlyDictionary<string, object> defaults);
    /// <summary>Fetches the values; completes whatever the outcome.</summary>
    Task FetchAsync(TimeSpan cacheExpiration);
    /// <summary>Fetches and makes the fetched values the ones read; true when values changed.</summary>
    Task<bool> FetchAndActivateAsync();
    /// <summary>The active value of a key as a number (a boolean reads 1 or 0); 0 for an unknown key.</summary>
    double GetDouble(string key);
}
