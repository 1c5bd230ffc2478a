/*
 * Drops objects through trigger boxes and checks what the triggers do to them. Ball makes plain
 * falling bodies, and the blocks and the bomb come from LevelObjects. Nothing is pushed: gravity
 * carries the objects in, so each run must last long enough for the fall.
 */
using Fizzlet.Engine.Core;
using Fizzlet.Engine.Physics;
using Fizzlet.Gameplay;
using static Fizzlet.Tests.Gameplay.LevelObjects;

namespace Fizzlet.Tests.Gameplay;

public sealed class LevelTriggerTests : IDisposable
{
    readonly LevelBench bench = new();

    public void Dispose() => bench.Dispose();

    static GameObject Ball(string name, float x, float y, string tag = "Untagged")
    {
        var ball = new GameObject(name) { Tag = tag };
        ball.Transform.Position = new(x, y, 0);
        ball.AddComponent<Rigidbody2D>();
        ball.AddComponent<CircleCollider2D>().Radius = 0.2f;
        return ball;
    }

    [Fact]
    public void ADestroyingTriggerSparesRopeLinksAndLeavesADestroyedBombInTheNeededList()
    {
        var pit = Block(0, 0, 10, 1);
        pit.GetComponent<BoxCollider2D>()!.IsTrigger = true;
        pit.AddComponent<DestroyTrigger>();
        var link = Ball("Link", -2, 2, Tags.Rope);
        var bomb = Place<Bomb>("Objects/Bomb", 2, 2);
        // Set before the first frame. The test never adds the bomb to the list itself, yet one
        // entry is there at the end, even after the bomb is destroyed, and no failure starts.
        bomb.isNeedForFinish = true;
        bench.Host.RunSeconds(1.5f);
        Assert.False(link.IsDestroyed);
        Assert.True(bomb.GameObject.IsDestroyed);
        Assert.Single(bench.Controller.NeedForFinish);
        Assert.False(bench.Controller.inFaild);
    }

    [Fact]
    public void AnObjectEventWithoutAnOutEventFiresItsInEventOnLeavingToo()
    {
        var gate = Block(0, 0, 10, 0.5f);
        gate.GetComponent<BoxCollider2D>()!.IsTrigger = true;
        var ball = Ball("Ball", 0, 2);
        var other = Ball("Other", 3, 2);
        var fired = new List<string>();
        var record = new TriggerObjectEvent { obj = ball };
        record.inTrig.AddListener(() => fired.Add("in"));
        gate.AddComponent<InOutTrigger>().objEvents = [record];
        bench.Host.RunSeconds(2f);
        // Makes sure both balls have left the gate, whose lower edge is at -0.25; otherwise a
        // missing second event could just mean a ball still inside.
        Assert.True(ball.Transform.Position.Y < -1 && other.Transform.Position.Y < -1);
        // Only the ball named in the record counts, once on entering and once on leaving. The
        // other ball passes through and adds nothing.
        Assert.Equal(["in", "in"], fired);
    }
}
