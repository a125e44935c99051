/*
 * Stands in for a sound device by noting calls: one-shots leave their clip names in a list, in
 * call order, and created voices stay listed so their last state can be read afterwards.
 */
namespace Mahjong.Platform.Audio;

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
        /// <summary>
        /// Changes only through the calls below: no time passes here, so even an unlooped clip
        /// counts as playing until Pause or Stop.
        /// </summary>
        public bool isPlaying { get; private set; }
        public bool isPausedState { get; private set; }
        public void Play(AudioClip c, bool l, float v) { clip = c; loop = l; volume = v; isPlaying = true; isPausedState = false; }
        public void Pause() { isPlaying = false; isPausedState = true; }
        /// <summary>
        /// Stop keeps the clip, so Resume after Stop counts as playing again.
        /// </summary>
        public void Resume() { if (clip != null) { isPlaying = true; isPausedState = false; } }
        public void Stop() { isPlaying = false; isPausedState = false; }
        public void SetVolume(float v) => volume = v;
        public void Dispose() { }
    }
}
