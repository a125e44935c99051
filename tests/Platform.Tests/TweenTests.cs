/*
 * Drives tweens and timelines through an Engine by stepping a fixed number of frames, then
 * compares values, and frame numbers recorded in callbacks, with ones worked out by hand. A frame
 * lasts 1/60 s, so 0.1 s is 6 frames. A test makes its Engine first, then transforms or
 * components, then tweens, which advance as StepFrames runs. Tweens.defaultEase is static, so
 * tests set it after making the Engine. The easing curves themselves are checked as plain
 * functions, without an engine.
 */
using System.Numerics;
using Mahjong.Platform.Core;
using Mahjong.Platform.Rendering;
using Mahjong.Platform.Tweening;
using Mahjong.Platform.UI;

namespace Mahjong.Platform.Tests;

public class TweenTests
{
    /// <summary>
    /// No engine is passed in, so callers make theirs first. A new transform starts at position
    /// zero, which the expected values rely on: a linear move to 10 stands at 5 halfway.
    /// </summary>
    private static Transform NewTransform(string name = "t") => new GameObject(name).transform;

    /// <summary>
    /// Frames are counted as time times 60, rounded up, with at least one: 0.3 s gives 18, 0.01 s
    /// gives 0.6 and so 1. A 0.1 s delay puts the first update on frame 6 and shifts the end to 24.
    /// </summary>
    [Theory]
    [InlineData(0.3f, 0f, 1, 18)]
    [InlineData(0.45f, 0f, 1, 27)]
    [InlineData(0.3f, 0.1f, 6, 24)]
    [InlineData(0.375f, 0f, 1, 23)]   // 22.5 frames: the first frame past it
    [InlineData(0.01f, 0f, 1, 1)]
    [InlineData(0f, 0f, 1, 1)]
    [InlineData(0f, 0.25f, 15, 15)]
    [InlineData(64f, 0f, 1, 3840)]    // the longest wait the game times with a tween
    public void TweenStartsAfterItsDelayAndEndsExactlyOnTheFirstFrameAtItsEnd(float duration, float delay, int startFrame, int endFrame)
    {
        using var e = new Engine();
        var t = NewTransform();
        long first = -1, done = -1;
        int completions = 0;
        float atDone = float.NaN;
        // The position is read inside the callback to show that the end value is written before
        // completion is announced.
        t.DOMoveX(10, duration).SetDelay(delay).SetEase(Ease.Linear)
            .OnUpdate(() => { if (first < 0) first = e.frameCount; })
            .OnComplete(() => { done = e.frameCount; completions++; atDone = t.position.X; });
        // Stops one frame short of the end, so an early landing on 10 is caught; with endFrame 1
        // the loop does not run.
        for (int f = 1; f < endFrame; f++)
        {
            e.StepFrames(1);
            Assert.NotEqual(10f, t.position.X);
        }
        // Ten frames where one would do: the surplus shows that completion does not fire twice.
        e.StepFrames(10);
        Assert.Equal(startFrame, first);
        Assert.Equal(endFrame, done);
        Assert.Equal(1, completions);
        Assert.Equal(10f, atDone);
        Assert.Equal(0, e.tweens.activeCount);
    }

    /// <summary>
    /// Five frames are 0.083 s, inside the 0.1 s delay, so the move to 4 comes before the start is
    /// taken. Four more reach 0.15 s, halfway through the tween, and halfway from 4 to 10 is 7; a
    /// start taken at creation would give 5.
    /// </summary>
    [Fact]
    public void StartValueIsTakenWhenTheDelayEndsNotWhenTheTweenIsMade()
    {
        using var e = new Engine();
        var t = NewTransform();
        var tween = t.DOMoveX(10, 0.1f).SetDelay(0.1f).SetEase(Ease.Linear);
        e.StepFrames(5);
        Assert.False(tween.IsPlaying());
        t.position = new Vector3(4, 0, 0);
        e.StepFrames(4);   // 0.05 s into the tween
        Assert.Equal(4f, tween.startValue);
        Assert.Equal(7f, t.position.X, 4);
        Assert.True(tween.IsPlaying());
    }

    /// <summary>
    /// Built from the enum itself, so a new Ease member is tested without touching this list.
    /// </summary>
    public static IEnumerable<object[]> AllEases() => Enum.GetValues<Ease>().Select(x => new object[] { x });

    [Theory]
    [MemberData(nameof(AllEases))]
    public void EveryEaseStartsAtZeroEndsAtOneAndInOutCurvesPassTheMiddle(Ease ease)
    {
        // The ends are compared exactly, with no tolerance, because a finished tween must land on
        // its target value.
        Assert.Equal(0f, Easing.Evaluate(ease, 0f));
        Assert.Equal(1f, Easing.Evaluate(ease, 1f));
        if (ease.ToString().StartsWith("InOut", StringComparison.Ordinal) && ease != Ease.InOutElastic)
            Assert.Equal(0.5f, Easing.Evaluate(ease, 0.5f), 5);
    }

