using Fizzlet.Engine.Core;

namespace Fizzlet.Map;

/// <summary>A background tint that applies once the camera is past <see cref="range"/> on x.</summary>
public sealed class ColorRange
{
    public float range;
    public Color color = Color.White;
}
