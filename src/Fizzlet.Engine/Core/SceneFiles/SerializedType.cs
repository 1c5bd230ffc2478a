using System.Collections.Concurrent;
using System.Reflection;
using System.Runtime.CompilerServices;

namespace Fizzlet.Engine.Core.SceneFiles;

/// <summary>
/// The saved members of a component or plain type, found once per type: public fields, public properties
/// with a public setter, and non-public members marked <see cref="SerializedAttribute"/>; minus anything
/// marked <see cref="NotSerializedAttribute"/>. Safe to use from a background parse.
/// </summary>
public sealed class SerializedType
{
    const BindingFlags Declared = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;
    static readonly ConcurrentDictionary<Type, SerializedType> cache = new();

    readonly Dictionary<string, SerializedMember> byName = new(StringComparer.Ordinal);
    readonly List<SerializedMember> members = new();

    SerializedType(Type type)
    {
        Type = type;
        // Most derived first, so a member hidden with 'new' is the derived one.
        for (var t = type; t != null && t != typeof(object) && t != typeof(Component); t = t.BaseType)
        {
            foreach (var f in t.GetFields(Declared))
                if (Wanted(f, f.IsPublic) && !f.IsDefined(typeof(CompilerGeneratedAttribute), false) && !f.IsLiteral)
                    Add(new SerializedMember(f));
            foreach (var p in t.GetProperties(Declared))
            {
                if (p.GetIndexParameters().Length > 0 || p.GetMethod == null || p.GetMethod.IsStatic) continue;
                var marked = p.IsDefined(typeof(SerializedAttribute), false);
                if (!p.GetMethod.IsPublic && !marked) continue;
                if (!Wanted(p, p.GetMethod.IsPublic)) continue;
                Add(new SerializedMember(p, p.SetMethod != null && (p.SetMethod.IsPublic || marked)));
            }
        }
    }

    public Type Type { get; }

    /// <summary>Every member in declaration order, base types last.</summary>
    public IReadOnlyList<SerializedMember> Members => members;

    public static SerializedType For(Type type) => cache.GetOrAdd(type, t => new SerializedType(t));

    public SerializedMember? Find(string name) => byName.GetValueOrDefault(name);

    static bool Wanted(MemberInfo m, bool isPublic) =>
        !m.IsDefined(typeof(NotSerializedAttribute), false) && (isPublic || m.IsDefined(typeof(SerializedAttribute), false));

    void Add(SerializedMember m)
    {
        if (byName.TryAdd(m.Name, m)) members.Add(m);
    }
}
