using System.Numerics;
using Nightward.Engine;
using Nightward.Game;

namespace Nightward.Content;

/// <summary>
/// Gun and hammer models ("Prefab/Item/item_gun0" … "item_gun6", "item_hammer0") built from boxes,
/// each gun with its own silhouette and colour so the one in the hand reads at game scale. Models
/// lie along the hand bone's −y (the line of the forearm), grip at the origin.
/// </summary>
public static class WeaponModels
{
    private static readonly Color Steel = Color.Hex(0x8A929C), Dark = Color.Hex(0x4A505A), Wood = Color.Hex(0x9A6232);

    /// <summary>Models are drawn a little larger than life so the one in the hand reads at game scale.</summary>
    private const float Scale = 1.5f;

    public static void Register(Runtime rt)
    {
        for (int k = 0; k < 7; k++)
        {
            int kind = k;
            string path = ItemAttach.GunPath + k;
            if (!rt.Resources.HasTemplate(path)) rt.Resources.RegisterTemplate(path, () => Gun(kind));
        }
        if (!rt.Resources.HasTemplate(ItemAttach.HammerPath)) rt.Resources.RegisterTemplate(ItemAttach.HammerPath, Hammer);
    }

    private static void Part(Transform root, string name, float y0, float length, float w, float d, Color c, float x = 0f)
    {
        FigureRig.Box(root, name, new Vector3(x, -(y0 + length * 0.5f), 0f), new Vector3(w, length, d), c, root.gameObject.layer);
    }

    public static GameObject Gun(int kind)
    {
        var go = new GameObject("item_gun" + kind);
        var t = new GameObject("model").transform;
        t.SetParent(go.transform, false);
        t.localScale = new Vector3(Scale, Scale, Scale);
        switch (kind)
        {
            case 0: // pistol: small and dark
                Part(t, "grip", -0.02f, 0.07f, 0.04f, 0.035f, Dark, -0.03f);
                Part(t, "slide", 0f, 0.16f, 0.045f, 0.04f, Steel);
                break;
            case 1: // shotgun: wooden stock, two wide barrels
                Part(t, "stock", -0.12f, 0.14f, 0.06f, 0.05f, Wood);
                Part(t, "barrels", 0.02f, 0.42f, 0.06f, 0.07f, Steel);
                break;
            case 2: // rifle: long and black with a scope
                Part(t, "stock", -0.14f, 0.16f, 0.05f, 0.04f, Dark);
                Part(t, "barrel", 0.02f, 0.5f, 0.035f, 0.035f, Dark);
                Part(t, "scope", 0.06f, 0.14f, 0.035f, 0.035f, Steel, 0.05f);
                break;
            case 3: // machine pistol: olive, a long magazine under it
                Part(t, "body", 0f, 0.2f, 0.05f, 0.045f, Color.Hex(0x5A6A3A));
                Part(t, "mag", 0.02f, 0.05f, 0.1f, 0.035f, Dark, -0.07f);
                break;
            case 4: // flame thrower: red tank and a nozzle
                Part(t, "tank", -0.1f, 0.16f, 0.09f, 0.09f, Color.Hex(0xB0302A));
                Part(t, "nozzle", 0.06f, 0.3f, 0.035f, 0.035f, Steel);
                Part(t, "pilot", 0.34f, 0.03f, 0.05f, 0.05f, Color.Hex(0xFF9A2E));
                break;
            case 5: // launcher: a fat green tube
                Part(t, "tube", -0.1f, 0.46f, 0.1f, 0.1f, Color.Hex(0x4A6A3A));
                Part(t, "sight", 0.05f, 0.06f, 0.04f, 0.03f, Dark, 0.07f);
                break;
            default: // shock gun: blue coil with a glowing tip
                Part(t, "body", -0.04f, 0.22f, 0.06f, 0.06f, Color.Hex(0x2A4A8A));
                Part(t, "coil", 0.18f, 0.08f, 0.08f, 0.08f, Color.Hex(0x8AE0FF));
                break;
        }
        return go;
    }

    public static GameObject Hammer()
    {
        var go = new GameObject("item_hammer0");
        var t = new GameObject("model").transform;
        t.SetParent(go.transform, false);
        t.localScale = new Vector3(1.2f, 1.2f, 1.2f);
        Part(t, "handle", -0.05f, 0.36f, 0.035f, 0.035f, Wood);
        FigureRig.Box(t, "head", new Vector3(0f, -0.33f, 0f), new Vector3(0.16f, 0.08f, 0.08f), Color.Hex(0x8A9098), 0);
        return go;
    }
}
