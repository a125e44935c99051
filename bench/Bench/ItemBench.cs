/*
 * Times taking five pairs and one pair from a dealt board through RandomPairs.Take. Setup deals
 * one layout into dealt, Fresh refills board from it, and both benchmarks work on board with the
 * same FreeTilePass that dealt the faces.
 */
using BenchmarkDotNet.Attributes;
using Mahjong.Game.Model;
using Mahjong.LevelForge;
using Mahjong.Platform.Core;

namespace Mahjong.Bench;

/// <summary>What a bomb press and a combo bolt cost in rules work on the biggest board: the free pass runs again
/// before every pair chosen.</summary>
[MemoryDiagnoser]
public class ItemBench
{
    private readonly FreeTilePass pass = new();
    private List<BoardTile> dealt = new();
    private readonly List<BoardTile> board = new();

    [GlobalSetup]
    public void Setup()
    {
        var root = RepoPaths.Root();
        var key = RepoPaths.LevelKey(RepoPaths.Settings(root));
        foreach (var name in Designer.AllNames())
        {
            var text = File.ReadAllText(Path.Combine(RepoPaths.LevelData(root), name + ".txt"));
            if (LevelFile.TryRead(name, text, key, out var d, out _) && d.Count == Designer.MaxTiles)
            {
                dealt = BoardTile.Layout(d);
                break;
            }
        }
        // The fixed seed comes before dealing, so the faces repeat from run to run.
        GameRandom.Seed(1);
        var dealer = new Dealer(pass);
        dealer.DealLevelFaces(dealt, dealer.MakeFaceList(dealt.Count));
    }

    /// <summary>
    /// With an iteration setup BenchmarkDotNet defaults to one invocation per iteration, so a Take
    /// starts from the full list. The list is refilled with the same BoardTile objects, not copies.
    /// </summary>
    [IterationSetup]
    public void Fresh()
    {
        board.Clear();
        board.AddRange(dealt);
    }

    [Benchmark]
    public int BombFivePairs144() => RandomPairs.Take(board, 5, pass).Count;

    [Benchmark]
    public int BoltOnePair144() => RandomPairs.Take(board, 1, pass).Count;
}
