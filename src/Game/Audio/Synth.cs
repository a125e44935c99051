using System.Runtime.CompilerServices;
using Mahjong.Platform.Audio;

namespace Mahjong.Game.Audio;

/// <summary>Shared constants and the conversions at the edges of the kit.</summary>
internal static class Synth
{
    public const int Rate = 44100;

    public static int Frames(double seconds) => (int)Math.Round(seconds * Rate);

    public static double Db(double db) => Math.Pow(10, db / 20);

    /// <summary>Frequency of a MIDI note number (69 = A4 = 440 Hz).</summary>
    public static double Hz(double midi) => 440 * Math.Pow(2, (midi - 69) / 12);

    /// <summary>MIDI number of a note name such as "F#5", "Bb3" or "C4".</summary>
    public static int Midi(string name)
    {
        int[] steps = [9, 11, 0, 2, 4, 5, 7];   // A B C D E F G
        var i = 0;
        var n = steps[char.ToUpperInvariant(name[i++]) - 'A'];
        if (name[i] == '#') { n++; i++; }
        else if (name[i] == 'b') { n--; i++; }
        var octave = int.Parse(name.AsSpan(i), System.Globalization.CultureInfo.InvariantCulture);
        return n + 12 * (octave + 1);
    }

    public static double Hz(string name) => Hz(Midi(name));
}

/// <summary>
/// A mono or stereo float buffer that voices are mixed into. A looping track wraps whatever runs past its
/// end round to its start, so a note that rings across the loop point is heard on both sides of it.
/// </summary>
internal sealed class Track
{
    public readonly float[] left;
    public readonly float[] right;   // the same array as left for a mono track
    public readonly int frames;
    public readonly bool stereo;
    public readonly bool loop;

    public Track(double seconds, bool stereo, bool loop = false) : this(Synth.Frames(seconds), stereo, loop) { }

    public Track(int frames, bool stereo, bool loop = false)
    {
        this.frames = frames; this.stereo = stereo; this.loop = loop;
        left = new float[frames];
        right = stereo ? new float[frames] : left;
    }

    /// <summary>Mixes <paramref name="count"/> samples of a mono voice in at <paramref name="start"/> seconds,
    /// placed by equal-power <paramref name="pan"/> (−1 left … +1 right; ignored on a mono track).</summary>
    public void Mix(double start, float[] voice, int count, double gain, double pan = 0)
    {
        var (gl, gr) = PanGains(gain, pan);
        MixPart(Synth.Frames(start), voice, 0, count, gl, gr);
    }

    // voice[k] for k in [from, to) goes to frame k + offset
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void MixRange(float[] voice, int from, int to, int offset, float gl, float gr)
    {
        if (stereo)
            for (var k = from; k < to; k++) { left[k + offset] += voice[k] * gl; right[k + offset] += voice[k] * gr; }
        else
            for (var k = from; k < to; k++) left[k + offset] += voice[k] * gl;
    }

    /// <summary>Mixes voice[from..to) in, voice[0] standing at frame <paramref name="at"/>, with the given side
    /// gains (a loop wraps round; a one-shot drops what falls outside it).</summary>
    public void MixPart(int at, float[] voice, int from, int to, float gl, float gr)
    {
        if (!loop)
        {
            from = Math.Max(from, -at);
            to = Math.Min(to, frames - at);
            if (from < to) MixRange(voice, from, to, at, gl, gr);
            return;
        }
        var k0 = from;
        var pos = (at + from) % frames;
        if (pos < 0) pos += frames;
        while (k0 < to)
        {
            var run = Math.Min(to - k0, frames - pos);
            MixRange(voice, k0, k0 + run, pos - k0, gl, gr);
            k0 += run;
            pos = 0;
        }
    }

    /// <summary>Adds src[0..count) into a loop's channel from frame <paramref name="at"/> on, wrapping round its end.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static void AddWrapped(float[] dst, int at, float[] src, int count)
    {
        var frames = dst.Length;
        var pos = ((at % frames) + frames) % frames;
        for (var k = 0; k < count;)
        {
            var run = Math.Min(count - k, frames - pos);
            for (var i = 0; i < run; i++) dst[pos + i] += src[k + i];
            k += run;
            pos = 0;
        }
    }

