using System.Numerics;
using Mahjong.Platform.Audio;
using Mahjong.Platform.Rendering;
using Mahjong.Platform.Storage;
using Mahjong.Platform.Tweening;
using Mahjong.Platform.UI;

namespace Mahjong.Platform.Core;

/// <summary>
/// One running game: its objects, scenes, frame clock, input, screen, audio, store and tweens.
/// The host (a window, or a test) calls <see cref="Step"/> once a frame.
///
/// A frame, in order: time advances; interface widgets get the pointer's press and lift; components that have not started get <c>Start</c>; every enabled,
/// active component gets <c>Update</c> (in the order the components were made); delayed calls and step
/// routines whose time has come run; tweens advance; <c>LateUpdate</c>; a requested scene load happens;
/// the store commits; the input's per-frame flags clear.
/// </summary>
public sealed partial class Engine : IDisposable
{
    [ThreadStatic] private static Engine? current;

    /// <summary>The engine of this thread: the one most recently made or made current on it.</summary>
    public static Engine Current => current ?? throw new InvalidOperationException("no engine on this thread");
    public static bool HasCurrent => current != null;

    private readonly List<GameObject> roots = new();
    private readonly List<Component> components = new();
    private Component[] updateBuffer = new Component[64];
    private readonly List<Component> startQueue = new();
    private readonly Dictionary<string, Action> sceneBuilders = new(StringComparer.Ordinal);
    private string? pendingScene;
    private int batchDepth;
    private readonly List<Component> pendingAwake = new();
    private long creationCounter;
    private bool componentsDirty;

    public Engine(EngineOptions? options = null)
    {
        options ??= new EngineOptions();
        current = this;
        scheduler = new Scheduler(this);
        resources = new ResourceRegistry(options.resourceDirectory);
        store = options.store ?? new MemoryStore();
        Store.current = store;
        audio = options.audio ?? new RecordingAudioBackend();
        screen = new ScreenInfo(options.screenWidth, options.screenHeight, options.dpi);
        fixedDeltaTime = 1.0 / 60.0;
        startWallClock = options.startTime ?? new DateTime(2026, 1, 15, 12, 0, 0, DateTimeKind.Local);
        wallClock = options.wallClock ?? (() => startWallClock.AddSeconds(timeDouble));
        tweens = new TweenManager(this);
        sortedRenderers = new List<SpriteRenderer>();
        eventSystem = new EventSystem(this);
    }

    internal readonly EventSystem eventSystem;

    /// <summary>Runs at the start of every frame, before anything reads the input: where a script of presses
    /// (or a host) reports this frame's input.</summary>
    public Action<Engine>? beforeFrame { get; set; }

    /// <summary>The interface object the pointer last pressed on (null when it pressed on none).</summary>
    public GameObject? pointerPressedWidget => eventSystem.lastHit;

    /// <summary>Pixels a held pointer may travel before its press becomes a drag (no click on release).</summary>
    public int pixelDragThreshold { get => eventSystem.pixelDragThreshold; set => eventSystem.pixelDragThreshold = Math.Max(0, value); }

    /// <summary>The held pointer has travelled past the drag threshold since it last went down.</summary>
    public bool isPointerDragging => eventSystem.isDragging;

    /// <summary>Whether an interface raycast target lies under a screen point.</summary>
    public bool IsPointerOverWidget(System.Numerics.Vector3 screen) => eventSystem.HitTest(screen) != null;

    /// <summary>Makes this engine the current one of the calling thread.</summary>
    public void MakeCurrent() { current = this; Store.current = store; }

    internal readonly Scheduler scheduler;
    public ResourceRegistry resources { get; }
    public IKeyValueStore store { get; }
    public IAudioBackend audio { get; }
    public InputState input { get; } = new();
    public ScreenInfo screen { get; }
    public TweenManager tweens { get; }
    public ApplicationState application { get; } = new();
    private readonly DateTime startWallClock;
    private readonly Func<DateTime> wallClock;

    /// <summary>Wall-clock "now": the real time in play; in tests, a start time plus the game time elapsed.</summary>
    public DateTime now => wallClock();

    // ---- time ----
    public double timeDouble { get; private set; }
    public float time => (float)timeDouble;
    public float deltaTime { get; private set; }
    public long frameCount { get; private set; }
    /// <summary>The step a manual clock uses (1/60 s).</summary>
    public double fixedDeltaTime { get; }

