using Fizzlet.Engine.Core;
using Fizzlet.Engine.Rendering;

namespace Fizzlet.Gameplay;

/// <summary>One scorch mark: a few alternative pictures, one chosen at random when the mark shows.</summary>
public sealed class ExpSpotInfo
{
    public SpriteRenderer?[] img = [];
    /// <summary>The chosen picture leaves its parent, so it stays where the explosion was.</summary>
    public bool unparent;
    public bool randomRot;

    [NotSerialized] public float defAlpha = 1f;
    [NotSerialized] public int curIndex;

    /// <summary>The chosen picture, or null when there is none to show.</summary>
    public SpriteRenderer? Chosen => curIndex >= 0 && curIndex < img.Length ? img[curIndex] : null;
}
