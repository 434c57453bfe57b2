using System.Xml;
using System.Xml.Linq;

namespace ArmyMissions.Game.Tests.Release;

/// <summary>
/// An XML property list as macOS reads it: a plist element holding one dict, whose keys each take
/// the next element as their value. Strings, booleans and integers are read; other values stay elements.
/// </summary>
public static class PropertyList
{
    public static Dictionary<string, object> Read(string path)
    {
        // The Apple DOCTYPE names a DTD on the web; it is neither fetched nor needed to read the file.
        var settings = new XmlReaderSettings { DtdProcessing = DtdProcessing.Ignore, XmlResolver = null };
        using var reader = XmlReader.Create(path, settings);
        var root = XDocument.Load(reader).Root ?? throw new FormatException($"{path} is empty.");
        if (root.Name != "plist" || root.Attribute("version")?.Value != "1.0")
            throw new FormatException($"{path}: the root is <{root.Name}>, not <plist version=\"1.0\">.");
        var top = root.Elements().ToList();
        if (top.Count != 1 || top[0].Name != "dict")
            throw new FormatException($"{path}: a plist holds exactly one <dict>.");
        var values = new Dictionary<string, object>();
        var items = top[0].Elements().ToList();
        if (items.Count % 2 != 0)
            throw new FormatException($"{path}: a key has no value.");
        for (int i = 0; i < items.Count; i += 2)
        {
            if (items[i].Name != "key")
                throw new FormatException($"{path}: <{items[i].Name}> where a <key> belongs.");
            if (!values.TryAdd(items[i].Value, Value(items[i + 1])))
                throw new FormatException($"{path}: the key {items[i].Value} is there twice.");
        }
        return values;
    }

    static object Value(XElement element) => element.Name.LocalName switch
    {
        "string" => element.Value,
        "true" => true,
        "false" => false,
        "integer" => long.Parse(element.Value, System.Globalization.CultureInfo.InvariantCulture),
        "key" => throw new FormatException($"A key ({element.Value}) where a value belongs."),
        _ => element,
    };
}
