/*
 * Grows a chain of links under the finger, then sets it free and burns it. Each frame Update hands
 * the finger's position to draw, which appends links to the shared list chains, either straight
 * ahead or along a route that comes back through pathfindCallback. When the stroke ends,
 * activateRope moves the start circle, frees the bodies and calls burnRope, whose coroutine takes
 * links off the front of the same list. The drawn line, the length counters and the parents of
 * flame and circle all depend on that list, so a change to it must keep them in step.
 */
using System.Collections;
using System.Numerics;
using Fizzlet.Art;
using Fizzlet.Core;
using Fizzlet.Economy;
using Fizzlet.Engine.Core;
using Fizzlet.Engine.Physics;
using Fizzlet.Engine.Rendering;

namespace Fizzlet.Gameplay;

/// <summary>
/// The player's rope on the hero object tagged "Player". A stroke from the start circle lays frozen links
/// <see cref="ropeRadius"/> × 2 apart along the finger; on release they come alive as a hinged chain, the start
/// circle moves to the rope's end for the next stroke, and the flame eats the chain link by link from its start.
/// </summary>
public sealed class DrawRope : ActiveObject, IRope
{
    const string LinkTemplate = "Objects/RopeChain";
    public const string LinkNamePrefix = "Chain_";
    public const int RopeLayer = 9;
    /// <summary>A first scribble shorter than this does not count.</summary>
    public const float MinFirstRopeLength = 3f;
    /// <summary>Routes this long or longer are refused: the finger jumped too far.</summary>
    public const int MaxRoutePoints = 30;
    /// <summary>Lengths are sums of many 0.2 steps in single precision: a stroke of exactly 3 or 5 units must count as that long.</summary>
    const float LengthTolerance = 1e-4f;
    const float SmoothSegment = 0.03f;
    const float TextureRepeatsPerUnit = 4f;
    const float FlameDepth = -1f;
    const float CircleDepth = -1.1f;
    const float ActiveCircleParticleSize = 0.8f;
    const float ActiveCircleRadius = 0.6f;
    /// <summary>The line's alpha while the rope is still too short to count: it will be taken back.</summary>
    public const float FaintAlpha = 0.4f;
    /// <summary>
    /// A collider with one of these tags at a point makes isDrawable refuse that point.
    /// </summary>
    static readonly string[] UndrawableTags = ["CantDraw", Tags.Bomb, Tags.BrokenObj, Tags.Wooden, Tags.Iron];

    /// <summary>The rope of the scene, or the one on the object tagged "Player".</summary>
    public static DrawRope? iAm => SceneServices.GetOrFind<DrawRope>(Tags.Player);

    /// <summary>
    /// Length in world units at which a stroke is ended. With the defaults, 5 pieces of 5 units
    /// give a budget of 25.
    /// </summary>
    public float ropePieceLength = 5f;
    public int maxPieceCount = 5;
    public float ropeRadius = 0.1f;
    public float ropeChainMass = 0.3f;
    public float ropeZPos;
    /// <summary>A pre-built rope: its points are drawn at creation.</summary>
    public LineRenderer? ropeLine;
    public GameObject? fire;
    /// <summary>The links' physics material by its name in physics.json.</summary>
    public string? ropeMaterial;
    [NotSerialized] public StickToLine? stickLine;
    /// <summary>
    /// Seconds one link burns, before burnDurationMultiplier is applied.
    /// </summary>
    [NotSerialized] public float chainBurduration = 0.15f;
    [NotSerialized] public bool isOnFire;

