using Fizzlet.Engine.Core;

namespace Fizzlet.Gameplay;

/// <summary>Marks a bomb as a target of the first challenge: its counted explosion also counts as a target bomb.</summary>
public sealed class StarBomb : Behaviour
{
}
