/*
 * Checks the game's sound bank through the clips it registers: level, length, quiet ends, seamless
 * music loops, sharing between registries and the WAV export. Most tests go through Load, which
 * registers the bank in a new registry and fetches one clip by path, then measure its 16-bit
 * samples with the decibel and channel helpers. Levels are in dB relative to full scale, so 0 is
 * the loudest and real limits are negative. The tests share no mutable fields, so their order does
 * not matter.
 */
using Mahjong.Game.Audio;
using Mahjong.Platform.Audio;
using Mahjong.Platform.Core;

namespace Mahjong.Game.Tests.Audio;

public class SoundBankTests
{
    // written out here rather than taken from the bank, so a sound dropped from the bank is caught
    public static TheoryData<string> EffectNames => new()
    {
        "btn", "dialog", "dialog_close", "select", "select_wrong", "shuffle", "peng", "grow_up", "tip", "hint",
        "tornado", "star", "star1", "star2", "star3", "win", "firework_gun", "firework", "item_gain", "quest_notification",
        "lightning", "bomb",
    };

    /// <summary>
    /// The second value is the tempo in beats per minute. It must divide 44100 * 60 evenly, because
    /// the bar check cuts the beat length down to whole frames.
    /// </summary>
    public static TheoryData<string, double> Loops => new() { { "music/main", 80 }, { "music/game", 72 } };

    private static AudioClip Load(string path)
    {
        var registry = new ResourceRegistry(null);
        SoundBank.Register(registry);
        var clip = registry.LoadAudio(path);
        Assert.NotNull(clip);
        return clip;
    }

    /// <summary>
    /// The floor of 1e-9 turns silence into -180 dB instead of minus infinity, so a failed range
    /// check still reports a number.
    /// </summary>
    private static double Db(double amplitude) => 20 * Math.Log10(Math.Max(amplitude, 1e-9));

    /// <summary>
    /// Widening to int matters: Math.Abs on the short -32768 throws, as +32768 does not fit a
    /// short.
    /// </summary>
    private static double PeakDb(AudioClip clip) => Db(clip.samples.Max(s => Math.Abs((int)s)) / 32767.0);

    /// <summary>
    /// Averages over the interleaved samples, so a stereo clip gives one level for both channels
    /// together.
    /// </summary>
    private static double RmsDb(AudioClip clip) =>
        Db(Math.Sqrt(clip.samples.Average(s => (double)s * s)) / 32767.0);

    /// <summary>
    /// Samples are interleaved by frame: channel 1 of a stereo clip is samples 1, 3, 5 and so on.
    /// </summary>
    private static short[] Channel(AudioClip clip, int c) =>
        Enumerable.Range(0, clip.samples.Length / clip.channels).Select(i => clip.samples[i * clip.channels + c]).ToArray();

    [Theory]
    [MemberData(nameof(EffectNames))]
    public void EveryEffectIsAShortCleanClipAtAnEffectLevel(string name)
    {
        var clip = Load("sound/" + name);

        Assert.Equal("sound/" + name, clip.name);
        Assert.Equal(44100, clip.sampleRate);
        Assert.InRange(clip.length, 0.03f, 4f);
        Assert.Contains(SoundBank.EffectNames, n => n == name);

        // never at full scale: no clipping, and room left for a few sounds at once
        var peak = PeakDb(clip);
        if (name == "grow_up") Assert.InRange(peak, -30, -15);   // heard a hundred times in a row
        else Assert.InRange(peak, -11, -2.5);

        // starts and ends at rest, so neither end clicks
        for (var c = 0; c < clip.channels; c++)
        {
            var ch = Channel(clip, c);
            // 300 of 32767 is about -41 dB.
            Assert.InRange(Math.Abs((int)ch[0]), 0, 300);
            Assert.InRange(Math.Abs((int)ch[^1]), 0, 300);
        }
    }

    [Theory]
    [InlineData("grow_up", 0.03, 0.12)]
    [InlineData("select", 0.05, 0.4)]
    [InlineData("peng", 0.1, 0.6)]
    [InlineData("shuffle", 0.25, 0.7)]     // the pair's flight lasts 0.3 s
    [InlineData("tornado", 2.4, 3.2)]      // the whirl lasts 2.5 s
    [InlineData("firework_gun", 0.55, 1.2)] // the rocket flies 0.6 s
    public void TimedEffectsFitWhatTheyAccompany(string name, double min, double max) =>
        Assert.InRange(Load("sound/" + name).length, min, max);

