using Mahjong.Platform.UI;
using static Mahjong.Game.Audio.Synth;

namespace Mahjong.Game.Audio;

/// <summary>
/// The one-shot sounds. They share the tiles' material: struck wood and soft bells in D major pentatonic
/// (the key of the menu music, and the relative of the board music), a small room, and filtered air for the
/// moving things. Each maker returns the raw sound; the bank sets its level.
/// </summary>
internal static partial class Effects
{
    /// <summary>Every effect with the peak it is mastered to, in dBFS.</summary>
    public static readonly IReadOnlyList<(string name, double peakDb, Func<Track> make)> All =
    [
        ("btn", -6, Button),
        ("dialog", -6, DialogOpen),
        ("dialog_close", -7, DialogClose),
        ("select", -7, Select),
        ("select_wrong", -6, SelectWrong),
        ("shuffle", -8, PairFlight),
        ("peng", -4, TilesMeet),
        ("grow_up", -21, GrowUp),
        ("tip", -6, Tip),
        ("hint", -5, Hint),
        ("tornado", -5, Tornado),
        ("star", -5, Star),
        ("star1", -5.5, () => ResultStar(1)),
        ("star2", -5, () => ResultStar(2)),
        ("star3", -4, () => ResultStar(3)),
        ("win", -3, Win),
        ("firework_gun", -10, FireworkLaunch),
        ("firework", -6, FireworkBurst),
        ("item_gain", -5, ItemGain),
        ("quest_notification", -5, QuestNotice),
        ("lightning", -4, Lightning),
        ("bomb", -4, Bomb),
    ];

    [ThreadStatic] private static float[]? scratch;
    private static float[] S => scratch ??= Voices.Scratch();

    private static void Put(Track t, double at, int count, double gain, double pan = 0) => t.Mix(at, S, count, gain, pan);

    private static void Room(Track t, double wet, double size = 0.35, double damp = 0.45) =>
        t.Apply(new Reverb(size, damp, wet, 1, 0.008, 0.6), 0);

    /// <summary>Fills the scratch buffer with <paramref name="seconds"/> of a generated signal.</summary>
    private static int Gen(double seconds, Func<double, float> f)
    {
        var n = Math.Min(S.Length, Frames(seconds));
        var s = S;
        for (var i = 0; i < n; i++) s[i] = f(i / (double)Rate);
        return n;
    }

    private static void LowPass(Track t, double hz)
    {
        var f = Biquad.LowPass(hz);
        for (var i = 0; i < t.frames; i++) t.left[i] = f.Process(t.left[i]);
    }

    /// <summary>Air moving past: band-passed noise whose centre follows <paramref name="centre"/> and whose level follows <paramref name="level"/>.</summary>
    private static int Swish(double seconds, Func<double, double> centre, Func<double, double> level, double q, ulong seed)
    {
        var noise = new Noise(seed);
        var filter = new SweepFilter();
        return Gen(seconds, t => (float)(filter.BandPass(noise.Next(), centre(t), q) * level(t)));
    }

    private static Track Button()
    {
        var t = new Track(0.7, false);
        Put(t, 0, Voices.Wood(S, Hz("F#5"), 0.07, 0.55), 1);
        Put(t, 0, Voices.Glass(S, Hz("F#6"), 0.05, 0.3), 0.12);
        Room(t, 0.25);
        return t;
    }

    private static Track DialogOpen()
    {
        var t = new Track(1.3, false);
        Put(t, 0, Swish(0.24, x => 400 + 2200 * x / 0.24, x => Env.Swell(x, 0.14, 0, 0.1), 1.3, 11), 0.35);
        Put(t, 0.03, Voices.Wood(S, Hz("A5"), 0.08, 0.4), 0.75);
        Put(t, 0.11, Voices.Wood(S, Hz("D6"), 0.08, 0.4), 0.6);
        Put(t, 0.11, Voices.Glass(S, Hz("D6"), 0.18, 0.6), 0.5);
        Room(t, 0.3);
        return t;
    }

