/*
 * Looks up by reflection which engine callbacks a behaviour type overrides and keeps the answer
 * per type. Behaviour.Hooks stores the result of For on each instance, and EngineContext.Enable
 * reads it to choose the update lists to join. Instances of a type share one object, so its flags
 * must not be changed after For returns.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace Fizzlet.Engine.Core;

/// <summary>Which life-cycle methods a behaviour type overrides, found once per type.</summary>
internal sealed class BehaviourHooks
{
    static readonly ConcurrentDictionary<Type, BehaviourHooks> cache = new();

    public bool FixedUpdate, Update, LateUpdate, Contacts;

    /// <summary>Each contact callback on its own, so physics builds only the data someone listens for.</summary>
    public bool CollisionEnter, CollisionStay, CollisionExit, TriggerEnter, TriggerStay, TriggerExit;

    public static BehaviourHooks For(Type type) => cache.GetOrAdd(type, t =>
    {
        var h = new BehaviourHooks
        {
            FixedUpdate = Overrides(t, nameof(Behaviour.FixedUpdate)),
            Update = Overrides(t, nameof(Behaviour.Update)),
            LateUpdate = Overrides(t, nameof(Behaviour.LateUpdate)),
            CollisionEnter = Overrides(t, nameof(Behaviour.OnCollisionEnter2D)),
            CollisionStay = Overrides(t, nameof(Behaviour.OnCollisionStay2D)),
            CollisionExit = Overrides(t, nameof(Behaviour.OnCollisionExit2D)),
            TriggerEnter = Overrides(t, nameof(Behaviour.OnTriggerEnter2D)),
            TriggerStay = Overrides(t, nameof(Behaviour.OnTriggerStay2D)),
            TriggerExit = Overrides(t, nameof(Behaviour.OnTriggerExit2D)),
        };
        h.Contacts = h.CollisionEnter || h.CollisionStay || h.CollisionExit || h.TriggerEnter || h.TriggerStay || h.TriggerExit;
        return h;
    });

    /// <summary>
    /// GetMethods also returns inherited methods, so an override in a base class counts: if Boss
    /// derives from Player and only Player overrides Update, Boss gets true as well. The
    /// base-definition test rejects a method that merely shares the name, such as Update(int).
    /// </summary>
    static bool Overrides(Type t, string name)
    {
        foreach (var m in t.GetMethods(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic))
            if (m.Name == name && m.GetBaseDefinition().DeclaringType == typeof(Behaviour) && m.DeclaringType != typeof(Behaviour))
                return true;
        return false;
    }
}
