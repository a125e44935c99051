using Mahjong.Game.SceneData;
using Mahjong.Game.Script;
using Mahjong.Game.Script.Dialogs;
using Mahjong.Game.Script.Scene;
using Mahjong.Platform.Audio;
using Mahjong.Platform.Core;
using Mahjong.Platform.Storage;
using Mahjong.Platform.UI;

namespace Mahjong.Game.Tests.Quests;

/// <summary>
/// A menu screen with the quest dialog and the reward panel as the scene data builds them, wired as the main
/// menu wires them: a claim shows the panel, hiding the dialog checks the badge. Frames are 1/60 s.
/// </summary>
internal sealed class QuestRig : IDisposable
{
    private sealed class MenuScreen : MyScene { }

    public readonly Engine engine;
    public readonly MemoryStore store;
    public readonly RecordingAudioBackend audio = new();
    public readonly QuestDialog dialog;
    public readonly RewardPanel panel;
    public readonly MyScene scene;
    public bool badge;
    public int badgeChecks;

    public QuestRig(MemoryStore? store = null)
    {
        this.store = store ?? new MemoryStore();
        engine = new Engine(new EngineOptions { store = this.store, audio = audio });
        Mahjong.Game.Art.GameArt.Register(engine.resources);
        foreach (var name in new[] { "btn", "dialog", "dialog_close", "item_gain", "quest_notification" })
            engine.resources.AddAudio("sound/" + name, () => new AudioClip(name, new short[64], 1, 22050));
        var canvas = new GameObject("Canvas");
        canvas.AddComponent<Canvas>();
        scene = new GameObject("Menu").AddComponent<MenuScreen>();
        scene.audioSound = scene.gameObject.AddComponent<AudioSource>();
        dialog = QuestBuilder.BuildQuestDialog(canvas.transform, scene);
        panel = QuestBuilder.BuildRewardPanel(canvas.transform);
        dialog.onItemReward = (id, num) => { panel.ShowPanel(id, num); scene.PlaySound("item_gain"); };
        dialog.onAction = () => { badgeChecks++; badge = RewardManager.HasClaimableStep(); };
    }

    public QuestRig With(string key, int value)
    {
        store.SetInt(key, value);
        return this;
    }

    /// <summary>Opens the dialog and lets its opening finish.</summary>
    public QuestRig Open()
    {
        dialog.Show();
        engine.StepFrames(30);
        return this;
    }

    public QuestItem Row(int series) => dialog.questList[series];

    public int Int(string key) => store.GetInt(key, 0);

    public void Frames(int n) => engine.StepFrames(n);

    /// <summary>A press and lift on the middle of a widget through the engine's pointer handling, in one frame.</summary>
    public void Tap(Component widget) => engine.TapMiddle(widget);

    public void Dispose() => engine.Dispose();
}
