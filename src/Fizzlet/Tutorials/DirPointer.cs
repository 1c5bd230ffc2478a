using System.Collections;
using System.Numerics;
using Fizzlet.Engine.Core;
using Fizzlet.Engine.Rendering;

namespace Fizzlet.Tutorials;

/// <summary>
/// A looping arrow from a level object toward where it must go: its head shoots out with a fading trail and
/// springs back, again and again. It runs on real time, so it keeps pointing while a hint holds the game still.
/// </summary>
public sealed class DirPointer : Behaviour
{
    public const float Reach = 2.5f, ShotSeconds = 0.3f, HoldSeconds = 0.05f;

    /// <summary>Where the object must go.</summary>
    public Transform? toPoint;

    Transform? pointer;
    TrailRenderer? trail;
    Coroutine? loop;
    bool begun;

    /// <summary>The head, as it stands now.</summary>
    public Transform? Head => pointer;

    /// <summary>Told by the hint step that makes the arrow (a message by name).</summary>
    public void setTarget(GameObject? target) => toPoint = target?.Transform;

    protected override void Start()
    {
        pointer = Transform.ChildCount > 0 ? Transform.GetChild(0) : null;
        trail = pointer?.GameObject.GetComponent<TrailRenderer>();
        if (trail != null) trail.Material.MainTexture ??= Art.Tutorials.TutorialNames.Trail;
        begun = true;
        Restart();
    }

    protected override void OnEnable()
    {
        if (begun && trail != null) Restart();
    }

    protected override void OnDisable()
    {
        trail?.Clear();
        loop = null;
    }

    protected override void OnDestroy() => StopCoroutine(loop);

    void Restart()
    {
        StopCoroutine(loop);
        trail?.Clear();
        loop = StartCoroutine(Loop());
    }

    IEnumerator Loop()
    {
        if (pointer == null) yield break;
        while (true)
        {
            if (trail != null)
            {
                trail.Emitting = true;
                trail.Clear();
            }
            var d = Vector2.Zero;
            var start = Time.UnscaledTime;
            while (Time.UnscaledTime - start < ShotSeconds)
            {
                d = Direction();
                pointer.LocalPosition = new Vector3(d * Reach * Mathf.Clamp01((Time.UnscaledTime - start) / ShotSeconds), pointer.LocalPosition.Z);
                yield return null;
            }
            pointer.LocalPosition = new Vector3(d * Reach, pointer.LocalPosition.Z);
            yield return new WaitForSecondsRealtime(HoldSeconds);
            if (trail != null)
            {
                trail.Clear();
                trail.Emitting = false;
            }
            pointer.LocalPosition = new Vector3(0f, 0f, pointer.LocalPosition.Z);
            yield return null;
            yield return null;
        }
    }

    /// <summary>The arrow's frame is kept unturned, so the head's offset is the world's direction to the target; the head turns along it.</summary>
    Vector2 Direction()
    {
        Transform.Rotation = 0f;
        if (toPoint == null || toPoint.GameObject.IsDestroyed) return Vector2.Zero;
        var to = toPoint.Position.XY() - Transform.Position.XY();
        if (to == Vector2.Zero) return Vector2.Zero;
        var d = Vector2.Normalize(to);
        if (pointer != null) pointer.Rotation = MathF.Atan2(d.Y, d.X) * Mathf.Rad2Deg;
        return d;
    }
}
