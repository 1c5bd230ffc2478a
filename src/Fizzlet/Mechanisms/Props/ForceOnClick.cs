using System.Numerics;
using Fizzlet.Audio;
using Fizzlet.Engine.Core;
using Fizzlet.Engine.Physics;
using Fizzlet.Engine.Rendering;
using Fizzlet.Engine.UI;
using Fizzlet.Gameplay;
using Fizzlet.UI.Popups;

namespace Fizzlet.Mechanisms.Props;

/// <summary>
/// A body that jumps when tapped: a press on any of its colliders adds <see cref="force"/> to it as an
/// impulse, with a puff where the finger landed and a sound. In hint mode it answers only during its
/// WaitForClick step, and the tap ends the step.
/// </summary>
public sealed class ForceOnClick : ActiveObject
{
    /// <summary>The impulse of one tap, in newton-seconds.</summary>
    public Vector2 force;
    /// <summary>Played at the tapped point.</summary>
    public ParticleSystem? particles;
    /// <summary>Played once on the object's first sound player; empty for none.</summary>
    public string soundName = "";

    Rigidbody2D? body;
    SoundManager? sound;
    readonly List<Collider2D> underFinger = new();

    protected override void Awake()
    {
        body = GetComponentInParent<Rigidbody2D>();
        sound = GetComponent<SoundManager>();
        if (body == null) Log.Warning($"{this}: no Rigidbody2D to push.");
    }

    protected override void Update()
    {
        var input = EngineContext.Current.Input;
        if (!input.PointerPressed || !IsActiveNow || Popup.CurPopup != null || !UiPointer.ReachesWorld(input.PointerPosition, Transform.Position.Z)) return;
        if (Camera.Main is not { } camera) return;
        var world = camera.ScreenToWorld(input.PointerPosition);
        if (IsOnBody(world)) push(world);
    }

    bool IsOnBody(Vector2 world)
    {
        if (body == null) return false;
        underFinger.Clear();
        Physics2D.OverlapPoint(world, underFinger);
        foreach (var c in underFinger)
            if (c.AttachedRigidbody == body) return true;
        return false;
    }

    /// <summary>The tap: the impulse, the puff at <paramref name="at"/>, the sound; a hint step waiting for it is done.</summary>
    public void push(Vector2 at)
    {
        body?.AddForce(force, ForceMode2D.Impulse);
        if (particles != null)
        {
            particles.Transform.Position = new Vector3(at, particles.Transform.Position.Z);
            particles.Play();
        }
        if (!string.IsNullOrEmpty(soundName)) sound?.playeAudio(soundName, false, 0);
        IAmDone();
    }

    /// <summary>A press made for the player: on the body's centre.</summary>
    public override void subClick(HintSpan span) => push(body?.Position ?? Transform.Position.XY());
}
