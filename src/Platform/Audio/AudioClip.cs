namespace Mahjong.Platform.Audio;

/// <summary>A sound held in memory as interleaved 16-bit PCM.</summary>
public sealed class AudioClip
{
    public AudioClip(string name, short[] samples, int channels, int sampleRate)
    {
        if (channels is < 1 or > 2) throw new ArgumentOutOfRangeException(nameof(channels));
        this.name = name; this.samples = samples; this.channels = channels; this.sampleRate = sampleRate;
    }

    /// <summary>A long sound (music) left in a 16-bit PCM file and read in pieces as it plays, so its samples
    /// are never all in memory: <paramref name="dataOffset"/> is where the samples begin in <paramref name="file"/>.</summary>
    public AudioClip(string name, string file, long dataOffset, int frames, int channels, int sampleRate)
    {
        if (channels is < 1 or > 2) throw new ArgumentOutOfRangeException(nameof(channels));
        this.name = name; samples = Array.Empty<short>(); this.channels = channels; this.sampleRate = sampleRate;
        streamFile = file; streamOffset = dataOffset; streamFrames = frames;
    }

    /// <summary>The file a streamed clip is read from (null: the clip is in <see cref="samples"/>).</summary>
    public string? streamFile { get; }
    public long streamOffset { get; }
    public int streamFrames { get; }
    public bool isStreamed => streamFile != null;
    /// <summary>Frames (one sample per channel) of the sound.</summary>
    public int frames => isStreamed ? streamFrames : samples.Length / channels;

    public string name { get; }
    /// <summary>Interleaved samples (left, right, left, … for stereo); empty for a streamed clip.</summary>
    public short[] samples { get; }
    public int channels { get; }
    public int sampleRate { get; }
    public float length => frames / (float)sampleRate;

    /// <summary>Host-side handle (a sound buffer), made once on first play.</summary>
    internal object? backendHandle;
}
