using System.Collections.Concurrent;
using System.Linq.Expressions;
using System.Reflection;
using Fizzlet.Engine.Core;

namespace Fizzlet.Engine.Animation;

/// <summary>
/// A dotted path to a settable number, switch or text inside a component ("Alpha", "Color.a",
/// "LocalPosition.x"), resolved once per type and path by reflection (names are case-insensitive).
/// Structs along the way (colours, vectors) are read, changed and written back. A name that is no member
/// of a type with a text indexer is a key of it ("Blends.Blink" on a dictionary of named values).
/// A number reached through members and structs only also gets compiled accessors, since animators write
/// every frame and reflection boxes each value and struct on the way.
/// </summary>
internal sealed class MemberPath
{
    const BindingFlags Flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;
    static readonly ConcurrentDictionary<(Type, string), (MemberPath? Path, string? Error)> cache = new();

    static readonly Dictionary<string, string> TransformNames = new(StringComparer.OrdinalIgnoreCase)
    {
        ["position.x"] = "LocalPosition.X",
        ["position.y"] = "LocalPosition.Y",
        ["position.z"] = "LocalPosition.Z",
        ["rotation"] = "LocalRotation",
        ["scale.x"] = "LocalScale.X",
        ["scale.y"] = "LocalScale.Y",
    };

    readonly MemberInfo[] chain;
    readonly object?[]?[] keys;

    MemberPath(Type type, MemberInfo[] chain, object?[]?[] keys, AnimatedValueKind kind)
    {
        this.chain = chain;
        this.keys = keys;
        Kind = kind;
        if (kind == AnimatedValueKind.Float && keys.All(k => k == null) && chain[..^1].All(m => MemberType(m).IsValueType))
            (GetFloat, SetFloat) = CompileFloat(type, chain);
    }

    public AnimatedValueKind Kind { get; }
    /// <summary>Typed accessors of a number path without keys or classes along the way; null otherwise.</summary>
    public Func<object, float>? GetFloat { get; }
    public Action<object, float>? SetFloat { get; }

    static (Func<object, float>, Action<object, float>) CompileFloat(Type type, MemberInfo[] chain)
    {
        var target = Expression.Parameter(typeof(object), "target");
        var value = Expression.Parameter(typeof(float), "value");
        var root = Expression.Convert(target, type);
        Expression read = root;
        foreach (var m in chain) read = Expression.MakeMemberAccess(read, m);
        var get = Expression.Lambda<Func<object, float>>(read, target).Compile();
        var set = Expression.Lambda<Action<object, float>>(AssignAt(root, chain, 0, value), target, value).Compile();
        return (get, set);
    }

    // Each struct on the way is copied to a local, changed, and stored back.
    static Expression AssignAt(Expression owner, MemberInfo[] chain, int depth, Expression value)
    {
        var member = Expression.MakeMemberAccess(owner, chain[depth]);
        if (depth == chain.Length - 1) return Expression.Assign(member, value);
        var copy = Expression.Variable(MemberType(chain[depth]));
        return Expression.Block([copy], Expression.Assign(copy, member), AssignAt(copy, chain, depth + 1, value), Expression.Assign(member, copy));
    }

    /// <summary>The path for a member of <paramref name="type"/>, or null with the reason.</summary>
    public static MemberPath? Resolve(Type type, string path, out string? error)
    {
        var (found, problem) = cache.GetOrAdd((type, path), static key => Build(key.Item1, key.Item2));
        error = problem;
        return found;
    }

