using System.Diagnostics.CodeAnalysis;

namespace Fizzlet.Engine.Core;

/// <summary>
/// Seeded random numbers. The game's draws come from <see cref="Game"/>; purely visual draws (particles,
/// idle fidgets that change nothing) come from <see cref="Visual"/>, so drawing or not drawing never
/// changes what happens in the game.
/// </summary>
public sealed class GameRandom
{
    Random random;

    public GameRandom(int seed) => Reseed(seed);

    public int Seed { get; private set; }

    [MemberNotNull(nameof(random))]
    public void Reseed(int seed)
    {
        Seed = seed;
#pragma warning disable RS0030 // the one System.Random of the game: every draw goes through this seeded wrapper
        random = new Random(seed);
#pragma warning restore RS0030
    }

    /// <summary>A float in [0, 1).</summary>
    public float Value => (float)random.NextDouble();

    /// <summary>An int in [min, max), like the engines game code is written for.</summary>
    public int Range(int minInclusive, int maxExclusive) => maxExclusive <= minInclusive ? minInclusive : random.Next(minInclusive, maxExclusive);

    /// <summary>A float in [min, max].</summary>
    public float Range(float min, float max) => min + (max - min) * (float)random.NextDouble();

    public static GameRandom Game => EngineContext.Current.Random;
    public static GameRandom Visual => EngineContext.Current.VisualRandom;
}
