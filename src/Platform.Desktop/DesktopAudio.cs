using Microsoft.Xna.Framework.Audio;

namespace Mahjong.Platform.Desktop;

/// <summary>
/// Sound through MonoGame: a clip becomes a SoundEffect once (kept on the clip), one-shots play over each
/// other, voices (music) are SoundEffectInstances. Without a sound device the first attempt fails: that is
/// logged once and everything after is silent, with no retries.
/// </summary>
internal sealed class DesktopAudio : IAudioBackend
{
    private bool silent;

    public bool isSilent => silent;

    public void PlayOneShot(AudioClip clip, float volume)
    {
        var effect = EffectOf(clip);
        if (effect == null) return;
        try { effect.Play(Math.Clamp(volume, 0f, 1f), 0f, 0f); }
        catch (Exception e) { Fail(e); }
    }

    public IAudioVoice CreateVoice() => new Voice(this);

    internal SoundEffect? EffectOf(AudioClip clip)
    {
        if (silent) return null;
        if (clip.backendHandle is SoundEffect ready) return ready;
        if (clip.backendHandle is Exception) return null; // this clip could not be made; said so once
        try
        {
            int frames = clip.samples.Length / clip.channels;
            if (frames == 0) { clip.backendHandle = new InvalidDataException("empty"); return null; }
            var bytes = new byte[frames * clip.channels * 2];
            Buffer.BlockCopy(clip.samples, 0, bytes, 0, bytes.Length);
            if (!BitConverter.IsLittleEndian) for (int i = 0; i < bytes.Length; i += 2) (bytes[i], bytes[i + 1]) = (bytes[i + 1], bytes[i]);
            var effect = new SoundEffect(bytes, clip.sampleRate, clip.channels == 2 ? AudioChannels.Stereo : AudioChannels.Mono);
            clip.backendHandle = effect;
            return effect;
        }
        catch (Exception e) when (IsDeviceFault(e)) { Fail(e); return null; }
        catch (Exception e)
        {
            clip.backendHandle = e;
            Log.Error($"sound {clip.name} cannot be played: {e.Message}");
            return null;
        }
    }

    internal static bool IsDeviceFault(Exception e) =>
        e is NoAudioHardwareException or DllNotFoundException or TypeInitializationException or EntryPointNotFoundException
        || e.GetType().Name.Contains("OpenAL", StringComparison.OrdinalIgnoreCase)
        || e.Message.Contains("OpenAL", StringComparison.OrdinalIgnoreCase);

    internal void Fail(Exception e)
    {
        if (silent) return;
        silent = true;
        Log.Warning($"no sound device ({e.GetType().Name}: {e.Message.Split('\n')[0]}); the game goes on silent");
    }

    private sealed class Voice : IAudioVoice
    {
        private readonly DesktopAudio audio;
        private SoundEffectInstance? instance;

        public Voice(DesktopAudio audio) { this.audio = audio; }

        public bool isPlaying
        {
            get
            {
                if (instance == null || audio.silent) return false;
                try { return instance.State == SoundState.Playing; }
                catch (Exception) { return false; }
            }
        }

        public void Play(AudioClip c, bool loop, float volume)
        {
            Stop();
            var effect = audio.EffectOf(c);
            if (effect == null) return;
            try
            {
                // a fresh instance each time: looping can only be set before an instance first plays
                instance?.Dispose();
                instance = effect.CreateInstance();
                instance.IsLooped = loop;
                instance.Volume = Math.Clamp(volume, 0f, 1f);
                instance.Play();
            }
            catch (Exception e) when (IsDeviceFault(e)) { audio.Fail(e); instance = null; }
            catch (Exception e) { Log.Error($"sound {c.name} cannot be played: {e.Message}"); instance = null; }
        }

        public void Pause() => Do(static i => i.Pause());
        public void Resume() => Do(static i => i.Resume());
        public void Stop() => Do(static i => i.Stop());
        public void SetVolume(float volume) { if (instance != null) Do(i => i.Volume = Math.Clamp(volume, 0f, 1f)); }

        private void Do(Action<SoundEffectInstance> a)
        {
            if (instance == null || audio.silent) return;
            try { a(instance); }
            catch (Exception e) { audio.Fail(e); }
        }

        public void Dispose()
        {
            try { instance?.Dispose(); } catch (Exception) { /* device already gone */ }
            instance = null;
        }
    }
}
