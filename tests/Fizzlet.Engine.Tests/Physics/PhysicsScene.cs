/*
 * Gives the physics tests a running engine, helpers for common objects and a record of what was
 * logged. The constructor starts listening and then creates the host, while Dispose ends them in
 * reverse. A test places objects through At, Wall or Ball, advances time through Host or
 * RunSeconds and then checks the outcome. The test framework makes a new instance for each test
 * case, so the host and the message lists start fresh.
 */
using System.Numerics;
using Fizzlet.Engine.Core;
using Fizzlet.Engine.Hosting;
using Fizzlet.Engine.Physics;

namespace Fizzlet.Engine.Tests.Physics;

/// <summary>
/// A headless engine reading the repository's assets (physics.json), one 0.02 s fixed step per frame, and
/// builders for the usual bodies. Errors and warnings logged during a test are collected in <see cref="Errors"/> and <see cref="Warnings"/>.
/// </summary>
public abstract class PhysicsScene : IDisposable
{
    protected readonly HeadlessHost Host;
    protected readonly List<string> Errors = new();
    protected readonly List<string> Warnings = new();
    readonly LogListener listener;

    protected PhysicsScene(float frameSeconds = 0.02f)
    {
        // The listener comes before the host so that messages logged while the engine starts are
        // collected too.
        listener = new LogListener(Collect);
        Host = new HeadlessHost(new EngineContext(new ResourceStore(AssetsFolder)), frameSeconds);
    }

    public virtual void Dispose()
    {
        // The host goes first, so whatever it logs while shutting down still reaches the lists.
        Host.Dispose();
        listener.Dispose();
    }

    void Collect(LogLevel level, string message)
    {
        // Messages of other levels are dropped.
        if (level == LogLevel.Error) Errors.Add(message);
        else if (level == LogLevel.Warning) Warnings.Add(message);
    }

    static string AssetsFolder
    {
        get
        {
            // Climbs from the test's output folder towards the root and takes the first assets
            // folder that holds physics.json. An assets folder without that file is passed over,
            // and running out of parents ends in the exception.
            for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
            {
                var candidate = Path.Combine(dir.FullName, "assets");
                if (File.Exists(Path.Combine(candidate, "physics.json"))) return candidate;
            }
            throw new InvalidOperationException("No assets/physics.json above the test folder.");
        }
    }

    protected void RunSeconds(float seconds) => Host.RunSeconds(seconds);

    protected static GameObject At(string name, float x, float y, int layer = 0)
    {
        // Layer and position are set before the caller adds components, so a collider starts out
        // in its final place.
        var go = new GameObject(name) { Layer = layer };
        go.Transform.Position = new Vector3(x, y, 0);
        return go;
    }

    /// <summary>A static box without a body (colliders alone are static).</summary>
    protected static BoxCollider2D Wall(float x, float y, float width, float height, int layer = 0)
    {
        var box = At("wall", x, y, layer).AddComponent<BoxCollider2D>();
        // Width and height are full sizes around the centre: Wall(0, 0, 10, 1) has its top at y =
        // 0.5, the figure behind many expected heights.
        box.Size = new Vector2(width, height);
        return box;
    }

    /// <summary>The ways a collider can leave the world.</summary>
    protected static readonly string[] Removals = ["disable collider", "deactivate object", "destroy object", "destroy collider"];

    protected static void Remove(Collider2D collider, string removal)
    {
        switch (removal)
        {
            case "disable collider": collider.Enabled = false; break;
            case "deactivate object": collider.GameObject.SetActive(false); break;
            case "destroy object": Component.Destroy(collider.GameObject); break;
            // Handles "destroy collider", and any text not listed above would end up here too.
            default: Component.Destroy(collider); break;
        }
    }

    /// <summary>
    /// Makes a body with a circle around its origin, so a ball of the default size rests 0.25 above
    /// whatever it lies on.
    /// </summary>
    protected static Rigidbody2D Ball(float x, float y, float radius = 0.25f, int layer = 0)
    {
        var go = At("ball", x, y, layer);
        var rb = go.AddComponent<Rigidbody2D>();
        go.AddComponent<CircleCollider2D>().Radius = radius;
        return rb;
    }
}
