using System.Numerics;
using Fizzlet.Core;
using Fizzlet.Engine.Core;
using Fizzlet.Engine.Rendering;
using Fizzlet.Gameplay;

namespace Fizzlet.Tests.Gameplay;

/// <summary>
/// A level bench with a finger: strokes are driven through the pointer in screen pixels, as a player draws.
/// Without a scene name it is an empty sky with a camera and the rope's template at <see cref="StartPoint"/>.
/// </summary>
public sealed class RopeStage : IDisposable
{
    public static readonly Vector2 StartPoint = new(-6f, 3f);

    public readonly LevelBench Bench = new();

    public RopeStage(string? sceneName = null, bool hint = false)
    {
        LevelLoader.setHintMode(hint);
        if (sceneName != null)
        {
            Bench.Load(sceneName);
            return;
        }
        var camera = new GameObject("Main Camera") { Tag = Camera.MainCameraTag };
        camera.Transform.Position = new Vector3(0, 0, -10);
        camera.AddComponent<Camera>().OrthographicSize = 8f;
        GameObject.Instantiate(Resources.LoadTemplate("Objects/Rope")!, new Vector3(StartPoint, 0), 0f);
        Bench.Host.RunFrames(2);
    }

    /// <summary>A shipped level by its build index; <paramref name="beforeLoad"/> runs in the bench's engine first (to set the play mode).</summary>
    public RopeStage(int buildIndex, Action? beforeLoad = null)
    {
        beforeLoad?.Invoke();
        Bench.Load(buildIndex);
    }

    public DrawRope Rope => DrawRope.iAm ?? throw new InvalidOperationException("no rope in the scene");

    /// <summary>The start circle, while it shows.</summary>
    public GameObject? Circle => GameObject.FindWithTag(Tags.Target);

    public Vector2 CirclePoint => Circle?.Transform.Position.XY() ?? throw new InvalidOperationException("the start circle is hidden");

    public void Pointer(Vector2 world, bool down)
    {
        Bench.Host.Context.Input.SetPointer(Camera.Main!.WorldToScreen(world), down);
        Bench.Host.Frame();
    }

    /// <summary>Presses on the start circle and moves the finger straight by <paramref name="offset"/> over <paramref name="frames"/> frames.</summary>
    public Vector2 StrokeFromCircle(Vector2 offset, int frames = 12, bool release = true)
    {
        var from = CirclePoint;
        Pointer(from, true);
        for (var i = 1; i <= frames; i++) Pointer(from + offset * i / frames, true);
        if (release) Pointer(from + offset, false);
        return from + offset;
    }

    public void Dispose() => Bench.Dispose();
}
