namespace Fizzlet.UI.Widgets;

/// <summary>
/// The easing curves of every hand-written animation, in the classic four-argument form: t elapsed, b start
/// value, c change (end minus start), d duration, t and d in one unit. Each gives b at t = 0 and b + c at
/// t = d; t is not clamped (callers stop at d) and d must not be 0.
/// </summary>
public static class Easing
{
    /// <summary>π in single precision, as the animations were tuned with.</summary>
    const float Pi = 3.1415927f;
    const float HalfPi = 1.5707964f;
    /// <summary>The overshoot of <see cref="BackEaseOut"/>: about 10 % past the end value.</summary>
    const float BackOvershoot = 1.70158f;

    public static float Linear(float t, float b, float c, float d) => c * t / d + b;

    public static float QuadEaseIn(float t, float b, float c, float d)
    {
        var u = t / d;
        return c * u * u + b;
    }

    /// <summary>The default deceleration.</summary>
    public static float QuadEaseOut(float t, float b, float c, float d)
    {
        var u = t / d;
        return -c * u * (u - 2f) + b;
    }

    /// <summary>Page and panel slides.</summary>
    public static float QuadEaseInOut(float t, float b, float c, float d)
    {
        var v = t / (d / 2f);
        if (v < 1f) return c / 2f * v * v + b;
        return -c / 2f * ((v - 1f) * (v - 3f) - 1f) + b;
    }

    /// <summary>The tutorial finger's line.</summary>
    public static float SineEaseInOut(float t, float b, float c, float d)
    {
        var v = t / (d / 2f);
        if (v < 1f) return c / 2f * MathF.Sin(v * Pi * 0.5f) + b;
        return -c / 2f * (MathF.Cos((v - 1f) * HalfPi) - 2f) + b;
    }

    public static float CubicEaseIn(float t, float b, float c, float d)
    {
        var u = t / d;
        return c * u * u * u + b;
    }

    public static float CircEaseOut(float t, float b, float c, float d)
    {
        var w = t / d - 1f;
        return c * MathF.Sqrt(1f - w * w) + b;
    }

    /// <summary>Every pop-in: overshoots the end value, then settles.</summary>
    public static float BackEaseOut(float t, float b, float c, float d)
    {
        var w = t / d - 1f;
        return c * (w * w * ((BackOvershoot + 1f) * w + BackOvershoot) + 1f) + b;
    }
}
