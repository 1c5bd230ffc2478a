using System.Collections;
using System.Numerics;
using Fizzlet.Core;
using Fizzlet.Engine.Animation;
using Fizzlet.Engine.Audio;
using Fizzlet.Engine.Core;
using Fizzlet.Engine.Physics;
using Fizzlet.Engine.Rendering;
using Fizzlet.Gameplay;

namespace Fizzlet.Economy;

/// <summary>
/// The hero's reactions in level, map and menu scenes: a greeting once per run, joy and sadness at the end
/// of a level, a little joy now and then at a counted explosion, blinking and idle gestures, and catching a
/// rocket in his mouth, which wins the level.
/// </summary>
public sealed class PlayerEmoji : Behaviour
{
    const float IdleGestureSeconds = 15f;
    const int IdleGestureCount = 5;
    /// <summary>A counted explosion cheers the hero up with this chance.</summary>
    const float LittleHappyChance = 0.3f;
    const float HeadFallSpeed = -8f;
    const float HeadTop = 0.6f, HeadHalfWidth = 0.6f;
    const float MouthOpenDistance = 4.5f, CatchDistance = 3.5f;
    const float SwallowDepth = -4f;
    const float BonusRocketTurn = 5f;
    const float WinAfterSwallowSeconds = 1.5f;

    static readonly RunLocal<bool> greeted = new();

    public static PlayerEmoji? instance => SceneServices.Get<PlayerEmoji>();

    /// <summary>The greeting was shown in this run (outside the menu).</summary>
    public static bool hiSayed { get => greeted.Value; private set => greeted.Value = value; }

    public bool sayHi = true;
    public bool isStartEmoji = true;
    public bool isMidEmoji = true;
    public bool isEndEmoji = true;
    /// <summary>The closed eyelids, shown as much as the animation's "Blink" says.</summary>
    public SpriteRenderer? shape;
    /// <summary>The match the hero holds; the animation's "Match" scales it.</summary>
    public Transform? match;
    public ParticleSystem? fireParticles;
    public ParticleSystem?[] subParticles = [];
    public Animator? anim;
    public PlayerSoundLib? soundLib;
    public Transform? MouthPos;

    [NotSerialized] public bool levelFinished;
    [NotSerialized] public float lastRoutine;
    [NotSerialized] public Bomb? rocket;
    /// <summary>0 none, 1 mouth opened, 2 caught.</summary>
    [NotSerialized] public int rocketCatchStage;
    [NotSerialized] public bool RocketEated { get; private set; }

    protected override void Awake()
    {
        SceneServices.Register(this);
        if (!LevelLoader.isNewScene() || !sayHi || !isEndEmoji || hiSayed) return;
        anim?.SetTrigger("Hi");
        if (!LevelLoader.isMenu()) hiSayed = true;
    }

    protected override void Update()
    {
        if (anim != null)
        {
            if (shape != null && anim.HasParameter("Blink")) shape.Color = shape.Color.WithAlpha(Mathf.Clamp01(anim.GetFloat("Blink")));
            if (match != null && anim.HasParameter("Match")) match.LocalScale = new Vector3(anim.GetFloat("Match"));
        }
        if (levelFinished) return;
        var now = EngineContext.Current.Time.Time;
        if (now - lastRoutine <= IdleGestureSeconds) return;
        showSubIdleByIndex(EngineContext.Current.VisualRandom.Range(0, IdleGestureCount));
        lastRoutine = now;
    }

    public void fireStart()
    {
        if (isStartEmoji) anim?.SetBool("Fire", true);
    }

    public void fireStop()
    {
        if (isStartEmoji) anim?.SetBool("Fire", false);
    }

    public void littleHappy()
    {
        if (isMidEmoji && EngineContext.Current.VisualRandom.Value >= 1f - LittleHappyChance) anim?.SetTrigger("LittleHappy");
    }

    public void happy() => EndEmoji("Happy");

    public void sad() => EndEmoji("Sad");

    void EndEmoji(string trigger)
    {
        if (!isEndEmoji) return;
        anim?.SetTrigger(trigger);
        levelFinished = true;
    }

    /// <summary>Something fast landing on the head.</summary>
    protected override void OnCollisionEnter2D(Collision2D collision)
    {
        if (collision.RelativeVelocity.Y >= HeadFallSpeed || collision.ContactCount == 0) return;
        var local = Transform.InverseTransformPoint(collision.Contacts[0].Point);
        if (local.Y > HeadTop && MathF.Abs(local.X) < HeadHalfWidth) anim?.SetTrigger("HeadFall");
    }

