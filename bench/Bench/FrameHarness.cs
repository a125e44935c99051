using System.Numerics;
using Mahjong.Platform.Core;
using Mahjong.Platform.Desktop;
using Mahjong.Platform.Rendering;
using Mahjong.Platform.UI;
using SkiaSharp;

namespace Mahjong.Bench;

/// <summary>
/// Frame benchmark over the real desktop host: 144 textured tiles, each shown only inside its own sliding mask
/// (as during the grow-in), over a backdrop, with 20 interface texts, in a 540×960 window. Run it under a display
/// (xvfb-run) with `dotnet run -c Release --project bench/Bench -- frames [--stencil] [--frames N]`.
/// Reports the frame time (mean, p99; update, draw and present together) and the managed bytes allocated per
/// steady frame. With --stencil the masks are round, so every tile goes through the stencil buffer instead of
/// being cropped on the CPU. With --board [--level S-L] it measures the game's own board scene instead (default
/// 8-60): the first 4 s (grow-in), the steady board, and with --shuffle the 3.45 s of a shuffle's tornado, S
/// pressed once the steady frames are measured. The load average of the machine is printed with the figures;
/// --csv FILE writes every frame's figures (with the garbage collections that ended in it). With --autoplay the
/// board plays itself from the end of the grow-in, so the "steady" frames are frames of play. With --win the board
/// plays itself to the end (give a small level, e.g. --level 1-3) and the 3 s from the last pair on are measured:
/// the fireworks and the result dialog opening.
/// </summary>
public static class FrameHarness
{
    private const int SyntheticWarmUp = 180;
    private const int BoardWarmUp = 360;

    /// <summary>Frames of the first seconds of the board (grow-in), of a shuffle (press to end, 3.45 s).</summary>
    private const int GrowInFrames = 240, TornadoFrames = 207;
    /// <summary>Frames from the last pair on: the wait, the fireworks (1.75 s) and the result opening.</summary>
    private const int WinFrames = 180;
    /// <summary>Frames a board may take to play itself to the end with --win.</summary>
    private const int WinBudget = 20000;

