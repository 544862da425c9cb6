using System.Numerics;
using Nightward.Content.Stages;
using Nightward.Engine;
using Nightward.Game;

namespace Nightward.Content.Cutscenes;

/// <summary>
/// The look of each stage behind and around its rooms: a sky that takes the player's light, a
/// skyline with lit windows, a moon or a glow on the horizon, fog, and lamps at floor height.
/// Each stage has its own sky, skyline and lamp colours, so stages tell apart at a glance.
/// Skyline and windows are one mesh each; lamps are few.
/// </summary>
public static class StageBackdrops
{
    public sealed record Look(
        Color Sky, Color Fog, float FogStart, float FogEnd,
        Color Skyline, Color Windows, float WindowShare, float TowerHeight,
        Color Lamp, float LampSpacing, int LampType,
        Color Moon, Vector2 MoonAt, float MoonSize, Color Glow);

    public const float SkyZ = 7f, SkylineZ = 5f;

    /// <summary>Stage 0 to 9, in order.</summary>
    public static readonly Look[] Looks =
    {
        // 0 First Night: clear deep blue, a big pale moon, warm lamps.
        new(Color.Hex(0x16264A), Color.Hex(0x0B1426), 14f, 48f, Color.Hex(0x0E1A34), Color.Hex(0xFFD890), 0.30f, 5.5f, Color.Hex(0xFFC070), 10f, 0, Color.Hex(0xE8EEFF), new(0.75f, 0.8f), 2.2f, Color.clear),
        // 1 Stairwell: violet dusk, sparse windows, pink-white lamps.
        new(Color.Hex(0x2E2046), Color.Hex(0x120E1A), 13f, 44f, Color.Hex(0x1E1630), Color.Hex(0xFFB0D0), 0.18f, 7f, Color.Hex(0xFFD0E0), 9f, 3, Color.Hex(0xF0E0FF), new(0.2f, 0.85f), 1.4f, Color.clear),
        // 2 Doors: sea fog over the harbour, teal, no moon, sodium lamps close together.
        new(Color.Hex(0x1A3A40), Color.Hex(0x0C2024), 10f, 34f, Color.Hex(0x12282C), Color.Hex(0xB8FFF0), 0.12f, 4f, Color.Hex(0xFFB050), 7f, 0, Color.clear, default, 0f, Color.Hex(0x2A5A5A)),
        // 3 Apartment: plum night, many lit flats, a small high moon.
        new(Color.Hex(0x2A1630), Color.Hex(0x140A16), 13f, 44f, Color.Hex(0x1C0E22), Color.Hex(0xFFE0A0), 0.45f, 8f, Color.Hex(0xFFC8A0), 9f, 6, Color.Hex(0xFFF0E0), new(0.55f, 0.9f), 1.1f, Color.clear),
        // 4 Warehouse: smoky olive, dark sheds, yellow floodlights.
        new(Color.Hex(0x262818), Color.Hex(0x0E100A), 11f, 38f, Color.Hex(0x181A10), Color.Hex(0xFFF080), 0.08f, 3.5f, Color.Hex(0xFFE060), 12f, 3, Color.Hex(0xE8E0B0), new(0.85f, 0.7f), 1.6f, Color.Hex(0x3A3A18)),
        // 5 Old Hospital: cold cyan, tall blocks, white lamps.
        new(Color.Hex(0x14303E), Color.Hex(0x0A1620), 13f, 46f, Color.Hex(0x0C2030), Color.Hex(0xC0F0FF), 0.28f, 9f, Color.Hex(0xE0F8FF), 10f, 0, Color.Hex(0xD8F4FF), new(0.3f, 0.8f), 1.8f, Color.clear),
        // 6 School: burnt orange sky, a town on fire on the horizon.
        new(Color.Hex(0x3A2014), Color.Hex(0x160C08), 12f, 42f, Color.Hex(0x22120A), Color.Hex(0xFFB050), 0.22f, 5f, Color.Hex(0xFFA040), 9f, 6, Color.clear, default, 0f, Color.Hex(0xA04018)),
        // 7 Police Station: indigo, a violet glow, red beacon lamps.
        new(Color.Hex(0x1A1240), Color.Hex(0x08061A), 13f, 46f, Color.Hex(0x100A28), Color.Hex(0x90B0FF), 0.25f, 6.5f, Color.Hex(0xFF6070), 8f, 0, Color.Hex(0xC8D8FF), new(0.65f, 0.85f), 1.3f, Color.Hex(0x5A1A80)),
        // 8 Shelter: green haze, low roofs, green-white lamps.
        new(Color.Hex(0x1A2C18), Color.Hex(0x0A1008), 11f, 40f, Color.Hex(0x101C0E), Color.Hex(0xD0FFB0), 0.15f, 3.8f, Color.Hex(0xD8FFC0), 10f, 3, Color.Hex(0xE0FFD8), new(0.15f, 0.75f), 2.0f, Color.clear),
        // 9 Last Train: blood-red sky, a blazing horizon, red signal lamps.
        new(Color.Hex(0x401414), Color.Hex(0x140808), 12f, 40f, Color.Hex(0x200A0A), Color.Hex(0xFF8050), 0.2f, 6f, Color.Hex(0xFF5040), 8f, 0, Color.Hex(0xFFB0A0), new(0.8f, 0.85f), 2.6f, Color.Hex(0xC03010)),
    };

