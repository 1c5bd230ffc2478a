namespace Fizzlet.Engine.Core.SceneFiles;

/// <summary>Where in a file a value sits: the object's path of names from the root and the field ("Bomb.Fuse[2]").</summary>
internal readonly record struct Location(string? ObjectPath, string? Field)
{
    public Location Member(string name) => this with { Field = Field == null ? name : $"{Field}.{name}" };
    public Location Index(int index) => this with { Field = $"{Field}[{index}]" };
}
