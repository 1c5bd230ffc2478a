namespace Fizzlet.Engine.Animation;

/// <summary>What a curve answers for a time before its first key or after its last.</summary>
public enum CurveWrapMode
{
    /// <summary>The end key's value holds.</summary>
    Clamp,

    /// <summary>The keys repeat from the start.</summary>
    Loop,

    /// <summary>The keys run forwards, then backwards, and so on.</summary>
    PingPong,
}
