using System.Collections.Concurrent;
using System.Reflection;

namespace Fizzlet.Engine.Core;

/// <summary>Calls methods by name ("boom", "hit" with an int, "shoot" with a point). Look-ups are cached per type and name.</summary>
public static class MessageDispatcher
{
    const BindingFlags Flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.FlattenHierarchy;
    static readonly ConcurrentDictionary<(Type, string), MethodInfo[]> cache = new();

    /// <summary>Calls <paramref name="method"/> on <paramref name="target"/> if it has one that fits; true when something was called.</summary>
    public static bool Call(object target, string method, object? argument)
    {
        foreach (var m in Methods(target.GetType(), method))
        {
            var ps = m.GetParameters();
            object?[]? args;
            if (ps.Length == 0) args = null;
            else if (ps.Length == 1 && Fits(ps[0].ParameterType, argument)) args = [Convert(ps[0].ParameterType, argument)];
            else continue;
            try { m.Invoke(target, args); }
            catch (TargetInvocationException e)
            {
                Log.Exception($"{target}.{method}", e.InnerException ?? e);
            }
            return true;
        }
        return false;
    }

    /// <summary>True when the type has a method of that name taking no argument or one argument.</summary>
    public static bool Has(Type type, string method) => Methods(type, method).Length > 0;

    internal static MethodInfo[] Methods(Type type, string name) => cache.GetOrAdd((type, name), key =>
    {
        var list = new List<MethodInfo>();
        for (var t = key.Item1; t != null && t != typeof(object); t = t.BaseType)
            foreach (var m in t.GetMethods(Flags | BindingFlags.DeclaredOnly))
                if (m.Name == key.Item2 && m.GetParameters().Length <= 1 && !m.IsGenericMethodDefinition)
                    list.Add(m);
        // A one-argument form wins when an argument is given; the loop tries them in this order.
        return list.OrderByDescending(m => m.GetParameters().Length).ToArray();
    });

    static bool Fits(Type parameter, object? argument)
    {
        if (argument == null) return !parameter.IsValueType || Nullable.GetUnderlyingType(parameter) != null;
        if (parameter.IsInstanceOfType(argument)) return true;
        return IsNumber(parameter) && IsNumber(argument.GetType());
    }

    static object? Convert(Type parameter, object? argument)
    {
        if (argument == null || parameter.IsInstanceOfType(argument)) return argument;
        return System.Convert.ChangeType(argument, parameter, System.Globalization.CultureInfo.InvariantCulture);
    }

    static bool IsNumber(Type t) => t == typeof(int) || t == typeof(float) || t == typeof(double) || t == typeof(long);
}
