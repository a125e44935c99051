namespace Mahjong.Platform.Audio;

/// <summary>What the host's sound device offers. Without a device, nothing is heard and nothing fails.</summary>
public interface IAudioBackend
{
    /// <summary>Plays a clip once, over whatever else is playing.</summary>
    void PlayOneShot(AudioClip clip, float volume);
    /// <summary>A voice for one source's own clip (music): play, pause, loop.</summary>
    IAudioVoice CreateVoice();
}
