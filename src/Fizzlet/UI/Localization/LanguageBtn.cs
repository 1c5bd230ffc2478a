using Fizzlet.Core;
using Fizzlet.Engine.Core;

namespace Fizzlet.UI.Localization;

/// <summary>The language button's title: the name of the current language, in that language.</summary>
public sealed class LanguageBtn : Behaviour
{
    public const string TitleKey = "language_name";

    public LocalizedTextMeshProUI? title;

    LangType shown;
    bool started;

    protected override void Start()
    {
        started = true;
        Refresh();
    }

    protected override void Update()
    {
        if (started && shown != LocalizationController.CurLang) Refresh();
    }

    void Refresh()
    {
        shown = LocalizationController.CurLang;
        title?.setTxt(TitleKey, true);
    }
}
