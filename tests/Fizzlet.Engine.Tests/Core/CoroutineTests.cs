/*
 * Checks when coroutines start, resume and end: on timed waits, nested sequences, stopping,
 * destruction, and the points within a frame. A Runner component supplies the sequences and
 * appends to its log as they proceed, so the order of entries is the evidence. Tests start a
 * sequence, advance the host by frames of 0.01 s and compare the log. The frame-point test drives
 * the context's Tick and EndFrame itself to look in between.
 */
using Fizzlet.TestHarness;
using System.Collections;
using Fizzlet.Engine.Core;
using Fizzlet.Engine.Hosting;

namespace Fizzlet.Engine.Tests.Core;

public sealed class CoroutineTests : IDisposable
{
    readonly HeadlessHost host = new(frameSeconds: 0.01f);
    readonly Runner runner;

    /// <summary>
    /// Field initialisers run before the constructor body, so the host exists by the time this
    /// object is created.
    /// </summary>
    public CoroutineTests() => runner = new GameObject("runner").AddComponent<Runner>();
    public void Dispose() => host.Dispose();

    sealed class Runner : Behaviour
    {
        public readonly List<string> Log = new();

        public IEnumerator Wait(YieldInstruction wait, string label)
        {
            yield return wait;
            Log.Add(label);
        }

        public IEnumerator Outer()
        {
            Log.Add("outer start");
            // Yields the enumerator itself, with no StartCoroutine call, whereas the child below
            // is waited for through its coroutine handle. Both forms must hold the outer sequence
            // back.
            yield return Inner();
            Log.Add("outer after inner");
            yield return StartCoroutine(Wait(new WaitForSeconds(0.05f), "child"));
            Log.Add("outer end");
        }

        IEnumerator Inner()
        {
            yield return null;
            Log.Add("inner");
        }

        /// <summary>
        /// "done" is logged only if the inner sequence completes, and "finally" however it ends, so
        /// the log tells the two endings apart.
        /// </summary>
        public IEnumerator Guarded(IEnumerator inner)
        {
            try
            {
                yield return inner;
                Log.Add("done");
            }
            finally
            {
                Log.Add("finally");
            }
        }

        public IEnumerator Throwing()
        {
            // Waiting a frame first makes the exception arise while frames are running, not inside
            // the StartCoroutine call.
            yield return null;
            throw new InvalidOperationException("a nested sequence failed");
        }
    }

    // A flag a sequence sets and clears in a finally must be cleared however the sequence ends.
    [Theory]
    [InlineData("its nested sequence throws")]
    [InlineData("it is stopped")]
    [InlineData("its object is destroyed")]
    public void ASequenceEndedEarlyRunsItsFinallyBlocks(string how)
    {
        var throws = how == "its nested sequence throws";
        // An error in the log would otherwise fail the test, so the throwing case declares it. The
        // other cases get null, which a using declaration accepts.
        using var expected = throws ? StrictLog.ExpectErrors() : null;
        // The 1 s wait cannot finish in the four frames run here, so a sequence that ends was
        // ended from outside.
        var co = runner.StartCoroutine(runner.Guarded(throws ? runner.Throwing() : runner.Wait(new WaitForSeconds(1f), "waited")));
        host.RunFrames(1);
        if (how == "it is stopped") runner.StopCoroutine(co);
        if (how == "its object is destroyed") runner.GameObject.Destroy();
        host.RunFrames(3);
        Assert.True(co.IsDone);
        // Neither "waited" nor "done" may appear: the code after the interrupted yield must not
        // run.
        Assert.Equal(["finally"], runner.Log);
        if (throws) Assert.Single(expected!.Logged);
    }

    [Theory]
    [InlineData(0f, false, true)]
    [InlineData(0.5f, false, true)]
    [InlineData(4f, true, true)]
    public void GameTimeWaitsFollowTheTimeScaleAndRealTimeWaitsDoNot(float scale, bool gameWaitDone, bool realWaitDone)
    {
        // Scale 0 freezes game time, 0.5 halves it and 4 makes it run ahead of real time.
        host.Context.Time.TimeScale = scale;
        runner.StartCoroutine(runner.Wait(new WaitForSeconds(0.5f), "game"));
        runner.StartCoroutine(runner.Wait(new WaitForSecondsRealtime(0.5f), "real"));

        host.RunSeconds(0.2f);
        Assert.Equal(gameWaitDone, runner.Log.Contains("game")); // at 4x, 0.2 s real is 0.8 s of game time
        Assert.DoesNotContain("real", runner.Log);

        // Brings real time to 0.55 s, just past the 0.5 s that the real-time wait needs.
        host.RunSeconds(0.35f);
        Assert.Equal(realWaitDone, runner.Log.Contains("real"));
        Assert.Equal(scale >= 1f, runner.Log.Contains("game")); // 0.55 s real: 0.275 s at half speed, nothing at 0
    }

    [Fact]
    public void NestedSequencesRunInOrderAndWaitForEachOther()
    {
        runner.StartCoroutine(runner.Outer());
        // No frame has run yet: StartCoroutine runs the sequence up to its first yield before it
        // returns.
        Assert.Equal(["outer start"], runner.Log);
        host.RunFrames(2);
        Assert.Equal(["outer start", "inner", "outer after inner"], runner.Log);
        // The child waits 0.05 s, so 0.1 s leaves room for it to finish and for the outer sequence
        // to resume after it.
        host.RunSeconds(0.1f);
        Assert.Equal(["outer start", "inner", "outer after inner", "child", "outer end"], runner.Log);
    }

    [Fact]
    public void StoppingByHandleAndDeactivatingTheObjectEndSequences()
    {
        var stopped = runner.StartCoroutine(runner.Wait(new WaitForSeconds(0.05f), "stopped"));
        runner.StartCoroutine(runner.Wait(new WaitForSeconds(0.05f), "deactivated"));
        runner.StopCoroutine(stopped);
        Assert.True(stopped.IsDone);
        runner.GameObject.SetActive(false);
        // Activating the object again must not revive what deactivation ended; the 0.2 s that
        // follow are four times the wait, so a survivor would have logged.
        runner.GameObject.SetActive(true);
        host.RunSeconds(0.2f);
        Assert.Empty(runner.Log);

        // Disabling only the component keeps its sequences running.
        runner.StartCoroutine(runner.Wait(new WaitForSeconds(0.05f), "disabled"));
        runner.Enabled = false;
        host.RunSeconds(0.2f);
        Assert.Equal(["disabled"], runner.Log);
    }

    [Fact]
    public void FixedStepAndEndOfFrameWaitsResumeAtTheirPointOfTheFrame()
    {
        host.Context.Time.TimeScale = 0f;
        runner.StartCoroutine(runner.Wait(WaitForFixedUpdate.Instance, "fixed"));
        runner.StartCoroutine(runner.Wait(WaitForEndOfFrame.Instance, "end"));
        // Tick and EndFrame are called separately so the log can be checked between them, before
        // the end-of-frame wait is due.
        host.Context.Tick(0.01f);
        Assert.Empty(runner.Log);
        host.Context.EndFrame();
        Assert.Equal(["end"], runner.Log); // no fixed step runs while time is frozen
        host.Context.Time.TimeScale = 1f;
        // With time moving again, three frames are enough for a fixed step to come round and
        // release the other wait.
        host.RunFrames(3);
        Assert.Equal(["end", "fixed"], runner.Log);
    }
}
