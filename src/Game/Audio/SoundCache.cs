using System.Runtime.InteropServices;
using Mahjong.Platform.Audio;
using Mahjong.Platform.Core;

namespace Mahjong.Game.Audio;

/// <summary>
/// Rendered music kept on disk between runs, so only the first launch pays for making it. A file is named
/// after the resource and a key of the code that made it (the build of this assembly), so a changed sound is
/// never served from an old file. Anything unexpected in a file (wrong length, wrong layout, a short read)
/// makes it count as absent: the music is made again and the file rewritten.
/// </summary>
internal static class SoundCache
{
    /// <summary>Changes whenever the code that makes the sounds changes (a deterministic build keeps it otherwise).</summary>
    public static string CodeKey { get; } = typeof(SoundCache).Assembly.ManifestModule.ModuleVersionId.ToString("N");

    private static string Stem(string path) => path.Replace('/', '_');

    public static string FileOf(string dir, string path, string key) => Path.Combine(dir, $"{Stem(path)}.{key}.wav");

    /// <summary>The cached stereo 44.1 kHz clip of <paramref name="path"/> with exactly <paramref name="frames"/> frames, or null.</summary>
    public static AudioClip? TryRead(string dir, string path, string key, int frames)
    {
        var file = FileOf(dir, path, key);
        try
        {
            using var stream = OpenChecked(file, frames);
            if (stream == null) return null;
            var samples = new short[frames * 2];
            stream.ReadExactly(MemoryMarshal.AsBytes(samples.AsSpan()));
            return new AudioClip(path, samples, 2, Synth.Rate);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"sound cache {file} cannot be read: {e.Message}");
            return null;
        }
    }

    /// <summary>The cached clip as <see cref="TryRead"/> finds it, but left in its file and played from there in
    /// pieces (the music: 9 MB a loop that need not sit in memory), or null.</summary>
    public static AudioClip? TryOpen(string dir, string path, string key, int frames)
    {
        var file = FileOf(dir, path, key);
        try
        {
            using var stream = OpenChecked(file, frames);
            return stream == null ? null : new AudioClip(path, file, 44, frames, 2, Synth.Rate);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"sound cache {file} cannot be read: {e.Message}");
            return null;
        }
    }

    /// <summary>The file positioned at its samples when its header and length are what the clip needs, else null.</summary>
    private static FileStream? OpenChecked(string file, int frames)
    {
        if (!BitConverter.IsLittleEndian || !File.Exists(file)) return null;
        var stream = File.OpenRead(file);
        Span<byte> header = stackalloc byte[44];
        stream.ReadExactly(header);
        var dataBytes = frames * 4;
        if (!header[..4].SequenceEqual("RIFF"u8) || !header.Slice(8, 8).SequenceEqual("WAVEfmt "u8)
            || BitConverter.ToInt16(header[20..]) != 1 || BitConverter.ToInt16(header[22..]) != 2
            || BitConverter.ToInt32(header[24..]) != Synth.Rate || BitConverter.ToInt16(header[34..]) != 16
            || !header.Slice(36, 4).SequenceEqual("data"u8) || BitConverter.ToInt32(header[40..]) != dataBytes
            || stream.Length != 44 + dataBytes)
        {
            stream.Dispose();
            Log.Warning($"sound cache {file} does not fit; making the music anew");
            return null;
        }
        return stream;
    }

    /// <summary>Keeps a clip for the next run, replacing older versions of it; a failure only costs the next run the
    /// time. True when the file is written.</summary>
    public static bool Write(string dir, AudioClip clip, string key)
    {
        var file = FileOf(dir, clip.name, key);
        var temp = file + ".part";
        try
        {
            Directory.CreateDirectory(dir);
            using (var stream = File.Create(temp)) Wav.Write(stream, clip);
            File.Move(temp, file, overwrite: true);   // a reader never sees half a file
            foreach (var old in Directory.EnumerateFiles(dir, Stem(clip.name) + ".*.wav"))
                if (!string.Equals(old, file, StringComparison.Ordinal)) File.Delete(old);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"sound cache {file} cannot be written: {e.Message}");
            try { File.Delete(temp); }
            catch (IOException) { }
            catch (UnauthorizedAccessException) { }
            return false;
        }
    }
}
