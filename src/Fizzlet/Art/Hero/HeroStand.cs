using System.Numerics;
using Fizzlet.Engine.Core;

namespace Fizzlet.Art.Hero;

/// <summary>
/// Puts the assembled hero, with his idle animator, under this object when it wakes, so a scene or template can
/// place him with one component ("Objects/Hero") instead of listing every part. The object's position is where
/// his feet stand.
/// </summary>
public sealed class HeroStand : Behaviour
{
    /// <summary>His size against the standard figure (about 2.3 units tall).</summary>
    public float scale = 1f;
    public int sortingOrder = 20;

    protected override void Awake()
    {
        var figure = HeroFigure.Create("Figure", Vector2.Zero, Transform, sortingOrder);
        figure.Transform.LocalScale = new Vector3(scale, scale, 1);
    }
}
