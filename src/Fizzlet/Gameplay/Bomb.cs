using System.Collections;
using System.Numerics;
using Fizzlet.Core;
using Fizzlet.Economy;
using Fizzlet.Engine.Animation;
using Fizzlet.Engine.Audio;
using Fizzlet.Engine.Core;
using Fizzlet.Engine.Physics;
using Fizzlet.Engine.Rendering;
using Fizzlet.Map;

using Fizzlet.Mechanisms.Liquids;

namespace Fizzlet.Gameplay;

/// <summary>
/// A bomb (tagged "Bomb"; a rocket is tagged "Fireworks"). Lit by its fuse, another explosion, a shot or a
/// blast, it explodes: an effect, a glow and scorch marks, a push to every body in its radius, the other bombs
/// in range set off 0.1 s apart, breakables broken and wood hit. The finishing bomb wins the level, other
/// bombs count toward the attempt's score. A rocket flies along its up axis and explodes after a short
/// flight or on its first contact. A bomb can also fizzle without exploding.
/// </summary>
public sealed class Bomb : ChallengeObj
{
    const string PrizeBombTemplate = "Objects/PrizeBomb";
    const string ForbiddenMarkTemplate = "Objects/X_Bomb";
    const string PuffTemplate = "Objects/BombPuff";
    const string GlassBreakState = "GlassBreak";
    /// <summary>Delay between chained explosions, times the bomb's place in the chain.</summary>
    const float ChainDelaySeconds = 0.1f;
    const float UpliftModifier = 0.5f;
    const int BlastDamage = 10;
    const float BoostedVolume = 1.5f;
    const float BoostedGrowth = 2f;
    const float PuffSeconds = 1f;
    /// <summary>A rocket fallen dead into water keeps a tenth of its speed and tumbles.</summary>
    const float DeadSpeedDivisor = 10f;
    const float DeadSpin = 250f;
    /// <summary>The homing rocket of the bonus: how close is a hit, when it starts to turn, how it turns and moves.</summary>
    const float HomingHitDistance = 1.8f, HomingStraightSeconds = 0.3f, HomingBaseTurn = 120f, HomingTurnGrowth = 100f, HomingSpeed = 10f;

    /// <summary>The explosion's effect; its object may carry the sound and a flight trail.</summary>
    public ParticleSystem? explosion;
    public GameObject? boomGlow;
    public float boomRadius = 1f;
    public float boomForce = 250f;
    /// <summary>The level's main bomb: its explosion wins the level.</summary>
    public bool isFinish;
    public bool isNeedForFinish;
    /// <summary>A rocket: lit, it flies instead of exploding at once.</summary>
    public bool isFlying;
    /// <summary>A big explosion: doubled effect, camera shake, balloons burst.</summary>
    public bool isShake;
    /// <summary>The flight effect (its object may carry the flight sound).</summary>
    public ParticleSystem? flyingParticles;
    public float flyingDuration = 0.5f;
    /// <summary>From this far into a flight, the next contact explodes the rocket.</summary>
    public float detonateAfter = 0.05f;
    public float flyingSpeed = 20f;
    public SceneEvent onBoom = new();
    public SceneEvent onFly = new();
    /// <summary>When set, <see cref="onBoom"/> fires only once the bomb has touched this object.</summary>
    public GameObject? sendMesOnCollisionWith;
    /// <summary>When set, <see cref="onBoom"/> fires only while the zone's object is inside it.</summary>
    public InZoneController? zoneController;
    public bool countInScore = true;
    /// <summary>Forbidden in the first challenge: marked with a cross; exploding it fails the level for good.</summary>
    public bool shitBomb;
    public ExpSpot? expSpot;
    /// <summary>The bomb stands in for a prize bomb until the level's prize has been collected once.</summary>
    public bool withPrize;
    public ProductType prize;

    [NotSerialized] public bool isInFly { get; private set; }
    /// <summary>The rocket explodes on its next contact.</summary>
    [NotSerialized] public bool granadeMode { get; set; }

    bool alreadyCollided;
    bool inPuff;
    bool inExplode;
    GameObject? shitClone;
    bool inBoomDelay;
    bool needRigidEnable;
    Coroutine? flyingCor;
    Coroutine? flyingCorTafget;
    readonly List<Collider2D> inRange = new();

    public bool HasExploded => inExplode;
    /// <summary>A flight (a rocket's or the homing one) is under way.</summary>
    public bool InFlight => flyingCor is { IsDone: false } || flyingCorTafget is { IsDone: false };
    public bool IsFizzling => inPuff;

