using System.Collections;
using System.Numerics;
using Fizzlet.Engine.Core;
using Fizzlet.Engine.Physics;
using Fizzlet.Engine.Rendering;
using Fizzlet.Gameplay;
using Fizzlet.Mechanisms.Electricity;

namespace Fizzlet.Mechanisms.Liquids;

/// <summary>
/// One small round body of coloured liquid (tag "Water"); heaps of them make a puddle or a tank. Pieces that
/// touch mix by <see cref="LiquidMixing"/>, and a whole touching blob of one colour changes at once; some
/// mixtures puff away, Toxic with Orange explodes, Toxic eats wood, and Blue carries current between electrodes.
/// </summary>
public sealed class WaterPiece : Behaviour, IPowerLiquid
{
    /// <summary>Attraction strength between pieces that pull together.</summary>
    public const float G = 1f;
    const float FadeSeconds = 0.7f;
    const float PuffSeconds = 0.8f;
    const float BlowSeconds = 1f;
    const float BlowReach = 1.5f;
    const float BlowForce = 100f;
    const float BlowForceRadius = 1.1f;
    const float BlowUplift = 0.5f;
    /// <summary>Pieces this close to an explosion puff away whatever they are.</summary>
    const float BlowPuffReach = 1f;
    /// <summary>Pieces of one chain that blow closer than this to a flash already shown share it (and its sound).</summary>
    const float ChainFlashSpacing = 0.6f;
    const float AttractionReach = 1.2f;
    const int WoodDamage = 1;
    public const string MixClip = "LiquidMix";
    public const string PuffEffect = "LiquidPhysics/LiquidPuff";
    public const string BlowEffect = "LiquidPhysics/LiquidExp";


    [NotSerialized] public LiquidType type;

    /// <summary><see cref="type"/> as scene files write it ("type" is a reserved key there).</summary>
    public LiquidType liquidType
    {
        get => type;
        set => type = value;
    }
    /// <summary>Pieces pull toward each other.</summary>
    public bool selfGravity;
    /// <summary>Mirrors <see cref="Power"/> for inspection.</summary>
    public bool testpower;

    LiquidDrop? drop;
    Rigidbody2D? r;
    CircleCollider2D? circle;
    List<WaterPiece>? collidedPieces;
    bool inPuff, sourcePower, power;
    List<WaterPiece>? sourceObjs;
    Coroutine? fade;
    /// <summary>Lists that blasts collect what they reach in; a chain of Orange pieces blows one inside another, each with its own.</summary>
    [ThreadStatic] static Stack<List<Collider2D>>? blastLists;
    /// <summary>Where the chain of blasts going off now has shown its flashes; a chain runs within one call.</summary>
    [ThreadStatic] static List<Vector3>? chainFlashes;
    [ThreadStatic] static int chainDepth;

    /// <summary>Every enabled piece; each engine keeps its own list, so a new run starts empty.</summary>
    public static List<WaterPiece> waterPieces
    {
        get
        {
            var services = EngineContext.Current.Services;
            var list = services.Get<List<WaterPiece>>();
            if (list == null) services.Register(list = new List<WaterPiece>());
            return list;
        }
    }

    public bool InPuff => inPuff;
    /// <summary>A free body of liquid, not packed in a tube.</summary>
    public bool IsFree => r != null && r.BodyType == RigidbodyType2D.Dynamic && circle is { IsTrigger: false };
    public float WorldRadius => (circle?.Radius ?? 0f) * MathF.Abs(Transform.LossyScale.X);
    /// <summary>This piece's place in <see cref="LiquidFlow"/>'s index for the current step.</summary>
    internal int FlowSlot { get; set; } = -1;
    public IReadOnlyList<WaterPiece> CollidedPieces => (IReadOnlyList<WaterPiece>?)collidedPieces ?? [];

    protected override void Awake()
    {
        drop = GetComponent<LiquidDrop>();
        r = GetComponent<Rigidbody2D>();
        circle = GetComponent<CircleCollider2D>();
        if (drop != null) drop.Color = getColorByType(type);
        power = type == LiquidType.Purple;
    }

    protected override void OnEnable()
    {
        if (!waterPieces.Contains(this)) waterPieces.Add(this);
    }

    protected override void OnDisable() => waterPieces.Remove(this);

    public static Color getColorByType(LiquidType t) => LiquidMixing.ColorOf(t);
    public static LiquidType blendTypes(LiquidType t1, LiquidType t2) => LiquidMixing.Blend(t1, t2);

    // ----- contacts -----

