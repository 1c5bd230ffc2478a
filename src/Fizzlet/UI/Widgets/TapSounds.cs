using Fizzlet.Engine.Core;

namespace Fizzlet.UI.Widgets;

/// <summary>The interface's tap and pop sounds, asked of the scene's sound manager (on the "Interface" object) by name.</summary>
public static class TapSounds
{
    public static void playTap() => Ask("playTap");

    public static void playPop() => Ask("playPop");

    static void Ask(string method) => GameObject.FindWithTag("Interface")?.SendMessage(method);
}
