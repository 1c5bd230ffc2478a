using Fizzlet.Engine.Core;

namespace Fizzlet.Economy;

/// <summary>The colours a bomb skin gives its bomb's fuse cord, from the bomb to the far end.</summary>
public sealed class FuseColors
{
    public Color start = Color.White;
    public Color end = Color.White;
}
