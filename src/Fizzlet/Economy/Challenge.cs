using System.Collections;
using Fizzlet.Core;
using Fizzlet.Engine.Core;
using Fizzlet.Engine.Physics;
using Fizzlet.Engine.Rendering;
using Fizzlet.Gameplay;
using Fizzlet.UI.Widgets;

namespace Fizzlet.Economy;

/// <summary>
/// One per level scene: sets the level up for the mode it is played in, counts what the player uses and
/// the time spent, and builds the attempt's record that the result screen judges. In the first challenge
/// the objectives come from the level's reference record; the second challenge hides the bombs and counts
/// burst balloons.
/// </summary>
public sealed class Challenge : Behaviour
{
    public static Challenge? instance => SceneServices.Get<Challenge>();

    /// <summary>A level's balloon parent goes by this name, so the shared level interface finds it.</summary>
    public const string SmallBombsName = "SmallBombs";

    /// <summary>Play this scene as a first challenge whatever the loader said.</summary>
    public bool forceInChallenge;
    /// <summary>Play this scene as a second challenge whatever the loader said.</summary>
    public bool forceInChallenge2;
    /// <summary>The counter of the timer (first challenge) or of the balloons (second).</summary>
    public Counter? timer;
    /// <summary>The element holding the balloons of the second challenge; unset, the scene's object named <see cref="SmallBombsName"/>.</summary>
    public GameObject? smallBombsParent;
    /// <summary>The rider of each balloon the release sends up (a template whose first child has a Bird).</summary>
    public Template? BirdInBaloon;
    /// <summary>The rope's piece length in the second challenge.</summary>
    public float ropeLength = 40f;
    /// <summary>The rope flame's collision radius in the second challenge.</summary>
    public float fireRadius = 1f;
    /// <summary>The rope's link burn time in the second challenge.</summary>
    public float newBurnDur = 0.05f;
    public SceneEvent OnChallenge = new();
    public SceneEvent OnChallenge2 = new();

    [NotSerialized] public bool hasTimer { get; private set; }
    [NotSerialized] public float timeCap;
    [NotSerialized] public int smallBombsCount;
    [NotSerialized] public int curSmallBommbs;
    [NotSerialized] public bool needTimer;
    [NotSerialized] public float curTime;
    [NotSerialized] public bool timerStarted;

    List<IconType>? chTypesUsed;
    Coroutine? release;

    const float ReleaseSeconds = 60f;
    const float FirstReleaseInterval = 3f;
    const float LastReleaseInterval = 0.5f;

    /// <summary>Every counted use, one entry per use, in order.</summary>
    public IReadOnlyList<IconType> UsedTypes => chTypesUsed ??= new();

    protected override void Awake()
    {
        SceneServices.Register(this);
        if (forceInChallenge) LevelLoader.setChallenges(true, false);
        else if (forceInChallenge2) LevelLoader.setChallenges(false, true);
    }

    static LevelData? Reference => DataBase.getLevelRefer(LevelLoader.getRelativeLevelIndex());

    protected override void Start()
    {
        if (smallBombsParent == null) smallBombsParent = GameObject.Find(SmallBombsName);
        if (LevelLoader.InSeccondChallange) SetUpSecondChallenge();
        else
        {
            smallBombsParent?.SetActive(false);
            if (LevelLoader.InChallange) SetUpChallenge();
        }
    }

    void SetUpSecondChallenge()
    {
        var reference = Reference;
        if (reference != null) smallBombsCount = reference.balloonCount;
        OnChallenge2.Invoke();
        smallBombsParent?.SetActive(true);
        foreach (var bomb in GameObject.FindObjectsOfType<Bomb>()) bomb.GameObject.SetActive(false);
        SetUpRope();
        if (timer != null)
        {
            timer.isTime = false;
            timer.postfix = "/" + smallBombsCount.ToString(System.Globalization.CultureInfo.InvariantCulture);
            timer.GameObject.SetActive(true);
        }
        needTimer = true;
    }

