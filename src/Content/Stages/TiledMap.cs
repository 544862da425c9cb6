/*
 * Loads a Tiled JSON map into plain objects that stay usable after the JSON document is disposed.
 * TiledMap.Parse walks root, layers, objects and properties through the private Reader, whose
 * typed reads give a default for a missing field and throw a StageLoadException for a wrong kind,
 * so a caller gets a whole map or none. Property values are checked twice: against their declared
 * type while loading, and against the type a caller asks for in AsString, AsFloat and AsBool.
 */
using System.Globalization;
using System.Text.Json;

namespace Nightward.Content.Stages;

/// <summary>One custom property of a Tiled map or object: only plain int, float, bool and string values.</summary>
public sealed class TiledProperty
{
    public string Name = "";
    public string Type = "string";
    /// <summary>
    /// A clone made by Reader.Properties, so it does not depend on the parsed document, which is
    /// disposed when Parse ends.
    /// </summary>
    public JsonElement Value;
    /// <summary>Where it was read: the map's file name and the object's id (0 for the map).</summary>
    public string Map = "";
    public int ObjectId;

    /// <summary>The value as text; a property of another type is a load error naming map, object and property.</summary>
    public string AsString() => Value.ValueKind == JsonValueKind.String ? Value.GetString() : throw WrongType("string");

    /// <summary>
    /// An int property passes as well, since both types are JSON numbers: 3 reads as 3f.
    /// </summary>
    public float AsFloat() => Value.ValueKind == JsonValueKind.Number ? Value.GetSingle() : throw WrongType("float");

    public bool AsBool() => Value.ValueKind is JsonValueKind.True or JsonValueKind.False ? Value.GetBoolean() : throw WrongType("bool");

    /// <summary>
    /// Builds the exception and leaves the throw to the caller, which lets it stand inside a
    /// conditional expression. An int 5 read as text reports "bad value '5' (string expected, the
    /// map has int)".
    /// </summary>
    private StageLoadException WrongType(string expected) =>
        new(Map, ObjectId, Name, $"bad value '{ValueText}' ({expected} expected, the map has {Type})");

    /// <summary>
    /// Strings come without their JSON quotes. Undefined has its own case because GetRawText throws
    /// on an element that holds no value.
    /// </summary>
    public string ValueText => Value.ValueKind switch
    {
        JsonValueKind.String => Value.GetString(),
        JsonValueKind.Undefined => "",
        _ => Value.GetRawText(),
    };
}

/// <summary>An object of an object layer: a rectangle (box piece or stage object) or a point.</summary>
public sealed class TiledObject
{
    public int Id;
    public string Name = "";
    /// <summary>Tiled 1.8 writes the class as "type", later versions as "class"; either is read.</summary>
    public string Class = "";
    /// <summary>
    /// In Tiled's pixels, with y running downward; for a rectangle X and Y are the top left corner.
    /// </summary>
    public float X, Y, Width, Height;
    public bool Point;
    public bool Visible = true;
    public readonly List<TiledProperty> Properties = new();

    /// <summary>
    /// Compares names case-sensitively and returns the first match, or null when there is none, so
    /// callers must handle null.
    /// </summary>
    public TiledProperty FindProperty(string name)
    {
        for (int i = 0; i < Properties.Count; i++) if (Properties[i].Name == name) return Properties[i];
        return null;
    }
}

/// <summary>
/// Parse makes one of these for each layer whatever its Type; a layer without an "objects" list
/// just has no Objects.
/// </summary>
public sealed class TiledLayer
{
    public int Id;
    public string Name = "";
    public string Type = "";
    public bool Visible = true;
    public float Opacity = 1f;
    public readonly List<TiledObject> Objects = new();
}

/// <summary>A Tiled map as stored in JSON (.tmj): size, ids, map properties and object layers.</summary>
public sealed class TiledMap
{
    /// <summary>
    /// Given by the caller of Parse, not read from the JSON; error messages use it to name the map.
    /// </summary>
    public string Name = "";
    public int Width, Height, TileWidth, TileHeight;
    public int NextObjectId, NextLayerId;
    public string Orientation = "";
    public readonly List<TiledProperty> Properties = new();
    public readonly List<TiledLayer> Layers = new();

