using System.Runtime.CompilerServices;
namespace Mahjong.Game.Audio;

/// <summary>One mode of a struck body: a frequency ratio to the note, a level and a decay time constant in seconds.</summary>
internal readonly record struct Partial(double ratio, double amp, double decay);

/// <summary>
/// The instruments. Every voice writes a mono note into a scratch buffer and returns how many samples it
/// used; the caller mixes it into a track. All tones come from one family: struck wood and soft bells
/// (sums of decaying modes), a plucked zither, a breathing pad and a round bass.
/// </summary>
internal static class Voices
{
    /// <summary>Samples a scratch buffer needs for the longest note any voice makes.</summary>
    public const int MaxNote = Synth.Rate * 12;

    public static float[] Scratch() => new float[MaxNote];

    private const double Ring = 5.5;

    /// <summary>
    /// A struck body: its modes ring from phase 0 and decay on their own; <paramref name="strike"/> adds the
    /// short noise of the mallet meeting it, filtered round <paramref name="strikeHz"/>.
    /// </summary>
    public static int Modal(float[] buf, double freq, ReadOnlySpan<Partial> partials, double attack,
        double strike = 0, double strikeHz = 3000, ulong seed = 1)
    {
        double longest = 0;
        foreach (var p in partials) longest = Math.Max(longest, p.decay);
        // 5.5 time constants (−48 dB), the last stretch faded to nothing: a longer ring is never heard in a mix
        var n = Math.Min(buf.Length, Synth.Frames(attack + longest * Ring) + 1);
        Array.Clear(buf, 0, n);
        Span<Tone.Mode> modes = stackalloc Tone.Mode[partials.Length];
        var count = 0;
        foreach (var p in partials)
        {
            var f = freq * p.ratio;
            if (f > Synth.Rate * 0.42) continue;   // above this the mode would only alias
            modes[count++] = new Tone.Mode(f, p.amp, p.decay, Math.Min(n, Synth.Frames(attack + p.decay * Ring) + 1));
        }
        Tone.Add(buf, modes[..count]);
        Tone.Shape(buf, n, attack, n / 5.0 / Synth.Rate);
        if (strike > 0)
        {
            var noise = new Noise(seed);
            var bp = Biquad.BandPass(strikeHz, 1.2);
            var len = Math.Min(n, Synth.Frames(0.012));
            for (var i = 0; i < len; i++)
            {
                var t = i / (double)Synth.Rate;
                buf[i] += (float)(bp.Process(noise.Next()) * strike * Env.Hit(t, 0.0008, 0.0025));
            }
        }
        return n;
    }

    /// <summary>Marimba-like wooden bar; <paramref name="hardness"/> 0..1 brings out the upper modes and the knock.</summary>
    public static int Wood(float[] buf, double freq, double decay, double hardness = 0.5, ulong seed = 1)
    {
        ReadOnlySpan<Partial> modes =
        [
            new(1, 1, decay),
            new(3.93, 0.12 + 0.25 * hardness, decay * 0.28),
            new(9.3, 0.02 + 0.08 * hardness, decay * 0.1),
        ];
        return Modal(buf, freq, modes, 0.0015, 0.15 + 0.5 * hardness, Math.Min(freq * 4, 6000), seed);
    }

    /// <summary>Soft glassy bell: a long fundamental, a warm octave and a few bright, quickly fading modes.</summary>
    public static int Glass(float[] buf, double freq, double decay, double shimmer = 1)
    {
        ReadOnlySpan<Partial> modes =
        [
            new(1, 1, decay),
            new(2.0, 0.3, decay * 0.55),
            new(2.76, 0.16 * shimmer, decay * 0.32),
            new(5.4, 0.08 * shimmer, decay * 0.14),
            new(8.93, 0.035 * shimmer, decay * 0.07),
        ];
        return Modal(buf, freq, modes, 0.002);
    }

    /// <summary>Plucked zither string: harmonic modes, the high ones dying first, a trace of stiffness.</summary>
    public static int Zither(float[] buf, double freq, double decay, double brightness = 0.6)
    {
        Span<Partial> modes = stackalloc Partial[8];
        for (var k = 1; k <= 8; k++)
        {
            var ratio = k * Math.Sqrt(1 + 0.0003 * k * k);
            var amp = Math.Pow(k, -1.1 - 1.2 * (1 - brightness)) * (k == 2 ? 1.1 : 1);
            modes[k - 1] = new Partial(ratio, amp, decay / (1 + 0.55 * (k - 1)));
        }
        return Modal(buf, freq, modes, 0.003, 0.08, freq * 3, 7);
    }

    /// <summary>
    /// Held pad note: two slightly detuned fundamentals beating slowly, a soft octave and twelfth, a slow
    /// breathing swell. <paramref name="hold"/> counts from the end of the attack.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static int Pad(float[] buf, double freq, double attack, double hold, double release, double breathHz = 0.23)
    {
        var n = Math.Min(buf.Length, Synth.Frames(attack + hold + release));
        Array.Clear(buf, 0, n);
        const double steady = double.PositiveInfinity;
        Tone.Add(buf, [new(freq * 0.9965, 0.5, steady, n), new(freq * 1.0035, 0.5, steady, n),
            new(freq * 2.002, 0.16, steady, n), new(freq * 3.0, 0.045, steady, n)]);
        // the breath is slow enough to step once every 64 samples
        var w = 2 * Math.PI * breathHz / Synth.Rate;
        for (var i = 0; i < n; i += 64)
        {
            var g = (float)(1 + 0.12 * Math.Sin(w * i));
            var end = Math.Min(n, i + 64);
            for (var k = i; k < end; k++) buf[k] *= g;
        }
        Tone.Shape(buf, n, attack, release);
        return n;
    }

    /// <summary>Round bass: a soft thump into a gently fading tone.</summary>
    public static int Bass(float[] buf, double freq, double length)
    {
        const double release = 0.35;
        var n = Math.Min(buf.Length, Synth.Frames(length + release));
        Array.Clear(buf, 0, n);
        Tone.Add(buf, [new(freq, 0.75, 1.6, n), new(freq, 0.25, double.PositiveInfinity, n),
            new(freq * 2, 0.22, 0.33, n), new(freq * 3, 0.05, 0.16, n)]);
        Tone.Shape(buf, n, 0.02, release);
        return n;
    }
}
