/*
 * Steps the pause and result dialogs frame by frame and checks their state just before and just at
 * each point of their timelines. Each test builds its own BoardRig, calls Show, Hide or a tap, and
 * then advances by frames of 1/60 s, so 27 frames are 0.45 s. AssertFolded and AssertOpen describe
 * the two end states of a dialog. Calls made while a dialog is animating are dropped, which is why
 * tests wait out the opening (27 frames) or the closing (24) before the next step.
 */
using System.Numerics;
using Mahjong.Game.Script;
using Mahjong.Game.Script.Dialogs;
using Mahjong.Platform.Audio;
using Mahjong.Platform.Core;
using Mahjong.Platform.UI;

namespace Mahjong.Game.Tests.Dialogs;

/// <summary>Opening and closing timelines, dropped calls, the pause dialog's switches and the result dialog's lock.</summary>
public class DialogTests
{
    /// <summary>
    /// State right after Show, before any frame has run. The values are set outright rather than
    /// animated to, so they are compared exactly. At 90 degrees about X the title is edge-on.
    /// </summary>
    private static void AssertFolded(Dialog d)
    {
        Assert.Equal(new Vector3(90, 0, 0), d.title!.transform.localEulerAngles);
        Assert.Equal(Vector3.Zero, d.close!.transform.localScale);
        Assert.Equal(0f, d.backTop!.transform.localScale.Y);
        Assert.Equal(0f, d.backBottom!.transform.localScale.Y);
        Assert.Equal(0f, d.content!.alpha);
    }

    /// <summary>
    /// State once the opening has ended. Animated values get a tolerance, and the ornament is
    /// measured from the title, 78 above it, so the check does not depend on where the title sits.
    /// </summary>
    private static void AssertOpen(Dialog d)
    {
        Assert.True(d.gameObject.activeSelf);
        Assert.Equal(1f, d.backTop!.transform.localScale.Y, 4);
        Assert.Equal(1f, d.backBottom!.transform.localScale.Y, 4);
        Assert.Equal(0f, d.title!.transform.eulerAngles.X, 3);
        Assert.Equal(1f, d.content!.alpha, 4);
        Assert.Equal(Vector3.One, d.close!.transform.localScale);
        Assert.Equal(d.title.transform.localPosition.Y + 78, d.decoration!.transform.localPosition.Y, 3);
        Assert.Equal(Vector3.One, d.decoration.transform.localScale);
    }

    [Fact]
    public void Opening_runs_backs_then_title_and_body_then_close_button_and_ends_at_045s()
    {
        using var rig = new BoardRig();
        var d = rig.pause;
        d.Show();
        Assert.True(d.IsDialogShow());
        Assert.True(d.isAnimation);
        Assert.True(rig.scene.isDialogShow);
        AssertFolded(d);
        Assert.Equal(0f, d.maskPanel!.color.a);

        // Eleven frames are 0.183 s, one short of the step at 0.2 s: the title must still be
        // folded and the sound not yet played.
        rig.Frames(11);
        Assert.Equal(0, rig.Clicks("dialog"));
        Assert.Equal(new Vector3(90, 0, 0), d.title!.transform.localEulerAngles);
        rig.Frames(1); // 0.2 s
        Assert.Equal(1f, d.backTop!.transform.localScale.Y, 4);
        Assert.Equal(1, rig.Clicks("dialog"));
        rig.Frames(6); // 0.3 s
        Assert.Equal(0f, d.title.transform.eulerAngles.X, 3);
        Assert.Equal(1f, d.content!.alpha, 4);
        Assert.Equal(0.7f, d.maskPanel.color.a, 4);
        // The ornament pops up from 38 above the title towards 78.
        Assert.Equal(Vector3.One, d.decoration!.transform.localScale);
        Assert.InRange(d.decoration.transform.localPosition.Y - d.title.transform.localPosition.Y, 38f, 77.9f);
        // The close button is caught halfway through growing, which shows that it starts before
        // 0.3 s and ends later.
        Assert.InRange(d.close!.transform.localScale.X, 0.01f, 0.99f);
        // 12 + 6 + 8 makes 26 frames; the 27th ends the animation.
        rig.Frames(8); // 0.4333 s
        Assert.True(d.isAnimation);
        rig.Frames(1); // 0.45 s
        Assert.False(d.isAnimation);
        AssertOpen(d);
    }

