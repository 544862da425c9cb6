using System.Globalization;
using System.Text.Json;

namespace Nightward.Content.Stages;

/// <summary>One custom property of a Tiled map or object: only plain int, float, bool and string values.</summary>
public sealed class TiledProperty
{
    public string Name = "";
    public string Type = "string";
    public JsonElement Value;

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
    public float X, Y, Width, Height;
    public bool Point;
    public bool Visible = true;
    public readonly List<TiledProperty> Properties = new();

    public TiledProperty FindProperty(string name)
    {
        for (int i = 0; i < Properties.Count; i++) if (Properties[i].Name == name) return Properties[i];
        return null;
    }
}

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
    public string Name = "";
    public int Width, Height, TileWidth, TileHeight;
    public int NextObjectId, NextLayerId;
    public string Orientation = "";
    public readonly List<TiledProperty> Properties = new();
    public readonly List<TiledLayer> Layers = new();

    public float PixelHeight => Height * TileHeight;

    public TiledProperty FindProperty(string name)
    {
        for (int i = 0; i < Properties.Count; i++) if (Properties[i].Name == name) return Properties[i];
        return null;
    }

    public static TiledMap Parse(string name, string json)
    {
        using var doc = JsonDocument.Parse(json, new JsonDocumentOptions { AllowTrailingCommas = true });
        var root = doc.RootElement;
        var map = new TiledMap
        {
            Name = name,
            Width = Int(root, "width"),
            Height = Int(root, "height"),
            TileWidth = Int(root, "tilewidth"),
            TileHeight = Int(root, "tileheight"),
            NextObjectId = Int(root, "nextobjectid"),
            NextLayerId = Int(root, "nextlayerid"),
            Orientation = Str(root, "orientation"),
        };
        ReadProperties(root, map.Properties);
        if (root.TryGetProperty("layers", out var layers))
        {
            foreach (var l in layers.EnumerateArray())
            {
                var layer = new TiledLayer
                {
                    Id = Int(l, "id"),
                    Name = Str(l, "name"),
                    Type = Str(l, "type"),
                    Visible = !l.TryGetProperty("visible", out var v) || v.GetBoolean(),
                    Opacity = l.TryGetProperty("opacity", out var o) ? o.GetSingle() : 1f,
                };
                if (l.TryGetProperty("objects", out var objects))
                {
                    foreach (var e in objects.EnumerateArray())
                    {
                        var obj = new TiledObject
                        {
                            Id = Int(e, "id"),
                            Name = Str(e, "name"),
                            Class = Str(e, "class") is { Length: > 0 } c ? c : Str(e, "type"),
                            X = Float(e, "x"),
                            Y = Float(e, "y"),
                            Width = Float(e, "width"),
                            Height = Float(e, "height"),
                            Point = e.TryGetProperty("point", out var p) && p.GetBoolean(),
                            Visible = !e.TryGetProperty("visible", out var ov) || ov.GetBoolean(),
                        };
                        ReadProperties(e, obj.Properties);
                        layer.Objects.Add(obj);
                    }
                }
                map.Layers.Add(layer);
            }
        }
        return map;
    }

    private static void ReadProperties(JsonElement e, List<TiledProperty> into)
    {
        if (!e.TryGetProperty("properties", out var props) || props.ValueKind != JsonValueKind.Array) return;
        foreach (var p in props.EnumerateArray())
        {
            into.Add(new TiledProperty
            {
                Name = Str(p, "name"),
                Type = Str(p, "type") is { Length: > 0 } t ? t : "string",
                Value = p.TryGetProperty("value", out var v) ? v.Clone() : default,
            });
        }
    }

    private static int Int(JsonElement e, string n) => e.TryGetProperty(n, out var v) && v.ValueKind == JsonValueKind.Number ? (int)v.GetDouble() : 0;
    private static float Float(JsonElement e, string n) => e.TryGetProperty(n, out var v) && v.ValueKind == JsonValueKind.Number ? v.GetSingle() : 0f;
    private static string Str(JsonElement e, string n) => e.TryGetProperty(n, out var v) && v.ValueKind == JsonValueKind.String ? v.GetString() : "";

    public static string Invariant(float f) => f.ToString("0.###", CultureInfo.InvariantCulture);
}
