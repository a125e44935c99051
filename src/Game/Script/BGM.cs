using Mahjong.Platform.Audio;
using Mahjong.Platform.Core;
using Mahjong.Platform.Storage;

namespace Mahjong.Game.Script;

/// <summary>
/// The background music: one object (tagged "BGM") that outlives every scene and plays the menu or the
/// board clip. The music switch is read at every play, so turning it on takes effect at the next play.
/// </summary>
public sealed class BGM : Component
{
    public AudioSource? audioBk;
    public AudioClip? mainClip;
    public AudioClip? gameClip;
    /// <summary>
    /// Set while the music is still being made in the background (the first run makes it from code, which takes
    /// longer than the first frame should wait): asked every frame, it gives the menu and board clips once they
    /// are ready, and the music then starts as the game asked for it meanwhile.
    /// </summary>
    public Func<(AudioClip? main, AudioClip? game)?>? clipsWhenReady;

    private bool gameMode, wantPlaying;

    private static bool IsMusicOn => Store.GetInt(Setting.IsMusicOn, 1) > 0;

    protected override void Awake()
    {
        GameObject.DontDestroyOnLoad(gameObject);
        gameMode = audioBk?.clip != null && audioBk.clip == gameClip;
        if (audioBk == null) return;
        wantPlaying = IsMusicOn;
        if (IsMusicOn) audioBk.Play();
        else audioBk.Pause();
    }

    protected override void Update()
    {
        if (clipsWhenReady == null) return;
        if (clipsWhenReady() is not { } clips) { gameObject.engine.RequestFrame(); return; } // made on another thread

        clipsWhenReady = null;
        (mainClip, gameClip) = clips;
        if (audioBk == null) return;
        audioBk.clip = gameMode ? gameClip : mainClip;
        if (wantPlaying && IsMusicOn) audioBk.Play();
    }

    public void Play()
    {
        if (!IsMusicOn) return;
        wantPlaying = true;
        audioBk?.Play();
    }

    public void Pause()
    {
        wantPlaying = false;
        audioBk?.Pause();
    }

    /// <summary>The board's music; with music off the clip is still set, so a later <see cref="Play"/> starts it.</summary>
    public void SwitchGameMode() => Switch(gameClip, true);

    /// <summary>The menus' music.</summary>
    public void SwitchMainMode() => Switch(mainClip, false);

    private void Switch(AudioClip? clip, bool game)
    {
        gameMode = game;
        if (audioBk == null) return;
        audioBk.Pause();
        audioBk.clip = clip;
        wantPlaying = IsMusicOn;
        if (IsMusicOn) audioBk.Play();
    }
}
