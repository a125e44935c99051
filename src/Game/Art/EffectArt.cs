using System.Numerics;
using Mahjong.Platform.Rendering;
using SkiaSharp;

namespace Mahjong.Game.Art;

/// <summary>
/// Frame animations of the board's effects, in world units (a tile face is 1 × 1.3): the match flash, the
/// firework rocket (drawn pointing up) and bursts, the looping tornado of the shuffle and the black hole's
/// swirl and centre. Sizes are chosen for the scales the game applies (flash × 2.5, rocket and burst × 4,
/// tornado about × 1.8 by × 2.1, swirl × 2.04, hole × 2.4).
/// </summary>
public static class EffectArt
{
    public const int MatchFrames = 10, RocketFrames = 6, BurstFrames = 12, WindFrames = 10, SwirlFrames = 12;

    private static float EaseOut(float t) => 1 - (1 - t) * (1 - t);
    /// <summary>A fixed pseudo-random number in [0, 1) for particle k, so every rasterisation draws the same frame.</summary>
    private static float Hash(int k, int salt)
    {
        uint h = unchecked((uint)(k * 374761393 + salt * 668265263));
        h = unchecked((h ^ (h >> 13)) * 1274126177u);
        return (h >> 16) / 65536f;
    }

    // --- match flash -------------------------------------------------------------------------------------

    /// <summary>
    /// The flash where a pair meets: a white-gold core, an expanding ring, eight rays and sparks flying out.
    /// The last frame is nearly empty, so the effect can end on it.
    /// </summary>
    public static Sprite[] Match() => ArtKit.MakeFrames("fx/match", MatchFrames, 1.0f, 1.0f, (c, t0, _) =>
    {
        float t = t0 * MatchFrames / (MatchFrames - 1);   // the last frame reaches t = 1
        const float cx = 0.5f, cy = 0.5f;
        float e = EaseOut(t);
        float fade = 1 - t;
        // A soft golden bloom under everything, strongest at the start.
        using (var bloom = ArtKit.Fill(ArtKit.Radial(new SKPoint(cx, cy), 0.45f,
                   new[] { Palette.GoldLight.Fade(0.55f * fade * fade), Palette.Gold.Fade(0.25f * fade * fade), Palette.Gold.Fade(0f) })))
            c.DrawCircle(cx, cy, 0.45f, bloom);
        // Expanding ring.
        using (var ring = ArtKit.Stroke(Palette.GoldLight.Fade(fade), 0.05f * fade + 0.006f))
            c.DrawCircle(cx, cy, 0.1f + 0.34f * e, ring);
        using (var inner = ArtKit.Stroke(SKColors.White.Fade(fade * 0.9f), 0.018f * fade + 0.003f))
            c.DrawCircle(cx, cy, 0.1f + 0.34f * e, inner);
        // A white core with a four-point flare that shrinks away.
        float core = MathF.Max(0, 1 - t * 1.6f);
        if (core > 0)
        {
            using var flare = ArtKit.StarPath(cx, cy, 0.42f * core + 0.05f, 0.05f * core + 0.01f, 4, 45 * t);
            using (var fp = ArtKit.Fill(SKColors.White.Fade(core)))
                c.DrawPath(flare, fp);
            using var corePaint = ArtKit.Fill(ArtKit.Radial(new SKPoint(cx, cy), 0.16f * core + 0.02f,
                new[] { SKColors.White, SKColors.White, Palette.GoldLight.Fade(0f) }, new[] { 0f, 0.45f, 1f }));
            c.DrawCircle(cx, cy, 0.16f * core + 0.02f, corePaint);
        }
        // Sparks flying out.
        for (int k = 0; k < 14; k++)
        {
            float a = (k * 360f / 14 + Hash(k, 3) * 18) * MathF.PI / 180;
            float r = 0.1f + (0.3f + Hash(k, 5) * 0.12f) * e;
            float size = 0.055f * (1 - t) + 0.008f;
            using var star = ArtKit.StarPath(cx + MathF.Cos(a) * r, cy + MathF.Sin(a) * r, size, size * 0.3f, 4, k * 20);
            using var p = ArtKit.Fill((k % 3 == 0 ? Palette.Mint : k % 3 == 1 ? Palette.GoldLight : SKColors.White).Fade(fade));
            c.DrawPath(star, p);
        }
    });

