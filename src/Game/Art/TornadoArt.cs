using System.Numerics;
using Mahjong.Platform;
using SkiaSharp;

namespace Mahjong.Game.Art;

/// <summary>
/// The shuffle's tornado and the black hole, drawn as vector art at whatever size they are shown: a pale,
/// translucent funnel of wind bands that widens upwards, with streaks that circle it from frame to frame,
/// and a violet-and-cyan vortex around a dark centre.
/// </summary>
public static class TornadoArt
{
    /// <summary>Size of the tornado picture in world units before the shuffle's scale (1.8 wide, 2.1 high, times the board zoom).</summary>
    public const float WindWidth = 4.4f, WindHeight = 6.4f;
    public const int WindFrames = 10;
    /// <summary>Frames a second of the tornado's loop: one turn of the streaks every half second.</summary>
    public const float WindFps = 20f;

    /// <summary>Diameter of the vortex and of the dark centre before their opening scales (2.04 and 2.4).</summary>
    public const float SwirlSize = 1.0f, HoleSize = 0.5f;
    public const int SwirlFrames = 8;
    public const float SwirlFps = 16f;

    private static readonly SKColor WindLight = new(0xE6, 0xFA, 0xFF);
    private static readonly SKColor WindDeep = new(0x7F, 0xC8, 0xDA);
    private static readonly SKColor HoleViolet = new(0x6B, 0x2F, 0xC4);
    private static readonly SKColor HoleCyan = new(0x4F, 0xD8, 0xFF);

    // ---- tornado ----

    public static Sprite[] MakeWindFrames()
    {
        var frames = new Sprite[WindFrames];
        for (int i = 0; i < WindFrames; i++)
        {
            float phase = i / (float)WindFrames;
            frames[i] = MakeSprite($"tornado/{i}", WindWidth, WindHeight, c => DrawWind(c, phase));
        }
        return frames;
    }

    /// <summary>Half-width of the funnel at height v (0 at its foot, 1 at its top), in units.</summary>
    private static float FunnelHalfWidth(float v) => WindWidth * (0.07f + 0.41f * MathF.Pow(v, 1.35f));

