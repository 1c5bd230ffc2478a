using System.Collections;
using System.Reflection;
using Fizzlet.Engine.Core;
using Fizzlet.UI.Localization;

namespace Fizzlet.UI;

/// <summary>The version label: its key's text with the app version as {0} and 1 as {1}.</summary>
public sealed class AppVersion : Behaviour
{
    public const string DefaultKey = "app_version";

    public LocalizedTextMeshProUI? label;
    public string key = DefaultKey;

    /// <summary>The app's version text ("1.0"): major and minor of the game's assembly.</summary>
    public static string VersionText
    {
        get
        {
            var v = typeof(AppVersion).Assembly.GetName().Version ?? new Version(1, 0);
            return $"{v.Major}.{v.Minor}";
        }
    }

    protected override void Start() => StartCoroutine(FillNextFrame());

    // One frame later, so the label's own start has run and does not overwrite the version.
    IEnumerator FillNextFrame()
    {
        yield return null;
        if (label == null) yield break;
        label.key = key;
        label.formatArray = [VersionText, 1];
        label.setTxt(key, true);
    }
}
