using Fizzlet.Art.Interface;
using Fizzlet.Engine.Core.SceneFiles;

namespace Fizzlet.Core;

/// <summary>Makes the game's components known to scene and template files, and its pictures to the sprite library; harmless to call again.</summary>
public static class GameRegistry
{
    public static void Register()
    {
        ComponentRegistry.Register(typeof(GameRegistry).Assembly);
        PopupPainters.Register();
    }
}
