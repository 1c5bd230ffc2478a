using System.Numerics;
using Fizzlet.Engine.Core;

namespace Fizzlet.Gameplay;

/// <summary>One step of a hint scenario, edited in the scene.</summary>
public sealed class HintSpan
{
    public HintSpanType type;
    /// <summary>The object the step is about.</summary>
    public GameObject? obj;
    /// <summary>Seconds a <see cref="HintSpanType.Play"/> step lets the level run.</summary>
    public float time;
    /// <summary>Where the step's marker goes.</summary>
    public Vector3 pos;
    /// <summary>The number of the move-point marker ("Objects/Tutorial/MovePoint_" + number).</summary>
    public int posObjIndex;
}
