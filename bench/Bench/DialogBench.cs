using BenchmarkDotNet.Attributes;
using Mahjong.Game;
using Mahjong.Game.SceneData;
using Mahjong.Game.Script;
using Mahjong.Game.Script.Scene;
using Mahjong.Platform.Core;

namespace Mahjong.Bench;

/// <summary>The dialogs on the real (headless) board scene: building them, a whole result (records, opening,
/// stars, closing), and an idle frame with the pause dialog open.</summary>
[MemoryDiagnoser]
public class DialogBench
{
    private Engine engine = null!;
    private GameScene scene = null!;
    private Transform canvas = null!;

    [GlobalSetup]
    public void Setup()
    {
        engine = new Engine(new EngineOptions { resourceDirectory = GamePaths.ResourcesDirectory });
        GameSetup.Start(engine, new GameStartOptions { stage = 2, level = 7 });
        scene = GameScene.current!;
        engine.StepFrames(3);
        canvas = scene.gameOverDialog.transform.parent!;
    }

    /// <summary>The pause and result dialogs' object trees (pictures are drawn later, when first shown).</summary>
    [Benchmark]
    public void BuildDialogs()
    {
        var pause = DialogBuilder.BuildPauseDialog(canvas, scene);
        var score = DialogBuilder.BuildScoreDialog(canvas, scene);
        GameObject.Destroy(pause.gameObject);
        GameObject.Destroy(score.gameObject);
    }

    /// <summary>Saving a three-star result, then 1.5 s of the result dialog and its 0.4 s closing (115 frames).</summary>
    [Benchmark]
    public void ResultAndClose()
    {
        scene.gameSpan = TimeSpan.FromSeconds(75);
        scene.ShowGameOverDialog();
        engine.StepFrames(90);
        scene.gameOverDialog.Hide();
        engine.StepFrames(25);
    }

    [IterationSetup(Target = nameof(IdleFrameWithPauseOpen))]
    public void OpenPause()
    {
        if (scene.settingDialog.IsDialogShow()) return;
        scene.settingDialog.Show();
        engine.StepFrames(30);
    }

    /// <summary>One frame of the board with the pause dialog open and still.</summary>
    [Benchmark]
    public void IdleFrameWithPauseOpen() => engine.StepFrames(1);

    [GlobalCleanup]
    public void Cleanup() => engine.Dispose();
}