    /// <summary>A forbidden bomb counts as one only in the first challenge.</summary>
    bool IsForbidden => shitBomb && LevelLoader.InChallange;

    protected override IEnumerable<IconType> UsedKinds()
    {
        if (GetType() != typeof(Bomb)) yield break;
        if (isInFly || isFlying)
        {
            yield return IconType.Fireworks;
            yield break;
        }
        if (isFinish || !countInScore) yield break;
        yield return IconType.Bomb;
        if (GetComponent<StarBomb>() != null) yield return IconType.TargetBomb;
    }

    protected override void Awake()
    {
        if (!withPrize || DataBase.instance is not { } profile || profile.isBombPrizeBlowed(LevelLoader.getBuildIndex())) return;
        if (Resources.LoadTemplate(PrizeBombTemplate) is not { } template) return;
        var prizeBomb = GameObject.Instantiate(template, Transform.Position, Transform.Rotation, Transform.Parent);
        if (prizeBomb.GetComponent<Bomb>() is { } standIn)
        {
            standIn.onBoom.AddListener(onBoom.Invoke);
            HandOverTo(standIn);
        }
        prizeBomb.GetComponent<PrizeBomb>()?.setType(prize);
        GameObject.SetActive(false);
    }

    /// <summary>
    /// The prize bomb plays the part of this one: the same blast and role in the level, and this bomb's own fuse
    /// (laid out for the level) in place of the template's, so the level plays the same with the prize on it.
    /// </summary>
    void HandOverTo(Bomb standIn)
    {
        standIn.boomRadius = boomRadius;
        standIn.boomForce = boomForce;
        standIn.isFinish = isFinish;
        standIn.isNeedForFinish = isNeedForFinish;
        standIn.countInScore = countInScore;
        standIn.isShake = isShake;
        standIn.shitBomb = shitBomb;
        standIn.useInChallange = useInChallange;
        var ownFuses = Transform.Children.Where(c => c.GameObject.GetComponent<Fuse>() != null).ToList();
        if (ownFuses.Count == 0) return;
        foreach (var fuse in standIn.Transform.Children.Where(c => c.GameObject.GetComponent<Fuse>() != null).ToList())
        {
            fuse.GameObject.SetActive(false);
            fuse.GameObject.Destroy();
        }
        foreach (var fuse in ownFuses) fuse.SetParent(standIn.Transform, false);
    }

    protected override void Start()
    {
        if (sendMesOnCollisionWith == null) alreadyCollided = true;
        if (isNeedForFinish) Interface.instance?.addNeedForFinish(GameObject);
        if (IsForbidden && Resources.LoadTemplate(ForbiddenMarkTemplate) is { } mark)
        {
            shitClone = GameObject.Instantiate(mark, Transform);
            if (GetComponent<SpriteRenderer>() is { } sprite) sprite.Enabled = false;
        }
    }

    // ----- lighting -----

    /// <summary>Explodes, or, for a rocket, takes off (once).</summary>
    public void boom()
    {
        if (!isFlying)
        {
            explode();
            return;
        }
        if (isInFly) return;
        if (explosion?.GetComponent<TrailRenderer>() is { } trail) trail.Enabled = true;
        fly();
    }

    /// <summary>Goes off <paramref name="delayMultiplier"/> × 0.1 s from now; only the first request counts.</summary>
    public void boomDelay(int delayMultiplier)
    {
        if (inBoomDelay) return;
        inBoomDelay = true;
        StartCoroutine(BoomLater(delayMultiplier * ChainDelaySeconds));
    }

    IEnumerator BoomLater(float seconds)
    {
        yield return new WaitForSeconds(seconds);
        boom();
    }

    /// <summary>The message "shoot" from guns and springs; where it was hit does not matter.</summary>
    public void shoot(Vector2 point) => boom();

    public void harm()
    {
        if (!inPuff) boom();
    }

    // ----- flight -----

    public void fly()
    {
        onFly.Invoke();
        flyingCor = StartCoroutine(Flight());
        HandToHeroIfAimedAtMouth();
    }

    public void flyDelay(float delay) => StartCoroutine(FlyLater(delay));

    IEnumerator FlyLater(float delay)
    {
        yield return new WaitForSeconds(delay);
        fly();
    }

