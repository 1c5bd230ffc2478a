using Fizzlet.Core;

namespace Fizzlet.UI.Localization;

/// <summary>
/// A label whose text can be changed: localised when created and on every <see cref="setTxt"/>, in the
/// font of the language (<see cref="fontAsset"/>).
/// </summary>
public sealed class LocalizedTextMeshPro : LocalizedLabel
{
    /// <summary>The font resource of the language the text was last localised in.</summary>
    public string fontAsset { get; private set; } = "";

    protected override void Awake() => Localize();

    protected override void Localized(LangType language) => fontAsset = LocalizationController.FontAssetOf(language);

    /// <summary>Shows the key's text when <paramref name="localised"/>, else <paramref name="text"/> itself.</summary>
    public void setTxt(string text, bool localised)
    {
        if (!localised)
        {
            ShowPlain(text);
            return;
        }
        key = text;
        Localize();
    }
}
