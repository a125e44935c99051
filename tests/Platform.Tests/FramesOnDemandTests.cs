/*
 * Tests how the engine tells its host when the next frame is needed, so that the host can sleep
 * meanwhile. Two values carry the answers: SecondsUntilNextFrame is 0 for at once, infinite for
 * nothing due, or the time to the nearest wait, and pictureVersion changes when there is something
 * new to show. The tests start from StillScene, which has settled, then disturb it and watch both
 * values. A host that sleeps reports the time through PassIdleTime and then steps a frame as
 * usual.
 */
using System.Collections;
using System.Numerics;
using Mahjong.Platform.Core;
using Mahjong.Platform.Rendering;
using Mahjong.Platform.Tweening;
using Mahjong.Platform.UI;

namespace Mahjong.Platform.Tests;

/// <summary>A still scene asks for no frame; whatever moves, is due or waits to be seen asks for the next one.</summary>
public class FramesOnDemandTests
{
    /// <summary>
    /// Supplies the two kinds of wait under test: a coroutine that resumes after 2 s and starts a
    /// tween, and a method to be called by name later.
    /// </summary>
    private sealed class Waiter : Component
    {
        public long resumedAt = -1;
        public IEnumerator WaitThenMove()
        {
            yield return new WaitForSeconds(2f);
            // Noted before the tween starts, so the test can check that the wait ended on the very
            // frame stepped after the sleep.
            resumedAt = gameObject.engine.frameCount;
            transform.DOLocalMove(new Vector3(10, 0, 0), 0.5f);
        }
        public void Later() => transform.localPosition = new Vector3(0, 3, 0);
    }

    /// <summary>
    /// Builds one sprite and one text on a canvas, then steps three frames so that changes from the
    /// setup are used up. Without that, the first answer of SecondsUntilNextFrame would reflect the
    /// setup and not the test's own change.
    /// </summary>
    private static (Engine engine, GameObject thing) StillScene()
    {
        var engine = new Engine();
        var thing = new GameObject("thing");
        var r = thing.AddComponent<SpriteRenderer>();
        r.sprite = new Sprite("dot", 10, 10, (_, _, _) => { });
        var canvas = new GameObject("canvas");
        canvas.AddComponent<Canvas>();
        var label = new GameObject("label", canvas.transform);
        label.AddComponent<Text>().text = "00:00";
        engine.StepFrames(3);
        return (engine, thing);
    }

    /// <summary>
    /// Setters have to compare before they mark a change. If assigning an equal position, colour or
    /// active state counted, code that does so in each Update would keep the host drawing for ever.
    /// </summary>
    [Fact]
    public void AStillSceneAsksForNoFrameAndSettingWhatIsThereChangesNothing()
    {
        var (engine, thing) = StillScene();
        long drawn = engine.pictureVersion;
        Assert.Equal(double.PositiveInfinity, engine.SecondsUntilNextFrame());

        // code that sets every frame what is already there leaves the picture still
        thing.transform.localPosition = thing.transform.localPosition;
        thing.GetComponent<SpriteRenderer>()!.color = Color.white;
        thing.SetActive(true);
        engine.StepFrames(1);
        Assert.Equal(drawn, engine.pictureVersion);
        Assert.Equal(double.PositiveInfinity, engine.SecondsUntilNextFrame());
    }

    /// <summary>
    /// Each entry gets a fresh still scene and makes one real change to it; the text, for example,
    /// goes from 00:00 to 00:01. The name is shown when the check fails. A new kind of visible
    /// change can be covered by adding a line here.
    /// </summary>
    public static TheoryData<string, Action<Engine, GameObject>> Changes => new()
    {
        { "a tween", (_, g) => g.transform.DOScale(Vector3.One * 2, 0.3f) },
        { "a moved object", (_, g) => g.transform.localPosition = new Vector3(1, 0, 0) },
        { "a hidden object", (_, g) => g.SetActive(false) },
        { "a recoloured sprite", (_, g) => g.GetComponent<SpriteRenderer>()!.color = Color.clear },
        { "a changed text", (e, _) => e.rootObjects.Single(r => r.name == "canvas").transform.GetChild(0).gameObject.GetComponent<Text>()!.text = "00:01" },
        { "a redraw asked for", (e, _) => e.RequestRedraw() },
    };

    [Theory]
    [MemberData(nameof(Changes))]
    public void AChangeMarksThePictureAndAsksForTheNextFrame(string what, Action<Engine, GameObject> change)
    {
        var (engine, thing) = StillScene();
        long before = engine.pictureVersion;
        change(engine, thing);
        // Asked before any step: the change itself must raise the request, since a sleeping host
        // would not step a frame to discover it.
        Assert.Equal(0, engine.SecondsUntilNextFrame());
        engine.StepFrames(1);
        Assert.True(engine.pictureVersion != before, what);
    }

    [Fact]
    public void ARunningTweenAsksForEveryFrameUntilItEnds()
    {
        var (engine, thing) = StillScene();
        // 0.25 s of delay and 0.5 s of motion make 0.75 s, which is 45 frames.
        thing.transform.DOLocalMove(new Vector3(5, 0, 0), 0.5f).SetDelay(0.25f);
        int framesAsked = 0;
        // && binds tighter than ||, so the first step runs whatever the engine answers, and later
        // ones run while it asks for a frame at once. The limit of 120 keeps a tween that never
        // ends from hanging the test.
        for (int i = 0; i < 120 && engine.SecondsUntilNextFrame() == 0 || i == 0; i++) { engine.StepFrames(1); framesAsked++; }
        // 45 frames of delay and motion, one to see that nothing moved any more
        Assert.InRange(framesAsked, 45, 47);
        Assert.Equal(new Vector3(5, 0, 0), thing.transform.localPosition);
        Assert.Equal(double.PositiveInfinity, engine.SecondsUntilNextFrame());
    }