    /// <summary>
    /// Halves the burn time of a link, 0.15 s to 0.075 s with the defaults, until Start raises it
    /// to 1 in the second challenge.
    /// </summary>
    float burnDurationMultiplier = 0.5f;
    float distanceMultiplier = 1f;
    Controll? controll;
    LineRenderer? line;
    Fire? fireScript;
    bool isDraw;
    readonly List<GameObject> chains = new();
    /// <summary>
    /// The point the next link is measured from.
    /// </summary>
    Vector2 buff2;
    float drawingLineTotalLength;
    /// <summary>
    /// Length of the present stroke. Update clears it whenever no stroke may run, while
    /// drawingLineTotalLength adds up across strokes until removeRope clears it.
    /// </summary>
    float drawingLineCurrentLength;
    GameObject? target;
    CircleCollider2D? targetCollider;
    ParticleSystem? targetParticles;
    /// <summary>
    /// Set at the first release, so the circle's particle size and radius are switched over once.
    /// </summary>
    bool targetChanged;
    /// <summary>
    /// Bodies that HoldLinks froze and has to set free again. Links still kinematic from a stroke
    /// do not get in, so a resume cannot release them early.
    /// </summary>
    readonly List<Rigidbody2D> rigidBuffer = new();
    /// <summary>
    /// True from a route request until pathfindCallback has dealt with the answer.
    /// </summary>
    bool inPathfind;
    /// <summary>
    /// False after a missing or refused route, so that a blocked finger does not ask again every
    /// frame; the next link laid on the direct way sets it back.
    /// </summary>
    bool canPathfind = true;
    Coroutine? burning;

    /// <summary>
    /// Keeps BudgetSpent to a single call, since pathfindCallback goes through the rest of a route
    /// even after the budget is reached.
    /// </summary>
    bool budgetSpentTold;
    /// <summary>
    /// Refilled for each StrokeTakenBack call, so a listener that wants the points later must copy
    /// them.
    /// </summary>
    readonly List<Vector2> takenBack = new();

    /// <summary>A stroke too short to count was taken back; told the points its links had.</summary>
    public event Action<IReadOnlyList<Vector2>>? StrokeTakenBack;
    /// <summary>The last of the budget was drawn: no further stroke can start.</summary>
    public event Action? BudgetSpent;

    Fire? IRope.fire => fireScript;

    public IReadOnlyList<GameObject> Chains => chains;
    public float Budget => ropePieceLength * maxPieceCount;
    /// <summary>
    /// 0.2 with the default radius, so a piece of 5 units is 25 links beyond the one it starts
    /// from.
    /// </summary>
    public float LinkSpacing => 2f * ropeRadius * distanceMultiplier;
    public float DrawnLength => drawingLineTotalLength;
    public float getRopeProgress() => Budget - drawingLineTotalLength;
    /// <summary>A stroke is being drawn.</summary>
    public bool IsDrawing => isDraw;
    /// <summary>What is drawn so far would be taken back if the stroke ended now.</summary>
    public bool IsTooShort => drawingLineTotalLength < MinFirstRopeLength - LengthTolerance;

    protected override void Awake()
    {
        SceneServices.Register(this);
        target = GameObject.FindWithTag(Tags.Target);
        targetCollider = target?.GetComponent<CircleCollider2D>();
        targetParticles = target?.GetComponent<ParticleSystem>() ?? target?.GetComponentInChildren<ParticleSystem>();
        buff2 = Vector2.Zero;
        controll = GetComponent<Controll>();
        line = GetComponent<LineRenderer>();
        if (line != null)
        {
            line.Width = 2f * ropeRadius;
            line.Material.MainTexture ??= SpriteNames.RopeTexture;
        }
        // The list must be empty before the pre-built points go through draw, which takes an empty
        // list as the start of the rope. Passing true puts the first link at the given point
        // instead of at the finger. The lengths count against the budget as a finger's stroke
        // does.
        chains.Clear();
        if (ropeLine != null)
            for (var i = 0; i < ropeLine.PositionCount; i++) draw(ropeLine.WorldPoint(i), true);
    }

    protected override void Start()
    {
        // The start circle may come with a later object of the scene than the rope.
        if (target == null)
        {
            target = GameObject.FindWithTag(Tags.Target);
            targetCollider = target?.GetComponent<CircleCollider2D>();
            targetParticles = target?.GetComponent<ParticleSystem>() ?? target?.GetComponentInChildren<ParticleSystem>();
        }
        fireScript = fire?.GetComponent<Fire>();
        if (LevelLoader.InSeccondChallange) burnDurationMultiplier = 1f;
    }

