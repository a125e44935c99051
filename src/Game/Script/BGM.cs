using Mahjong.Platform;

namespace Mahjong.Game;

/// <summary>
/// The background music: one object (tagged "BGM") that outlives every scene and plays the menu or the
/// board clip. The music switch is read at every play, so turning it on takes effect at the next play.
/// </summary>
public sealed class BGM : Component
{
    public AudioSource? audioBk;
    public AudioClip? mainClip;
    public AudioClip? gameClip;

    private static bool IsMusicOn => Store.GetInt(Setting.IsMusicOn, 1) > 0;

    protected override void Awake()
    {
        GameObject.DontDestroyOnLoad(gameObject);
        if (audioBk == null) return;
        if (IsMusicOn) audioBk.Play();
        else audioBk.Pause();
    }

    public void Play()
    {
        if (IsMusicOn) audioBk?.Play();
    }

    public void Pause() => audioBk?.Pause();

    /// <summary>The board's music; with music off the clip is still set, so a later <see cref="Play"/> starts it.</summary>
    public void SwitchGameMode() => Switch(gameClip);

    /// <summary>The menus' music.</summary>
    public void SwitchMainMode() => Switch(mainClip);

    private void Switch(AudioClip? clip)
    {
        if (audioBk == null) return;
        audioBk.Pause();
        audioBk.clip = clip;
        if (IsMusicOn) audioBk.Play();
    }
}
