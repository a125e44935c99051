/*
 * Tests the settings dialog without the real menu, on a bare scene that has just the sound source
 * and music the dialog needs. Build puts together the engine, a canvas, the scene and the dialog
 * and hands back the parts to be checked; the caller must dispose the engine. Tests show the
 * dialog, let its opening run for 27 frames, work its switches and then compare the store, the
 * music source and the recorded sounds.
 */
using Mahjong.Game.SceneData;
using Mahjong.Game.Script;
using Mahjong.Game.Script.Dialogs;
using Mahjong.Game.Script.Scene;
using Mahjong.Platform.Audio;
using Mahjong.Platform.Core;
using Mahjong.Platform.Storage;
using Mahjong.Platform.UI;

namespace Mahjong.Game.Tests.Dialogs;

/// <summary>The main menu's settings dialog on a plain screen.</summary>
public class SettingDialogTests
{
    private sealed class MenuScreen : MyScene { }

    private static (Engine engine, SettingDlg dlg, RecordingAudioBackend audio, AudioSource music) Build()
    {
        var audio = new RecordingAudioBackend();
        var engine = new Engine(new EngineOptions { audio = audio, store = new MemoryStore() });
        engine.resources.AddAudio("sound/btn", () => new AudioClip("btn", new short[64], 1, 22050));
        var canvas = new GameObject("Canvas");
        canvas.AddComponent<Canvas>();
        var screen = new GameObject("Menu").AddComponent<MenuScreen>();
        screen.audioSound = screen.gameObject.AddComponent<AudioSource>();
        var bgmObject = new GameObject("BGM");
        var source = bgmObject.AddComponent<AudioSource>();
        source.clip = new AudioClip("main", new short[64], 1, 22050);
        screen.music = bgmObject.AddComponent<BGM>();
        screen.music.audioBk = source;
        // The music is already playing when the dialog is built, so that switching it off has
        // something to pause.
        source.Play();
        var dlg = DialogBuilder.BuildSettingDialog(canvas.transform, screen);
        return (engine, dlg, audio, source);
    }

    [Fact]
    public void Shows_the_saved_switches_and_leaves_the_open_dialog_flag_alone()
    {
        var (engine, dlg, _, _) = Build();
        using var _e = engine;
        // Written after the dialog was built, so the check below passes only if Show reads the
        // saved value anew. The music switch has no saved value and must come up on.
        Store.SetInt(Setting.IsAutoFit, 0);
        dlg.Show();
        Assert.False(dlg.switchAutoFit!.IsOn());
        Assert.True(dlg.switchMusic!.IsOn());
        // On the board an open dialog raises this flag to hold back presses; the menu's settings
        // dialog must leave it down.
        Assert.False(dlg.scene!.isDialogShow);
        engine.StepFrames(27);
        dlg.Hide();
        engine.StepFrames(24);
        Assert.False(dlg.gameObject.activeSelf);
    }

    [Fact]
    public void Switches_save_music_through_the_scene_and_sound_clicks_only_when_on()
    {
        var (engine, dlg, audio, music) = Build();
        using var _e = engine;
        dlg.Show();
        engine.StepFrames(27);
        // Drops whatever was played up to here, so the list at the end holds the clicks of the
        // switches alone.
        audio.oneShots.Clear();
        dlg.switchMusic!.OnPointerClick(new PointerEventData());
        Assert.Equal(0, Store.GetInt(Setting.IsMusicOn, -1));
        Assert.True(music.isPaused);
        dlg.switchMusic.OnPointerClick(new PointerEventData());
        Assert.True(music.isPlaying);
        // Turning the sound off takes effect before the click would be heard, so this switch is
        // already silent, and so is the one after it. The -1 defaults below make sure that a 0 was
        // really saved.
        dlg.switchSound!.OnPointerClick(new PointerEventData());
        dlg.switchAutoFit!.OnPointerClick(new PointerEventData());
        Assert.Equal(0, Store.GetInt(Setting.IsSoundOn, -1));
        Assert.Equal(0, Store.GetInt(Setting.IsAutoFit, -1));
        Assert.Equal(new[] { "btn", "btn" }, audio.oneShots); // music off, music on; then silence
    }

    [Fact]
    public void Privacy_button_opens_the_web_page()
    {
        var (engine, dlg, _, _) = Build();
        using var _e = engine;
        dlg.Show();
        engine.StepFrames(27);
        dlg.OnPrivacyClick();
        Assert.Equal(new[] { StringManager.PrivacyPolicy }, engine.application.openedUrls);
        Assert.StartsWith("https://", StringManager.PrivacyPolicy);
    }
}
