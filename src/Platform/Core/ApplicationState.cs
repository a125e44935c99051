namespace Mahjong.Platform.Core;

/// <summary>What the game asks of the application: frame rate, links, quitting.</summary>
public sealed class ApplicationState
{
    public int targetFrameRate { get; set; } = 60;
    public bool quitRequested { get; private set; }
    /// <summary>Set by the host: opens an address in the system browser.</summary>
    public Action<string>? urlOpener { get; set; }
    /// <summary>Links asked for (tests look here).</summary>
    public List<string> openedUrls { get; } = new();

    public void Quit() => quitRequested = true;

    /// <summary>Opens http, https and market addresses; anything else is refused and logged.</summary>
    public bool OpenURL(string url)
    {
        if (!IsAllowedUrl(url)) { Log.Error($"refused to open link \"{url}\": only http, https and market addresses open"); return false; }
        openedUrls.Add(url);
        try { urlOpener?.Invoke(url); }
        catch (Exception e) { Log.Error($"cannot open link {url}: {e.Message}"); return false; }
        return true;
    }

    public static bool IsAllowedUrl(string? url)
    {
        if (string.IsNullOrWhiteSpace(url) || url.Any(char.IsControl)) return false;
        if (!Uri.TryCreate(url, UriKind.Absolute, out var uri)) return false;
        return uri.Scheme is "http" or "https" ? !string.IsNullOrEmpty(uri.Host) : uri.Scheme == "market";
    }
}