    /// <summary>
    /// Expected values follow the usual formulas: InQuad at 0.5 is 0.5 squared, 0.25; InOutQuad at
    /// 0.75 is 1 - (2 * 0.25)^2 / 2 = 0.875; InExpo at 0.5 is 2^-5 = 0.03125. Back and elastic
    /// curves leave the range 0 to 1, so results must not be clamped.
    /// </summary>
    [Theory]
    [InlineData(Ease.Linear, 0.25f, 0.25f)]
    [InlineData(Ease.InSine, 0.5f, 0.2928932f)]
    [InlineData(Ease.OutSine, 0.5f, 0.7071068f)]
    [InlineData(Ease.InOutSine, 0.25f, 0.1464466f)]
    [InlineData(Ease.InQuad, 0.5f, 0.25f)]
    [InlineData(Ease.OutQuad, 0.5f, 0.75f)]
    [InlineData(Ease.InOutQuad, 0.25f, 0.125f)]
    [InlineData(Ease.InOutQuad, 0.75f, 0.875f)]
    [InlineData(Ease.InCubic, 0.5f, 0.125f)]
    [InlineData(Ease.OutCubic, 0.5f, 0.875f)]
    [InlineData(Ease.InOutCubic, 0.25f, 0.0625f)]
    [InlineData(Ease.InQuart, 0.5f, 0.0625f)]
    [InlineData(Ease.OutQuart, 0.5f, 0.9375f)]
    [InlineData(Ease.InOutQuart, 0.25f, 0.03125f)]
    [InlineData(Ease.InQuint, 0.5f, 0.03125f)]
    [InlineData(Ease.OutQuint, 0.5f, 0.96875f)]
    [InlineData(Ease.InOutQuint, 0.75f, 0.984375f)]
    [InlineData(Ease.InExpo, 0.5f, 0.03125f)]
    [InlineData(Ease.OutExpo, 0.5f, 0.96875f)]
    [InlineData(Ease.InOutExpo, 0.25f, 0.015625f)]
    [InlineData(Ease.InCirc, 0.5f, 0.1339746f)]
    [InlineData(Ease.OutCirc, 0.5f, 0.8660254f)]
    [InlineData(Ease.InOutCirc, 0.25f, 0.0669873f)]
    [InlineData(Ease.InBack, 0.5f, -0.0876975f)]
    [InlineData(Ease.OutBack, 0.5f, 1.0876975f)]
    [InlineData(Ease.InOutBack, 0.25f, -0.0996818f)]
    [InlineData(Ease.InElastic, 0.5f, -0.015625f)]
    [InlineData(Ease.OutElastic, 0.5f, 1.015625f)]
    [InlineData(Ease.InOutElastic, 0.25f, 0.0119694f)]
    [InlineData(Ease.InBounce, 0.5f, 0.234375f)]
    [InlineData(Ease.OutBounce, 0.5f, 0.765625f)]
    [InlineData(Ease.OutBounce, 0.9f, 0.988125f)]
    [InlineData(Ease.InOutBounce, 0.25f, 0.1171875f)]
    public void EasesFollowTheStandardCurves(Ease ease, float t, float expected) =>
        Assert.Equal(expected, Easing.Evaluate(ease, t), 2e-5f);

    /// <summary>
    /// Six of twelve frames put progress at 0.5: OutQuad gives 0.75 of 10, Linear 0.5, InQuad 0.25,
    /// and the custom cube 0.125, hence 1.25. A null row leaves the default alone.
    /// </summary>
    [Theory]
    [InlineData(null, 7.5f)]            // out-quad unless changed
    [InlineData(Ease.Linear, 5f)]
    [InlineData(Ease.InQuad, 2.5f)]
    public void TweensWithoutAnEaseUseTheEnginesDefaultEase(Ease? setDefault, float atHalfway)
    {
        using (var e = new Engine())
        {
            if (setDefault is Ease d) Tweens.defaultEase = d;
            var a = NewTransform("a");
            var b = NewTransform("b");
            var c = NewTransform("c");
            a.DOMoveX(10, 0.2f);
            b.DOMoveX(10, 0.2f).SetEase(Ease.Linear);
            c.DOMoveX(10, 0.2f).SetEase(x => x * x * x);
            Tweens.defaultEase = Ease.OutBounce;   // read when a tween is made, not later
            e.StepFrames(6);
            Assert.Equal(atHalfway, a.position.X, 4);
            Assert.Equal(5f, b.position.X, 4);
            Assert.Equal(1.25f, c.position.X, 4);
        }
        // The static default was left at OutBounce above; one engine's setting must not carry over
        // to the next.
        using var fresh = new Engine();
        Assert.Equal(Ease.OutQuad, Tweens.defaultEase);
    }

