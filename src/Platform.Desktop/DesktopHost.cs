using System.Diagnostics;
using System.Runtime.InteropServices;
using Mahjong.Platform.Core;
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
        DesktopAudio.OpenAhead();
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

internal sealed partial class HostGame : Game
{
    private readonly HostOptions options;
    private readonly Action<Engine> startGame;
    private readonly GraphicsDeviceManager graphics;
    private Engine? engine;
    private SceneRenderer? renderer;
    private ScreenLayout layout;
    private bool resizePending, wasPressed, pressDelivered, quitSignalled;
    private KeyboardState lastKeys;
    private long drawnFrames, steppedFrames;
    private readonly FramePacer pacer = new(1.0 / 60.0);
    private readonly BackgroundWatch background = new();
    private readonly DesktopAudio audio = new();
    private bool texturesUnsettled, settledSinceScene, compactedSinceScene;
    private int updatesBeforeFirstDraw;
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
        // the host paces its own frames and sleeps while nothing changes (see FramePacer)
        IsFixedTimeStep = false;
        InactiveSleepTime = TimeSpan.Zero;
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
        OpenWindowAsKept();
        StartupClock.Mark("window");
        started = true;
        SdlEvents.Start();
        int w = GraphicsDevice.PresentationParameters.BackBufferWidth, h = GraphicsDevice.PresentationParameters.BackBufferHeight;
        layout = ScreenLayout.ForWindow(w, h);
        // a date given on the command line moves the whole clock by whole days, so time still runs on
        var dayShift = options.today is DateOnly today ? today.ToDateTime(TimeOnly.MinValue) - DateTime.Today : TimeSpan.Zero;
        engine = new Engine(new EngineOptions
        {
            resourceDirectory = options.resourceDirectory,
            store = options.store ?? options.storeOpening?.GetAwaiter().GetResult(),
            audio = audio,
            screenWidth = layout.screenWidth,
            screenHeight = layout.screenHeight,
            dpi = 96f,
            // Frames drawn back to back for a screenshot run faster than real time: there the clock follows the
            // game's own time, so the play timer and the records read as they would have in play.
            wallClock = options.screenshotFile == null ? () => DateTime.Now + dayShift : null,
            startTime = DateTime.Now + dayShift,
        });
        engine.sceneLoading = _ => TakeWindowSize();
        engine.wakeHost = SdlEvents.Wake;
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
        if (!Unthrottled && exitCode == 0) PrepareFirstFrame();
        lastFrameEnd = Stopwatch.GetTimestamp();
        lastAllocated = GC.GetAllocatedBytesForCurrentThread();
    }

    /// <summary>
    /// The window is still hidden: the first frame is stepped and drawn now, unseen, so that its pictures are made
    /// and uploaded before the window maps. The window then appears with its first picture a moment later instead
    /// of standing black while they are made.
    /// </summary>
    private void PrepareFirstFrame()
    {
        var e = engine;
        if (e == null || renderer == null) return;
        try
        {
            StepNow(e, 0);
            renderer.Draw(e, layout);
            updatesBeforeFirstDraw = 2;
            StartupClock.Mark("first frame made");
        }
        catch (Exception ex) { Log.Error($"the first frame could not be made ahead: {ex.Message}"); }
    }

    /// <summary>A scene is about to be built: it sees the window as it is now.</summary>
    private void TakeWindowSize()
    {
        var next = ScreenLayout.ForWindow(layout.windowWidth, layout.windowHeight);
        renderer?.ReleasePrewarmed();
        settledSinceScene = compactedSinceScene = false;
        sceneSince = Now;
        if (next.screenWidth != layout.screenWidth || next.screenHeight != layout.screenHeight) renderer?.ForgetTextures();
        layout = next;
        engine!.screen.Set(layout.screenWidth, layout.screenHeight, 96f);
    }

    private void WatchSignals()
    {
        // a polite kill ends the run through the normal exit, which saves progress
        foreach (var s in new[] { PosixSignal.SIGTERM, PosixSignal.SIGINT, PosixSignal.SIGHUP })
        {
            try { signals.Add(PosixSignalRegistration.Create(s, ctx => { ctx.Cancel = true; quitSignalled = true; SdlEvents.Wake(); })); }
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

    private static double Now => Stopwatch.GetTimestamp() / (double)Stopwatch.Frequency;

    protected override void Update(GameTime gameTime)
    {
        var e = engine;
        if (e == null) return;
        if (Unthrottled) { if (resizePending) ApplyResize(); StepNow(e, 0); base.Update(gameTime); return; }

        if (trimAfterSettle) TrimAfterSettle();
        // music played from its file needs feeding while all else sleeps
        audio.FeedStreams();
        pacer.longestSleep = audio.isStreaming ? DesktopAudio.FeedEvery : 0;
        if (updatesBeforeFirstDraw > 0)
        {
            // the frame made while the window was hidden is drawn as it is: MonoGame's one update before its loop
            // and the first turn of the loop step nothing, so the window shows it at once
            updatesBeforeFirstDraw--;
            base.Update(gameTime);
            return;
        }
        SleepUntilWork(e);
        if (quitSignalled) { Exit(); return; }
        double now = Now;
        TakeWindowChanges(e);
        if (resizePending) ApplyResize();
        bool input = ReadInput(e);
        if (input) renderer?.Unpark();
        bool stepped = false;
        if (pacer.ShouldStep(now, input || e.SecondsUntilNextFrame() == 0 && pacer.isIdle)) { StepNow(e, pacer.IdleSecondsBefore(now)); stepped = true; }
        bool draw = pacer.ShouldDraw(e.pictureVersion) || stepped && texturesUnsettled;
        if (background.isMinimized || !draw) SuppressDraw();
        base.Update(gameTime);
    }

    /// <summary>
    /// The first still moment of a scene (and any later one after new pictures were made or much new garbage):
    /// what start-up and the scene's building left behind goes back. A steady
    /// frame makes no garbage, so without a collection here that garbage would be held for the whole run; and
    /// empty atlas pages and spare raster buffers are only wanted again when the picture changes.
    /// </summary>
    private void Settle(Engine e, bool still)
    {
        settledSinceScene = true;
        compactedSinceScene |= still;
        long start = Stopwatch.GetTimestamp();
        // repacking the atlas only when nothing moves: on a screen in slow motion it would hitch a frame
        renderer?.Trim(compact: still);
        settleHeap = GC.GetTotalMemory(false);
        System.Runtime.GCSettings.LargeObjectHeapCompactionMode = System.Runtime.GCLargeObjectHeapCompactionMode.CompactOnce;
        GC.Collect(2, GCCollectionMode.Aggressive, blocking: true, compacting: true);
        liveAtSettle = GC.GetTotalMemory(false);
        settleMilliseconds = (Stopwatch.GetTimestamp() - start) * 1000 / Stopwatch.Frequency;
        allocatedAtSettle = GC.GetTotalAllocatedBytes();
        texturesAtSettle = renderer == null ? 0 : renderer.texturesMade + renderer.texturesUploaded;
        // the graphics layer deletes a disposed texture only at the second present after it, so two frames are
        // drawn before the C library's spare memory is trimmed; a still screen would otherwise keep them for good
        presentsBeforeTrim = 2;
        pacer.WindowNeedsRedraw();
        pacer.ContinueNextFrame();
    }

    private bool trimAfterSettle;
    private int presentsBeforeTrim;
    // the heap before the collection and what it kept; read later, the live figure would count new garbage
    private long settleHeap, liveAtSettle, settleMilliseconds, allocatedAtSettle;
    private int texturesAtSettle;
    // a still moment after this much new garbage (a dialog's pictures made, a level loaded) settles again
    private const long SettleAgainAfter = 16L << 20;
    private const double CalmAfter = 3;
    private double sceneSince;

    private void TrimAfterSettle()
    {
        trimAfterSettle = false;
        NativeMemory.Trim();
        var t = renderer?.TextureMemory() ?? default;
        using var self = Process.GetCurrentProcess();
        Log.Info($"still: managed heap {settleHeap >> 20} MB, {liveAtSettle >> 20} MB live; textures {t.pictures} pictures, {t.usedPages} of {t.pages} atlas pages ({t.pageBytes >> 20} MB), "
            + $"{t.own} of their own ({t.ownBytes >> 20} MB); resident {self.WorkingSet64 >> 20} MB, {self.Threads.Count} threads; settled in {settleMilliseconds} ms");
    }

    /// <summary>Sleeps while nothing is due: no input waits, the window asked for nothing, no frame is owed.</summary>
    private void SleepUntilWork(Engine e)
    {
        if (!SdlEvents.canWait || resizePending || quitSignalled) return;
        if (SdlEvents.anyQueued) { SdlEvents.Wait(pacer.SecondsUntilInputMayStep(Now)); return; }
        if (!background.isMinimized && pacer.ShouldDraw(e.pictureVersion)) return;
        double until = e.SecondsUntilNextFrame();
        if (pacer.isIdle && until == 0) return; // asked from another thread
        double sleep = pacer.SleepSeconds(Now);
        // a screen with something slow always in motion (the menu's globe) never sleeps half a second: it settles
        // once it has been up a while and sleeps between its frames
        bool still = sleep >= 0.5 && until >= 0.5;
        bool calm = still || !settledSinceScene && sleep > 0.002 && until > 0.002 && Now - sceneSince >= CalmAfter;
        if (calm && !texturesUnsettled && pacer.isIdle
            && (!settledSinceScene || still && !compactedSinceScene || GC.GetTotalAllocatedBytes() - allocatedAtSettle > SettleAgainAfter
                || renderer != null && renderer.texturesMade + renderer.texturesUploaded != texturesAtSettle))
        {
            Settle(e, still); // asks for two more frames, to trim after the textures it let go are freed
            return;
        }
        SdlEvents.Wait(sleep);
    }

    private void StepNow(Engine e, double idleSeconds)
    {
        frameStart = Stopwatch.GetTimestamp();
        FollowFrameRate(e);
        if (Unthrottled) ReadInput(e);
        e.PassIdleTime(idleSeconds);
        HostKeys(e);
        e.Step(stepSeconds);
        steppedFrames++;
        stepEnd = Stopwatch.GetTimestamp();
        // a run told to last N frames keeps stepping every frame until then
        double until = options.frames > 0 && options.screenshotFile == null ? 0 : e.SecondsUntilNextFrame();
        pacer.Stepped(Now, until);
        if (drawnFrames == 0) StartupClock.Mark("step"); // one mark for each step before the first frame
        if (options.screenshotFile == null && options.frames > 0 && steppedFrames >= options.frames) Exit();
        if (quitSignalled || e.application.quitRequested || (options.quitWhen?.Invoke(e) ?? false)) Exit();
    }

    /// <summary>Minimising or leaving the window sends the game to the background; coming back brings it forward.
    /// Exposed, restored or resized windows are drawn again.</summary>
    private void TakeWindowChanges(Engine e)
    {
        while (SdlEvents.TryTakeWindowChange(out var change))
        {
            pacer.WindowNeedsRedraw();
            if (background.Take(change) is not { } away) continue;
            Log.Info(away ? "the window went to the background" : "the window came back");
            e.MakeCurrent();
            e.SetApplicationPaused(away);
        }
    }

    private void FollowFrameRate(Engine e)
    {
        int rate = e.application.targetFrameRate;
        if (rate == targetRate) return;
        targetRate = rate;
        stepSeconds = 1.0 / Math.Clamp(rate <= 0 ? 60 : rate, 10, 240);
        TargetElapsedTime = TimeSpan.FromSeconds(stepSeconds);
        pacer.frameSeconds = stepSeconds;
    }

    private void ApplyResize()
    {
        resizePending = false;
        var b = Window.ClientBounds;
        if (b.Width <= 0 || b.Height <= 0) return; // minimised
        pacer.WindowNeedsRedraw();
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
        settledSinceScene = compactedSinceScene = false;
    }

    private int lastWheel;

    /// <summary>Reports this frame's presses and keys to the engine; true when there was any.</summary>
    private bool ReadInput(Engine e)
    {
        var input = e.input;
        var mouse = Mouse.GetState();
        var (x, y) = layout.WindowToScreen(mouse.X, mouse.Y);
        bool any;
        if (SdlEvents.available) any = ReadPresses(input, x, y);
        else
        {
            bool pressed = mouse.LeftButton == ButtonState.Pressed;
            any = pressed != wasPressed;
            if (pressed && !wasPressed) Press(input, mouse.X, mouse.Y);
            else if (!pressed && wasPressed) Release(input, mouse.X, mouse.Y);
            else input.SetPointerPosition(x, y);
            wasPressed = pressed;
        }
        // the wheel's total grows by 120 a notch (MonoGame sums SDL's wheel events, so none is lost)
        if (mouse.ScrollWheelValue != lastWheel) { input.Scroll((mouse.ScrollWheelValue - lastWheel) / 120f); any = true; }
        lastWheel = mouse.ScrollWheelValue;

        if (SdlEvents.available) return SdlEvents.ReplayKeys(input) | any;
        var keys = Keyboard.GetState();
        foreach (var (k, code) in PolledKeys) any |= Key(input, keys, k, code);
        lastKeys = keys;
        return any;
    }

    // The keys the game uses, for when SDL's event stream cannot be watched; the same keys as SdlEvents.KeyOf.
    private static readonly (Keys, KeyCode)[] PolledKeys =
    {
        (Keys.Escape, KeyCode.Escape), (Keys.H, KeyCode.H), (Keys.S, KeyCode.S), (Keys.B, KeyCode.B),
        (Keys.Space, KeyCode.Space), (Keys.Enter, KeyCode.Return),
        (Keys.Z, KeyCode.Z), (Keys.U, KeyCode.U), (Keys.Y, KeyCode.Y), (Keys.Tab, KeyCode.Tab),
        (Keys.Up, KeyCode.UpArrow), (Keys.Down, KeyCode.DownArrow), (Keys.Left, KeyCode.LeftArrow), (Keys.Right, KeyCode.RightArrow),
        (Keys.PageUp, KeyCode.PageUp), (Keys.PageDown, KeyCode.PageDown), (Keys.Home, KeyCode.Home), (Keys.End, KeyCode.End),
        (Keys.LeftShift, KeyCode.LeftShift), (Keys.RightShift, KeyCode.RightShift),
        (Keys.LeftControl, KeyCode.LeftControl), (Keys.RightControl, KeyCode.RightControl),
        (Keys.F3, KeyCode.F3), (Keys.F11, KeyCode.F11),
    };

    /// <summary>Replays the presses SDL reported since the last frame. A press and its release that both came
    /// in since then make a tap within this one frame; a release after that waits for the next frame.</summary>
    private bool ReadPresses(InputState input, float x, float y)
    {
        bool downThisFrame = false, any = false;
        while (SdlEvents.TryPeek(out var p))
        {
            if (p.down && downThisFrame) break; // a second press: it and what follows wait for the next frame
            SdlEvents.TryTake(out p);
            any = true;
            if (p.down)
            {
                Press(input, p.x, p.y);
                downThisFrame = true;
            }
            else if (pressDelivered) Release(input, p.x, p.y);
        }
        if (!any) input.SetPointerPosition(x, y);
        return any;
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

    private bool Key(InputState input, in KeyboardState keys, Keys key, KeyCode code)
    {
        bool now = keys.IsKeyDown(key), before = lastKeys.IsKeyDown(key);
        if (now && !before) input.KeyDown(code);
        else if (!now && before) input.KeyUp(code);
        return now != before;
    }

    protected override void Draw(GameTime gameTime)
    {
        drawStart = Stopwatch.GetTimestamp();
        if (engine != null && renderer != null)
        {
            renderer.Draw(engine, layout);
            pacer.Drew(engine.pictureVersion);
            texturesUnsettled = !renderer.settled && !Unthrottled;
            if (texturesUnsettled) pacer.ContinueNextFrame();
            drawnFrames++;
            if (drawnFrames == 1) StartupClock.Mark("first draw");
            if (options.screenshotFile != null && drawnFrames == Math.Max(1, options.frames))
            {
                SaveScreenshot(options.screenshotFile);
                Exit();
            }
        }
        drawEnd = Stopwatch.GetTimestamp();
        base.Draw(gameTime);
    }

    protected override void EndDraw()
    {
        base.EndDraw(); // presents the frame
        if (presentsBeforeTrim > 0 && --presentsBeforeTrim == 0) trimAfterSettle = true;
        else if (presentsBeforeTrim > 0) { pacer.WindowNeedsRedraw(); pacer.ContinueNextFrame(); }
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
        if (engine != null) KeepWindowSettings();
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