    [Fact]
    public void Closing_folds_in_reverse_and_deactivates_at_04s()
    {
        using var rig = new BoardRig();
        var d = rig.pause;
        d.Show();
        rig.Frames(27);
        d.Hide();
        // Both flags drop at once in Hide, although the dialog stays active until its folding ends
        // 24 frames later.
        Assert.False(d.IsDialogShow());
        Assert.False(rig.scene.isDialogShow);
        Assert.True(d.isAnimation);
        rig.Frames(6); // 0.1 s
        // Closing shrinks only X and Y and leaves Z at 1, unlike the fold done by Show, which sets
        // the whole scale to zero.
        Assert.Equal(Vector3.Zero with { Z = 1 }, d.close!.transform.localScale);
        Assert.Equal(new Vector3(1, 0, 1), d.decoration!.transform.localScale);
        Assert.Equal(d.title!.transform.localPosition.Y + 38, d.decoration.transform.localPosition.Y, 3);
        // 6 + 5 frames stop one short of 0.2 s, so the closing sound must still be missing; the
        // next frame plays it.
        rig.Frames(5);
        Assert.Equal(0, rig.Clicks("dialog_close"));
        rig.Frames(1); // 0.2 s
        Assert.Equal(1, rig.Clicks("dialog_close"));
        Assert.Equal(90f, d.title.transform.eulerAngles.X, 3);
        Assert.Equal(0f, d.content!.alpha, 4);
        // Frame 23 of 24: the object must stay active until the backs have folded completely.
        rig.Frames(11);
        Assert.True(d.gameObject.activeSelf);
        rig.Frames(1); // 0.4 s
        Assert.False(d.gameObject.activeSelf);
        Assert.False(d.isAnimation);
        Assert.Equal(0f, d.backTop!.transform.localScale.Y, 4);
        Assert.Equal(0f, d.maskPanel!.color.a, 4);
    }

    [Fact]
    public void Calls_during_an_animation_are_dropped_and_the_board_flag_follows_the_dialog()
    {
        using var rig = new BoardRig();
        var d = rig.pause;
        d.Show();
        rig.Frames(10);
        // The dropped Hide must leave both flags alone as well; otherwise the board would think no
        // dialog is open while this one goes on opening.
        d.Hide(); // during the opening
        Assert.True(d.IsDialogShow());
        Assert.True(rig.scene.isDialogShow);
        rig.Frames(30);
        AssertOpen(d);

        d.Hide();
        rig.Frames(10);
        // The dropped Show must not raise the flags again, and the closing runs on to its end: 10
        // + 30 frames exceed the 24 it needs.
        d.Show(); // during the closing
        Assert.False(d.IsDialogShow());
        Assert.False(rig.scene.isDialogShow);
        rig.Frames(30);
        Assert.False(d.gameObject.activeSelf);
        Assert.False(rig.scene.isDialogShow);
    }

    /// <summary>
    /// An open dialog that is not animating accepts Show again. The fold happens inside the call,
    /// before any frame, and the opening then takes its full 27 frames.
    /// </summary>
    [Fact]
    public void Showing_an_open_dialog_folds_it_and_opens_again()
    {
        using var rig = new BoardRig();
        var d = rig.pause;
        d.Show();
        rig.Frames(30);
        d.Show();
        AssertFolded(d);
        rig.Frames(27);
        AssertOpen(d);
    }

    [Theory]
    [InlineData(0, 1, 0)]
    [InlineData(1, 0, 1)]
    public void Pause_dialog_shows_the_saved_switches(int music, int sound, int autoFit)
    {
        using var rig = new BoardRig();
        var d = rig.pause;
        d.Show();
        rig.Frames(27);
        d.Hide();
        // The closing must be over, or the second Show would be dropped and the switches would
        // keep their old state.
        rig.Frames(24);
        // Changed elsewhere (the main menu's settings) while the dialog was closed.
        rig.store.SetInt(Setting.IsMusicOn, music);
        rig.store.SetInt(Setting.IsSoundOn, sound);
        rig.store.SetInt(Setting.IsAutoFit, autoFit);
        d.Show();
        Assert.Equal(music > 0, d.switchMusic!.IsOn());
        Assert.Equal(sound > 0, d.switchSound!.IsOn());
        Assert.Equal(autoFit > 0, d.switchAutoFit!.IsOn());
        // Read without stepping a frame, so Show must place the parts directly instead of sliding
        // them. When on, the knob is at 60, the on track at 0 and the off track at 127; when off,
        // the knob is at -60, the off track at 0 and the on track at -127.
        Assert.Equal(autoFit > 0 ? 60 : -60, d.switchAutoFit.button!.transform.localPosition.X);
        Assert.Equal(autoFit > 0 ? 127 : 0, d.switchAutoFit.backOff!.transform.localPosition.X);
        Assert.Equal(autoFit > 0 ? 0 : -127, d.switchAutoFit.backOn!.transform.localPosition.X);
        // The track of the current state is drawn over the other one.
        var over = autoFit > 0 ? d.switchAutoFit.backOn : d.switchAutoFit.backOff;
        Assert.Equal(1, over.transform.GetSiblingIndex());
    }

