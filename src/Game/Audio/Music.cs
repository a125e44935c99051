using static Mahjong.Game.Audio.Synth;

namespace Mahjong.Game.Audio;

/// <summary>
/// The two music loops. Each is 16 bars, a whole number of beats to the sample, rendered with every note
/// and every echo and reverb tail wrapped round the loop point, so the player hears one endless piece.
/// Both keep to the same five notes (D E F♯ A B), the menus in D major, the board in B minor, with soft
/// attacks and no drums: pleasant for a long sitting, and in tune with every effect.
/// </summary>
internal static class Music
{
    public const double MainBpm = 80, GameBpm = 72;
    public const int Bars = 16, BeatsPerBar = 4;

    /// <summary>RMS level the loops are mastered to, in dBFS, and the peak they never pass.</summary>
    public const double TargetRmsDb = -16, CeilingDb = -4;

    /// <summary>Samples in one beat at the given tempo (whole for both tempos at 44.1 kHz).</summary>
    public static int BeatFrames(double bpm) => (int)Math.Round(Rate * 60 / bpm);

    private readonly record struct Chord(string bass, string[] pad);

    private delegate int Voice(float[] buf, double freq);

    private sealed class Song
    {
        public required double bpm;
        public required Chord[] chords;        // two bars each
        public required string melody;
        public required Voice melodyVoice;
        public required Action<Song, Notes> arps;
        public required double padAttack, padRelease, padGain, bassGain, melodyGain, echoBeats, reverbWet;
        public string? counter;                 // optional low second line
        public double beatSeconds => BeatFrames(bpm) / (double)Rate;
    }

    public static Track MainLoop() => Render(new Song
    {
        bpm = MainBpm,
        chords =
        [
            new("D2", ["D3", "A3", "E4", "F#4"]),
            new("B1", ["F#3", "A3", "D4", "E4"]),
            new("G1", ["G3", "D4", "F#4", "A4"]),
            new("A1", ["E3", "A3", "B3", "E4"]),
            new("D2", ["A3", "D4", "E4", "F#4"]),
            new("E2", ["G3", "B3", "D4", "F#4"]),
            new("G1", ["G3", "B3", "D4", "F#4"]),
            new("A1", ["E3", "A3", "D4", "E4"]),
        ],
        // A, A', B (higher and more open), A'' with a pickup that leads back into the top
        melody =
            "F#5:1.5 E5:.5 D5 E5 | A5:3 r | B5 A5:.5 F#5:.5 E5 D5 | F#5:3 r |" +
            "D6:1.5 B5:.5 A5 F#5 | E5:2 F#5 A5 | B5:1.5 A5:.5 E5 F#5 | E5:3 r |" +
            "A5 D6 E6:1.5 D6:.5 | B5:3 A5 | B5 D6 E6:2 | A5:3 r |" +
            "F#5:1.5 E5:.5 D5 E5 | F#5 A5 B5:2 | A5 F#5 E5:2 | r:2 D5 E5 |",
        melodyVoice = (buf, f) => Voices.Zither(buf, f, 1.1, 0.55),
        arps = MainArps,
        padAttack = 1.1, padRelease = 2.2, padGain = 0.07, bassGain = 0.32, melodyGain = 0.34,
        echoBeats = 0.75, reverbWet = 0.9,
    });

    public static Track GameLoop() => Render(new Song
    {
        bpm = GameBpm,
        chords =
        [
            new("B1", ["D3", "F#3", "A3", "C#4"]),
            new("G1", ["D3", "F#3", "G3", "B3"]),
            new("D2", ["D3", "F#3", "A3", "E4"]),
            new("A1", ["E3", "A3", "B3", "E4"]),
            new("B1", ["D3", "F#3", "A3", "B3"]),
            new("E2", ["E3", "G3", "B3", "F#4"]),
            new("G1", ["D3", "F#3", "A3", "B3"]),
            new("A1", ["E3", "A3", "B3", "D4"]),
        ],
        // sparse, with a bar of silence in the middle so the ear can rest
        melody =
            "F#5:2 D5 E5 | B4:4 | D5 E5 F#5:2 | A5:2 F#5:2 |" +
            "E5:3 D5 | F#5:4 | A5 F#5 E5:2 | r:4 |" +
            "B5:2 A5 F#5 | E5:2 F#5:2 | D5:2 E5 B4 | D5:4 |" +
            "F#5:1.5 E5:.5 D5:2 | B4:2 D5:2 | E5:3 F#5 | r:2 D5 E5 |",
        counter =
            "r:32 | r:4 | r:2 B3:2 | A3:4 | F#3:4 | r:16",
        melodyVoice = (buf, f) => Voices.Glass(buf, f, 0.9, 0.7),
        arps = GameArps,
        padAttack = 2.0, padRelease = 3.0, padGain = 0.085, bassGain = 0.26, melodyGain = 0.36,
        echoBeats = 1.5, reverbWet = 1.1,
    });

