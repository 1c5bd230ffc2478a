namespace Fizzlet.Engine.Core.SceneFiles;

/// <summary>A checked scene file: its root objects, ready to build.</summary>
internal sealed record ParsedScene(string File, IReadOnlyList<ObjectSpec> Roots);
