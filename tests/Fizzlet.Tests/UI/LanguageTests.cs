/*
 * Checks how the game picks a language, remembers it and shows its texts in labels. The choice
 * comes from the stored setting first, then from the device, and falls back to English. Setting
 * CurLang writes the store, and labels that hold a key pick up the new text by the next frame.
 * Tests that store a language or replace DeviceLanguage do so before the first lookup, because
 * that lookup settles the language.
 */
using Fizzlet.Core;
using Fizzlet.Engine.Core;
using Fizzlet.Engine.UI;
using Fizzlet.UI.Localization;
using Fizzlet.UI.Popups;

namespace Fizzlet.Tests.UI;

public sealed class LanguageTests : IDisposable
{
    readonly PopupScene scene = new();

    public void Dispose() => scene.Dispose();

    /// <summary>
    /// The last digit decides, except that 11 to 14 take _many: 21 ends in 1 and gives _one, but
    /// 111 ends in 11 and gives _many.
    /// </summary>
    [Theory]
    [InlineData(0, "_many")]
    [InlineData(1, "_one")]
    [InlineData(2, "_few")]
    [InlineData(4, "_few")]
    [InlineData(5, "_many")]
    [InlineData(11, "_many")]
    [InlineData(12, "_many")]
    [InlineData(14, "_many")]
    [InlineData(21, "_one")]
    [InlineData(22, "_few")]
    [InlineData(101, "_one")]
    [InlineData(111, "_many")]
    public void TheWordAfterACountTakesItsPluralSuffix(int count, string suffix) =>
        Assert.Equal(suffix, LocalizationController.pluralSuffix(count));

    [Theory]
    [InlineData(1, "Медаль: взорви 1 бомбу")]
    [InlineData(3, "Медаль: взорви 3 бомбы")]
    [InlineData(11, "Медаль: взорви 11 бомб")]
    [InlineData(21, "Медаль: взорви 21 бомбу")]
    public void ACountIsWrittenIntoTheTextWithItsWord(int count, string shown)
    {
        // Stored before the widget asks for any text, so the first lookup already finds Russian.
        scene.Store.SetString("language", "ru");
        var o = new GameObject("Goal", scene.Canvas.Transform);
        var label = o.AddComponent<Text>();
        var widget = o.AddComponent<LocalizedTextMeshProUI>();
        // The stem is joined with the suffix for the count. For 21 that is bomb_one, whose Russian
        // text is the same word form as for 1.
        widget.countWordKey = "bomb";
        widget.setTxt("goal_medal_bombs", true);
        widget.setCount(count, false);
        Assert.Equal(shown, label.Content);
    }

    [Fact]
    public void ChangingTheLanguageFromTheLastComesBackToEnglish()
    {
        // Starts at the end of the cycle: the first press wraps round to en, the second moves on
        // to ru. The store must follow, not only the value in memory.
        LocalizationController.CurLang = LangType.it;
        var settings = Assert.IsType<PopupSettings>(Popup.CreateSettingsPopup());
        settings.changeLanguage();
        Assert.Equal(LangType.en, LocalizationController.CurLang);
        Assert.Equal("en", scene.Store.GetString("language"));
        settings.changeLanguage();
        Assert.Equal(LangType.ru, LocalizationController.CurLang);
    }

    [Theory]
    [InlineData("es", LangType.esp, "Aceptar", "Languages/multi_FontAsset")]
    [InlineData("ru", LangType.ru, "Принять", "Languages/ru_FontAsset")]
    [InlineData("ja", LangType.en, "Accept", "Languages/en_FontAsset")]
    public void WithoutAStoredLanguageTheDevicesIsUsed(string device, LangType chosen, string accept, string font)
    {
        // The device reports a two-letter code that need not equal the enum's name: "es" becomes
        // esp. "ja" has no language file and ends up as English.
        LocalizationController.DeviceLanguage = () => device;
        Assert.Equal(accept, LocalizationController.getLocalizedText("gdpr_accept"));
        Assert.Equal(chosen, LocalizationController.CurLang);
        Assert.Equal(font, LocalizationController.FontAsset);
        // A language guessed from the device is not stored, so a later change of the device's
        // language can still take effect.
        Assert.False(scene.Store.HasKey("language"));
    }

