using System.Numerics;
using Fizzlet.Engine.Core;

namespace Fizzlet.Mechanisms.Liquids;

/// <summary>A rotary tap: turning it anticlockwise opens its stream, two full turns from shut to wide open.</summary>
public sealed class RoundSwitcher : Behaviour
{
    public Water? waterStream;
    /// <summary>How far the stream is open at the start.</summary>
    public float scale = 1f;
    /// <summary>Degrees of turn for the whole range.</summary>
    public float maxAngle = 720f;

    float curPoint;
    Vector2 curDir;

    protected override void Start()
    {
        waterStream?.setNewScale(scale);
        curPoint = Transform.Rotation;
        curDir = Transform.Up;
    }

    protected override void FixedUpdate()
    {
        if (waterStream == null || Transform.Rotation == curPoint) return;
        var up = Transform.Up;
        var angle = MathF.Atan2(curDir.X * up.Y - curDir.Y * up.X, Vector2.Dot(curDir, up)) * Mathf.Rad2Deg;
        waterStream.setNewScale(waterStream.streamScale + angle / maxAngle);
        curPoint = Transform.Rotation;
        curDir = up;
    }
}
