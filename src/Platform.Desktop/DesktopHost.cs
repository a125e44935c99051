using System.Diagnostics;
using System.Runtime.InteropServices;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using Microsoft.Xna.Framework.Input;
using XColor = Microsoft.Xna.Framework.Color;

namespace Mahjong.Platform.Desktop;

/// <summary>
/// Runs an <see cref="Engine"/> in a MonoGame DesktopGL window: fixed steps of the frame clock, the scene drawn
/// each frame, pointer and keys mapped into the engine, sound through the device when there is one.
/// </summary>
public static class DesktopHost
{
    /// <summary>Opens the window, lets <paramref name="startGame"/> register and load the first scene, and runs
    /// until the game quits or the window closes. Returns the process exit code: 0, or 1 when the window cannot
    /// be opened or the game cannot start.</summary>
    public static int Run(HostOptions options, Action<Engine> startGame)
    {
        HostGame? game = null;
        TextRenderer.LoadAhead(options.fonts);
        try
        {
            game = new HostGame(options, startGame);
            game.Run();
            return game.exitCode;
        }
        catch (Exception e) when (game == null || !game.started)
        {
            Log.Error($"cannot open the game's window: {e.GetType().Name}: {e.Message}");
            return 1;
        }
        finally
        {
            game?.Dispose();
        }
    }
}

internal sealed class HostGame : Game
{
    private readonly HostOptions options;
    private readonly Action<Engine> startGame;
    private readonly GraphicsDeviceManager graphics;
    private Engine? engine;
    private SceneRenderer? renderer;
    private ScreenLayout layout;
    private bool resizePending, wasPressed, pressDelivered, quitSignalled;
    private KeyboardState lastKeys;
    private long drawnFrames;
    private int targetRate;
    private double stepSeconds = 1.0 / 60.0;
    private readonly List<PosixSignalRegistration> signals = new();

    // frame timings
    private long frameStart, stepEnd, drawStart, drawEnd, lastFrameEnd, lastAllocated;
    private int lastTexturesMade, lastTexturesUploaded;

    public int exitCode { get; private set; }
    public bool started { get; private set; }

    public HostGame(HostOptions options, Action<Engine> startGame)
    {
        this.options = options;
        this.startGame = startGame;
        graphics = new GraphicsDeviceManager(this)
        {
            PreferredBackBufferWidth = Math.Max(1, options.windowWidth),
            PreferredBackBufferHeight = Math.Max(1, options.windowHeight),
            PreferredDepthStencilFormat = DepthFormat.Depth24Stencil8, // the masks need the stencil
            SynchronizeWithVerticalRetrace = !Unthrottled,
            PreferMultiSampling = false,
            GraphicsProfile = GraphicsProfile.HiDef,
        };
        IsFixedTimeStep = !Unthrottled;
        TargetElapsedTime = TimeSpan.FromSeconds(stepSeconds);
        IsMouseVisible = true;
        Window.Title = options.title;
        Window.AllowUserResizing = true;
        Window.ClientSizeChanged += (_, _) => resizePending = true;
        StartupClock.Mark("host");
    }

    private bool Unthrottled => options.unthrottled || options.screenshotFile != null;

    protected override void Initialize()
    {
        base.Initialize();
        StartupClock.Mark("window");
        started = true;
        PointerEvents.Start();
        int w = GraphicsDevice.PresentationParameters.BackBufferWidth, h = GraphicsDevice.PresentationParameters.BackBufferHeight;
        layout = ScreenLayout.ForWindow(w, h);
        // a date given on the command line moves the whole clock by whole days, so time still runs on
        var dayShift = options.today is DateOnly today ? today.ToDateTime(TimeOnly.MinValue) - DateTime.Today : TimeSpan.Zero;
        engine = new Engine(new EngineOptions
        {
            resourceDirectory = options.resourceDirectory,
            store = options.store ?? options.storeOpening?.GetAwaiter().GetResult(),
            audio = new DesktopAudio(),
            screenWidth = layout.screenWidth,
            screenHeight = layout.screenHeight,
            dpi = 96f,
            // Frames drawn back to back for a screenshot run faster than real time: there the clock follows the
            // game's own time, so the play timer and the records read as they would have in play.
            wallClock = options.screenshotFile == null ? () => DateTime.Now + dayShift : null,
            startTime = DateTime.Now + dayShift,
        });
        engine.sceneLoading = _ => TakeWindowSize();
        engine.application.urlOpener = OpenLink;
        engine.prewarm = (sprite, w, h) => renderer?.Prewarm(sprite, w, h, layout);
        targetRate = engine.application.targetFrameRate;
        renderer = new SceneRenderer(GraphicsDevice, options.fonts);
        StartupClock.Mark("renderer");
        WatchSignals();
        Log.Info($"window {w}x{h}, {layout}");
        StartupClock.Mark("engine");
        try { startGame(engine); }
        catch (Exception e)
        {
            Log.Error($"the game failed to start: {e}");
            exitCode = 1;
            Exit();
        }
        StartupClock.Mark("scene");
        lastFrameEnd = Stopwatch.GetTimestamp();
        lastAllocated = GC.GetAllocatedBytesForCurrentThread();
    }

