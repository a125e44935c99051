using Mahjong.Platform.Core;

namespace Mahjong.Game.Script.Scene;

/// <summary>
/// What the board plays, read from the saved hand-over keys once when a level loads and passed on as a value:
/// the game mode, the saved stage and level, and the daily challenge's date.
/// </summary>
public readonly record struct BoardSession(int gameMode, int stage, int level, int year, int month, int day)
{
    public const int Stages = 8, LevelsPerStage = 60;

    public bool isDaily => gameMode != Setting.GameModeNormal;

    /// <summary>The stage and level the board loads: the saved ones, or the month and day of a daily game.</summary>
    public (int stage, int level) board => isDaily ? (month, day) : (stage, level);

    /// <summary>
    /// Reads the hand-over keys. A stage, level, month or day out of range (a damaged or hand-edited store) reads
    /// as missing, that is as its default, with one log line: otherwise the board would stay empty with no way out.
    /// </summary>
    public static BoardSession Read()
    {
        int month = InRange(Setting.SelectMonth, 1, 12);
        // Days of a leap year: the daily set has a 29 February.
        int day = InRange(Setting.SelectDay, 1, DateTime.DaysInMonth(2024, month));
        return new(Setting.ReadInt(Setting.GameMode), InRange(Setting.Stage, 1, Stages), InRange(Setting.Level, 1, LevelsPerStage),
            Setting.ReadInt(Setting.SelectYear), month, day);
    }

    private static int InRange(string key, int min, int max)
    {
        int value = Setting.ReadInt(key);
        if (value >= min && value <= max) return value;
        int fallback = Setting.DefaultOf(key);
        Log.Warning($"saved \"{key}\" is {value}, outside {min} to {max}: read as {fallback}");
        return fallback;
    }
}
