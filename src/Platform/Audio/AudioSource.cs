namespace Mahjong.Platform;

/// <summary>What the host's sound device offers. Without a device, nothing is heard and nothing fails.</summary>
public interface IAudioBackend
{
    /// <summary>Plays a clip once, over whatever else is playing.</summary>
    void PlayOneShot(AudioClip clip, float volume);
    /// <summary>A voice for one source's own clip (music): play, pause, loop.</summary>
    IAudioVoice CreateVoice();
}

/// <summary>One playing sound that can be paused and resumed.</summary>
public interface IAudioVoice : IDisposable
{
    void Play(AudioClip clip, bool loop, float volume);
    void Pause();
    void Resume();
    void Stop();
    void SetVolume(float volume);
    bool isPlaying { get; }
}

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

/// <summary>A device that plays nothing and remembers what it was asked to play (headless runs and tests).</summary>
public sealed class RecordingAudioBackend : IAudioBackend
{
    public List<string> oneShots { get; } = new();
    public List<RecordingVoice> voices { get; } = new();
    public void PlayOneShot(AudioClip clip, float volume) => oneShots.Add(clip.name);
    public IAudioVoice CreateVoice() { var v = new RecordingVoice(); voices.Add(v); return v; }

    public sealed class RecordingVoice : IAudioVoice
    {
        public AudioClip? clip { get; private set; }
        public bool loop { get; private set; }
        public float volume { get; private set; }
        public bool isPlaying { get; private set; }
        public bool isPausedState { get; private set; }
        public void Play(AudioClip c, bool l, float v) { clip = c; loop = l; volume = v; isPlaying = true; isPausedState = false; }
        public void Pause() { isPlaying = false; isPausedState = true; }
        public void Resume() { if (clip != null) { isPlaying = true; isPausedState = false; } }
        public void Stop() { isPlaying = false; isPausedState = false; }
        public void SetVolume(float v) => volume = v;
        public void Dispose() { }
    }
}