    private static Track DialogClose()
    {
        var t = new Track(0.9, false);
        Put(t, 0, Swish(0.22, x => 2300 - 1800 * x / 0.22, x => Env.Swell(x, 0.05, 0.02, 0.15), 1.3, 12), 0.3);
        Put(t, 0.02, Voices.Wood(S, Hz("D6"), 0.07, 0.35), 0.55);
        Put(t, 0.09, Voices.Wood(S, Hz("A5"), 0.08, 0.35), 0.75);
        Put(t, 0.09, Voices.Glass(S, Hz("A5"), 0.12, 0.4), 0.3);
        Room(t, 0.25);
        return t;
    }

    // the lightest touch: a tiny high wooden tick
    private static Track Select()
    {
        var t = new Track(0.35, false);
        Put(t, 0, Voices.Wood(S, Hz("D7"), 0.02, 0.8, 3), 1);
        Put(t, 0, Voices.Glass(S, Hz("A7"), 0.025, 0.2), 0.12);
        Room(t, 0.12);
        return t;
    }

    // a blocked tile: soft and dull, low wood with the highs taken off
    private static Track SelectWrong()
    {
        var t = new Track(0.45, false);
        Put(t, 0, Voices.Wood(S, 185, 0.055, 0.1, 4), 1);
        Put(t, 0.006, Voices.Wood(S, 123, 0.05, 0.05, 5), 0.7);
        LowPass(t, 900);
        Room(t, 0.1);
        return t;
    }

    // the pair lifts off: a short swing of air
    private static Track PairFlight()
    {
        const double d = 0.3;
        var t = new Track(0.6, false);
        Put(t, 0, Swish(d, x => 500 + 2600 * Math.Sin(Math.PI * x / d), x => Env.Swell(x, 0.12, 0.04, 0.14), 1.1, 21), 1);
        Put(t, 0, Swish(d, x => 5500, x => Env.Swell(x, 0.1, 0.04, 0.16), 2, 22), 0.25);
        Room(t, 0.15);
        return t;
    }

    // two tiles meet: a hard bright clack, a faint rebound, a breath of ring
    private static Track TilesMeet()
    {
        var t = new Track(0.6, false);
        ReadOnlySpan<Partial> clack =
        [
            new(1210, 0.35, 0.02), new(2350, 1, 0.012), new(3480, 0.7, 0.009), new(5150, 0.45, 0.006), new(7300, 0.25, 0.004),
        ];
        Put(t, 0, Voices.Modal(S, 1, clack, 0.0003, 0.9, 4200, 31), 1);
        Put(t, 0.009, Voices.Modal(S, 1.04, clack, 0.0003, 0.5, 4600, 32), 0.3);
        Put(t, 0.004, Voices.Glass(S, Hz("E7"), 0.12, 0.3), 0.07);
        Room(t, 0.18);
        return t;
    }

    // once per tile as the board grows in, many at a time: tiny, soft and short
    private static Track GrowUp()
    {
        var t = new Track(0.08, false);
        Put(t, 0, Voices.Wood(S, Hz("A6"), 0.012, 0.25, 6), 1);
        return t;
    }

    private static Track Tip()
    {
        var t = new Track(2.4, false);
        Put(t, 0, Voices.Glass(S, Hz("A5"), 0.35), 0.8);
        Put(t, 0, Voices.Wood(S, Hz("A5"), 0.08, 0.2), 0.3);
        Put(t, 0.06, Voices.Glass(S, Hz("E6"), 0.35), 0.7);
        Room(t, 0.3, 0.5);
        return t;
    }

    // something magic points the way: a quick glassy run upwards and a glitter
    private static Track Hint()
    {
        var t = new Track(2.0, false);
        string[] run = ["D6", "F#6", "A6", "D7"];
        for (var k = 0; k < run.Length; k++)
            Put(t, 0.055 * k, Voices.Glass(S, Hz(run[k]), 0.22), 0.55 + 0.05 * k);
        Put(t, 0.12, Glitter(0.5, 40), 0.1);
        Room(t, 0.35, 0.55);
        return t;
    }

    private static int Glitter(double seconds, ulong seed)
    {
        var noise = new Noise(seed);
        var hp = Biquad.HighPass(6500);
        return Gen(seconds, x => (float)(hp.Process(noise.Next()) * Env.Hit(x, 0.01, seconds / 4)));
    }