    public Camera? mainCamera { get; internal set; }
    public string activeSceneName { get; private set; } = "";

    /// <summary>Called with the scene's name just before a scene is built, after the old one is discarded. The host
    /// reports the window's current size here, so that the new scene lays itself out for it.</summary>
    public Action<string>? sceneLoading { get; set; }

    /// <summary>
    /// Set by the host: have a sprite's picture ready at a size in screen pixels (width, height) before it is
    /// first drawn there, so that the frame that shows it does not pay for drawing it. The host may do the work
    /// in the background over the next frames; a sprite drawn before it is ready is drawn as it would have been.
    /// Null without a host (tests), where asking is a no-op. Ask through <see cref="Prewarm"/>.
    /// </summary>
    public Action<Sprite, int, int>? prewarm { get; set; }

    /// <summary>Asks the host to have <paramref name="sprite"/> ready at the given size in screen pixels,
    /// rounded as the host rounds a drawn size (at least 1). Nothing happens for a null sprite, a size under half a pixel
    /// or when no host listens.</summary>
    public void Prewarm(Sprite? sprite, float pixelWidth, float pixelHeight)
    {
        if (sprite == null || prewarm == null || !(pixelWidth >= 0.5f) || !(pixelHeight >= 0.5f)) return;
        try { prewarm(sprite, Math.Max(1, (int)MathF.Round(pixelWidth)), Math.Max(1, (int)MathF.Round(pixelHeight))); }
        catch (Exception e) { Log.Error($"getting {sprite.name} ready failed: {e.Message}"); }
    }

    internal long NextCreationIndex() => creationCounter++;

    // ---- scenes ----

    /// <summary>Registers the code that builds a scene's objects.</summary>
    public void RegisterScene(string name, Action build) => sceneBuilders[name] = build;

    public bool HasScene(string name) => sceneBuilders.ContainsKey(name);

    /// <summary>Asks for a scene change; it happens at the end of this frame. An unknown name loads nothing.</summary>
    public void LoadScene(string name)
    {
        if (!sceneBuilders.ContainsKey(name)) { Log.Error($"no scene named {name}"); return; }
        pendingScene = name;
    }

    /// <summary>Loads a scene right away (start-up and tests).</summary>
    public void LoadSceneNow(string name)
    {
        if (!sceneBuilders.TryGetValue(name, out var build)) { Log.Error($"no scene named {name}"); return; }
        pendingScene = null;
        foreach (var root in roots.ToArray())
            if (!root.survivesSceneLoad) DestroyObject(root);
        scheduler.DropDestroyed();
        tweens.DropDestroyed();
        if (mainCamera != null && mainCamera.gameObject.isDestroyed) mainCamera = null;
        activeSceneName = name;
        eventSystem.pixelDragThreshold = EventSystem.DefaultDragThreshold;
        try { sceneLoading?.Invoke(name); }
        catch (Exception e) { Log.Error($"scene loading hook failed: {e}"); }
        using (BatchAwake()) build();
    }

    // ---- the frame ----

    /// <summary>Runs one frame of <paramref name="dt"/> seconds.</summary>
    public void Step(double dt)
    {
        MakeCurrent();
        timeDouble += dt;
        deltaTime = (float)dt;
        frameCount++;
        BeginFrameWatch();
        beforeFrame?.Invoke(this);

        if (startQueue.Count > 0)
        {
            var starting = startQueue.ToArray();
            startQueue.Clear();
            foreach (var c in starting)
                if (!c.started && c.isEnabledNow && !c.destroyed) { c.started = true; Safe(c, static x => x.Start()); }
        }

        eventSystem.Process();

        int n = SnapshotComponents();
        for (int i = 0; i < n; i++)
        {
            var c = updateBuffer[i];
            if (c.isEnabledNow && c.started && !c.destroyed && c.hasUpdate) Safe(c, static x => x.Update());
        }

        scheduler.Tick();
        tweens.Update(deltaTime);

        n = SnapshotComponents();
        for (int i = 0; i < n; i++)
        {
            var c = updateBuffer[i];
            if (c.isEnabledNow && c.started && !c.destroyed) Safe(c, static x => x.LateUpdate());
        }
        Array.Clear(updateBuffer, 0, n);

        if (pendingScene != null) LoadSceneNow(pendingScene);
        if (componentsDirty) { components.RemoveAll(static c => c.destroyed); componentsDirty = false; }

        try { store.Commit(); }
        catch (Exception e) { Log.Error($"saving progress failed: {e.Message}"); }
        input.EndFrame();
    }

