using System.Numerics;
using Fizzlet.Audio;
using Fizzlet.Core;
using Fizzlet.Engine.Core;
using Fizzlet.Engine.Physics;
using Fizzlet.Engine.Rendering;
using Fizzlet.Gameplay;
using Fizzlet.Mechanisms.Switches;

namespace Fizzlet.Mechanisms.Electricity;

/// <summary>
/// A plug on the end of a cable that the player drags into a socket or a panel hole. Pressing it (where the
/// room is lit) pulls it out of what it is in; it follows the finger, pulled by its velocity; let go over a
/// free holder (its tip inside the holder's "Socket" trigger) it snaps onto the holder's plug point and sits
/// still there. In a hint step it follows the finger exactly and goes in by itself once its tip reaches the mark.
/// </summary>
public sealed class SocketPlug : ElectricityPoint
{
    const string PlugInClip = "PlugIn";
    /// <summary>The tip, where it meets a holder, lies this far along its up axis.</summary>
    public const float TipDistance = 0.5f;
    /// <summary>A hint's plug goes in by itself when its tip is this close to the mark.</summary>
    const float HintReach = 0.5f;
    /// <summary>A holder whose plug point lies this close to the hint's mark is the one the hint meant.</summary>
    const float HintHolderReach = 0.4f;
    /// <summary>The drag pulls at most from this far, in units, with this gain per unit per second of step.</summary>
    const float MaxPull = 2.5f, PullGain = 500f;

    /// <summary>Not read: the look comes with the template.</summary>
    public string? spriteAct, spriteUnAct;
    public float selfMass = 1000f;
    [NotSerialized] public Rigidbody2D? rigid;
    [NotSerialized] public bool isDrag;
    /// <summary>The holder it sits in, or sat in last.</summary>
    [NotSerialized] public Plugable? socket;

    readonly List<Collider2D> under = new();
    Vector2 finger;

    /// <summary>The point that goes into a holder.</summary>
    public Vector2 Tip => Transform.Position.XY() + Transform.Up * TipDistance;

    /// <summary>The mark of the hint step waiting for this plug, if one is.</summary>
    Vector3? HintTarget => isActiveNow && hintSpan is { type: HintSpanType.WaitForMove } span ? span.pos : null;

    /// <summary>The plug follows the finger exactly: in a hint step, and whenever time stands (a pull by velocity would not move it).</summary>
    bool FollowsExactly => HintTarget != null || TimeGod.isFreezed;

    protected override void Awake()
    {
        rigid = GetComponent<Rigidbody2D>();
        if (rigid != null) rigid.Mass = selfMass;
        else Log.Warning($"{this}: a plug needs a Rigidbody2D to be dragged.");
    }

    protected override void Update()
    {
        if (!isDrag)
        {
            if (IsActiveNow && PointerTap.PressedOn(GameObject, out _) && LightPlane.IsInLight) Press();
            return;
        }
        var input = EngineContext.Current.Input;
        if (Camera.Main is { } camera) finger = camera.ScreenToWorld(input.PointerPosition);
        if (!input.PointerDown)
        {
            Release();
            return;
        }
        if (!FollowsExactly || rigid == null) return;
        rigid.Position = finger;
        rigid.Velocity = Vector2.Zero;
        if (HintTarget is { } target && Vector2.Distance(Tip, target.XY()) <= HintReach
            && (HolderInReach() != null || hintSpan!.posObjIndex == 1))
            Release();
    }

    protected override void FixedUpdate()
    {
        if (!isDrag || FollowsExactly || rigid == null) return;
        var toward = finger - rigid.Position;
        var distance = toward.Length();
        if (distance < 1e-5f) return;
        rigid.Velocity = toward / distance * MathF.Min(distance, MaxPull) * PullGain * Time.FixedDeltaTime;
    }

    void Press()
    {
        Unplug();
        if (Camera.Main is { } camera) finger = camera.ScreenToWorld(EngineContext.Current.Input.PointerPosition);
        isDrag = true;
    }

    /// <summary>Out of its holder, free to fall.</summary>
    void Unplug()
    {
        if (socket?.getPluggedObj() == this) socket.plug(null);
        if (rigid != null) rigid.BodyType = RigidbodyType2D.Dynamic;
    }

    void Release()
    {
        isDrag = false;
        if (!IsActiveNow) return;
        if (HolderInReach() is { } holder) PlugInto(holder);
        else if (HintTarget != null && hintSpan!.posObjIndex == 1) IAmDone();
    }

    /// <summary>A holder whose "Socket" trigger the tip is in; a free one before an occupied one.</summary>
    Plugable? HolderInReach()
    {
        Plugable? occupied = null;
        under.Clear();
        Physics2D.OverlapPoint(Tip, under);
        foreach (var c in under)
        {
            if (!c.CompareTag(Tags.Socket) || c.GetComponentInParent<Plugable>() is not { } holder) continue;
            if (holder.getPluggedObj() == null) return holder;
            occupied ??= holder;
        }
        return occupied;
    }

    /// <summary>Into the holder, unless another plug is in it: then it stays where it was let go.</summary>
    public void PlugInto(Plugable holder)
    {
        if (holder.getPluggedObj() is { } other && other != this) return;
        if (HintTarget is { } target && Vector2.Distance(holder.getPlugPoint().Position.XY(), target.XY()) <= HintHolderReach) IAmDone();
        SeatIn(holder);
        holder.plug(this);
        GetComponent<SoundManager>()?.playeAudio(PlugInClip, false, 0);
    }

    /// <summary>Onto the holder's plug point, still and held there.</summary>
    internal void SeatIn(Plugable holder)
    {
        socket = holder;
        var point = holder.getPlugPoint();
        isDrag = false;
        if (rigid == null)
        {
            Transform.Position = point.Position with { Z = Transform.Position.Z };
            Transform.Rotation = point.Rotation;
            return;
        }
        rigid.BodyType = RigidbodyType2D.Kinematic;
        rigid.Velocity = Vector2.Zero;
        rigid.AngularVelocity = 0;
        rigid.Position = point.Position.XY();
        rigid.Rotation = point.Rotation;
    }

    /// <summary>The hint's own press: into the first free holder at the step's point, or out when there is none.</summary>
    public override void subClick(HintSpan span)
    {
        under.Clear();
        Physics2D.OverlapPoint(span.pos.XY(), under);
        foreach (var c in under)
            if (c.GetComponentInParent<Plugable>() is { } holder && holder.getPluggedObj() == null)
            {
                PlugInto(holder);
                return;
            }
        Unplug();
    }
}
