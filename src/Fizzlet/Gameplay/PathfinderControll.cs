using System.Collections;
using System.Numerics;
using Fizzlet.Engine.Core;
using Fizzlet.Engine.Physics;

namespace Fizzlet.Gameplay;

/// <summary>
/// The route finder of the level: a grid over the level's obstacles (its settings are scene data), rescanned
/// for every request; the answer comes in a later frame, as a route service's would.
/// </summary>
public sealed class PathfinderControll : Behaviour
{
    public static PathfinderControll? instance => SceneServices.Get<PathfinderControll>();

    /// <summary>The middle of the grid in the world.</summary>
    public Vector2 center;
    public int width = 80;
    public int depth = 50;
    public float nodeSize = 0.2f;
    /// <summary>How far a route keeps from an obstacle: a cell is blocked when anything undrawable lies within this radius of its centre.</summary>
    public float obstacleMargin = 0.15f;

    [NotSerialized] public PathGrid? pathfinder;
    Action<List<Vector3>?>? callback;

    protected override void Awake() => SceneServices.Register(this);

    public void getPath(Vector3 start, Vector3 end, Action<List<Vector3>?> callback)
    {
        pathfinder ??= new PathGrid(center, width, depth, nodeSize);
        pathfinder.Scan(p => DrawRope.isDrawable(p) && NothingUndrawableNear(p));
        this.callback = callback;
        var route = pathfinder.FindPath(start.XY(), end.XY());
        StartCoroutine(Answer(route));
    }

    bool NothingUndrawableNear(Vector2 p) => Physics2D.OverlapCircleAll(p, obstacleMargin).All(c => !DrawRope.IsUndrawable(c));

    IEnumerator Answer(List<Vector2>? route)
    {
        yield return null;
        var receiver = callback;
        callback = null;
        receiver?.Invoke(route?.Select(p => new Vector3(p, 0f)).ToList());
    }
}
