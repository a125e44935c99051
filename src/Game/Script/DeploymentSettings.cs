using System.Text;
using System.Text.Json;
using Mahjong.Platform.Core;

namespace Mahjong.Game.Script;

/// <summary>
/// Values that belong to a deployment rather than to the code: the level-file key, the ad service's SDK key
/// and unit id, and the link addresses. They ship in the resources' settings file.
/// </summary>
public sealed class DeploymentSettings
{
    public string levelKey { get; init; } = "";
    public string adSdkKey { get; init; } = "";
    public string adUnitId { get; init; } = "";
    public string privacyPolicy { get; init; } = "";
    /// <summary>The game's page in the Android store (a market: link); the rate buttons open it.</summary>
    public string rateUs { get; init; } = "";
    /// <summary>The write-a-review page in the iOS store.</summary>
    public string rateIos { get; init; } = "";
    public string moreGames { get; init; } = "";

    /// <summary>The 32 UTF-8 bytes of the level-file key.</summary>
    public byte[] LevelKeyBytes() => Encoding.UTF8.GetBytes(levelKey);

    private static DeploymentSettings? loaded;
    private static readonly object gate = new();

    /// <summary>The settings of the resources folder next to the game, read once.</summary>
    public static DeploymentSettings Current
    {
        get
        {
            lock (gate)
                return loaded ??= Load(Path.Combine(GamePaths.ResourcesDirectory, "settings.json"));
        }
    }

    /// <summary>Reads a settings file; a missing or broken one logs an error and gives empty values.</summary>
    public static DeploymentSettings Load(string file)
    {
        try
        {
            using var doc = JsonDocument.Parse(File.ReadAllText(file));
            var root = doc.RootElement;
            string s(JsonElement e, string name) => e.TryGetProperty(name, out var v) && v.ValueKind == JsonValueKind.String ? v.GetString() ?? "" : "";
            var links = root.TryGetProperty("links", out var l) ? l : default;
            bool hasLinks = links.ValueKind == JsonValueKind.Object;
            return new DeploymentSettings
            {
                levelKey = s(root, "levelKey"),
                adSdkKey = s(root, "adSdkKey"),
                adUnitId = s(root, "adUnitId"),
                privacyPolicy = hasLinks ? s(links, "privacyPolicy") : "",
                rateUs = hasLinks ? s(links, "rateUs") : "",
                rateIos = hasLinks ? s(links, "rateIos") : "",
                moreGames = hasLinks ? s(links, "moreGames") : "",
            };
        }
        catch (Exception e) when (e is IOException or JsonException or UnauthorizedAccessException)
        {
            Log.Error($"settings file {file} cannot be read: {e.Message}");
            return new DeploymentSettings();
        }
    }
}