    /// <summary>Runs <paramref name="frames"/> frames of the fixed step (tests).</summary>
    public void StepFrames(int frames) { for (int i = 0; i < frames; i++) Step(fixedDeltaTime); }

    /// <summary>Runs frames until at least <paramref name="seconds"/> of game time have passed.</summary>
    public void StepSeconds(double seconds)
    {
        double end = timeDouble + seconds - 1e-9;
        while (timeDouble < end) Step(fixedDeltaTime);
    }

    private int SnapshotComponents()
    {
        int n = components.Count;
        if (updateBuffer.Length < n) updateBuffer = new Component[Math.Max(n, updateBuffer.Length * 2)];
        components.CopyTo(updateBuffer);
        return n;
    }

    private static void Safe(Component c, Action<Component> step)
    {
        try { step(c); }
        catch (Exception e) { Log.Error($"{c} failed: {e}"); }
    }

    /// <summary>Application sent to the background or back.</summary>
    public void SetApplicationPaused(bool paused)
    {
        foreach (var c in components.ToArray())
            if (c.isEnabledNow && !c.destroyed) { try { c.OnApplicationPause(paused); } catch (Exception e) { Log.Error($"{c} failed: {e}"); } }
    }

    // ---- object bookkeeping ----

    internal void AddRoot(GameObject g) { roots.Add(g); MarkDrawOrderDirty(); }
    internal void RemoveRoot(GameObject g) { roots.Remove(g); MarkDrawOrderDirty(); }
    internal int RootIndex(GameObject g) => roots.IndexOf(g);
    internal void SetRootIndex(GameObject g, int index) { roots.Remove(g); roots.Insert(Math.Clamp(index, 0, roots.Count), g); MarkDrawOrderDirty(); }
    public IReadOnlyList<GameObject> rootObjects => roots;

    internal void RegisterComponent(Component c)
    {
        c.order = creationCounter++;
        components.Add(c);
        if (c is SpriteRenderer sr) { sortedRenderers.Add(sr); MarkDrawOrderDirty(); }
        else if (c is SpriteMask m) masks.Add(m);
        else if (c is BoxCollider bc) colliders.Add(bc);
        else if (c is Camera cam && mainCamera == null) mainCamera = cam;
        else if (c is Canvas cv) { canvases.Add(cv); MarkDrawOrderDirty(); }
    }

    /// <summary>Defers Awake/OnEnable of components made inside the block until it ends (scene and template builds).</summary>
    public IDisposable BatchAwake() { batchDepth++; return new BatchEnd(this); }

    private sealed class BatchEnd(Engine e) : IDisposable
    {
        private bool done;
        public void Dispose()
        {
            if (done) return;
            done = true;
            if (--e.batchDepth == 0) e.FlushAwake();
        }
    }

    private void FlushAwake()
    {
        while (pendingAwake.Count > 0)
        {
            var list = pendingAwake.ToArray();
            pendingAwake.Clear();
            foreach (var c in list)
                if (!c.destroyed && c.gameObject.activeInHierarchy) ActivateComponent(c);
        }
    }

    internal void ActivateComponent(Component c)
    {
        if (c.destroyed) return;
        if (batchDepth > 0) { if (!pendingAwake.Contains(c)) pendingAwake.Add(c); return; }
        if (!c.gameObject.activeInHierarchy) return;
        if (!c.awoken) { c.awoken = true; Safe(c, static x => x.Awake()); if (c.destroyed || !c.gameObject.activeInHierarchy) return; }
        if (c.enabled && !c.isEnabledNow)
        {
            c.isEnabledNow = true;
            Safe(c, static x => x.OnEnable());
            if (!c.started) startQueue.Add(c);
        }
    }

    internal void DeactivateComponent(Component c)
    {
        if (!c.gameObject.activeInHierarchy) scheduler.StopCoroutines(c);
        if (!c.isEnabledNow) return;
        c.isEnabledNow = false;
        Safe(c, static x => x.OnDisable());
    }

