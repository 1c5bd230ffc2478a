using Fizzlet.Engine.Core;
using Fizzlet.Mechanisms.Electricity;
using Fizzlet.Mechanisms.Liquids;
using Fizzlet.Tests.Gameplay;

namespace Fizzlet.Tests.Mechanisms.Electricity;

public sealed class ElectrodeTests : IDisposable
{
    readonly LevelBench bench = new();

    public void Dispose() => bench.Dispose();

    /// <summary>
    /// A source electrode at x 0 and a receiving one at <paramref name="receiverX"/>, a row of pieces on the floor
    /// from <paramref name="firstX"/> between them. A lone piece touching both carries nothing: the source's
    /// current reaches a piece only through another piece on the source.
    /// </summary>
    [Theory]
    [InlineData("Blue", 0f, 0.2f, false)]
    [InlineData("Purple", 0f, 0.2f, true)]
    [InlineData("Blue Blue Blue Blue Blue Blue", -0.1f, 1f, true)]
    [InlineData("Yellow Yellow Yellow Yellow Yellow Yellow", -0.1f, 1f, false)]
    public void LiquidBetweenElectrodesCarriesTheSourcesCurrentOnlyWhenItConducts(string types, float firstX, float receiverX, bool carries)
    {
        LevelObjects.Ground();
        var source = LevelObjects.Place<Electrode>("Objects/Electrode", 0, 0);
        source.isSource = true;
        var receiver = LevelObjects.Place<Electrode>("Objects/Electrode", receiverX, 0);
        var row = types.Split(' ').Select((t, i) =>
        {
            var piece = LevelObjects.Place<WaterPiece>("Objects/Liquids/LiquidPiece", firstX + i * 0.19f, 0.1f);
            piece.setType(Enum.Parse<LiquidType>(t));
            return piece;
        }).ToList();
        source.setInputEl(true);
        bench.RunGameSeconds(0.5f);
        Assert.Equal(carries, receiver.InputEl);
        // Purple carries current of its own; Blue only the source's, and only while the source is on.
        if (!carries || row[0].type != LiquidType.Blue) return;

        source.setInputEl(false);
        bench.RunGameSeconds(0.2f);
        Assert.False(receiver.InputEl);
        Assert.All(row, p => Assert.False(p.Power));
    }
}
