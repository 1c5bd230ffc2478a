namespace Fizzlet.Mechanisms;

public static class Oscillation
{
    /// <summary>Runs from 0 up to <paramref name="length"/> and back down as <paramref name="t"/> grows, for ever.</summary>
    public static float PingPong(float t, float length)
    {
        if (length <= 0) return 0;
        var m = t % (2f * length);
        if (m < 0) m += 2f * length;
        return length - MathF.Abs(m - length);
    }
}
