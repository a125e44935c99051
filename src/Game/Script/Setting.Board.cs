using Mahjong.Game.Model;

namespace Mahjong.Game.Script;

public static partial class Setting
{
    /// <summary>The unfinished stage level as it stands (a text of its own format); "" when there is none.</summary>
    public static readonly string SavedBoard = "saved_board";
}
