using System.Numerics;
using Fizzlet.Engine.Core;
using Fizzlet.Engine.Rendering;

namespace Fizzlet.Gameplay;

/// <summary>
/// The guide of a hint step: the rope grows only toward the next guide point and only while the finger stays
/// near it; reaching the last point ends the step. The guide points are the object's own line.
/// </summary>
public sealed class StickToLine : Behaviour
{
    /// <summary>The answer for "no point": the rope does not grow.</summary>
    public const float NoPoint = -9999f;
    /// <summary>How near (2D) the finger must be to the next guide point.</summary>
    public const float FollowDistance = 2.5f;

    /// <summary>The guide points written in the scene; they become the line's points.</summary>
    public Vector3[] points = [];
    [NotSerialized] public LineRenderer? line;
    [NotSerialized] public bool isOver = true;
    [NotSerialized] public int lastUsedIndex;

    protected override void Awake()
    {
        line = GetComponent<LineRenderer>();
        if (line != null && points.Length > 0) line.SetPositions(points);
    }

    protected override void Start()
    {
        if (DrawRope.iAm is { } rope) rope.stickLine = this;
    }

    public int PointCount => line?.PositionCount ?? 0;

    public Vector3 PointAt(int index) => line == null ? Vector3.Zero : new Vector3(line.WorldPoint(index), 0f);

    public Vector3 getClosestPoint(Vector3 point)
    {
        if (lastUsedIndex < PointCount && Vector2.Distance(point.XY(), PointAt(lastUsedIndex).XY()) <= FollowDistance)
        {
            var guide = PointAt(lastUsedIndex);
            if (lastUsedIndex < PointCount - 1)
            {
                lastUsedIndex++;
                return guide;
            }
            if (DrawRope.iAm is { } rope)
            {
                rope.stickLine = null;
                Controll.instance?.deactivateDrawing();
                rope.IAmDone();
            }
            Destroy(GameObject);
            return guide;
        }
        return new Vector3(NoPoint, NoPoint, NoPoint);
    }

    public bool isOverLine() => isOver;
}
