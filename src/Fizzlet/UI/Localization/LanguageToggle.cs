using Fizzlet.Core;
using Fizzlet.Engine.Core;
using Fizzlet.Engine.UI;

namespace Fizzlet.UI.Localization;

/// <summary>
/// Two language buttons, Russian at 1 and English at 2 of <see cref="btns"/>; the chosen one is drawn in
/// <see cref="actColor"/>, the others in <see cref="defColor"/>.
/// </summary>
public sealed class LanguageToggle : Behaviour
{
    public Image[] btns = [];
    public Color actColor = Color.White;
    public Color defColor = new(1f, 1f, 1f, 0.5f);

    protected override void Start() => Highlight(LocalizationController.CurLang == LangType.ru ? 1 : 2);

    public void setLang(int index)
    {
        Highlight(index);
        if (index != 0) LocalizationController.CurLang = index == 1 ? LangType.ru : LangType.en;
    }

    void Highlight(int index)
    {
        for (var i = 0; i < btns.Length; i++)
        {
            if (btns[i] == null) continue;
            var color = i == index ? actColor : defColor;
            btns[i].Color = color;
            if (btns[i].GetComponentInChildren<Text>(true) is { } label) label.Color = color;
        }
    }
}
