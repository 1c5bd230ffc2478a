using System.Numerics;
using Fizzlet.Engine.Core;

namespace Fizzlet.Mechanisms.Decor;

/// <summary>One part a <see cref="PerspectiveObj"/> moves or stretches, with its value at the two ends.</summary>
public sealed class PerspectivePart
{
    public Transform? obj;
    /// <summary>The value with the camera far below (x) and far above (y).</summary>
    public Vector2 fromTo;
}