    public static Look LookOf(string mapName)
    {
        // Map names read "Stage_6.tmj": the number is the run of digits after the prefix.
        int n = 0;
        if (mapName is not null && mapName.StartsWith("Stage_", StringComparison.Ordinal))
            for (int i = 6; i < mapName.Length && char.IsAsciiDigit(mapName[i]); i++) n = n * 10 + (mapName[i] - '0');
        return Looks[Math.Clamp(n, 0, Looks.Length - 1)];
    }

    /// <summary>
    /// The look of a map: the entry of its number, with whatever sky, skyline, moon, glow and street
    /// lamps the map's own properties give (so a stage beyond the table still has its own look).
    /// </summary>
    public static Look LookOf(TiledMap map)
    {
        var look = LookOf(map.Name);
        var moonAt = new Vector2(Number(map, "moonX", look.MoonAt.X), Number(map, "moonY", look.MoonAt.Y));
        var glow = Colour(map, "colorGlow", look.Glow);
        return look with
        {
            Sky = Colour(map, "colorSky", look.Sky),
            Skyline = Colour(map, "colorSkyline", look.Skyline),
            Windows = Colour(map, "colorWindows", look.Windows),
            WindowShare = Number(map, "windowShare", look.WindowShare),
            TowerHeight = Number(map, "towerHeight", look.TowerHeight),
            Lamp = Colour(map, "colorStreetLamp", look.Lamp),
            LampSpacing = MathF.Max(2f, Number(map, "lampSpacing", look.LampSpacing)),
            LampType = (int)Number(map, "lampType", look.LampType),
            Moon = Colour(map, "colorMoon", look.Moon),
            MoonAt = moonAt,
            MoonSize = Number(map, "moonSize", look.MoonSize),
            // Black means no glow on the horizon.
            Glow = glow.r + glow.g + glow.b <= 0f ? Color.clear : glow,
        };
    }

    private static Color Colour(TiledMap map, string name, Color fallback) =>
        map.FindProperty(name) is { } p && StagePalette.TryParse(p.AsString(), out var c) ? c : fallback;

    private static float Number(TiledMap map, string name, float fallback) =>
        map.FindProperty(name) is { } p && p.Value.ValueKind == System.Text.Json.JsonValueKind.Number ? p.Value.GetSingle() : fallback;

    public static void Build(StageBuildContext ctx)
    {
        var look = LookOf(ctx.Map);
        float width = ctx.Map.Width, height = ctx.Map.Height;
        float x0 = StageBuildContext.OriginX - 14f, x1 = StageBuildContext.OriginX + width + 14f;
        var root = new GameObject("Backdrop");
        root.transform.SetParent(ctx.Root, false);
        var rs = Runtime.Current.Render.Settings;
        if (ctx.Map.FindProperty("fogStart") is null) rs.fogStart = look.FogStart;
        if (ctx.Map.FindProperty("fogEnd") is null) rs.fogEnd = look.FogEnd;

        // Sky: a plane behind everything that takes the fog colour and the player's light.
        // Lit like the rooms, so it is drawn brighter than its colour to read as sky and not as a wall.
        var skyColor = StagePalette.Shade(look.Sky, 1.6f);
        var sky = Plane(root.transform, "Sky", new Vector3((x0 + x1) * 0.5f, height * 0.5f, SkyZ), new Vector3(x1 - x0 + 20f, height + 24f, 0.2f), skyColor);
        sky.gameObject.SetActive(false);
        var bg = sky.gameObject.AddComponent<IngameBgColor>();
        bg.Set = true;
        bg.MainColor = skyColor;
        bg.FogColor = look.Fog;
        sky.gameObject.AddComponent<LightValue>().Light_ = true;
        sky.gameObject.SetActive(true);

        if (look.Glow.a > 0f)
            Plane(root.transform, "HorizonGlow", new Vector3((x0 + x1) * 0.5f, -1.2f, SkyZ - 0.3f), new Vector3(x1 - x0 + 20f, 5f, 0.1f), StagePalette.Shade(look.Glow, 0.55f), StagePalette.Shade(look.Glow, 0.3f));
        if (look.MoonSize > 0f)
        {
            float mx = x0 + (x1 - x0) * look.MoonAt.X, my = height * look.MoonAt.Y;
            Plane(root.transform, "Moon", new Vector3(mx, my, SkyZ - 0.4f), new Vector3(look.MoonSize, look.MoonSize, 0.1f), look.Moon, StagePalette.Shade(look.Moon, 0.85f));
            Plane(root.transform, "MoonHalo", new Vector3(mx, my, SkyZ - 0.35f), new Vector3(look.MoonSize * 1.8f, look.MoonSize * 1.8f, 0.1f), StagePalette.Shade(look.Moon, 0.35f), StagePalette.Shade(look.Moon, 0.2f));
        }
        Skyline(root.transform, look, x0, x1);
        Lamps(root.transform, ctx, look, width);
    }

