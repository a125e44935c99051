/*
 * Checks the engine's core by building small scenes in code, stepping frames by hand and comparing
 * what components recorded with exact frame numbers and orders. The tests cover delayed calls,
 * coroutines, object lifecycle, scene changes, ray queries, draw order, masks, pointer clicks and
 * opening links. GameObjects are created without being handed an engine, yet reach one through
 * gameObject.engine, so each test makes its Engine first. A step is 1/60 s, and the expected frame
 * numbers follow from that.
 */
using System.Collections;
using System.Numerics;
using Mahjong.Platform.Core;
using Mahjong.Platform.Rendering;
using Mahjong.Platform.UI;

namespace Mahjong.Platform.Tests;

public class EngineCoreTests
{
    /// <summary>
    /// Records the lifecycle callbacks in the order they arrive and the frames on which timed work
    /// ran, so the tests can compare whole histories instead of single flags.
    /// </summary>
    private sealed class Probe : Component
    {
        public readonly List<string> calls = new();
        /// <summary>
        /// Stays -1 until Fire runs, which tells "never fired" apart from a call on frame 0.
        /// </summary>
        public long firedAtFrame = -1;
        protected internal override void Awake() => calls.Add("Awake");
        protected internal override void OnEnable() => calls.Add("OnEnable");
        protected internal override void Start() => calls.Add("Start");
        protected internal override void Update() => calls.Add("Update");
        protected internal override void OnDisable() => calls.Add("OnDisable");
        protected internal override void OnDestroy() => calls.Add("OnDestroy");
        /// <summary>
        /// Reached by name through Invoke, so it must keep a signature without parameters.
        /// </summary>
        public void Fire() => firedAtFrame = gameObject.engine.frameCount;

        /// <summary>
        /// Notes the frame number before the first yield and after each wait, so a gap between two
        /// entries is the length of that wait in frames.
        /// </summary>
        public IEnumerator Steps(List<long> frames)
        {
            frames.Add(gameObject.engine.frameCount);
            yield return null;
            frames.Add(gameObject.engine.frameCount);
            yield return new WaitForSeconds(0.5f);
            frames.Add(gameObject.engine.frameCount);
            yield return new WaitForSeconds(0.01f);
            frames.Add(gameObject.engine.frameCount);
        }
    }

    /// <summary>
    /// The frame is the delay times 60, with 1 as the least: 0.45 s gives 27, while 0 s and 0.01 s
    /// both give 1. As a float, 0.3 is slightly above 18/60, yet the call must still land on frame
    /// 18, so a change to the time comparison can show up here as an off-by-one.
    /// </summary>
    [Theory]
    [InlineData(0.45f, 27)]
    [InlineData(0.01f, 1)]
    [InlineData(0.3f, 18)]
    [InlineData(2.5f, 150)]
    [InlineData(0f, 1)]
    public void DelayedCallByNameFiresOnTheFirstFrameAtItsTime(float delay, long frame)
    {
        using var e = new Engine();
        var p = new GameObject("p").AddComponent<Probe>();
        p.Invoke(nameof(Probe.Fire), delay);
        e.StepFrames(200);
        Assert.Equal(frame, p.firedAtFrame);
    }

    /// <summary>
    /// Deactivating an object leaves its pending Invoke calls running, while destroying it drops
    /// them. Coroutines differ: deactivation ends those, as a later test shows.
    /// </summary>
    [Fact]
    public void DelayedCallsStopWithTheirObjectButNotWhenItIsDeactivated()
    {
        using var e = new Engine();
        var a = new GameObject("a").AddComponent<Probe>();
        var b = new GameObject("b").AddComponent<Probe>();
        a.Invoke(nameof(Probe.Fire), 0.1f);
        b.Invoke(nameof(Probe.Fire), 0.1f);
        a.gameObject.SetActive(false);
        GameObject.Destroy(b.gameObject);
        e.StepFrames(10);
        // 0.1 s is 6 frames, and the call arrives although the object has been inactive
        // throughout.
        Assert.Equal(6, a.firedAtFrame);
        Assert.Equal(-1, b.firedAtFrame);
    }

