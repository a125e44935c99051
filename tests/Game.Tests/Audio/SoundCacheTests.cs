/*
 * Checks the disk cache for music clips: what Write stores under a name and a key has to come back
 * unchanged, read whole by TryRead or opened by TryOpen as a stream over the file. Both look the
 * clip up by name, key and expected frame count and give null when one of them does not fit. The
 * test framework makes a new instance per test, so no two tests share a folder, and Dispose
 * removes it afterwards.
 */
using Mahjong.Game.Audio;
using Mahjong.Platform.Audio;
using Mahjong.Platform.Core;

namespace Mahjong.Game.Tests.Audio;

public sealed class SoundCacheTests : IDisposable
{
    /// <summary>
    /// Only the path is made here. Write has to create the folder itself, and one test relies on
    /// that by putting a file at this path first.
    /// </summary>
    private readonly string dir = Path.Combine(Path.GetTempPath(), "sound-cache-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(dir)) Directory.Delete(dir, true);
    }

    /// <summary>
    /// Two samples per frame, one for each channel. Steps of 37 modulo 20000 give values from
    /// -10000 to 9999 that do not repeat within 20000 samples, so a shifted sample shows up: sample
    /// 1234 is 45658 % 20000 - 10000 = -4342.
    /// </summary>
    private static AudioClip Clip(int frames) =>
        new("music/main", Enumerable.Range(0, frames * 2).Select(i => (short)(i * 37 % 20000 - 10000)).ToArray(), 2, 44100);

    [Fact]
    public void AKeptClipComesBackSampleForSample()
    {
        var clip = Clip(1000);
        SoundCache.Write(dir, clip, "k1");

        var back = SoundCache.TryRead(dir, "music/main", "k1", 1000);

        Assert.NotNull(back);
        Assert.Equal("music/main", back.name);
        Assert.Equal(2, back.channels);
        Assert.Equal(clip.samples, back.samples);
    }

    [Fact]
    public void AKeptClipOpensAsAStreamOverItsFileHoldingNoSamples()
    {
        var clip = Clip(1000);
        SoundCache.Write(dir, clip, "k1");

        var streamed = SoundCache.TryOpen(dir, "music/main", "k1", 1000);

        Assert.NotNull(streamed);
        Assert.True(streamed.isStreamed);
        Assert.Empty(streamed.samples);
        Assert.Equal(1000, streamed.frames);
        Assert.Equal(1000 / 44100f, streamed.length, 6);
        // the samples lie in the file where the clip says, as they were made
        var bytes = File.ReadAllBytes(streamed.streamFile!);
        Assert.Equal(clip.samples[1234], BitConverter.ToInt16(bytes, (int)streamed.streamOffset + 2 * 1234));
        Assert.Null(SoundCache.TryOpen(dir, "music/main", "k1", 999)); // what does not fit is absent, as for reading
    }

    [Fact]
    public void AFileThatDoesNotFitCountsAsAbsent()
    {
        SoundCache.Write(dir, Clip(1000), "k1");
        var file = SoundCache.FileOf(dir, "music/main", "k1");

        Assert.Null(SoundCache.TryRead(dir, "music/main", "k1", 999));     // another length than the loop has
        Assert.Null(SoundCache.TryRead(dir, "music/main", "k2", 1000));    // made by other code
        Assert.Null(SoundCache.TryRead(dir, "music/game", "k1", 1000));    // another piece

        // The whole file stays in memory, so both damaged versions are cut from the same good
        // bytes.
        var bytes = File.ReadAllBytes(file);
        File.WriteAllBytes(file, bytes[..^10]);                             // cut short
        Assert.Null(SoundCache.TryRead(dir, "music/main", "k1", 1000));
        File.WriteAllBytes(file, bytes.Take(20).ToArray());                 // not even a header
        Assert.Null(SoundCache.TryRead(dir, "music/main", "k1", 1000));
    }

    [Fact]
    public void ANewVersionReplacesTheOldFile()
    {
        SoundCache.Write(dir, Clip(100), "old");
        SoundCache.Write(dir, Clip(100), "new");

        var left = Directory.GetFiles(dir).Select(f => Path.GetFileName(f)!).ToArray();
        Assert.Equal(new[] { "music_main.new.wav" }, left);
    }

    [Fact]
    public void AnUnwritableCacheOnlyLogs()
    {
        // A file at the folder's path makes creating the folder fail. Dispose looks only for a
        // directory, so the test deletes this file itself.
        File.WriteAllText(dir, "a file where the folder should be");
        try
        {
            var lines = new List<string>();
            void Sink(string line) { lock (lines) lines.Add(line); }
            Log.AddSink(Sink);
            try { SoundCache.Write(dir, Clip(10), "k"); }
            finally { Log.RemoveSink(Sink); }

            Assert.Contains(lines, l => l.StartsWith("WARNING sound cache", StringComparison.Ordinal));
            Assert.Null(SoundCache.TryRead(dir, "music/main", "k", 10));
        }
        finally { File.Delete(dir); }
    }
}
