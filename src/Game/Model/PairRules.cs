namespace Mahjong.Game.Model;

/// <summary>Which two tiles make a pair, and what the no-moves check counts as a move.</summary>
public static class PairRules
{
    /// <summary>Two different tiles with equal faces: what a press takes, the hint shows and a deal hands out.</summary>
    public static bool CanPair(BoardTile a, BoardTile b) => a != b && a.sparrow == b.sparrow;

    /// <summary>
    /// Whether some two of <paramref name="free"/> pair: the no-moves check asks what a press could take, so two
    /// different flowers (or seasons), which never match, are no move.
    /// </summary>
    public static bool HasMove(List<BoardTile> free) => FirstPair(free).a != null;

    /// <summary>
    /// How many pairs a press could take now: couples of free tiles with equal faces, so three free tiles of one
    /// face count three. <paramref name="free"/> holds the free tiles.
    /// </summary>
    public static int CountFreePairs(List<BoardTile> free)
    {
        Span<int> byFace = stackalloc int[64];
        int pairs = 0;
        foreach (var t in free)
            if ((uint)t.sparrow < 64u) pairs += byFace[t.sparrow]++;
        return pairs;
    }

    /// <summary>The first pair of <paramref name="free"/> in list order, or nulls.</summary>
    public static (BoardTile? a, BoardTile? b) FirstPair(List<BoardTile> free)
    {
        for (int i = 0; i < free.Count; i++)
            for (int j = i + 1; j < free.Count; j++)
                if (CanPair(free[i], free[j])) return (free[i], free[j]);
        return (null, null);
    }

    /// <summary>
    /// Disjoint pairs of free tiles of <paramref name="board"/>, formed greedily in board order, into
    /// <paramref name="result"/>: entries 0 and 1 are one pair, 2 and 3 the next, and so on.
    /// </summary>
    public static List<BoardTile> MatchList(List<BoardTile> board, List<BoardTile> result)
    {
        result.Clear();
        for (int i = 0; i < board.Count; i++)
        {
            var first = board[i];
            if (!first.isEnable || result.Contains(first)) continue;
            for (int j = 0; j < board.Count; j++)
            {
                var second = board[j];
                if (!second.isEnable || !CanPair(first, second) || result.Contains(second)) continue;
                result.Add(first);
                result.Add(second);
                break;
            }
        }
        return result;
    }
}