    public static int Run(string[] args)
    {
        bool stencil = args.Contains("--stencil");
        bool board = args.Contains("--board");
        bool shuffle = board && args.Contains("--shuffle");
        int measured = 1200;
        int at = Array.IndexOf(args, "--frames");
        if (at >= 0 && at + 1 < args.Length && int.TryParse(args[at + 1], out var n) && n > 0) measured = n;
        int stage = 8, level = 60;
        at = Array.IndexOf(args, "--level");
        if (at >= 0 && at + 1 < args.Length && args[at + 1].Split('-') is [var sp, var lp] && int.TryParse(sp, out var s1) && int.TryParse(lp, out var l1)) { stage = s1; level = l1; }
        bool win = board && args.Contains("--win");
        int warmUp = board ? BoardWarmUp : SyntheticWarmUp;
        int total = win ? WinBudget : warmUp + measured + (shuffle ? TornadoFrames + 2 : 0);

        var timings = new FrameTiming[total + 8];
        var collections = new int[total + 8];
        int count = 0;
        var press = new ShufflePress(warmUp + measured);
        var winWatch = new WinWatch();
        string loadBefore = LoadAverage();
        Log.AddSink(static line => { if (line.StartsWith("ERROR", StringComparison.Ordinal)) Console.Error.WriteLine(line); });
        int code = DesktopHost.Run(new HostOptions
        {
            title = "Mahjong frame benchmark",
            unthrottled = true,
            resourceDirectory = Path.Combine(AppContext.BaseDirectory, "Resources"),
            frames = total,
            fonts = FindFonts(),
            onFrame = t => { if (count < timings.Length) { collections[count] = GC.CollectionCount(0); timings[count++] = t; } },
        }, engine =>
        {
            if (board)
            {
                // as the game does at launch: the sounds are made in the background, the music kept between runs
                Mahjong.Game.Audio.SoundBank.Prewarm(Path.Combine(Path.GetTempPath(), "mahjong-bench-sound-cache"));
                Mahjong.Game.GameSetup.Start(engine, new Mahjong.Game.GameStartOptions { stage = stage, level = level, autoplay = win || args.Contains("--autoplay") });
                if (shuffle && !win) engine.beforeFrame += e => press.Step(e, count);
                if (win) engine.beforeFrame += e => winWatch.Step(count);
                return;
            }
            engine.RegisterScene("Bench", () => BuildScene(stencil));
            engine.LoadSceneNow("Bench");
        });
        if (code != 0) return code;
        if (count <= warmUp) { Console.Error.WriteLine("too few frames were drawn"); return 1; }
        string loadAfter = LoadAverage();
        at = Array.IndexOf(args, "--csv");
        if (at >= 0 && at + 1 < args.Length) WriteCsv(args[at + 1], timings.AsSpan(0, count), collections);

        if (win)
        {
            if (winWatch.at < 0 || winWatch.at + WinFrames > count)
            {
                Console.Error.WriteLine("the board did not play itself to the end within the frames given");
                return 1;
            }
            Console.WriteLine($"frame benchmark: the board of level {stage}-{level} played to the end, 540x960; load average {loadBefore} before, {loadAfter} after");
            Window("first 4 s (grow-in)", timings.AsSpan(1, Math.Min(GrowInFrames, count - 1)));
            if (winWatch.at > GrowInFrames + 1) Window("play (to the last pair)", timings.AsSpan(GrowInFrames + 1, winWatch.at - GrowInFrames - 1));
            Window("win (last pair, fireworks, result opening; 3 s)", timings.AsSpan(winWatch.at, WinFrames));
            return 0;
        }
        var steady = timings.AsSpan(warmUp, Math.Min(measured, count - warmUp)).ToArray();
        var draw = steady.Select(t => t.drawMilliseconds).OrderBy(x => x).ToArray();
        var step = steady.Select(t => t.stepMilliseconds).OrderBy(x => x).ToArray();
        var frame = steady.Select(t => t.frameMilliseconds).OrderBy(x => x).ToArray();
        if (board)
        {
            Console.WriteLine($"frame benchmark: the board of level {stage}-{level}, 540x960; load average {loadBefore} before, {loadAfter} after");
            Window("first 4 s (grow-in)", timings.AsSpan(1, Math.Min(GrowInFrames, count - 1)));
        }
        else
            Console.WriteLine($"frame benchmark: 144 masked tiles ({(stencil ? "round masks, stencil" : "rectangle masks, CPU crop")}) + 20 texts, 540x960; load average {loadBefore}");
        Window($"steady ({steady.Length} frames after {warmUp})", steady);
        Console.WriteLine($"    frame p50 {P(frame, 0.5):0.000} ms;  update mean {step.Average():0.000} ms, p99 {P(step, 0.99):0.000} ms;  " +
            $"draw mean {draw.Average():0.000} ms, p99 {P(draw, 0.99):0.000} ms (building the batch); draw calls {steady[^1].drawCalls}");
        if (shuffle)
        {
            if (!press.started || press.pressedAt + TornadoFrames > count)
            {
                Console.Error.WriteLine("the shuffle did not start (the S key was not taken) or too few frames followed it");
                return 1;
            }
            Window("tornado (S pressed, 3.45 s)", timings.AsSpan(press.pressedAt, TornadoFrames));
        }
        return 0;
    }

    private static double P(double[] sorted, double q) => sorted[Math.Min(sorted.Length - 1, (int)Math.Ceiling(q * sorted.Length) - 1)];

    /// <summary>One line of figures over a run of frames (frame time: update, draw and present together).</summary>
    private static void Window(string name, ReadOnlySpan<FrameTiming> frames)
    {
        var ms = frames.ToArray().Select(t => t.frameMilliseconds).OrderBy(x => x).ToArray();
        long allocated = 0;
        int made = 0, uploaded = 0;
        foreach (var t in frames) { allocated += t.allocatedBytes; made += t.texturesMade; uploaded += t.texturesUploaded; }
        Console.WriteLine($"  {name}: mean {ms.Average():0.000} ms   p99 {P(ms, 0.99):0.000} ms   max {ms[^1]:0.000} ms   " +
            $"{allocated / (double)frames.Length:0.0} bytes allocated per frame;  pictures drawn in a frame {made}, from the background {uploaded}");
    }

