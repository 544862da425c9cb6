/*
 * Builds a standing figure as a tree of GameObjects whose body parts are scaled unit boxes. Build
 * places the joints in proportion to the figure's height, and Part makes each boxed joint as an
 * unscaled pivot with a separate mesh child hanging below it. Turning a pivot therefore swings its
 * box and all joints under it. Materials are cached by colour and shared between figures, so
 * changing one recolours every figure that uses it.
 */
using System.Numerics;
using Nightward.Engine;

namespace Nightward.Content;

/// <summary>Builds standing figures from shaded boxes: a bright-jacketed survivor or a hunched zombie.</summary>
public static class BoxFigure
{
    /// <summary>
    /// Height scales the joint heights and limb lengths, while Width scales only the X size of
    /// pelvis, thighs and spine. Hunch tilts the spine and, when above zero, also selects the
    /// raised arm pose.
    /// </summary>
    public readonly record struct Look(Color Skin, Color Shirt, Color Pants, Color Accent, float Height, float Hunch, float Width);

    public static readonly Look Survivor = new(Color.Hex(0xE0B48A), Color.Hex(0xE8742A), Color.Hex(0x2E3B55), Color.Hex(0xF2D04B), 1.15f, 0f, 1f);
    public static readonly Look Zombie = new(Color.Hex(0x8FA37A), Color.Hex(0x4F5A48), Color.Hex(0x3A3F45), Color.Hex(0xB0463C), 1.1f, 18f, 1f);

    private static readonly Dictionary<uint, Material> Materials = new();

    private static Material MaterialFor(Color c)
    {
        // Packs the four 8-bit channels into one number, so opaque red becomes 0xFF0000FF. Colours
        // that differ only in alpha get separate materials.
        uint key = (uint)(c.R8 << 24 | c.G8 << 16 | c.B8 << 8 | c.A8);
        // Shared by every runtime; tests build figures on several threads at once.
        lock (Materials)
        {
            if (!Materials.TryGetValue(key, out var m))
            {
                m = new Material("Figure") { color = c };
                Materials[key] = m;
            }
            return m;
        }
    }

    private static Transform Part(Transform parent, string name, Vector3 localPos, Vector3 size, Color color, int layer)
    {
        var go = new GameObject(name) { layer = layer };
        go.transform.SetParent(parent, false);
        go.transform.localPosition = localPos;
        // The box has its own child object because its scale would otherwise stretch the joints
        // later parented to the pivot.
        var mesh = new GameObject(name + "_Mesh") { layer = layer };
        mesh.transform.SetParent(go.transform, false);
        // Lowering the box by half its height puts its top at the pivot, so a limb swings from its
        // upper end.
        mesh.transform.localPosition = new Vector3(0, -size.Y * 0.5f, 0);
        mesh.transform.localScale = size;
        var r = mesh.AddComponent<MeshRenderer>();
        r.mesh = Mesh.UnitBox;
        r.material = MaterialFor(color);
        return go.transform;
    }

    /// <summary>A figure whose root stands at its feet; bones carry the names the behaviours look up.</summary>
    public static GameObject Build(string name, Look look, int layer)
    {
        var root = new GameObject(name) { layer = layer };
        float h = look.Height;
        float w = look.Width;
        var model = new GameObject("Model") { layer = layer };
        model.transform.SetParent(root.transform, false);
        // The pelvis pivot is at half height and the thighs reach h * 0.46 below it. At height
        // 1.15 that is 0.575 less 0.529, which ends 0.046 above the root.
        var pelvis = Part(model.transform, "Bip001 Pelvis", new Vector3(0, h * 0.5f, 0), new Vector3(0.26f * w, 0.08f, 0.18f), look.Pants, layer);
        Part(pelvis, "Bip001 L Thigh", new Vector3(0, 0, 0.07f), new Vector3(0.11f * w, h * 0.46f, 0.11f), look.Pants, layer);
        Part(pelvis, "Bip001 R Thigh", new Vector3(0, 0, -0.07f), new Vector3(0.11f * w, h * 0.46f, 0.11f), look.Pants, layer);
        // The spine's pivot is at the top of the torso, and its box hangs down to h * 0.02 above
        // the pelvis pivot. Neck, arms and attach points are its children, so they follow its
        // tilt.
        var spine = Part(pelvis, "Bip001 Spine", new Vector3(0, h * 0.36f, 0), new Vector3(0.28f * w, h * 0.34f, 0.18f), look.Shirt, layer);
        spine.localRotation = MathUtil.Euler(0, 0, -look.Hunch);
        var neck = Part(spine, "Bip001 Neck", new Vector3(0.02f, h * 0.16f, 0), new Vector3(0.2f, 0.2f, 0.2f), look.Skin, layer);
        // Part hangs the box below its pivot, so the pivot is raised by the box's own 0.2 to make
        // the head stand on h * 0.16.
        neck.localPosition += new Vector3(0, 0.2f, 0);
        var lArm = Part(spine, "Bip001 L UpperArm", new Vector3(0, 0, 0.14f), new Vector3(0.08f, h * 0.36f, 0.08f), look.Shirt, layer);
        var rArm = Part(spine, "Bip001 R UpperArm", new Vector3(0, 0, -0.14f), new Vector3(0.08f, h * 0.36f, 0.08f), look.Shirt, layer);
        // These angles add to the spine's tilt: with a Hunch of 18 the arms end up at 62 and 52
        // overall.
        lArm.localRotation = MathUtil.Euler(0, 0, look.Hunch > 0 ? 80f : 10f);
        rArm.localRotation = MathUtil.Euler(0, 0, look.Hunch > 0 ? 70f : -10f);
        var rHand = new GameObject("Bip001 R Hand") { layer = layer };
        rHand.transform.SetParent(rArm, false);
        // The arm box is h * 0.36 long, so this empty joint sits at its lower end.
        rHand.transform.localPosition = new Vector3(0, -h * 0.36f, 0);
        var lFinger = new GameObject("Bip001 L Finger0") { layer = layer };
        lFinger.transform.SetParent(lArm, false);
        lFinger.transform.localPosition = new Vector3(0, -h * 0.36f, 0);
        // Accent: a band on the chest that tells kinds apart.
        Part(spine, "Accent", new Vector3(0.1f, -0.02f, 0), new Vector3(0.1f, 0.06f, 0.2f), look.Accent, layer);
        // Both attach points sit at negative X, on the opposite side from the accent band, and
        // turn with the spine.
        var gun = new GameObject("tm_GunAttach") { layer = layer };
        gun.transform.SetParent(spine, false);
        gun.transform.localPosition = new Vector3(-0.12f, -0.05f, 0);
        var hammer = new GameObject("tm_HammerAttach") { layer = layer };
        hammer.transform.SetParent(spine, false);
        hammer.transform.localPosition = new Vector3(-0.12f, 0.1f, 0);
        return root;
    }
}
