using Fizzlet.Engine.Core;
using nkast.Aether.Physics2D.Dynamics;
using AVector2 = nkast.Aether.Physics2D.Common.Vector2;

namespace Fizzlet.Engine.Physics;

/// <summary>
/// The world's joints. A joint in the scene is made in Aether at the start of a fixed step once both its bodies
/// are in the world, and taken out when either leaves (it waits to be made again; a destroyed body never comes
/// back). A joint to no body is held by one shared static ground body.
/// </summary>
internal sealed class JointRegistry(PhysicsWorld2D world)
{
    readonly List<Joint2D> joints = new();
    readonly List<Joint2D> waiting = new();
    readonly List<Joint2D> broken = new();
    Body? ground;

    Body Ground => ground ??= world.Aether.CreateBody(AVector2.Zero, 0f, BodyType.Static);

    public void Add(Joint2D j)
    {
        j.World = world;
        j.Registered = true;
        joints.Add(j);
        Reconcile(j);
    }

    public void Remove(Joint2D j)
    {
        j.Registered = false;
        joints.Remove(j);
        Reconcile(j);
    }

    /// <summary>Takes a joint apart to be made again with changed anchors, bodies or kind.</summary>
    public void Remake(Joint2D j)
    {
        if (!j.Registered) return;
        j.RemakeWanted = true;
        Reconcile(j);
    }

    public void Reconcile(Joint2D j)
    {
        if (world.Deferring)
        {
            world.Defer(j);
            return;
        }
        if (j.RemakeWanted)
        {
            j.RemakeWanted = false;
            Detach(j);
        }
        if (!j.Registered)
        {
            Detach(j);
            waiting.Remove(j);
        }
        else if (j.Native == null && !waiting.Contains(j)) waiting.Add(j);
    }

    /// <summary>A body leaves the world: its joints wait.</summary>
    public void DetachAll(PhysicsBody pb)
    {
        for (var i = pb.Joints.Count - 1; i >= 0; i--) Detach(pb.Joints[i]);
    }

    public void MakeWaiting()
    {
        var kept = 0;
        for (var i = 0; i < waiting.Count; i++)
        {
            var j = waiting[i];
            if (!TryMake(j)) waiting[kept++] = j;
        }
        waiting.RemoveRange(kept, waiting.Count - kept);
    }

    bool TryMake(Joint2D j)
    {
        if (j.Broken) return false;
        var own = j.AttachedRigidbody;
        var connected = j.ConnectedBody;
        var ownHandle = own?.Handle;
        var connectedHandle = connected?.Handle;
        if (own == null && !j.ReportedMissingBody)
        {
            j.ReportedMissingBody = true;
            Log.Warning($"{j}: a joint needs a Rigidbody2D on its own object; it waits for one.");
        }
        if (ownHandle == null || (connected != null && connectedHandle == null) || ownHandle == connectedHandle) return false;
        j.OwnHandle = ownHandle;
        j.ConnectedHandle = connectedHandle;
        j.Native = j.CreateNative(world.Aether, connectedHandle?.Body ?? Ground, ownHandle.Body);
        ownHandle.Joints.Add(j);
        connectedHandle?.Joints.Add(j);
        return true;
    }

    void Detach(Joint2D j)
    {
        if (j.Native != null)
        {
            if (j.Native.World != null) world.Aether.Remove(j.Native);
            j.OwnHandle?.Joints.Remove(j);
            j.ConnectedHandle?.Joints.Remove(j);
            j.Native = null;
            j.OwnHandle = j.ConnectedHandle = null;
        }
        if (j.Registered && !waiting.Contains(j)) waiting.Add(j);
    }

    /// <summary>Takes out joints whose reaction in the last sub-step went past their limits (Aether's own breaking would fire inside the step).</summary>
    public void FindBroken(float inverseSubStep)
    {
        foreach (var j in joints)
        {
            if (j.Native == null || (float.IsPositiveInfinity(j.BreakForce) && float.IsPositiveInfinity(j.BreakTorque))) continue;
            var force = j.Native.GetReactionForce(inverseSubStep).Length();
            var torque = MathF.Abs(j.Native.GetReactionTorque(inverseSubStep));
            if (force <= j.BreakForce && torque <= j.BreakTorque) continue;
            j.Broken = true;
            Detach(j);
            broken.Add(j);
        }
    }

    /// <summary>Tells the game (OnJointBreak2D) and destroys the broken joints' components; called with the other callbacks.</summary>
    public void ReportBroken()
    {
        foreach (var j in broken) j.Break();
        broken.Clear();
    }

    public void Clear()
    {
        joints.Clear();
        waiting.Clear();
        broken.Clear();
        ground = null;
    }
}
