/*
 * Checks how texts are loaded from the language files and what happens when a file is missing or
 * unreadable. A lookup tries the chosen language, then English, then a small built-in English
 * table, and gives an empty string when none has the key. ShipLanguage swaps single files by
 * wrapping the LanguageFile delegate, and a log listener collects the warnings the tests look for.
 * Files have to be swapped before the language is first used.
 */
using Fizzlet.Core;
using Fizzlet.Engine.Core;
using Fizzlet.Engine.Rendering;
using Fizzlet.Engine.UI;
using Fizzlet.UI.Localization;

namespace Fizzlet.Tests.UI;

public sealed class LocalizationControllerTests : IDisposable
{
    readonly PopupScene scene = new();
    readonly List<string> warnings = new();
    readonly LogListener listener;

    /// <summary>
    /// The scene exists by now, as a field initialiser made it. Dispose goes the other way round,
    /// so the listener hears the log only while the scene is alive.
    /// </summary>
    public LocalizationControllerTests() => listener = new LogListener(Listen);

    public void Dispose()
    {
        listener.Dispose();
        scene.Dispose();
    }

    void Listen(LogLevel level, string message)
    {
        if (level == LogLevel.Warning) warnings.Add(message);
    }

    /// <summary>
    /// A null value and an absent key differ: null means the file is missing, while a language that
    /// is not listed here falls through to its shipped file.
    /// </summary>
    readonly Dictionary<LangType, string?> files = new();

    /// <summary>Replaces a language's file (null: the file is missing); the others stay the shipped ones.</summary>
    void ShipLanguage(string name, string? xml)
    {
        // Held in a local because the new delegate calls the old one; reading the property inside
        // the lambda would make it call itself without end. A second call simply wraps the first.
        var shipped = LocalizationController.LanguageFile;
        files[Enum.Parse<LangType>(name)] = xml;
        LocalizationController.LanguageFile = lang => files.TryGetValue(lang, out var text) ? text : shipped(lang);
    }

    [Fact]
    public void TheStoredLanguageIsReadOnceAndTextsComeFromItsFile()
    {
        // Three rules in one file: a backslash followed by n becomes a real line break, the first
        // of two equal names wins, and an element without a name is ignored.
        ShipLanguage("ru", """<texts><t name="hello">Привет,\nмир</t><t name="hello">второй</t><t>без ключа</t></texts>""");
        scene.Store.SetString("language", "ru");
        Assert.Equal("Привет,\nмир", LocalizationController.getLocalizedText("hello"));
        Assert.Equal("", LocalizationController.getLocalizedText("nothing"));
        Assert.Equal(LangType.ru, LocalizationController.CurLang);

        LocalizationController.CurLang = LangType.en;
        Assert.Equal("en", scene.Store.GetString("language"));
        // English was not replaced, so this text comes from the shipped file.
        Assert.Equal("Accept", LocalizationController.getLocalizedText("gdpr_accept"));
    }

    /// <summary>
    /// The cases are no file at all, a document type declaration with an entity, and XML that ends
    /// too early. The loader rejects the second rather than expanding it.
    /// </summary>
    [Theory]
    [InlineData(null, "XML file with name: de not exist in resources. :(")]
    [InlineData("""<!DOCTYPE t [<!ENTITY x "boom">]><texts><t name="hello">&x;</t></texts>""", "not readable as XML")]
    [InlineData("<texts><t name=\"hello\">open", "not readable as XML")]
    public void AMissingOrUnsafeFileFallsBackToEnglishWithAWarning(string? xml, string logged)
    {
        ShipLanguage("de", xml);
        LocalizationController.CurLang = LangType.de;
        // The English file has no "hello" either, so the result is empty; "boom" or "open" here
        // would mean that part of a rejected file was used.
        Assert.Equal("", LocalizationController.getLocalizedText("hello"));
        Assert.Equal("Accept", LocalizationController.getLocalizedText("gdpr_accept"));
        Assert.Contains(warnings, w => w.Contains(logged));
    }

    [Fact]
    public void WithoutAnEnglishFileTheConsentAndMessagesSpeakBuiltInEnglish()
    {
        // Russian is broken and English is missing, which leaves only the built-in table to
        // answer.
        ShipLanguage("en", null);
        ShipLanguage("ru", "<texts><t name=\"broken\">");
        LocalizationController.CurLang = LangType.ru;
        Assert.Equal("Accept", LocalizationController.getLocalizedText("gdpr_accept"));
        Assert.Equal("OK", LocalizationController.getLocalizedText("message_ok"));
        Assert.StartsWith("Your progress cannot be saved right now.\n", LocalizationController.getLocalizedText("profile_unsaved"));
    }

    [Fact]
    public void TheBuiltInEnglishSaysWhatTheEnglishFileSays()
    {
        var english = System.Xml.Linq.XDocument.Parse(LocalizationController.LanguageFile(LangType.en)!).Root!.Elements()
            .ToDictionary(e => e.Attribute("name")!.Value, e => e.Value);
        // Keeps the two copies of each text in step: changing a built-in text means changing the
        // English file as well. A built-in key that the file lacks fails here too.
        Assert.All(LocalizationController.BuiltInEnglish, entry => Assert.Equal(english[entry.Key], entry.Value));
    }

    [Fact]
    public void ATextWidgetShowsItsKeyAndFollowsTheLanguageButKeepsAPlainText()
    {
        ShipLanguage("ru", """<texts><t name="gdpr_accept">Принять</t></texts>""");
        Text Label(string name)
        {
            var o = new GameObject(name, scene.Canvas.Transform);
            o.AddComponent<Text>();
            o.AddComponent<LocalizedTextMeshProUI>();
            return o.GetComponent<Text>()!;
        }
        var keyed = Label("Keyed");
        keyed.GetComponent<LocalizedTextMeshProUI>()!.key = "gdpr_accept";
        var plain = Label("Plain");
        // False keeps "v1.0" as plain text, so it must survive both the first frame and the change
        // of language.
        plain.GetComponent<LocalizedTextMeshProUI>()!.setTxt("v1.0", false);
        // A label standing in a level shows its key's text on its world text.
        var sign = new GameObject("Sign").AddComponent<WorldText>();
        sign.GameObject.AddComponent<LocalizedTextMesh>().key = "gdpr_accept";
        // The keys were set after the widgets were added to active objects, so the frame gives the
        // widgets their chance to write the texts.
        scene.Host.Frame();
        Assert.Equal("Accept", keyed.Content);
        Assert.Equal("Accept", sign.Content);

        LocalizationController.CurLang = LangType.ru;
        scene.Host.Frame();
        Assert.Equal("Принять", keyed.Content);
        Assert.Equal("Принять", sign.Content);
        Assert.Equal("v1.0", plain.Content);
    }
}