    /// <summary>
    /// Runs a stroke while controll reports one and budget is left. isDraw remembers that a stroke
    /// was open, so the closing steps run once, in the first frame where either condition fails.
    /// </summary>
    protected override void Update()
    {
        if (controll != null && controll.isStarted && drawingLineTotalLength < Budget - LengthTolerance)
        {
            Interface.instance?.started();
            if (!isDraw && drawingLineTotalLength == 0) PlayerEmoji.instance?.fireStart();
            isDraw = true;
            targetParticles?.Stop();
        }
        else
        {
            drawingLineCurrentLength = 0;
            if (isDraw)
            {
                // Must come before activateRope: TakeBack empties chains, so activateRope returns
                // at once and the circle stays where it was. The total is tested, not this stroke:
                // a first stroke of 2.8 goes, but one of 1 after a first of 3 stays.
                if (drawingLineTotalLength > 0 && IsTooShort) TakeBack();
                controll?.deactivateDrawing();
                activateRope();
            }
            isDraw = false;
            if (drawingLineTotalLength >= Budget - LengthTolerance) target?.SetActive(false);
        }
        // The finger is ignored while a route is awaited, because the route starts at the last
        // link and links laid meanwhile would move that start.
        if (isDraw && !inPathfind && controll != null) draw(controll.curPos, false);
        if (chains.Count > 0) drawLine();
    }

    /// <summary>
    /// A drawing span of the hint brings the guide line. While stickLine is set, draw pulls the
    /// finger's point onto the guide and activateRope leaves the links frozen. A span whose object
    /// has no StickToLine clears it.
    /// </summary>
    public override void YourTurn(HintSpan span)
    {
        if (span.type == HintSpanType.WaitForDraw) stickLine = span.obj?.GetComponent<StickToLine>();
        base.YourTurn(span);
    }

    // ----- drawing -----

    /// <summary>Grows the rope toward a point: links one spacing apart while the way is drawable, a route request where it is not.</summary>
    public void draw(Vector2 pos, bool automatic)
    {
        if (!IsActiveNow) return;
        // The first link marks the start and adds no length; later calls grow from it.
        if (chains.Count == 0)
        {
            AddLink(createChain(automatic || controll == null ? pos : controll.curPos, null));
            return;
        }
        // Read from the link itself, since a released rope may have swung since the last stroke.
        buff2 = chains[^1].Transform.Position.XY();
        if (stickLine != null)
        {
            var guided = stickLine.getClosestPoint(new Vector3(pos, 0f));
            if (guided.X == StickToLine.NoPoint) return;
            pos = guided.XY();
        }
        var step = LinkSpacing;
        // From x = 0 with the finger at 0.7 and a step of 0.2, links go to 0.2, 0.4 and 0.6, and
        // the last 0.1 waits for a later call. The tolerance accepts a gap that rounding left just
        // under one step.
        while (Vector2.Distance(buff2, pos) >= step - LengthTolerance)
        {
            var p = buff2 + Vector2.Normalize(pos - buff2) * step;
            if (isDrawable(p))
            {
                canPathfind = true;
                // One stroke lays at most one piece, however far the finger went in this frame. A guide's last
                // point ends the stroke before its stretch is laid, so only the length limit stops the loop.
                if (LayLink(p)) break;
                continue;
            }
            // A route is requested just when the finger's own point is drawable; with the finger
            // on an obstacle the rope waits. inPathfind is set before getPath so that a callback
            // made within that call can still clear it.
            if (!inPathfind && canPathfind && isDrawable(pos) && PathfinderControll.instance is { } finder)
            {
                inPathfind = true;
                finder.getPath(new Vector3(buff2, 0f), new Vector3(pos, 0f), pathfindCallback);
            }
            break;
        }
    }

    /// <summary>Lays a link at <paramref name="p"/>; true when that used up the stroke's piece or the budget.</summary>
    bool LayLink(Vector2 p)
    {
        // Taken before AddLink, after which chains[^1] would be the new link.
        var previous = chains[^1];
        AddLink(createChain(p, previous));
        // Measured rather than taken as LinkSpacing, because route points come as they are.
        var length = Vector2.Distance(previous.Transform.Position.XY(), p);
        drawingLineTotalLength += length;
        drawingLineCurrentLength += length;
        buff2 = p;
        if (drawingLineCurrentLength < ropePieceLength - LengthTolerance && drawingLineTotalLength < Budget - LengthTolerance) return false;
        controll?.deactivateDrawing();
        if (drawingLineTotalLength >= Budget - LengthTolerance && !budgetSpentTold)
        {
            budgetSpentTold = true;
            BudgetSpent?.Invoke();
        }
        return true;
    }

    void AddLink(GameObject link) => chains.Add(link);

