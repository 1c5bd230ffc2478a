using System.Numerics;
using Fizzlet.Engine.Core;
using Fizzlet.Engine.Physics;
using Fizzlet.Engine.Rendering;
using Fizzlet.Gameplay;

namespace Fizzlet.Mechanisms.Tubes;

/// <summary>
/// The end of a tube: an open mouth that sucks pieces in through its trigger or throws them out of its outlet,
/// or a junction that hands pieces on to the tubes it lists, taking the branches in turn and skipping any whose
/// flow runs toward it.
/// </summary>
public sealed class TubeConnector : Behaviour
{
    /// <summary>A plain mouth waits this long between two pieces; junctions do not wait.</summary>
    const float MouthInterval = 0.075f;
    /// <summary>A piece rests this long on a junction's midpoint before it moves on.</summary>
    const float JunctionRest = 0.03f;
    const float OutSpread = 0.01f;

    /// <summary>The connectors of other tubes this junction feeds; empty for a plain mouth.</summary>
    public TubeConnector?[] connectors = [];
    /// <summary>[0] plays while it sucks pieces in, [1] while it throws them out.</summary>
    public ParticleSystem?[] particles = [];
    /// <summary>Pieces leave along its up axis, spread a little along its right axis; the connector itself when not set.</summary>
    public Transform? outPoint;
    /// <summary>Where a piece waits on a junction; the connector itself when not set.</summary>
    public Transform? midPoint;
    public bool testMe;

    [NotSerialized] public Tube? tube;
    [NotSerialized] public int curConnector;
    [NotSerialized] public readonly List<PackedLiquid> liquidQueue = new();
    [NotSerialized] public float lastIn = float.NegativeInfinity;
    [NotSerialized] public BoxCollider2D? trig;
    [NotSerialized] public int pressure;

    public bool IsEnd => connectors.Length == 0 || tube == null;
    public bool HasTube => tube != null && !tube.IsBroken;
    public Tube? Tube => tube;

    /// <summary>It sucks pieces in now (the mouth a pump draws from).</summary>
    public bool IsSucking => pressure < 0;
    /// <summary>It throws pieces out now.</summary>
    public bool IsPouring => pressure > 0;

    protected override void Awake()
    {
        foreach (var box in GetComponents<BoxCollider2D>())
            if (box.IsTrigger)
            {
                trig = box;
                break;
            }
        if (trig != null) trig.Enabled = false;
    }

    public void setTube(Tube t) => tube = t;

    public void setNewPressure(int p)
    {
        if (p == pressure) return;
        pressure = p;
        if (trig != null) trig.Enabled = p < 0;
        Effect(0, p < 0);
        Effect(1, p > 0);
    }

    void Effect(int index, bool on)
    {
        if (index >= particles.Length || particles[index] is not { } effect) return;
        if (on) effect.Play();
        else effect.Stop();
    }

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (!other.CompareTag(Tags.Water) || other.IsDestroyed) return;
        // A packed piece passing by is already on its way.
        if (tube != null && other.IsTrigger) return;
        var piece = new PackedLiquid(other.Transform);
        changeLiquidState(piece, false, Vector2.Zero);
        liquidQueue.Add(piece);
    }

    /// <summary>
    /// Frees a piece (a dynamic body, a solid collider on its own layer, moving at <paramref name="velocity"/>) or
    /// packs it (kinematic, a trigger, still, on a layer that meets nothing). A tank's worth of pieces can wait
    /// packed on one mouth, all overlapping: on their own layer each would be tested against all the others in
    /// every step, for contacts that nothing here wants.
    /// </summary>
    public static void changeLiquidState(PackedLiquid piece, bool free, Vector2 velocity)
    {
        if (piece.liquidR is { } body)
        {
            body.BodyType = free ? RigidbodyType2D.Dynamic : RigidbodyType2D.Kinematic;
            body.Velocity = free ? velocity : Vector2.Zero;
        }
        var go = piece.liquid.GameObject;
        foreach (var c in go.GetComponents<Collider2D>()) c.IsTrigger = !free;
        go.Layer = free || PackedLayer < 0 ? piece.layer : PackedLayer;
    }

    static int PackedLayer => LayerNames.NameToLayer(PackedLayerName);
    const string PackedLayerName = "Query Only";

    protected override void Update()
    {
        // A piece may puff or explode while it waits.
        liquidQueue.RemoveAll(p => p.IsGone);
        if (liquidQueue.Count == 0) return;
        var junction = connectors.Length > 0;
        if (!junction && Time.GameTime - lastIn < MouthInterval) return;
        lastIn = Time.GameTime;
        var head = liquidQueue[0];
        if (junction && tube != null && head.curDur < JunctionRest)
        {
            head.MoveTo((midPoint ?? Transform).Position.XY());
            head.curDur += Time.DeltaTime;
            return;
        }
        if (IsEnd)
        {
            liquidQueue.RemoveAt(0);
            tube?.addLiquid(head, this);
            return;
        }
        if (SwitchOn(head)) liquidQueue.RemoveAt(0);
    }

    /// <summary>Hands the piece to the next branch that will take it, in turn; false when none will.</summary>
    bool SwitchOn(PackedLiquid piece)
    {
        for (var tries = 0; tries < connectors.Length; tries++)
        {
            var k = connectors[curConnector];
            curConnector = (curConnector + 1) % connectors.Length;
            if (k != null && k != this && k.isConnectorAvailable())
            {
                k.setLiquidFromConnector(piece);
                return true;
            }
        }
        return false;
    }

    /// <summary>No tube, or one whose flow does not run out toward this end.</summary>
    public bool isConnectorAvailable() => tube == null || tube.isLowPressureForConnector(this);

    public void setLiquidFromTube(PackedLiquid liquid)
    {
        liquid.MoveTo(Transform.Position.XY());
        liquid.curDur = 0f;
        if (testMe) Log.Info($"{GameObject.Name}: a piece arrives.");
        if (IsEnd) Throw(liquid);
        else liquidQueue.Add(liquid);
    }

    public void setLiquidFromConnector(PackedLiquid liquid)
    {
        if (HasTube) tube!.addLiquid(liquid, this);
        else Throw(liquid);
    }

    void Throw(PackedLiquid liquid)
    {
        var from = outPoint ?? Transform;
        liquid.MoveTo(from.Position.XY() + from.Right * GameRandom.Game.Range(-OutSpread, OutSpread));
        changeLiquidState(liquid, true, from.Up * Tube.liquidSpeed);
        liquid.liquid.SetParent(null);
    }

    /// <summary>Lets every waiting piece go where it is.</summary>
    public void broke()
    {
        foreach (var piece in liquidQueue)
            if (!piece.IsGone) changeLiquidState(piece, true, Vector2.Zero);
        liquidQueue.Clear();
    }
}
