/*
 * Drives a particle system frame by frame at 0.02 seconds and checks its live count, its particle
 * buffer and its collisions. Emitter supplies a silent, empty system, so each particle in a test
 * comes from that test's own burst, rate or Emit call. For collisions the test puts Floor into the
 * render system as the world to cast against, and HitCounter on both objects records who was told.
 */
using System.Numerics;
using Fizzlet.Engine.Core;
using Fizzlet.Engine.Hosting;
using Fizzlet.Engine.Rendering;

namespace Fizzlet.Engine.Tests.Rendering;

public sealed class ParticleSystemTests : IDisposable
{
    readonly HeadlessHost host = new(frameSeconds: 0.02f);
    public void Dispose() => host.Dispose();

    /// <summary>A floor along y = 0 on one object.</summary>
    sealed class Floor(GameObject floor) : IParticleCollisionWorld
    {
        /// <summary>
        /// Reports a hit only for a step that starts at or above y = 0 and ends below it; the layer
        /// mask is not looked at. The early return also keeps the divisor above zero. From y = 0.3
        /// to -0.1, t is 0.3 / 0.4 = 0.75, so the hit lies three quarters along the step.
        /// </summary>
        public bool Cast(Vector2 from, Vector2 to, int layerMask, out ParticleCollisionHit hit)
        {
            hit = default;
            if (from.Y < 0 || to.Y >= 0) return false;
            var t = from.Y / (from.Y - to.Y);
            hit = new ParticleCollisionHit(Vector2.Lerp(from, to, t), Vector2.UnitY, floor, null);
            return true;
        }
    }

    sealed class HitCounter : Behaviour
    {
        public int Hits;
        public void OnParticleCollision(GameObject other) => Hits++;
    }

    /// <summary>
    /// Rate 0 and a clearing stop leave nothing alive and nothing emitting. Speed 0 keeps particles
    /// where they appear unless gravity is switched on.
    /// </summary>
    static ParticleSystem Emitter()
    {
        var o = new GameObject("Emitter");
        var p = o.AddComponent<ParticleSystem>();
        p.RateOverTime = 0;
        p.StartLifetime = 1f;
        p.StartSpeed = 0f;
        p.SimulationSpace = ParticleSimulationSpace.World;
        p.Stop(ParticleStopBehavior.StopEmittingAndClear);
        return p;
    }

    [Fact]
    public void BurstsRateLifetimeAndCapDecideTheLiveCount()
    {
        var p = Emitter();
        p.Bursts.Add(new ParticleBurst(0, 30));
        // The cap is below the burst of 30, so only 20 may live.
        p.MaxParticles = 20;
        p.Play();
        host.Frame();
        Assert.True(p.IsPlaying);
        Assert.Equal(20, p.ParticleCount);

        p.Clear();
        p.MaxParticles = 1000;
        p.RateOverTime = 50;
        p.Bursts.Clear();
        host.RunSeconds(0.5f);
        // 50 a second for half a second is 25, and none has reached its lifetime of 1 second.
        Assert.InRange(p.ParticleCount, 24, 26);

        p.Stop();
        // Stopping ends emission at once, though the living particles last until their time runs
        // out; 1.1 seconds outlasts the lifetime of 1.
        Assert.False(p.IsPlaying);
        host.RunSeconds(1.1f);
        Assert.Equal(0, p.ParticleCount);
        Assert.True(p.IsStopped);
    }

    [Fact]
    public void ParticlesCanBeReadAndRewritten()
    {
        var p = Emitter();
        p.Emit(5);
        var buffer = new Particle[16];
        Assert.Equal(5, p.GetParticles(buffer));
        // A particle with no lifetime left is dropped by the next frame, which takes the count
        // from 5 to 4.
        buffer[0].RemainingLifetime = 0;
        buffer[1].Position = new Vector3(7, 8, 0);
        p.SetParticles(buffer, 5);
        host.Frame();
        Assert.Equal(4, p.GetParticles(buffer));
        // Searches the whole buffer, as removing a particle may change the order of the rest.
        Assert.Contains(buffer.Take(4), q => q.Position.XY() == new Vector2(7, 8));
    }

    [Fact]
    public void FallingParticlesHitTheFloorBounceAndTellBothObjects()
    {
        var floor = new GameObject("Floor");
        var floorCounter = floor.AddComponent<HitCounter>();
        // Has to be in place before the run, since the particles fall onto this floor and not onto
        // a collider.
        RenderSystem.Of(host.Context).ParticleCollisions = new Floor(floor);
        var p = Emitter();
        p.Transform.Position = new Vector3(0, 0.5f, 0);
        var emitterCounter = p.GameObject.AddComponent<HitCounter>();
        p.GravityModifier = 1;
        p.Collision = true;
        p.Bounce = 0.5f;
        p.StartLifetime = 5f;
        p.Emit(3);

        host.RunSeconds(0.4f);
        Assert.True(emitterCounter.Hits > 0);
        Assert.True(floorCounter.Hits > 0);
        // One slot more than the three emitted, so an extra particle would show in the count. The
        // lifetime of 5 seconds keeps all three alive.
        var buffer = new Particle[4];
        Assert.Equal(3, p.GetParticles(buffer));
        Assert.All(buffer.Take(3), q => Assert.True(q.Position.Y >= 0));
    }
}
