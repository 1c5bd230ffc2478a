/*
 * Loads a level with the second challenge switched on and checks that the rope's flame takes its
 * collider radius from the challenge and scales its particles and sprite along with it.
 */
using Fizzlet.Core;
using Fizzlet.Engine.Rendering;

namespace Fizzlet.Tests.Gameplay;

/// <summary>The second challenge's flame: its reach is the challenge's, and its particles grow with it as fire, not as a blur.</summary>
public sealed class SecondChallengeFlameTests
{
    [Fact]
    public void TheFlameReachesAsFarAsTheChallengeSaysAndBurnsInTonguesThatGrowWithIt()
    {
        const int Level6 = 7;
        using var stage = new RopeStage(Level6, () => LevelLoader.setChallenges(false, true));
        var flame = stage.Rope.fire!;
        var challenge = Fizzlet.Economy.Challenge.instance!;
        // The ratio is taken against a radius of 0.2, so a challenge radius of 0.4 would give 2
        // and an expected largest particle of 0.7.
        var ratio = challenge.fireRadius / 0.2f;

        Assert.Equal(challenge.fireRadius, flame.GetComponent<Engine.Physics.CircleCollider2D>()!.Radius, 4);
        var particles = flame.GetComponent<ParticleSystem>()!;
        Assert.Equal(0.35f * ratio, particles.StartSize.Max, 3);
        Assert.Equal(Fizzlet.Art.Effects.EffectNames.FlameTongue, particles.Material.MainTexture);
        Assert.True(particles.RateOverTime > 45f, "a bigger flame is made of more tongues, not only bigger ones");
        Assert.True(flame.GetComponent<SpriteRenderer>()!.DrawSize.Y > 0.55f);
    }
}
