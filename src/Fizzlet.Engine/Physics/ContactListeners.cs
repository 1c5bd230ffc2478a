using Fizzlet.Engine.Core;

namespace Fizzlet.Engine.Physics;

/// <summary>
/// Which contact callbacks the components on a collider's object and on its body's object override, cached
/// per collider so that the many silent pairs cost nothing. A component list changes only by appending (a new
/// last element) or by shrinking, so its count and last element tell when to look again.
/// </summary>
internal sealed class ContactListeners
{
    GameObject? own, body;
    int ownCount, bodyCount;
    Component? ownLast, bodyLast;
    ContactCallbacks kinds;

    public static ContactCallbacks KindOf(bool trigger, ContactPhase phase) => (trigger, phase) switch
    {
        (true, ContactPhase.Enter) => ContactCallbacks.TriggerEnter,
        (true, ContactPhase.Stay) => ContactCallbacks.TriggerStay,
        (true, _) => ContactCallbacks.TriggerExit,
        (false, ContactPhase.Enter) => ContactCallbacks.CollisionEnter,
        (false, ContactPhase.Stay) => ContactCallbacks.CollisionStay,
        _ => ContactCallbacks.CollisionExit,
    };

    public static ContactCallbacks Of(BehaviourHooks h) =>
        (h.CollisionEnter ? ContactCallbacks.CollisionEnter : 0) | (h.CollisionStay ? ContactCallbacks.CollisionStay : 0) | (h.CollisionExit ? ContactCallbacks.CollisionExit : 0) |
        (h.TriggerEnter ? ContactCallbacks.TriggerEnter : 0) | (h.TriggerStay ? ContactCallbacks.TriggerStay : 0) | (h.TriggerExit ? ContactCallbacks.TriggerExit : 0);

    /// <summary>The kinds overridden on <paramref name="ownObject"/> or <paramref name="bodyObject"/>.</summary>
    public ContactCallbacks For(GameObject ownObject, GameObject? bodyObject)
    {
        if (bodyObject == ownObject) bodyObject = null;
        if (own != ownObject || body != bodyObject || Changed(ownObject, ownCount, ownLast) || (bodyObject != null && Changed(bodyObject, bodyCount, bodyLast)))
        {
            own = ownObject;
            body = bodyObject;
            kinds = Scan(ownObject, ref ownCount, ref ownLast);
            if (bodyObject != null) kinds |= Scan(bodyObject, ref bodyCount, ref bodyLast);
        }
        return kinds;
    }

    static bool Changed(GameObject go, int count, Component? last)
    {
        var components = go.Components;
        return components.Count != count || (count > 0 && components[count - 1] != last);
    }

    static ContactCallbacks Scan(GameObject go, ref int count, ref Component? last)
    {
        var components = go.Components;
        count = components.Count;
        last = count > 0 ? components[count - 1] : null;
        var found = ContactCallbacks.None;
        for (var i = 0; i < count; i++)
            if (components[i] is Behaviour b) found |= Of(b.Hooks);
        return found;
    }
}
