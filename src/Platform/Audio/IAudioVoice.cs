namespace Mahjong.Platform.Audio;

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
