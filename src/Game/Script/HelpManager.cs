/*
 * Stores one integer per tutorial under Setting.HelpLevel with the id appended; a missing or zero
 * entry means not yet seen.
 */
using Mahjong.Platform.Storage;

namespace Mahjong.Game.Script;

/// <summary>Which tutorials the player has seen.</summary>
public static class HelpManager
{
    public const int MatchRuleId = 1;
    public const int ItemId = 2;

    public static bool IsShowedHelp(int id) => Store.GetInt(Setting.HelpLevel + id, 0) != 0;
    public static void SetShowedHelp(int id) => Store.SetInt(Setting.HelpLevel + id, 1);
}
