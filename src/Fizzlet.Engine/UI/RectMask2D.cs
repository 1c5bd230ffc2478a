using Fizzlet.Engine.Core;

namespace Fizzlet.Engine.UI;

/// <summary>Clips the drawing and the pointer hits of everything under it to its rectangle (a scroll area's viewport).</summary>
public sealed class RectMask2D : Behaviour
{
}
