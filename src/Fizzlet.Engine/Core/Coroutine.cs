using System.Collections;

namespace Fizzlet.Engine.Core;

/// <summary>A running sequence; its handle stops it, and other sequences can yield it to wait for its end.</summary>
public sealed class Coroutine
{
    internal readonly Stack<IEnumerator> Frames = new();
    internal WaitKind Wait;
    internal double WaitUntilTime;
    internal Func<bool>? WaitCondition;
    internal Coroutine? WaitingOn;
    /// <summary>One of its frames is running now: a stop from inside waits for it to return before disposing.</summary>
    internal bool Stepping;

    internal Coroutine(Behaviour owner, IEnumerator routine)
    {
        Owner = owner;
        Frames.Push(routine);
    }

    public Behaviour Owner { get; }
    public bool IsDone { get; internal set; }

    internal enum WaitKind { NextFrame, GameTime, RealTime, EndOfFrame, FixedStep, Condition, Coroutine }
}
