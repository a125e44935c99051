/*
 * Turns the linear progress of a tween pass into eased progress by pure arithmetic, with no state
 * kept between calls. Tween.EaseAt comes here when no custom ease is set, and Sequence bends its
 * own clock the same way. Evaluate settles the ends of the range and hands what lies between to
 * Curve, which picks the formula and leaves the bounce shapes to Bounce.
 */
namespace Mahjong.Platform.Tweening;

/// <summary>The classic easing curves (Penner's), with 1.70158 as the overshoot of the Back family.</summary>
public static class Easing
{
    private const double Overshoot = 1.70158;

    /// <summary>The eased progress at <paramref name="t"/> (0..1). Every curve gives exactly 0 at 0 and 1 at 1;
    /// Back and Elastic leave 0..1 in between.</summary>
    public static float Evaluate(Ease ease, float t)
    {
        // These two guards also clamp out-of-range input. The exponential formulas need them: at 0
        // InExpo alone would give 2^-10, about 0.001, and at 1 OutExpo would stop at about 0.999.
        if (t <= 0f) return 0f;
        if (t >= 1f) return 1f;
        return (float)Curve(ease, t);
    }

    private static double Curve(Ease ease, double t)
    {
        switch (ease)
        {
            case Ease.Linear: return t;
            case Ease.InSine: return 1 - Math.Cos(t * Math.PI / 2);
            case Ease.OutSine: return Math.Sin(t * Math.PI / 2);
            case Ease.InOutSine: return -(Math.Cos(Math.PI * t) - 1) / 2;
            case Ease.InQuad: return t * t;
            case Ease.OutQuad: return 1 - (1 - t) * (1 - t);
            // The InOut curves switch formula at the midpoint, where both halves must give 0.5 or
            // the motion jumps: here 2 * 0.25 and 1 - 1 / 2.
            case Ease.InOutQuad: return t < 0.5 ? 2 * t * t : 1 - Math.Pow(-2 * t + 2, 2) / 2;
            case Ease.InCubic: return t * t * t;
            case Ease.OutCubic: return 1 - Math.Pow(1 - t, 3);
            case Ease.InOutCubic: return t < 0.5 ? 4 * t * t * t : 1 - Math.Pow(-2 * t + 2, 3) / 2;
            case Ease.InQuart: return Math.Pow(t, 4);
            case Ease.OutQuart: return 1 - Math.Pow(1 - t, 4);
            case Ease.InOutQuart: return t < 0.5 ? 8 * Math.Pow(t, 4) : 1 - Math.Pow(-2 * t + 2, 4) / 2;
            case Ease.InQuint: return Math.Pow(t, 5);
            case Ease.OutQuint: return 1 - Math.Pow(1 - t, 5);
            case Ease.InOutQuint: return t < 0.5 ? 16 * Math.Pow(t, 5) : 1 - Math.Pow(-2 * t + 2, 5) / 2;
            case Ease.InExpo: return Math.Pow(2, 10 * t - 10);
            case Ease.OutExpo: return 1 - Math.Pow(2, -10 * t);
            case Ease.InOutExpo: return t < 0.5 ? Math.Pow(2, 20 * t - 10) / 2 : (2 - Math.Pow(2, -20 * t + 10)) / 2;
            case Ease.InCirc: return 1 - Math.Sqrt(1 - t * t);
            case Ease.OutCirc: return Math.Sqrt(1 - (t - 1) * (t - 1));
            case Ease.InOutCirc:
                return t < 0.5 ? (1 - Math.Sqrt(1 - 4 * t * t)) / 2 : (Math.Sqrt(1 - Math.Pow(-2 * t + 2, 2)) + 1) / 2;
            // Dips below 0 first: at t = 0.5 it gives 0.3377 - 0.4254, about -0.088.
            case Ease.InBack: return (Overshoot + 1) * t * t * t - Overshoot * t * t;
            case Ease.OutBack: { double u = t - 1; return 1 + (Overshoot + 1) * u * u * u + Overshoot * u * u; }
            case Ease.InOutBack:
            {
                const double s = Overshoot * 1.525;
                return t < 0.5
                    ? 4 * t * t * ((s + 1) * 2 * t - s) / 2
                    : (Math.Pow(2 * t - 2, 2) * ((s + 1) * (2 * t - 2) + s) + 2) / 2;
            }
            case Ease.InElastic: return -Math.Pow(2, 10 * t - 10) * Math.Sin((10 * t - 10.75) * (2 * Math.PI / 3));
            case Ease.OutElastic: return Math.Pow(2, -10 * t) * Math.Sin((10 * t - 0.75) * (2 * Math.PI / 3)) + 1;
            case Ease.InOutElastic:
            {
                // One oscillation takes 4.5 / 20 = 0.225 of the progress. The 11.125 shift makes
                // the sine -1 at t = 0.5, so both halves meet at 0.5.
                double w = 2 * Math.PI / 4.5;
                return t < 0.5
                    ? -(Math.Pow(2, 20 * t - 10) * Math.Sin((20 * t - 11.125) * w)) / 2
                    : Math.Pow(2, -20 * t + 10) * Math.Sin((20 * t - 11.125) * w) / 2 + 1;
            }
            case Ease.InBounce: return 1 - Bounce(1 - t);
            case Ease.OutBounce: return Bounce(t);
            case Ease.InOutBounce: return t < 0.5 ? (1 - Bounce(1 - 2 * t)) / 2 : (1 + Bounce(2 * t - 1)) / 2;
            // An ease value without a case plays as linear.
            default: return t;
        }
    }

    // Four parabolic hops, each lower than the last.
    private static double Bounce(double t)
    {
        // k equals d squared, so the first hop reaches exactly 1 at t = 1 / d. Each later hop is
        // centred on its interval and its added constant brings its edges back to 1: the second
        // has half-width 0.5 / d, giving 0.25 + 0.75. Change these numbers only together.
        const double k = 7.5625, d = 2.75;
        if (t < 1 / d) return k * t * t;
        if (t < 2 / d) { t -= 1.5 / d; return k * t * t + 0.75; }
        if (t < 2.5 / d) { t -= 2.25 / d; return k * t * t + 0.9375; }
        t -= 2.625 / d;
        return k * t * t + 0.984375;
    }
}