    /// <summary>
    /// Without shifts, a runs from 0 to 0.1 s, b joins it at 0 and runs to 0.2, the interval
    /// reaches 0.35 where cb fires, and a's second move ends at 0.45. Inserted steps use absolute
    /// times: c ends at 0.1 and late fires at 0.5. Times 60, these are the frames listed below.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(0.1f, 0f)]
    [InlineData(0f, 0.2f)]
    public void TimelinePlacesAppendJoinInsertIntervalsAndCallbacksOnExactFrames(float prepend, float delay)
    {
        using var e = new Engine();
        Tweens.defaultEase = Ease.Linear;
        var log = new List<string>();
        void Mark(string what) => log.Add($"{what}@{e.frameCount}");
        Transform a = NewTransform("a"), b = NewTransform("b"), c = NewTransform("c");
        var seq = Tweens.Sequence()
            .Append(a.DOMoveX(1, 0.1f).OnComplete(() => Mark("a1")))
            .Join(b.DOMoveX(1, 0.2f).OnComplete(() => Mark("b")))
            .AppendInterval(0.15f)
            .AppendCallback(() => Mark("cb"))
            .Append(a.DOMoveX(2, 0.1f).OnComplete(() => Mark("a2")))
            .Insert(0.05f, c.DOMoveX(1, 0.05f).OnComplete(() => Mark("c")))
            .InsertCallback(0.5f, () => Mark("late"))
            .PrependInterval(prepend)
            .SetDelay(delay)
            .OnComplete(() => Mark("seq"));
        // The late callback sets the length, as the last thing on the timeline. A prepended
        // interval counts as duration and shifts inserted steps as well; the delay does not count.
        Assert.Equal(0.5f + prepend, seq.duration, 5);

        int k = (int)Math.Round((prepend + delay) * 60);
        e.StepFrames(24 + k);
        Assert.Equal(1.5f, a.position.X, 4);   // the second move starts where the first ended
        e.StepFrames(20);
        // Order matters within a frame: a1 and c both end on frame 6 and fire in the order listed,
        // and the sequence completes after its last callback.
        Assert.Equal(new[] { $"a1@{6 + k}", $"c@{6 + k}", $"b@{12 + k}", $"cb@{21 + k}", $"a2@{27 + k}", $"late@{30 + k}", $"seq@{30 + k}" }, log);
        Assert.False(seq.IsActive());
    }

    [Fact]
    public void TimelineTweensTakeTheirStartWhenTheTimelineReachesThem()
    {
        using var e = new Engine();
        Tweens.defaultEase = Ease.Linear;
        var t = NewTransform();
        Tweens.Sequence()
            .Append(t.DOLocalMoveX(3, 0.1f))
            .Insert(0.3f, t.DOLocalMoveX(5, 0.2f));
        e.StepFrames(10);
        Assert.Equal(3f, t.localPosition.X);
        t.localPosition = new Vector3(1, 0, 0);   // moved by something else before the second step
        e.StepFrames(8);                          // 0.3 s: the second step starts from here
        Assert.Equal(1f, t.localPosition.X, 5);
        e.StepFrames(6);
        Assert.Equal(3f, t.localPosition.X, 4);   // halfway from 1 to 5; the finished first step writes no more
        e.StepFrames(6);
        Assert.Equal(5f, t.localPosition.X);
    }

    [Fact]
    public void StarFlipTimelineRunsItsSwapAndScalesOnTime()
    {
        using var e = new Engine();
        Tweens.defaultEase = Ease.Linear;
        var star = NewTransform("star");
        long swapped = -1, done = -1;
        // The two turns take 0.3 s with the swap between them at 0.15 s, frame 9. The scales are
        // inserted beside them; the second starts at 0.4 s and ends at 0.55 s, which makes the
        // timeline 33 frames long.
        Tweens.Sequence()
            .Append(star.DOLocalRotate(new Vector3(0, 90, 0), 0.15f))
            .AppendCallback(() => swapped = e.frameCount)
            .Append(star.DOLocalRotate(new Vector3(0, 180, 0), 0.15f))
            .Insert(0, star.DOScale(new Vector3(1.75f, 1.75f, 1), 0.3f))
            .Insert(0.4f, star.DOScale(new Vector3(1, 1, 1), 0.15f))
            .OnComplete(() => done = e.frameCount);
        e.StepFrames(27);   // 0.05 s into the scale back, which starts from 1.75
        Assert.Equal(1.5f, star.localScale.X, 4);
        e.StepFrames(10);
        Assert.Equal(9, swapped);
        Assert.Equal(33, done);
        Assert.Equal(new Vector3(0, 180, 0), star.localEulerAngles);
        Assert.Equal(new Vector3(1, 1, 1), star.localScale);
    }