    // --- fireworks ---------------------------------------------------------------------------------------

    /// <summary>
    /// The rocket: a bright head at the top with a flickering trail of sparks below it, pointing up. The pivot is
    /// the head, so the rocket's position is where its light is.
    /// </summary>
    public static Sprite[] Rocket() => ArtKit.MakeFrames("fx/rocket", RocketFrames, 0.16f, 0.5f, (c, t, _) =>
    {
        const float cx = 0.08f, head = 0.07f;
        int frame = (int)MathF.Round(t * RocketFrames);
        float flicker = 0.85f + 0.15f * MathF.Sin(frame * 2.1f);
        using (var trail = ArtKit.Fill(ArtKit.Vertical(head, 0.5f, Palette.GoldLight.Fade(0.9f), Palette.InkOrange.Fade(0f))))
        {
            using var b = new SKPathBuilder();
            b.MoveTo(cx - 0.022f, head);
            b.LineTo(cx + 0.022f, head);
            b.LineTo(cx + 0.004f, 0.5f * flicker);
            b.LineTo(cx - 0.004f, 0.5f * flicker);
            b.Close();
            using var path = b.Detach();
            c.DrawPath(path, trail);
        }
        for (int k = 0; k < 7; k++)
        {
            float y = head + 0.05f + ((k * 0.06f + t * 0.36f) % 0.38f);
            float x = cx + (Hash(k + frame * 7, 11) - 0.5f) * 0.07f;
            float a = 1 - (y - head) / 0.45f;
            ArtKit.Circle(c, x, y, 0.008f + 0.006f * a, Palette.GoldLight.Fade(a));
        }
        using (var glow = ArtKit.Fill(ArtKit.Radial(new SKPoint(cx, head), 0.07f, new[] { SKColors.White, Palette.GoldLight.Fade(0.8f), Palette.Gold.Fade(0f) })))
            c.DrawCircle(cx, head, 0.07f * flicker, glow);
        ArtKit.Circle(c, cx, head, 0.022f, SKColors.White);
    }, ArtKit.PivotAt(0.08f, 0.07f, 0.16f, 0.5f));

