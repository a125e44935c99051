using System.Diagnostics;
using Mahjong.Platform.Audio;
using Mahjong.Platform.Core;

namespace Mahjong.Game.Audio;

/// <summary>
/// Every sound of the game, made from code on first use and kept. The effects are quick to make; the two
/// music loops take a few hundred milliseconds, so <see cref="Prewarm"/> makes everything on background
/// threads at launch (and can keep the music on disk for the next run), and a resource asked for before it
/// is ready waits for just that one sound.
/// </summary>
public static class SoundBank
{
    public const string MainMusic = "music/main";
    public const string GameMusic = "music/game";
    public const string EffectFolder = "sound/";

    /// <summary>The names the game plays through the scene base, each served as "sound/" + name.</summary>
    public static IReadOnlyList<string> EffectNames { get; } = Effects.All.Select(e => e.name).ToArray();

    // ExecutionAndPublication: a sound is made once, and a second asker blocks until it is ready
    private static readonly Dictionary<string, Lazy<AudioClip>> clips = BuildTable();
    private static int prewarmed;
    private static volatile string? cacheDirectory;
    private static volatile bool madeAll;

    private static Dictionary<string, Lazy<AudioClip>> BuildTable()
    {
        var table = new Dictionary<string, Lazy<AudioClip>>(StringComparer.Ordinal);
        foreach (var (name, peakDb, make) in Effects.All)
            table[EffectFolder + name] = new Lazy<AudioClip>(() => MasterEffect(name, peakDb, make), LazyThreadSafetyMode.ExecutionAndPublication);
        table[MainMusic] = new Lazy<AudioClip>(() => MakeMusic(MainMusic, Music.MainBpm, Music.MainLoop), LazyThreadSafetyMode.ExecutionAndPublication);
        table[GameMusic] = new Lazy<AudioClip>(() => MakeMusic(GameMusic, Music.GameBpm, Music.GameLoop), LazyThreadSafetyMode.ExecutionAndPublication);
        return table;
    }

    private static AudioClip MakeMusic(string path, double bpm, Func<Track> make)
    {
        // with a cache the music plays from its file in pieces; its samples are dropped once written
        var dir = cacheDirectory;
        int frames = Music.LoopFrames(bpm);
        if (dir != null && SoundCache.TryOpen(dir, path, SoundCache.CodeKey, frames) is { } kept) return kept;
        var clip = make().ToClip(path);
        if (dir != null && SoundCache.Write(dir, clip, SoundCache.CodeKey) && SoundCache.TryOpen(dir, path, SoundCache.CodeKey, frames) is { } written)
            return written;
        return clip;
    }

    private static AudioClip MasterEffect(string name, double peakDb, Func<Track> make)
    {
        var track = make().Trim(-54);
        track.Scale(Synth.Db(peakDb) / Math.Max(1e-9, track.Peak()));
        return track.ToClip(EffectFolder + name);
    }

    /// <summary>Registers "sound/" + name for every effect and the two music loops.</summary>
    public static void Register(ResourceRegistry registry)
    {
        foreach (var (path, lazy) in clips)
            registry.AddAudio(path, () => lazy.Value);
    }

    /// <summary>
    /// Starts making every sound in the background; returns at once, and only the first call counts. The
    /// menu music comes first, then the effects, then the board music. With <paramref name="cacheDir"/> the
    /// rendered music is kept there and read back on the next run (a few milliseconds instead of a few
    /// hundred); without it everything is made afresh each run.
    /// </summary>
    public static void Prewarm(string? cacheDir = null)
    {
        if (Interlocked.Exchange(ref prewarmed, 1) == 1) return;
        cacheDirectory = cacheDir;
        var clock = Stopwatch.StartNew();
        // each loop already spreads over every core, so they take turns rather than fight
        Task.Run(() =>
        {
            Touch(MainMusic);
            Parallel.ForEach(EffectNames, name => Touch(EffectFolder + name));
            Touch(GameMusic);
            madeAll = true;
            Log.Info($"sounds ready in {clock.ElapsedMilliseconds} ms");
        });
    }

    /// <summary>True while <see cref="Prewarm"/> is still making the sound at <paramref name="path"/>: asking
    /// for it now would wait.</summary>
    public static bool IsBeingMade(string path) =>
        Volatile.Read(ref prewarmed) == 1 && !madeAll && clips.TryGetValue(path, out var lazy) && !lazy.IsValueCreated;

    // a failure is logged by the registry when the game asks for the sound; here it only must not escape
    private static void Touch(string path)
    {
        try { _ = clips[path].Value; }
        catch (Exception) { }
    }

    /// <summary>
    /// Writes every sound as a 16-bit WAV file into <paramref name="dir"/> (created if needed): one file per
    /// effect under its name, and "music_main.wav", "music_game.wav". Returns the files written.
    /// </summary>
    public static IReadOnlyList<string> WriteWavs(string dir)
    {
        Directory.CreateDirectory(dir);
        var written = new List<string>();
        foreach (var path in clips.Keys.Order(StringComparer.Ordinal))
        {
            var file = Path.Combine(dir, path.Replace("sound/", "", StringComparison.Ordinal).Replace('/', '_') + ".wav");
            using (var stream = File.Create(file)) Wav.Write(stream, clips[path].Value);
            written.Add(file);
        }
        return written;
    }
}

/// <summary>The plain RIFF/WAVE layout: a 44-byte header and little-endian 16-bit samples.</summary>
internal static class Wav
{
    public static void Write(Stream stream, AudioClip clip)
    {
        if (clip.isStreamed)
        {
            using var source = File.OpenRead(clip.streamFile!);
            source.CopyTo(stream);
            return;
        }
        var dataBytes = clip.samples.Length * 2;
        using var w = new BinaryWriter(stream, System.Text.Encoding.ASCII, leaveOpen: true);
        w.Write("RIFF"u8); w.Write(36 + dataBytes); w.Write("WAVE"u8);
        w.Write("fmt "u8); w.Write(16); w.Write((short)1); w.Write((short)clip.channels);
        w.Write(clip.sampleRate); w.Write(clip.sampleRate * clip.channels * 2);
        w.Write((short)(clip.channels * 2)); w.Write((short)16);
        w.Write("data"u8); w.Write(dataBytes);
        var bytes = new byte[dataBytes];
        Buffer.BlockCopy(clip.samples, 0, bytes, 0, dataBytes);
        if (!BitConverter.IsLittleEndian)
            for (var i = 0; i < bytes.Length; i += 2) (bytes[i], bytes[i + 1]) = (bytes[i + 1], bytes[i]);
        w.Write(bytes);
    }
}