    /// <summary>
    /// The notes of a loop, collected first and then made on every core: each note is synthesised into a
    /// scratch buffer of its own thread and only the mixing into a track is done one at a time.
    /// </summary>
    private sealed class Notes
    {
        private readonly List<(double at, Func<float[], int> voice, double gain, double pan, double send)> list = new();
        public readonly Track mix, send;

        public Notes(int frames)
        {
            mix = new Track(frames, true, loop: true);
            send = new Track(frames, true, loop: true);
        }

        /// <summary>A note at <paramref name="at"/> seconds; <paramref name="send"/> is the share of it that also goes to the echo.</summary>
        public void Add(double at, Func<float[], int> voice, double gain, double pan, double send = 0) =>
            list.Add((at, voice, gain, pan, send));

        public void Render()
        {
            // one lock per second of the loop, so threads mixing notes at different places do not queue
            const int chunk = Rate;
            var locks = Enumerable.Range(0, mix.frames / chunk + 1).Select(_ => new object()).ToArray();
            void MixLocked(Track track, double at, float[] buf, int n, double gain, double pan)
            {
                var (gl, gr) = track.PanGains(gain, pan);
                var start = Frames(at);
                for (var from = 0; from < n;)
                {
                    var pos = ((start + from) % track.frames + track.frames) % track.frames;
                    var to = Math.Min(n, from + chunk - pos % chunk);
                    lock (locks[pos / chunk]) track.MixPart(start, buf, from, to, gl, gr);
                    from = to;
                }
            }
            // load-balanced: the long pad notes all come first in the list
            Parallel.ForEach(System.Collections.Concurrent.Partitioner.Create(list, loadBalance: true), Voices.Scratch, (note, _, buf) =>
            {
                var n = note.voice(buf);
                MixLocked(mix, note.at, buf, n, note.gain, note.pan);
                if (note.send > 0) MixLocked(send, note.at, buf, n, note.gain * note.send, note.pan);
                return buf;
            }, _ => { });
        }
    }

    private static Track Render(Song song)
    {
        if (Parse(song.melody).Sum(n => n.beats) != Bars * BeatsPerBar ||
            (song.counter != null && Parse(song.counter).Sum(n => n.beats) != Bars * BeatsPerBar))
            throw new InvalidOperationException("a music line does not fill the loop");

        var notes = new Notes(BeatFrames(song.bpm) * BeatsPerBar * Bars);
        Harmony(song, notes);
        song.arps(song, notes);
        Tune(song, notes);
        notes.Render();

        var mix = notes.mix;
        notes.send.Apply(new Echo(song.echoBeats * song.beatSeconds, 0.32, 0.5, 3000, dry: 0), 12);
        mix.Add(notes.send, 1);
        mix.Apply(new Reverb(0.86, 0.35, song.reverbWet, 1, 0.02), 10);

        mix.Scale(Db(TargetRmsDb) / Math.Max(1e-9, mix.Rms()));
        mix.SoftLimit(CeilingDb - 4, CeilingDb);
        return mix;
    }

    // pad and bass: each chord swells in a little before its bar and fades under the next
    private static void Harmony(Song song, Notes notes)
    {
        var beat = song.beatSeconds;
        var bar = beat * BeatsPerBar;
        for (var c = 0; c < song.chords.Length; c++)
        {
            var start = c * 2 * bar;
            var pad = song.chords[c].pad;
            for (var k = 0; k < pad.Length; k++)
            {
                var f = Hz(pad[k]);
                var breath = 0.17 + 0.03 * k;
                notes.Add(start - song.padAttack * 0.4,
                    buf => Voices.Pad(buf, f, song.padAttack, 2 * bar - song.padAttack * 0.6, song.padRelease, breath),
                    song.padGain, -0.45 + 0.3 * k);
            }
            // bass: root, a quiet fifth, root again
            var root = Hz(song.chords[c].bass);
            notes.Add(start, buf => Voices.Bass(buf, root, bar * 0.9), song.bassGain, 0);
            notes.Add(start + bar, buf => Voices.Bass(buf, root * 1.5, beat * 1.6), song.bassGain * 0.55, 0.05);
            notes.Add(start + bar + 2 * beat, buf => Voices.Bass(buf, root, beat * 1.8), song.bassGain * 0.8, 0);
        }
    }

