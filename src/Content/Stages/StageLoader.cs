/*
 * Turns a parsed Tiled map into game objects in two stages, validation and then construction.
 * Check walks the map and each object in it and throws StageLoadException at the first fault, and
 * Build calls it before it touches the root, so the building code relies on known classes, typed
 * properties and valid ids. Build then reads the palette, collects the ids of pieces that other
 * objects own, and sends each remaining object to BuildPiece or BuildObject. The StageBuildContext
 * made for the run carries the palette, the owned ids and the id lookup between these steps, and
 * is returned to the caller.
 */
using System.Numerics;
using Nightward.Engine;
using Nightward.Game;

namespace Nightward.Content.Stages;

/// <summary>
/// Builds a stage from a Tiled map under a stage root: object layers are named by the piece tags,
/// unclassed rectangles are box pieces of their layer, objects with a class are stage objects.
/// Every class, property and value is checked first; the first fault stops the load with one
/// message naming the map, the object and the property. The root stays inactive while building so
/// that no behaviour wakes before its properties are bound.
/// </summary>
public static class StageLoader
{
    /// <summary>
    /// CheckMap rejects a layer whose name is not in this list. A tag added here also needs a case
    /// in BuildPiece, or its pieces fall to the default there: wall colour, depth 1 and collision.
    /// </summary>
    public static readonly string[] LayerTags =
    {
        Info.Tag_BG_WALL, Info.Tag_BG_OBJ, Info.Tag_BG_BACK, Info.Tag_BG_COLL, Info.Tag_BG_COLL_PUSH, Info.Tag_CLIMB, Info.Tag_BG_NONE,
    };

    /// <summary>Reads content/stages/NAME.tmj.</summary>
    public static TiledMap ReadMap(string mapName)
    {
        string file = "stages/" + mapName + ".tmj";
        string json = Runtime.Current.Resources.LoadText(file);
        // Missing text becomes a load error with object id 0, which the message words as "map"
        // rather than as an object.
        if (json is null) throw new StageLoadException(mapName + ".tmj", 0, "", "file missing");
        return TiledMap.Parse(mapName + ".tmj", json);
    }

    /// <summary>Checks the map without building it; throws the first fault.</summary>
    public static void Check(TiledMap map)
    {
        // The context has no root transform, because checking only needs the map and its id
        // lookup.
        var ctx = new StageBuildContext(map, null);
        CheckMap(ctx);
        foreach (var layer in map.Layers)
            foreach (var o in layer.Objects) CheckObject(ctx, layer, o);
    }

    /// <summary>Builds every piece and object of the map under <paramref name="root"/> (kept inactive).</summary>
    public static StageBuildContext Build(TiledMap map, GameObject root)
    {
        // Runs before the root is changed, so a map that fails the check leaves the root as it
        // was.
        Check(map);
        root.SetActive(false);
        var ctx = new StageBuildContext(map, root.transform);
        // Must come before any piece is built, since BuildPiece takes its default colours from the
        // palette.
        ReadPalette(ctx);
        // Ownership needs a pass of its own: an owner may stand later in the map than the pieces
        // it names, and a single pass would already have built them as ordinary pieces.
        foreach (var layer in map.Layers)
            foreach (var o in layer.Objects)
            {
                var cls = ClassOf(o);
                if (cls is null) continue;
                foreach (var name in new[] { "go_WallBlack", "coll_HideBox", "Pieces" })
                {
                    var p = o.FindProperty(name);
                    if (p is null) continue;
                    // CheckIds has already refused entries that are not numbers, so the parse
                    // drops nothing here.
                    foreach (var part in p.ValueText.Split(',', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries))
                        if (int.TryParse(part, System.Globalization.NumberStyles.Integer, System.Globalization.CultureInfo.InvariantCulture, out int id)) ctx.OwnedIds.Add(id);
                }
            }
        foreach (var layer in map.Layers)
        {
            foreach (var o in layer.Objects)
            {
                // CheckIds lets an owner name unclassed rectangles only, so this skips box pieces
                // and never a stage object.
                if (ctx.OwnedIds.Contains(o.Id)) continue;
                var cls = ClassOf(o);
                if (cls is null) BuildPiece(ctx, layer, o);
                else BuildObject(ctx, layer, o, cls);
            }
        }
        return ctx;
    }

    /// <summary>
    /// Null means a box piece. Find also gives null for an unknown class, but Check has thrown on
    /// those before Build asks.
    /// </summary>
    private static StageClass ClassOf(TiledObject o) =>
        string.IsNullOrEmpty(o.Class) || o.Class == StageClasses.BoxPiece ? null : StageClasses.Find(o.Class);

