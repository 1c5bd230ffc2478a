namespace Fizzlet.Engine.Core;

/// <summary>
/// Keeps a public field or property out of an object's saved state: scene files cannot set it and copies
/// of a live object leave it at its default. Use it for computed properties and run-time caches.
/// </summary>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Property)]
public sealed class NotSerializedAttribute : Attribute;
