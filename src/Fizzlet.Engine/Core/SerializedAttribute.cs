namespace Fizzlet.Engine.Core;

/// <summary>
/// Makes a non-public field (or a property with a non-public setter) part of an object's saved state:
/// scene files may set it and copies of a live object carry it.
/// </summary>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Property)]
public sealed class SerializedAttribute : Attribute;
