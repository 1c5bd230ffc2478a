using Fizzlet.Core;
using Fizzlet.Engine.Core;

namespace Fizzlet.UI.Localization;

/// <summary>
/// A language chosen for one run (the command line's --lang): it wins over the stored and the device
/// language and is not written to the profile.
/// </summary>
public sealed class RunLanguage : IEngineSystem
{
    public LangType? Language { get; set; }

    public static RunLanguage Current => EngineContext.Current.GetSystem<RunLanguage>();
}
