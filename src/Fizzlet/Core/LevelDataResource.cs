using System.Xml;
using System.Xml.Linq;
using Fizzlet.Engine.Core;

namespace Fizzlet.Core;

/// <summary>
/// The level reference table shipped with the game: the XML resource "LevelData", whose root holds one
/// element per level, in level order, with a level record text as its inner text.
/// </summary>
public static class LevelDataResource
{
    public const string ResourceName = "LevelData";
    public const string MissingMessage = "XML file with name: LevelData not exist in resources. :(";

    /// <summary>
    /// The reference records, or an empty list (with the error logged) when the resource is missing or is
    /// not well-formed XML. A document type declaration is refused: the file is data and may not pull in
    /// entities or other files.
    /// </summary>
    public static List<LevelData> Load() => Parse(Resources.LoadText(ResourceName));

    public static List<LevelData> Parse(string? xml)
    {
        if (xml == null)
        {
            Log.Warning(MissingMessage);
            return new List<LevelData>();
        }
        XDocument document;
        try
        {
            var settings = new XmlReaderSettings { DtdProcessing = DtdProcessing.Prohibit, XmlResolver = null };
            using var reader = XmlReader.Create(new StringReader(xml), settings);
            document = XDocument.Load(reader);
        }
        catch (XmlException e)
        {
            Log.Warning($"{ResourceName}: not readable as XML ({e.Message}).");
            Log.Warning(MissingMessage);
            return new List<LevelData>();
        }
        var records = new List<LevelData>();
        foreach (var element in document.Root!.Elements())
            records.Add(LevelData.FromText(element.Value.Trim()));
        return records;
    }
}