    /// <summary>Nothing that cannot be drawn through lies at the point.</summary>
    public static bool isDrawable(Vector2 p) => Physics2D.RaycastAll(p, Vector2.Zero, 0f).All(h => !IsUndrawable(h.Collider));

    internal static bool IsUndrawable(Collider2D? c) => c != null && UndrawableTags.Any(c.CompareTag);

    /// <summary>
    /// Builds a frozen link but leaves adding it to the caller, so chains.Count + 1 is its place in
    /// the list at that moment. Burning shortens the list from the front, so the number is no
    /// lasting index.
    /// </summary>
    GameObject createChain(Vector2 p, GameObject? previous)
    {
        var template = Resources.LoadTemplate(LinkTemplate);
        var link = template != null ? GameObject.Instantiate(template, new Vector3(p, 0f), 0f) : new GameObject();
        link.Transform.Position = new Vector3(p, 0f);
        link.Name = LinkNamePrefix + (chains.Count + 1).ToString(System.Globalization.CultureInfo.InvariantCulture);
        link.Tag = Tags.Rope;
        link.Layer = RopeLayer;
        var chain = link.GetComponent<RopeChain>() ?? link.AddComponent<RopeChain>();
        chain.rope = this;
        chain.number = chains.Count + 1;
        var capsule = link.GetComponent<CapsuleCollider2D>() ?? link.AddComponent<CapsuleCollider2D>();
        capsule.Direction = CapsuleDirection2D.Horizontal;
        // With the defaults a capsule is 0.3 long at a spacing of 0.2, so neighbours on a straight
        // run overlap by 0.1 and leave no gap.
        capsule.Size = new Vector2(LinkSpacing + 0.1f, 2f * ropeRadius);
        capsule.MaterialName = ropeMaterial;
        var body = link.GetComponent<Rigidbody2D>() ?? link.AddComponent<Rigidbody2D>();
        // Stays kinematic until activateRope, so the stroke keeps its shape while it is drawn.
        body.BodyType = RigidbodyType2D.Kinematic;
        body.Interpolation = RigidbodyInterpolation2D.Interpolate;
        body.LinearDrag = 2f;
        body.Mass = ropeChainMass;
        if (!string.IsNullOrEmpty(ropeMaterial)) body.SharedMaterial = Physics2D.GetMaterial(ropeMaterial);
        if (previous != null)
        {
            var direction = Vector2.Normalize(p - previous.Transform.Position.XY());
            // Turns the previous link toward the new one, in degrees: a step straight up gives 90.
            // The newest link keeps its first rotation until another follows.
            previous.Transform.Rotation = MathF.Atan2(direction.Y, direction.X) * 57.29578f;
            var hinge = link.AddComponent<HingeJoint2D>();
            // Half a spacing behind the link's centre on its own axis, midway between two links on
            // a straight run. The later link owns the hinge, which is why BurnSequence can cut a
            // link from its burnt neighbour.
            hinge.Anchor = new Vector2(-ropeRadius * distanceMultiplier, 0f);
            hinge.ConnectedBody = previous.GetComponent<Rigidbody2D>();
        }
        return link;
    }

    // ----- routes -----

    public void pathfindCallback(List<Vector3>? points)
    {
        // 29 points are laid, 30 are refused. A refusal and a null both block further requests
        // until a direct link succeeds.
        if (points == null)
        {
            canPathfind = false;
            Log.Info("Points empty");
        }
        else if (points.Count < MaxRoutePoints)
            foreach (var point in points) drawOnPath(point.XY());
        else canPathfind = false;
        // Needed after each outcome, or Update would go on ignoring the finger.
        inPathfind = false;
    }

    /// <summary>A route point is laid as it comes: the route already kept clear of obstacles.</summary>
    void drawOnPath(Vector2 pos)
    {
        if (!IsActiveNow) return;
        if (chains.Count == 0)
        {
            AddLink(createChain(controll?.curPos ?? pos, null));
            return;
        }
        LayLink(pos);
    }

    // ----- life and fire -----

