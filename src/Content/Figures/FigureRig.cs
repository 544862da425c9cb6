using System.Numerics;
using Nightward.Engine;

namespace Nightward.Content;

/// <summary>
/// A humanoid rig drawn as shaded boxes. Bones carry the names the behaviours look up
/// ("Bip001 Neck", "Bip001 R Hand", "Bip001 L Finger0") and the holster points "tm_GunAttach" and
/// "tm_HammerAttach". Limbs hang from their joint (a limb bone points down, the spine and neck up),
/// so a clip poses a figure with rotations about z: seen from the side, a positive angle swings a
/// hanging limb forward and tips an upright one back. The root stands at the feet facing +x; the
/// right side is toward the camera (−z).
/// </summary>
public static class FigureRig
{
    public sealed record Build(
        float Thigh, float Calf, float Torso, float Head, float UpperArm, float Forearm,
        float Width, float Depth, float Limb, float HeadForward);

    public static readonly Build Human = new(Thigh: 0.27f, Calf: 0.26f, Torso: 0.31f, Head: 0.21f, UpperArm: 0.22f, Forearm: 0.2f,
        Width: 0.24f, Depth: 0.2f, Limb: 0.085f, HeadForward: 0.01f);

    /// <summary>Hunched and long in the arm: shorter legs, a longer reach, the head carried forward.</summary>
    public static readonly Build Zombie = new(Thigh: 0.25f, Calf: 0.24f, Torso: 0.32f, Head: 0.2f, UpperArm: 0.26f, Forearm: 0.25f,
        Width: 0.26f, Depth: 0.2f, Limb: 0.09f, HeadForward: 0.05f);

    public readonly record struct Palette(Color Skin, Color Shirt, Color Pants, Color Shoes, Color Accent, Color Hair);

    public const float FootHeight = 0.05f;

    public static float HipHeight(Build b) => b.Thigh + b.Calf + FootHeight;

    public static float Height(Build b) => HipHeight(b) + 0.02f + b.Torso + 0.03f + b.Head;

    private static readonly Dictionary<uint, Material> Materials = new();

