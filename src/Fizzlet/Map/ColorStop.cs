using Fizzlet.Engine.Core;

namespace Fizzlet.Map;

/// <summary>The colours of a landscape band at one x; between stops they blend, so regions melt into each other.</summary>
public sealed class ColorStop
{
    public float x;
    public Color top = Color.White;
    public Color bottom = Color.White;
}