    /// <summary>Notes the frame the win sequence starts in, and ends the run once its frames are drawn.</summary>
    private sealed class WinWatch
    {
        public int at = -1;

        public void Step(int drawn)
        {
            if (at < 0 && Mahjong.Game.Script.Scene.GameScene.current is { isWinning: true }) at = drawn;
            if (at >= 0 && drawn >= at + WinFrames) Application.Quit();
        }
    }

    /// <summary>Presses S when the steady frames are measured, and sees that a shuffle began.</summary>
    private sealed class ShufflePress(int atDrawnFrame)
    {
        public int pressedAt = -1;
        public bool started;

        public void Step(Engine e, int drawn)
        {
            if (pressedAt >= 0)
            {
                e.input.KeyUp(KeyCode.S);
                if (!started && Mahjong.Game.Script.Scene.GameScene.current is { } scene && scene.IsShuffling()) started = true;
                return;
            }
            if (drawn < atDrawnFrame) return;
            pressedAt = drawn;
            e.input.KeyDown(KeyCode.S);
        }
    }

    /// <summary>Every frame's figures, one line each, for a closer look at a slow one.</summary>
    private static void WriteCsv(string file, ReadOnlySpan<FrameTiming> frames, int[] collections)
    {
        using var w = new StreamWriter(file);
        w.WriteLine("frame,frame_ms,update_ms,draw_ms,allocated_bytes,draw_calls,drawn_in_frame,from_background,collections");
        for (int i = 0; i < frames.Length; i++)
        {
            var t = frames[i];
            int gcs = i == 0 ? collections[0] : collections[i] - collections[i - 1];
            w.WriteLine(FormattableString.Invariant($"{t.frame},{t.frameMilliseconds:0.000},{t.stepMilliseconds:0.000},{t.drawMilliseconds:0.000},{t.allocatedBytes},{t.drawCalls},{t.texturesMade},{t.texturesUploaded},{gcs}"));
        }
    }

    private static string LoadAverage()
    {
        try { return string.Join(" ", File.ReadAllText("/proc/loadavg").Split(' ').Take(3)); }
        catch (IOException) { return "unknown"; }
    }

    private static IReadOnlyDictionary<string, string> FindFonts()
    {
        var dir = Path.Combine(AppContext.BaseDirectory, "Resources", "Fonts");
        var table = new Dictionary<string, string>();
        if (!Directory.Exists(dir)) return table;
        foreach (var f in Directory.GetFiles(dir).Where(f => f.EndsWith(".ttf", StringComparison.OrdinalIgnoreCase) || f.EndsWith(".otf", StringComparison.OrdinalIgnoreCase)).Order())
        {
            var name = Path.GetFileNameWithoutExtension(f);
            if (name.Contains("Tiles", StringComparison.OrdinalIgnoreCase) || name.Contains("CJK", StringComparison.OrdinalIgnoreCase)) table.TryAdd("cjk", f);
            else if (name.Contains("Bold", StringComparison.OrdinalIgnoreCase)) table.TryAdd("ui-bold", f);
            else table.TryAdd("ui", f);
        }
        return table;
    }

