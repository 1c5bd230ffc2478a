namespace Fizzlet.Mechanisms.Electricity;

/// <summary>What an electrode needs of a piece of liquid: to feed it power, and to read whether it carries power it can conduct.</summary>
public interface IPowerLiquid
{
    /// <summary>Power fed in by a source electrode; the liquid spreads it through the pieces it touches.</summary>
    bool SourcePower { get; set; }
    /// <summary>The piece carries power now.</summary>
    bool Power { get; }
    /// <summary>The piece is of a kind that conducts (blue or purple).</summary>
    bool Conducts { get; }
}
