/*
 * Checks the liquids at two levels: the blend rule on its own, pair by pair, and pieces or streams
 * in a running level where they meet fire, fuses, rockets, wood and walls. The tests place
 * templates, set a type and then run the level until a state is reached or a time has passed.
 * xUnit builds the class anew for each test, so every one gets its own bench. The helpers that
 * compare two runs open a further bench inside the test, so that both runs start from the same
 * state.
 */
using System.Numerics;
using Fizzlet.Engine.Core;
using Fizzlet.Engine.Physics;
using Fizzlet.Gameplay;
using Fizzlet.Mechanisms.Liquids;
using Fizzlet.Tests.Gameplay;

namespace Fizzlet.Tests.Mechanisms.Liquids;

public sealed class LiquidTests : IDisposable
{
    readonly LevelBench bench = new();

    public void Dispose() => bench.Dispose();

    // Rows: own type; columns: the other's, in the enum's order Yellow Red Purple Toxic Blue Orange Brown White Gas.
    static readonly string[] Table =
    [
        "Yellow Orange Purple Toxic Toxic Orange Brown Yellow Yellow",
        "Orange Red Purple Gas Brown Orange Brown Red Red",
        "Purple Purple Purple Purple Purple Purple Brown Purple Purple",
        "Toxic Gas Purple Toxic Gas Gas Brown Toxic Toxic",
        "Toxic Brown Purple Gas Blue Gas Brown Blue Blue",
        "Orange Orange Purple Orange Gas Orange Brown Orange Orange",
        "Brown Brown Brown Brown Brown Brown Brown Brown Brown",
        "Yellow Red Purple Toxic Blue Orange Brown Brown Brown",
        "Brown Brown Brown Brown Brown Brown Brown Brown Brown",
    ];

    [Fact]
    public void EveryPairMixesByTheTable()
    {
        // The row index is cast to the piece's own type and the column to the other's, so the
        // table must follow the enum's order. Order matters in a pair: Toxic with Orange gives
        // Gas, while Orange with Toxic stays Orange.
        for (var own = 0; own < Table.Length; own++)
        {
            var row = Table[own].Split(' ').Select(Enum.Parse<LiquidType>).ToArray();
            for (var other = 0; other < row.Length; other++)
                Assert.True(row[other] == LiquidMixing.Blend((LiquidType)own, (LiquidType)other), $"{(LiquidType)own} with {(LiquidType)other}");
        }
    }

    WaterPiece Piece(LiquidType type, float x, float y)
    {
        var piece = LevelObjects.Place<WaterPiece>("Objects/Liquids/LiquidPiece", x, y);
        piece.setType(type);
        return piece;
    }

    [Fact]
    public void ARedPieceDroppedOnAYellowBlobTurnsTheWholeBlobOrangeAndToxicWithRedPuffsBothAway()
    {
        LevelObjects.Ground();
        var blob = Enumerable.Range(0, 4).Select(i => Piece(LiquidType.Yellow, i * 0.2f, 0.1f)).ToList();
        bench.Host.RunFrames(10);
        var red = Piece(LiquidType.Red, 0.3f, 0.6f);
        // The red piece turns first; the extra second lets the colour travel through the rest of
        // the blob, which spans x 0 to 0.6.
        bench.RunUntil(() => red.type == LiquidType.Orange, 3f);
        bench.RunGameSeconds(1f);
        Assert.All(blob, p => Assert.Equal(LiquidType.Orange, p.type));

        // At x 3 the new pair is out of the orange blob's reach, so the two meet just each other.
        var toxic = Piece(LiquidType.Toxic, 3f, 0.1f);
        var other = Piece(LiquidType.Red, 3f, 0.6f);
        bench.RunUntil(() => toxic.IsDestroyed && other.IsDestroyed, 3f);
    }

    [Theory]
    [InlineData(LiquidType.Orange, true)]
    [InlineData(LiquidType.Yellow, false)]
    public void AFlameBoilsAPieceOffAndExplodesOrangeButKeepsBurning(LiquidType type, bool explodes)
    {
        var torch = LevelObjects.Place("Objects/Torch", 0, 0);
        var flame = torch.GetComponentInChildren<Fire>()!;
        var piece = Piece(type, 0, 2f);
        var body = piece.GetComponent<Rigidbody2D>()!;
        bench.RunUntil(() => piece.InPuff, 3f);
        // An explosion shows here as a body made kinematic. It has to be read during the puff,
        // since the piece is destroyed soon after.
        Assert.Equal(explodes, body.BodyType == RigidbodyType2D.Kinematic);
        Assert.True(flame.isBurn);
        bench.RunUntil(() => piece.IsDestroyed, 2f);
    }

