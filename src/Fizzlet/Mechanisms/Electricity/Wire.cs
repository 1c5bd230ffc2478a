using System.Globalization;
using System.Numerics;
using System.Runtime.InteropServices;
using Fizzlet.Engine.Core;
using Fizzlet.Engine.Physics;
using Fizzlet.Engine.Rendering;
using Fizzlet.Gameplay;

namespace Fizzlet.Mechanisms.Electricity;

/// <summary>
/// A cable between two bodies that each carry a power point: a hanging chain of capsule links on the "Wire"
/// layer, pinned at its ends to the two bodies, drawn as one smooth line. It carries power both ways: while
/// either end is powered, both ends pass power on to what they feed. It never latches (it leaves the ends' own
/// inputs alone), and cut (cleared, or a link destroyed) it carries nothing: each end is left with only its own power.
/// </summary>
public sealed class Wire : ElectricityPoint
{
    public const int WireLayer = 15;
    const string LinkNamePrefix = "Chain_";
    /// <summary>Links overlap their neighbours by this much, so the line shows no gaps.</summary>
    const float LinkOverlap = 0.1f;
    const float LinkDrag = 1f;
    const float SmoothSegment = 0.03f;

    public Transform? wireStart;
    public Transform? wireEnd;
    /// <summary>The bodies the ends are pinned to; each carries an <see cref="ElectricityPoint"/>.</summary>
    public Rigidbody2D? wireStartRigid;
    public Rigidbody2D? wireEndRigid;
    /// <summary>The links' physics surface, by name.</summary>
    public string? wireMaterial;
    public float wireRadius = 0.13f;
    public float wireChainMass = 1000f;
    /// <summary>Not read.</summary>
    public float distanceMultiplier = 1f;
    /// <summary>A repeating sprite drawn along the line (its tile as long as its picture is wide at the line's width); none: the line's colours alone.</summary>
    public string? cableTexture;
    [NotSerialized] public List<GameObject> chains = new();
    [NotSerialized] public LineRenderer? line;
    [NotSerialized] public ElectricityPoint?[] elPoints = new ElectricityPoint?[2];

    readonly List<Vector2> linePoints = new();
    readonly List<Vector3> smoothPoints = new();
    bool carrying;

    protected override void Start()
    {
        line = GetComponent<LineRenderer>();
        if (line != null && !string.IsNullOrEmpty(cableTexture))
        {
            line.TextureMode = LineTextureMode.Tile;
            line.Material.MainTexture = cableTexture;
        }
        elPoints = [wireStartRigid?.GetComponent<ElectricityPoint>(), wireEndRigid?.GetComponent<ElectricityPoint>()];
        if (elPoints[0] == null || elPoints[1] == null) Log.Warning($"{this}: a wire needs a power point on the bodies at both its ends.");
        createWire();
    }

    public void createWire()
    {
        clearWire();
        if (wireStart == null || wireEnd == null)
        {
            Log.Warning($"{this}: a wire needs both its ends.");
            return;
        }
        Vector2 from = wireStart.Position.XY(), to = wireEnd.Position.XY();
        var spacing = 2 * wireRadius + LinkOverlap;
        // Coincident ends still make one link (and no division by nought).
        var n = Math.Max(1, (int)MathF.Ceiling(Vector2.Distance(from, to) / spacing));
        EngineContext.Current.Batch(() =>
        {
            for (var i = 0; i <= n; i++) chains.Add(MakeLink(Vector2.Lerp(from, to, (float)i / n), i));
            for (var i = 1; i <= n; i++) JoinToPrevious(chains[i], chains[i - 1]);
            for (var i = 0; i <= n; i++)
            {
                if (i > 0) Tether(chains[i], chains[0]);
                if (i < n) Tether(chains[i], chains[n]);
            }
            Pin(chains[0], wireStartRigid);
            Pin(chains[n], wireEndRigid);
        });
        carrying = true;
        Redraw();
    }