    /// <summary>
    /// The difference is brought to half a turn at most: 0 to 270 becomes -90, so halfway is -45;
    /// 350 to 10 becomes +20, so halfway is 360. From 338 to -22 is a whole turn and stands still.
    /// At the end the given angle is written as it is, 10 and not 370.
    /// </summary>
    [Theory]
    [InlineData(0f, 270f, -45f)]
    [InlineData(350f, 10f, 360f)]
    [InlineData(10f, 350f, 0f)]
    [InlineData(338f, -22f, 338f)]
    [InlineData(0f, 90f, 45f)]
    [InlineData(-170f, 170f, -180f)]
    [InlineData(720f, 0f, 720f)]
    public void RotationsTurnEachAxisTheShortestWayAndEndOnTheGivenAngles(float from, float to, float halfway)
    {
        using var e = new Engine();
        var parent = NewTransform("parent");
        // The parent's turn makes world and local angles differ, so the world tween must take off
        // 30: ending at 90 means a local angle of 60.
        parent.localEulerAngles = new Vector3(0, 0, 30);
        var local = NewTransform("local");
        var world = new GameObject("world", parent).transform;
        local.localEulerAngles = new Vector3(from, 0, from);
        world.eulerAngles = new Vector3(0, 0, from);
        local.DOLocalRotate(new Vector3(to, 0, to), 0.2f).SetEase(Ease.Linear);
        world.DORotate(new Vector3(0, 0, to), 0.2f).SetEase(Ease.Linear);
        e.StepFrames(6);
        Assert.Equal(halfway, local.localEulerAngles.X, 3);
        Assert.Equal(halfway, local.localEulerAngles.Z, 3);
        Assert.Equal(halfway, world.eulerAngles.Z, 3);
        e.StepFrames(6);
        Assert.Equal(new Vector3(to, 0, to), local.localEulerAngles);
        Assert.Equal(to, world.eulerAngles.Z, 4);
        Assert.Equal(to - 30, world.localEulerAngles.Z, 4);
    }

    /// <summary>
    /// The four swings last 0.375 s together, 22.5 frames, so the end falls on frame 23.
    /// </summary>
    [Fact]
    public void BlockedTileShakeEndsUprightOnTheFirstFramePastItsLength()
    {
        using var e = new Engine();
        var tile = NewTransform("tile");
        long done = -1;
        float lowest = 0, highest = 0;
        Tweens.Sequence()
            .Append(tile.DOLocalRotate(new Vector3(0, 0, 22), 0.075f).SetEase(Ease.Linear))
            .Append(tile.DOLocalRotate(new Vector3(0, 0, -22), 0.15f).SetEase(Ease.Linear))
            .Append(tile.DOLocalRotate(new Vector3(0, 0, 11), 0.1125f).SetEase(Ease.Linear))
            .Append(tile.DOLocalRotate(Vector3.Zero, 0.0375f).SetEase(Ease.Linear))
            .OnUpdate(() => { lowest = Math.Min(lowest, tile.localEulerAngles.Z); highest = Math.Max(highest, tile.localEulerAngles.Z); })
            .OnComplete(() => done = e.frameCount);
        e.StepFrames(30);
        Assert.Equal(23, done);
        Assert.Equal(0f, tile.localEulerAngles.Z);
        // The peak of 22 falls at frame 4.5, between samples: frame 4 shows 22 * 4 / 4.5 = 19.56,
        // and frame 5 is as far past it. The low side at frame 13.5 works the same.
        Assert.InRange(highest, 19f, 22f);   // sampled at 60 frames a second, it swings to both sides
        Assert.InRange(lowest, -22f, -19f);
    }

    public static TheoryData<string, bool> KillWays() => new()
    {
        { "tween", false }, { "tween", true },
        { "target", false }, { "target", true },
        { "transform", false }, { "transform", true },
        { "object", false }, { "object", true },
    };

    /// <summary>
    /// Three of twelve frames leave the tween at 2.5. A plain kill stays there and calls nothing; a
    /// completing kill jumps to 10 and calls OnComplete once. The second transform shows that only
    /// the chosen target is hit.
    /// </summary>
    [Theory]
    [MemberData(nameof(KillWays))]
    public void KillStopsWhereTheTweenStandsOrCompletesIt(string how, bool complete)
    {
        using var e = new Engine();
        var t = NewTransform();
        int completions = 0;
        var tween = t.DOMoveX(10, 0.2f).SetEase(Ease.Linear).OnComplete(() => completions++);
        var other = NewTransform("other");
        other.DOMoveX(10, 0.2f);
        e.StepFrames(3);
        int killed = how switch
        {
            "tween" => Run(() => tween.Kill(complete)),
            "target" => Tweens.Kill(t, complete),
            "transform" => t.DOKill(complete),
            _ => t.gameObject.DOKill(complete),
        };
        e.StepFrames(20);
        Assert.Equal(1, killed);
        Assert.Equal(complete ? 10f : 2.5f, t.position.X, 5);
        Assert.Equal(complete ? 1 : 0, completions);
        Assert.False(tween.IsActive());
        Assert.Equal(10f, other.position.X);
        static int Run(Action a) { a(); return 1; }
    }

