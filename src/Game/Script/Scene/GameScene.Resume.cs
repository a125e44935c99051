using System.Numerics;
using Mahjong.Game.Model;
using Mahjong.Platform.Core;
using Mahjong.Platform.Storage;

namespace Mahjong.Game.Script.Scene;

/// <summary>
/// Exact resume: an unfinished stage level is kept in the store as it stands (tiles left, faces, time played,
/// aids used) after every change and every few seconds of play, and the board rebuilds it when the scene next
/// loads that level, instead of dealing it afresh. A win clears it; a replay or another level overwrites it.
/// </summary>
public partial class GameScene
{
    /// <summary>Seconds of running clock between two saves when nothing else changes the board.</summary>
    public const double ClockSaveSeconds = 5;

    // Only the scene's first load may resume; a replay or the next level deals afresh.
    private bool resumeOnLoad;
    private DateTime lastBoardSave;

    // The time a rebuilt board had been played, until it takes presses again: the grow-in is not play.
    private long? pausedClockMs;

    /// <summary>Whether this load rebuilt a saved board.</summary>
    public bool resumedBoard { get; private set; }

    /// <summary>The saved board of this level, when this load may resume and one fits the layout.</summary>
    private SavedBoard? TakeSavedBoard(int stage, int level, List<(int x, int y, int floor)> layout)
    {
        bool allowed = resumeOnLoad;
        resumeOnLoad = false;
        resumedBoard = false;
        pausedClockMs = null;
        if (!allowed || session.isDaily || layout.Count == 0 || TutorialDue(session) != 0) return null;
        var text = Store.GetString(Setting.SavedBoard, "");
        if (SavedBoard.TryRead(text, stage, level, layout, out var board, out var error)) return board;
        if (error != null)
        {
            Log.Warning($"{error} (level {Setting.GetNormalLevelName(stage, level)}): dropped, the level starts afresh");
            Store.SetString(Setting.SavedBoard, "");
        }
        return null;
    }

    private static List<(int x, int y, int floor)> PlacesOf(SavedBoard board) => board.tiles.Select(t => (t.x, t.y, t.floor)).ToList();

    /// <summary>Gives the freshly placed tiles their saved faces and the play its saved clock and stars.</summary>
    private void ApplySavedBoard(SavedBoard board)
    {
        for (int i = 0; i < gameTilesList.Count; i++)
        {
            var t = gameTilesList[i];
            t.sparrow = board.tiles[i].sparrow;
            t.dice.sprite = tileSprite[t.sparrow];
            t.transform.localScale = new Vector3(0, 0, 1);
        }
        DisableTiles(gameTilesList);
        haveUseItem = board.usedAid;
        haveExpire = board.expired;
        pausedClockMs = null;
        if (board.clockStarted)
        {
            pausedClockMs = board.playedMs;
            textTime.text = TimeText(TimeSpan.FromMilliseconds(board.playedMs));
        }
        UpdateStar();
        resumedBoard = true;
        Log.Info($"resumed {Setting.GetNormalLevelName(board.stage, board.level)}: {board.tiles.Count} tiles left");
    }

    private bool BoardIsSaved() =>
        !session.isDaily && TutorialDue(session) == 0 && TutorialOnBoard() == 0 && curStage == session.stage && curLevel == session.level;

    /// <summary>Keeps the board as it stands; the store writes it with the frame's commit.</summary>
    public void SaveBoard()
    {
        if (!BoardIsSaved()) return;
        if (gameTilesList.Count == 0)
        {
            // A won board is never resumed.
            Store.SetString(Setting.SavedBoard, "");
            return;
        }
        var board = new SavedBoard
        {
            stage = curStage, level = curLevel, tiles = SavedBoard.TilesOf(Models(gameTilesList)),
            clockStarted = isTimeBegin || pausedClockMs != null, usedAid = haveUseItem, expired = haveExpire,
            playedMs = pausedClockMs ?? (isTimeBegin ? Math.Max(0, (long)(Clock.Now - startTime).TotalMilliseconds) : 0),
        };
        Store.SetString(Setting.SavedBoard, board.ToText());
        lastBoardSave = Clock.Now;
    }

    /// <summary>The board has grown in: a rebuilt board's clock goes on from the time it had.</summary>
    private void ResumeClock()
    {
        if (pausedClockMs is not long ms) return;
        pausedClockMs = null;
        isTimeBegin = true;
        startTime = Clock.Now - TimeSpan.FromMilliseconds(ms);
    }

    /// <summary>Every frame: the clock goes into the saved board every few seconds, so a kill loses little of it.</summary>
    private void SaveClockStep()
    {
        if (isTimeBegin && (Clock.Now - lastBoardSave).TotalSeconds >= ClockSaveSeconds) SaveBoard();
    }

    // Leaving the board for another screen: the clock as it stands goes in with this frame's commit.
    protected override void OnDestroy()
    {
        base.OnDestroy();
        deadEndPart?.Cancel();
        if (isTimeBegin) SaveBoard();
    }

    protected override void OnApplicationPause(bool paused)
    {
        base.OnApplicationPause(paused);
        if (paused && isTimeBegin) SaveBoard();
    }
}