    /// <summary>
    /// The code before the first yield runs inside StartCoroutine, so frame 0 is noted before any
    /// step. The last wait of 0.01 s is shorter than a frame and still costs a whole one, 31 to 32.
    /// </summary>
    [Fact]
    public void StepRoutineRunsAtOnceThenWaitsFramesAndSeconds()
    {
        using var e = new Engine();
        var p = new GameObject("p").AddComponent<Probe>();
        var frames = new List<long>();
        p.StartCoroutine(p.Steps(frames));
        Assert.Equal(new long[] { 0 }, frames);
        e.StepFrames(60);
        // next frame, then 0.5 s (30 frames) later, then at least one more frame
        Assert.Equal(new long[] { 0, 1, 31, 32 }, frames);
    }

    [Fact]
    public void StepRoutineStopsWhenItsObjectIsDeactivated()
    {
        using var e = new Engine();
        var p = new GameObject("p").AddComponent<Probe>();
        var frames = new List<long>();
        p.StartCoroutine(p.Steps(frames));
        // Two steps take the routine past its first yield and into the 0.5 s wait, so it is
        // stopped in the middle of a wait.
        e.StepFrames(2);
        p.gameObject.SetActive(false);
        // Switching the object back on does not revive the routine. Otherwise frame 31 would join
        // the list during the 60 steps below.
        p.gameObject.SetActive(true);
        e.StepFrames(60);
        Assert.Equal(new long[] { 0, 1 }, frames);
    }

    /// <summary>
    /// A component added inside a prefab's builder must not wake until the builder has returned, so
    /// that Awake sees the finished object. The builder leaves a "built" mark after AddComponent,
    /// and the mark has to come before "Awake" in the list.
    /// </summary>
    [Fact]
    public void LifecycleRunsInOrderAndTemplatesWakeAfterTheyAreBuilt()
    {
        using var e = new Engine();
        string? seenInAwake = null;
        var prefab = new Prefab("t", parent =>
        {
            var g = new GameObject("t", parent);
            var c = g.AddComponent<Probe>();
            g.name = "named-before-awake";
            c.calls.Add("built");
            return g;
        });
        var obj = prefab.Instantiate();
        var probe = obj.GetComponent<Probe>()!;
        seenInAwake = probe.calls[0];
        e.StepFrames(2);
        // No frame is stepped after this, so OnDisable and OnDestroy must have run by the time
        // Destroy returns.
        GameObject.Destroy(obj);
        Assert.Equal("built", seenInAwake);
        Assert.Equal(new[] { "built", "Awake", "OnEnable", "Start", "Update", "Update", "OnDisable", "OnDestroy" }, probe.calls);
    }

    [Fact]
    public void InactiveObjectsWakeOnlyWhenActivated()
    {
        using var e = new Engine();
        var parent = new GameObject("parent");
        // The parent is switched off before the child exists, so the child is inactive through its
        // parent although its own flag was never cleared.
        parent.SetActive(false);
        var child = new GameObject("child", parent.transform).AddComponent<Probe>();
        e.StepFrames(1);
        Assert.Empty(child.calls);
        parent.SetActive(true);
        e.StepFrames(1);
        Assert.Equal(new[] { "Awake", "OnEnable", "Start", "Update" }, child.calls);
        Assert.True(child.gameObject.activeInHierarchy);
    }

    /// <summary>
    /// LoadSceneNow swaps at once, while LoadScene waits for the end of the frame. The swap
    /// destroys the old scene's objects except those passed to DontDestroyOnLoad, which keep their
    /// place ahead of the new scene's roots.
    /// </summary>
    [Fact]
    public void SceneLoadKeepsOnlySurvivingObjects()
    {
        using var e = new Engine();
        GameObject? music = null;
        e.RegisterScene("A", () => { new GameObject("a1"); music = new GameObject("music") { tag = "BGM" }; GameObject.DontDestroyOnLoad(music); });
        e.RegisterScene("B", () => new GameObject("b1"));
        e.LoadSceneNow("A");
        var a1 = e.rootObjects.First(g => g.name == "a1");
        e.LoadScene("B");
        Assert.Equal("A", e.activeSceneName); // swaps at the end of the frame
        e.StepFrames(1);
        Assert.Equal("B", e.activeSceneName);
        Assert.True(a1.isDestroyed);
        Assert.Equal(new[] { "music", "b1" }, e.rootObjects.Select(g => g.name));
        Assert.Same(music, GameObject.FindWithTag("BGM"));
    }

