using static Mahjong.Game.Audio.Synth;

namespace Mahjong.Game.Audio;

// The items used on the board: the bolt that takes a pair, and the bomb.
internal static partial class Effects
{
    // a crack of thunder close by: a bright snap, then a low rumble rolling off
    private static Track Lightning()
    {
        var t = new Track(1.6, false);
        var snap = new Noise(300);
        var sweep = new SweepFilter();
        Put(t, 0, Gen(0.25, x => (float)(sweep.LowPass(snap.Next(), 900 + 9000 * Math.Exp(-x / 0.02), 0.8) * Env.Hit(x, 0.0005, 0.05))), 1.0);
        var rumble = new Noise(301);
        var low = Biquad.LowPass(170);
        Put(t, 0.03, Gen(1.3, x => (float)(low.Process(rumble.Next()) * Env.Hit(x, 0.04, 0.42))), 2.4);
        Room(t, 0.35, 0.7, 0.4);
        return t;
    }

    // a short fuse hiss, then a round boom falling in pitch
    private static Track Bomb()
    {
        var t = new Track(1.8, false);
        var hiss = new Noise(310);
        var band = Biquad.BandPass(5200, 1.2);
        Put(t, 0, Gen(0.16, x => (float)(band.Process(hiss.Next()) * Env.Hit(x, 0.01, 0.08))), 0.35);
        double phase = 0;
        Put(t, 0.14, Gen(0.9, x =>
        {
            phase += 2 * Math.PI * (48 + 110 * Math.Exp(-x / 0.06)) / Rate;
            return (float)(Math.Sin(phase) * Env.Hit(x, 0.003, 0.22));
        }), 0.9);
        var blast = new Noise(311);
        var sweep = new SweepFilter();
        Put(t, 0.14, Gen(0.7, x => (float)(sweep.LowPass(blast.Next(), 300 + 5000 * Math.Exp(-x / 0.05), 0.7) * Env.Hit(x, 0.002, 0.16))), 1.0);
        Room(t, 0.3, 0.6, 0.4);
        return t;
    }
}
