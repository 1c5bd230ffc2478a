using System.Numerics;

namespace Fizzlet.Economy;

/// <summary>
/// One piece of a clothes look and the attachment point it sits on. The piece is described (its sprite, where and
/// in which order it sits) rather than given as a ready object, because the hero that wears it builds it as a world
/// sprite in a level or on the map and as an interface image in a popup.
/// </summary>
public sealed class SkinBoneObject
{
    public SkinBone bone;
    /// <summary>The piece's sprite; its pivot is the point that sits on the attachment point.</summary>
    public string sprite = "";
    /// <summary>From the attachment point, in hero units (the standard hero is about 2.3 tall).</summary>
    public Vector2 offset;
    public float rotation;
    /// <summary>Draw order against the hero's body: above it when positive.</summary>
    public int order = 10;
}
