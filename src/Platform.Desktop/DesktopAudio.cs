using Mahjong.Platform.Audio;
using Mahjong.Platform.Core;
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

    private readonly List<Voice> streamingVoices = new();

    /// <summary>True while a voice plays a clip from its file: it needs feeding every so often (see <see cref="FeedEvery"/>).</summary>
    public bool isStreaming => streamingVoices.Count > 0;

    /// <summary>Tops up every voice that plays from a file (the host calls it each turn of its loop).</summary>
    public void FeedStreams()
    {
        for (int i = streamingVoices.Count - 1; i >= 0; i--) streamingVoices[i].Feed();
    }

    /// <summary>How often a streaming voice must be looked at: its queue holds three times this much sound.</summary>
    public const double FeedEvery = 0.5;

    // A whole floor of tiles starts its grow-in sound in one frame: dozens of copies of one clip at once would only
    // add up to clipping, so a clip starts at most twice within a few milliseconds.
    private const int SameClipAtOnce = 2;
    private static readonly long SameClipWindow = System.Diagnostics.Stopwatch.Frequency * 8 / 1000;
    private AudioClip? lastClip;
    private long lastClipStart;
    private int lastClipCount;

    /// <summary>Opens the sound device on a worker while the window opens (it takes tens of milliseconds); the
    /// first sound then finds it open. A failure here is left for the first sound to meet and report.</summary>
    public static void OpenAhead() => Task.Run(static () =>
    {
        try { new DynamicSoundEffectInstance(44100, AudioChannels.Stereo).Dispose(); }
        catch (Exception) { }
    });

    public void PlayOneShot(AudioClip clip, float volume)
    {
        long now = System.Diagnostics.Stopwatch.GetTimestamp();
        if (clip == lastClip && now - lastClipStart < SameClipWindow)
        {
            if (++lastClipCount > SameClipAtOnce) return;
        }
        else { lastClip = clip; lastClipStart = now; lastClipCount = 1; }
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
        private Stream? stream;
        private AudioClip? streamed;
        private bool streamLoops, counted;
        private long streamFrame;
        // pieces submitted round the ring; three are queued at a time, so the fourth is free to fill
        private readonly byte[][] pieces = new byte[4][];
        private int nextPiece;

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
            if (c.isStreamed) { PlayStreamed(c, loop, volume); return; }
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

        private void PlayStreamed(AudioClip c, bool loop, float volume)
        {
            if (audio.silent) return;
            try
            {
                instance?.Dispose();
                var dynamic = new DynamicSoundEffectInstance(c.sampleRate, c.channels == 2 ? AudioChannels.Stereo : AudioChannels.Mono);
                instance = dynamic;
                stream = new FileStream(c.streamFile!, FileMode.Open, FileAccess.Read, FileShare.Read, 1);
                streamed = c;
                streamLoops = loop;
                streamFrame = 0;
                int pieceBytes = (int)(c.sampleRate * FeedEvery) * c.channels * 2;
                for (int i = 0; i < pieces.Length; i++) if (pieces[i]?.Length != pieceBytes) pieces[i] = new byte[pieceBytes];
                dynamic.BufferNeeded += (_, _) => Feed();
                dynamic.Volume = Math.Clamp(volume, 0f, 1f);
                Feed();
                dynamic.Play();
                Count(true);
            }
            catch (Exception e) when (IsDeviceFault(e)) { audio.Fail(e); EndStream(); }
            catch (Exception e) { Log.Error($"sound {c.name} cannot be played: {e.Message}"); EndStream(); }
        }

        /// <summary>Tops the voice's queue up to three pieces, read from the file (from its start again when it loops).</summary>
        internal void Feed()
        {
            if (instance is not DynamicSoundEffectInstance dynamic || stream == null || streamed == null) return;
            var c = streamed;
            int frameBytes = c.channels * 2;
            try
            {
                while (dynamic.PendingBufferCount < 3)
                {
                    var piece = pieces[nextPiece];
                    int filled = 0;
                    while (filled < piece.Length)
                    {
                        long left = (long)(c.streamFrames - streamFrame) * frameBytes;
                        if (left <= 0)
                        {
                            if (!streamLoops) break;
                            streamFrame = 0;
                            continue;
                        }
                        stream.Position = c.streamOffset + streamFrame * frameBytes;
                        int want = (int)Math.Min(piece.Length - filled, left);
                        stream.ReadExactly(piece, filled, want);
                        filled += want;
                        streamFrame += want / frameBytes;
                    }
                    if (filled == 0) return; // the end of a sound that does not loop
                    if (!BitConverter.IsLittleEndian) for (int i = 0; i < filled; i += 2) (piece[i], piece[i + 1]) = (piece[i + 1], piece[i]);
                    dynamic.SubmitBuffer(piece, 0, filled);
                    nextPiece = (nextPiece + 1) % pieces.Length;
                }
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException or EndOfStreamException)
            {
                Log.Error($"music {c.name} cannot be read any more: {e.Message}");
                Stop();
            }
            catch (Exception e) when (IsDeviceFault(e)) { audio.Fail(e); }
        }

        private void Count(bool playing)
        {
            if (playing == counted) return;
            counted = playing;
            if (playing) audio.streamingVoices.Add(this); else audio.streamingVoices.Remove(this);
        }

        private void EndStream()
        {
            Count(false);
            stream?.Dispose();
            stream = null;
            streamed = null;
        }

        public void Pause() { Do(static i => i.Pause()); Count(false); }
        public void Resume() { Do(static i => i.Resume()); if (streamed != null) { Count(true); Feed(); } }
        public void Stop() { Do(static i => i.Stop()); EndStream(); }
        public void SetVolume(float volume) { if (instance != null) Do(i => i.Volume = Math.Clamp(volume, 0f, 1f)); }

        private void Do(Action<SoundEffectInstance> a)
        {
            if (instance == null || audio.silent) return;
            try { a(instance); }
            catch (Exception e) { audio.Fail(e); }
        }

        public void Dispose()
        {
            EndStream();
            try { instance?.Dispose(); } catch (Exception) { /* device already gone */ }
            instance = null;
        }
    }
}
