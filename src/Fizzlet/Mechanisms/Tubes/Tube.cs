using System.Numerics;
using Fizzlet.Engine.Core;
using Fizzlet.Engine.Physics;

namespace Fizzlet.Mechanisms.Tubes;

/// <summary>
/// A straight glass tube with a connector at each end; its box collider's longer side is its axis. Pieces slide
/// through it at <see cref="liquidSpeed"/> in the direction of <see cref="pressure"/>, which the nearest powered
/// pump decides. A broken tube spills what it holds.
/// </summary>
public sealed class Tube : Behaviour
{
    /// <summary>Units per second, for every tube.</summary>
    public const float liquidSpeed = 4f;

    /// <summary>Its two connectors; with fewer the tube does nothing.</summary>
    public TubeConnector?[] connectors = [];
    /// <summary>Log each piece that leaves.</summary>
    public bool testMe;
    /// <summary>+1 carries pieces from connectors[0] toward connectors[1], −1 back, 0 holds them.</summary>
    [NotSerialized] public int pressure;
    [NotSerialized] public TubeEnd end1 = new(), end2 = new();
    [NotSerialized] public readonly List<PackedLiquid> liquidStream = new();
    [NotSerialized] public Vector2 fwd, bwd;
    [NotSerialized] public float totalDistance, dur;
    [NotSerialized] public bool isBroken;
    public bool isWorking = true;
    [NotSerialized] public readonly List<TurbineInfluence> influence = new();
    [NotSerialized] public TurbineInfluence? curInfluence;

    public bool IsBroken => isBroken;

    /// <summary>Pieces are moving through it now (a turbine on it turns).</summary>
    public bool IsFlowing => !isBroken && pressure != 0 && liquidStream.Count > 0;

    protected override void Awake()
    {
        if (connectors.Length < 2 || connectors[0] == null || connectors[1] == null)
        {
            Log.Warning($"{GameObject.Name}: a tube needs two connectors; it does nothing.");
            isWorking = false;
            return;
        }
        var box = GetComponent<BoxCollider2D>();
        var s = box?.Size ?? Vector2.One;
        var o = box?.Offset ?? Vector2.Zero;
        var (a, b) = s.X > s.Y
            ? (new Vector2(o.X + s.X / 2, 0), new Vector2(o.X - s.X / 2, 0))
            : (new Vector2(0, o.Y + s.Y / 2), new Vector2(0, o.Y - s.Y / 2));
        end1.pos = Transform.TransformPoint(a);
        end2.pos = Transform.TransformPoint(b);
        var first = connectors[0]!.Transform.Position.XY();
        var nearEnd1 = Vector2.Distance(first, end1.pos) < Vector2.Distance(first, end2.pos);
        end1.connector = nearEnd1 ? connectors[0] : connectors[1];
        end2.connector = nearEnd1 ? connectors[1] : connectors[0];
        end1.connector!.setTube(this);
        end2.connector!.setTube(this);
        totalDistance = Vector2.Distance(end1.pos, end2.pos);
        fwd = totalDistance > 0 ? (end2.pos - end1.pos) / totalDistance : Vector2.Zero;
        bwd = -fwd;
        dur = totalDistance / liquidSpeed;
    }

    // ----- pumps' claims -----

    public void setInfluence(Turbine turbine, int dist, bool pressure, TubeConnector? fromConnector)
    {
        // A pump re-states its claims on every recalculation; one copy of each is enough.
        if (!influence.Exists(i => i.turbine == turbine && i.distance == dist && i.pressure == pressure && i.fromConnector == fromConnector))
            influence.Add(new TurbineInfluence { turbine = turbine, distance = dist, pressure = pressure, fromConnector = fromConnector });
        Recalculate();
    }

    public void removeInfluence(Turbine turbine, int dist, bool pressure)
    {
        influence.RemoveAll(i => i.turbine == turbine && i.distance == dist && i.pressure == pressure);
        Recalculate();
    }

    public void removeAllInfluenceByTurbine(Turbine turbine)
    {
        influence.RemoveAll(i => i.turbine == turbine);
        Recalculate();
    }