    // the wind that whirls the tiles: it swells, circles round the listener faster and faster, and settles
    private static Track Tornado()
    {
        const double d = 2.7;
        var t = new Track(d + 0.5, true);
        var nl = new Noise(51);
        var nr = new Noise(52);
        var nlow = new Noise(53);
        SweepFilter fl = default, fr = default, flow = default;
        double phase = 0;
        for (var i = 0; i < Frames(d); i++)
        {
            var x = i / (double)Rate;
            var swell = Env.Swell(x, 0.5, 1.2, 1.0);
            var rate = 0.8 + 2.6 * Env.Swell(x, 1.3, 0.2, 1.2);   // turns per second
            phase += 2 * Math.PI * rate / Rate;
            var s = Math.Sin(phase);
            var c = Math.Cos(phase);
            var centre = 600 + 1400 * swell;
            var l = fl.BandPass(nl.Next(), centre * (1 + 0.35 * s), 1.4);
            var r = fr.BandPass(nr.Next(), centre * (1 + 0.35 * c), 1.4);
            var low = flow.LowPass(nlow.Next(), 220, 0.7) * 0.8;
            t.left[i] += (float)((l * (0.65 + 0.35 * s) + low) * swell);
            t.right[i] += (float)((r * (0.65 - 0.35 * s) + low) * swell);
        }
        // soften the very top: wind, not hiss
        var ql = Biquad.LowPass(6500);
        var qr = Biquad.LowPass(6500);
        for (var i = 0; i < t.frames; i++) { t.left[i] = ql.Process(t.left[i]); t.right[i] = qr.Process(t.right[i]); }
        t.Apply(new Reverb(0.5, 0.5, 0.2, 1, 0.01, 0.8), 0);
        return t;
    }

    private static Track Star()
    {
        var t = new Track(2.0, false);
        Put(t, 0, Voices.Wood(S, Hz("A5"), 0.08, 0.3), 0.35);
        Put(t, 0, Voices.Glass(S, Hz("A6"), 0.3), 0.8);
        Put(t, 0.03, Voices.Glass(S, Hz("E7"), 0.18), 0.3);
        Put(t, 0.02, Glitter(0.35, 60), 0.06);
        Room(t, 0.3);
        return t;
    }

    // the result stars: each flies in for 0.2 s and lands on the next note of a rising chord
    private static Track ResultStar(int n)
    {
        string[] notes = ["D6", "F#6", "A6"];
        var note = Hz(notes[n - 1]);
        var t = new Track(3.0, false);
        const double land = 0.16;
        Put(t, 0, Swish(0.2, x => 900 + 3000 * x / 0.2, x => Env.Swell(x, 0.16, 0, 0.05), 1.5, (ulong)(70 + n)), 0.18);
        Put(t, land, Voices.Wood(S, note / 2, 0.1, 0.35), 0.35);
        Put(t, land, Voices.Glass(S, note, 0.3 + 0.08 * n), 0.8);
        Put(t, land + 0.02, Voices.Glass(S, note * 2, 0.14), 0.18 + 0.05 * n);
        if (n == 3)
        {
            Put(t, land + 0.08, Voices.Glass(S, Hz("D7"), 0.4), 0.4);
            Put(t, land + 0.05, Glitter(0.6, 79), 0.09);
        }
        Room(t, 0.3, 0.5);
        return t;
    }

    // a short fanfare: a wooden run up the scale opening into a ringing chord
    private static Track Win()
    {
        var t = new Track(3.6, false);
        string[] run = ["D5", "E5", "F#5", "A5", "B5", "D6"];
        for (var k = 0; k < run.Length; k++)
            Put(t, 0.07 * k, Voices.Wood(S, Hz(run[k]), 0.12, 0.5, (ulong)(80 + k)), 0.42 + 0.05 * k);
        const double chord = 0.46;
        Put(t, chord, Voices.Wood(S, Hz("D4"), 0.3, 0.3), 0.55);
        Put(t, chord, Voices.Zither(S, Hz("D5"), 0.7), 0.4);
        Put(t, chord, Voices.Zither(S, Hz("A5"), 0.6), 0.35);
        Put(t, chord, Voices.Glass(S, Hz("D6"), 0.48), 0.45);
        Put(t, chord + 0.015, Voices.Glass(S, Hz("F#6"), 0.44), 0.4);
        Put(t, chord + 0.03, Voices.Glass(S, Hz("A6"), 0.4), 0.38);
        Put(t, chord + 0.16, Voices.Glass(S, Hz("D7"), 0.36), 0.28);
        Put(t, chord + 0.1, Glitter(0.8, 88), 0.07);
        Room(t, 0.35, 0.6);
        return t;
    }

