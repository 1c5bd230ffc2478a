namespace Fizzlet.Engine.Tests.SceneFiles.FixtureTypes;

/// <summary>A plain struct field.</summary>
public struct Span
{
    public float Min;
    public float Max;
}