    /// <summary>
    /// Width and Height count tiles, so 20 rows of 32 pixels give 640.
    /// </summary>
    public float PixelHeight => Height * TileHeight;

    public TiledProperty FindProperty(string name)
    {
        for (int i = 0; i < Properties.Count; i++) if (Properties[i].Name == name) return Properties[i];
        return null;
    }

    /// <summary>
    /// Reads a map; anything of the wrong shape (a layer that is no object, a flag that is no
    /// boolean, a property whose value is not of its declared type) is a <see cref="StageLoadException"/>
    /// naming the map, the object and the property.
    /// </summary>
    public static TiledMap Parse(string name, string json)
    {
        JsonDocument doc;
        try
        {
            doc = JsonDocument.Parse(json ?? "", new JsonDocumentOptions { AllowTrailingCommas = true });
        }
        catch (JsonException ex)
        {
            // No object is known yet, so the error carries id 0 and only the parser's own message.
            throw new StageLoadException(name, 0, "", "not a JSON map (" + ex.Message + ")");
        }
        // Elements may be read only inside this block, because disposing the document invalidates
        // them; what the map keeps is copied out or cloned before then.
        using (doc)
        {
            var r = new Reader(name);
            var root = r.Object(doc.RootElement, 0, "");
            var map = new TiledMap
            {
                Name = name,
                Width = r.Int(root, 0, "width"),
                Height = r.Int(root, 0, "height"),
                TileWidth = r.Int(root, 0, "tilewidth"),
                TileHeight = r.Int(root, 0, "tileheight"),
                NextObjectId = r.Int(root, 0, "nextobjectid"),
                NextLayerId = r.Int(root, 0, "nextlayerid"),
                Orientation = r.Str(root, 0, "orientation"),
            };
            r.Properties(root, 0, map.Properties);
            foreach (var l in r.Array(root, 0, "layers"))
            {
                var le = r.Object(l, 0, "layers");
                var layer = new TiledLayer
                {
                    Id = r.Int(le, 0, "id"),
                    Name = r.Str(le, 0, "name"),
                    Type = r.Str(le, 0, "type"),
                    Visible = r.Bool(le, 0, "visible", true),
                    Opacity = r.Float(le, 0, "opacity", 1f),
                };
                foreach (var o in r.Array(le, 0, "objects"))
                {
                    var e = r.Object(o, 0, "objects");
                    // Read before the other fields so that their errors can name this object; a
                    // fault in the id itself is reported under 0.
                    int id = r.Int(e, 0, "id");
                    var obj = new TiledObject
                    {
                        Id = id,
                        Name = r.Str(e, id, "name"),
                        Class = r.Str(e, id, "class") is { Length: > 0 } c ? c : r.Str(e, id, "type"),
                        X = r.Float(e, id, "x"),
                        Y = r.Float(e, id, "y"),
                        Width = r.Float(e, id, "width"),
                        Height = r.Float(e, id, "height"),
                        Point = r.Bool(e, id, "point", false),
                        Visible = r.Bool(e, id, "visible", true),
                    };
                    r.Properties(e, id, obj.Properties);
                    layer.Objects.Add(obj);
                }
                map.Layers.Add(layer);
            }
            return map;
        }
    }

