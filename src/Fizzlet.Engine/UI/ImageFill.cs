using System.Numerics;
using Fizzlet.Engine.Core;
using Fizzlet.Engine.Rendering;

namespace Fizzlet.Engine.UI;

/// <summary>
/// The shape a filled image covers, as a fan of points about its first point (in the image's own space):
/// a clipped rectangle for horizontal and vertical fills; for radial fills the rectangle cut by the swept
/// angle, starting at the centre.
/// </summary>
public static class ImageFill
{
    public static void Build(Rect rect, FillMethod method, int origin, float amount, bool clockwise, List<Vector2> fan)
    {
        fan.Clear();
        amount = Mathf.Clamp01(amount);
        if (amount <= 0 || rect.Width <= 0 || rect.Height <= 0) return;
        switch (method)
        {
            case FillMethod.Horizontal:
            {
                var w = rect.Width * amount;
                var x0 = origin == 1 ? rect.XMax - w : rect.X;
                AddRect(fan, new Rect(x0, rect.Y, w, rect.Height));
                break;
            }
            case FillMethod.Vertical:
            {
                var h = rect.Height * amount;
                var y0 = origin == 1 ? rect.YMax - h : rect.Y;
                AddRect(fan, new Rect(rect.X, y0, rect.Width, h));
                break;
            }
            default:
                Radial(rect, origin, amount, clockwise, fan);
                break;
        }
    }

    static void AddRect(List<Vector2> fan, Rect r)
    {
        fan.Add(r.Min);
        fan.Add(new Vector2(r.X, r.YMax));
        fan.Add(r.Max);
        fan.Add(new Vector2(r.XMax, r.Y));
    }

    static void Radial(Rect rect, int origin, float amount, bool clockwise, List<Vector2> fan)
    {
        var centre = rect.Center;
        var half = rect.Size / 2;
        // Start angles (y up): bottom, right, top, left.
        var start = (origin & 3) switch { 0 => -90f, 1 => 0f, 2 => 90f, _ => 180f };
        var sign = clockwise ? -1f : 1f;
        var sweep = 360f * amount;
        fan.Add(centre);
        fan.Add(Boundary(centre, half, start));
        // Rectangle corners inside the sweep keep the cut shape exact.
        Span<float> corners = stackalloc float[4];
        for (var i = 0; i < 4; i++)
        {
            var cornerAngle = MathF.Atan2(i < 2 ? half.Y : -half.Y, i is 0 or 3 ? half.X : -half.X) * Mathf.Rad2Deg;
            var along = (cornerAngle - start) * sign;
            along = ((along % 360f) + 360f) % 360f;
            corners[i] = along;
        }
        corners.Sort();
        foreach (var along in corners)
            if (along > 0 && along < sweep) fan.Add(Boundary(centre, half, start + sign * along));
        fan.Add(Boundary(centre, half, start + sign * sweep));
    }

    static Vector2 Boundary(Vector2 centre, Vector2 half, float degrees)
    {
        var (s, c) = MathF.SinCos(degrees * Mathf.Deg2Rad);
        var tx = MathF.Abs(c) > 1e-6f ? half.X / MathF.Abs(c) : float.MaxValue;
        var ty = MathF.Abs(s) > 1e-6f ? half.Y / MathF.Abs(s) : float.MaxValue;
        var t = MathF.Min(tx, ty);
        return centre + new Vector2(c, s) * t;
    }
}
