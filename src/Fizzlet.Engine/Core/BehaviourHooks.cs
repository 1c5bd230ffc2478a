using System.Collections.Concurrent;
using System.Reflection;

namespace Fizzlet.Engine.Core;

/// <summary>Which life-cycle methods a behaviour type overrides, found once per type.</summary>
internal sealed class BehaviourHooks
{
    static readonly ConcurrentDictionary<Type, BehaviourHooks> cache = new();

    public bool FixedUpdate, Update, LateUpdate, Contacts;

    public static BehaviourHooks For(Type type) => cache.GetOrAdd(type, t => new BehaviourHooks
    {
        FixedUpdate = Overrides(t, nameof(Behaviour.FixedUpdate)),
        Update = Overrides(t, nameof(Behaviour.Update)),
        LateUpdate = Overrides(t, nameof(Behaviour.LateUpdate)),
        Contacts = Overrides(t, nameof(Behaviour.OnCollisionEnter2D)) || Overrides(t, nameof(Behaviour.OnCollisionStay2D)) ||
                   Overrides(t, nameof(Behaviour.OnCollisionExit2D)) || Overrides(t, nameof(Behaviour.OnTriggerEnter2D)) ||
                   Overrides(t, nameof(Behaviour.OnTriggerStay2D)) || Overrides(t, nameof(Behaviour.OnTriggerExit2D)),
    });

    static bool Overrides(Type t, string name)
    {
        foreach (var m in t.GetMethods(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic))
            if (m.Name == name && m.GetBaseDefinition().DeclaringType == typeof(Behaviour) && m.DeclaringType != typeof(Behaviour))
                return true;
        return false;
    }
}
