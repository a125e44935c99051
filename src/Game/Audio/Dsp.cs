using System.Runtime.CompilerServices;
namespace Mahjong.Game.Audio;

/// <summary>
/// Seeded noise source: every build of the sounds has the same noises and the same small irregularities
/// of timing and touch, whatever the game's own random generator is doing.
/// </summary>
internal struct Noise
{
    private ulong state;

    public Noise(ulong seed) { state = seed * 0x9E3779B97F4A7C15UL + 0x2545F4914F6CDD1DUL; if (state == 0) state = 1; }

    /// <summary>White noise in −1..1.</summary>
    public float Next()
    {
        state ^= state << 13; state ^= state >> 7; state ^= state << 17;
        return (long)(state >> 40) / 8388608f - 1f;
    }

    /// <summary>A value between the two bounds.</summary>
    public double Range(double lo, double hi) => lo + (Next() * 0.5 + 0.5) * (hi - lo);
}

/// <summary>Envelope shapes as functions of time in seconds; all start and end at zero without a step.</summary>
internal static class Env
{
    /// <summary>Raised-cosine rise over <paramref name="attack"/>, then an exponential fall with time constant <paramref name="decay"/>.</summary>
    public static double Hit(double t, double attack, double decay)
    {
        if (t < 0) return 0;
        if (t < attack) return Smooth(t / attack);
        return Math.Exp(-(t - attack) / decay);
    }

    /// <summary>Smooth rise, hold at 1, smooth fall: the shape of a held note or a swell.</summary>
    public static double Swell(double t, double attack, double hold, double release)
    {
        if (t <= 0) return 0;
        if (t < attack) return Smooth(t / attack);
        t -= attack;
        if (t < hold) return 1;
        t -= hold;
        if (t < release) return Smooth(1 - t / release);
        return 0;
    }

    /// <summary>0 → 1 with zero slope at both ends (smoothstep): as click-free as a cosine ramp, far cheaper.</summary>
    public static double Smooth(double x) => x <= 0 ? 0 : x >= 1 ? 1 : x * x * (3 - 2 * x);
}

/// <summary>Second-order filter (the usual audio-cookbook forms), transposed direct form II in double precision.</summary>
internal struct Biquad
{
    private double b0, b1, b2, a1, a2, z1, z2;

    public static Biquad LowPass(double freq, double q = 0.707) => Make(freq, q, 0);
    public static Biquad HighPass(double freq, double q = 0.707) => Make(freq, q, 1);
    /// <summary>Band pass with 0 dB at the centre.</summary>
    public static Biquad BandPass(double freq, double q) => Make(freq, q, 2);

    private static Biquad Make(double freq, double q, int kind)
    {
        freq = Math.Clamp(freq, 10, Synth.Rate * 0.45);
        var w = 2 * Math.PI * freq / Synth.Rate;
        var cos = Math.Cos(w);
        var alpha = Math.Sin(w) / (2 * q);
        double b0, b1, b2;
        switch (kind)
        {
            case 0: b0 = (1 - cos) / 2; b1 = 1 - cos; b2 = b0; break;
            case 1: b0 = (1 + cos) / 2; b1 = -(1 + cos); b2 = b0; break;
            default: b0 = alpha; b1 = 0; b2 = -alpha; break;
        }
        var a0 = 1 + alpha;
        return new Biquad { b0 = b0 / a0, b1 = b1 / a0, b2 = b2 / a0, a1 = -2 * cos / a0, a2 = (1 - alpha) / a0 };
    }

    public float Process(float x)
    {
        var y = b0 * x + z1;
        z1 = b1 * x - a1 * y + z2;
        z2 = b2 * x - a2 * y;
        return (float)y;
    }
}

/// <summary>One-pole low pass: cheap softening of a voice or of a noise.</summary>
internal struct OnePole
{
    private readonly float a;
    private float y;

    public OnePole(double freq) { a = (float)(1 - Math.Exp(-2 * Math.PI * freq / Synth.Rate)); y = 0; }

    public float Process(float x) => y += a * (x - y);
}

/// <summary>
/// State-variable filter whose cutoff may change every sample without zipper noise or blow-ups:
/// the swept filter behind every whoosh.
/// </summary>
internal struct SweepFilter
{
    private double ic1, ic2;

    /// <summary>Band-pass output (unity gain at the centre) at <paramref name="freq"/> with resonance <paramref name="q"/>.</summary>
    public float BandPass(float x, double freq, double q)
    {
        Step(x, freq, q, out var band, out _);
        return (float)band;
    }