    private static void CheckMap(StageBuildContext ctx)
    {
        var map = ctx.Map;
        // The scale is fixed at one tile to one world unit; StageGraph depends on it too, counting
        // four cells of 0.25 units to a tile.
        if (map.TileWidth != 32 || map.TileHeight != 32) throw ctx.Error(0, "tilewidth", "tiles must be 32 x 32 pixels (one world unit)");
        if (map.Orientation != "orthogonal") throw ctx.Error(0, "orientation", "orthogonal maps only");
        foreach (var p in map.Properties)
        {
            StageField f = null;
            foreach (var mf in StagePalette.MapFields) if (mf.Name == p.Name) f = mf;
            if (f is null) throw ctx.Error(0, p.Name, "unknown map property");
            // The type is checked before the colour test below reads the value as a string.
            PropertyBinder.CheckType(ctx, 0, f, p);
            if (p.Name.StartsWith("color", StringComparison.Ordinal) && !StagePalette.TryParse(p.AsString(), out _))
                throw ctx.Error(0, p.Name, $"bad value '{p.ValueText}' (#rrggbb expected)");
        }
        int maxLayer = 0, maxObject = 0;
        foreach (var layer in map.Layers)
        {
            maxLayer = Math.Max(maxLayer, layer.Id);
            if (layer.Type != "objectgroup") throw ctx.Error(0, layer.Name, "only object layers are read");
            if (Array.IndexOf(LayerTags, layer.Name) < 0) throw ctx.Error(0, layer.Name, "unknown layer (layers are named by piece tags)");
            if (!layer.Visible || layer.Opacity != 1f) throw ctx.Error(0, layer.Name, "layers stay visible with opacity 1");
            foreach (var o in layer.Objects) maxObject = Math.Max(maxObject, o.Id);
        }
        // With a highest object id of 41 the map must say 42 or more; an equal value fails as
        // well.
        if (map.NextObjectId <= maxObject) throw ctx.Error(0, "nextobjectid", $"must be above every object id ({maxObject})");
        if (map.NextLayerId <= maxLayer) throw ctx.Error(0, "nextlayerid", $"must be above every layer id ({maxLayer})");
    }

    /// <summary>
    /// Picks the class first, because the rules for shape and layer and the list of known
    /// properties all follow from it. An object without a class is judged as a box piece.
    /// </summary>
    private static void CheckObject(StageBuildContext ctx, TiledLayer layer, TiledObject o)
    {
        StageClass cls;
        if (string.IsNullOrEmpty(o.Class)) cls = StageClasses.Piece;
        else
        {
            cls = StageClasses.Find(o.Class);
            if (cls is null) throw ctx.Error(o.Id, "class", $"unknown class '{o.Class}'");
        }
        bool piece = cls == StageClasses.Piece;
        if (piece)
        {
            if (o.Point || o.Width <= 0f || o.Height <= 0f) throw ctx.Error(o.Id, "class", "a box piece must be a rectangle");
            if (layer.Name == Info.Tag_BG_COLL_PUSH) throw ctx.Error(o.Id, "class", "BG_COLL_PUSH holds PushObj objects only");
        }
        else
        {
            bool collLayer = layer.Name == Info.Tag_BG_COLL || layer.Name == Info.Tag_BG_NONE || layer.Name == Info.Tag_BG_COLL_PUSH;
            if (!collLayer) throw ctx.Error(o.Id, "class", $"stage objects belong on BG_COLL, not {layer.Name}");
            // The two sides must agree, which covers both mistakes at once: a PushObj on BG_COLL
            // gives true against false, another class on BG_COLL_PUSH gives false against true,
            // and both throw.
            if ((cls.Name == "PushObj") != (layer.Name == Info.Tag_BG_COLL_PUSH)) throw ctx.Error(o.Id, "class", "PushObj objects go on BG_COLL_PUSH, and only they");
            if (cls.NeedsArea && (o.Point || o.Width <= 0f || o.Height <= 0f)) throw ctx.Error(o.Id, "class", $"{cls.Name} needs a rectangle");
        }
        foreach (var p in o.Properties)
        {
            var f = cls.FindField(p.Name);
            if (f is null) throw ctx.Error(o.Id, p.Name, $"unknown property of {cls.Name}");
            PropertyBinder.CheckType(ctx, o.Id, f, p);
            // An empty colour passes and leaves the piece with the colour of its layer, as
            // BuildPiece overrides only on non-empty text.
            if (p.Name == "color" && p.AsString().Length > 0 && !StagePalette.TryParse(p.AsString(), out _))
                throw ctx.Error(o.Id, p.Name, $"bad value '{p.ValueText}' (#rrggbb expected)");
            if (p.Name is "go_WallBlack" or "coll_HideBox" or "Pieces") CheckIds(ctx, o, p);
            // This and the other asset lookups below run only when a Runtime exists, so a map can
            // be checked without the game's content; a wrong asset name then goes unreported.
            // Empty values are accepted.
            if (p.Name == "CT_CollderHideTime" && p.AsString() is { Length: > 0 } timer && Runtime.HasCurrent && !Runtime.Current.Resources.HasAsset(timer))
                throw ctx.Error(o.Id, p.Name, $"bad value '{timer}' (no such timetable)");
            if (p.Name is "Info_EventList" or "info_Evenet" && p.AsString() is { Length: > 0 } list && Runtime.HasCurrent && !Runtime.Current.Resources.HasAsset(list))
                throw ctx.Error(o.Id, p.Name, $"bad value '{list}' (no such event list)");
            if (p.Name == "Figure" && cls.Name == "Trigger_NpcEvent" && Array.IndexOf(StageTriggers.NpcFigures, p.AsString()) < 0)
                throw ctx.Error(o.Id, p.Name, $"bad value '{p.ValueText}' (one of {string.Join(", ", StageTriggers.NpcFigures)} expected)");
            if (p.Name == "info_Show" && p.AsString() is { Length: > 0 } show && Runtime.HasCurrent && !Runtime.Current.Resources.HasAsset(Info_ShowInfo.Folder + show))
                throw ctx.Error(o.Id, p.Name, $"bad value '{show}' (no such show)");
        }
    }

