using Fizzlet.Core;
using Fizzlet.Engine.Core;
using Fizzlet.Engine.Rendering;
using Fizzlet.Engine.UI;

namespace Fizzlet.UI.Localization;

/// <summary>
/// The base of the simple text widgets: the text of <see cref="key"/> on the <see cref="Text"/> (or, in a level,
/// the <see cref="WorldText"/>) of the same object, localised at start and again whenever the language changes. No counts and no arguments: those
/// are <see cref="LocalizedTextMeshProUI"/>'s.
/// </summary>
public abstract class LocalizedLabel : Behaviour
{
    /// <summary>The key shown.</summary>
    public string key = "";

    Text? label;
    LangType shownIn;
    /// <summary>Something is shown already: the start leaves it.</summary>
    bool shown;
    /// <summary>The text shown is the key's, so it follows the language.</summary>
    bool fromKey;

    Text? Label => label != null && !label.IsDestroyed ? label : label = GetComponent<Text>();

    protected override void Start()
    {
        if (!shown) Localize();
    }

    protected override void Update()
    {
        if (fromKey && shownIn != LocalizationController.CurLang) Localize();
    }

    /// <summary>Shows the text of <see cref="key"/> in the current language.</summary>
    protected void Localize()
    {
        fromKey = true;
        shownIn = LocalizationController.CurLang;
        Localized(shownIn);
        Show(key.Length == 0 ? "" : LocalizationController.getLocalizedText(key));
    }

    /// <summary>Told the language each time the text is localised.</summary>
    protected virtual void Localized(LangType language) { }

    /// <summary>Shows a text as it stands; a language change leaves it.</summary>
    protected void ShowPlain(string text)
    {
        fromKey = false;
        Show(text);
    }

    void Show(string text)
    {
        shown = true;
        if (Label is { } l) l.Content = text;
        else if (GetComponent<WorldText>() is { } inWorld) inWorld.Content = text;
        else Log.Warning($"{GameObject.Name}: the text widget has no Text to show \"{text}\" on.");
    }
}
