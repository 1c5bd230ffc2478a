/*
 * Checks message sending, parenting of transforms, searches through the hierarchy and scene
 * events, on objects made while a headless host is running. Target writes down each call it
 * receives, so the tests of messages and events compare what arrived and in which order. The
 * transform tests work with poses small enough to follow by hand.
 */
using System.Numerics;
using Fizzlet.Engine.Core;
using Fizzlet.Engine.Hosting;

namespace Fizzlet.Engine.Tests.Core;

public sealed class ObjectTests : IDisposable
{
    readonly HeadlessHost host = new();
    public void Dispose() => host.Dispose();

    sealed class Target : Behaviour
    {
        public readonly List<string> Heard = new();
        /// <summary>
        /// This method and hit are private while shoot is public; SendMessage finds both kinds by
        /// name.
        /// </summary>
        void boom() => Heard.Add("boom");
        void hit(int damage) => Heard.Add($"hit {damage}");
        public void shoot(Vector2 at) => Heard.Add($"shoot {at.X},{at.Y}");
    }

    [Fact]
    public void MessagesReachEveryComponentWithTheMethodAndConvertNumbers()
    {
        var go = new GameObject("bomb");
        var a = go.AddComponent<Target>();
        var b = go.AddComponent<Target>();
        go.SendMessage("boom");
        go.SendMessage("hit", 3);
        // The parameter is an int, so 2.0f has to be converted and is heard as "hit 2".
        go.SendMessage("hit", 2.0f);
        go.SendMessage("shoot", new Vector2(1, 2));
        // A name that no component has is passed over without an exception.
        go.SendMessage("nobody has this");
        Assert.Equal(["boom", "hit 3", "hit 2", "shoot 1,2"], a.Heard);
        Assert.Equal(a.Heard, b.Heard);

        go.SetActive(false);
        go.SendMessage("boom");
        Assert.Equal(4, a.Heard.Count); // inactive objects hear nothing
    }

    [Fact]
    public void ReparentingKeepsTheWorldPoseOrTheLocalOne()
    {
        var parent = new GameObject("parent");
        parent.Transform.Position = new Vector3(10, 0, 0);
        parent.Transform.LocalRotation = 90;
        parent.Transform.LocalScale = new Vector3(2, 2, 1);

        var child = new GameObject("child");
        child.Transform.Position = new Vector3(10, 4, 0);
        // Keeping the world pose means working out the local one: the offset from the parent is
        // (0, 4), turned back by 90 degrees it is (4, 0), and divided by the parent's scale of 2
        // it becomes (2, 0).
        child.Transform.SetParent(parent.Transform, worldPositionStays: true);
        AssertClose(new Vector3(10, 4, 0), child.Transform.Position);
        AssertClose(new Vector3(2, 0, 0), child.Transform.LocalPosition);
        Assert.Equal(0f, child.Transform.Rotation, 3);

        var other = new GameObject("other");
        other.Transform.LocalPosition = new Vector3(1, 0, 0);
        // Here the local pose stays and the world one follows: (1, 0) is scaled to (2, 0), turned
        // by 90 degrees to (0, 2) and moved by (10, 0) to (10, 2). The object's right side turns
        // with the parent and points up.
        other.Transform.SetParent(parent.Transform, worldPositionStays: false);
        AssertClose(new Vector3(10, 2, 0), other.Transform.Position);
        AssertClose(Vector2.UnitY.WithZ(), other.Transform.Right.WithZ());
    }

    [Fact]
    public void SiblingOrderFindAndComponentSearchFollowTheHierarchy()
    {
        var root = new GameObject("root");
        var a = new GameObject("a", root.Transform);
        var b = new GameObject("b", root.Transform);
        var deep = new GameObject("deep", b.Transform);
        deep.AddComponent<Target>();
        b.Transform.SetSiblingIndex(0);
        Assert.Equal(["b", "a"], root.Transform.Children.Select(t => t.GameObject.Name));
        // The path given to Transform.Find starts below the transform, while the one given to
        // GameObject.Find starts with the root object's own name.
        Assert.Same(deep.Transform, root.Transform.Find("b/deep"));
        Assert.NotNull(root.GetComponentInChildren<Target>());
        Assert.Same(deep, GameObject.Find("root/b/deep"));
        Assert.Null(a.GetComponentInChildren<Target>());
        Assert.Null(root.GetComponentInParent<Target>());
        // The search upwards begins at the object itself: deep carries the Target and none of its
        // parents does.
        Assert.NotNull(deep.GetComponentInParent<Target>());
        // deep is below root, so this parent would close the hierarchy into a loop.
        Assert.Throws<InvalidOperationException>(() => root.Transform.SetParent(deep.Transform));
    }

    [Fact]
    public void SceneEventsCallRunTimeListenersInOrderAndSkipDestroyedTargets()
    {
        var heard = new List<string>();
        var target = new GameObject("t");
        target.AddComponent<Target>();
        var gone = new GameObject("gone");
        var goneTarget = gone.AddComponent<Target>();
        var ev = new SceneEvent();
        ev.Listeners.Add(new SceneEventListener { Target = target, Component = nameof(Target), Method = "hit", Argument = 5 });
        ev.Listeners.Add(new SceneEventListener { Target = gone, Component = nameof(Target), Method = "boom" });
        ev.AddListener(() => heard.Add("first"));
        ev.AddListener(() => heard.Add("second"));
        Component.Destroy(gone);
        // Destruction waits for the end of a frame, so without this one the target would still be
        // alive when the event is invoked. The list of the destroyed component can still be read
        // through goneTarget.
        host.Frame();
        ev.Invoke();
        Assert.Equal(["hit 5"], target.GetComponent<Target>()!.Heard);
        Assert.Empty(goneTarget.Heard);
        Assert.Equal(["first", "second"], heard);
    }

    /// <summary>
    /// Rotation and scaling leave small float errors, so positions count as equal within a distance
    /// of 0.0001.
    /// </summary>
    static void AssertClose(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");
}
