using Fizzlet.Core;
using Fizzlet.Engine.Core;
using Fizzlet.Engine.UI;

namespace Fizzlet.UI;

/// <summary>
/// The text widget: shows the text of a localisation key on the <see cref="Text"/> of its element, or a
/// plain text, and builds the text again whenever the language changes.
/// </summary>
public sealed class LocalizedTextMeshProUI : Behaviour
{
    /// <summary>The key shown (set in the scene for a fixed label; the last one given to <see cref="setTxt"/>).</summary>
    public string key = "";

    Text? label;
    LangType curLang;
    /// <summary>The shown text comes from <see cref="key"/>, not from a plain text.</summary>
    bool fromKey;

    Text? Label => label != null && !label.IsDestroyed ? label : label = GetComponent<Text>();

    protected override void Start()
    {
        if (!fromKey && key.Length > 0) setTxt(key, true);
    }

    protected override void Update()
    {
        if (fromKey && curLang != LocalizationController.CurLang) updateText();
    }

    /// <summary>Shows the key's text when <paramref name="localised"/>, else <paramref name="text"/> itself.</summary>
    public void setTxt(string text, bool localised)
    {
        fromKey = localised;
        if (localised)
        {
            key = text;
            updateText();
        }
        else Show(text);
    }

    /// <summary>Builds the text of <see cref="key"/> again in the current language.</summary>
    public void updateText()
    {
        if (!fromKey) return;
        curLang = LocalizationController.CurLang;
        Show(key.Length == 0 ? "" : LocalizationController.getLocalizedText(key));
    }

    public void setColor(Color color)
    {
        if (Label is { } l) l.Color = color;
    }

    public Color getColor() => Label?.Color ?? Color.White;

    void Show(string text)
    {
        var l = Label;
        if (l == null) Log.Warning($"{GameObject.Name}: the text widget has no Text to show \"{text}\" on.");
        else l.Content = text;
    }
}
