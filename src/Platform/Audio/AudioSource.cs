using Mahjong.Platform.Core;

namespace Mahjong.Platform.Audio;

/// <summary>A source of sound on a scene object: its own clip (play, pause, loop) and one-shots over each other.</summary>
public sealed class AudioSource : Component
{
    private IAudioVoice? voice;
    private bool paused;
    private AudioClip? playingClip;

    public AudioClip? clip { get; set; }
    public bool loop { get; set; }
    public float volume { get; set; } = 1f;
    public bool playOnAwake { get; set; }
    internal override bool hasUpdate => false;

    /// <summary>True while the source's own clip plays (not paused, not ended).</summary>
    public bool isPlaying => voice != null && !paused && voice.isPlaying;
    public bool isPaused => paused;

    protected internal override void Awake() { if (playOnAwake) Play(); }

    /// <summary>Plays the clip from the start, or resumes it when it was paused with the same clip.</summary>
    public void Play()
    {
        if (clip == null) return;
        voice ??= gameObject.engine.audio.CreateVoice();
        if (paused && playingClip == clip) { paused = false; voice.Resume(); return; }
        paused = false;
        playingClip = clip;
        voice.Play(clip, loop, volume);
    }

    public void Pause() { if (voice == null || paused) return; paused = true; voice.Pause(); }
    public void UnPause() { if (voice == null || !paused) return; paused = false; voice.Resume(); }
    public void Stop() { voice?.Stop(); paused = false; playingClip = null; }

    public void PlayOneShot(AudioClip? oneShot, float volumeScale = 1f)
    {
        if (oneShot == null) return;
        gameObject.engine.audio.PlayOneShot(oneShot, volume * volumeScale);
    }

    protected internal override void OnDestroy() { voice?.Dispose(); voice = null; }
}
