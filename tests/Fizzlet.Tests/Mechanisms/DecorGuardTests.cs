using System.Numerics;
using Fizzlet.Engine.Core;
using Fizzlet.Engine.Hosting;
using Fizzlet.Engine.Physics;
using Fizzlet.Engine.Rendering;
using Fizzlet.Mechanisms.Decor;
using Fizzlet.Mechanisms.Lines;
using Fizzlet.Tests.Audio;

namespace Fizzlet.Tests.Mechanisms;

/// <summary>Settings that would divide by zero or never end give sound scenery, with a warning where the setting makes no sense.</summary>
public sealed class DecorGuardTests
{
    static HeadlessHost Sky(Vector2 camera)
    {
        var host = new HeadlessHost();
        var c = new GameObject("Main Camera") { Tag = Camera.MainCameraTag };
        c.Transform.Position = new Vector3(camera, -10);
        c.AddComponent<Camera>().OrthographicSize = 3;
        return host;
    }

    static GameObject Anchored(string name, Vector2 at)
    {
        var anchor = new GameObject(name + " anchor");
        anchor.Transform.Position = new Vector3(at, 0);
        return new GameObject(name, anchor.Transform);
    }

    // A layer 3 to the right of the camera: with no distance on an axis it does not slide on it.
    [Theory]
    [InlineData(10f, 0f, -0.5f, 0f)]
    [InlineData(0f, 0f, 0f, 0f)]
    [InlineData(0f, 4f, 0f, 0.667f)]
    public void AParallaxLayerWithNoDistanceOnAnAxisStaysPutOnIt(float lerpX, float lerpY, float expectedX, float expectedY)
    {
        using var warnings = new WarningLog();
        using var host = Sky(new Vector2(0, -2));
        var layer = Anchored("Layer", new Vector2(3, 0)).AddComponent<ParalaxObj>();
        layer.lerpDistance = new Vector2(lerpX, lerpY);
        layer.threshold = new Vector2(-2, 1);
        host.RunFrames(60);
        var p = layer.Transform.LocalPosition;
        Assert.Equal(expectedX, p.X, 2);
        Assert.Equal(expectedY, p.Y, 2);
        Assert.Empty(warnings.Lines);
    }

    [Theory]
    [InlineData(10f, 0f, 0.5f, false)]
    [InlineData(10f, 5f, 0.75f, false)]
    [InlineData(0f, 5f, 0.5f, true)]
    [InlineData(-2f, 5f, 0.5f, true)]
    public void APerspectivePropBlendsByTheCameraHeightAndHoldsHalfwayWithoutARange(float maxDist, float cameraAbove, float blend, bool warns)
    {
        using var warnings = new WarningLog();
        using var host = Sky(new Vector2(0, cameraAbove));
        var prop = new GameObject("Prop").AddComponent<PerspectiveObj>();
        var stem = new GameObject("Stem", prop.Transform).Transform;
        var head = new GameObject("Head", prop.Transform).Transform;
        prop.maxDist = maxDist;
        prop.scaleObjs = [new PerspectivePart { obj = stem, fromTo = new Vector2(1, 2) }];
        prop.moveObjs = [new PerspectivePart { obj = head, fromTo = new Vector2(0, 4) }];
        host.RunFrames(3);
        Assert.Equal(1 + blend, stem.LocalScale.Y, 3);
        Assert.Equal(4 * blend, head.LocalPosition.Y, 3);
        Assert.Equal(warns ? 1 : 0, warnings.Lines.Count);
    }

    // Time is summed in single precision, so the default path keeps its 20 dots (t = 0 ... 1.9); a step that
    // never advances the time draws the default's dots instead of running for ever.
    [Theory]
    [InlineData(0.1f, 20, false)]
    [InlineData(0f, 20, true)]
    [InlineData(-0.5f, 20, true)]
    [InlineData(0.5f, 5, false)]
    public void ATrajectoryPreviewAlwaysEnds(float frequency, int dots, bool warns)
    {
        using var warnings = new WarningLog();
        using var host = Sky(Vector2.Zero);
        var body = new GameObject("Ball").AddComponent<Rigidbody2D>();
        body.BodyType = RigidbodyType2D.Kinematic;
        var o = new GameObject("Preview");
        o.AddComponent<LineRenderer>();
        var preview = o.AddComponent<DynamicDottedLine>();
        preview.obj = body;
        preview.velocity = 5;
        preview.frequency = frequency;
        host.RunFrames(2);
        Assert.Equal(dots, preview.Points.Count);
        Assert.Equal(dots, o.GetComponent<LineRenderer>()!.PositionCount);
        Assert.Equal(warns ? 1 : 0, warnings.Lines.Count);
        // Launched straight up at 5 m/s: the last dot is where the body would be then.
        var t = (dots - 1) * (frequency > 0 ? frequency : 0.1f);
        Assert.Equal(5 * t - 4.9f * t * t, preview.Points[^1].Y, 2);
    }
}