    void SetUpRope()
    {
        if (DrawRope.iAm is not { } rope) return;
        rope.ropePieceLength = ropeLength;
        rope.setNewChainBurnDuration(newBurnDur);
        if (rope.fire is not { } flame || flame.GetComponent<CircleCollider2D>() is not { } circle || circle.Radius <= 0) return;
        var ratio = fireRadius / circle.Radius;
        circle.Radius = fireRadius;
        if (flame.GetComponent<ParticleSystem>() is { } particles)
        {
            particles.StartSize = new ParticleRange(particles.StartSize.Min * ratio, particles.StartSize.Max * ratio);
            Art.Effects.ParticlePresets.GrowFlame(particles, ratio);
        }
        // The flame's own picture grows too, less than its reach: the bold cartoon flame stays its heart.
        if (flame.GetComponent<SpriteRenderer>() is { } picture) picture.Size = picture.DrawSize * MathF.Sqrt(ratio);
    }

    void SetUpChallenge()
    {
        foreach (var objective in Reference?.challange ?? [])
        {
            if (objective.type != IconType.Time) continue;
            hasTimer = true;
            needTimer = true;
            timeCap = objective.count;
            if (timer != null)
            {
                timer.isTime = true;
                timer.GameObject.SetActive(true);
            }
            ShowCount((int)MathF.Ceiling(timeCap));
        }
        OnChallenge.Invoke();
    }

    protected override void Update()
    {
        if (!needTimer) return;
        if (LevelLoader.InChallange)
        {
            if (Interface.instance?.isLevelFinished == true || !timerStarted) return;
            curTime += EngineContext.Current.Time.DeltaTime;
            ShowCount((int)MathF.Ceiling(MathF.Max(0f, timeCap - curTime)));
        }
        else if (LevelLoader.InSeccondChallange) ShowCount(curSmallBommbs);
    }

    void ShowCount(int value) => timer?.setCount(value);

    public void startTimer() => timerStarted = true;

    public void stopTimer() => timerStarted = false;

    public void addUsedType(IconType type) => (chTypesUsed ??= new()).Add(type);

    public void incrementSmallBombsCount() => curSmallBommbs++;

    public bool isSmallBombsEnough() => curSmallBommbs >= smallBombsCount;

    /// <summary>
    /// Starts the balloon release (a scene's listener calls it): for a minute of game time a balloon goes up by
    /// itself with a bird on it, every 3 s at first and every 0.5 s at the end. Started again, it goes on as it was.
    /// </summary>
    public void smallBombsCor()
    {
        if (release == null) release = StartCoroutine(Release());
    }

    IEnumerator Release()
    {
        var time = EngineContext.Current.Time;
        var start = time.Time;
        var last = start;
        while (time.Time - start < ReleaseSeconds)
        {
            var interval = Mathf.Lerp(FirstReleaseInterval, LastReleaseInterval, (time.Time - start) / ReleaseSeconds);
            if (time.Time - last >= interval)
            {
                last = time.Time;
                nextSmallBomb();
            }
            yield return null;
        }
    }

    /// <summary>
    /// Sends one balloon up, chosen at random (from the game's stream: it changes the play) among the field's
    /// balloons that still wait: neither burst nor already going up. The field's children are group objects, so
    /// the balloons are looked for below them.
    /// </summary>
    public void nextSmallBomb()
    {
        if (smallBombsParent == null) return;
        var waiting = smallBombsParent.GetComponentsInChildren<SmallBomb>().Where(b => !b.HasBurst && !b.IsInflating).ToList();
        if (waiting.Count == 0) return;
        waiting[GameRandom.Game.Range(0, waiting.Count)].SelfExp(BirdInBaloon, null);
    }

    /// <summary>The attempt's record: explosions in the main mode, objective counts in the first challenge, balloons in the second.</summary>
    public LevelData GetLevelInfo()
    {
        var record = new LevelData(LevelLoader.getRelativeLevelIndex()) { bombCount = -1 };
        var boomCount = Interface.instance?.getBoomCount() ?? 0;
        if (LevelLoader.InChallange)
        {
            record.bombCount = boomCount;
            record.challange = (Reference?.challange ?? [])
                .Select(o => new ChallangeData(o.type, o.type == IconType.Time ? (int)MathF.Floor(curTime) : CountOf(o.type)))
                .ToArray();
        }
        else if (LevelLoader.InSeccondChallange) record.balloonCount = curSmallBommbs;
        else record.bombCount = boomCount;
        return record;
    }

    int CountOf(IconType type) => UsedTypes.Count(t => t == type);
}
