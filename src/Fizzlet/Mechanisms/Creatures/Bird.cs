using System.Collections;
using System.Numerics;
using Fizzlet.Audio;
using Fizzlet.Core;
using Fizzlet.Engine.Animation;
using Fizzlet.Engine.Core;
using Fizzlet.Engine.Physics;
using Fizzlet.Engine.Rendering;
using Fizzlet.Engine.UI;
using Fizzlet.Gameplay;
using Fizzlet.UI.Popups;

namespace Fizzlet.Mechanisms.Creatures;

/// <summary>
/// A little bird in a level. A tap makes it tweet, play its activity or die, by its <see cref="type"/>; a bomb
/// or an obstacle body that touches it kills it, and so does a gun's shot. Its death is final: it bursts into
/// feathers, its collider goes off and its parts are gone; an important bird counts toward the level's bird
/// tally. The animator's clips call the sound and event hooks.
/// </summary>
public sealed class Bird : Behaviour
{
    const float ActivityBlockSeconds = 4f;
    const string ActivityTrigger = "Activity";
    const string GoTrigger = "Go";
    const string CantDrawTag = "CantDraw";
    const string TweetClip = "Tweet";
    const string BoomClip = "Boom";
    const string SwipeClip = "Swipe";
    const string FlyClip = "Fly";

    public BirdType type;
    /// <summary>Played where the finger was when the bird dies (a gun's hit).</summary>
    public ParticleSystem? shootEffect;
    /// <summary>The feathers it bursts into.</summary>
    public ParticleSystem? feather;
    /// <summary>Its sleep, stopped by <see cref="stopSleep"/>.</summary>
    public ParticleSystem? zzz;
    public bool importantBird;
    public SceneEvent OnDie = new();
    /// <summary>The events its animation clips fire through <see cref="sendEvent"/>.</summary>
    public SceneEvent[] OnAnim = [];
    /// <summary>Whether <see cref="OnDie"/> is told.</summary>
    public bool canSendMess = true;

    [NotSerialized] public Animator? anim;
    /// <summary>Taps are accepted.</summary>
    [NotSerialized] public bool canDo = true;
    [NotSerialized] public SoundManager? soundManager;

    bool dead;
    Collider2D? col;

    public bool IsDead => dead;

    // A bird made from a template and sent off at once may be asked before its Start.
    Animator? Anim => anim ??= GetComponent<Animator>() ?? GetComponentInChildren<Animator>();
    SoundManager? Sound => soundManager ??= GetComponent<SoundManager>();

    protected override void Awake() => col = GetComponent<Collider2D>();

    protected override void Start()
    {
        anim = Anim;
        soundManager = Sound;
    }

    protected override void Update()
    {
        if (dead || col is not { Enabled: true }) return;
        var input = EngineContext.Current.Input;
        if (!input.PointerPressed || Popup.CurPopup != null || !UiPointer.ReachesWorld(input.PointerPosition, Transform.Position.Z) || Camera.Main is not { } camera) return;
        if (col.OverlapPoint(camera.ScreenToWorld(input.PointerPosition))) tap();
    }

    /// <summary>A tap on the bird.</summary>
    public void tap()
    {
        if (!canDo || dead) return;
        switch (type)
        {
            case BirdType.Activity:
                StartCoroutine(Activity());
                break;
            case BirdType.touchDie:
                die();
                break;
            default:
                tweet();
                break;
        }
    }

    IEnumerator Activity()
    {
        canDo = false;
        Anim?.SetTrigger(ActivityTrigger);
        yield return new WaitForSeconds(ActivityBlockSeconds);
        canDo = true;
    }

    protected override void OnCollisionEnter2D(Collision2D collision) => Hit(collision.Collider);

    protected override void OnTriggerEnter2D(Collider2D other) => Hit(other);

    void Hit(Collider2D other)
    {
        if (other.AttachedRigidbody != null && (other.CompareTag(CantDrawTag) || other.CompareTag(Tags.Bomb))) die();
    }

    /// <summary>The message guns send: the bird is shot.</summary>
    public void shoot(Vector2 point) => die();

