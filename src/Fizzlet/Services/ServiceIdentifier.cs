using Fizzlet.Engine.Core;
using Fizzlet.UI;

namespace Fizzlet.Services;

/// <summary>
/// An outside service's key or identifier, read from the game's settings (never written into the code) and
/// checked for its shape. The local stand-ins record what they are sent with or without one; the messaging
/// stand-in needs its sender identifier to run.
/// </summary>
public static class ServiceIdentifier
{
    /// <summary>The setting's value, or null (with a line in the log saying why) when it is missing or of the wrong shape.</summary>
    public static string? Read(string service, string settingKey, IdentifierShape shape)
    {
        var value = GameSettings.Current.Get(settingKey).Trim();
        if (value.Length == 0)
        {
            Log.Info($"{service}: no \"{settingKey}\" among the settings.");
            return null;
        }
        if (!shape.Fits(value))
        {
            Log.Warning($"{service}: the setting \"{settingKey}\" is not {shape.Description}; it is not used.");
            return null;
        }
        return value;
    }
}
