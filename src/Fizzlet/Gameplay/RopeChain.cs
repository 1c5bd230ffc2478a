using Fizzlet.Engine.Core;

namespace Fizzlet.Gameplay;

/// <summary>One link of the drawn rope: it knows its rope and its one-based number in drawing order.</summary>
public sealed class RopeChain : Behaviour
{
    [NotSerialized] public DrawRope? rope;
    [NotSerialized] public int number;
}
