/*
 * Compares particle runs by where the particles end up and by the next number on the game's random
 * stream. Spray builds a fresh host with seed 42 each time, so any difference comes only from the
 * ChangesGame flag or the frame length.
 */
using System.Numerics;
using Fizzlet.Engine.Core;
using Fizzlet.Engine.Hosting;
using Fizzlet.Engine.Rendering;

namespace Fizzlet.Engine.Tests.Rendering;

public sealed class GameParticleTests
{
    /// <summary>Runs a spraying emitter for one simulated second; its particles' positions and the next game draw.</summary>
    static (Vector2[] Positions, float NextGameDraw) Spray(bool changesGame, float frameSeconds)
    {
        using var host = new HeadlessHost(new EngineContext(seed: 42), frameSeconds);
        var p = new GameObject("Tap").AddComponent<ParticleSystem>();
        p.RateOverTime = 60;
        p.StartSpeed = new ParticleRange(1, 4);
        p.ShapeAngle = 30;
        p.StartLifetime = 5;
        p.SimulationSpace = ParticleSimulationSpace.World;
        p.ChangesGame = changesGame;
        host.RunSeconds(1f);
        var buffer = new Particle[p.ParticleCount];
        p.GetParticles(buffer);
        // The draw is taken after the run, so its value reveals whether the emitter used the game
        // stream in between.
        return (buffer.Select(q => q.Position.XY()).ToArray(), GameRandom.Game.Value);
    }

    [Fact]
    public void AStreamThatChangesTheGameDrawsOnTheGameStreamAndPlaysTheSameAtAnyFrameRate()
    {
        // The first number of an unused stream with the same seed; a purely visual emitter must
        // leave exactly this one next.
        var untouched = new GameRandom(42).Value;
        var visual = Spray(changesGame: false, 0.02f);
        Assert.Equal(untouched, visual.NextGameDraw);

        var slow = Spray(changesGame: true, 0.04f);
        var fast = Spray(changesGame: true, 0.01f);
        Assert.NotEqual(untouched, slow.NextGameDraw);
        Assert.Equal(slow.NextGameDraw, fast.NextGameDraw);
        // 60 a second for one second gives about 60, and a lifetime of 5 means none has died yet.
        Assert.InRange(slow.Positions.Length, 59, 61);
        Assert.Equal(slow.Positions, fast.Positions);
    }
}
