using System.Globalization;
using System.Reflection;
using System.Text.Json;
using Nightward.Engine;
using Nightward.Game;

namespace Nightward.Content.Stages;

/// <summary>
/// Checks an authored property against its class field (name and Tiled type) and binds the value
/// to the public field of that name on a behaviour of the built object. Enumerations take their
/// number and must be a defined value; a string field of an event-list type names the asset.
/// </summary>
public static class PropertyBinder
{
    /// <summary>The property's value as the field's type wants it, or an exception naming the problem.</summary>
    public static void CheckType(StageBuildContext ctx, int id, StageField field, TiledProperty p)
    {
        if (p.Type != field.Type)
            throw ctx.Error(id, p.Name, $"bad value '{p.ValueText}' ({field.Type} expected, the map has {p.Type})");
        bool ok = field.Type switch
        {
            "int" => p.Value.ValueKind == JsonValueKind.Number && p.Value.TryGetInt32(out _),
            "float" => p.Value.ValueKind == JsonValueKind.Number,
            "bool" => p.Value.ValueKind is JsonValueKind.True or JsonValueKind.False,
            "string" => p.Value.ValueKind == JsonValueKind.String,
            _ => false,
        };
        if (!ok) throw ctx.Error(id, p.Name, $"bad value '{p.ValueText}' ({field.Type} expected)");
    }

    /// <summary>Binds one checked property; false when no behaviour of the object has that field.</summary>
    public static bool Bind(StageBuildContext ctx, int id, GameObject go, TiledProperty p)
    {
        var comps = go.Components;
        for (int i = 0; i < comps.Count; i++)
        {
            var fi = comps[i].GetType().GetField(p.Name, BindingFlags.Public | BindingFlags.Instance);
            if (fi is null || fi.IsInitOnly) continue;
            fi.SetValue(comps[i], Convert(ctx, id, fi.FieldType, p));
            return true;
        }
        return false;
    }

    public static object Convert(StageBuildContext ctx, int id, Type t, TiledProperty p)
    {
        var v = p.Value;
        if (t == typeof(int)) return v.GetInt32();
        if (t == typeof(float)) return v.GetSingle();
        if (t == typeof(bool)) return v.GetBoolean();
        if (t == typeof(string)) return v.GetString();
        if (t.IsEnum)
        {
            int n = v.GetInt32();
            if (!Enum.IsDefined(t, n)) throw ctx.Error(id, p.Name, $"bad value '{n}' (not a {t.Name} value)");
            return Enum.ToObject(t, n);
        }
        if (t == typeof(IngameEventList))
        {
            string name = v.GetString();
            if (string.IsNullOrEmpty(name)) return null;
            if (!Runtime.Current.Resources.HasAsset(name)) throw ctx.Error(id, p.Name, $"bad value '{name}' (no such event list)");
            return Resources.Load<IngameEventList>(name);
        }
        if (t == typeof(CheckTimer))
        {
            string name = v.GetString();
            if (string.IsNullOrEmpty(name)) return null;
            if (!Runtime.Current.Resources.HasAsset(name)) throw ctx.Error(id, p.Name, $"bad value '{name}' (no such timetable)");
            var timer = Resources.Load<CheckTimer>(name);
            if (timer is not null) timer.AssetName = name;
            return timer;
        }
        if (t == typeof(Info_ShowInfo))
        {
            string name = v.GetString();
            if (string.IsNullOrEmpty(name)) return null;
            if (!Runtime.Current.Resources.HasAsset(Info_ShowInfo.Folder + name)) throw ctx.Error(id, p.Name, $"bad value '{name}' (no such show)");
            // Entries carry their run state: each trigger plays its own copy.
            return Resources.Load<Info_ShowInfo>(Info_ShowInfo.Folder + name)?.Copy();
        }
        throw ctx.Error(id, p.Name, $"cannot be bound to a field of type {t.Name}");
    }

    public static string Text(TiledProperty p) => p.Value.ValueKind switch
    {
        JsonValueKind.String => p.Value.GetString(),
        JsonValueKind.Number => p.Value.GetDouble().ToString(CultureInfo.InvariantCulture),
        JsonValueKind.True => "true",
        JsonValueKind.False => "false",
        _ => "",
    };
}
