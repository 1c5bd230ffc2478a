using System.Xml;
using System.Xml.Linq;
using Fizzlet.Core;
using Fizzlet.Engine.Core;

namespace Fizzlet.UI;

/// <summary>
/// Turns text keys into the chosen language's strings. The language file is the text resource
/// "Languages/" + language name: an XML document whose root's child elements each carry the key in their
/// "name" attribute and the text as inner text (the first of two equal keys counts). A missing or unreadable
/// file leaves every text empty; nothing here throws.
/// </summary>
public static class LocalizationController
{
    public const string LanguagesFolder = "Languages/";
    const string KeyAttribute = "name";

    static readonly Dictionary<string, string> buffer = new(StringComparer.Ordinal);
    static LangType curLang = LangType.en;

    static LocalizationController() => EngineContext.BecameCurrent += _ =>
    {
        isInitialized = false;
        curLang = LangType.en;
        buffer.Clear();
    };

    /// <summary>The buffer has been filled once in this run.</summary>
    public static bool isInitialized { get; private set; }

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

    /// <summary>
    /// Chooses the language once per run: the stored one, else English (the device's language is taken into
    /// account once its language files ship), and loads its file.
    /// </summary>
    public static void init()
    {
        if (isInitialized) return;
        isInitialized = true;
        var profile = DataBase.instance;
        curLang = profile != null && profile.isLangSetted ? profile.language : LangType.en;
        reload();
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
        var name = curLang.ToString();
        var xml = Resources.LoadText(LanguagesFolder + name);
        if (xml == null)
        {
            Log.Error("XML file with name: " + name + " not exist in resources. :(");
            return;
        }
        try
        {
            Fill(xml);
        }
        catch (XmlException e)
        {
            buffer.Clear();
            Log.Error($"{LanguagesFolder}{name}: not readable as XML ({e.Message}); its texts stay empty.");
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