    /// <summary>
    /// Steps carry the targets, but the kill takes the timeline: two fades of one sprite count as
    /// one. Completing runs the remaining callbacks in timeline order; a plain kill runs none.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void KillingByTargetStopsTheWholeTimelineThatAnimatesIt(bool complete)
    {
        using var e = new Engine();
        var marker = new GameObject("marker").AddComponent<SpriteRenderer>();
        var calls = new List<string>();
        var seq = Tweens.Sequence()
            .Append(marker.DOFade(1, 0.15f).OnComplete(() => calls.Add("fade")))
            .Append(marker.DOFade(0.5f, 0.15f))
            .AppendCallback(() => calls.Add("callback"))
            .OnComplete(() => calls.Add("done"));
        e.StepFrames(3);
        Assert.Equal(1, marker.DOKill(complete));
        marker.color = marker.color.WithAlpha(0);
        e.StepFrames(30);
        Assert.False(seq.IsActive());
        Assert.Equal(complete ? new[] { "fade", "callback", "done" } : Array.Empty<string>(), calls);
        Assert.Equal(0f, marker.color.a);
    }

    /// <summary>
    /// The timeline dies because one of its steps animates a, though the other animates kept, while
    /// the separate scale of kept lives on. The count of 2 is the timeline and b's move.
    /// </summary>
    [Fact]
    public void KillingByAPickOfTargetsStopsEveryTimelineThatAnimatesOneInOnePass()
    {
        using var e = new Engine();
        var a = NewTransform("a");
        var b = NewTransform("b");
        var kept = NewTransform("kept");
        var both = Tweens.Sequence().Append(kept.DOLocalMove(Vector3.One, 1)).Insert(0, a.DOScale(Vector3.Zero, 1));
        var alone = b.DOLocalMove(Vector3.One, 1);
        var other = kept.DOScale(Vector3.Zero, 1);
        e.StepFrames(3);
        var picked = new HashSet<object> { a, b };
        Assert.Equal(2, e.tweens.Kill(picked.Contains));
        Assert.False(both.IsActive());
        Assert.False(alone.IsActive());
        Assert.True(other.IsActive());
    }

    /// <summary>
    /// Starts a tween from inside Update, ahead of the tween turn of the same frame; the flag keeps
    /// it to one.
    /// </summary>
    private sealed class MakesATweenInItsFirstUpdate : Component
    {
        public long done = -1;
        private bool made;
        protected internal override void Update()
        {
            if (made) return;
            made = true;
            transform.DOMoveX(1, 0.1f).OnComplete(() => done = gameObject.engine.frameCount);
        }
    }

    /// <summary>
    /// A 0.1 s tween made in the first Update ends on frame 6, so its first frame counted. The one
    /// made in a callback on frame 6 begins with frame 7 and ends on 12, and even a zero-length one
    /// waits until 7.
    /// </summary>
    [Fact]
    public void TweensMadeBeforeTheTweenTurnCountThatFrameAndThoseMadeInCallbacksTheNext()
    {
        using var e = new Engine();
        var maker = new GameObject("maker").AddComponent<MakesATweenInItsFirstUpdate>();
        var t = NewTransform();
        long second = -1, instant = -1;
        t.DOScale(1.07f, 0.1f).OnComplete(() =>
        {
            t.DOScale(1f, 0.1f).OnComplete(() => second = e.frameCount);
            t.DOMoveY(1, 0).OnComplete(() => instant = e.frameCount);
        });
        e.StepFrames(20);
        Assert.Equal(6, maker.done);
        Assert.Equal(12, second);
        Assert.Equal(7, instant);
    }

    [Fact]
    public void CallbacksMayKillTheirOwnTweenTheirTimelineOrAnotherTween()
    {
        using var e = new Engine();
        Tweens.defaultEase = Ease.Linear;
        Transform a = NewTransform("a"), b = NewTransform("b"), c = NewTransform("c");
        var calls = new List<string>();
        Tweener<float>? self = null;
        self = a.DOMoveX(10, 0.2f).OnUpdate(() => { if (e.frameCount == 3) self!.Kill(); }).OnComplete(() => calls.Add("a"));
        Sequence? seq = null;
        // The callback comes at 0.1 s with b at 10; killing the timeline there must keep the
        // second move and OnComplete from running.
        seq = Tweens.Sequence()
            .Append(b.DOMoveX(10, 0.1f))
            .AppendCallback(() => { calls.Add("stop"); seq!.Kill(); })
            .Append(b.DOMoveX(20, 0.1f))
            .OnComplete(() => calls.Add("seq"));
        var later = c.DOMoveX(10, 0.2f).OnComplete(() => calls.Add("c"));
        // Fires on frame 3, after c's tween, made earlier, has taken that frame's step; c
        // therefore stands at 2.5, three twelfths of 10.
        Tweens.Sequence().InsertCallback(0.05f, () => later.Kill());
        e.StepFrames(30);
        Assert.Equal(2.5f, a.position.X, 4);
        Assert.Equal(10f, b.position.X);
        Assert.Equal(2.5f, c.position.X, 4);
        Assert.Equal(new[] { "stop" }, calls);
        Assert.Equal(0, e.tweens.activeCount);
    }

