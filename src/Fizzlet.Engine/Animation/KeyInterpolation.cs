namespace Fizzlet.Engine.Animation;

/// <summary>How a curve moves from a key to the next one.</summary>
public enum KeyInterpolation
{
    /// <summary>A straight line to the next key.</summary>
    Linear,

    /// <summary>Holds the key's value until the next key (steps: sprite frames, switches).</summary>
    Constant,

    /// <summary>A Hermite curve through the keys; tangents are explicit or, when left out, follow the neighbours (flat at extremes, so it never overshoots).</summary>
    Smooth,

    /// <summary>A Hermite curve with flat tangents: eases out of this key and into the next.</summary>
    Ease,
}