    void HandToHeroIfAimedAtMouth()
    {
        foreach (var hit in Physics2D.RaycastAll(Transform.Position.XY(), Transform.Up))
        {
            if (hit.Collider == null || !hit.Collider.CompareTag(Tags.Player)) continue;
            PlayerEmoji.instance?.EatRocket(this);
            return;
        }
    }

    IEnumerator Flight()
    {
        isInFly = true;
        var body = GetComponent<Rigidbody2D>();
        if (body != null) body.BodyType = RigidbodyType2D.Dynamic;
        Transform.SetParent(null);
        StartFlightEffect();
        var time = EngineContext.Current.Time;
        var start = time.FixedTime;
        while (true)
        {
            if (time.FixedTime >= start + flyingDuration)
            {
                explode();
                yield break;
            }
            if (body != null) body.Velocity = Transform.Up * flyingSpeed;
            if (time.FixedTime >= start + detonateAfter) granadeMode = true;
            yield return WaitForFixedUpdate.Instance;
        }
    }

    void StartFlightEffect()
    {
        if (flyingParticles == null) return;
        flyingParticles.GetComponent<AudioSource>()?.Play();
        if (!flyingParticles.GameObject.ActiveSelf) flyingParticles.GameObject.SetActive(true);
        else flyingParticles.Play();
    }

    /// <summary>The rocket bonus: the bomb flies at <paramref name="target"/>, turning ever more sharply toward it.</summary>
    public void flyToTarget(Vector3 target)
    {
        onFly.Invoke();
        flyingCorTafget = StartCoroutine(HomingFlight(target));
    }

    IEnumerator HomingFlight(Vector3 target)
    {
        isInFly = true;
        var time = EngineContext.Current.Time;
        var start = time.Time;
        StartFlightEffect();
        var turnBonus = 0f;
        while (true)
        {
            var position = Transform.Position;
            if (Vector3.Distance(position, target) < HomingHitDistance)
            {
                explode();
                yield break;
            }
            var dt = time.DeltaTime;
            if (time.Time - start > HomingStraightSeconds)
            {
                var toTarget = target.XY() - position.XY();
                var wanted = MathF.Atan2(toTarget.Y, toTarget.X) * Mathf.Rad2Deg;
                var turn = Mathf.DeltaAngle(Transform.Rotation, wanted);
                var most = (turnBonus + HomingBaseTurn) * dt;
                Transform.Rotation += Math.Clamp(turn, -most, most);
            }
            turnBonus += HomingTurnGrowth * dt;
            Transform.Position = position + new Vector3(Transform.Right * HomingSpeed * dt, 0f);
            yield return null;
        }
    }

    /// <summary>A rocket falls dead (water): slowed and tumbling, it is left as an inert body.</summary>
    public void stopFly()
    {
        if (!isInFly) return;
        isInFly = false;
        if (GetComponent<Rigidbody2D>() is { } body)
        {
            body.Velocity /= DeadSpeedDivisor;
            body.AngularVelocity = EngineContext.Current.Random.Range(-DeadSpin, DeadSpin);
        }
        flyingParticles?.Stop();
        granadeMode = false;
        StopFlights();
        if (isNeedForFinish) Interface.instance?.neededGone(GameObject);
        Destroy(this);
    }

    /// <summary>The flights end (the hero caught the rocket, or it fell dead).</summary>
    public void StopFlights()
    {
        StopCoroutine(flyingCor);
        StopCoroutine(flyingCorTafget);
        flyingCor = flyingCorTafget = null;
    }

    protected override void OnCollisionEnter2D(Collision2D collision)
    {
        if (sendMesOnCollisionWith != null && collision.GameObject == sendMesOnCollisionWith) alreadyCollided = true;
        if (collision.Collider.CompareTag(Tags.Water)) stopFly();
        if (granadeMode) explode();
    }

    // ----- the explosion -----

    /// <summary>Explodes, once.</summary>
    public void explode()
    {
        if (inExplode) return;
        inExplode = true;
        use();
        var inZone = zoneController == null || zoneController.inZone;
        var boosted = BonusEffects.inBoost;
        var position = Transform.Position;

        if (GetComponent<SpriteRenderer>() is { } sprite) sprite.Enabled = false;
        if (GetComponent<Collider2D>() is { } collider) collider.Enabled = false;
        expSpot?.show();
        explosion?.Transform.SetParent(null);
        if (boomGlow != null)
        {
            boomGlow.Transform.SetParent(null);
            boomGlow.SetActive(true);
        }
        PlayExplosionSound(boosted);
        if (boosted || isShake)
        {
            if (explosion != null) explosion.StartSize = new ParticleRange(explosion.StartSize.Min * BoostedGrowth, explosion.StartSize.Max * BoostedGrowth);
            if (boomGlow != null) boomGlow.Transform.LocalScale *= BoostedGrowth;
            CameraController.instance?.boomShake();
        }
        boomGlow?.SendMessage("PlayOnStart", true);
        ShowBlast();

        inRange.Clear();
        Physics2D.OverlapCircle(position.XY(), boomRadius, inRange);
        if (!isFlying) Report();
        BlowUp(position, boosted || isShake);
        if (isNeedForFinish) Interface.instance?.neededGone(GameObject);
        if (alreadyCollided && inZone) onBoom.Invoke();
        GameObject.Destroy();
    }