    /// <summary>
    /// Accepts a list such as "12, 15," since blanks and empty entries are dropped, but one bad
    /// entry rejects the whole property. Each id must be in the map and belong to a rectangle with
    /// no class, because Build leaves these objects out of its normal pass.
    /// </summary>
    private static void CheckIds(StageBuildContext ctx, TiledObject o, TiledProperty p)
    {
        foreach (var part in p.ValueText.Split(',', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries))
        {
            if (!int.TryParse(part, System.Globalization.NumberStyles.Integer, System.Globalization.CultureInfo.InvariantCulture, out int id) || !ctx.ById.TryGetValue(id, out var target))
                throw ctx.Error(o.Id, p.Name, $"bad value '{p.ValueText}' (comma-separated ids of rectangles in this map expected)");
            if (target.Point || target.Width <= 0f || target.Height <= 0f || !string.IsNullOrEmpty(target.Class))
                throw ctx.Error(o.Id, p.Name, $"object {id} is not an unclassed rectangle");
        }
    }

    private static void ReadPalette(StageBuildContext ctx)
    {
        foreach (var p in ctx.Map.Properties)
            if (p.Name.StartsWith("color", StringComparison.Ordinal) && StagePalette.TryParse(p.AsString(), out var c)) ctx.Palette.Set(p.Name, c);
    }