    protected override void OnCollisionEnter2D(Collision2D collision) => touchMe(collision.Collider.GameObject);
    protected override void OnCollisionExit2D(Collision2D collision) => untouchMe(collision.Collider.GameObject);

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (OtherLiquid(other) is { } piece) touchMe(piece.GameObject);
    }

    protected override void OnTriggerExit2D(Collider2D other)
    {
        if (OtherLiquid(other) is { } piece) untouchMe(piece.GameObject);
    }

    /// <summary>The trigger hears only pieces of another type, and neither side may be on its way out.</summary>
    WaterPiece? OtherLiquid(Collider2D other) =>
        other.CompareTag(Tags.Water) && other.GetComponent<WaterPiece>() is { } piece && piece.type != type && !piece.inPuff && !inPuff
            ? piece : null;

    public void touchMe(GameObject other)
    {
        if (inPuff || other.IsDestroyed) return;
        if (other.CompareTag(Tags.Water) && other.GetComponent<WaterPiece>() is { } piece)
        {
            if (piece.type == type)
            {
                collidedPieces ??= new();
                if (!collidedPieces.Contains(piece)) collidedPieces.Add(piece);
                return;
            }
            if (type == LiquidType.Gas || piece.type == LiquidType.Gas) return;
            if (IsPair(type, piece.type, LiquidType.Toxic, LiquidType.Orange))
            {
                blow();
                return;
            }
            var mixed = blendTypes(type, piece.type);
            if (mixed == LiquidType.Gas) pudff();
            else if (mixed != type)
            {
                setType(mixed);
                Audio.CommonClips.instance?.playByName(MixClip, false);
            }
            return;
        }
        if ((other.CompareTag(Tags.Wooden) || other.CompareTag(Tags.Bomb)) && type == LiquidType.Toxic
            && other.GetComponent<Wooden>() is { } wood)
        {
            wood.hit(WoodDamage);
            pudff();
        }
    }

    static bool IsPair(LiquidType a, LiquidType b, LiquidType x, LiquidType y) => (a == x && b == y) || (a == y && b == x);

    public void untouchMe(GameObject other)
    {
        if (other.GetComponent<WaterPiece>() is { } piece) collidedPieces?.Remove(piece);
    }

    // ----- mixing -----

    /// <summary>Changes this piece, and the touching blob of its old colour with it, to <paramref name="t"/>.</summary>
    public void setType(LiquidType t)
    {
        if (t == type || inPuff || IsDestroyed) return;
        type = t;
        // Purple always carries current; any other colour has to be powered again.
        power = t == LiquidType.Purple;
        testpower = power;
        if (fade != null) StopCoroutine(fade);
        fade = drop != null ? StartCoroutine(Fade(drop.Color, getColorByType(t))) : null;
        if (collidedPieces == null) return;
        // A neighbour may already be puffing or destroyed: it takes no part.
        foreach (var n in collidedPieces.ToArray())
            if (n != null && !n.IsDestroyed && !n.inPuff) n.setType(t);
    }

    IEnumerator Fade(Color from, Color to)
    {
        for (var elapsed = 0f; elapsed < FadeSeconds; elapsed += Time.DeltaTime)
        {
            drop!.Color = Color.Lerp(from, to, elapsed / FadeSeconds);
            yield return null;
        }
        drop!.Color = to;
    }

    // ----- puffing and exploding -----

    /// <summary>Puffs this piece away.</summary>
    public void pudff()
    {
        if (inPuff) return;
        inPuff = true;
        StartCoroutine(Vanish(PuffEffect, PuffSeconds));
        Shrink();
        foreach (var c in GetComponents<Collider2D>()) c.Enabled = false;
    }

    /// <summary>Explodes this piece: it pushes what is near, sets off bombs, breaks, hits and chains through Orange liquid.</summary>
    public void blow()
    {
        if (inPuff) return;
        inPuff = true;
        var here = Transform.Position;
        // A pool going up is dozens of pieces in one call: one flash a spot reads the same and costs far less.
        var flashes = chainFlashes ??= new();
        var flash = true;
        foreach (var shown in flashes)
            if (Vector3.Distance(shown, here) < ChainFlashSpacing) { flash = false; break; }
        if (flash) flashes.Add(here);
        StartCoroutine(Vanish(flash ? BlowEffect : null, BlowSeconds));
        if (r != null) r.BodyType = RigidbodyType2D.Kinematic;
        Shrink();
        var reached = (blastLists ??= new()).TryPop(out var kept) ? kept : new List<Collider2D>();
        Physics2D.OverlapCircle(here.XY(), BlowReach, reached);
        chainDepth++;
        try { Blast(here, reached); }
        finally
        {
            reached.Clear();
            blastLists.Push(reached);
            if (--chainDepth == 0) flashes.Clear();
        }
        // Puffing starts an effect and shrinks the piece: nothing joins or leaves the list meanwhile.
        var pieces = waterPieces;
        for (var i = 0; i < pieces.Count; i++)
            if (!pieces[i].inPuff && Vector3.Distance(pieces[i].Transform.Position, here) < BlowPuffReach) pieces[i].pudff();
    }

    /// <summary>What a blast does to each collider it reaches; an Orange piece reached blows in turn, with a list of its own.</summary>
    void Blast(Vector3 here, List<Collider2D> reached)
    {
        foreach (var other in reached)
        {
            if (other == null || other.IsDestroyed || other.GameObject == GameObject) continue;
            var target = other.GameObject;
            if (target.GetComponent<Rigidbody2D>() is { } body) body.AddExplosionForce(BlowForce, here, BlowForceRadius, BlowUplift);
            if (other.CompareTag(Tags.Bomb)) target.SendMessage("boom");
            else if (other.CompareTag(Tags.BrokenObj)) target.GetComponent<BrokenObj>()?.broke(GameObject);
            else if (other.CompareTag(Tags.Iron)) target.SendMessage("hit", WoodDamage);
            else if (other.CompareTag(Tags.Water) && target.GetComponent<WaterPiece>() is { } piece)
            {
                if (piece.type == LiquidType.Toxic) piece.pudff();
                else if (piece.type == LiquidType.Orange) piece.blow();
            }
        }
    }

    void Shrink() => Transform.LocalScale = Vector3.Zero;

    IEnumerator Vanish(string? effectPath, float seconds)
    {
        GameObject? effect = null;
        if (effectPath != null)
        {
            if (Resources.LoadTemplate(effectPath) is { } template) effect = GameObject.Instantiate(template, Transform.Position, 0f);
            else Log.Warning($"{GameObject.Name}: the effect '{effectPath}' is missing.");
        }
        yield return new WaitForSeconds(seconds);
        effect?.Destroy();
        GameObject.Destroy();
    }

    // ----- attraction -----

    protected override void FixedUpdate()
    {
        if (!inPuff && r != null)
        {
            if (selfGravity) Attract();
            if (IsFree) LiquidFlow.Of(this).Step(this, r, WorldRadius);
        }
        if (type == LiquidType.Blue && sourceObjs is { Count: > 0 }) TidySources();
    }

    void Attract()
    {
        var here = Transform.Position.XY();
        var pull = G * r!.Mass * r.Mass;
        foreach (var other in waterPieces)
        {
            if (other == this || other.inPuff || other.IsDestroyed) continue;
            var towards = other.Transform.Position.XY() - here;
            var d = towards.Length();
            if (d > 0 && d < AttractionReach) r.AddForce(towards / d * pull);
        }
    }

    // ----- conduction -----

    /// <summary>The piece touches a source electrode whose output is on.</summary>
    public bool SourcePower
    {
        get => sourcePower;
        set
        {
            sourcePower = power = testpower = value;
            Propagate(null);
        }
    }

    /// <summary>The piece carries current now.</summary>
    public bool Power => power;

    /// <summary>Only Blue and Purple liquid pass current to an electrode.</summary>
    public bool Conducts => type is LiquidType.Blue or LiquidType.Purple;

    /// <summary>
    /// Floods a source's current (or its removal) through the touching Blue pieces. A source piece never lists
    /// itself, so a lone Blue piece on a source carries nothing: current needs two pieces on the electrode.
    /// </summary>
    void Propagate(WaterPiece? origin)
    {
        if (type != LiquidType.Blue) return;
        if (collidedPieces != null)
        {
            if (origin != null)
            {
                sourceObjs ??= new();
                if (origin.sourcePower) { if (!sourceObjs.Contains(origin)) sourceObjs.Add(origin); }
                else sourceObjs.Remove(origin);
                power = sourceObjs.Count > 0;
            }
            foreach (var n in collidedPieces.ToArray())
            {
                if (n == null || n.IsDestroyed) continue;
                if (origin == null) n.Propagate(this);
                else if (n != origin)
                {
                    var listed = n.sourceObjs?.Contains(origin) == true;
                    if (origin.sourcePower != listed) n.Propagate(origin);
                }
            }
        }
        power = testpower = sourceObjs is { Count: > 0 };
    }

    void TidySources()
    {
        var gone = sourceObjs!.FindIndex(s => s == null || s.IsDestroyed || !s.sourcePower);
        if (gone >= 0) sourceObjs.RemoveAt(gone);
        if (sourceObjs.Count == 0) power = testpower = false;
    }
}
