/*
 * Drives each coroutine as a stack of iterators: yielding an IEnumerator pushes it, and its end
 * returns to the one below. Start lists a coroutine and steps it; EngineContext then calls Resume
 * at three points of the frame, Due picks who may go on, and Step runs each to its next wait. Stop
 * marks a coroutine done but leaves it listed until the sweep at the end of Resume.
 */
using System.Collections;

namespace Fizzlet.Engine.Core;

/// <summary>
/// Runs coroutines. A new coroutine runs at once up to its first yield; afterwards each resumes at the point
/// of the frame its wait belongs to: after Update (next frame, seconds, conditions), after a fixed step, or
/// after drawing.
/// </summary>
public sealed class CoroutineScheduler
{
    readonly List<Coroutine> running = new();
    readonly TimeState time;

    internal CoroutineScheduler(TimeState time) => this.time = time;

    public int Count => running.Count;

    internal Coroutine Start(Behaviour owner, IEnumerator routine)
    {
        ArgumentNullException.ThrowIfNull(routine);
        var co = new Coroutine(owner, routine);
        // A refused coroutine comes back already done, so another one that yields it goes straight
        // on instead of waiting forever.
        if (owner.IsDestroyed || !owner.GameObject.ActiveInHierarchy)
        {
            Log.Warning($"Coroutine not started: '{owner.GameObject.Name}' is inactive.");
            co.IsDone = true;
            return co;
        }
        // Listed before its first step, so a StopAll made from inside that step finds it.
        running.Add(co);
        Step(co);
        return co;
    }

    internal void Stop(Coroutine co)
    {
        co.IsDone = true;
        // While a frame is inside MoveNext, disposal is left to Step, which checks IsDone as soon
        // as the call returns.
        if (!co.Stepping) DisposeFrames(co);
    }

    // A stopped sequence's finally blocks run, innermost first, as they would had it ended or thrown: a
    // flag it set and clears in a finally must not stay set because a nested sequence failed.
    static void DisposeFrames(Coroutine co)
    {
        while (co.Frames.Count > 0)
        {
            if (co.Frames.Pop() is not IDisposable frame) continue;
            try { frame.Dispose(); }
            catch (Exception e) { Log.Error($"Coroutine of {co.Owner} failed while stopping: {e}"); }
        }
    }

    internal void StopAll(Behaviour owner)
    {
        foreach (var co in running)
            if (co.Owner == owner) Stop(co);
    }

    internal void StopAllOn(GameObject obj)
    {
        foreach (var co in running)
            if (co.Owner.GameObject == obj) Stop(co);
    }

    /// <summary>Resumes every coroutine whose wait belongs to this point of the frame.</summary>
    internal void Resume(Coroutine.WaitKind phase)
    {
        // Coroutines started during the pass land beyond this count: Start has already run them to
        // their first yield, so they must not move again now. Finished ones are removed only after
        // the loop, which keeps the indexes valid.
        var count = running.Count;
        for (var i = 0; i < count; i++)
        {
            var co = running[i];
            if (co.IsDone || !Due(co, phase)) continue;
            Step(co);
        }
        running.RemoveAll(c => c.IsDone);
    }

    bool Due(Coroutine co, Coroutine.WaitKind phase)
    {
        if (phase == Coroutine.WaitKind.EndOfFrame) return co.Wait == Coroutine.WaitKind.EndOfFrame;
        if (phase == Coroutine.WaitKind.FixedStep) return co.Wait == Coroutine.WaitKind.FixedStep;
        // The NextFrame pass serves all the remaining kinds of wait. A waiter listed ahead of the
        // coroutine it waits for is checked before that one ends, so it goes on one pass later.
        return co.Wait switch
        {
            Coroutine.WaitKind.NextFrame => true,
            Coroutine.WaitKind.GameTime => time.GameTimeAsDouble >= co.WaitUntilTime,
            Coroutine.WaitKind.RealTime => time.UnscaledTimeAsDouble >= co.WaitUntilTime,
            Coroutine.WaitKind.Condition => co.WaitCondition!(),
            Coroutine.WaitKind.Coroutine => co.WaitingOn!.IsDone,
            _ => false,
        };
    }

    void Step(Coroutine co)
    {
        while (co.Frames.Count > 0)
        {
            var top = co.Frames.Peek();
            bool moved;
            co.Stepping = true;
            try { moved = top.MoveNext(); }
            catch (Exception e)
            {
                // Cleared before Stop, which would otherwise skip disposing the frames.
                co.Stepping = false;
                Log.Exception($"Coroutine of {co.Owner}", e);
                Stop(co);
                return;
            }
            co.Stepping = false;
            if (co.IsDone)
            {
                // Stopped from inside itself.
                DisposeFrames(co);
                return;
            }
            if (!moved)
            {
                // The frame below continues within this same call, so the end of a nested sequence
                // costs no extra frame.
                co.Frames.Pop();
                continue;
            }
            switch (top.Current)
            {
                case null:
                    co.Wait = Coroutine.WaitKind.NextFrame;
                    return;
                case IEnumerator nested:
                    co.Frames.Push(nested);
                    continue;
                case WaitForSeconds w:
                    co.Wait = Coroutine.WaitKind.GameTime;
                    // A wait of 2 seconds yielded at game time 10 ends in the first pass at 12 or
                    // later.
                    co.WaitUntilTime = time.GameTimeAsDouble + w.Seconds;
                    return;
                case WaitForSecondsRealtime w:
                    co.Wait = Coroutine.WaitKind.RealTime;
                    co.WaitUntilTime = time.UnscaledTimeAsDouble + w.Seconds;
                    return;
                case WaitForEndOfFrame:
                    co.Wait = Coroutine.WaitKind.EndOfFrame;
                    return;
                case WaitForFixedUpdate:
                    co.Wait = Coroutine.WaitKind.FixedStep;
                    return;
                case WaitUntil u:
                    // A condition that already holds costs no frame: the loop moves the same
                    // iterator on at once. The cases below for finished coroutines and operations
                    // do likewise.
                    if (u.Condition()) continue;
                    co.Wait = Coroutine.WaitKind.Condition;
                    co.WaitCondition = u.Condition;
                    return;
                case WaitWhile w:
                    if (!w.Condition()) continue;
                    co.Wait = Coroutine.WaitKind.Condition;
                    co.WaitCondition = () => !w.Condition();
                    return;
                case Coroutine other:
                    if (other.IsDone) continue;
                    co.Wait = Coroutine.WaitKind.Coroutine;
                    co.WaitingOn = other;
                    return;
                case AsyncOperation op:
                    if (op.IsDone) continue;
                    co.Wait = Coroutine.WaitKind.Condition;
                    co.WaitCondition = () => op.IsDone;
                    return;
                default:
                    // Any other yielded value, such as a number, waits one frame just as null
                    // does.
                    co.Wait = Coroutine.WaitKind.NextFrame;
                    return;
            }
        }
        co.IsDone = true;
    }
}