    public static Material MaterialFor(Color c)
    {
        uint key = (uint)(c.R8 << 24 | c.G8 << 16 | c.B8 << 8 | c.A8);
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

    public static Transform Bone(Transform parent, string name, Vector3 localPos, int layer)
    {
        var go = new GameObject(name) { layer = layer };
        go.transform.SetParent(parent, false);
        go.transform.localPosition = localPos;
        return go.transform;
    }

    /// <summary>A shaded box on a bone; <paramref name="center"/> in the bone's space.</summary>
    public static void Box(Transform bone, string name, Vector3 center, Vector3 size, Color color, int layer)
    {
        var go = new GameObject(name) { layer = layer };
        go.transform.SetParent(bone, false);
        go.transform.localPosition = center;
        go.transform.localScale = size;
        var r = go.AddComponent<MeshRenderer>();
        r.mesh = Mesh.UnitBox;
        r.material = MaterialFor(color);
    }

    /// <summary>Builds the bones under <paramref name="root"/> (the unit's object, at the feet).</summary>
    public static Transform BuildRig(Transform root, Build b, Palette pal, int layer)
    {
        float hip = HipHeight(b);
        float l = b.Limb;
        var model = Bone(root, "Bip001", Vector3.Zero, layer);
        var pelvis = Bone(model, "Bip001 Pelvis", new Vector3(0, hip, 0), layer);
        Box(pelvis, "mesh_Pelvis", new Vector3(0, 0.01f, 0), new Vector3(b.Width * 0.85f, 0.1f, b.Depth * 0.9f), pal.Pants, layer);

        var spine = Bone(pelvis, "Bip001 Spine", new Vector3(0, 0.03f, 0), layer);
        Box(spine, "mesh_Spine", new Vector3(0, b.Torso * 0.5f, 0), new Vector3(b.Width, b.Torso, b.Depth), pal.Shirt, layer);
        // A stripe across the chest, the colour that tells one figure from another at a glance.
        Box(spine, "mesh_Accent", new Vector3(b.Width * 0.36f, b.Torso * 0.62f, 0), new Vector3(b.Width * 0.32f, b.Torso * 0.16f, b.Depth * 1.04f), pal.Accent, layer);

        var neck = Bone(spine, "Bip001 Neck", new Vector3(0, b.Torso + 0.01f, 0), layer);
        Box(neck, "mesh_Neck", new Vector3(0, 0.02f, 0), new Vector3(0.07f, 0.05f, 0.07f), pal.Skin, layer);
        var head = Bone(neck, "Bip001 Head", new Vector3(b.HeadForward, 0.03f, 0), layer);
        Box(head, "mesh_Head", new Vector3(0.01f, b.Head * 0.5f, 0), new Vector3(b.Head * 0.9f, b.Head, b.Head * 0.85f), pal.Skin, layer);
        Box(head, "mesh_Hair", new Vector3(-0.015f, b.Head * 0.86f, 0), new Vector3(b.Head * 0.96f, b.Head * 0.3f, b.Head * 0.92f), pal.Hair, layer);
        Box(head, "mesh_Eye", new Vector3(b.Head * 0.45f, b.Head * 0.58f, 0), new Vector3(0.02f, 0.03f, b.Head * 0.6f), Color.Hex(0x1A1A1A), layer);

        float shoulderY = b.Torso - 0.03f;
        float sz = b.Depth * 0.5f + l * 0.55f;
        Arm(spine, "R", new Vector3(0, shoulderY, -sz), b, pal, layer);
        Arm(spine, "L", new Vector3(0, shoulderY, sz), b, pal, layer);

        float hz = b.Depth * 0.26f;
        Leg(pelvis, "R", new Vector3(0, 0, -hz), b, pal, layer);
        Leg(pelvis, "L", new Vector3(0, 0, hz), b, pal, layer);

        var gun = Bone(spine, "tm_GunAttach", new Vector3(-b.Width * 0.2f, 0.02f, -b.Depth * 0.55f), layer);
        gun.localRotation = MathUtil.Euler(0, 0, -90f);
        var hammer = Bone(spine, "tm_HammerAttach", new Vector3(-b.Width * 0.55f, b.Torso * 0.6f, 0), layer);
        hammer.localRotation = MathUtil.Euler(0, 0, 150f);
        return model;
    }

    private static void Arm(Transform spine, string side, Vector3 at, Build b, Palette pal, int layer)
    {
        float l = b.Limb * 0.95f;
        var upper = Bone(spine, $"Bip001 {side} UpperArm", at, layer);
        Box(upper, $"mesh_{side}UpperArm", new Vector3(0, -b.UpperArm * 0.5f, 0), new Vector3(l * 1.05f, b.UpperArm + 0.02f, l * 1.05f), pal.Shirt, layer);
        var fore = Bone(upper, $"Bip001 {side} Forearm", new Vector3(0, -b.UpperArm, 0), layer);
        Box(fore, $"mesh_{side}Forearm", new Vector3(0, -b.Forearm * 0.5f, 0), new Vector3(l * 0.9f, b.Forearm, l * 0.9f), pal.Skin, layer);
        var hand = Bone(fore, $"Bip001 {side} Hand", new Vector3(0, -b.Forearm, 0), layer);
        Box(hand, $"mesh_{side}Hand", new Vector3(0.005f, -0.035f, 0), new Vector3(l * 1.1f, 0.07f, l * 1.0f), pal.Skin, layer);
        Bone(hand, $"Bip001 {side} Finger0", new Vector3(0.02f, -0.06f, 0), layer);
    }

    private static void Leg(Transform pelvis, string side, Vector3 at, Build b, Palette pal, int layer)
    {
        float l = b.Limb * 1.15f;
        var thigh = Bone(pelvis, $"Bip001 {side} Thigh", at, layer);
        Box(thigh, $"mesh_{side}Thigh", new Vector3(0, -b.Thigh * 0.5f, 0), new Vector3(l * 1.1f, b.Thigh + 0.02f, l), pal.Pants, layer);
        var calf = Bone(thigh, $"Bip001 {side} Calf", new Vector3(0, -b.Thigh, 0), layer);
        Box(calf, $"mesh_{side}Calf", new Vector3(0, -b.Calf * 0.5f, 0), new Vector3(l, b.Calf, l * 0.95f), pal.Pants, layer);
        var foot = Bone(calf, $"Bip001 {side} Foot", new Vector3(0, -b.Calf, 0), layer);
        Box(foot, $"mesh_{side}Foot", new Vector3(0.04f, -FootHeight * 0.5f, 0), new Vector3(0.17f, FootHeight, l * 0.95f), pal.Shoes, layer);
    }

    /// <summary>The two points the body probes the floor from: front and back of the feet, just above the sole.</summary>
    public static Transform[] FootPoints(Transform root, float sizeX, int layer)
    {
        var rays = new Transform[7];
        rays[0] = Bone(root, "tm_Ray_vertF", new Vector3(sizeX * 0.35f, 0.1f, 0), layer);
        rays[1] = Bone(root, "tm_Ray_vertB", new Vector3(-sizeX * 0.35f, 0.1f, 0), layer);
        return rays;
    }
}
