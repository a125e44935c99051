using Mahjong.Platform.Core;

namespace Mahjong.Game.Model;

/// <summary>Pairs the board gives up to an aid or a bolt rather than to the player's presses.</summary>
public static class RandomPairs
{
    /// <summary>
    /// Takes up to <paramref name="count"/> pairs off <paramref name="board"/>, one after another: each is chosen
    /// with the shared random generator among all pairs of free tiles that <see cref="PairRules.CanPair"/>, and
    /// the free tiles are worked out again before the next choice. Stops early when no such pair is left.
    /// Returns the pairs in the order they were taken; the free flags are those of the board left.
    /// </summary>
    public static List<(BoardTile a, BoardTile b)> Take(List<BoardTile> board, int count, FreeTilePass pass)
    {
        var taken = new List<(BoardTile, BoardTile)>(count);
        var pairs = new List<(BoardTile, BoardTile)>();
        bool stale = false;  // the board changed since the last pass
        while (taken.Count < count)
        {
            var free = pass.FreeOf(board);
            stale = false;
            pairs.Clear();
            for (int i = 0; i < free.Count; i++)
                for (int j = i + 1; j < free.Count; j++)
                    if (PairRules.CanPair(free[i], free[j])) pairs.Add((free[i], free[j]));
            if (pairs.Count == 0) break;
            var pick = pairs[GameRandom.Range(0, pairs.Count)];
            board.Remove(pick.Item1);
            board.Remove(pick.Item2);
            taken.Add(pick);
            stale = true;
        }
        if (stale && board.Count > 0) pass.Run(board);
        return taken;
    }
}