    /// <summary>
    /// Input has to wake the host by itself, and a held pointer has to keep frames coming. After a
    /// release two steps are allowed for the input to be handled and the scene to settle.
    /// </summary>
    [Fact]
    public void APressAsksForAFrameBeforeAnyFrameHasSeenIt()
    {
        var (engine, _) = StillScene();
        engine.input.PointerDown(100, 100);
        Assert.Equal(0, engine.SecondsUntilNextFrame());
        engine.StepFrames(3);
        Assert.Equal(0, engine.SecondsUntilNextFrame()); // held: a drag follows the pointer
        engine.input.PointerUp(100, 100);
        Assert.Equal(0, engine.SecondsUntilNextFrame());
        engine.StepFrames(2);
        Assert.Equal(double.PositiveInfinity, engine.SecondsUntilNextFrame());
        engine.input.KeyDown(KeyCode.H);
        Assert.Equal(0, engine.SecondsUntilNextFrame());
        engine.input.KeyUp(KeyCode.H);
        engine.StepFrames(2);
        Assert.Equal(double.PositiveInfinity, engine.SecondsUntilNextFrame());
    }

    /// <summary>
    /// Three waits run at once, due 2, 3.5 and 5 s after the same moment. The engine must name the
    /// nearest one, then the next as each is passed, with time slept counting the same as time
    /// stepped.
    /// </summary>
    [Fact]
    public void WaitsAheadGiveTheTimeOfTheNextFrameAndIdleTimeCountsForThem()
    {
        var (engine, thing) = StillScene();
        var waiter = thing.AddComponent<Waiter>();
        engine.StepFrames(1);
        double asked = engine.timeDouble;
        waiter.StartCoroutine(waiter.WaitThenMove());
        waiter.Invoke(nameof(Waiter.Later), 5f);
        engine.RequestRedraw(3.5);
        engine.StepFrames(1);
        // One frame of the 2 s has already passed, which leaves about 1.983 s.
        Assert.Equal(2 - 1 / 60.0, engine.SecondsUntilNextFrame(), 4);

        // the host sleeps, lets the time pass, then steps one ordinary frame
        long frame = engine.frameCount;
        // Sleeps one frame short of the due time, because the step that follows adds that last
        // 1/60 s and reaches it.
        engine.PassIdleTime(engine.SecondsUntilNextFrame() - 1 / 60.0);
        engine.StepFrames(1);
        Assert.Equal(frame + 1, waiter.resumedAt);
        // the tween it started got one frame's step, not the whole wait
        Assert.InRange(thing.transform.localPosition.X, 0.1f, 0.8f);
        // 40 frames are about 0.67 s and outlast the 0.5 s tween, so the redraw at 3.5 s is the
        // nearest thing left.
        for (int i = 0; i < 40; i++) engine.StepFrames(1);
        Assert.Equal(asked + 3.5 - engine.timeDouble, engine.SecondsUntilNextFrame(), 6);

        long version = engine.pictureVersion;
        engine.PassIdleTime(engine.SecondsUntilNextFrame());
        engine.StepFrames(1);
        Assert.True(engine.pictureVersion > version, "the redraw asked for at 3.5 s was not drawn");
        engine.StepFrames(1);
        // With the redraw done, what remains is the named call at 5 s. The test checks its time
        // and does not wait for it.
        Assert.Equal(asked + 5 - engine.timeDouble, engine.SecondsUntilNextFrame(), 6);
    }

    /// <summary>
    /// At 60 frames and 24 pictures a second a picture lasts 2.5 frames, so an unchanged frame must
    /// not be taken as a sign that the animator has stopped.
    /// </summary>
    [Fact]
    public void APlayingAnimatorAndARequestedFrameKeepTheFramesComing()
    {
        var (engine, thing) = StillScene();
        var anim = thing.AddComponent<Animator>();
        anim.frames = new[] { new Sprite("a", 4, 4, (_, _, _) => { }), new Sprite("b", 4, 4, (_, _, _) => { }) };
        anim.loop = true;
        engine.StepFrames(1);
        anim.SetBool(anim.playParameter, true);
        engine.StepFrames(1);
        // 24 pictures a second: most frames change nothing, yet the next picture is due
        for (int i = 0; i < 10; i++) { engine.StepFrames(1); Assert.Equal(0, engine.SecondsUntilNextFrame()); }
        anim.SetBool(anim.playParameter, false);
        engine.StepFrames(2);
        Assert.Equal(double.PositiveInfinity, engine.SecondsUntilNextFrame());
        // Asks for a frame without changing anything in the scene, and the answer must still be 0.
        engine.RequestFrame();
        Assert.Equal(0, engine.SecondsUntilNextFrame());
    }

    [Fact]
    public async Task AFrameAskedForFromAnotherThreadWakesTheHost()
    {
        var (engine, _) = StillScene();
        int woken = 0;
        // The callback runs on the thread that made the request, hence the interlocked count.
        engine.wakeHost = () => Interlocked.Increment(ref woken);
        long version = engine.pictureVersion;
        await Task.Run(engine.RequestRedrawFromAnyThread);
        Assert.Equal(1, woken);
        Assert.Equal(0, engine.SecondsUntilNextFrame());
        engine.StepFrames(1);
        Assert.True(engine.pictureVersion > version);
    }
}