    /// <summary>The nearest powered pump decides the flow; the first claim wins a tie.</summary>
    void Recalculate()
    {
        curInfluence = null;
        foreach (var i in influence)
            if (i.turbine is { IsDestroyed: false, InputEl: true } && (curInfluence == null || i.distance < curInfluence.distance)) curInfluence = i;
        if (curInfluence == null)
        {
            pressure = 0;
            return;
        }
        var fromFirst = connectors.Length > 0 && curInfluence.fromConnector == connectors[0];
        pressure = curInfluence.pressure == fromFirst ? 1 : -1;
    }

    /// <summary>Whether pieces may come in through <paramref name="con"/>: the flow does not run out toward it.</summary>
    public bool isLowPressureForConnector(TubeConnector con) =>
        !(pressure < 0 && con == connectors[0]) && !(pressure > 0 && con == connectors[1]);

    // ----- pieces -----

    public void addLiquid(PackedLiquid liquid, TubeConnector from)
    {
        liquid.curDur = PackedLiquid.JustIn;
        liquid.MoveTo(from == end1.connector ? end1.pos : end2.pos);
        liquidStream.Add(liquid);
    }

    public void setConnector(TubeConnector con)
    {
        if (connectors.Length < 2) Array.Resize(ref connectors, 2);
        var free = Array.IndexOf(connectors, null);
        if (free >= 0) connectors[free] = con;
    }

    /// <summary>Breaks the tube: its pumps recalculate, and it spills what it holds on the next frame.</summary>
    public void broke()
    {
        isBroken = true;
        foreach (var i in influence)
            if (i.turbine is { IsDestroyed: false } t) t.recalculatePressure();
    }

    protected override void FixedUpdate()
    {
        if (!isWorking) return;
        SetConnectorPressure(0);
        SetConnectorPressure(1);
    }

    void SetConnectorPressure(int index)
    {
        var con = connectors[index]!;
        var mouth = pressure == 0 ? 0 : (pressure > 0) == (index == 1) ? 1 : -1;
        int p;
        if (!isBroken) p = con.IsEnd ? mouth : 0;
        else p = !con.IsEnd && curInfluence?.fromConnector == con ? -mouth : 0;
        con.setNewPressure(p);
    }

    protected override void Update()
    {
        if (!isWorking) return;
        if (isBroken)
        {
            Spill();
            return;
        }
        if (pressure == 0 || totalDistance <= 0) return;
        var forward = (end1.connector == connectors[1]) ^ (pressure == 1);
        var step = Mathf.Clamp01(liquidSpeed * Time.DeltaTime / totalDistance);
        for (var i = liquidStream.Count - 1; i >= 0; i--)
        {
            var piece = liquidStream[i];
            if (piece.IsGone)
            {
                liquidStream.RemoveAt(i);
                continue;
            }
            if (piece.curDur == PackedLiquid.JustIn) piece.curDur = forward ? 0f : 1f;
            piece.curDur = Mathf.Clamp01(piece.curDur + (forward ? step : -step));
            piece.MoveTo(Vector2.Lerp(end1.pos, end2.pos, piece.curDur));
            if (forward ? piece.curDur >= 1f : piece.curDur <= 0f)
            {
                liquidStream.RemoveAt(i);
                if (testMe) Log.Info($"{GameObject.Name}: a piece leaves.");
                (forward ? end2 : end1).connector!.setLiquidFromTube(piece);
            }
        }
    }

    /// <summary>
    /// Everything inside flies out along the flow, or simply drops where it is when no pump drives the tube: a
    /// pump whose own tube breaks stops, and its liquid must not vanish with it.
    /// </summary>
    void Spill()
    {
        if (liquidStream.Count == 0) return;
        var fromFirst = end1.connector == connectors[0];
        var flow = pressure == 0 ? Vector2.Zero : (pressure > 0) == fromFirst ? fwd : bwd;
        for (var i = liquidStream.Count - 1; i >= 0; i--)
        {
            var piece = liquidStream[i];
            liquidStream.RemoveAt(i);
            if (piece.IsGone) continue;
            TubeConnector.changeLiquidState(piece, true, flow * liquidSpeed);
            piece.liquid.SetParent(null);
        }
    }
}