    [Fact]
    public void AStoredLanguageWinsOverTheDevice()
    {
        LocalizationController.DeviceLanguage = () => "es";
        scene.Store.SetString("language", "de");
        Assert.Equal("Akzeptieren", LocalizationController.getLocalizedText("gdpr_accept"));
    }

    [Fact]
    public void TheLanguageToggleHighlightsTheChosenButtonAndSetsRussianOrEnglish()
    {
        scene.Store.SetString("language", "ru");
        var toggle = new GameObject("Toggle", scene.Canvas.Transform).AddComponent<LanguageToggle>();
        // Button 1 stands for Russian and button 2 for English. Index 0 belongs to no language,
        // and choosing it below leaves English in place.
        toggle.btns = Enumerable.Range(0, 3).Select(i => new GameObject("Button" + i, toggle.Transform).AddComponent<Image>()).ToArray();
        // The first frame lets the toggle start and colour its buttons from the stored language.
        scene.Host.Frame();
        Assert.Equal(toggle.actColor, toggle.btns[1].Color);
        Assert.Equal(toggle.defColor, toggle.btns[2].Color);

        toggle.setLang(2);
        Assert.Equal(LangType.en, LocalizationController.CurLang);
        Assert.Equal(toggle.actColor, toggle.btns[2].Color);
        toggle.setLang(0);
        Assert.Equal(LangType.en, LocalizationController.CurLang);
        toggle.setLang(1);
        Assert.Equal("ru", scene.Store.GetString("language"));
    }

    [Theory]
    [InlineData(nameof(LocalizedText))]
    [InlineData(nameof(LocalizedTextMesh))]
    [InlineData(nameof(LocalizedTextMeshPro))]
    public void ASimpleLabelShowsItsKeyAndFollowsTheLanguage(string widget)
    {
        // As a scene file builds it: the key is in before the widget wakes.
        var o = new GameObject("Label", scene.Canvas.Transform);
        o.SetActive(false);
        var label = o.AddComponent<Text>();
        // Made by name so that one test covers the three widget classes. The namespace is part of
        // the string, so moving the widgets would break this only at run time.
        var localised = (LocalizedLabel)o.AddComponent(typeof(LocalizedLabel).Assembly.GetType($"Fizzlet.UI.Localization.{widget}")!);
        localised.key = "gdpr_accept";
        o.SetActive(true);
        scene.Host.Frame();
        Assert.Equal("Accept", label.Content);

        LocalizationController.CurLang = LangType.ru;
        // The labels take the new language during a frame, not inside the CurLang setter's call.
        scene.Host.Frame();
        Assert.Equal("Принять", label.Content);
    }

    [Fact]
    public void TheChangeableLabelTakesANewKeyOrAPlainTextAndTheLanguagesFont()
    {
        var o = new GameObject("Label", scene.Canvas.Transform);
        var label = o.AddComponent<Text>();
        var widget = o.AddComponent<LocalizedTextMeshPro>();
        // No frame runs before the checks, so setTxt has to write both the text and the font at
        // once.
        widget.setTxt("gdpr_accept", true);
        Assert.Equal("Accept", label.Content);
        Assert.Equal("Languages/en_FontAsset", widget.fontAsset);

        // False marks the text as plain. The language change that follows must not look it up as a
        // key or overwrite it.
        widget.setTxt("Level 12", false);
        LocalizationController.CurLang = LangType.ru;
        scene.Host.Frame();
        Assert.Equal("Level 12", label.Content);

        // Going back to a key uses the language chosen in the meantime, for the text and the font
        // alike.
        widget.setTxt("gdpr_accept", true);
        Assert.Equal("Принять", label.Content);
        Assert.Equal("Languages/ru_FontAsset", widget.fontAsset);
    }
}
