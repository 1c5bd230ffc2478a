using System.Globalization;
using Fizzlet.Core;
using Fizzlet.Engine.Core;
using Fizzlet.Engine.UI;
using Fizzlet.UI.Widgets;

namespace Fizzlet.UI.Localization;

/// <summary>
/// The text widget: shows the text of a localisation key on the <see cref="Text"/> of its element, or a
/// plain text, and builds the text again whenever the language changes.
/// </summary>
public sealed class LocalizedTextMeshProUI : Behaviour
{
    /// <summary>The key shown (set in the scene for a fixed label; the last one given to <see cref="setTxt"/>).</summary>
    public string key = "";
    /// <summary>The count shown in the text ({0}); <see cref="NoCount"/> for a text without one.</summary>
    public int count = NoCount;
    /// <summary>Key stem of the word after the count ({1}); its plural suffix follows the count.</summary>
    public string countWordKey = "";
    /// <summary>The count is a time in seconds, shown as "mm:ss".</summary>
    public bool isTimeCount;
    /// <summary>Arguments of a text without a count.</summary>
    [NotSerialized] public object[]? formatArray;

    public const int NoCount = -999;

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
        Show(key.Length == 0 ? "" : Format(LocalizationController.getLocalizedText(key)));
    }

    /// <summary>Shows the count (a time when <paramref name="isTime"/>) in the key's text.</summary>
    public void setCount(int value, bool isTime)
    {
        count = value;
        isTimeCount = isTime;
        updateText();
    }

    public void setFormatArray(params object[] args)
    {
        formatArray = args;
        updateText();
    }

    string Format(string translation)
    {
        if (translation.Length == 0) return "";
        object[]? args;
        if (count == NoCount) args = formatArray;
        else if (isTimeCount) args = [Counter.formatTime(count)];
        else
        {
            var word = countWordKey.Length == 0 ? "" : LocalizationController.getLocalizedText(countWordKey + LocalizationController.pluralSuffix(count));
            args = [count, word];
        }
        if (args == null) return translation;
        try
        {
            return string.Format(CultureInfo.InvariantCulture, translation, args);
        }
        catch (FormatException)
        {
            Log.Warning($"The text of \"{key}\" in {curLang} has a broken placeholder; it is shown as written.");
            return translation;
        }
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
