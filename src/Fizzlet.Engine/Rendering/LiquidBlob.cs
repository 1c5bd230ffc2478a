using System.Numerics;
using Fizzlet.Engine.Core;

namespace Fizzlet.Engine.Rendering;

/// <summary>One drop of a liquid body: its centre and radius in world units and its colour.</summary>
public readonly record struct LiquidBlob(Vector2 Centre, float Radius, Color Color);