    [Fact]
    public void Sound_switch_is_silent_when_turned_off_and_clicks_when_turned_on()
    {
        using var rig = new BoardRig();
        var d = rig.pause;
        d.Show();
        rig.Frames(27);
        // Removes the sound of the opening, so that only what the taps play is compared.
        rig.audio.oneShots.Clear();
        rig.Tap(d.switchSound!);
        // The fallback of -1 tells a saved 0 from a key that was never written.
        Assert.Equal(0, rig.Int(Setting.IsSoundOn, -1));
        Assert.Empty(rig.audio.oneShots);
        rig.Frames(10);
        rig.Tap(d.switchSound!);
        Assert.Equal(1, rig.Int(Setting.IsSoundOn, -1));
        // The click follows the new state: the tap that turned sound off added nothing, so the
        // list holds just the one from turning it on.
        Assert.Equal(new[] { "btn" }, rig.audio.oneShots);
        Assert.True(d.switchSound!.IsOn());
    }

    [Fact]
    public void Music_switch_saves_before_playing_and_pauses_at_once()
    {
        using var rig = new BoardRig();
        // The rig has no music object, so the test gives the scene one with a source that is
        // already playing.
        var bgmObject = new GameObject("BGM");
        var source = bgmObject.AddComponent<AudioSource>();
        source.clip = new AudioClip("game", new short[64], 1, 22050);
        var bgm = bgmObject.AddComponent<BGM>();
        bgm.audioBk = source;
        rig.scene.music = bgm;
        source.Play();
        var d = rig.pause;
        d.Show();
        rig.Frames(27);
        rig.Tap(d.switchMusic!);
        Assert.Equal(0, rig.Int(Setting.IsMusicOn, -1));
        Assert.True(source.isPaused);
        rig.Frames(10);
        rig.Tap(d.switchMusic!);
        Assert.Equal(1, rig.Int(Setting.IsMusicOn, -1));
        Assert.True(source.isPlaying); // the music object plays only when the saved switch says on
    }

    [Fact]
    public void Auto_fit_switch_saves_and_tells_the_board()
    {
        using var rig = new BoardRig();
        var d = rig.pause;
        var told = new List<bool>();
        d.onSwitch = told.Add;
        d.Show();
        rig.Frames(27);
        rig.Tap(d.switchAutoFit!);
        rig.Frames(10);
        rig.Tap(d.switchAutoFit!);
        // With nothing saved the switch starts on, so the first tap reports false and the second
        // true, once each.
        Assert.Equal(new[] { false, true }, told);
        Assert.Equal(1, rig.Int(Setting.IsAutoFit, -1));
    }

    [Fact]
    public void Switch_clicked_twice_quickly_ends_in_the_second_state()
    {
        using var rig = new BoardRig();
        var d = rig.pause;
        d.Show();
        rig.Frames(27);
        var sw = d.switchAutoFit!;
        rig.Tap(sw);
        // Only three frames pass between the taps, against ten in the other switch tests. The
        // parts must still come to rest exactly in the on position, with nothing left over from
        // the first slide.
        rig.Frames(3);
        rig.Tap(sw);
        rig.Frames(12);
        Assert.True(sw.IsOn());
        Assert.Equal(60f, sw.button!.transform.localPosition.X, 3);
        Assert.Equal(0f, sw.backOn!.transform.localPosition.X, 3);
        Assert.Equal(127f, sw.backOff!.transform.localPosition.X, 3);
    }

    [Fact]
    public void Presses_behind_an_open_dialog_do_not_reach_other_widgets()
    {
        using var rig = new BoardRig();
        int pressed = 0;
        var behind = new GameObject("Behind", rig.canvas);
        // A new child comes last and would lie over the dialogs; as first sibling it lies under
        // them and its presses have to pass the open dialog.
        behind.transform.SetAsFirstSibling();
        behind.AddComponent<Image>().rectTransform.sizeDelta = new Vector2(1080, 1920);
        behind.AddComponent<Button>().onClick = () => pressed++;
        rig.pause.Show();
        rig.Frames(27);
        rig.Tap(behind.GetComponent<Image>()!);
        Assert.Equal(0, pressed);
    }

    /// <summary>
    /// Stars start at frames 36, 54 and 72, and the buttons unlock 12 frames after the last one: 36
    /// + 12 = 48, 54 + 12 = 66, 72 + 12 = 84. Until then they are also dimmed to an alpha of 0.3.
    /// </summary>
    [Theory]
    [InlineData(1, 48)]
    [InlineData(2, 66)]
    [InlineData(3, 84)]
    public void Result_buttons_unlock_once_the_stars_have_landed(int stars, int unlockFrame)
    {
        using var rig = new BoardRig();
        var d = rig.score;
        d.Show(30, 40, stars);
        Assert.False(d.btnNext!.interactable);
        Assert.Equal(0.3f, d.btnReplay!.GetComponent<Image>()!.color.a);
        rig.Frames(unlockFrame - 1);
        Assert.False(d.btnNext.interactable);
        Assert.False(d.btnReplay.interactable);
        rig.Frames(1);
        Assert.True(d.btnNext.interactable);
        Assert.True(d.btnReplay.interactable);
        Assert.Equal(Color.white, d.btnNext.GetComponent<Image>()!.color);
    }

