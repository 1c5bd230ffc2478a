/*
 * Sorts each C# type into a ValueKind that tells how its values are saved. For answers from a
 * shared cache and runs Classify on a miss; for optionals, arrays and lists Classify calls Wrap,
 * which goes back to For with the inner type, so nested types settle from the inside out. A type
 * that cannot be saved gets an Unsupported shape carrying a Reason, not an exception.
 */
using System.Collections.Concurrent;
using System.Numerics;

namespace Fizzlet.Engine.Core.SceneFiles;

/// <summary>How values of one C# type are written in a file and copied; worked out once per type.</summary>
public sealed class ValueShape
{
    static readonly ConcurrentDictionary<Type, ValueShape> cache = new();

    /// <summary>
    /// Looked up on the first read of Members and not while classifying, so a class Node holding a
    /// List&lt;Node&gt; settles as Nested without endless recursion.
    /// </summary>
    SerializedType? members;

    ValueShape(Type type, ValueKind kind, Type? element = null, string? reason = null)
    {
        Type = type;
        Kind = kind;
        ElementType = element;
        Reason = reason;
    }

    public Type Type { get; }
    public ValueKind Kind { get; }
    /// <summary>The element type of a sequence, or the underlying type of an optional value.</summary>
    public Type? ElementType { get; }
    /// <summary>Why a type cannot be saved.</summary>
    public string? Reason { get; }

    public bool IsArray => Kind == ValueKind.Sequence && Type.IsArray;
    public bool IsFlags => Kind == ValueKind.Enumeration && Type.IsDefined(typeof(FlagsAttribute), false);

    /// <summary>The members of a nested plain type.</summary>
    public SerializedType Members => members ??= SerializedType.For(Type);

    /// <summary>
    /// Threads racing on a new type may both run Classify, but GetOrAdd hands them the one stored
    /// shape. Classify can call For again because the factory runs outside the dictionary's locks.
    /// </summary>
    public static ValueShape For(Type type) => cache.GetOrAdd(type, Classify);

    static ValueShape Classify(Type t)
    {
        // Order matters: the exact types come before IsPlain, which would refuse Vector2 as a
        // System type and take an enum for a nested struct.
        if (t == typeof(bool)) return new(t, ValueKind.Boolean);
        if (t == typeof(int) || t == typeof(long) || t == typeof(short) || t == typeof(byte) ||
            t == typeof(uint) || t == typeof(ulong) || t == typeof(ushort) || t == typeof(sbyte))
            return new(t, ValueKind.Integer);
        if (t == typeof(float) || t == typeof(double)) return new(t, ValueKind.Real);
        if (t == typeof(string)) return new(t, ValueKind.Text);
        if (t.IsEnum) return new(t, ValueKind.Enumeration);
        if (t == typeof(Vector2)) return new(t, ValueKind.Vector2);
        if (t == typeof(Vector3)) return new(t, ValueKind.Vector3);
        if (t == typeof(Color)) return new(t, ValueKind.Colour);
        if (t == typeof(GameObject)) return new(t, ValueKind.ObjectReference);
        if (typeof(Component).IsAssignableFrom(t)) return new(t, ValueKind.ComponentReference);
        if (t == typeof(Template)) return new(t, ValueKind.Template);
        if (typeof(SceneEvent).IsAssignableFrom(t))
            return t.IsAbstract || t.GetConstructor(Type.EmptyTypes) == null
                ? new(t, ValueKind.Unsupported, reason: "an event type needs a public parameterless constructor")
                : new(t, ValueKind.Event);

        if (Nullable.GetUnderlyingType(t) is { } underlying)
            return Wrap(t, ValueKind.Optional, underlying);
        // An int[][] has rank 1 and passes with int[] as its element; an int[,] has rank 2 and is
        // refused.
        if (t.IsArray)
            return t.GetArrayRank() == 1 ? Wrap(t, ValueKind.Sequence, t.GetElementType()!) : new(t, ValueKind.Unsupported, reason: "only one-dimensional arrays can be saved");
        if (t.IsGenericType && t.GetGenericTypeDefinition() == typeof(List<>))
            return Wrap(t, ValueKind.Sequence, t.GetGenericArguments()[0]);

        if (IsPlain(t)) return new(t, ValueKind.Nested);
        return new(t, ValueKind.Unsupported, reason: $"values of type {t.Name} cannot be saved");
    }

    static ValueShape Wrap(Type t, ValueKind kind, Type inner)
    {
        // The inner reason is passed on, so List<DateTime> reports that DateTime cannot be saved,
        // not the list.
        var innerShape = For(inner);
        return innerShape.Kind == ValueKind.Unsupported
            ? new(t, ValueKind.Unsupported, reason: innerShape.Reason)
            : new(t, kind, inner);
    }

    // A plain type is one of ours, not the base library's: a struct, or a class that can be made empty.
    static bool IsPlain(Type t)
    {
        if (t.IsInterface || t.IsAbstract || t.IsPointer || t.IsByRef || t.ContainsGenericParameters) return false;
        if (typeof(Delegate).IsAssignableFrom(t)) return false;
        var assembly = t.Assembly.GetName().Name ?? "";
        if (t.Assembly == typeof(object).Assembly || assembly.StartsWith("System", StringComparison.Ordinal) ||
            assembly.StartsWith("Microsoft", StringComparison.Ordinal))
            return false;
        // Reflection finds no parameterless constructor on a struct that declares none, so value
        // types pass without that test.
        return t.IsValueType || t.GetConstructor(Type.EmptyTypes) != null;
    }

    public override string ToString() => Type.Name;
}
