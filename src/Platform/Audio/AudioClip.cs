namespace Mahjong.Platform;

/// <summary>A sound held in memory as interleaved 16-bit PCM.</summary>
public sealed class AudioClip
{
    public AudioClip(string name, short[] samples, int channels, int sampleRate)
    {
        if (channels is < 1 or > 2) throw new ArgumentOutOfRangeException(nameof(channels));
        this.name = name; this.samples = samples; this.channels = channels; this.sampleRate = sampleRate;
    }

    public string name { get; }
    /// <summary>Interleaved samples (left, right, left, … for stereo).</summary>
    public short[] samples { get; }
    public int channels { get; }
    public int sampleRate { get; }
    public float length => samples.Length / (float)(channels * sampleRate);

    /// <summary>Host-side handle (a sound buffer), made once on first play.</summary>
    internal object? backendHandle;
}
