namespace Fizzlet.Engine.Core;

/// <summary>Resources of the running engine by path under assets/. See <see cref="ResourceStore"/>.</summary>
public static class Resources
{
    static ResourceStore S => EngineContext.Current.Resources;

    /// <summary>Text of a resource ("LevelData", "Languages/en"), or null when there is none.</summary>
    public static string? LoadText(string path)
    {
        try { return S.ReadText(path); }
        catch (UnauthorizedAccessException e) { Log.Warning(e.Message); return null; }
    }

    /// <summary>An object template ("Objects/Bomb"), or null when there is none.</summary>
    public static Template? LoadTemplate(string path)
    {
        try { return S.LoadTemplate(path); }
        catch (UnauthorizedAccessException e) { Log.Warning(e.Message); return null; }
    }
}
