namespace Fizzlet.Engine.Core.SceneFiles;

/// <summary>What an id of a file names: an object, or a component of it.</summary>
internal sealed record IdTarget(ObjectSpec Object, ComponentSpec? Component, string ObjectPath);