    /// <summary>A burst in one colour: sparks fly out on trails, droop, and twinkle out.</summary>
    public static Sprite[] Burst(int colorIndex)
    {
        var color = Palette.FireworkColors[((colorIndex % Palette.FireworkColors.Length) + Palette.FireworkColors.Length) % Palette.FireworkColors.Length];
        var light = Palette.Mix(color, SKColors.White, 0.55f);
        return ArtKit.MakeFrames($"fx/burst/{colorIndex}", BurstFrames, 1.0f, 1.0f, (c, t0, _) =>
        {
            float t = t0 * BurstFrames / (BurstFrames - 1);
            const float cx = 0.5f, cy = 0.46f, R = 0.42f;
            float e = 1 - MathF.Pow(1 - t, 3);
            float fade = t < 0.55f ? 1 : 1 - (t - 0.55f) / 0.45f;
            float drop = 0.08f * t * t;
            if (t < 0.3f)
                using (var flash = ArtKit.Fill(ArtKit.Radial(new SKPoint(cx, cy), 0.22f, new[] { SKColors.White.Fade(1 - t / 0.3f), light.Fade(0.6f * (1 - t / 0.3f)), color.Fade(0f) })))
                    c.DrawCircle(cx, cy, 0.22f, flash);
            const int n = 32;
            for (int k = 0; k < n; k++)
            {
                float a = (k * 360f / n + Hash(k, 7) * 8) * MathF.PI / 180;
                float reach = R * (0.75f + 0.25f * Hash(k, 13));
                float r = reach * e;
                float tail = reach * MathF.Max(0, e - 0.28f);
                var head = new SKPoint(cx + MathF.Cos(a) * r, cy + MathF.Sin(a) * r + drop);
                var back = new SKPoint(cx + MathF.Cos(a) * tail, cy + MathF.Sin(a) * tail + drop * 0.6f);
                using (var trail = ArtKit.Stroke(color.Fade(0.7f * fade), 0.024f * (1 - t * 0.5f)))
                {
                    trail.Shader = ArtKit.Linear(back, head, new[] { color.Fade(0f), color.Fade(0.85f * fade) });
                    c.DrawLine(back, head, trail);
                }
                float twinkle = t > 0.6f ? (MathF.Sin((k * 1.7f + t * 40)) * 0.5f + 0.5f) : 1;
                ArtKit.Circle(c, head.X, head.Y, 0.022f * (1 - t * 0.4f), light.Fade(fade * twinkle));
            }
            // A small inner ring in white for depth.
            if (t > 0.1f && t < 0.8f)
            {
                float inner = R * 0.45f * e;
                for (int k = 0; k < 12; k++)
                {
                    float a = (k * 30 + 15) * MathF.PI / 180;
                    ArtKit.Circle(c, cx + MathF.Cos(a) * inner, cy + MathF.Sin(a) * inner + drop, 0.016f, SKColors.White.Fade(fade * 0.9f));
                }
            }
        });
    }

    // --- tornado -----------------------------------------------------------------------------------------

    /// <summary>
    /// The shuffle's tornado, a looping animation: a translucent funnel, narrow at the bottom and wide at the top,
    /// with streaks of wind circling it. The last frame leads back into the first.
    /// </summary>
    public static Sprite[] Wind() => ArtKit.MakeFrames("fx/wind", WindFrames, 5.6f, 6.6f, (c, t, _) =>
    {
        const float w = 5.6f, h = 6.6f, cx = w / 2;
        float Radius(float y) => 0.35f + (w * 0.48f - 0.35f) * MathF.Pow(1 - y / h, 1.4f);   // y downward
        // The body: three nested translucent veils give a soft-edged funnel (a blur or a gradient here would cost
        // several times as much, and the frames are drawn while the shuffle plays).
        foreach (var (scale, alpha) in new[] { (1f, 0.045f), (0.86f, 0.05f), (0.68f, 0.06f) })
        {
            using var b = new SKPathBuilder();
            const int n = 24;
            for (int i = 0; i <= n; i++) { float y = h * i / n; var p = new SKPoint(cx + Radius(y) * scale, y); if (i == 0) b.MoveTo(p); else b.LineTo(p); }
            for (int i = n; i >= 0; i--) { float y = h * i / n; b.LineTo(cx - Radius(y) * scale, y); }
            b.Close();
            using var funnel = b.Detach();
            using var body = ArtKit.Fill(Palette.WindLight.Fade(alpha));
            c.DrawPath(funnel, body);
        }
        // Streaks: arcs of ellipses round the funnel, the front half brighter than the back.
        const int bands = 16;
        for (int k = 0; k < bands; k++)
        {
            float y = h * (0.04f + 0.92f * k / (bands - 1));
            float r = Radius(y), ry = r * 0.16f;
            for (int s = 0; s < 2; s++)
            {
                float start = (t + k * 0.37f + s * 0.5f) * MathF.PI * 2;
                float span = MathF.PI * (0.55f + 0.25f * Hash(k * 2 + s, 17));
                using var b = new SKPathBuilder();
                const int steps = 18;
                for (int i = 0; i <= steps; i++)
                {
                    float a = start + span * i / steps;
                    var p = new SKPoint(cx + MathF.Cos(a) * r, y + MathF.Sin(a) * ry);
                    if (i == 0) b.MoveTo(p); else b.LineTo(p);
                }
                using var arc = b.Detach();
                float mid = start + span / 2;
                bool front = MathF.Sin(mid) > 0;
                float alpha = front ? 0.75f : 0.3f;
                using var stroke = ArtKit.Stroke(Palette.WindLight.Fade(alpha), (0.05f + 0.05f * (1 - y / h)) * (front ? 1 : 0.7f));
                c.DrawPath(arc, stroke);
            }
        }
        // Dust and leaves carried round.
        for (int k = 0; k < 14; k++)
        {
            float y = h * (0.1f + 0.8f * Hash(k, 23));
            float a = (t + Hash(k, 29)) * MathF.PI * 2;
            float r = Radius(y);
            var p = new SKPoint(cx + MathF.Cos(a) * r * 1.05f, y + MathF.Sin(a) * r * 0.16f);
            bool front = MathF.Sin(a) > 0;
            var leaf = k % 3 == 0 ? Palette.InkGreenLight : Palette.WindLight;
            ArtKit.Circle(c, p.X, p.Y, front ? 0.05f : 0.035f, leaf.Fade(front ? 0.9f : 0.4f));
        }
    });

