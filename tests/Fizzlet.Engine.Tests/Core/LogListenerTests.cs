/*
 * Checks that a LogListener follows the execution flow: it hears lines from the code that made it
 * and from tasks started there, but none from a flow beside it.
 */
using Fizzlet.Engine.Core;

namespace Fizzlet.Engine.Tests.Core;

public sealed class LogListenerTests
{
    [Fact]
    public async Task AListenerHearsItsOwnFlowAndTheTasksItStartsButNotAFlowBesideIt()
    {
        var heard = new List<string>();
        // The callback may run on a pool thread, hence the lock.
        using var listener = new LogListener((_, line) => { lock (heard) heard.Add(line); });
        Log.Warning("from the test");
        await Task.Run(() => Log.Warning("from a task the test started"));

        Task beside;
        // Suppression keeps the new task from inheriting the listener, as if another test ran it.
        // It must be undone on the same thread, so the block closes before the await.
        using (ExecutionContext.SuppressFlow())
            beside = Task.Run(() =>
            {
                var theirs = new List<string>();
                using var other = new LogListener((_, line) => theirs.Add(line));
                Log.Warning("from a test beside it");
                Assert.Equal(["from a test beside it"], theirs);
            });
        await beside;

        Assert.Equal(["from the test", "from a task the test started"], heard);
    }
}