    /// <summary>The side gains of an equal-power pan (−1 left … +1 right); both equal to the gain on a mono track.</summary>
    public (float left, float right) PanGains(double gain, double pan)
    {
        if (!stereo) return ((float)gain, (float)gain);
        var angle = (Math.Clamp(pan, -1, 1) + 1) * Math.PI / 4;
        return ((float)(gain * Math.Cos(angle) * Math.Sqrt(2)), (float)(gain * Math.Sin(angle) * Math.Sqrt(2)));
    }

    /// <summary>Adds another track of the same length and layout, scaled.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void Add(Track other, double gain)
    {
        var g = (float)gain;
        for (var i = 0; i < frames; i++) left[i] += other.left[i] * g;
        if (stereo)
            for (var i = 0; i < frames; i++) right[i] += other.right[i] * g;
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public double Peak()
    {
        double p = 0;
        for (var i = 0; i < frames; i++) p = Math.Max(p, Math.Max(Math.Abs(left[i]), Math.Abs(right[i])));
        return p;
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public double Rms()
    {
        double s = 0;
        for (var i = 0; i < frames; i++) s += left[i] * (double)left[i] + right[i] * (double)right[i];
        return Math.Sqrt(s / (2.0 * Math.Max(1, frames)));
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void Scale(double gain)
    {
        var g = (float)gain;
        for (var i = 0; i < frames; i++) left[i] *= g;
        if (stereo)
            for (var i = 0; i < frames; i++) right[i] *= g;
    }

    /// <summary>
    /// Runs a stereo effect over the track in place. On a loop the effect first hears the last
    /// <paramref name="warmSeconds"/> of the track, so its tail at the loop point is the tail of the
    /// loop's own end and the join stays seamless.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void Apply(IStereoEffect fx, double warmSeconds)
    {
        var warm = loop ? Math.Min(frames, Synth.Frames(warmSeconds)) : 0;
        var n = warm + frames;
        var inL = new float[n];
        var inR = stereo ? new float[n] : inL;   // one array on both sides tells the effect it is mono
        Array.Copy(left, frames - warm, inL, 0, warm);
        Array.Copy(left, 0, inL, warm, frames);
        if (stereo)
        {
            Array.Copy(right, frames - warm, inR, 0, warm);
            Array.Copy(right, 0, inR, warm, frames);
        }
        var outL = new float[n];
        var outR = new float[n];
        fx.Process(inL, inR, outL, outR);
        Array.Copy(outL, warm, left, 0, frames);
        if (stereo) Array.Copy(outR, warm, right, 0, frames);
        else
            for (var i = 0; i < frames; i++) left[i] = 0.5f * (outL[warm + i] + outR[warm + i]);
    }

    /// <summary>
    /// Soft limiter without memory: below <paramref name="kneeDb"/> the signal passes untouched, above it
    /// peaks bend smoothly towards <paramref name="ceilingDb"/> and never pass it. Being a pure function
    /// of the sample, it keeps a loop seamless.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void SoftLimit(double kneeDb, double ceilingDb)
    {
        var knee = Synth.Db(kneeDb);
        var room = Synth.Db(ceilingDb) - knee;
        static float Bend(float x, double knee, double room)
        {
            var a = Math.Abs(x);
            if (a <= knee) return x;
            var y = knee + room * Math.Tanh((a - knee) / room);
            return (float)(x < 0 ? -y : y);
        }
        for (var i = 0; i < frames; i++) left[i] = Bend(left[i], knee, room);
        if (stereo)
            for (var i = 0; i < frames; i++) right[i] = Bend(right[i], knee, room);
    }

    /// <summary>
    /// Cuts a one-shot sound where it has faded below <paramref name="floorDb"/> of its peak, with a short
    /// fade so the cut itself makes no click.
    /// </summary>
    public Track Trim(double floorDb = -60)
    {
        var floor = Peak() * Synth.Db(floorDb);
        var end = frames;
        while (end > 1 && Math.Abs(left[end - 1]) < floor && Math.Abs(right[end - 1]) < floor) end--;
        var fade = Math.Min(end, Synth.Frames(0.03));
        var cut = new Track(end, stereo, false);
        for (var i = 0; i < end; i++)
        {
            var g = i < end - fade ? 1f : (float)(0.5 + 0.5 * Math.Cos(Math.PI * (i - (end - fade) + 1) / fade));
            cut.left[i] = left[i] * g;
            if (stereo) cut.right[i] = right[i] * g;
        }
        return cut;
    }

    /// <summary>Rounds to 16-bit PCM, interleaved for stereo.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public AudioClip ToClip(string name)
    {
        var channels = stereo ? 2 : 1;
        var pcm = new short[frames * channels];
        static short S(float x) => (short)Math.Clamp(Math.Round(x * 32767.0), -32767, 32767);
        for (var i = 0; i < frames; i++)
        {
            if (stereo) { pcm[2 * i] = S(left[i]); pcm[2 * i + 1] = S(right[i]); }
            else pcm[i] = S(left[i]);
        }
        return new AudioClip(name, pcm, channels, Synth.Rate);
    }
}

internal interface IStereoEffect
{
    /// <summary>Processes whole signals at once (all four arrays the same length).</summary>
    void Process(float[] inLeft, float[] inRight, float[] outLeft, float[] outRight);
}

/// <summary>
/// A small hall: parallel damped feedback delays feeding a chain of diffusers, one bank per side with
/// slightly different lengths so the tail is wide. The delays are independent of each other, so each
/// runs over the whole signal on its own core.
/// </summary>
internal sealed class Reverb : IStereoEffect
{
    // delay lengths in samples at 44.1 kHz, chosen mutually prime so the echoes never line up
    private static readonly int[] CombLengths = [1109, 1193, 1279, 1361, 1429, 1499, 1553, 1621];
    private static readonly int[] DiffuserLengths = [557, 439, 337, 227];
    private const int Spread = 29;

    private readonly float feedback, damp, dry, wet;
    private readonly int preDelay;
    private readonly double scale;

    /// <param name="size">0..1: longer tail with larger values (0.85 ≈ 3 s)</param>
    /// <param name="damp">0..1: how fast the highs die in the tail</param>
    /// <param name="preDelay">seconds before the first reflection</param>
    /// <param name="scale">room size factor on every delay length (smaller: a smaller room)</param>
    public Reverb(double size, double damp, double wetLevel, double dryLevel = 1, double preDelay = 0.012, double scale = 1)
    {
        feedback = (float)(0.7 + 0.28 * size);
        this.damp = (float)damp;
        wet = (float)wetLevel;
        dry = (float)dryLevel;
        this.preDelay = Synth.Frames(preDelay);
        this.scale = scale;
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void Process(float[] inLeft, float[] inRight, float[] outLeft, float[] outRight)
    {
        var n = inLeft.Length;
        // the hall hears a mono, bass-trimmed, slightly late copy: low notes in a reverb only make mud
        var input = new float[n];
        var lowCut = Biquad.HighPass(180);
        for (var i = 0; i < n; i++)
        {
            var x = lowCut.Process((inLeft[i] + inRight[i]) * 0.5f) * 0.05f;
            if (i + preDelay < n) input[i + preDelay] = x;
        }
        // four banks of four delays (two per side) on four cores, then each side's diffusers
        // a mono sound (the same array on both sides) needs one side of the hall only
        var sideCount = ReferenceEquals(inLeft, inRight) ? 1 : 2;
        var banks = new float[4][];
        Parallel.For(0, 2 * sideCount, k =>
        {
            var side = k / 2;
            var lengths = CombLengths.Skip(4 * (k % 2)).Take(4).Select(len => (int)((len + side * Spread) * scale)).ToArray();
            banks[k] = Combs(input, lengths, feedback, damp);
        });
        var sides = new float[2][];
        Parallel.For(0, sideCount, side =>
        {
            var sum = banks[2 * side];
            var other = banks[2 * side + 1];
            for (var i = 0; i < n; i++) sum[i] += other[i];
            Diffuse(sum, DiffuserLengths.Select(d => (int)((d + side * Spread) * scale)).ToArray());
            sides[side] = sum;
        });
        var right = sides[sideCount - 1];
        for (var i = 0; i < n; i++)
        {
            outLeft[i] = inLeft[i] * dry + sides[0][i] * wet;
            outRight[i] = inRight[i] * dry + right[i] * wet;
        }
    }

    // four feedback delays with a low pass in each loop: each pass round loses some highs, like air and
    // walls. Four in one loop keep the processor busy while each waits on its own low pass.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static float[] Combs(float[] x, int[] len, float feedback, float damp)
    {
        float[] l0 = new float[len[0]], l1 = new float[len[1]], l2 = new float[len[2]], l3 = new float[len[3]];
        int p0 = 0, p1 = 0, p2 = 0, p3 = 0;
        float s0 = 0, s1 = 0, s2 = 0, s3 = 0;
        var keep = 1 - damp;
        var y = new float[x.Length];
        for (var i = 0; i < x.Length; i++)
        {
            var v = x[i] + Dsp.Tiny;
            var o0 = l0[p0]; s0 = o0 * keep + s0 * damp; l0[p0] = v + s0 * feedback; if (++p0 == l0.Length) p0 = 0;
            var o1 = l1[p1]; s1 = o1 * keep + s1 * damp; l1[p1] = v + s1 * feedback; if (++p1 == l1.Length) p1 = 0;
            var o2 = l2[p2]; s2 = o2 * keep + s2 * damp; l2[p2] = v + s2 * feedback; if (++p2 == l2.Length) p2 = 0;
            var o3 = l3[p3]; s3 = o3 * keep + s3 * damp; l3[p3] = v + s3 * feedback; if (++p3 == l3.Length) p3 = 0;
            y[i] = o0 + o1 + o2 + o3;
        }
        return y;
    }

    // four all-pass diffusers in series, in place: they smear the echoes into a smooth tail without
    // colouring it much. One loop for all four, so their waits overlap.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void Diffuse(float[] x, int[] len)
    {
        float[] l0 = new float[len[0]], l1 = new float[len[1]], l2 = new float[len[2]], l3 = new float[len[3]];
        int p0 = 0, p1 = 0, p2 = 0, p3 = 0;
        for (var i = 0; i < x.Length; i++)
        {
            var v = x[i] + Dsp.Tiny;
            var b = l0[p0]; l0[p0] = v + b * 0.5f; if (++p0 == l0.Length) p0 = 0; v = b - v;
            b = l1[p1]; l1[p1] = v + b * 0.5f; if (++p1 == l1.Length) p1 = 0; v = b - v;
            b = l2[p2]; l2[p2] = v + b * 0.5f; if (++p2 == l2.Length) p2 = 0; v = b - v;
            b = l3[p3]; l3[p3] = v + b * 0.5f; if (++p3 == l3.Length) p3 = 0; v = b - v;
            x[i] = v;
        }
    }
}

/// <summary>Stereo echo that bounces between the sides, each repeat darker than the last.</summary>
internal sealed class Echo : IStereoEffect
{
    private readonly int delay;
    private readonly float feedback, wet, dry;
    private readonly double toneHz;

    public Echo(double delaySeconds, double feedback, double wet, double toneHz = 3500, double dry = 1)
    {
        delay = Math.Max(1, Synth.Frames(delaySeconds));
        this.feedback = (float)feedback; this.wet = (float)wet; this.toneHz = toneHz; this.dry = (float)dry;
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void Process(float[] inLeft, float[] inRight, float[] outLeft, float[] outRight)
    {
        var bl = new float[delay];
        var br = new float[delay];
        var toneL = new OnePole(toneHz);
        var toneR = new OnePole(toneHz);
        var at = 0;
        for (var i = 0; i < inLeft.Length; i++)
        {
            var dl = bl[at];
            var dr = br[at];
            // the left line feeds the right and back: ping-pong
            bl[at] = toneL.Process((inLeft[i] + inRight[i]) * 0.5f + dr * feedback + Dsp.Tiny);
            br[at] = toneR.Process(dl * feedback + Dsp.Tiny);
            if (++at == delay) at = 0;
            outLeft[i] = inLeft[i] * dry + dl * wet;
            outRight[i] = inRight[i] * dry + dr * wet;
        }
    }
}
