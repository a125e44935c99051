using Mahjong.Game.Model;

namespace Mahjong.Game.Script.Scene.Board;

/// <summary>
/// The solver run on a worker thread over a copy of the board, to tell whether the tiles left can still all be
/// taken. Every change of the board makes the running search stale; a stale answer is thrown away.
/// </summary>
public sealed class DeadEndSearch
{
    /// <summary>The search now running for the board as it stood when it started, if any.</summary>
    public Task<SolveAnswer>? check;

    /// <summary>Positions the solver may try for one board; tests lower it to see a spent budget.</summary>
    public int budget = BoardSolver.DefaultBudget;

    private int boardVersion, checkVersion;
    private CancellationTokenSource? cancel;

    /// <summary>The board has changed: an answer still coming is for a board that is gone.</summary>
    public void BoardChanged() => boardVersion++;

    /// <summary>Stops the running search and forgets it.</summary>
    public void Stop()
    {
        cancel?.Cancel();
        cancel = null;
        check = null;
    }

    /// <summary>Leaving the board: the worker stops, whatever it was doing.</summary>
    public void Cancel() => cancel?.Cancel();

    /// <summary>Starts a search over <paramref name="tiles"/> as they stand now.</summary>
    public void Start(IReadOnlyList<BoardTile> tiles)
    {
        var snapshot = BoardSolver.Snapshot(tiles);
        var source = new CancellationTokenSource();
        int limit = budget;
        cancel = source;
        checkVersion = boardVersion;
        check = Task.Run(() => BoardSolver.Solve(snapshot, out _, limit, source.Token));
    }

    /// <summary>Whether the running search has answered.</summary>
    public bool HasAnswer => check is { IsCompleted: true };

    /// <summary>Takes the answer that has come: true when it says the board as it stands now is stuck.</summary>
    public bool TakeStuck()
    {
        var c = check!;
        check = null;
        if (checkVersion != boardVersion || !c.IsCompletedSuccessfully) return false;
        return c.Result == SolveAnswer.Stuck;
    }
}
