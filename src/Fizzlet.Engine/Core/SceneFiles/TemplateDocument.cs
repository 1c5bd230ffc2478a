namespace Fizzlet.Engine.Core.SceneFiles;

/// <summary>A checked template file ("Objects/Bomb"): its root object. What <see cref="Template.Document"/> holds.</summary>
internal sealed record TemplateDocument(string Key, ObjectSpec Root);
