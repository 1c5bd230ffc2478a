/*
 * Checks that particles obey the physics world's gravity and collide with its colliders. One test
 * drops three particles onto a box, then flips gravity and watches a new one rise. It runs on a
 * plain headless host of its own, which is disposed after the test.
 */
using System.Numerics;
using Fizzlet.Engine.Core;
using Fizzlet.Engine.Hosting;
using Fizzlet.Engine.Physics;
using Fizzlet.Engine.Rendering;

namespace Fizzlet.Engine.Tests.Physics;

public sealed class ParticlePhysicsTests : IDisposable
{
    readonly HeadlessHost host = new(frameSeconds: 0.02f);
    public void Dispose() => host.Dispose();

    sealed class HitCounter : Behaviour
    {
        public int Hits;
        /// <summary>
        /// Nothing but its name and signature ties this method to the engine, as it overrides
        /// nothing; renaming it would leave the count at zero.
        /// </summary>
        public void OnParticleCollision(GameObject other) => Hits++;
    }

    [Fact]
    public void ParticlesFallWithTheWorldsGravityAndStopOnItsColliders()
    {
        var ground = new GameObject("Ground");
        ground.AddComponent<BoxCollider2D>().Size = new Vector2(10, 1);
        var counter = ground.AddComponent<HitCounter>();

        var p = new GameObject("Sparks").AddComponent<ParticleSystem>();
        p.Transform.Position = new Vector3(0, 1.5f, 0);
        // With no emission rate and no starting speed, only Emit makes particles and only gravity
        // moves them. The lifetime of 5 outlasts the run, so all three can be counted at the end.
        p.RateOverTime = 0;
        p.StartSpeed = 0;
        p.StartLifetime = 5;
        p.SimulationSpace = ParticleSimulationSpace.World;
        p.GravityModifier = 1;
        p.Collision = true;
        p.Emit(3);
        host.RunSeconds(1f);

        Assert.True(counter.Hits > 0);
        var live = new Particle[3];
        Assert.Equal(3, p.GetParticles(live));
        Assert.All(live, q => Assert.InRange(q.Position.Y, 0.45f, 1.5f)); // resting on the box's top at y = 0.5

        // Flipped gravity carries new particles up and away.
        Physics2D.Gravity = new Vector2(0, 9.8f);
        p.Transform.Position = new Vector3(0, 3, 0);
        // Clearing removes the three old particles, so the count of 1 below can only be the new
        // one.
        p.Stop(ParticleStopBehavior.StopEmittingAndClear);
        p.Play();
        p.Emit(1);
        host.RunSeconds(0.5f);
        Assert.Equal(1, p.GetParticles(live));
        Assert.True(live[0].Position.Y > 3.5f);
    }
}
