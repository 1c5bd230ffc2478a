/*
 * Checks the layer and material names read from the project's settings, and how layers decide what
 * collides. The first test reads the configured tables; the others drop balls onto a wall, then
 * ignore a pair of layers or move an object to another layer and expect the resting ball to fall
 * through.
 */
using System.Numerics;
using Fizzlet.Engine.Core;
using Fizzlet.Engine.Physics;

namespace Fizzlet.Engine.Tests.Physics;

public sealed class LayerTests : PhysicsScene
{
    [Fact]
    public void ProjectFileNamesTheLayersAndMaterialsTheGameUses()
    {
        // The value is dropped because only the access counts, and it comes before the first
        // lookup of a layer name.
        _ = PhysicsWorld2D.Current;

        Assert.Equal(9, LayerNames.NameToLayer("Rope"));
        Assert.Equal(15, LayerNames.NameToLayer("Wire"));
        Assert.True(LayerNames.NameToLayer("Bomb") >= 0);
        Assert.Equal("Bullet", LayerNames.LayerToName(8));
        Assert.Equal("Default", LayerNames.LayerToName(0));
        var fire = LayerNames.NameToLayer("Fire");
        Assert.True(Physics2D.GetIgnoreLayerCollision(fire, LayerNames.NameToLayer("Rope")));
        Assert.False(Physics2D.GetIgnoreLayerCollision(fire, fire));
        Assert.False(Physics2D.GetIgnoreLayerCollision(fire, 0));
        var queryOnly = LayerNames.NameToLayer("Query Only");
        // Covers all 32 layers, its own included, so objects there collide with nothing.
        for (var layer = 0; layer < 32; layer++) Assert.True(Physics2D.GetIgnoreLayerCollision(queryOnly, layer));
        Assert.NotNull(Physics2D.GetMaterial("Mirror"));
        Assert.NotNull(Physics2D.GetMaterial("Metal"));
        Assert.Empty(Errors);
    }

    [Theory]
    [InlineData(8, 0)]
    [InlineData(9, 9)]
    // Layer 31 is Aether's sign bit: its own category cannot be named by Category.All.
    [InlineData(31, 31)]
    [InlineData(31, 0)]
    public void IgnoredLayerPairsPassThroughEachOtherAndOthersCollide(int groundLayer, int ballLayer)
    {
        Wall(0, 0, 10, 1, groundLayer);
        var held = Ball(0, 1.5f, layer: ballLayer);
        RunSeconds(1);
        // The wall's top at 0.5 plus the radius of 0.25 gives a resting height of 0.75.
        Assert.InRange(held.Position.Y, 0.7f, 0.8f);
        Assert.False(Physics2D.GetIgnoreLayerCollision(groundLayer, ballLayer));

        Physics2D.IgnoreLayerCollision(groundLayer, ballLayer);
        // One ball is already resting and one is made after the change, so both existing and new
        // contacts must obey it.
        var dropped = Ball(3, 1.5f, layer: ballLayer);
        RunSeconds(1);

        // The layers are passed the other way round, since ignoring a pair holds in both orders.
        Assert.True(Physics2D.GetIgnoreLayerCollision(ballLayer, groundLayer));
        Assert.True(held.Position.Y < 0, "the resting ball falls through once the pair is ignored");
        Assert.True(dropped.Position.Y < 0);
    }

    [Fact]
    public void MovingAnObjectToAnotherLayerMovesItsColliders()
    {
        Physics2D.IgnoreLayerCollision(0, 8);
        Wall(0, 0, 10, 1);
        var ball = Ball(0, 1.5f);
        RunSeconds(1);
        Assert.True(ball.Position.Y > 0.5f);

        // Wall and ball shared layer 0 and collided. Layer 8 ignores layer 0, so the resting ball
        // must drop.
        ball.GameObject.Layer = 8;
        RunSeconds(1);
        Assert.True(ball.Position.Y < 0);
        // Masks have one bit per layer: the collider must be gone from bit 0 and be found under
        // bit 8.
        Assert.Null(Physics2D.OverlapPoint(ball.Position, 1 << 0));
        Assert.NotNull(Physics2D.OverlapPoint(ball.Position, 1 << 8));
    }
}