    [Fact]
    public void Result_stars_fly_in_one_by_one_with_their_sounds_and_land_on_their_slots()
    {
        using var rig = new BoardRig();
        var d = rig.score;
        // A play of 30 against a best of 40 with three stars, so the new-best mark has to appear
        // at the end.
        d.Show(30, 40, 3);
        Assert.False(d.star1!.enabled || d.star2!.enabled || d.star3!.enabled || d.animLight!.enabled);
        Assert.False(d.imageNew!.gameObject.activeSelf);
        rig.Frames(35);
        Assert.Equal(0, rig.Clicks("star1"));
        rig.Frames(1); // 0.6 s
        Assert.Equal(1, rig.Clicks("star1"));
        Assert.True(d.star1.enabled);
        Assert.InRange(d.star1.transform.localPosition.Y, 191f, 429f); // on its way down from (-297, 430)
        Assert.InRange(d.star1.color.a, 0.01f, 0.99f);
        rig.Frames(18); // 0.9 s
        Assert.Equal(1, rig.Clicks("star2"));
        Assert.Equal(0, rig.Clicks("star3"));
        rig.Frames(18); // 1.2 s
        Assert.Equal(1, rig.Clicks("star3"));
        Assert.True(d.animLight!.enabled);
        // 132 frames in all, enough for the last star, the light and the mark to settle.
        rig.Frames(60);
        Assert.Equal(new Vector3(-210, 190, 0), d.star1.transform.localPosition);
        Assert.Equal(new Vector3(0, 246, 0), d.star2!.transform.localPosition);
        Assert.Equal(new Vector3(210, 190, 0), d.star3!.transform.localPosition);
        Assert.Equal(20f, Upright(d.star1.transform.localEulerAngles.Z), 2);
        Assert.Equal(0f, Upright(d.star2.transform.localEulerAngles.Z), 2);
        Assert.Equal(-20f, Upright(d.star3.transform.localEulerAngles.Z), 2);
        Assert.Equal(1f, d.star3.color.a, 4);
        Assert.Equal(1f, d.animLight.color.a, 4);
        Assert.True(d.imageNew.gameObject.activeSelf);
        Assert.Equal(Vector3.One, d.imageNew.transform.localScale);
    }

    /// <summary>
    /// Brings an angle into the range above -180 up to 180, so that equal rotations compare equal:
    /// 340 becomes -20, 380 becomes 20 and -180 becomes 180. The remainder keeps its sign, hence a
    /// correction on both sides.
    /// </summary>
    private static float Upright(float degrees)
    {
        float a = degrees % 360;
        if (a > 180) a -= 360;
        if (a <= -180) a += 360;
        return a;
    }

    [Fact]
    public void Result_dialog_reopens_with_its_stars_hidden_and_the_mark_off()
    {
        using var rig = new BoardRig();
        var d = rig.score;
        // Equalling the best, 30 against 30, also turns the mark on.
        d.Show(30, 30, 2);
        rig.Frames(120);
        Assert.True(d.imageNew!.gameObject.activeSelf);
        d.Hide();
        Assert.False(rig.scene.isDialogShow);
        rig.Frames(24);
        Assert.False(d.gameObject.activeSelf);
        d.Show(50, 30, 1);
        Assert.False(d.star1!.enabled || d.star2!.enabled);
        Assert.False(d.imageNew.gameObject.activeSelf);
        rig.Frames(120);
        Assert.False(d.imageNew.gameObject.activeSelf); // slower than the best
        // A single star lands on the middle slot; with three, the same star1 goes to the left one.
        Assert.Equal(new Vector3(0, 246, 0), d.star1.transform.localPosition);
        Assert.False(d.star2.enabled);
    }

    [Fact]
    public void Result_close_button_leads_back_only_when_set()
    {
        using var rig = new BoardRig();
        var d = rig.score;
        int backs = 0;
        // Replaces the handler the rig installed, so the tap is counted instead of leaving the
        // board.
        d.onBack = () => backs++;
        d.Show(30, 30, 3);
        // The close button has grown to full size by now, while the other two stay locked until
        // frame 84 with three stars; closing does not wait for them.
        rig.Frames(30);
        rig.Tap(d.close!.GetComponent<Image>()!);
        Assert.Equal(1, backs);
        d.onBack = null;
        // Called directly: without a handler it must neither throw nor count.
        d.OnClose();
        Assert.Equal(1, backs);
    }
}