    [Fact]
    public void FailingCallbackStopsOnlyItsOwnTween()
    {
        using var e = new Engine();
        var lines = new List<string>();
        Action<string> sink = line => { lock (lines) lines.Add(line); };
        Log.AddSink(sink);
        try
        {
            var a = NewTransform("a");
            var b = NewTransform("b");
            var bad = a.DOMoveX(1, 0.1f).OnComplete(() => throw new InvalidOperationException("boom"));
            long done = -1;
            b.DOMoveX(1, 0.2f).OnComplete(() => done = e.frameCount);
            e.StepFrames(15);
            Assert.False(bad.IsActive());
            Assert.Equal(12, done);
            lock (lines) Assert.Contains(lines, l => l.StartsWith("ERROR", StringComparison.Ordinal) && l.Contains("boom"));
        }
        finally { Log.RemoveSink(sink); }
    }

    [Fact]
    public void TweensOfADestroyedObjectAreDroppedWithoutTheirCallbacks()
    {
        using var e = new Engine();
        var doomed = new GameObject("doomed");
        var sprite = doomed.AddComponent<SpriteRenderer>();
        var keeper = NewTransform("keeper");
        var calls = new List<string>();
        doomed.transform.DOMoveX(10, 0.2f).OnComplete(() => calls.Add("move"));
        sprite.DOFade(0, 0.2f).OnComplete(() => calls.Add("fade"));
        float value = 0;
        // The getter and setter are plain lambdas, so SetTarget is what ties this tween to the
        // object.
        Tweens.To(() => value, v => value = v, 1f, 0.2f).SetTarget(doomed).OnComplete(() => calls.Add("to"));
        // One step on the destroyed object drops the whole timeline, including its callback,
        // though the first step animates the keeper.
        Tweens.Sequence()
            .Append(keeper.DOMoveY(1, 0.1f))
            .Append(doomed.transform.DOScale(2, 0.1f))
            .AppendCallback(() => calls.Add("timeline"));
        long kept = -1;
        keeper.DOMoveX(10, 0.2f).OnComplete(() => kept = e.frameCount);
        // A timeline whose own callback destroys what it animates stops right there.
        var sinking = new GameObject("sinking");
        // Both callbacks are due on frame 6, one after the other; the first destroys the target,
        // and the second must not run.
        Tweens.Sequence()
            .Append(sinking.transform.DOMoveX(1, 0.1f))
            .AppendCallback(() => GameObject.Destroy(sinking))
            .AppendCallback(() => calls.Add("after"));
        // One second long, so it cannot have ended by itself by frame 3; it must be inactive
        // directly after Destroy, with no further frame.
        var fade = sprite.DOFade(0.5f, 1f);
        e.StepFrames(3);
        GameObject.Destroy(doomed);
        Assert.False(fade.IsActive());
        e.StepFrames(20);
        Assert.Empty(calls);
        Assert.Equal(12, kept);
        Assert.Equal(0, e.tweens.activeCount);
    }

    /// <summary>
    /// A pass takes 6 frames. On a boundary Restart already shows the next pass's start, so frame 6
    /// reads 0, while Yoyo reads 10 and turns back. For endless loops frame 603 is 100 whole passes
    /// and 3 frames: pass 100, counted from 0, is even, runs forward and reads 5.
    /// </summary>
    [Theory]
    [InlineData(LoopType.Restart, 3, 18, new[] { 3, 6, 9, 17 }, new[] { 5f, 0f, 5f, 8.333333f })]
    [InlineData(LoopType.Yoyo, 2, 12, new[] { 3, 6, 9, 11 }, new[] { 5f, 10f, 5f, 1.666667f })]
    [InlineData(LoopType.Yoyo, 3, 18, new[] { 9, 12, 15 }, new[] { 5f, 0f, 5f })]
    [InlineData(LoopType.Yoyo, -1, -1, new[] { 3, 6, 603, 606, 612 }, new[] { 5f, 10f, 5f, 10f, 0f })]
    [InlineData(LoopType.Restart, -1, -1, new[] { 3, 599, 603 }, new[] { 5f, 8.333333f, 5f })]
    public void LoopsRestartOrGoBackAndForthAndCompleteOnceAtTheEnd(LoopType type, int loops, int endFrame, int[] frames, float[] values)
    {
        using var e = new Engine();
        var t = NewTransform();
        long done = -1;
        int completions = 0;
        var tween = t.DOMoveX(10, 0.1f).SetEase(Ease.Linear).SetLoops(loops, type).OnComplete(() => { done = e.frameCount; completions++; });
        for (int i = 0; i < frames.Length; i++)
        {
            e.StepFrames(frames[i] - (int)e.frameCount);
            Assert.Equal(values[i], t.position.X, 3);
        }
        e.StepFrames(30);
        // For the endless rows endFrame is -1, the value done starts with, so equality means that
        // OnComplete has not run.
        Assert.Equal(endFrame, done);
        Assert.Equal(endFrame < 0 ? 0 : 1, completions);
        Assert.Equal(endFrame < 0, tween.IsActive());
        if (endFrame > 0) Assert.Equal(type == LoopType.Yoyo && loops % 2 == 0 ? 0f : 10f, t.position.X);
    }