    /// <summary>
    /// The camera stands at z = -10 and looks towards larger z, so a smaller z is nearer. The boxes
    /// are almost flat and thousandths of a unit apart, which makes the query tell apart very close
    /// depths.
    /// </summary>
    [Fact]
    public void RayQueryReturnsTheNearestEnabledCollider()
    {
        using var e = new Engine();
        var cam = new GameObject("cam").AddComponent<Camera>();
        cam.transform.localPosition = new Vector3(0, 0, -10);
        cam.orthographicSize = 5;
        // Depth goes into the collider's center and not into the object's position, so the query
        // has to take the offset into account.
        BoxCollider Make(string n, float z, float x = 0)
        {
            var c = new GameObject(n).AddComponent<BoxCollider>();
            c.transform.localPosition = new Vector3(x, 0, 0);
            c.center = new Vector3(0, 0, z);
            c.size = new Vector3(1, 1, 0.0001f);
            return c;
        }
        var low = Make("low", -0.001f);
        var high = Make("high", -0.003f);
        // At z = -0.005 this one would win over "high" if disabled colliders were counted.
        var off = Make("off", -0.005f);
        off.enabled = false;
        var aside = Make("aside", -0.01f, x: 3);
        var centre = cam.WorldToScreenPoint(Vector3.Zero);
        Assert.True(Physics.Raycast(cam.ScreenPointToRay(centre), out var hit));
        Assert.Same(high, hit.collider);
        high.gameObject.SetActive(false);
        Assert.True(Physics.Raycast(cam.ScreenPointToRay(centre), out hit));
        Assert.Same(low, hit.collider);
        // Nothing stands at x = -3, so the ray misses. "aside" spans x 2.5 to 3.5 and y -0.5 to
        // 0.5, so the next point, 3.4 and 0.4, lies just inside its corner.
        Assert.False(Physics.Raycast(cam.ScreenPointToRay(cam.WorldToScreenPoint(new Vector3(-3, 0, 0))), out _));
        Assert.True(Physics.Raycast(cam.ScreenPointToRay(cam.WorldToScreenPoint(new Vector3(3.4f, 0.4f, 0))), out hit));
        Assert.Same(aside, hit.collider);
    }

    /// <summary>
    /// The box must shrink and move with its parent. Halved by the board's scale, it spans x 2.75
    /// to 3.25, so 3.2 hits and 3.3 misses, though an unscaled box would have caught both.
    /// </summary>
    [Fact]
    public void RayQueryFollowsScaledAndMovedParents()
    {
        using var e = new Engine();
        var cam = new GameObject("cam").AddComponent<Camera>();
        cam.transform.localPosition = new Vector3(0, 0, -10);
        var board = new GameObject("board");
        board.transform.localPosition = new Vector3(2, 1, 0);
        board.transform.localScale = new Vector3(0.5f, 0.5f, 1);
        var tile = new GameObject("tile", board.transform).AddComponent<BoxCollider>();
        tile.transform.localPosition = new Vector3(2, 0, 0); // world (3, 1), box 0.5 wide
        Assert.True(Physics.Raycast(cam.ScreenPointToRay(cam.WorldToScreenPoint(new Vector3(3.2f, 1.2f, 0))), out var hit));
        Assert.Same(tile, hit.collider);
        Assert.False(Physics.Raycast(cam.ScreenPointToRay(cam.WorldToScreenPoint(new Vector3(3.3f, 1f, 0))), out _));
    }

    /// <summary>
    /// The layer outranks the order, and creation breaks ties: b and c share layer and order, so b
    /// goes first. The second half changes both keys on living renderers, so a sorted list kept
    /// between calls has to notice such changes.
    /// </summary>
    [Fact]
    public void DrawOrderFollowsLayerThenOrderThenCreation()
    {
        using var e = new Engine();
        SpriteRenderer R(string n, string layer, int order)
        {
            var r = new GameObject(n).AddComponent<SpriteRenderer>();
            r.sortingLayerName = layer; r.sortingOrder = order;
            return r;
        }
        var a = R("a", "top", 0);
        var b = R("b", "Default", 5);
        var c = R("c", "Default", 5);
        var d = R("d", "Default", -3);
        // With the lowest order of all it is still drawn last, because its layer lies above the
        // others.
        var f = R("f", "toppest", -100);
        Assert.Equal(new[] { "d", "b", "c", "a", "f" }, e.RenderersInDrawOrder().Select(r => r.name));
        b.sortingOrder = 6;
        a.sortingLayerName = "Default";
        Assert.Equal(new[] { "d", "a", "c", "b", "f" }, e.RenderersInDrawOrder().Select(r => r.name));
    }

