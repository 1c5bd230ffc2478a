namespace Fizzlet.Map;

/// <summary>
/// What the running tutorial lets the player do on the map. Until the tutorials install their rules
/// everything is allowed.
/// </summary>
public static class MapTutorGate
{
    static MapTutorGate() => Fizzlet.Engine.Core.EngineContext.BecameCurrent += _ =>
    {
        CanDragMap = () => true;
        CanRunMapLevels = () => true;
    };

    public static Func<bool> CanDragMap { get; set; } = () => true;
    public static Func<bool> CanRunMapLevels { get; set; } = () => true;
}
