namespace Fizzlet.Services;

/// <summary>Where an action carried by an opened push message would be handled; the game's messages carry none.</summary>
public static class PushActionHandler
{
    public static void HandlePushAction() { }
}