    static (MemberPath?, string?) Build(Type type, string path)
    {
        if (type == typeof(Transform) && TransformNames.TryGetValue(path, out var alias)) path = alias;
        var parts = path.Split('.');
        var chain = new MemberInfo[parts.Length];
        var keys = new object?[]?[parts.Length];
        var current = type;
        for (var i = 0; i < parts.Length; i++)
        {
            var member = FindMember(current, parts[i]);
            if (member == null && TextIndexer(current) is { } indexer)
            {
                member = indexer;
                keys[i] = [parts[i]];
            }
            if (member == null) return (null, $"{current.Name} has no property or field '{parts[i]}'");
            var last = i == parts.Length - 1;
            var writeBack = last || MemberType(member).IsValueType;
            if (writeBack && !CanWrite(member)) return (null, $"{current.Name}.{member.Name} cannot be set");
            if (member is PropertyInfo { CanRead: false }) return (null, $"{current.Name}.{member.Name} cannot be read");
            chain[i] = member;
            current = MemberType(member);
        }
        var kind = KindOf(current);
        if (kind == null) return (null, $"{path} is a {current.Name}; only numbers, switches (bool) and text can be animated");
        return (new MemberPath(type, chain, keys, kind.Value), null);
    }

    // Exact public names first, so a private field "alpha" behind a property "Alpha" is never the one found.
    static MemberInfo? FindMember(Type type, string name)
    {
        foreach (var flags in (ReadOnlySpan<BindingFlags>)[BindingFlags.Instance | BindingFlags.Public, Flags, Flags | BindingFlags.IgnoreCase])
            for (var t = type; t != null; t = t.BaseType)
            {
                var d = flags | BindingFlags.DeclaredOnly;
                var found = (MemberInfo?)t.GetProperties(d).FirstOrDefault(p => Matches(p.Name, name, flags) && p.GetIndexParameters().Length == 0)
                            ?? t.GetFields(d).FirstOrDefault(f => Matches(f.Name, name, flags));
                if (found != null) return found;
            }
        return null;
    }

    static bool Matches(string memberName, string name, BindingFlags flags) =>
        string.Equals(memberName, name, (flags & BindingFlags.IgnoreCase) != 0 ? StringComparison.OrdinalIgnoreCase : StringComparison.Ordinal);

    static PropertyInfo? TextIndexer(Type type) =>
        type.GetProperties(BindingFlags.Instance | BindingFlags.Public)
            .FirstOrDefault(p => p.GetIndexParameters() is [{ ParameterType: var t }] && t == typeof(string));

    static Type MemberType(MemberInfo m) => m is PropertyInfo p ? p.PropertyType : ((FieldInfo)m).FieldType;

    static bool CanWrite(MemberInfo m) => m is PropertyInfo p ? p.CanWrite : !((FieldInfo)m).IsInitOnly;

    static AnimatedValueKind? KindOf(Type t)
    {
        if (t == typeof(float)) return AnimatedValueKind.Float;
        if (t == typeof(double)) return AnimatedValueKind.Double;
        if (t == typeof(int)) return AnimatedValueKind.Int;
        if (t == typeof(bool)) return AnimatedValueKind.Bool;
        if (t == typeof(string)) return AnimatedValueKind.String;
        return null;
    }

    static object? GetMember(MemberInfo m, object?[]? key, object target)
    {
        if (m is not PropertyInfo p) return ((FieldInfo)m).GetValue(target);
        try { return p.GetValue(target, key); }
        catch (TargetInvocationException e) when (key != null && e.InnerException is KeyNotFoundException)
        {
            return null; // a named value not there yet: it starts from nothing
        }
    }

    static void SetMember(MemberInfo m, object?[]? key, object target, object? value)
    {
        if (m is PropertyInfo p) p.SetValue(target, value, key);
        else ((FieldInfo)m).SetValue(target, value);
    }

    public object? Get(object target)
    {
        object? current = target;
        for (var i = 0; i < chain.Length; i++)
        {
            if (current == null) return null;
            current = GetMember(chain[i], keys[i], current);
        }
        return current;
    }

    public void Set(object target, object? value) => Set(target, 0, value);

    void Set(object target, int depth, object? value)
    {
        var m = chain[depth];
        if (depth == chain.Length - 1)
        {
            SetMember(m, keys[depth], target, value);
            return;
        }
        // A struct comes back boxed: change the box, then store it again.
        var inner = GetMember(m, keys[depth], target);
        if (inner == null) return;
        Set(inner, depth + 1, value);
        if (MemberType(m).IsValueType) SetMember(m, keys[depth], target, inner);
    }
}