    /// <summary>
    /// The range leaves out its back end and includes its front end: with 99 and 102 the mask acts
    /// on 100, 101 and 102.
    /// </summary>
    [Fact]
    public void MaskRangeActsOnOrdersAboveBackUpToFront()
    {
        using var e = new Engine();
        var m = new GameObject("m").AddComponent<SpriteMask>();
        m.sprite = new Sprite("mask", 1, 1, (_, _, _) => { });
        m.isCustomRangeActive = true; m.backSortingOrder = 99; m.frontSortingOrder = 102;
        var r = new GameObject("r").AddComponent<SpriteRenderer>();
        foreach (var (order, inside) in new[] { (99, false), (100, true), (102, true), (103, false) })
        {
            r.sortingOrder = order;
            Assert.Equal(inside, m.Affects(r));
        }
    }

    /// <summary>
    /// Counts presses and clicks apart, since a press that ends elsewhere raises only the first.
    /// </summary>
    private sealed class Clicks : Component, IPointerClickHandler, IPointerDownHandler
    {
        public int clicks, downs;
        public void OnPointerClick(PointerEventData e) => clicks++;
        public void OnPointerDown(PointerEventData e) => downs++;
    }

    [Fact]
    public void TopmostWidgetUnderThePointerGetsTheClick()
    {
        using var e = new Engine(new EngineOptions { screenWidth = 540, screenHeight = 960 });
        var canvas = new GameObject("canvas").AddComponent<Canvas>();
        // Adds an Image for the pointer to hit and a Clicks to count. No position is set, so both
        // widgets lie on the canvas centre and overlap.
        Clicks Widget(string n, Vector2 size, Transform parent)
        {
            var g = new GameObject(n, parent);
            g.AddComponent<RectTransform>().sizeDelta = size;
            g.AddComponent<Image>();
            return g.AddComponent<Clicks>();
        }
        var back = Widget("back", new Vector2(400, 400), canvas.transform);
        var front = Widget("front", new Vector2(100, 100), canvas.transform);
        e.StepFrames(1);
        e.input.Tap(270, 480);  // screen centre: both widgets, front is drawn last
        // One step is enough to deliver both the press and the click of a tap.
        e.StepFrames(1);
        // The screen is 540 pixels wide and a pixel is 2 canvas units. At 160 units the pointer is
        // outside the front widget, which reaches 50 from the centre, and inside the back one,
        // which reaches 200.
        e.input.Tap(270 + 80, 480); // 160 canvas units right: only the back one
        e.StepFrames(1);
        Assert.Equal((1, 1), (front.clicks, front.downs));
        Assert.Equal((1, 1), (back.clicks, back.downs));
        // press on one, lift on another: no click
        e.input.PointerDown(270, 480); e.StepFrames(1);
        e.input.PointerUp(350, 480); e.StepFrames(1);
        // The press counted, the click did not, because the pointer was lifted over another
        // widget.
        Assert.Equal(1, front.clicks);
        Assert.Equal(2, front.downs);
    }

    /// <summary>
    /// The scheme decides first: http, https and market pass. The last case has an accepted scheme
    /// and is still refused for the space and line break in it.
    /// </summary>
    [Theory]
    [InlineData("https://example.org/privacy", true)]
    [InlineData("http://example.org", true)]
    [InlineData("market://details?id=x", true)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("javascript:alert(1)", false)]
    [InlineData("ftp://example.org", false)]
    [InlineData("", false)]
    [InlineData("https://exa mple.org\n", false)]
    public void OnlyWebAndStoreLinksOpen(string url, bool opens)
    {
        using var e = new Engine();
        var opened = new List<string>();
        // Replaces the opener, so no browser starts and the test sees what would have been opened.
        e.application.urlOpener = opened.Add;
        Assert.Equal(opens, Application.OpenURL(url));
        // A refused link must not reach the opener at all, beyond returning false.
        Assert.Equal(opens ? 1 : 0, opened.Count);
    }
}