    void activateRope()
    {
        if (chains.Count == 0) return;
        if (!targetChanged)
        {
            targetChanged = true;
            if (targetParticles != null) targetParticles.StartSize = ActiveCircleParticleSize;
            if (targetCollider != null) targetCollider.Radius = ActiveCircleRadius;
        }
        targetParticles?.Play();
        var last = chains[^1];
        // The circle becomes a child of the last link, so it swings with the rope and the next
        // stroke starts at the rope's real end.
        if (target != null)
        {
            if (GameObject.Alive(last))
            {
                target.Transform.SetParent(last.Transform, false);
                target.Transform.LocalPosition = new Vector3(0f, 0f, CircleDepth);
            }
            else target.SetActive(false);
        }
        // A guided stroke ends here, with its links still kinematic and no flame lit.
        if (stickLine != null) return;
        PlayerEmoji.instance?.fireStop();
        foreach (var link in chains)
            if (link.GetComponent<Rigidbody2D>() is { } body) body.BodyType = RigidbodyType2D.Dynamic;
        if (!LevelLoader.InHint) onIamDone.Invoke();
        // A rope that already burns is left alone: its coroutine reads chains afresh each round
        // and so reaches the new links.
        if (!isOnFire) burnRope();
    }

    /// <summary>
    /// Also reached from Fire.fireTouch when the rope's flame is relit; startBurn then returns at
    /// once. The flag is set before the coroutine starts because its loop tests it, and an earlier
    /// sequence is stopped so that two do not eat the same list.
    /// </summary>
    public void burnRope()
    {
        isOnFire = true;
        if (chains.FirstOrDefault(GameObject.Alive) is { } first) PutFlameOn(first);
        fireScript?.startBurn();
        StopCoroutine(burning);
        burning = StartCoroutine(BurnSequence());
    }

    /// <summary>
    /// The flame's parent is also the record of which link is burning: BurnSequence looks it up
    /// there.
    /// </summary>
    void PutFlameOn(GameObject link)
    {
        if (fire == null) return;
        fire.Transform.SetParent(link.Transform, false);
        fire.Transform.LocalPosition = new Vector3(0f, 0f, FlameDepth);
        fire.SetActive(true);
    }

    /// <summary>
    /// Each round slides the flame from its link to the next, destroys the link left behind and
    /// hangs the flame on the first living one. A flame that is on no link of the list skips
    /// straight to that last step.
    /// </summary>
    IEnumerator BurnSequence()
    {
        var time = EngineContext.Current.Time;
        var start = time.Time;
        while (chains.Count > 0 && isOnFire)
        {
            // Read once per link, so setNewChainBurnDuration takes effect from the next link on.
            var d = chainBurduration * burnDurationMultiplier;
            var carrier = fire?.Transform.Parent?.GameObject;
            var index = carrier != null ? chains.IndexOf(carrier) : -1;
            if (index >= 0)
            {
                var next = index + 1 < chains.Count ? chains[index + 1] : null;
                while (time.Time < start + d)
                {
                    if (GameObject.Alive(next) && fire != null)
                    {
                        // Both ends are read again each frame because the links may be moving.
                        var from = carrier!.Transform.Position;
                        var to = next!.Transform.Position;
                        fire.Transform.Position = new Vector3(Vector2.Lerp(from.XY(), to.XY(), Mathf.Clamp01((time.Time - start) / d)), from.Z + FlameDepth);
                    }
                    yield return WaitForEndOfFrame.Instance;
                    // Leaves before the link is destroyed, so a relit rope starts with this link
                    // again and burns it for its full time.
                    if (!isOnFire) yield break;
                }
                // Advanced by d, not set to the present time, so frame overshoot is not lost. With
                // d = 0.075 a single frame of 0.2 s burns two links and carries 0.05 s over.
                start += d;
                // Flame and circle must leave the link first, or they would be destroyed with
                // their parent.
                fire?.Transform.SetParent(null);
                if (target != null && target.Transform.Parent == carrier!.Transform) target.Transform.SetParent(null);
                Destroy(carrier);
                chains.RemoveAt(index);
            }
            if (chains.FirstOrDefault(GameObject.Alive) is { } first)
            {
                Destroy(first.GetComponent<HingeJoint2D>());
                PutFlameOn(first);
            }
            else
            {
                if (fire != null)
                {
                    fire.Transform.SetParent(null);
                    fire.SetActive(false);
                }
                // Clears isOnFire, which ends the outer loop.
                stopBurnRope();
            }
        }
    }