    GameObject MakeLink(Vector2 at, int index)
    {
        var link = new GameObject(LinkNamePrefix + (index + 1).ToString(CultureInfo.InvariantCulture), Transform) { Tag = Tags.Rope, Layer = WireLayer };
        link.Transform.Position = new Vector3(at, Transform.Position.Z);
        var capsule = link.AddComponent<CapsuleCollider2D>();
        capsule.Direction = CapsuleDirection2D.Horizontal;
        capsule.Size = new Vector2(2 * wireRadius + LinkOverlap, 2 * wireRadius);
        capsule.MaterialName = wireMaterial;
        var body = link.AddComponent<Rigidbody2D>();
        body.Interpolation = RigidbodyInterpolation2D.Interpolate;
        if (!string.IsNullOrEmpty(wireMaterial)) body.SharedMaterial = Physics2D.GetMaterial(wireMaterial);
        body.LinearDrag = LinkDrag;
        body.AngularDrag = LinkDrag;
        body.Mass = wireChainMass;
        return link;
    }

    /// <summary>The previous link turns to face this one and holds it at most a link's length away.</summary>
    void JoinToPrevious(GameObject link, GameObject previous)
    {
        var d = link.Transform.Position.XY() - previous.Transform.Position.XY();
        if (d.LengthSquared() > 0) previous.Transform.Rotation = MathF.Atan2(d.Y, d.X) * Mathf.Rad2Deg;
        var joint = link.AddComponent<DistanceJoint2D>();
        joint.MaxDistanceOnly = true;
        joint.AutoConfigureDistance = false;
        joint.Distance = 2 * wireRadius;
        joint.Anchor = new Vector2(-wireRadius, 0);
        joint.ConnectedBody = previous.GetComponent<Rigidbody2D>();
    }

    /// <summary>No link drifts further from an end link than it started: the chain cannot stretch.</summary>
    static void Tether(GameObject link, GameObject end)
    {
        var joint = link.AddComponent<DistanceJoint2D>();
        joint.MaxDistanceOnly = true;
        joint.AutoConfigureDistance = false;
        joint.Distance = Vector2.Distance(link.Transform.Position.XY(), end.Transform.Position.XY());
        joint.ConnectedBody = end.GetComponent<Rigidbody2D>();
    }

    /// <summary>The end link turns about the end body's own origin.</summary>
    static void Pin(GameObject link, Rigidbody2D? end)
    {
        if (end == null) return;
        var hinge = link.AddComponent<HingeJoint2D>();
        hinge.AutoConfigureConnectedAnchor = false;
        hinge.Anchor = Vector2.Zero;
        hinge.ConnectedAnchor = Vector2.Zero;
        hinge.ConnectedBody = end;
    }

    /// <summary>Takes the links away at once; the wire carries nothing more.</summary>
    public void clearWire()
    {
        foreach (var link in chains) Destroy(link);
        chains.Clear();
        Cut();
        Redraw();
    }

    protected override void Update()
    {
        if (chains.Count == 0) return;
        if (carrying && chains.Exists(link => !GameObject.Alive(link))) Cut();
        Redraw();
        if (!carrying) return;
        var p = elPoints[0]?.InputEl == true || elPoints[1]?.InputEl == true;
        setInputEl(p);
        elPoints[0]?.setOutputEl(p);
        elPoints[1]?.setOutputEl(p);
    }

    /// <summary>Each end keeps only the power it has of its own.</summary>
    void Cut()
    {
        if (!carrying) return;
        carrying = false;
        setInputEl(false);
        foreach (var end in elPoints) end?.setOutputEl(end.InputEl);
    }

    /// <summary>The line through the start, every inner link and the end, smoothed, all at the start's depth.</summary>
    void Redraw()
    {
        if (line == null) return;
        linePoints.Clear();
        if (chains.Count > 0 && wireStart != null && wireEnd != null)
        {
            linePoints.Add(wireStart.Position.XY());
            for (var i = 1; i < chains.Count - 1; i++)
                if (GameObject.Alive(chains[i])) linePoints.Add(chains[i].Transform.Position.XY());
            linePoints.Add(wireEnd.Position.XY());
        }
        LineSmoother.SmoothLine2D(linePoints, SmoothSegment, wireStart?.Position.Z ?? 0f, smoothPoints);
        line.SetPositions(CollectionsMarshal.AsSpan(smoothPoints));
        if (string.IsNullOrEmpty(cableTexture) || SpriteLibrary.Get(cableTexture) is not { } tile) return;
        var length = 0f;
        for (var i = 1; i < linePoints.Count; i++) length += Vector2.Distance(linePoints[i - 1], linePoints[i]);
        var tileLength = line.StartWidth * tile.PixelWidth / tile.PixelHeight;
        if (tileLength > 0) line.Material.MainTextureScale = new Vector2(length / tileLength, line.Material.MainTextureScale.Y);
    }
}
