/*
 * Keeps two lists, delayed method calls and running step routines, and moves both on in Tick
 * against the engine's game time and frame count. Tick runs the due calls first, then resumes the
 * due routines through Advance, which steps a routine until it yields a wait and records on it
 * when to resume. Cancelling and stopping only set a flag; Tick and DropDestroyed remove the
 * flagged entries, so code run from a tick can cancel or stop work without changing a list.
 */
using System.Collections;
using System.Reflection;

namespace Mahjong.Platform.Core;

/// <summary>Delayed calls by name and step routines, all driven by the engine's frame clock.</summary>
internal sealed class Scheduler
{
    private sealed class PendingInvoke
    {
        public Component target = null!;
        public string name = "";
        /// <summary>
        /// Invoked with no arguments, so it must not take any.
        /// </summary>
        public MethodInfo method = null!;
        public double dueAt;
        public long seq;
        public bool cancelled;
    }

    private readonly Engine engine;
    private readonly List<PendingInvoke> invokes = new();
    private readonly List<Coroutine> routines = new();
    /// <summary>
    /// Filled afresh in each tick and looped over in place of the live lists, because the code
    /// being run may add calls or routines, and that would break a loop over those.
    /// </summary>
    private readonly List<PendingInvoke> dueInvokes = new();
    private readonly List<Coroutine> dueRoutines = new();
    private long seq;

    public Scheduler(Engine engine) { this.engine = engine; }

    /// <summary>
    /// Includes cancelled calls and finished routines until the next clean-up.
    /// </summary>
    public int pendingCount => invokes.Count + routines.Count;

    public void AddInvoke(Component c, string name, MethodInfo m, float delay)
    {
        invokes.Add(new PendingInvoke { target = c, name = name, method = m, dueAt = engine.timeDouble + Math.Max(0, delay), seq = seq++ });
    }

    public void CancelInvokes(Component c, string? name)
    {
        foreach (var i in invokes) if (i.target == c && (name == null || i.name == name)) i.cancelled = true;
    }

    public bool IsInvoking(Component c, string name)
    {
        foreach (var i in invokes) if (i.target == c && i.name == name && !i.cancelled) return true;
        return false;
    }

    public Coroutine StartCoroutine(Component owner, IEnumerator routine)
    {
        var co = new Coroutine(owner, routine);
        // Only an inactive object refuses the start; a disabled component on an active object
        // passes.
        if (!owner.isActiveAndEnabled && !owner.gameObject.activeInHierarchy)
        {
            Log.Error($"{owner}: a step routine cannot start on an inactive object");
            co.finished = true;
            return co;
        }
        routines.Add(co);
        // The first step runs before this method returns, up to the first wait.
        Advance(co);
        return co;
    }

    public void StopCoroutine(Coroutine co) { co.finished = true; }

    public void StopCoroutines(Component owner)
    {
        foreach (var co in routines) if (co.owner == owner) co.finished = true;
    }

    /// <summary>Game seconds from now until the next delayed call or step routine is due: 0 when one waits for
    /// the next frame, infinity when nothing waits on time. A routine waiting for another routine follows it.</summary>
    public double SecondsUntilDue()
    {
        double now = engine.timeDouble, next = double.PositiveInfinity;
        foreach (var i in invokes)
            if (!i.cancelled && !i.target.destroyed) next = Math.Min(next, i.dueAt - now);
        foreach (var co in routines)
        {
            if (co.finished || co.waitingFor != null || co.owner.destroyed) continue;
            next = Math.Min(next, co.resumeAt - now);
        }
        // A wait for the next frame has resumeAt 0, so its difference is at most zero and is
        // raised to 0 here, as for overdue work.
        return Math.Max(0, next);
    }

    /// <summary>Runs everything whose time has come, in the order it was scheduled.</summary>
    public void Tick()
    {
        // The small margin absorbs rounding: ten steps of 0.1 add up to 0.9999999999999999, which
        // would otherwise miss a call due at 1.0 by a frame.
        double now = engine.timeDouble + 1e-7;
        dueInvokes.Clear();
        foreach (var i in invokes) if (!i.cancelled && i.dueAt <= now) dueInvokes.Add(i);
        foreach (var i in dueInvokes)
        {
            // Flagged before the call, so that inside the method IsInvoking no longer counts this
            // entry and a newly added call of the same name survives the clean-up.
            i.cancelled = true;
            if (i.target.destroyed || i.target.gameObject.isDestroyed) continue;
            try { i.method.Invoke(i.target, null); }
            catch (TargetInvocationException e) { Log.Error($"{i.target}.{i.name} failed: {e.InnerException}"); }
        }
        invokes.RemoveAll(static i => i.cancelled);

        dueRoutines.Clear();
        // Chosen before any routine moves, so one whose awaited routine finishes in the loop below
        // resumes in the next tick.
        foreach (var co in routines)
            if (!co.finished && co.waitingFor == null && co.resumeAt <= now && co.resumeFrame <= engine.frameCount) dueRoutines.Add(co);
            else if (!co.finished && co.waitingFor != null && co.waitingFor.finished) dueRoutines.Add(co);
        foreach (var co in dueRoutines)
        {
            if (co.finished) continue;
            co.waitingFor = null;
            Advance(co);
        }
        routines.RemoveAll(static c => c.finished);
    }

    private void Advance(Coroutine co)
    {
        while (co.stack.Count > 0)
        {
            // Checked before each step: an inactive object ends the routine for good instead of
            // pausing it.
            if (co.finished || co.owner.destroyed || !co.owner.gameObject.activeInHierarchy) { co.finished = true; return; }
            var top = co.stack.Peek();
            bool more;
            try { more = top.MoveNext(); }
            catch (Exception e)
            {
                Log.Error($"step routine of {co.owner} failed: {e}");
                co.finished = true;
                return;
            }
            if (!more) { co.stack.Pop(); continue; }
            switch (top.Current)
            {
                case null:
                    co.resumeAt = 0; co.resumeFrame = engine.frameCount + 1; return;
                case WaitForSeconds w:
                    // Both conditions must hold: a wait of 0.5 begun at 2.0 resumes from 2.5, and
                    // a wait of 0 still takes one frame.
                    co.resumeAt = engine.timeDouble + w.seconds; co.resumeFrame = engine.frameCount + 1; return;
                case IEnumerator nested:
                    // The inner routine starts at once; when it runs out it is popped and the
                    // outer one goes on in the same frame.
                    co.stack.Push(nested); continue;
                case Coroutine other:
                    if (other.finished) continue;
                    co.waitingFor = other; return;
                default:
                    co.resumeAt = 0; co.resumeFrame = engine.frameCount + 1; return;
            }
        }
        co.finished = true;
    }

    /// <summary>Forgets every call and routine of components that are gone.</summary>
    public void DropDestroyed()
    {
        foreach (var i in invokes) if (i.target.destroyed) i.cancelled = true;
        invokes.RemoveAll(static i => i.cancelled);
        foreach (var co in routines) if (co.owner.destroyed) co.finished = true;
        routines.RemoveAll(static c => c.finished);
    }
}