    private static MeshRenderer Plane(Transform parent, string name, Vector3 center, Vector3 size, Color color, Color? glow = null)
    {
        var go = new GameObject(name) { layer = LayerMask.IgnoreRaycastLayer };
        go.transform.SetParent(parent, false);
        go.transform.localPosition = center;
        go.transform.localScale = size;
        var r = go.AddComponent<MeshRenderer>();
        r.mesh = Engine.Mesh.UnitBox;
        r.material = new Material(name) { color = color, emission = glow ?? Color.black, unlit = glow is not null };
        return r;
    }

    /// <summary>Towers of varied height with a share of lit windows; the pattern repeats the same way every load.</summary>
    private static void Skyline(Transform parent, Look look, float x0, float x1)
    {
        var towers = new MeshBuilder();
        var windows = new MeshBuilder();
        var rnd = new RandomStream(0x5EED_0000UL + (ulong)(look.TowerHeight * 100f));
        float x = x0;
        while (x < x1)
        {
            float w = rnd.Range(1.6f, 3.4f);
            float h = look.TowerHeight * rnd.Range(0.55f, 1.25f);
            float z = SkylineZ + rnd.Range(-0.4f, 0.6f);
            var shade = StagePalette.Shade(look.Skyline, rnd.Range(0.85f, 1.25f));
            towers.AddBox(Matrix4x4.CreateScale(w, h, 0.6f) * Matrix4x4.CreateTranslation(x + w * 0.5f, h * 0.5f - 1.5f, z), shade);
            for (float wy = 0.6f - 1.5f; wy < h - 1.7f; wy += 0.9f)
                for (float wx = x + 0.35f; wx < x + w - 0.35f; wx += 0.7f)
                    if (rnd.NextFloat() < look.WindowShare)
                        windows.AddBox(Matrix4x4.CreateScale(0.32f, 0.42f, 0.05f) * Matrix4x4.CreateTranslation(wx + 0.16f, wy, z - 0.32f), StagePalette.Shade(look.Windows, rnd.Range(0.6f, 1f)));
            x += w + rnd.Range(0.1f, 0.8f);
        }
        Mesh(parent, "Skyline", towers, new Material("Skyline") { color = Color.white });
        if (windows.VertexCount > 0) Mesh(parent, "SkylineWindows", windows, new Material("SkylineWindows") { color = Color.white, unlit = true });
    }

    private static void Mesh(Transform parent, string name, MeshBuilder b, Material m)
    {
        var go = new GameObject(name) { layer = LayerMask.IgnoreRaycastLayer };
        go.transform.SetParent(parent, false);
        var r = go.AddComponent<MeshRenderer>();
        r.mesh = b.ToMesh(name);
        r.material = m;
        r.worldSpaceVertices = true;
    }

    /// <summary>Wall lamps along the ground floor and over every other floor, placed by their floor height.</summary>
    private static void Lamps(Transform parent, StageBuildContext ctx, Look look, float width)
    {
        int floors = Math.Max(1, (int)((ctx.Map.Height - 1) / Info.FloorHeight));
        int made = 0;
        for (float x = StageBuildContext.OriginX + 3f; x < StageBuildContext.OriginX + width - 2f && made < 24; x += look.LampSpacing)
        {
            for (int f = 0; f < floors; f += 2)
            {
                var go = new GameObject("Lamp_" + made) { layer = LayerMask.IgnoreRaycastLayer };
                go.SetActive(false);
                go.transform.SetParent(parent, false);
                go.transform.position = new Vector3(x + f * 1.7f, f * Info.FloorHeight + 0.3f, 0f);
                go.AddComponent<IngameLightPos>().Type_ = look.LampType;
                var l = go.AddComponent<Light>();
                l.color = look.Lamp;
                l.range = 4.5f;
                l.intensity = 0.9f;
                var head = new GameObject("LampHead");
                head.transform.SetParent(go.transform, false);
                head.transform.localPosition = new Vector3(0f, 0.05f, 0.75f);
                head.transform.localScale = new Vector3(0.34f, 0.1f, 0.12f);
                var r = head.AddComponent<MeshRenderer>();
                r.mesh = Engine.Mesh.UnitBox;
                r.material = new Material("LampHead") { color = look.Lamp, emission = StagePalette.Shade(look.Lamp, 0.9f), unlit = true };
                go.SetActive(true);
                made++;
            }
        }
    }
}