    // the tune, a little right of centre, with a touch of echo; and the low answer, if any
    private static void Tune(Song song, Notes notes)
    {
        var beat = song.beatSeconds;
        var rnd = new Noise(song.bpm == MainBpm ? 3003UL : 4004UL);
        var t = 0.0;
        foreach (var (note, beats) in Parse(song.melody))
        {
            if (note != null)
            {
                var at = t * beat + rnd.Range(-0.006, 0.006);
                var inPhrase = (int)(t / BeatsPerBar) % 4;            // a little softer towards a phrase's end
                var gain = song.melodyGain * (1.0 - 0.08 * inPhrase + 0.06 * rnd.Next());
                var f = Hz(note);
                notes.Add(at, buf => song.melodyVoice(buf, f), gain, 0.15, send: 0.35);
            }
            t += beats;
        }
        if (song.counter == null) return;
        t = 0;
        foreach (var (note, beats) in Parse(song.counter))
        {
            if (note != null)
            {
                var f = Hz(note);
                notes.Add(t * beat, buf => Voices.Zither(buf, f, 1.4, 0.4), song.melodyGain * 0.55, -0.3);
            }
            t += beats;
        }
    }

    // menus: a wooden arpeggio, sparse at the ends of the loop and flowing in the middle
    private static void MainArps(Song song, Notes notes)
    {
        var beat = song.beatSeconds;
        var rnd = new Noise(1001);
        int[] flowing = [0, 1, 2, 3, 2, 1, 3, 2], gentle = [0, 2, 3, 1];
        for (var bar = 0; bar < Bars; bar++)
        {
            var chord = song.chords[bar / 2].pad;
            var busy = bar is >= 4 and < 12;
            var steps = busy ? 8 : 4;
            for (var k = 0; k < steps; k++)
            {
                var f = Hz(Midi(chord[busy ? flowing[k] : gentle[k]]) + 12);
                var at = (bar * BeatsPerBar + k * (4.0 / steps)) * beat + rnd.Range(-0.004, 0.004);
                var gain = 0.15 * (k == 0 ? 1.2 : 1.0) * (1 + 0.12 * rnd.Next()) * (busy ? 1 : 0.8);
                var seed = (ulong)(bar * 8 + k);
                notes.Add(at, buf => Voices.Wood(buf, f, 0.28, 0.25, seed), gain, k % 2 == 0 ? -0.35 : 0.35);
            }
        }
    }

    // board: only in the middle of the loop, a slow wooden pulse under the bells
    private static void GameArps(Song song, Notes notes)
    {
        var beat = song.beatSeconds;
        var rnd = new Noise(2002);
        int[] order = [0, 2, 1, 3];
        for (var bar = 4; bar < 12; bar++)
        {
            var chord = song.chords[bar / 2].pad;
            for (var k = 0; k < 4; k++)
            {
                var f = Hz(Midi(chord[order[k]]) + 12);
                var at = (bar * BeatsPerBar + k) * beat + rnd.Range(-0.004, 0.004);
                var fade = bar is 4 or 11 ? 0.7 : 1.0;   // ease into and out of the pulse
                var gain = 0.12 * fade * (k == 0 ? 1.15 : 1) * (1 + 0.1 * rnd.Next());
                var seed = (ulong)(500 + bar * 4 + k);
                notes.Add(at, buf => Voices.Wood(buf, f, 0.35, 0.15, seed), gain, k % 2 == 0 ? -0.3 : 0.3);
            }
        }
    }

    /// <summary>Reads "F#5:1.5 E5:.5 D5 r:2 | …": a note (or r for a rest) and its length in beats (1 if left out).</summary>
    public static IEnumerable<(string? note, double beats)> Parse(string score)
    {
        foreach (var token in score.Split([' ', '|'], StringSplitOptions.RemoveEmptyEntries))
        {
            var colon = token.IndexOf(':');
            var name = colon < 0 ? token : token[..colon];
            var beats = colon < 0 ? 1 : double.Parse(token.AsSpan(colon + 1), System.Globalization.CultureInfo.InvariantCulture);
            yield return (name == "r" ? null : name, beats);
        }
    }
}
