using BenchmarkDotNet.Attributes;
using Mahjong.Game.Art;
using Mahjong.Game.SceneData;
using Mahjong.Game.Script;
using Mahjong.Game.Script.Dialogs;
using Mahjong.Platform.Core;
using Mahjong.Platform.Rendering;
using Mahjong.Platform.Storage;
using Mahjong.Platform.UI;

namespace Mahjong.Bench;

/// <summary>The quest dialog headless: building it, its first opening (rows made, store read), a refresh, and
/// the quest art rasterised at its size on a 1080-wide screen.</summary>
[MemoryDiagnoser]
public class QuestBench
{
    private Engine engine = null!;
    private Transform canvas = null!;
    private QuestDialog open = null!;
    private (Sprite sprite, int w, int h)[] art = Array.Empty<(Sprite, int, int)>();
    private byte[] buffer = Array.Empty<byte>();

    [GlobalSetup]
    public void Setup()
    {
        engine = new Engine(new EngineOptions { store = new MemoryStore() });
        GameArt.Register(engine.resources);
        Store.SetInt(Setting.TotalStar, 120);
        var c = new GameObject("Canvas");
        c.AddComponent<Canvas>();
        canvas = c.transform;
        open = QuestBuilder.BuildQuestDialog(canvas, null);
        open.Show();
        engine.StepFrames(30);
        art = QuestArt.Entries().Select(e => e.sprite!()).Select(s => (s, (int)s.width, (int)s.height)).ToArray();
        buffer = new byte[art.Max(a => a.w * a.h) * 4];
    }

    /// <summary>Build, open (rows made and filled from the store) and run the 0.45 s opening.</summary>
    [Benchmark]
    public void BuildAndOpen()
    {
        var dlg = QuestBuilder.BuildQuestDialog(canvas, null);
        dlg.Show();
        engine.StepFrames(27);
        GameObject.Destroy(dlg.gameObject);
        engine.StepFrames(1);
    }

    /// <summary>Reading the four series back from the store into their rows.</summary>
    [Benchmark]
    public void Refresh() => open.Refresh();

    /// <summary>Every quest picture at one pixel a canvas unit.</summary>
    [Benchmark]
    public void QuestArtAt1080()
    {
        foreach (var (sprite, w, h) in art) sprite.rasterize(w, h, buffer);
    }

    [GlobalCleanup]
    public void Cleanup() => engine.Dispose();
}
