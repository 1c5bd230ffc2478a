namespace Fizzlet.Engine.Core.SceneFiles;

/// <summary>A member and the value a file gives it.</summary>
internal readonly record struct FieldSpec(SerializedMember Member, ValueSpec Value);
