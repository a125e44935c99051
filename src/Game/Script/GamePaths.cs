using System.Text;
using System.Text.Json;

namespace Mahjong.Game.Script;

/// <summary>Where the game's shipped resources lie.</summary>
public static class GamePaths
{
    /// <summary>The "Resources" folder beside the running assembly (copied there by the build).</summary>
    public static string ResourcesDirectory =>
        Path.Combine(AppContext.BaseDirectory, "Resources");
}