    /// <summary>
    /// Starts from the colour, z, depth and collision of the layer, then lets the object's own
    /// properties override them. The result is drawn parts, collision parts or both, except on
    /// CLIMB, which goes to StagePieces.Ladder.
    /// </summary>
    private static void BuildPiece(StageBuildContext ctx, TiledLayer layer, TiledObject o)
    {
        var size2 = ctx.Size(o);
        string colorText = o.FindProperty("color")?.AsString() ?? "";
        float zOffset = o.FindProperty("z")?.AsFloat() ?? 0f;
        float depth = o.FindProperty("depth")?.AsFloat() ?? 0f;
        bool solid = o.FindProperty("solid")?.AsBool() ?? false;
        bool hollow = o.FindProperty("hollow")?.AsBool() ?? false;
        var pal = ctx.Palette;
        (Color color, float z, float d, bool coll) = layer.Name switch
        {
            "BG_WALL" => (pal.Wall, 0f, 1.6f, !hollow),
            "BG_OBJ" => (pal.Obj, -0.1f, 0.6f, solid),
            "BG_BACK" => (pal.Back, 1.0f, 0.2f, solid),
            "BG_NONE" => (pal.Back, 3.0f, 0.2f, solid),
            "CLIMB" => (pal.Climb, 0f, 0.9f, true),
            _ => (pal.Wall, 0f, 1f, true),
        };
        // Overwrites the layer colour directly, which relies on CheckObject having refused text
        // that does not parse.
        if (colorText.Length > 0) StagePalette.TryParse(colorText, out color);
        // Zero or a negative depth keeps the depth of the layer, while the z property is added to
        // the layer's z: a BG_OBJ piece with z 0.5 ends at 0.4.
        if (depth > 0f) d = depth;
        z += zOffset;
        // A ladder takes only the object and the colour, so z, depth and the column cutting below
        // do not apply to it.
        if (layer.Name == Info.Tag_CLIMB) { StagePieces.Ladder(ctx, o, color); return; }
        var c = ctx.Center(o, z);
        bool render = layer.Name != Info.Tag_BG_COLL;
        if (layer.Name == Info.Tag_BG_COLL) coll = true;
        // A piece longer than a column is cut at the column edges, so each part is shown with its column.
        float x0 = c.X - size2.X * 0.5f, x1 = c.X + size2.X * 0.5f;
        // Pieces on BG_NONE stay whole whatever their length.
        bool cut = layer.Name != Info.Tag_BG_NONE;
        int part = 0;
        for (float a = x0; a < x1 - 1e-4f; part++)
        {
            // Columns are 8 units wide. A piece from 3 to 20 becomes 3 to 8, 8 to 16 and 16 to 20.
            // The small tolerance counts a start just short of an edge, such as 7.9999, as lying
            // on it, so no sliver is cut.
            float b = cut ? MathF.Min(x1, (MathF.Floor(a / 8f + 1e-4f) + 1f) * 8f) : x1;
            // Guarantees that the loop moves on: a part too thin to matter is stretched to the end
            // of the piece.
            if (b - a < 1e-4f) b = x1;
            float mid = (a + b) * 0.5f, w = b - a;
            string suffix = part == 0 ? "" : "_" + part;
            if (render) StagePieces.Render(ctx, PieceName(layer.Name, o) + suffix, layer.Name, new Vector3(mid, c.Y, z), new Vector3(w, size2.Y, d), color);
            // Collision sits at z 0 with depth 1 whatever z the piece is drawn at, so a solid
            // background piece still blocks in the plane where stage objects are placed.
            if (coll) StagePieces.Collision(ctx, "Coll_" + o.Id + suffix, Info.Tag_BG_COLL, new Vector3(mid, c.Y, 0f), new Vector3(w, size2.Y, 1f));
            a = b;
        }
    }

    /// <summary>
    /// The id at the end keeps names apart when several pieces share a Tiled name or have none.
    /// </summary>
    private static string PieceName(string layer, TiledObject o) =>
        (o.Name.Length > 0 ? o.Name : layer switch { "BG_WALL" => "Wall", "BG_OBJ" => "Obj", "BG_BACK" => "Back", _ => "None" }) + "_" + o.Id;

    /// <summary>
    /// Creates the object through its class first, then binds the remaining properties onto it. The
    /// order matters because Bind needs the finished object to find a field to write to.
    /// </summary>
    private static void BuildObject(StageBuildContext ctx, TiledLayer layer, TiledObject o, StageClass cls)
    {
        // A point is used as it stands, while a rectangle is placed by the middle of its bottom
        // edge.
        var pos = o.Point ? new Vector3(ctx.WorldX(o.X), ctx.WorldY(o.Y), 0f) : ctx.BottomCenter(o);
        var go = cls.Build(ctx, o, pos, ctx.Size(o));
        if (layer.Name == Info.Tag_BG_NONE) go.tag = Info.Tag_BG_NONE;
        StageObjectProps kept = null;
        foreach (var p in o.Properties)
        {
            var f = cls.FindField(p.Name);
            // Construction fields are not bound here; cls.Build is handed the whole Tiled object
            // and so can read them itself.
            if (f.Construction) continue;
            if (PropertyBinder.Bind(ctx, o.Id, go, p)) continue;
            // Reached when Bind finds no place for a property that the class declares. Only a
            // placeholder class may go on, keeping the value as text. Check does not test for
            // this, so the error can come up with part of the stage already built.
            if (!cls.Placeholder) throw ctx.Error(o.Id, p.Name, $"no field {p.Name} on {cls.Name}");
            kept ??= go.AddComponent<StageObjectProps>();
            kept.ClassName = cls.Name;
            kept.ObjectId = o.Id;
            kept.Values[p.Name] = PropertyBinder.Text(p);
        }
        // A placeholder with nothing left over still gets the component, so its class name and
        // object id can be read from every placeholder.
        if (cls.Placeholder && kept is null)
        {
            kept = go.AddComponent<StageObjectProps>();
            kept.ClassName = cls.Name;
            kept.ObjectId = o.Id;
        }
    }
}