    // a rocket leaves: a soft thump and a whistle climbing for the 0.6 s of its flight
    private static Track FireworkLaunch()
    {
        var t = new Track(1.1, false);
        Put(t, 0, Voices.Wood(S, 95, 0.05, 0.1), 0.5);
        var thump = new Noise(90);
        var lp = Biquad.LowPass(450);
        Put(t, 0, Gen(0.12, x => (float)(lp.Process(thump.Next()) * Env.Hit(x, 0.002, 0.025))), 0.9);
        double phase = 0;
        var breath = new Noise(91);
        var bp = new SweepFilter();
        Put(t, 0.03, Gen(0.66, x =>
        {
            var f = 900 + 1600 * Math.Pow(x / 0.6, 0.8);
            phase += 2 * Math.PI * f / Rate;
            var level = Env.Swell(x, 0.1, 0.34, 0.22);
            return (float)((Math.Sin(phase) * 0.5 + bp.BandPass(breath.Next(), f, 6) * 1.2) * level);
        }), 0.45);
        Room(t, 0.15, 0.4);
        return t;
    }

    // the burst: a round pop, then sparks crackling away
    private static Track FireworkBurst()
    {
        var t = new Track(2.2, false);
        double phase = 0;
        Put(t, 0, Gen(0.6, x =>
        {
            phase += 2 * Math.PI * (70 + 150 * Math.Exp(-x / 0.04)) / Rate;
            return (float)(Math.Sin(phase) * Env.Hit(x, 0.002, 0.1));
        }), 0.7);
        var pop = new Noise(100);
        var sweep = new SweepFilter();
        Put(t, 0, Gen(0.4, x => (float)(sweep.LowPass(pop.Next(), 500 + 4500 * Math.Exp(-x / 0.03), 0.9) * Env.Hit(x, 0.001, 0.07))), 1.1);

        var rnd = new Noise(101);
        for (var k = 0; k < 46; k++)
        {
            var u = rnd.Range(0, 1);
            var at = 0.1 + 1.1 * u * u;   // sparks thin out as they fall
            var spark = new Noise(200 + (ulong)k);
            var bp = Biquad.BandPass(rnd.Range(1800, 6000), 1.5);
            var len = rnd.Range(0.002, 0.005);
            Put(t, at, Gen(len * 4, x => (float)(bp.Process(spark.Next()) * Env.Hit(x, 0.0003, len))),
                rnd.Range(0.35, 0.9) * (1.15 - at / 1.3));
        }
        Room(t, 0.3, 0.7, 0.35);
        return t;
    }

    private static Track ItemGain()
    {
        var t = new Track(2.2, false);
        string[] run = ["A5", "D6", "F#6", "A6"];
        for (var k = 0; k < run.Length; k++)
        {
            Put(t, 0.06 * k, Voices.Wood(S, Hz(run[k]), 0.1, 0.5, (ulong)(110 + k)), 0.5);
            Put(t, 0.06 * k, Voices.Glass(S, Hz(run[k]), 0.25), 0.4);
        }
        Put(t, 0.26, Voices.Glass(S, Hz("D7"), 0.4), 0.45);
        Put(t, 0.26, Glitter(0.5, 119), 0.07);
        Room(t, 0.3);
        return t;
    }

    // a gentle two-tone call, like a small temple bell
    private static Track QuestNotice()
    {
        var t = new Track(3.0, false);
        Put(t, 0, Voices.Glass(S, Hz("B5"), 0.36), 0.7);
        Put(t, 0, Voices.Wood(S, Hz("B5"), 0.1, 0.3), 0.35);
        Put(t, 0.16, Voices.Glass(S, Hz("E6"), 0.42), 0.75);
        Put(t, 0.16, Voices.Wood(S, Hz("E6"), 0.1, 0.3), 0.3);
        Put(t, 0.32, Voices.Glass(S, Hz("B6"), 0.35), 0.25);
        Room(t, 0.35, 0.5);
        return t;
    }
}
