/*
 * Builds the text of two files for the Tiled editor, one XML and one JSON, from a single list of
 * stage classes. Both methods walk Classes(), so the two outputs name the same classes in the same
 * order. They return strings and leave writing to the caller. Line ends are fixed as \n and the
 * spacing is part of the result, so a changed blank here changes the files.
 */
using System.Text;

namespace Nightward.Content.Stages;

/// <summary>
/// Writes the Tiled project (content/tiled/nightward.tiled-project) and its objecttypes.xml from
/// <see cref="StageClasses"/>, so the editor offers every class with every field and default the
/// loader accepts. A test keeps the stored files equal to what this writes.
/// </summary>
public static class TiledProjectFiles
{
    public const string ObjectTypesFile = "objecttypes.xml";
    public const string ProjectFile = "nightward.tiled-project";

    /// <summary>
    /// Piece comes first, ahead of StageClasses.All. The order matters because ProjectJson numbers
    /// the classes by position, and nothing here drops duplicates.
    /// </summary>
    public static IEnumerable<StageClass> Classes()
    {
        yield return StageClasses.Piece;
        foreach (var c in StageClasses.All) yield return c;
    }

    public static string ObjectTypesXml()
    {
        var sb = new StringBuilder();
        sb.Append("<?xml version=\"1.0\" encoding=\"UTF-8\"?>\n<objecttypes>\n");
        foreach (var c in Classes())
        {
            sb.Append(" <objecttype name=\"").Append(Esc(c.Name)).Append("\" color=\"").Append(c.Color).Append("\">\n");
            foreach (var f in c.Fields)
                sb.Append("  <property name=\"").Append(Esc(f.Name)).Append("\" type=\"").Append(f.Type).Append("\" default=\"").Append(Esc(f.Default)).Append("\"/>\n");
            sb.Append(" </objecttype>\n");
        }
        sb.Append("</objecttypes>\n");
        return sb.ToString();
    }

    public static string ProjectJson()
    {
        var sb = new StringBuilder();
        sb.Append("{\n    \"automappingRulesFile\": \"\",\n    \"commands\": [],\n    \"extensionsPath\": \"extensions\",\n");
        sb.Append("    \"folders\": [\n        \"../stages\"\n    ],\n");
        sb.Append("    \"objectTypesFile\": \"").Append(ObjectTypesFile).Append("\",\n");
        sb.Append("    \"propertyTypes\": [\n");
        // Ids count from 1 in list order: Piece gets 1 and the first entry of All gets 2.
        // Inserting a class renumbers those after it.
        int id = 1;
        bool firstClass = true;
        foreach (var c in Classes())
        {
            // The comma goes before each class but the first, since JSON allows none after the
            // last.
            if (!firstClass) sb.Append(",\n");
            firstClass = false;
            sb.Append("        {\n            \"color\": \"").Append(c.Color).Append("\",\n            \"id\": ").Append(id++).Append(",\n            \"members\": [");
            for (int i = 0; i < c.Fields.Length; i++)
            {
                var f = c.Fields[i];
                sb.Append(i == 0 ? "\n" : ",\n");
                sb.Append("                {\n                    \"name\": \"").Append(Esc(f.Name)).Append("\",\n                    \"type\": \"").Append(f.Type)
                  .Append("\",\n                    \"value\": ").Append(JsonValue(f)).Append("\n                }");
            }
            sb.Append(c.Fields.Length > 0 ? "\n            ],\n" : "\n            ],\n");
            sb.Append("            \"name\": \"").Append(Esc(c.Name)).Append("\",\n            \"type\": \"class\",\n            \"useAs\": [\n                \"object\"\n            ]\n        }");
        }
        sb.Append("\n    ]\n}\n");
        return sb.ToString();
    }

    /// <summary>
    /// Strings are quoted, with backslashes doubled first so that the one added before a quote is
    /// not doubled too. Other types are written bare, so their Default must already be a JSON
    /// literal such as true or 1.5.
    /// </summary>
    private static string JsonValue(StageField f) => f.Type switch
    {
        "string" => "\"" + f.Default.Replace("\\", "\\\\").Replace("\"", "\\\"") + "\"",
        _ => f.Default,
    };

    /// <summary>
    /// The ampersand is replaced first; done later, it would turn the &amp;quot; made from a quote
    /// into &amp;amp;quot;.
    /// </summary>
    private static string Esc(string s) => s.Replace("&", "&amp;").Replace("\"", "&quot;").Replace("<", "&lt;");
}
