namespace Fizzlet.Art.Creatures;

/// <summary>The sprites of the creatures that liven the levels up: the bird, the guide firefly and the think cloud.</summary>
public static class CreatureNames
{
    public const string BirdBody = "bird-body";
    public const string BirdWing = "bird-wing";
    public const string BirdPupil = "bird-pupil";
    public const string BirdLid = "bird-lid";
    public const string Feather = "feather";
    public const string Firefly = "firefly";
    public const string FireflyGlow = "firefly-glow";
    public const string ThinkCloud = "think-cloud";
    public const string Heart = "heart";
    public const string Zzz = "zzz";
}
