namespace Mahjong.Game;

/// <summary>
/// What the board plays, read from the saved hand-over keys once when a level loads and passed on as a value:
/// the game mode, the saved stage and level, and the daily challenge's date.
/// </summary>
public readonly record struct BoardSession(int gameMode, int stage, int level, int year, int month, int day)
{
    public bool isDaily => gameMode != Setting.GameModeNormal;

    /// <summary>The stage and level the board loads: the saved ones, or the month and day of a daily game.</summary>
    public (int stage, int level) board => isDaily ? (month, day) : (stage, level);

    public static BoardSession Read() => new(
        Setting.ReadInt(Setting.GameMode), Setting.ReadInt(Setting.Stage), Setting.ReadInt(Setting.Level),
        Setting.ReadInt(Setting.SelectYear), Setting.ReadInt(Setting.SelectMonth), Setting.ReadInt(Setting.SelectDay));
}
