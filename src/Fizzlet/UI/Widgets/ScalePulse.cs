using System.Numerics;
using Fizzlet.Engine.Animation;
using Fizzlet.Engine.Core;

namespace Fizzlet.UI.Widgets;

/// <summary>
/// A scale that follows an authored curve over game time: the curve's value times the element's own scale,
/// the curve run at <see cref="speed"/> / 3 per second, and again from its start when <see cref="loop"/> is set.
/// </summary>
public sealed class ScalePulse : Behaviour
{
    public float speed = 1f;
    /// <summary>The curve's keys, each (time, value), joined smoothly.</summary>
    public Vector2[] curve = [];
    public bool playOnStart = true;
    /// <summary>Start at scale 0.</summary>
    public bool isZero;
    public bool loop;

    [NotSerialized] public Vector3 scale;
    [NotSerialized] public float startTime;
    AnimationCurve shape = new();

    protected override void Awake()
    {
        shape = new AnimationCurve(curve.Select(k => new Keyframe(k.X, k.Y, KeyInterpolation.Smooth)));
        startTime = 0f;
        scale = Transform.LocalScale;
        if (isZero) Transform.LocalScale = Vector3.Zero;
    }

    protected override void Update()
    {
        if (!playOnStart) return;
        var v = shape.Evaluate(speed * (Time.GameTime - startTime) / 3f);
        Transform.LocalScale = v * scale;
        if (loop && v == shape.Evaluate(1f)) startTime = Time.GameTime;
    }

    public void PlayOnStart(bool state)
    {
        startTime = Time.GameTime;
        playOnStart = state;
    }
}