    [Fact]
    public void AStreamPutsOutABurningFuseAndPlaysTheSameForTheSameSeed()
    {
        bench.Load("mine-liquids");
        var fuse = GameObject.FindObjectsOfType<Fuse>().Single();
        var spark = fuse.fire!;
        Assert.True(spark.ActiveSelf);
        bench.RunUntil(() => !spark.ActiveSelf, 5f);
        Assert.Equal(0, bench.Controller.fuseOnFire);
        // Each call loads the level afresh and the drops' positions are compared exactly, so any
        // unseeded randomness in the stream would fail here.
        Assert.Equal(StreamAfter(2f), StreamAfter(2f));
    }

    [Fact]
    public void AStreamStopsARocketFlyingAcrossItAndTheRocketNeverExplodes()
    {
        LevelObjects.Place("Objects/Liquids/Tap", 0, 4f);
        // Gives the stream time to fall across the rocket's path before the launch.
        bench.RunGameSeconds(1.5f);
        // Lying on its side, the rocket flies along +x into the stream.
        var rocket = LevelObjects.Place<Bomb>("Objects/FlyingBomb", -3f, 1f, -90f);
        rocket.flyingSpeed = 4f;
        rocket.flyingDuration = 3f;
        rocket.fly();
        var body = rocket.GetComponent<Rigidbody2D>()!;
        bench.RunUntil(() => rocket.IsDestroyed || !rocket.isInFly, 3f);
        Assert.False(rocket.HasExploded);
        // From x -3 at 4 m/s the rocket reaches the stream in about 0.75 s; the full 3 s of flight
        // would carry it to about x 9. Ending within 1 of the tap shows that the liquid stopped
        // it.
        Assert.InRange(body.Position.X, -1f, 1f);
        // What is left is an inert body: the bomb in it is gone, so it can never go off.
        bench.RunGameSeconds(1f);
        Assert.False(body.IsDestroyed);
        Assert.Null(body.GetComponent<Bomb>());
    }

    [Theory]
    [InlineData(LiquidType.Toxic, 10, true)]
    [InlineData(LiquidType.Toxic, 6, false)]
    [InlineData(LiquidType.Yellow, 10, false)]
    public void ToxicLiquidEatsWoodAPieceATouchAndPuffsAway(LiquidType type, int pieces, bool eaten)
    {
        var plank = LevelObjects.Place<Wooden>("Objects/WoodPlank", 0, 0);
        plank.GameObject.Tag = Tags.Wooden;
        // Ten pieces fill one row from x -0.9 to 0.9, just above the plank.
        var drops = Enumerable.Range(0, pieces).Select(i => Piece(type, -0.9f + (i % 10) * 0.2f, 0.3f + (i / 10) * 0.2f)).ToList();
        bench.RunGameSeconds(2f);
        Assert.Equal(eaten, plank.IsDestroyed);
        if (type != LiquidType.Toxic) return;
        Assert.All(drops, d => Assert.True(d.IsDestroyed));
        // Each piece takes one point of health: six leave 10 - 6 = 4, and ten use it up.
        if (!eaten) Assert.Equal(10 - pieces, plank.CurHealth);
    }

    [Fact]
    public void AColumnPouredAgainstATanksWallSpreadsLevelAndLandsTheSameEachRun()
    {
        var settled = ColumnAfter(4f);
        // The stack starts with its top piece at 3.1. Spread out, eight pieces of 0.2 fill the
        // width and sixteen make two rows, with the upper one near 0.3; a third row would stand
        // near 0.5 and break the limit.
        Assert.True(settled.Max(p => p.Y) < 0.45f, $"the top piece stands at {settled.Max(p => p.Y):F2}: the column did not spread");
        Assert.Equal(settled, ColumnAfter(4f));
    }

    /// <summary>Sixteen pieces stacked at the left wall of a box 1.6 wide (two rows' worth), after that many seconds.</summary>
    static Vector2[] ColumnAfter(float seconds)
    {
        // The bench comes before the objects so that they are built in its level, and it is
        // disposed before the next run starts.
        using var run = new LevelBench();
        LevelObjects.Ground();
        LevelObjects.Block(-0.85f, 1f, 0.1f, 2f);
        LevelObjects.Block(0.85f, 1f, 0.1f, 2f);
        var column = Enumerable.Range(0, 16).Select(i => LevelObjects.Place<WaterPiece>("Objects/Liquids/LiquidPiece", -0.7f, 0.1f + i * 0.2f)).ToList();
        run.RunGameSeconds(seconds);
        return column.Select(p => p.Transform.Position.XY()).ToArray();
    }

    /// <summary>The shipped demo's stream drops after that many seconds, loaded afresh.</summary>
    Vector2[] StreamAfter(float seconds)
    {
        using var run = new LevelBench();
        run.Load("mine-liquids");
        run.RunGameSeconds(seconds);
        // Single fails if the level holds no water source or more than one, so the positions
        // cannot come from the wrong emitter.
        var emitter = GameObject.FindObjectsOfType<Water>().Single().Emitter!;
        var buffer = new Engine.Rendering.Particle[emitter.ParticleCount];
        emitter.GetParticles(buffer);
        return buffer.Select(p => emitter.WorldPosition(p)).ToArray();
    }
}