    private static void BuildScene(bool roundMasks)
    {
        var cam = new GameObject("Camera").AddComponent<Camera>();
        cam.orthographicSize = 5f;
        cam.backgroundColor = Color.FromHex("#1C3F3A");

        var backdrop = new GameObject("Backdrop").AddComponent<SpriteRenderer>();
        backdrop.sprite = Picture("bench/backdrop", 5.625f, 10f, (c, w, h) =>
        {
            using var p = new SKPaint { Shader = SKShader.CreateLinearGradient(new SKPoint(0, 0), new SKPoint(0, h), new[] { new SKColor(0x24, 0x5A, 0x50), new SKColor(0x10, 0x2A, 0x28) }, SKShaderTileMode.Clamp) };
            c.DrawRect(0, 0, w, h, p);
        });
        backdrop.sortingLayerName = "Background";

        var faces = new Sprite[36];
        for (int i = 0; i < faces.Length; i++)
        {
            var ink = SKColor.FromHsv(i * 10f, 70, 70);
            faces[i] = Picture("bench/face/" + i, 0.42f, 0.54f, (c, w, h) =>
            {
                using var p = new SKPaint { IsAntialias = true, Color = new SKColor(0xC9, 0xB9, 0x8E) };
                c.DrawRoundRect(w * 0.08f, h * 0.06f, w * 0.92f, h * 0.94f, w * 0.12f, w * 0.12f, p);
                p.Color = new SKColor(0xFA, 0xF4, 0xE4);
                c.DrawRoundRect(0, 0, w * 0.9f, h * 0.92f, w * 0.12f, w * 0.12f, p);
                p.Color = ink;
                c.DrawCircle(w * 0.45f, h * 0.46f, w * 0.25f, p);
            });
        }
        var rectMask = Picture("bench/mask/rect", 0.42f, 0.54f, (c, w, h) => c.Clear(SKColors.White), rectangle: true);
        var roundMask = Picture("bench/mask/round", 0.5f, 0.5f, (c, w, h) =>
        {
            using var p = new SKPaint { IsAntialias = true, Color = SKColors.White };
            c.DrawCircle(w / 2, h / 2, w / 2, p);
        });

        var masks = new Transform[144];
        for (int i = 0; i < 144; i++)
        {
            int col = i % 12, row = i / 12;
            var tile = new GameObject("Tile " + i);
            tile.transform.position = new Vector3(-2.4f + col * 0.4f + 0.2f, 3.2f - row * 0.5f, 0);
            var face = tile.AddComponent<SpriteRenderer>();
            face.sprite = faces[i % faces.Length];
            int order = 100 + i * 3;
            face.sortingOrder = order;
            face.maskInteraction = SpriteMaskInteraction.VisibleInsideMask;
            var maskObject = new GameObject("Mask", tile.transform);
            var mask = maskObject.AddComponent<SpriteMask>();
            mask.sprite = roundMasks ? roundMask : rectMask;
            mask.isCustomRangeActive = true;
            mask.backSortingOrder = order - 1;
            mask.frontSortingOrder = order + 2;
            masks[i] = maskObject.transform;
        }

        var canvasObject = new GameObject("Canvas");
        canvasObject.AddComponent<RectTransform>();
        canvasObject.AddComponent<Canvas>();
        for (int i = 0; i < 20; i++)
        {
            var g = new GameObject("Text " + i, canvasObject.transform);
            var rt = g.AddComponent<RectTransform>();
            rt.sizeDelta = new Vector2(480, 60);
            rt.anchoredPosition = new Vector2(i % 2 == 0 ? -260 : 260, 900 - i / 2 * 70 - (i >= 10 ? 1000 : 0));
            var t = g.AddComponent<Text>();
            t.text = i == 0 ? "Stage 3 - Level 42" : $"Text number {i}: 00:{i:00}";
            t.font = i % 2 == 0 ? "ui-bold" : "ui";
            t.fontSize = 40;
            t.color = Color.white;
        }

        var mover = canvasObject.AddComponent<MaskMover>();
        mover.masks = masks;
    }

    /// <summary>Slides every mask a little each frame, as the grow-in does; allocates nothing.</summary>
    private sealed class MaskMover : Component
    {
        public Transform[] masks = Array.Empty<Transform>();

        protected override void Update()
        {
            float t = Time.time;
            for (int i = 0; i < masks.Length; i++)
                masks[i].localPosition = new Vector3(MathF.Sin(t * 2f + i * 0.1f) * 0.12f, MathF.Cos(t * 2f + i * 0.1f) * 0.1f, 0);
        }
    }

    private static Sprite Picture(string name, float width, float height, Action<SKCanvas, float, float> draw, bool rectangle = false) =>
        new(name, width, height, (pw, ph, pixels) =>
        {
            using var bitmap = new SKBitmap(new SKImageInfo(pw, ph, SKColorType.Rgba8888, SKAlphaType.Premul));
            using (var canvas = new SKCanvas(bitmap))
            {
                canvas.Clear(SKColors.Transparent);
                draw(canvas, pw, ph);
            }
            bitmap.GetPixelSpan().CopyTo(pixels);
        })
        { isRectangle = rectangle };
}
