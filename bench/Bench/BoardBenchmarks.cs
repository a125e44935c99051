using BenchmarkDotNet.Attributes;
using Mahjong.Game.Model;
using Mahjong.Game.Script.Scene;
using Mahjong.LevelForge;
using Mahjong.Platform.Core;

namespace Mahjong.Bench;

/// <summary>Reading, dealing and the free-tile pass on a 144-tile board of the shipped set.</summary>
[MemoryDiagnoser]
public class BoardBenchmarks
{
    private string level = "";
    private string text = "";
    private byte[] key = Array.Empty<byte>();
    private LevelCipher? decryptor;
    private GameScene scene = new();
    private Dealer dealer = new();
    private List<BoardTile> board = new();

    [GlobalSetup]
    public void Setup()
    {
        var root = RepoPaths.Root();
        key = RepoPaths.LevelKey(RepoPaths.Settings(root));
        // The first 144-tile board of the set, the biggest a level gets.
        foreach (var name in Designer.AllNames())
        {
            text = File.ReadAllText(Path.Combine(RepoPaths.LevelData(root), name + ".txt"));
            level = name;
            if (LevelFile.TryRead(name, text, key, out var d, out _) && d.Count == Designer.MaxTiles) break;
        }
        decryptor = new LevelCipher(key);
        GameRandom.Seed(1);
        scene = new GameScene();
        dealer = new Dealer();
        dealer.FillLevelTileList();
        if (!LevelFile.TryRead(level, text, key, out var dices, out var error)) throw new InvalidDataException(error);
        if (dices.Count != 144) throw new InvalidDataException($"{level} has {dices.Count} tiles, not 144");
        board = BoardTile.Layout(dices);
    }

    /// <summary>Base64, AES, UTF-8 and JSON of a 144-tile file, with the scene's prepared decryptor.</summary>
    [Benchmark]
    public int DecodeAndParse144()
    {
        LevelFile.TryRead(level, text, decryptor, out var dices, out _);
        return dices.Count;
    }

    /// <summary>The same with a fresh cipher made from the key.</summary>
    [Benchmark]
    public int DecodeAndParse144FreshCipher()
    {
        LevelFile.TryRead(level, text, key, out var dices, out _);
        return dices.Count;
    }

    /// <summary>A load's dealing: face list, dealing with the stacked-twin retry, free flags.</summary>
    [Benchmark]
    public int Deal144()
    {
        dealer.DealLevelFaces(board, dealer.MakeFaceList(board.Count));
        return board[0].sparrow;
    }

    /// <summary>One free-tile pass over the whole board, as after every match.</summary>
    [Benchmark]
    public int FreeTilePass144() => dealer.pass.FreeOf(board).Count;

    /// <summary>Everything a load does with the board that is not drawing: read, place, deal, mark.</summary>
    [Benchmark]
    public int BuildBoard144()
    {
        var dices = scene.ReadLevel(level, text);
        var tiles = BoardTile.Layout(dices);
        dealer.DealLevelFaces(tiles, dealer.MakeFaceList(tiles.Count));
        return tiles.Count;
    }
}

/// <summary>The whole shipped set checked, as the test suite (20 deals a layout) and without deals.</summary>
public class LevelSetBenchmarks
{
    private string dir = "";
    private byte[] key = Array.Empty<byte>();

    [Params(0, 20)]
    public int deals;

    [GlobalSetup]
    public void Setup()
    {
        var root = RepoPaths.Root();
        key = RepoPaths.LevelKey(RepoPaths.Settings(root));
        dir = RepoPaths.LevelData(root);
    }

    [Benchmark]
    public int VerifyWholeSet()
    {
        var report = Verifier.VerifyDirectory(dir, key, deals);
        if (!report.ok) throw new InvalidDataException(report.problems[0]);
        return report.files;
    }
}