    // ----- the animations' own events -----

    public void Oops() => anim?.SetTrigger("Oops");
    public void WantEat() => anim?.SetTrigger("WantEat");

    public void fireParticlesOn()
    {
        fireParticles?.Play();
        fireParticles?.GetComponent<AudioSource>()?.Play();
    }

    public void fireParticlesOff()
    {
        fireParticles?.Stop();
        fireParticles?.GetComponent<AudioSource>()?.Stop();
    }

    public void PlaySubParticles(int index)
    {
        if (index >= 0 && index < subParticles.Length) subParticles[index]?.Play();
    }

    public void showSubIdleByIndex(int index)
    {
        anim?.SetInteger("SubIdle", index);
        anim?.SetTrigger("SubIdleT");
    }

    public void PlaySound(string name) => soundLib?.PlaySound(name);

    // ----- catching a rocket -----

    public static bool isRocketAvailable(Bomb? rocket) => Alive(rocket);

    /// <summary>A rocket heading for the mouth: the hero opens it, catches the rocket and wins the level.</summary>
    public void EatRocket(Bomb flying)
    {
        rocket = flying;
        StartCoroutine(CatchRocket(flying));
    }

    Vector2 Mouth => (MouthPos ?? Transform).Position.XY();

    float DistanceTo(Bomb flying) => Vector2.Distance(Mouth, flying.Transform.Position.XY());

    IEnumerator CatchRocket(Bomb flying)
    {
        while (DistanceTo(flying) > MouthOpenDistance)
        {
            if (!isRocketAvailable(flying)) yield break;
            yield return WaitForFixedUpdate.Instance;
            if (!isRocketAvailable(flying)) yield break;
        }
        rocketCatchStage = 1;
        anim?.SetTrigger("EatFireworks");
        PlaySound("Chew");
        while (isRocketAvailable(flying) && DistanceTo(flying) > CatchDistance)
            yield return WaitForFixedUpdate.Instance;
        rocketCatchStage = 2;
        if (!isRocketAvailable(flying))
        {
            anim?.SetTrigger("Sad");
            yield break;
        }
        RocketEated = true;
        flying.StopFlights();
        if (flying.GetComponent<Collider2D>() is { } collider) collider.Enabled = false;
        var body = flying.GetComponent<Rigidbody2D>();
        if (body != null)
        {
            body.Velocity = Vector2.Zero;
            body.BodyType = RigidbodyType2D.Kinematic;
        }
        yield return Swallow(flying, isBonusRocket: body == null);
        Challenge.instance?.stopTimer();
        yield return new WaitForSeconds(WinAfterSwallowSeconds);
        if (Interface.instance is { } controller)
        {
            controller.finishScreen(false);
            controller.mainBombExploded = true;
        }
    }

    /// <summary>The rocket slides into the mouth at its flying speed, turning to face it.</summary>
    IEnumerator Swallow(Bomb flying, bool isBonusRocket)
    {
        var time = EngineContext.Current.Time;
        var from = new Vector3(flying.Transform.Position.XY(), SwallowDepth);
        var to = new Vector3(Mouth, SwallowDepth);
        var duration = Vector3.Distance(from, to) / MathF.Max(flying.flyingSpeed, 0.001f);
        var start = time.FixedTime;
        var covered = 0f;
        while (covered < 1f && isRocketAvailable(flying))
        {
            yield return WaitForFixedUpdate.Instance;
            if (!isRocketAvailable(flying)) yield break;
            var now = duration > 0 ? Mathf.Clamp01((time.FixedTime - start) / duration) : 1f;
            var share = isBonusRocket ? Mathf.Clamp01(BonusRocketTurn * time.FixedDeltaTime) : covered < 1f ? (now - covered) / (1f - covered) : 1f;
            covered = now;
            flying.Transform.Position = Vector3.Lerp(from, to, covered);
            TurnUpAxisToward(flying.Transform, isBonusRocket ? Transform.Position.XY() : to.XY(), share);
        }
        if (isRocketAvailable(flying)) flying.GameObject.Destroy();
    }

    static void TurnUpAxisToward(Transform t, Vector2 target, float share)
    {
        var toTarget = target - t.Position.XY();
        if (toTarget.LengthSquared() < 1e-8f) return;
        // The up axis points at the target when the rotation is the direction's angle minus 90 degrees.
        var wanted = MathF.Atan2(toTarget.Y, toTarget.X) * Mathf.Rad2Deg - 90f;
        t.Rotation += Mathf.DeltaAngle(t.Rotation, wanted) * share;
    }
}