    /// <summary>Typed reads of one map's JSON; each wrong kind throws with the map, object and field.</summary>
    private readonly struct Reader
    {
        private readonly string _map;
        public Reader(string map) => _map = map;

        private StageLoadException Bad(int id, string field, JsonElement v, string expected) =>
            new(_map, id, field, $"bad value '{Short(v)}' ({expected} expected)");

        /// <summary>
        /// Cuts long values to 40 characters plus dots, so that a whole nested list does not end up
        /// in an error message.
        /// </summary>
        private static string Short(JsonElement v)
        {
            var raw = v.GetRawText();
            return raw.Length <= 40 ? raw : raw[..40] + "...";
        }

        public JsonElement Object(JsonElement e, int id, string field) =>
            e.ValueKind == JsonValueKind.Object ? e : throw Bad(id, field, e, "an object");

        /// <summary>
        /// Not an iterator method, so a wrong kind throws at the call and not at the first step of
        /// the loop. A missing field gives an empty list, but an explicit null throws.
        /// </summary>
        public IEnumerable<JsonElement> Array(JsonElement e, int id, string field)
        {
            if (!e.TryGetProperty(field, out var v)) return System.Array.Empty<JsonElement>();
            return v.ValueKind == JsonValueKind.Array ? v.EnumerateArray() : throw Bad(id, field, v, "a list");
        }

        public int Int(JsonElement e, int id, string field)
        {
            if (!e.TryGetProperty(field, out var v)) return 0;
            // Going through double accepts 32.0, which TryGetInt32 refuses, and the range test
            // comes first so that the cast cannot overflow.
            if (v.ValueKind == JsonValueKind.Number && v.TryGetDouble(out var d) && d >= int.MinValue && d <= int.MaxValue) return (int)d;
            throw Bad(id, field, v, "a whole number");
        }

        public float Float(JsonElement e, int id, string field, float fallback = 0f)
        {
            if (!e.TryGetProperty(field, out var v)) return fallback;
            // A number too large for a float, such as 1e40, can parse as infinity, which IsFinite
            // turns into an error.
            if (v.ValueKind == JsonValueKind.Number && v.TryGetSingle(out var f) && float.IsFinite(f)) return f;
            throw Bad(id, field, v, "a number");
        }

        public bool Bool(JsonElement e, int id, string field, bool fallback)
        {
            if (!e.TryGetProperty(field, out var v)) return fallback;
            return v.ValueKind switch
            {
                JsonValueKind.True => true,
                JsonValueKind.False => false,
                _ => throw Bad(id, field, v, "true or false"),
            };
        }

        public string Str(JsonElement e, int id, string field)
        {
            // An explicit null counts as missing here, while the other typed reads reject it.
            if (!e.TryGetProperty(field, out var v) || v.ValueKind == JsonValueKind.Null) return "";
            return v.ValueKind == JsonValueKind.String ? v.GetString() : throw Bad(id, field, v, "text");
        }

        /// <summary>The "properties" list: plain int, float, bool and string values, each of its declared type.</summary>
        public void Properties(JsonElement e, int id, List<TiledProperty> into)
        {
            foreach (var item in Array(e, id, "properties"))
            {
                var p = Object(item, id, "properties");
                var name = Str(p, id, "name");
                if (name.Length == 0) throw new StageLoadException(_map, id, "properties", "a property without a name");
                var type = Str(p, id, "type") is { Length: > 0 } t ? t : "string";
                // A missing value stays Undefined, which passes none of the type tests below and
                // so ends in the error.
                var value = p.TryGetProperty("value", out var v) ? v.Clone() : default;
                // An int must be written as a whole 32-bit number, so 3.0 fails here though Int
                // would take it. Tiled's other types, such as color, throw at once.
                bool ok = type switch
                {
                    "int" => value.ValueKind == JsonValueKind.Number && value.TryGetInt32(out _),
                    "float" => value.ValueKind == JsonValueKind.Number && value.TryGetSingle(out var f) && float.IsFinite(f),
                    "bool" => value.ValueKind is JsonValueKind.True or JsonValueKind.False,
                    "string" => value.ValueKind == JsonValueKind.String,
                    _ => throw new StageLoadException(_map, id, name, $"type {type} is not one of int, float, bool and string"),
                };
                // Undefined is caught before Short, whose GetRawText would throw an error without
                // map, object or name.
                if (!ok) throw new StageLoadException(_map, id, name, $"bad value '{(value.ValueKind == JsonValueKind.Undefined ? "" : Short(value))}' ({type} expected)");
                into.Add(new TiledProperty { Name = name, Type = type, Value = value, Map = _map, ObjectId = id });
            }
        }
    }

    /// <summary>
    /// Keeps at most three decimals and a point in any culture: 2.5 gives "2.5", 3 gives "3" and
    /// 0.1234 gives "0.123".
    /// </summary>
    public static string Invariant(float f) => f.ToString("0.###", CultureInfo.InvariantCulture);
}
