using System.Globalization;
using System.Xml;
using System.Xml.Linq;
using Fizzlet.Core;
using Fizzlet.Engine.Core;

namespace Fizzlet.UI.Localization;

/// <summary>
/// Turns text keys into the chosen language's strings. The language file is the text resource
/// "Languages/" + language name: an XML document whose root's child elements each carry the key in their
/// "name" attribute and the text as inner text (the first of two equal keys counts). A missing or unreadable
/// file falls back to the English file, and without that to the few English texts built in here, so the
/// consent and the message popups always have words on their buttons; nothing here throws.
/// </summary>
public static class LocalizationController
{
    public const string LanguagesFolder = "Languages/";
    const string KeyAttribute = "name";

    /// <summary>The order <see cref="nextLanguage"/> walks through, wrapping at the end.</summary>
    public static readonly IReadOnlyList<LangType> LanguageOrder = [LangType.en, LangType.ru, LangType.de, LangType.fr, LangType.esp, LangType.it];

    /// <summary>
    /// What the consent and the message popups say, for a game whose language files cannot be read: the same
    /// texts as the English file (a test keeps them equal).
    /// </summary>
    public static readonly IReadOnlyDictionary<string, string> BuiltInEnglish = new Dictionary<string, string>(StringComparer.Ordinal)
    {
        ["gdpr_title"] = "Welcome to Fizzlet!",
        ["gdpr_text"] = "Before the first fuse is lit, please read our Privacy Policy and Terms of Use. By tapping Accept you agree to them.",
        ["gdpr_privacy"] = "Privacy Policy",
        ["gdpr_terms"] = "Terms of Use",
        ["gdpr_accept"] = "Accept",
        ["message_ok"] = "OK",
        ["profile_recovered"] = "Your saved game could not be read, so a new one was started.\\nThe damaged file was kept in the game's data folder.",
        ["profile_unsaved"] = "Your progress cannot be saved right now.\\nPlay on: the game keeps it and saves it as soon as it can.\\nThe save file: {0}",
        ["scene_not_loaded"] = "That part of the game could not be loaded.\\nYou can go on playing from here.",
        ["progress_cleared"] = "Your progress on the map has been cleared.",
    };

    // The texts, the language and the hooks belong to the run: each engine chooses and loads them afresh.
    static readonly RunLocal<Dictionary<string, string>> texts = new(() => new Dictionary<string, string>(StringComparer.Ordinal));
    static readonly RunLocal<LangType> language = new(LangType.en);
    static readonly RunLocal<bool> initialized = new();
    static readonly RunLocal<Func<string>> deviceLanguage = new(SystemLanguage);
    static readonly RunLocal<Func<LangType, string?>> languageFile = new(ShippedFile);

    static Dictionary<string, string> buffer => texts.Value;

    static LangType curLang
    {
        get => language.Value;
        set => language.Value = value;
    }

    /// <summary>
    /// The device's language as a two-letter ISO code, asked once when no language is stored. Tests put
    /// another device behind it.
    /// </summary>
    public static Func<string> DeviceLanguage { get => deviceLanguage.Value; set => deviceLanguage.Value = value; }

    static string SystemLanguage() => CultureInfo.CurrentUICulture.TwoLetterISOLanguageName;

    /// <summary>The XML text of a language's file, null when there is none; tests hand in their own files.</summary>
    public static Func<LangType, string?> LanguageFile { get => languageFile.Value; set => languageFile.Value = value; }

    static string? ShippedFile(LangType language) => Resources.LoadText(LanguagesFolder + language);

    /// <summary>The buffer has been filled once in this run.</summary>
    public static bool isInitialized { get => initialized.Value; private set => initialized.Value = value; }

    /// <summary>The language of the texts. Setting another one stores it in the profile and reloads the buffer.</summary>
    public static LangType CurLang
    {
        get
        {
            init();
            return curLang;
        }
        set
        {
            init();
            if (value == curLang) return;
            curLang = value;
            var profile = DataBase.instance;
            if (profile != null) profile.language = value;
            reload();
        }
    }