    void PlayExplosionSound(bool boosted)
    {
        if (explosion?.GetComponent<AudioSource>() is not { } sound) return;
        if (boosted) sound.Volume *= BoostedVolume;
        sound.Play();
    }

    /// <summary>A forbidden bomb breaks its glass instead of showing the blast.</summary>
    void ShowBlast()
    {
        if (shitClone == null)
        {
            explosion?.Play();
            return;
        }
        shitClone.Transform.SetParent(null);
        if (shitClone.Transform.ChildCount > 0 && shitClone.Transform.GetChild(0).GameObject.GetComponent<Animator>() is { } glass)
            glass.Play(GlassBreakState);
    }

    void Report()
    {
        if (Interface.instance is not { } controller) return;
        if (isFinish)
        {
            controller.finishScreen(false);
            controller.mainBombExploded = true;
        }
        else if (IsForbidden) controller.failedScreenDelay(true);
        else if (countInScore) controller.incrementBoom();
    }

    /// <summary>Pushes, sets off, breaks and hits what lies in range; a big or boosted blast also bursts the balloons there.</summary>
    void BlowUp(Vector3 position, bool big)
    {
        var chain = 1;
        foreach (var other in inRange.ToArray())
        {
            if (!Alive(other)) continue;
            var target = other.GameObject;
            if (target.GetComponent<Rigidbody2D>() is { } body) body.AddExplosionForce(boomForce, position, boomRadius, UpliftModifier);
            if (big && target.GetComponent<SmallBomb>() is { } balloon) balloon.boom();
            if (other.CompareTag(Tags.Bomb))
            {
                target.GetComponent<Bomb>()?.boomDelay(chain);
                chain++;
            }
            if (other.CompareTag(Tags.BrokenObj)) target.GetComponent<BrokenObj>()?.broke(GameObject);
            if (other.CompareTag(Tags.Water) && target.GetComponent<WaterPiece>() is { type: LiquidType.Orange } piece) piece.blow();
            if (other.CompareTag(Tags.Iron)) target.SendMessage("hit", BlastDamage);
        }
    }

    // ----- fizzling -----

    /// <summary>Fizzles out: a puff, and the bomb is gone a second later without exploding or counting.</summary>
    public void puff()
    {
        if (inPuff) return;
        StartCoroutine(Puff());
    }

    IEnumerator Puff()
    {
        inPuff = true;
        foreach (var child in Transform.Children)
            if (child.GameObject.GetComponent<Fuse>() != null)
            {
                child.GameObject.Destroy();
                break;
            }
        var template = Resources.LoadTemplate(PuffTemplate);
        var puffCopy = template != null ? GameObject.Instantiate(template, Transform.Position, 0f) : null;
        Transform.LocalScale = Vector3.Zero;
        if (GetComponent<Collider2D>() is { } collider) collider.Enabled = false;
        if (isNeedForFinish) Interface.instance?.neededGone(GameObject);
        yield return new WaitForSeconds(PuffSeconds);
        puffCopy?.Destroy();
        GameObject.Destroy();
    }

    // ----- pause -----

    protected override void OnApplicationPause(bool paused) => HoldStill(paused);

    protected override void OnApplicationFocus(bool focused) => HoldStill(!focused);

    /// <summary>A paused app keeps the bomb where it is; it falls on again when the app returns.</summary>
    void HoldStill(bool hold)
    {
        if (GetComponent<Rigidbody2D>() is not { } body) return;
        if (hold && body.BodyType == RigidbodyType2D.Dynamic)
        {
            body.BodyType = RigidbodyType2D.Kinematic;
            needRigidEnable = true;
        }
        else if (!hold && needRigidEnable)
        {
            body.BodyType = RigidbodyType2D.Dynamic;
            needRigidEnable = false;
        }
    }
}