    /// <summary>A scene is about to be built: it sees the window as it is now.</summary>
    private void TakeWindowSize()
    {
        var next = ScreenLayout.ForWindow(layout.windowWidth, layout.windowHeight);
        renderer?.ReleasePrewarmed();
        if (next.screenWidth != layout.screenWidth || next.screenHeight != layout.screenHeight) renderer?.ForgetTextures();
        layout = next;
        engine!.screen.Set(layout.screenWidth, layout.screenHeight, 96f);
    }

    private void WatchSignals()
    {
        // a polite kill ends the run through the normal exit, which saves progress
        foreach (var s in new[] { PosixSignal.SIGTERM, PosixSignal.SIGINT, PosixSignal.SIGHUP })
        {
            try { signals.Add(PosixSignalRegistration.Create(s, ctx => { ctx.Cancel = true; quitSignalled = true; })); }
            catch (PlatformNotSupportedException) { }
        }
    }

    private static void OpenLink(string url)
    {
        var psi = new ProcessStartInfo(OperatingSystem.IsWindows() ? "explorer" : OperatingSystem.IsMacOS() ? "open" : "xdg-open")
        {
            UseShellExecute = false,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        psi.ArgumentList.Add(url); // one argument, never through a shell
        Process.Start(psi)?.Dispose();
    }

    protected override void Update(GameTime gameTime)
    {
        frameStart = Stopwatch.GetTimestamp();
        var e = engine;
        if (e == null) return;
        if (resizePending) ApplyResize();
        FollowFrameRate(e);
        ReadInput(e);
        e.Step(stepSeconds);
        stepEnd = Stopwatch.GetTimestamp();
        if (drawnFrames == 0) StartupClock.Mark("step"); // one mark for each step before the first frame
        if (quitSignalled || e.application.quitRequested || (options.quitWhen?.Invoke(e) ?? false)) Exit();
        base.Update(gameTime);
    }

    private void FollowFrameRate(Engine e)
    {
        int rate = e.application.targetFrameRate;
        if (rate == targetRate) return;
        targetRate = rate;
        stepSeconds = 1.0 / Math.Clamp(rate <= 0 ? 60 : rate, 10, 240);
        TargetElapsedTime = TimeSpan.FromSeconds(stepSeconds);
    }

    private void ApplyResize()
    {
        resizePending = false;
        var b = Window.ClientBounds;
        if (b.Width <= 0 || b.Height <= 0) return; // minimised
        if (b.Width != graphics.PreferredBackBufferWidth || b.Height != graphics.PreferredBackBufferHeight)
        {
            graphics.PreferredBackBufferWidth = b.Width;
            graphics.PreferredBackBufferHeight = b.Height;
            graphics.ApplyChanges();
        }
        int w = GraphicsDevice.PresentationParameters.BackBufferWidth, h = GraphicsDevice.PresentationParameters.BackBufferHeight;
        if (w == layout.windowWidth && h == layout.windowHeight) return;
        // the scene keeps the screen it started with; its picture is scaled into the new window
        layout = layout.WithWindow(w, h);
        renderer?.ForgetTextures();
    }

    private int lastWheel;

    private void ReadInput(Engine e)
    {
        var input = e.input;
        var mouse = Mouse.GetState();
        var (x, y) = layout.WindowToScreen(mouse.X, mouse.Y);
        if (PointerEvents.available) ReadPresses(input, x, y);
        else
        {
            bool pressed = mouse.LeftButton == ButtonState.Pressed;
            if (pressed && !wasPressed) Press(input, mouse.X, mouse.Y);
            else if (!pressed && wasPressed) Release(input, mouse.X, mouse.Y);
            else input.SetPointerPosition(x, y);
            wasPressed = pressed;
        }

        var keys = Keyboard.GetState();
        Key(input, keys, Keys.Escape, KeyCode.Escape);
        Key(input, keys, Keys.H, KeyCode.H);
        Key(input, keys, Keys.S, KeyCode.S);
        Key(input, keys, Keys.B, KeyCode.B);
        Key(input, keys, Keys.Space, KeyCode.Space);
        Key(input, keys, Keys.Enter, KeyCode.Return);
        Key(input, keys, Keys.Up, KeyCode.UpArrow);
        Key(input, keys, Keys.Down, KeyCode.DownArrow);
        Key(input, keys, Keys.PageUp, KeyCode.PageUp);
        Key(input, keys, Keys.PageDown, KeyCode.PageDown);
        Key(input, keys, Keys.Home, KeyCode.Home);
        Key(input, keys, Keys.End, KeyCode.End);
        foreach (var (k, code) in PlayKeys) Key(input, keys, k, code);
        lastKeys = keys;
        // the wheel's total grows by 120 a notch
        if (mouse.ScrollWheelValue != lastWheel) input.Scroll((mouse.ScrollWheelValue - lastWheel) / 120f);
        lastWheel = mouse.ScrollWheelValue;
    }

    // Playing by keys: undo / redo, the focus ring (with the up and down arrows above) and the modifiers they are used with.
    private static readonly (Keys, KeyCode)[] PlayKeys =
    {
        (Keys.Z, KeyCode.Z), (Keys.U, KeyCode.U), (Keys.Y, KeyCode.Y), (Keys.Tab, KeyCode.Tab),
        (Keys.Left, KeyCode.LeftArrow), (Keys.Right, KeyCode.RightArrow),
        (Keys.LeftShift, KeyCode.LeftShift), (Keys.RightShift, KeyCode.RightShift),
        (Keys.LeftControl, KeyCode.LeftControl), (Keys.RightControl, KeyCode.RightControl),
    };

    /// <summary>Replays the presses SDL reported since the last frame. A press and its release that both came
    /// in since then make a tap within this one frame; a release after that waits for the next frame.</summary>
    private void ReadPresses(InputState input, float x, float y)
    {
        bool downThisFrame = false, any = false;
        while (PointerEvents.TryPeek(out var p))
        {
            if (p.down && downThisFrame) break; // a second press: it and what follows wait for the next frame
            PointerEvents.TryTake(out p);
            any = true;
            if (p.down)
            {
                Press(input, p.x, p.y);
                downThisFrame = true;
            }
            else if (pressDelivered) Release(input, p.x, p.y);
        }
        if (!any) input.SetPointerPosition(x, y);
    }

    private void Press(InputState input, int windowX, int windowY)
    {
        var (x, y) = layout.WindowToScreen(windowX, windowY);
        // a press on the letterbox is not the game's
        pressDelivered = layout.IsInView(windowX, windowY);
        if (pressDelivered) input.PointerDown(x, y); else input.SetPointerPosition(x, y);
    }

    private void Release(InputState input, int windowX, int windowY)
    {
        var (x, y) = layout.WindowToScreen(windowX, windowY);
        if (pressDelivered) input.PointerUp(x, y); else input.SetPointerPosition(x, y);
        pressDelivered = false;
    }

    private void Key(InputState input, in KeyboardState keys, Keys key, KeyCode code)
    {
        bool now = keys.IsKeyDown(key), before = lastKeys.IsKeyDown(key);
        if (now && !before) input.KeyDown(code);
        else if (!now && before) input.KeyUp(code);
    }

    protected override void Draw(GameTime gameTime)
    {
        drawStart = Stopwatch.GetTimestamp();
        if (engine != null && renderer != null)
        {
            renderer.Draw(engine, layout);
            drawnFrames++;
            if (drawnFrames == 1) StartupClock.Mark("first draw");
            if (options.screenshotFile != null && drawnFrames == Math.Max(1, options.frames))
            {
                SaveScreenshot(options.screenshotFile);
                Exit();
            }
            else if (options.screenshotFile == null && options.frames > 0 && drawnFrames >= options.frames) Exit();
        }
        drawEnd = Stopwatch.GetTimestamp();
        base.Draw(gameTime);
    }

    protected override void EndDraw()
    {
        base.EndDraw(); // presents the frame
        if (drawnFrames == 1) StartupClock.Report("present");
        var report = options.onFrame;
        if (report == null || renderer == null) return;
        long now = Stopwatch.GetTimestamp();
        long allocated = GC.GetAllocatedBytesForCurrentThread();
        double ms = 1000.0 / Stopwatch.Frequency;
        int made = renderer.texturesMade, uploaded = renderer.texturesUploaded;
        report(new FrameTiming(drawnFrames, (stepEnd - frameStart) * ms, (drawEnd - drawStart) * ms, (now - lastFrameEnd) * ms,
            allocated - lastAllocated, renderer.drawCalls, made - lastTexturesMade, uploaded - lastTexturesUploaded));
        lastTexturesMade = made;
        lastTexturesUploaded = uploaded;
        lastFrameEnd = now;
        lastAllocated = GC.GetAllocatedBytesForCurrentThread();
    }

    private void SaveScreenshot(string file)
    {
        try
        {
            int w = GraphicsDevice.PresentationParameters.BackBufferWidth, h = GraphicsDevice.PresentationParameters.BackBufferHeight;
            var data = new byte[w * h * 4];
            GraphicsDevice.GetBackBufferData(data);
            var dir = Path.GetDirectoryName(Path.GetFullPath(file));
            if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
            using (var fs = File.Create(file)) PngFile.Write(fs, data, w, h);
            Log.Info($"screenshot of frame {drawnFrames} saved to {file}");
        }
        catch (Exception e)
        {
            Log.Error($"cannot save the screenshot {file}: {e.Message}");
            exitCode = 1;
        }
    }

    protected override void OnExiting(object sender, ExitingEventArgs args)
    {
        ShutDown();
        base.OnExiting(sender, args);
    }

    private void ShutDown()
    {
        var e = engine;
        engine = null;
        e?.Dispose(); // the last commit of progress
        renderer?.Dispose();
        renderer = null;
        foreach (var s in signals) s.Dispose();
        signals.Clear();
    }

    protected override void Dispose(bool disposing)
    {
        if (disposing) ShutDown();
        base.Dispose(disposing);
    }
}
