using System.Runtime.CompilerServices;

namespace Fizzlet.Audio;

/// <summary>
/// Installs the game's clips as soon as the game's code is loaded, before any scene can play one: a music
/// source that plays on awake may come before the sound manager in its scene.
/// </summary>
static class GameClipsStartup
{
    [ModuleInitializer]
    internal static void InstallGameClips() => GameClips.Install();
}
