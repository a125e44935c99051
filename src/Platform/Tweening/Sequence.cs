using Mahjong.Platform.Core;

namespace Mahjong.Platform.Tweening;

/// <summary>
/// A timeline: tweens and callbacks placed at times from its start. A tween in it starts, and takes its start
/// values, when the timeline reaches its place; a callback runs on the first frame at or past its time. The
/// timeline lasts until the end of its last item. Its own ease (linear unless set) bends its clock.
/// </summary>
public sealed class Sequence : Tween
{
    private sealed class Item
    {
        public double at;
        public Tween? tween;
        public Action? callback;
        public bool fired;
    }

    private readonly List<Item> items = new();
    private double length, lastPlacedAt, head;

    internal Sequence(TweenManager manager) : base(manager, Ease.Linear) => manager.Add(this);

    internal override double Length => length;

    /// <summary>Adds <paramref name="tween"/> at the end of the timeline.</summary>
    public Sequence Append(Tween tween) { if (Adopt(tween)) { lastPlacedAt = length; Place(length, tween); } return this; }

    /// <summary>Adds <paramref name="tween"/> at the time of the item appended or joined last.</summary>
    public Sequence Join(Tween tween) { if (Adopt(tween)) Place(lastPlacedAt, tween); return this; }

    /// <summary>Adds <paramref name="tween"/> at <paramref name="atTime"/> seconds from the start.</summary>
    public Sequence Insert(float atTime, Tween tween)
    {
        if (Adopt(tween)) { lastPlacedAt = Math.Max(0, atTime); Place(lastPlacedAt, tween); }
        return this;
    }

    /// <summary>Lengthens the timeline by <paramref name="seconds"/> of nothing.</summary>
    public Sequence AppendInterval(float seconds) { length += Math.Max(0, seconds); return this; }

    /// <summary>Moves everything placed so far <paramref name="seconds"/> later.</summary>
    public Sequence PrependInterval(float seconds)
    {
        double s = Math.Max(0, seconds);
        foreach (var i in items) i.at += s;
        length += s;
        lastPlacedAt += s;
        return this;
    }

    /// <summary>Runs <paramref name="callback"/> when the timeline reaches its present end.</summary>
    public Sequence AppendCallback(Action callback) => AddCallback(length, callback);

    /// <summary>Runs <paramref name="callback"/> on the first frame at or past <paramref name="atTime"/>.</summary>
    public Sequence InsertCallback(float atTime, Action callback) => AddCallback(Math.Max(0, atTime), callback);

    private Sequence AddCallback(double at, Action callback)
    {
        ArgumentNullException.ThrowIfNull(callback);
        Insert(new Item { at = at, callback = callback });
        length = Math.Max(length, at);
        return this;
    }

    private bool Adopt(Tween tween)
    {
        bool cycle = false;
        for (Tween? t = this; t != null; t = t.parent) cycle |= t == tween;
        if (cycle || tween.parent != null || !tween.alive || tween.manager != manager)
        {
            Log.Error("a tween can go into one running timeline once, and not into itself");
            return false;
        }
        // A pass that never ends has no place on a timeline.
        if (tween.loops < 0) tween.loops = 1;
        tween.parent = this;
        return true;
    }

    private void Place(double at, Tween tween)
    {
        Insert(new Item { at = at, tween = tween });
        length = Math.Max(length, at + tween.Span);
    }

    // Items stay sorted by time (stable), so a tween that follows another on the same value starts from its end.
    private void Insert(Item item)
    {
        int i = items.Count;
        while (i > 0 && items[i - 1].at > item.at) i--;
        items.Insert(i, item);
    }

    internal override void CaptureStart() { }

    internal override void Render(int pass, double position, bool backwards)
    {
        if (pass != iteration)
        {
            if (iteration >= 0 && pass > iteration)
            {
                // Close the pass that was playing: what it still had to do happens, then a restart rewinds.
                bool wasBackwards = loopType == LoopType.Yoyo && (iteration & 1) == 1;
                Play(wasBackwards ? 0 : length);
                if (!root.alive) return;
                if (loopType == LoopType.Restart) Play(0);
            }
            iteration = pass;
            if (!backwards) ResetItems();
        }
        Play(position);
    }

    /// <summary>Moves the playhead to <paramref name="time"/>: items in time order going forwards (callbacks run),
    /// in reverse order going backwards (no callbacks).</summary>
    private void Play(double time)
    {
        if (ease != Ease.Linear || customEase != null)
            time = length > 0 ? EaseAt((float)(time / length)) * length : time;
        double previous = head;
        head = time;
        if (time >= previous)
        {
            for (int i = 0; i < items.Count; i++)
            {
                var item = items[i];
                if (time < item.at - Epsilon) break;
                if (item.callback != null)
                {
                    if (item.fired) continue;
                    item.fired = true;
                    item.callback();
                    // The callback may have destroyed what the rest of the timeline animates.
                    if (IsGone()) { root.alive = false; return; }
                }
                else if (!item.tween!.finished) item.tween.Goto(time - item.at);
                if (!root.alive) return;
            }
        }
        else
        {
            for (int i = items.Count - 1; i >= 0; i--)
            {
                var item = items[i];
                if (item.tween == null || !item.tween.started || previous < item.at - Epsilon) continue;
                item.tween.Goto(time - item.at);
                if (!root.alive) return;
            }
        }
    }

    private void ResetItems()
    {
        foreach (var item in items)
        {
            item.fired = false;
            item.tween?.ResetPass();
        }
    }

    internal override void ResetPass()
    {
        base.ResetPass();
        ResetItems();
    }

    internal override bool IsGone()
    {
        if (owner != null && owner.isDestroyed) return true;
        foreach (var item in items)
            if (item.tween != null && item.tween.IsGone()) return true;
        return false;
    }

    internal override bool Involves(object value)
    {
        if (ReferenceEquals(target, value)) return true;
        foreach (var item in items)
            if (item.tween != null && item.tween.Involves(value)) return true;
        return false;
    }

    internal override bool Involves(Predicate<object> match)
    {
        if (target != null && match(target)) return true;
        foreach (var item in items)
            if (item.tween != null && item.tween.Involves(match)) return true;
        return false;
    }
}