    /// <summary>Low-pass output.</summary>
    public float LowPass(float x, double freq, double q)
    {
        Step(x, freq, q, out _, out var low);
        return (float)low;
    }

    private void Step(double x, double freq, double q, out double band, out double low)
    {
        var g = Math.Tan(Math.PI * Math.Clamp(freq, 10, Synth.Rate * 0.45) / Synth.Rate);
        var k = 1 / q;
        var a1 = 1 / (1 + g * (g + k));
        var a2 = g * a1;
        var a3 = g * a2;
        var v3 = x - ic2;
        var v1 = a1 * ic1 + a2 * v3;
        var v2 = ic2 + a2 * ic1 + a3 * v3;
        ic1 = 2 * v1 - ic1;
        ic2 = 2 * v2 - ic2;
        band = v1 * k; low = v2;
    }
}

/// <summary>
/// Sines by the two-term recurrence: two multiplies a sample, no table and no call to Math.Sin, which is
/// what keeps the long music loops cheap to make.
/// </summary>
internal static class Tone
{
    /// <summary>Adds A·rⁿ·sin(w·n) to buf[0..n): a mode of <paramref name="freq"/> Hz that starts at phase 0 and
    /// falls by e every <paramref name="decay"/> seconds (positive infinity: steady).</summary>
    public static void Add(float[] buf, int n, double freq, double amp, double decay) =>
        Add(buf, [new Mode(freq, amp, decay, n)]);

    /// <summary>A mode to add: frequency, peak, decay time constant, and how many samples it runs.</summary>
    public readonly record struct Mode(double freq, double amp, double decay, int length);

    /// <summary>
    /// Adds many modes. Each recurrence waits on its own last result, so four of them share one loop and
    /// the processor runs them side by side: about four times the speed of one at a time.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static void Add(float[] buf, ReadOnlySpan<Mode> modes)
    {
        Span<Mode> sorted = stackalloc Mode[modes.Length];
        modes.CopyTo(sorted);
        sorted.Sort((x, y) => y.length.CompareTo(x.length));   // similar lengths share a pass
        for (var g = 0; g < sorted.Length; g += 4)
        {
            var n = Math.Min(buf.Length, sorted[g].length);
            Init(sorted, g, out var c0, out var r0, out var a0, out var b0);
            Init(sorted, g + 1, out var c1, out var r1, out var a1, out var b1);
            Init(sorted, g + 2, out var c2, out var r2, out var a2, out var b2);
            Init(sorted, g + 3, out var c3, out var r3, out var a3, out var b3);
            for (var i = 0; i < n; i++)
            {
                var y0 = c0 * a0 - r0 * b0; b0 = a0; a0 = y0;
                var y1 = c1 * a1 - r1 * b1; b1 = a1; a1 = y1;
                var y2 = c2 * a2 - r2 * b2; b2 = a2; a2 = y2;
                var y3 = c3 * a3 - r3 * b3; b3 = a3; a3 = y3;
                buf[i] += (float)(y0 + y1 + y2 + y3);
            }
        }
    }

    // coefficients and the two samples before 0 of A·rⁿ·sin(w·n): the first output is 0, so no click
    private static void Init(Span<Mode> modes, int k, out double c, out double rr, out double y1, out double y2)
    {
        if (k >= modes.Length) { c = rr = y1 = y2 = 0; return; }
        var m = modes[k];
        var w = 2 * Math.PI * m.freq / Synth.Rate;
        var r = double.IsPositiveInfinity(m.decay) ? 1.0 : Math.Exp(-1.0 / (m.decay * Synth.Rate));
        c = 2 * r * Math.Cos(w);
        rr = r * r;
        y1 = -m.amp * Math.Sin(w) / r;
        y2 = -m.amp * Math.Sin(2 * w) / rr;
    }

    /// <summary>Multiplies buf[0..n) by a smooth rise over <paramref name="attack"/> seconds, a hold and a smooth fall
    /// over <paramref name="release"/> seconds ending at sample n.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static void Shape(float[] buf, int n, double attack, double release)
    {
        var a = Math.Min(n, Synth.Frames(attack));
        var r = Math.Min(n - a, Synth.Frames(release));
        var da = 1.0 / Math.Max(1, a);
        var dr = 1.0 / Math.Max(1, r);
        for (var i = 0; i < a; i++) buf[i] *= (float)Env.Smooth(i * da);
        for (var i = n - r; i < n; i++) buf[i] *= (float)Env.Smooth((n - i) * dr);
    }
}