    internal void DestroyObject(GameObject g)
    {
        if (g.destroyed) return;
        foreach (var child in g.transform._children.ToArray()) DestroyObject(child.gameObject);
        foreach (var c in g.components.ToArray())
        {
            DeactivateComponent(c);
            if (c.awoken) Safe(c, static x => x.OnDestroy());
            c.destroyed = true;
            scheduler.StopCoroutines(c);
            scheduler.CancelInvokes(c, null);
            UnregisterComponent(c);
        }
        g.destroyed = true;
        tweens.KillTarget(g.transform);
        if (g.transform._parent != null) g.transform._parent._children.Remove(g.transform);
        else roots.Remove(g);
        componentsDirty = true;
        MarkDrawOrderDirty();
    }

    private void UnregisterComponent(Component c)
    {
        if (c is SpriteRenderer sr) sortedRenderers.Remove(sr);
        else if (c is SpriteMask m) masks.Remove(m);
        else if (c is BoxCollider bc) colliders.Remove(bc);
        else if (c is Canvas cv) canvases.Remove(cv);
        if (mainCamera == c) mainCamera = null;
        tweens.KillTarget(c);
    }

    internal GameObject? FindWithTag(string tag)
    {
        foreach (var r in roots)
        {
            var f = Find(r, tag);
            if (f != null) return f;
        }
        return null;
        static GameObject? Find(GameObject g, string t)
        {
            if (!g.activeInHierarchy) return null;
            if (g.tag == t) return g;
            foreach (var c in g.transform._children) { var f = Find(c.gameObject, t); if (f != null) return f; }
            return null;
        }
    }

    // ---- drawing and physics registries ----

    internal readonly List<SpriteRenderer> sortedRenderers;
    internal readonly List<SpriteMask> masks = new();
    internal readonly List<BoxCollider> colliders = new();
    internal readonly List<Canvas> canvases = new();
    private bool drawOrderDirty = true;

    internal void MarkDrawOrderDirty() { drawOrderDirty = true; MarkPictureChanged(); }

    /// <summary>Every sprite renderer in drawing order: by sorting layer, then sorting order, then the order
    /// the renderers were made. Sorted again only after a change that can move one.</summary>
    public IReadOnlyList<SpriteRenderer> RenderersInDrawOrder()
    {
        if (drawOrderDirty)
        {
            sortedRenderers.Sort(RendererComparer.Instance);
            canvases.Sort(static (a, b) => a.sortingOrder != b.sortingOrder ? a.sortingOrder.CompareTo(b.sortingOrder) : a.order.CompareTo(b.order));
            drawOrderDirty = false;
        }
        return sortedRenderers;
    }

    /// <summary>Interface canvases, lowest sorting order first (negative ones draw under the world).</summary>
    public IReadOnlyList<Canvas> CanvasesInDrawOrder() { RenderersInDrawOrder(); return canvases; }

    public IReadOnlyList<SpriteMask> Masks => masks;

    private sealed class RendererComparer : IComparer<SpriteRenderer>
    {
        public static readonly RendererComparer Instance = new();
        public int Compare(SpriteRenderer? a, SpriteRenderer? b)
        {
            int c = a!.sortingLayerIndex.CompareTo(b!.sortingLayerIndex);
            if (c != 0) return c;
            c = a.sortingOrder.CompareTo(b.sortingOrder);
            return c != 0 ? c : a.order.CompareTo(b.order);
        }
    }

    /// <summary>The nearest enabled, active collider hit by the ray, if any.</summary>
    public bool Raycast(Ray ray, out RaycastHit hit, float maxDistance = float.PositiveInfinity)
    {
        hit = default;
        float best = maxDistance;
        bool found = false;
        foreach (var col in colliders)
        {
            if (!col.enabled || !col.gameObject.activeInHierarchy) continue;
            if (col.Intersect(ray, out float t) && t <= best)
            {
                if (found && t == best) continue;
                best = t; found = true;
                hit = new RaycastHit(col, ray.origin + ray.direction * t, t);
            }
        }
        return found;
    }

    public void Dispose()
    {
        try { store.Commit(); } catch (Exception e) { Log.Error($"saving progress failed: {e.Message}"); }
        store.Dispose();
        if (current == this) current = null;
        if (Store.HasCurrent && ReferenceEquals(Store.current, store)) Store.current = null;
    }
}