    /// <summary>
    /// The bird dies: it is told, counted and heard once however many blows land in one step (two bodies, or a
    /// shot and a body); later calls do nothing.
    /// </summary>
    public void die()
    {
        if (dead) return;
        dead = true;
        if (canSendMess) OnDie.Invoke();
        if (col != null) col.Enabled = false;
        feather?.Transform.SetParent(null);
        if (importantBird) Interface.instance?.incrementBirds();
        Sound?.playAudio(BoomClip);
        if (shootEffect != null)
        {
            shootEffect.Transform.SetParent(null);
            if (Camera.Main is { } camera)
                shootEffect.Transform.Position = new Vector3(camera.ScreenToWorld(EngineContext.Current.Input.PointerPosition), shootEffect.Transform.Position.Z);
            shootEffect.Play();
        }
        foreach (var child in Transform.Children.ToArray()) child.GameObject.Destroy();
        if (GetComponent<SpriteRenderer>() is { } sprite) sprite.Enabled = false;
        feather?.Play();
    }

    // ----- hooks for the animation clips -----

    public void SetTrigger(string name) => Anim?.SetTrigger(name);

    public void tweet() => Sound?.playAudio(TweetClip);

    public void swipe() => Sound?.playAudio(SwipeClip);

    public void flap() => Sound?.playAudio(FlyClip);

    public void makeSound(string name) => Sound?.playAudio(name);

    public void sendEvent(int index)
    {
        if (index >= 0 && index < OnAnim.Length) OnAnim[index]?.Invoke();
    }

    public void stopSleep()
    {
        zzz?.Stop();
        Anim?.SetTrigger(GoTrigger);
    }

    // ----- riding a balloon -----

    /// <summary>
    /// Flies off from a burst balloon: along a random direction in the plane for 20 units over 2 s, speeding
    /// up, in front of the level, turning to face where it goes; then it and <paramref name="balloon"/> are gone.
    /// </summary>
    public void flyAway(GameObject rider, GameObject balloon)
    {
        Anim?.SetTrigger(GoTrigger);
        StartCoroutine(FlyAway(rider, balloon));
    }

    const float FlySeconds = 2f;
    const float FlyDistance = 20f;
    const float FlyDepth = -2f;
    const float TurnSeconds = 0.4f;
    const float MostTurn = 0.4f;

    IEnumerator FlyAway(GameObject rider, GameObject balloon)
    {
        // The flight is for show: its direction comes from the visual stream, so it never shifts the game's own numbers.
        var random = EngineContext.Current.VisualRandom;
        var d = new Vector2(random.Range(-1f, 1f), random.Range(-1f, 1f));
        d = d.LengthSquared() > 0 ? Vector2.Normalize(d) : Vector2.UnitY;
        var body = rider.Transform;
        body.SetParent(null);
        var from = new Vector3(body.Position.XY(), FlyDepth);
        var to = from + new Vector3(d * FlyDistance, 0);
        var startTurn = body.Rotation;
        // Facing the way it flies: the bird's picture looks along its x axis, nose up or down by the flight's slope.
        var facing = MathF.Atan2(d.Y, MathF.Abs(d.X)) * 180f / MathF.PI;
        if (d.X < 0) body.LocalScale = new Vector3(-MathF.Abs(body.LocalScale.X), body.LocalScale.Y, body.LocalScale.Z);
        var endTurn = d.X < 0 ? -facing : facing;
        var time = EngineContext.Current.Time;
        var start = time.Time;
        while (time.Time - start < FlySeconds)
        {
            var elapsed = time.Time - start;
            body.Position = Vector3.Lerp(from, to, Mathf.Clamp01(UI.Widgets.Easing.QuadEaseIn(elapsed, 0, 1, FlySeconds)));
            var turn = MathF.Min(MostTurn, Mathf.Clamp01(UI.Widgets.Easing.QuadEaseIn(elapsed, 0, 1, TurnSeconds)));
            body.Rotation = startTurn + Mathf.DeltaAngle(startTurn, endTurn) * turn;
            yield return null;
        }
        balloon.Destroy();
        rider.Destroy();
    }
}
