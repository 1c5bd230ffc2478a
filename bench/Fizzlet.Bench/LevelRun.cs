namespace Fizzlet.Bench;

/// <summary>What one play of a level's hint measured, from the first stroke to the result.</summary>
public sealed record LevelRun(int BuildIndex, int Objects, int Booms, int Frames, double SimulatedSeconds, double WallSeconds,
    double ThreadSeconds, long BurningFrames, long BurningBytes);