    /// <summary>
    /// Reached when the last link is gone and from Fire.waterTouch. In the second challenge, enough
    /// small bombs finish the level; otherwise the wait for a failure begins.
    /// </summary>
    public void stopBurnRope()
    {
        isOnFire = false;
        fireScript?.stopBurn();
        target?.SetActive(false);
        if (LevelLoader.InSeccondChallange && Challenge.instance?.isSmallBombsEnough() == true)
        {
            Interface.instance?.finishScreen();
            return;
        }
        StartCoroutine(FailDelay());
    }

    /// <summary>
    /// Holds while canFail is false, then waits the delay and looks again: a rope relit meanwhile
    /// or an exploded main bomb cancels the failure.
    /// </summary>
    IEnumerator FailDelay()
    {
        while (Interface.instance is { canFail: false }) yield return null;
        yield return new WaitForSeconds(Interface.instance?.failDelayTime ?? 3f);
        if (!isOnFire && Interface.instance is { mainBombExploded: false } controller) controller.failedScreenDelay(false);
    }

    public void setNewChainBurnDuration(float duration) => chainBurduration = duration;

    /// <summary>The scribble goes, and whoever shows what happened is told where it lay.</summary>
    void TakeBack()
    {
        // The positions have to be collected before removeRope destroys the links.
        takenBack.Clear();
        foreach (var link in chains)
            if (GameObject.Alive(link)) takenBack.Add(link.Transform.Position.XY());
        removeRope();
        StrokeTakenBack?.Invoke(takenBack);
    }

    void removeRope()
    {
        foreach (var link in chains) Destroy(link);
        line?.SetPositions(Array.Empty<Vector3>());
        chains.Clear();
        // At 0 the next stroke counts as a first one again, with the minimum length and the
        // emoji's fireStart.
        drawingLineTotalLength = 0;
        PlayerEmoji.instance?.fireStop();
        targetParticles?.Play();
    }

    // ----- the line -----

    readonly List<Vector2> linePoints = new();
    readonly List<Vector3> smoothPoints = new();

    void drawLine()
    {
        if (line == null) return;
        linePoints.Clear();
        foreach (var link in chains)
            if (GameObject.Alive(link)) linePoints.Add(link.Transform.Position.XY());
        // The line starts at the flame, so it shortens smoothly instead of by a whole link at a
        // time.
        if (isOnFire && fire != null && linePoints.Count > 0) linePoints[0] = fire.Transform.Position.XY();
        LineSmoother.SmoothLine2D(linePoints, SmoothSegment, ropeZPos, smoothPoints);
        line.SetPositions(System.Runtime.InteropServices.CollectionsMarshal.AsSpan(smoothPoints));
        var length = 0f;
        for (var i = 1; i < linePoints.Count; i++) length += Vector2.Distance(linePoints[i - 1], linePoints[i]);
        // A rope of 5 units gets 20 repeats. A lone link has length 0 and is given one spacing, so
        // the scale does not drop to zero.
        line.Material.MainTextureScale = new Vector2(MathF.Max(length, LinkSpacing) * TextureRepeatsPerUnit, line.Material.MainTextureScale.Y);
        var alpha = isDraw && IsTooShort ? FaintAlpha : 1f;
        line.StartColor = line.StartColor.WithAlpha(alpha);
        line.EndColor = line.EndColor.WithAlpha(alpha);
    }

    // ----- pause -----

    protected override void OnApplicationPause(bool paused) => HoldLinks(paused);

    protected override void OnApplicationFocus(bool focused) => HoldLinks(!focused);

    /// <summary>
    /// Pause and loss of focus can both arrive: the second hold finds the bodies already kinematic
    /// and adds none twice. A body may be destroyed before the release, hence the check there.
    /// </summary>
    void HoldLinks(bool hold)
    {
        if (chains.Count == 0) return;
        if (hold)
        {
            foreach (var link in chains)
                if (GameObject.Alive(link) && link.GetComponent<Rigidbody2D>() is { BodyType: RigidbodyType2D.Dynamic } body)
                {
                    body.BodyType = RigidbodyType2D.Kinematic;
                    rigidBuffer.Add(body);
                }
            return;
        }
        foreach (var body in rigidBuffer)
            if (Alive(body)) body.BodyType = RigidbodyType2D.Dynamic;
        rigidBuffer.Clear();
    }
}