    [Theory]
    [MemberData(nameof(Loops))]
    public void MusicLoopsAreWholeBarsAndJoinWithoutAStep(string path, double bpm)
    {
        var clip = Load(path);

        Assert.Equal(2, clip.channels);
        Assert.InRange(clip.length, 30f, 60f);
        var frames = clip.samples.Length / 2;
        // 33075 frames at 80 bpm and 36750 at 72, both whole, so the casts below lose nothing.
        var beat = 44100 * 60 / bpm;
        Assert.Equal(0, frames % (int)beat);
        Assert.Equal(0, frames / (int)beat % 4);   // whole bars of four beats

        Assert.InRange(RmsDb(clip), -18, -13);   // under the effects, but not lost
        Assert.InRange(PeakDb(clip), -12, -3.5);

        for (var c = 0; c < 2; c++)
        {
            var x = Channel(clip, c);
            var join = Math.Abs(x[0] - x[^1]);
            // the step across the loop point is no bigger than the steps the waveform takes just before and after it
            var local = 0;
            // Takes the 199 steps at each end of the channel; the join itself is not among them.
            for (var i = 1; i < 200; i++)
                local = Math.Max(local, Math.Max(Math.Abs(x[i] - x[i - 1]), Math.Abs(x[^i] - x[^(i + 1)])));
            // With a largest local step of 100 the join may reach 133; the added 8 leaves room for
            // rounding where the music is nearly silent.
            Assert.True(join <= local * 1.25 + 8, $"{path} channel {c}: step {join} at the join, local steps up to {local}");
        }
    }

    [Fact]
    public void PrewarmMakesEachSoundOnceForEveryRegistry()
    {
        SoundBank.Prewarm();
        SoundBank.Prewarm();
        var first = new ResourceRegistry(null);
        var second = new ResourceRegistry(null);
        SoundBank.Register(first);
        SoundBank.Register(second);

        // Assert.Same compares references, so equal clips built separately for each registry would
        // fail.
        foreach (var path in SoundBank.EffectNames.Select(n => "sound/" + n).Append(SoundBank.MainMusic).Append(SoundBank.GameMusic))
            Assert.Same(first.LoadAudio(path), second.LoadAudio(path));
        Assert.Null(first.LoadAudio("sound/no_such_sound"));
    }

    [Fact]
    public void WavDumpHoldsEverySoundInAPlainWaveFile()
    {
        var dir = Path.Combine(Path.GetTempPath(), "sound-dump-" + Guid.NewGuid().ToString("N"));
        try
        {
            var files = SoundBank.WriteWavs(dir);

            // The 2 stands for the music loops. This count also catches an effect that is exported
            // but absent from the list above.
            Assert.Equal(EffectNames.Count + 2, files.Count);
            foreach (var (file, path, channels) in new[] { ("peng.wav", "sound/peng", 1), ("tornado.wav", "sound/tornado", 2), ("music_main.wav", "music/main", 2) })
            {
                var clip = Load(path);
                var bytes = File.ReadAllBytes(Path.Combine(dir, file));
                Assert.Equal("RIFF", System.Text.Encoding.ASCII.GetString(bytes, 0, 4));
                Assert.Equal("WAVE", System.Text.Encoding.ASCII.GetString(bytes, 8, 4));
                // These fixed offsets hold only for a 44-byte header: a 16-byte format chunk
                // followed directly by the data chunk.
                Assert.Equal(channels, BitConverter.ToInt16(bytes, 22));
                Assert.Equal(44100, BitConverter.ToInt32(bytes, 24));
                Assert.Equal(16, BitConverter.ToInt16(bytes, 34));
                Assert.Equal(clip.samples.Length * 2, BitConverter.ToInt32(bytes, 40));
                Assert.Equal(bytes.Length - 8, BitConverter.ToInt32(bytes, 4));
                var mid = clip.samples.Length / 2;
                // The index counts interleaved samples of two bytes each, so sample 1000 starts at
                // byte 2044.
                Assert.Equal(clip.samples[mid], BitConverter.ToInt16(bytes, 44 + 2 * mid));
            }
        }
        finally
        {
            // Directory.Delete throws on a missing directory, which would hide the real failure if
            // the export stopped before creating it.
            if (Directory.Exists(dir)) Directory.Delete(dir, true);
        }
    }
}
