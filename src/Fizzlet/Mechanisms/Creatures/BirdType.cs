namespace Fizzlet.Mechanisms.Creatures;

/// <summary>How a bird answers a tap; any bird dies when a bomb or an obstacle body hits it.</summary>
public enum BirdType
{
    /// <summary>A tap plays its activity (a hop, a dance); taps are ignored while it plays.</summary>
    Activity = 0,
    /// <summary>A tap kills it.</summary>
    touchDie = 1,
    /// <summary>A tap makes it tweet.</summary>
    CollisionDie = 2,
    /// <summary>A tap makes it tweet.</summary>
    OtherDie = 3,
}
