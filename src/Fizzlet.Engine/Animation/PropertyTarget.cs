namespace Fizzlet.Engine.Animation;

/// <summary>
/// What a curve drives: a member of a component, found by the component's type name and a dotted member
/// path ("SpriteRenderer" / "Color.a"), on the animator's object or on a descendant named by
/// <see cref="Path"/> ("Arm/Hand"; empty for the object itself). Transform has short names:
/// "position.x", "position.y", "rotation", "scale.x", "scale.y" (all local).
/// </summary>
public readonly record struct PropertyTarget(string Component, string Property, string Path = "")
{
    public override string ToString() => Path.Length == 0 ? $"{Component}.{Property}" : $"{Path}/{Component}.{Property}";
}