    /// <summary>
    /// The callback at 0.05 s fires on frame 3 of each forward pass: Restart repeats it on 9, while
    /// Yoyo's way back is silent.
    /// </summary>
    [Theory]
    [InlineData(LoopType.Restart, new[] { 3, 9 }, 0f, 10f)]
    [InlineData(LoopType.Yoyo, new[] { 3 }, 10f, 0f)]
    public void TimelineLoopsReplayTheirStepsAndCallbacks(LoopType type, int[] callbackFrames, float atSecondPassStart, float atEnd)
    {
        using var e = new Engine();
        var t = NewTransform();
        var fired = new List<long>();
        long done = -1;
        Tweens.Sequence()
            .Append(t.DOMoveX(10, 0.1f).SetEase(Ease.Linear))
            .Insert(0.05f, t.DOMoveY(1, 0))   // a jump: undone when a pass replays or runs back past it
            .InsertCallback(0.05f, () => fired.Add(e.frameCount))
            .SetLoops(2, type)
            .OnComplete(() => done = e.frameCount);
        e.StepFrames(6);
        Assert.Equal(atSecondPassStart, t.position.X, 4);
        // Y is 1 once the jump has happened and 0 when it is undone: at frame 6 Restart has undone
        // it, while Yoyo still holds it before running back past it.
        Assert.Equal(atSecondPassStart / 10, t.position.Y);
        e.StepFrames(3);
        Assert.Equal(5f, t.position.X, 4);
        e.StepFrames(10);
        Assert.Equal(callbackFrames.Select(f => (long)f), fired);
        Assert.Equal(12, done);
        Assert.Equal(atEnd, t.position.X);
        Assert.Equal(atEnd / 10, t.position.Y);
    }

    /// <summary>
    /// Without a last pass, completing has to settle on the end of the pass under way; for the
    /// backward pass that is 0, not 10.
    /// </summary>
    [Fact]
    public void CompletingAForeverLoopEndsItsCurrentPass()
    {
        using var e = new Engine();
        var t = NewTransform();
        int completions = 0;
        var tween = t.DOMoveX(10, 0.1f).SetEase(Ease.Linear).SetLoops(-1, LoopType.Yoyo).OnComplete(() => completions++);
        e.StepFrames(9);   // second pass, on the way back
        tween.Complete();
        Assert.Equal(0f, t.position.X);
        Assert.Equal(1, completions);
        Assert.False(tween.IsActive());
    }

    public static TheoryData<string> Properties() => new()
    {
        "DOMove", "DOMoveX", "DOMoveY", "DOMoveZ", "DOLocalMove", "DOLocalMoveX", "DOLocalMoveY", "DOLocalMoveZ",
        "DOScale", "DOScale1", "DOScaleX", "DOScaleY", "DOScaleZ",
        "SpriteColor", "SpriteFade", "ImageColor", "TextFade", "Fill", "GroupFade",
        "ToFloat", "ToVector2", "ToVector3", "ToColor",
    };

