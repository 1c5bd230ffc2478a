using Fizzlet.Core;

namespace Fizzlet.Cli;

/// <summary>An attempt as its level judged it: the attempt's record, and the hash of the bodies' poses up to that moment.</summary>
public sealed record JudgedResult(LevelData Record, uint PoseHash)
{
    public string HashText => PoseHash.ToString("x8", System.Globalization.CultureInfo.InvariantCulture);
}
