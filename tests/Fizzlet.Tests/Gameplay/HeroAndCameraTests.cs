/*
 * Covers two effects around a bomb's boom call: a hero who swallows a rocket, and a camera that
 * shakes on a boosted explosion. Both tests place shipped bomb templates on a LevelBench, run a
 * frame before setting the bomb off, and then step the host to look at the states in between as
 * well as the end.
 */
using System.Numerics;
using Fizzlet.Economy;
using Fizzlet.Engine.Core;
using Fizzlet.Engine.Rendering;
using Fizzlet.Gameplay;
using Fizzlet.Map;
using static Fizzlet.Tests.Gameplay.LevelObjects;

namespace Fizzlet.Tests.Gameplay;

public sealed class HeroAndCameraTests : IDisposable
{
    readonly LevelBench bench = new();

    public void Dispose() => bench.Dispose();

    [Fact]
    public void ARocketAimedAtTheHerosMouthIsSwallowedAndWinsTheLevel()
    {
        var hero = Block(0, 6, 1.5f, 1.5f, Tags.Player);
        var mouth = new GameObject("Mouth", hero.Transform);
        // The local offset puts the mouth at (0, 5.5), straight above the rocket at the origin.
        mouth.Transform.LocalPosition = new Vector3(0, -0.5f, 0);
        var emoji = hero.AddComponent<PlayerEmoji>();
        emoji.MouthPos = mouth.Transform;
        var rocket = Place<Bomb>("Objects/FlyingBomb", 0, 0);
        var booms = 0;
        rocket.onBoom.AddListener(() => booms++);
        bench.Host.Frame();

        rocket.boom();
        // After 0.6 seconds the rocket is eaten and gone but the level is still open. The finish
        // comes later, and is there by 2.1 seconds in all.
        bench.Host.RunSeconds(0.6f);
        Assert.True(emoji.RocketEated);
        Assert.Equal(2, emoji.rocketCatchStage);
        Assert.True(rocket.GameObject.IsDestroyed);
        Assert.False(bench.Controller.isLevelFinished);
        bench.Host.RunSeconds(1.5f);
        Assert.True(bench.Controller.isLevelFinished);
        Assert.True(bench.Controller.mainBombExploded);
        // The win sets mainBombExploded without a boom: a swallowed rocket must not raise onBoom.
        Assert.Equal(0, booms);
    }

    [Fact]
    public void ABoostedExplosionGrowsAndShakesTheCameraForAMoment()
    {
        var camera = new GameObject("Camera") { Tag = Camera.MainCameraTag };
        camera.Transform.Position = new Vector3(1, 2, -10);
        var shaker = camera.AddComponent<CameraController>();
        var bomb = Place<Bomb>("Objects/Bomb", 0, 0);
        var blast = bomb.explosion!;
        // Read before the boom, because the boosted explosion doubles this same StartSize.
        var size = blast.StartSize.Max;
        bench.Host.Frame();
        BonusEffects.inBoost = true;

        bomb.boom();
        var strayed = 0f;
        for (var i = 0; i < 15; i++)
        {
            bench.Host.Frame();
            // The largest distance over 15 frames is kept, since the camera may be close to its
            // rest position in any single frame. Z is checked in each frame: the shake must stay
            // in the plane.
            strayed = MathF.Max(strayed, Vector3.Distance(camera.Transform.Position, shaker.defPos));
            Assert.Equal(-10, camera.Transform.Position.Z);
        }
        Assert.InRange(strayed, 0.01f, 0.5f);
        Assert.Equal(2 * size, blast.StartSize.Max, 3);
        bench.Host.RunSeconds(0.3f);
        // The camera must come back to exactly where it stood, not just near it.
        Assert.Equal(new Vector3(1, 2, -10), camera.Transform.Position);
    }
}
