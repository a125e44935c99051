namespace Mahjong.Game.Model;

/// <summary>
/// The pairs taken since the last deal, for undo and redo. Tiles are kept as values (place, face, list index)
/// because the board's tile objects go back to their pool once a pair has left. A new move drops what was
/// undone; a deal (a new board or a shuffle) drops everything, so undo never reaches across a deal.
/// </summary>
public sealed class MoveHistory
{
    private readonly List<TakenPair> done = new();
    private readonly List<TakenPair> undone = new();

    public bool CanUndo => done.Count > 0;
    public bool CanRedo => undone.Count > 0;
    public int Count => done.Count;

    /// <summary>
    /// Notes a pair about to leave <paramref name="board"/>; call it while both tiles are still in the list, so their
    /// places in it are kept. A new move forgets every undone one.
    /// </summary>
    public void Record(List<BoardTile> board, BoardTile a, BoardTile b)
    {
        int ia = board.IndexOf(a), ib = board.IndexOf(b);
        if (ia < 0 || ib < 0 || ia == ib) throw new ArgumentException("both tiles of a pair must be on the board");
        done.Add(ia < ib ? new TakenPair(TakenTile.Of(a, ia), TakenTile.Of(b, ib)) : new TakenPair(TakenTile.Of(b, ib), TakenTile.Of(a, ia)));
        undone.Clear();
    }

    /// <summary>The last pair taken, now counted as undone. Put it back with <see cref="PutBack"/>.</summary>
    public TakenPair Undo()
    {
        if (done.Count == 0) throw new InvalidOperationException("nothing to undo");
        var p = done[^1];
        done.RemoveAt(done.Count - 1);
        undone.Add(p);
        return p;
    }

    /// <summary>The last pair undone, taken again: it counts as done once more.</summary>
    public TakenPair Redo()
    {
        if (undone.Count == 0) throw new InvalidOperationException("nothing to redo");
        var p = undone[^1];
        undone.RemoveAt(undone.Count - 1);
        done.Add(p);
        return p;
    }

    /// <summary>Forgets every move: a deal starts a new history.</summary>
    public void Clear()
    {
        done.Clear();
        undone.Clear();
    }

    /// <summary>
    /// Puts the pair back into <paramref name="board"/> as new model tiles at their old places in the list:
    /// the earlier first, then the later, so each lands where it stood before the pair left.
    /// </summary>
    public static (BoardTile first, BoardTile second) PutBack(List<BoardTile> board, TakenPair p)
    {
        var a = new BoardTile(p.first.x, p.first.y, p.first.floor) { sparrow = p.first.sparrow };
        var b = new BoardTile(p.second.x, p.second.y, p.second.floor) { sparrow = p.second.sparrow };
        board.Insert(Math.Clamp(p.first.index, 0, board.Count), a);
        board.Insert(Math.Clamp(p.second.index, 0, board.Count), b);
        return (a, b);
    }

    /// <summary>The two tiles of <paramref name="board"/> that a redo of <paramref name="p"/> takes, or nulls when the board has changed.</summary>
    public static (BoardTile? first, BoardTile? second) Find(List<BoardTile> board, TakenPair p)
    {
        BoardTile? a = null, b = null;
        foreach (var t in board)
        {
            if (a == null && p.first.IsAt(t) && t.sparrow == p.first.sparrow) a = t;
            else if (b == null && p.second.IsAt(t) && t.sparrow == p.second.sparrow) b = t;
        }
        return (a, b);
    }
}
