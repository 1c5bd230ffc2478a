using System.Numerics;

namespace Fizzlet.Engine.Rendering;

/// <summary>A sprite mask in target pixels for the shader: centre, half size, x axis (cos, sin) and kind.</summary>
internal readonly record struct MaskShape(Vector2 Center, Vector2 HalfSize, Vector2 Axis, bool Ellipse);
