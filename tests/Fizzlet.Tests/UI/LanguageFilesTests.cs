/*
 * Compares the text keys found in the game's data and source with the language XML files on disk,
 * without starting the game. Regular expressions collect the used keys from the JSON under assets
 * and the C# under src/Fizzlet, and each language file is read into a dictionary. One test
 * requires a non-blank text for each used key, the other requires each language to match English
 * in its keys and placeholders.
 */
using System.Text.RegularExpressions;
using System.Xml;
using System.Xml.Linq;
using Fizzlet.Core;
using Fizzlet.UI.Localization;

namespace Fizzlet.Tests.UI;

/// <summary>Every text key the game uses, in code, scenes and templates, has a text in every language.</summary>
public sealed partial class LanguageFilesTests
{
    static readonly string Root = RepositoryRoot();
    static readonly string Assets = Path.Combine(Root, "assets");
    static readonly string Source = Path.Combine(Root, "src", "Fizzlet");

    /// <summary>
    /// Climbs from the folder of the test binaries until a folder holds Fizzlet.sln, so the result
    /// does not depend on the working directory. It throws when it passes the drive's root.
    /// </summary>
    static string RepositoryRoot()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "Fizzlet.sln"))) return dir.FullName;
        throw new DirectoryNotFoundException("no Fizzlet.sln above " + AppContext.BaseDirectory);
    }

    // A key written in a scene or template, and the word stems after counts (which need all three plural forms).
    [GeneratedRegex("\"(?:key|title)\"\\s*:\\s*\"([a-z][a-z0-9_]*)\"")]
    private static partial Regex DataKey();
    [GeneratedRegex("\"countWordKey\"\\s*:\\s*\"([a-z][a-z0-9_]*)\"")]
    private static partial Regex DataWord();
    // In code: the constants named for keys, and the texts handed to the widgets and dialogs as keys.
    [GeneratedRegex("\\b\\w*Key\\s*=\\s*\"([a-z][a-z0-9_]*)\"")]
    private static partial Regex CodeKeyConstant();
    /// <summary>
    /// Only a literal that stands first in the call and consists wholly of lower-case letters,
    /// digits and underscores counts as a key. "Level 12" is passed over, and a key put together at
    /// run time is not seen.
    /// </summary>
    [GeneratedRegex("\\b(?:setTxt|setTitle|CreateMessagePopup|CreateYesNoPopup|MessageRequested\\?\\.Invoke)\\(\\s*\"([a-z][a-z0-9_]*)\"")]
    private static partial Regex CodeKeyCall();

    /// <summary>
    /// Elements without a name are skipped, and TryAdd keeps the first text when a name occurs
    /// twice. A missing or malformed file throws, which fails the test that asked for it.
    /// </summary>
    static Dictionary<string, string> Texts(LangType language)
    {
        var settings = new XmlReaderSettings { DtdProcessing = DtdProcessing.Prohibit, XmlResolver = null };
        using var reader = XmlReader.Create(Path.Combine(Assets, "Languages", language + ".xml"), settings);
        var texts = new Dictionary<string, string>();
        foreach (var e in XDocument.Load(reader).Root!.Elements())
            if (e.Attribute("name")?.Value is { } key) texts.TryAdd(key, e.Value);
        return texts;
    }

    static SortedSet<string> UsedKeys()
    {
        var keys = new SortedSet<string>(StringComparer.Ordinal);
        foreach (var file in Directory.EnumerateFiles(Assets, "*.json", SearchOption.AllDirectories))
        {
            var text = File.ReadAllText(file);
            foreach (Match m in DataKey().Matches(text)) keys.Add(m.Groups[1].Value);
            // A stem such as bomb adds bomb_one, bomb_few and bomb_many, because the count picks
            // the suffix only at run time.
            foreach (Match m in DataWord().Matches(text))
                foreach (var suffix in new[] { "_one", "_few", "_many" }) keys.Add(m.Groups[1].Value + suffix);
        }
        foreach (var file in Directory.EnumerateFiles(Source, "*.cs", SearchOption.AllDirectories))
        {
            // Build output can hold generated C#, which would add keys that are not in the written
            // source.
            if (file.Contains($"{Path.DirectorySeparatorChar}obj{Path.DirectorySeparatorChar}") || file.Contains($"{Path.DirectorySeparatorChar}bin{Path.DirectorySeparatorChar}")) continue;
            var text = File.ReadAllText(file);
            foreach (Match m in CodeKeyConstant().Matches(text)) keys.Add(m.Groups[1].Value);
            foreach (Match m in CodeKeyCall().Matches(text)) keys.Add(m.Groups[1].Value);
        }
        return keys;
    }

    [Fact]
    public void EveryUsedKeyHasATextInEveryLanguage()
    {
        var used = UsedKeys();
        // These samples guard the search itself: if the patterns stopped matching, an empty set of
        // keys would let the loop below pass without checking anything.
        Assert.Contains("settings_title", used);
        Assert.Contains("no_ad", used);
        Assert.Contains("bomb_few", used);
        // Gaps are gathered over all languages first, so one failing run lists them together.
        var missing = new List<string>();
        foreach (var language in LocalizationController.LanguageOrder)
        {
            var texts = Texts(language);
            foreach (var key in used)
                if (!texts.TryGetValue(key, out var text) || text.Trim().Length == 0) missing.Add($"{language}: {key}");
        }
        Assert.Empty(missing);
    }

    [Fact]
    public void EveryLanguageHasTheEnglishKeysAndTheirPlaceholders()
    {
        var english = Texts(LangType.en);
        foreach (var language in LocalizationController.LanguageOrder)
        {
            var texts = Texts(language);
            // The order within a file does not matter, so both sides are sorted. Equal key sets
            // also make the texts[key] lookup below certain to succeed.
            Assert.Equal(english.Keys.Order(), texts.Keys.Order());
            foreach (var (key, text) in english)
                foreach (var placeholder in new[] { "{0}", "{1}" })
                    Assert.True(text.Contains(placeholder) == texts[key].Contains(placeholder), $"{language}: {key} and {placeholder}");
        }
    }
}