    private static void DrawWind(SKCanvas c, float phase)
    {
        const int steps = 48;
        float cx = WindWidth / 2, top = 0.55f, foot = WindHeight - 0.3f;
        float Y(float v) => foot - (foot - top) * v;
        float Sway(float v) => 0.10f * MathF.Sin(v * 5.5f + phase * MathF.Tau);

        // The body: a soft funnel, brighter towards its rim.
        using (var builder = new SKPathBuilder())
        {
            for (int i = 0; i <= steps; i++)
            {
                float v = i / (float)steps;
                var p = new SKPoint(cx + Sway(v) - FunnelHalfWidth(v), Y(v));
                if (i == 0) builder.MoveTo(p); else builder.LineTo(p);
            }
            for (int i = steps; i >= 0; i--)
            {
                float v = i / (float)steps;
                builder.LineTo(cx + Sway(v) + FunnelHalfWidth(v), Y(v));
            }
            builder.Close();
            using var body = builder.Detach();
            using var fill = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Fill };
            fill.Shader = SKShader.CreateLinearGradient(new SKPoint(0, top), new SKPoint(0, foot),
                new[] { WindLight.WithAlpha(0x58), WindDeep.WithAlpha(0x40), WindDeep.WithAlpha(0x18) },
                new[] { 0f, 0.6f, 1f }, SKShaderTileMode.Clamp);
            fill.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 0.08f);
            c.DrawPath(body, fill);
            using var rim = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 0.05f, Color = WindLight.WithAlpha(0x60) };
            rim.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 0.04f);
            c.DrawPath(body, rim);
        }

        // The open top of the funnel and the dust kicked up round its foot.
        using (var cap = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Fill })
        {
            float hw = FunnelHalfWidth(1), ry = hw * 0.24f + 0.04f;
            cap.Color = WindLight.WithAlpha(0x38);
            cap.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 0.05f);
            c.DrawOval(new SKRect(cx + Sway(1) - hw, top - ry, cx + Sway(1) + hw, top + ry), cap);
            float fw = FunnelHalfWidth(0) * 3.2f;
            cap.Color = WindDeep.WithAlpha(0x48);
            c.DrawOval(new SKRect(cx - fw, foot - fw * 0.22f, cx + fw, foot + fw * 0.22f), cap);
        }

        // Wind bands: each an ellipse around the funnel; the far half faint, the near half in bright streaks
        // whose angle advances with the frame, so the bands seem to turn.
        const int bands = 15;
        using var back = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeCap = SKStrokeCap.Round };
        using var front = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeCap = SKStrokeCap.Round };
        for (int b = 0; b < bands; b++)
        {
            float v = (b + 0.5f) / bands;
            float hw = FunnelHalfWidth(v), ry = hw * 0.24f + 0.04f, y = Y(v), x0 = cx + Sway(v);
            float width = 0.025f + 0.05f * v;
            back.StrokeWidth = width * 0.7f;
            back.Color = WindDeep.WithAlpha(0x50);
            c.DrawArc(new SKRect(x0 - hw, y - ry, x0 + hw, y + ry), 180, 180, false, back);
            // Three streaks a band, each 70° long; bands alternate their offset so the streaks do not line up.
            float turn = phase * 360f + b * 47f;
            for (int k = 0; k < 3; k++)
            {
                float start = turn + k * 120f;
                DrawStreak(c, front, x0, y, hw, ry, start, 70f, width, v);
            }
        }

        // Specks of dust carried round.
        using var speck = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Fill };
        for (int i = 0; i < 26; i++)
        {
            float v = Frac(i * 0.618034f) * 0.92f + 0.04f;
            float ang = (Frac(i * 0.3819f) + phase * (1.0f + (i % 3) * 0.5f)) * MathF.Tau;
            float hw = FunnelHalfWidth(v) * 1.05f, ry = hw * 0.24f;
            float sx = cx + Sway(v) + hw * MathF.Cos(ang), sy = Y(v) + ry * MathF.Sin(ang);
            bool near = MathF.Sin(ang) > 0;
            speck.Color = (near ? WindLight : WindDeep).WithAlpha((byte)(near ? 0xD0 : 0x60));
            c.DrawCircle(sx, sy, near ? 0.035f : 0.025f, speck);
        }
    }

    /// <summary>A streak along the ellipse from <paramref name="startDeg"/>, drawn only where it passes in front.</summary>
    private static void DrawStreak(SKCanvas c, SKPaint paint, float cx, float cy, float rx, float ry, float startDeg, float lengthDeg, float width, float v)
    {
        const int segments = 10;
        for (int s = 0; s < segments; s++)
        {
            float a0 = (startDeg + lengthDeg * s / segments) * MathF.PI / 180f;
            float a1 = (startDeg + lengthDeg * (s + 1) / segments) * MathF.PI / 180f;
            float mid = (a0 + a1) * 0.5f;
            float nearness = MathF.Sin(mid); // > 0 on the half towards the viewer (below the centre line)
            if (nearness <= 0) continue;
            // Thin at the tail, full at the head; brighter where it faces the viewer.
            float grow = (s + 1) / (float)segments;
            paint.StrokeWidth = width * (0.35f + 0.65f * grow);
            paint.Color = Mix(WindDeep, WindLight, 0.4f + 0.6f * nearness).WithAlpha((byte)(90 + 150 * nearness * grow * (0.6f + 0.4f * v)));
            c.DrawLine(cx + rx * MathF.Cos(a0), cy + ry * MathF.Sin(a0), cx + rx * MathF.Cos(a1), cy + ry * MathF.Sin(a1), paint);
        }
    }

    // ---- black hole ----

    public static Sprite[] MakeSwirlFrames()
    {
        var frames = new Sprite[SwirlFrames];
        for (int i = 0; i < SwirlFrames; i++)
        {
            // Four arms: a quarter turn brings the picture back to itself, so the loop is seamless.
            float turn = 90f * i / SwirlFrames;
            frames[i] = MakeSprite($"blackhole/swirl/{i}", SwirlSize, SwirlSize, c => DrawSwirl(c, turn));
        }
        return frames;
    }

    private static void DrawSwirl(SKCanvas c, float turnDeg)
    {
        float r = SwirlSize / 2;
        c.Translate(r, r);
        using (var glow = new SKPaint { IsAntialias = true })
        {
            glow.Shader = SKShader.CreateRadialGradient(SKPoint.Empty, r,
                new[] { HoleViolet.WithAlpha(0xC0), HoleViolet.WithAlpha(0x70), HoleViolet.WithAlpha(0) },
                new[] { 0.15f, 0.55f, 1f }, SKShaderTileMode.Clamp);
            c.DrawCircle(0, 0, r, glow);
        }
        c.RotateDegrees(turnDeg);
        using var arm = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeCap = SKStrokeCap.Round };
        arm.Shader = SKShader.CreateRadialGradient(SKPoint.Empty, r,
            new[] { WindLight, HoleCyan, HoleViolet.WithAlpha(0x90), HoleViolet.WithAlpha(0) },
            new[] { 0.1f, 0.35f, 0.75f, 1f }, SKShaderTileMode.Clamp);
        for (int a = 0; a < 4; a++)
        {
            // A spiral arm winding in: angle grows as the radius shrinks.
            const int n = 40;
            float baseAng = a * MathF.PI / 2;
            for (int s = 0; s < n; s++)
            {
                float t0 = s / (float)n, t1 = (s + 1) / (float)n;
                float r0 = r * (0.95f - 0.8f * t0), r1 = r * (0.95f - 0.8f * t1);
                float a0 = baseAng + t0 * 2.6f, a1 = baseAng + t1 * 2.6f;
                arm.StrokeWidth = r * (0.03f + 0.09f * t1);
                c.DrawLine(r0 * MathF.Cos(a0), r0 * MathF.Sin(a0), r1 * MathF.Cos(a1), r1 * MathF.Sin(a1), arm);
            }
        }
    }

    public static Sprite MakeHole() => MakeSprite("blackhole/hole", HoleSize, HoleSize, DrawHole);

    private static void DrawHole(SKCanvas c)
    {
        float r = HoleSize / 2;
        c.Translate(r, r);
        using var fill = new SKPaint { IsAntialias = true };
        fill.Shader = SKShader.CreateRadialGradient(SKPoint.Empty, r,
            new[] { new SKColor(0x05, 0x02, 0x0E), new SKColor(0x0E, 0x06, 0x22), HoleViolet.WithAlpha(0xA0), HoleViolet.WithAlpha(0) },
            new[] { 0f, 0.55f, 0.8f, 1f }, SKShaderTileMode.Clamp);
        c.DrawCircle(0, 0, r, fill);
        using var rim = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = r * 0.06f, Color = HoleCyan.WithAlpha(0xB0) };
        rim.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, r * 0.04f);
        c.DrawCircle(0, 0, r * 0.6f, rim);
    }

    // ---- helpers ----

    private static float Frac(float v) => v - MathF.Floor(v);

    private static SKColor Mix(SKColor a, SKColor b, float t) => new(
        (byte)(a.Red + (b.Red - a.Red) * t), (byte)(a.Green + (b.Green - a.Green) * t),
        (byte)(a.Blue + (b.Blue - a.Blue) * t), (byte)(a.Alpha + (b.Alpha - a.Alpha) * t));

    /// <summary>A sprite of w × h units drawn in unit coordinates (origin top-left, y down) at any pixel size.</summary>
    private static Sprite MakeSprite(string name, float w, float h, Action<SKCanvas> draw, Vector2? pivot = null) =>
        new(name, w, h, (pw, ph, target) =>
        {
            if (pw <= 0 || ph <= 0) return;
            var info = new SKImageInfo(pw, ph, SKColorType.Rgba8888, SKAlphaType.Premul);
            using var bitmap = new SKBitmap(info);
            using (var canvas = new SKCanvas(bitmap))
            {
                canvas.Clear(SKColors.Transparent);
                canvas.Scale(pw / w, ph / h);
                draw(canvas);
            }
            bitmap.GetPixelSpan().CopyTo(target);
        }, pivot);
}
