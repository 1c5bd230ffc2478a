/*
 * Drops different bodies onto a bird made from its template and checks what its death leaves
 * behind. Each case picks a kind of blow, lets the physics run a few frames, then reads the death
 * event, the controller's tally, the collider and the remaining parts. The listener must be
 * attached before the first blow, because the count it keeps is what proves the death is told
 * once.
 */
using System.Numerics;
using Fizzlet.Engine.Core;
using Fizzlet.Engine.Physics;
using Fizzlet.Gameplay;
using Fizzlet.Mechanisms.Creatures;
using Fizzlet.Tests.Gameplay;

namespace Fizzlet.Tests.Mechanisms;

public sealed class BirdTests
{
    static readonly Vector2 Perch = new(1, 0);

    public enum Blow { TwoBombsInOneStep, AnObstacleThenAShot, ARopeLink }

    /// <summary>
    /// Without gravity the body stays where it is put, so contact depends on the position alone.
    /// </summary>
    static GameObject Body(string tag, Vector2 at)
    {
        var o = new GameObject(tag) { Tag = tag };
        o.Transform.Position = new Vector3(at, 0);
        o.AddComponent<Rigidbody2D>().GravityScale = 0;
        o.AddComponent<CircleCollider2D>().Radius = 0.2f;
        return o;
    }

    // The tally and the death's event come once however many blows land, in one step or one after the other; a
    // body that is neither a bomb nor an obstacle does not kill the bird.
    [Theory]
    [InlineData(Blow.TwoBombsInOneStep, true)]
    [InlineData(Blow.AnObstacleThenAShot, false)]
    [InlineData(Blow.ARopeLink, true)]
    public void ABirdDiesOnceHoweverManyBlowsLand(Blow blow, bool important)
    {
        using var stage = new RopeStage();
        var bird = GameObject.Instantiate(Resources.LoadTemplate("Objects/Creatures/Bird")!, new Vector3(Perch, 0), 0f).GetComponent<Bird>()!;
        bird.importantBird = important;
        var told = 0;
        bird.OnDie.AddListener(() => told++);
        stage.Bench.Host.RunFrames(2);
        var middle = Perch + new Vector2(0, 0.25f);

        switch (blow)
        {
            case Blow.TwoBombsInOneStep:
                Body(Tags.Bomb, middle);
                // At 0.05 apart, two circles of radius 0.2 overlap almost wholly, so both reach
                // the bird in the same step.
                Body(Tags.Bomb, middle + new Vector2(0.05f, 0));
                break;
            case Blow.AnObstacleThenAShot:
                Body("CantDraw", middle);
                stage.Bench.Host.RunFrames(2);
                bird.shoot(middle);
                break;
            case Blow.ARopeLink:
                Body(Tags.Rope, middle);
                stage.Bench.Host.RunFrames(3);
                Assert.False(bird.IsDead);
                Assert.Equal(0, told);
                // Leaves early because the checks after the switch describe a dead bird.
                return;
        }
        stage.Bench.Host.RunFrames(3);

        Assert.True(bird.IsDead);
        Assert.Equal(1, told);
        // The tally counts important birds: the obstacle row, with the flag off, must leave it at
        // 0 though the bird dies.
        Assert.Equal(important ? 1 : 0, stage.Bench.Controller.birdsCount);
        Assert.False(bird.GetComponent<Collider2D>()!.Enabled);
        Assert.Null(bird.Transform.Find("Body"));
        // The feathers were sent off before the parts went, and burst.
        Assert.True(GameObject.Find("Feathers")?.GetComponent<Engine.Rendering.ParticleSystem>()?.IsPlaying);
    }
}