    [Theory]
    [MemberData(nameof(Properties))]
    public void EachPropertyTweenDrivesItsOwnPropertyOnly(string which)
    {
        using var e = new Engine();
        var parent = NewTransform("parent");
        // The offset parent makes world and local positions differ: DOLocalMove to 1, 2, 3 is read
        // in world space as 101, 202, 303.
        parent.localPosition = new Vector3(100, 200, 300);
        var go = new GameObject("x", parent);
        var t = go.transform;
        t.localScale = new Vector3(1, 2, 3);
        var sprite = go.AddComponent<SpriteRenderer>();
        var image = go.AddComponent<Image>();
        var text = go.AddComponent<Text>();
        var group = go.AddComponent<CanvasGroup>();
        image.fillAmount = 0;
        var v2 = Vector2.Zero;
        var v3 = Vector3.Zero;
        float f = 0;
        var col = Color.clear;
        var red = new Color(1, 0, 0, 1);
        // Puts a tween, a reader of the property and the expected value into one tuple type.
        // Reading the whole value, such as the full color after a fade, shows that the other
        // components kept theirs.
        static (Tween, Func<object>, object) Row(Tween tween, Func<object> read, object expected) => (tween, read, expected);
        var (tween, read, expected) = which switch
        {
            "DOMove" => Row(t.DOMove(new Vector3(1, 2, 3), 0.1f), () => t.position, new Vector3(1, 2, 3)),
            "DOMoveX" => Row(t.DOMoveX(1, 0.1f), () => t.position, new Vector3(1, 200, 300)),
            "DOMoveY" => Row(t.DOMoveY(1, 0.1f), () => t.position, new Vector3(100, 1, 300)),
            "DOMoveZ" => Row(t.DOMoveZ(1, 0.1f), () => t.position, new Vector3(100, 200, 1)),
            "DOLocalMove" => Row(t.DOLocalMove(new Vector3(1, 2, 3), 0.1f), () => t.position, new Vector3(101, 202, 303)),
            "DOLocalMoveX" => Row(t.DOLocalMoveX(1, 0.1f), () => t.localPosition, new Vector3(1, 0, 0)),
            "DOLocalMoveY" => Row(t.DOLocalMoveY(1, 0.1f), () => t.localPosition, new Vector3(0, 1, 0)),
            "DOLocalMoveZ" => Row(t.DOLocalMoveZ(1, 0.1f), () => t.localPosition, new Vector3(0, 0, 1)),
            "DOScale" => Row(t.DOScale(new Vector3(4, 5, 6), 0.1f), () => t.localScale, new Vector3(4, 5, 6)),
            "DOScale1" => Row(t.DOScale(7, 0.1f), () => t.localScale, new Vector3(7, 7, 7)),
            "DOScaleX" => Row(t.DOScaleX(9, 0.1f), () => t.localScale, new Vector3(9, 2, 3)),
            "DOScaleY" => Row(t.DOScaleY(9, 0.1f), () => t.localScale, new Vector3(1, 9, 3)),
            "DOScaleZ" => Row(t.DOScaleZ(9, 0.1f), () => t.localScale, new Vector3(1, 2, 9)),
            "SpriteColor" => Row(sprite.DOColor(red, 0.1f), () => sprite.color, red),
            "SpriteFade" => Row(sprite.DOFade(0.25f, 0.1f), () => sprite.color, new Color(1, 1, 1, 0.25f)),
            "ImageColor" => Row(image.DOColor(red, 0.1f), () => image.color, red),
            "TextFade" => Row(text.DOFade(0.25f, 0.1f), () => text.color, new Color(1, 1, 1, 0.25f)),
            "Fill" => Row(image.DOFillAmount(0.5f, 0.1f), () => image.fillAmount, 0.5f),
            "GroupFade" => Row(group.DOFade(0.3f, 0.1f), () => group.alpha, 0.3f),
            "ToFloat" => Row(Tweens.To(() => f, x => f = x, 3f, 0.1f), () => f, 3f),
            "ToVector2" => Row(Tweens.To(() => v2, x => v2 = x, new Vector2(1, 2), 0.1f), () => v2, new Vector2(1, 2)),
            "ToVector3" => Row(Tweens.To(() => v3, x => v3 = x, new Vector3(1, 2, 3), 0.1f), () => v3, new Vector3(1, 2, 3)),
            _ => Row(Tweens.To(() => col, x => col = x, red, 0.1f), () => col, red),
        };
        e.StepFrames(6);
        Assert.Equal(Floats(expected), Floats(read()), new Near());
        Assert.False(tween.IsActive());
    }

    private static float[] Floats(object v) => v switch
    {
        float f => new[] { f },
        Vector2 a => new[] { a.X, a.Y },
        Vector3 a => new[] { a.X, a.Y, a.Z },
        Color c => new[] { c.r, c.g, c.b, c.a },
        _ => throw new ArgumentException(v.GetType().Name),
    };

    private sealed class Near : IEqualityComparer<float>
    {
        public bool Equals(float a, float b) => Math.Abs(a - b) < 1e-4f;
        /// <summary>
        /// Values that count as equal need equal hashes, and with a tolerance only a constant
        /// ensures that.
        /// </summary>
        public int GetHashCode(float f) => 0;
    }

    /// <summary>
    /// The X tweens end on frame 6 and the Y tweens run on to 12. Each must write its own axis and
    /// keep the others, or the finished 3 and 2 would be lost.
    /// </summary>
    [Fact]
    public void AxisTweensOfOneTransformRunSideBySide()
    {
        using var e = new Engine();
        var t = NewTransform();
        t.DOMoveX(3, 0.1f);
        t.DOMoveY(4, 0.2f);
        t.DOScaleX(2, 0.1f);
        t.DOScaleY(5, 0.2f);
        e.StepFrames(12);
        Assert.Equal(new Vector3(3, 4, 0), t.position);
        Assert.Equal(new Vector3(2, 5, 1), t.localScale);
    }
}