    /// <summary>Chooses the language once per run: the one given for the run, else the stored one, else the device's; and loads its file.</summary>
    public static void init()
    {
        if (isInitialized) return;
        isInitialized = true;
        var profile = DataBase.instance;
        curLang = RunLanguage.Current.Language
            ?? (profile != null && profile.isLangSetted ? profile.language : FromDevice(DeviceLanguage()));
        reload();
    }

    /// <summary>Our language for a device language code; English for any we have no texts in.</summary>
    public static LangType FromDevice(string isoCode) => isoCode.ToLowerInvariant() switch
    {
        "fr" => LangType.fr,
        "de" => LangType.de,
        "it" => LangType.it,
        "ru" => LangType.ru,
        "es" => LangType.esp,
        _ => LangType.en,
    };

    /// <summary>The language after this one in <see cref="LanguageOrder"/>.</summary>
    public static LangType nextLanguage(LangType language)
    {
        var at = -1;
        for (var i = 0; i < LanguageOrder.Count; i++)
            if (LanguageOrder[i] == language) at = i;
        return LanguageOrder[(at + 1) % LanguageOrder.Count];
    }

    /// <summary>The resource name of a language's font: Russian and English have their own, the others share one.</summary>
    public static string FontAssetOf(LangType language) => LanguagesFolder + language switch
    {
        LangType.ru => "ru",
        LangType.en => "en",
        _ => "multi",
    } + "_FontAsset";

    /// <summary>
    /// The font of the current language, by resource name. The engine's text font covers Latin and Cyrillic,
    /// so all three names draw with it; the name tells which one a language asks for.
    /// </summary>
    public static string FontAsset => FontAssetOf(CurLang);

    /// <summary>The suffix of the word after a count: "_one" (1, 21, 101), "_few" (2 to 4, 22) or "_many" (0, 5, 11 to 19, 111).</summary>
    public static string pluralSuffix(int count)
    {
        var c = Math.Abs(count);
        var r = c % 100;
        if (r is >= 11 and <= 19) return "_many";
        return (c % 10) switch
        {
            1 => "_one",
            >= 2 and <= 4 => "_few",
            _ => "_many",
        };
    }

    /// <summary>The text of a key with "\n" turned into line breaks; empty for a key without text.</summary>
    public static string getLocalizedText(string key)
    {
        init();
        return buffer.TryGetValue(key, out var text) ? text.Replace("\\n", "\n") : "";
    }

    /// <summary>Empties the buffer and fills it again from the current language's file.</summary>
    public static void reload()
    {
        buffer.Clear();
        if (TryFill(curLang) || (curLang != LangType.en && TryFill(LangType.en))) return;
        foreach (var (key, text) in BuiltInEnglish) buffer[key] = text;
    }

    /// <summary>Fills the buffer from a language's file; false, with a warning, when it is missing or unreadable.</summary>
    static bool TryFill(LangType language)
    {
        var name = language.ToString();
        var xml = LanguageFile(language);
        if (xml == null)
        {
            Log.Warning("XML file with name: " + name + " not exist in resources. :(");
            return false;
        }
        try
        {
            Fill(xml);
            return true;
        }
        catch (XmlException e)
        {
            buffer.Clear();
            Log.Warning($"{LanguagesFolder}{name}: not readable as XML ({e.Message}); its texts are not used.");
            return false;
        }
    }

    static void Fill(string xml)
    {
        // The file is data: no document type, so it can pull in no entities and no other files.
        var settings = new XmlReaderSettings { DtdProcessing = DtdProcessing.Prohibit, XmlResolver = null };
        using var reader = XmlReader.Create(new StringReader(xml), settings);
        foreach (var entry in XDocument.Load(reader).Root!.Elements())
            if (entry.Attribute(KeyAttribute)?.Value is { } key) buffer.TryAdd(key, entry.Value);
    }
}
