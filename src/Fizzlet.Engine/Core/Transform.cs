using System.Numerics;

namespace Fizzlet.Engine.Core;

/// <summary>
/// Position, z rotation (degrees) and scale of an object, relative to its parent. Depth z is carried
/// along (draw order and values the game keeps there) and rotations about x and y are kept as data only:
/// the world is drawn flat.
/// </summary>
public sealed class Transform : Component
{
    readonly List<Transform> children = new();
    Transform? parent;
    Vector3 localPosition;
    float localRotation;
    Vector3 localScale = Vector3.One;

    /// <summary>Rotations about x and y, in degrees: stored, never used for drawing or physics.</summary>
    public Vector2 LocalTilt { get; set; }

    /// <summary>Bumped on every change of this transform or an ancestor, so bodies can tell when they were moved by hand.</summary>
    public int Version => version + (parent?.Version ?? 0);
    int version;

    public Transform? Parent => parent;
    public int ChildCount => children.Count;
    public Transform GetChild(int index) => children[index];
    public IReadOnlyList<Transform> Children => children;
    public Transform Root => parent == null ? this : parent.Root;

    public Vector3 LocalPosition { get => localPosition; set { localPosition = value; version++; } }
    public float LocalRotation { get => localRotation; set { localRotation = value; version++; } }
    public Vector3 LocalScale { get => localScale; set { localScale = value; version++; } }

    public Vector3 Position
    {
        get => parent == null ? localPosition : parent.TransformPoint(localPosition);
        set => LocalPosition = parent == null ? value : parent.InverseTransformPoint(value);
    }

    /// <summary>World z rotation in degrees.</summary>
    public float Rotation
    {
        get => parent == null ? localRotation : parent.Rotation + localRotation * parent.FlipSign;
        set => LocalRotation = parent == null ? value : (value - parent.Rotation) * parent.FlipSign;
    }

    /// <summary>-1 when an odd number of axes is mirrored along the chain: a child's rotation then runs backwards.</summary>
    float FlipSign
    {
        get
        {
            var s = MathF.Sign(localScale.X) * MathF.Sign(localScale.Y);
            if (s == 0) s = 1;
            return parent == null ? s : s * parent.FlipSign;
        }
    }

    public Vector3 LossyScale => parent == null ? localScale : parent.LossyScale * localScale;

    public Vector2 Right => Mathf.Rotate(Vector2.UnitX, Rotation);
    public Vector2 Up => Mathf.Rotate(Vector2.UnitY, Rotation);

    public Vector3 TransformPoint(Vector3 local)
    {
        var p = Mathf.Rotate(new Vector2(local.X * localScale.X, local.Y * localScale.Y), localRotation);
        var result = new Vector3(p.X + localPosition.X, p.Y + localPosition.Y, local.Z * localScale.Z + localPosition.Z);
        return parent == null ? result : parent.TransformPoint(result);
    }

    public Vector2 TransformPoint(Vector2 local) => TransformPoint(new Vector3(local, 0)).XY();

    public Vector3 InverseTransformPoint(Vector3 world)
    {
        var p = parent == null ? world : parent.InverseTransformPoint(world);
        var d = Mathf.Rotate(new Vector2(p.X - localPosition.X, p.Y - localPosition.Y), -localRotation);
        return new Vector3(SafeDiv(d.X, localScale.X), SafeDiv(d.Y, localScale.Y), SafeDiv(p.Z - localPosition.Z, localScale.Z));
    }

    public Vector2 InverseTransformPoint(Vector2 world) => InverseTransformPoint(new Vector3(world, Position.Z)).XY();

    public Vector2 TransformDirection(Vector2 local) => Mathf.Rotate(local, Rotation);
    public Vector2 InverseTransformDirection(Vector2 world) => Mathf.Rotate(world, -Rotation);

    static float SafeDiv(float a, float b) => b == 0 ? 0 : a / b;

    public void Translate(Vector3 delta) => Position += delta;
    public void Rotate(float degrees) => LocalRotation += degrees;

    /// <summary>Moves this transform under a new parent (null: to the scene root).</summary>
    public void SetParent(Transform? newParent, bool worldPositionStays = true)
    {
        if (newParent == parent) return;
        for (var p = newParent; p != null; p = p.parent)
            if (p == this) throw new InvalidOperationException($"'{GameObject.Name}' cannot become a child of its own descendant.");

        var worldPos = Position;
        var worldRot = Rotation;
        var worldScale = LossyScale;
        var wasActive = GameObject.ActiveInHierarchy;

        if (parent != null) parent.children.Remove(this);
        else GameObject.Scene?.RemoveRoot(GameObject);
        parent = newParent;
        if (parent != null)
        {
            parent.children.Add(this);
            GameObject.MoveToScene(parent.GameObject.Scene);
        }
        else GameObject.Scene?.AddRoot(GameObject);

        if (worldPositionStays)
        {
            var parentScale = parent?.LossyScale ?? Vector3.One;
            localScale = new Vector3(SafeDiv(worldScale.X, parentScale.X), SafeDiv(worldScale.Y, parentScale.Y), SafeDiv(worldScale.Z, parentScale.Z));
            Position = worldPos;
            Rotation = worldRot;
        }
        version++;
        GameObject.OnHierarchyActiveMaybeChanged(wasActive);
    }

    public int GetSiblingIndex() => parent != null ? parent.children.IndexOf(this) : GameObject.Scene?.RootIndex(GameObject) ?? 0;

    public void SetSiblingIndex(int index)
    {
        var list = parent?.children ?? GameObject.Scene?.RootList;
        if (list == null) return;
        list.Remove(this.GameObject.Transform);
        list.Insert(Math.Clamp(index, 0, list.Count), this);
    }

    public void SetAsFirstSibling() => SetSiblingIndex(0);
    public void SetAsLastSibling() => SetSiblingIndex(int.MaxValue);

    /// <summary>Finds a descendant by a slash-separated path of names ("Panel/Button").</summary>
    public Transform? Find(string path)
    {
        var current = this;
        foreach (var part in path.Split('/'))
        {
            Transform? next = null;
            foreach (var c in current.children)
                if (c.GameObject.Name == part) { next = c; break; }
            if (next == null) return null;
            current = next;
        }
        return current;
    }

    public bool IsChildOf(Transform other)
    {
        for (var p = this; p != null; p = p.parent)
            if (p == other) return true;
        return false;
    }

    internal void DetachForDestroy()
    {
        parent?.children.Remove(this);
        parent = null;
    }

    internal List<Transform> ChildList => children;
}
