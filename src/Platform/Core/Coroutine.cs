/*
 * Keeps one step routine's progress as plain mutable state for code in this assembly to advance;
 * outside callers can only read isDone.
 */
using System.Collections;
using System.Reflection;

namespace Mahjong.Platform.Core;

/// <summary>A running step routine.</summary>
public sealed class Coroutine
{
    internal Coroutine(Component owner, IEnumerator routine) { this.owner = owner; stack.Push(routine); }
    internal readonly Component owner;
    /// <summary>
    /// Starts with the constructor's routine, which therefore lies beneath any pushed later.
    /// </summary>
    internal readonly Stack<IEnumerator> stack = new();
    internal double resumeAt;
    internal long resumeFrame;
    internal Coroutine? waitingFor;
    internal bool finished;
    public bool isDone => finished;
}