    // --- black hole --------------------------------------------------------------------------------------

    /// <summary>The swirl: four glowing spiral arms turning; one loop is a quarter turn, so it repeats seamlessly.</summary>
    public static Sprite[] Swirl() => ArtKit.MakeFrames("fx/blackhole/swirl", SwirlFrames, 1.0f, 1.0f, (c, t, _) =>
    {
        const float cx = 0.5f, cy = 0.5f;
        using (var haze = ArtKit.Fill(ArtKit.Radial(new SKPoint(cx, cy), 0.5f, new[] { Palette.HoleViolet.Fade(0.6f), Palette.HoleViolet.Fade(0.25f), Palette.HoleViolet.Fade(0f) }, new[] { 0f, 0.6f, 1f })))
            c.DrawCircle(cx, cy, 0.5f, haze);
        float turn = t * MathF.PI / 2;
        for (int arm = 0; arm < 4; arm++)
        {
            using var b = new SKPathBuilder();
            const int steps = 40;
            for (int i = 0; i <= steps; i++)
            {
                float u = i / (float)steps;
                float r = 0.06f + 0.4f * u;
                float a = -turn + arm * MathF.PI / 2 + u * 3.2f;
                var p = new SKPoint(cx + MathF.Cos(a) * r, cy + MathF.Sin(a) * r);
                if (i == 0) b.MoveTo(p); else b.LineTo(p);
            }
            using var spiral = b.Detach();
            using var stroke = ArtKit.Stroke(Palette.HoleCyan, 0.045f);
            stroke.Shader = ArtKit.Radial(new SKPoint(cx, cy), 0.46f, new[] { SKColors.White, Palette.HoleCyan, Palette.HoleViolet.Fade(0f) }, new[] { 0f, 0.35f, 1f });
            stroke.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Solid, 0.012f);
            c.DrawPath(spiral, stroke);
        }
    });

    /// <summary>The hole: a dark centre with a thin bright rim.</summary>
    public static Sprite Hole() => ArtKit.MakeSprite("fx/blackhole/hole", 0.36f, 0.36f, (c, _) =>
    {
        const float cx = 0.18f, cy = 0.18f;
        using (var rim = ArtKit.Fill(ArtKit.Radial(new SKPoint(cx, cy), 0.18f, new[] { SKColors.Black, SKColors.Black, Palette.HoleCyan.Fade(0.9f), Palette.HoleViolet.Fade(0f) }, new[] { 0f, 0.62f, 0.74f, 1f })))
            c.DrawCircle(cx, cy, 0.18f, rim);
    });
}
