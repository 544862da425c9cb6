/*
 * Builds a cutscene's stage out of game objects under a root that the caller passes in. The
 * camera, box, lamp and window helpers work in that root's local coordinates, and the Props
 * delegates in CutsceneStory call several of them to lay out scenery. Figure assembles an actor
 * from an outer object, which holds place and turn, and an inner rig, which holds size, body and
 * clips. The class keeps no changing state of its own, but the caller has to switch on each figure
 * it gets back.
 */
using System.Numerics;
using Nightward.Engine;
using Nightward.Game;

namespace Nightward.Content.Cutscenes;

/// <summary>
/// Builds the little stage of one cutscene: its camera, backdrop, floor, lamps and props, and its
/// figures on the box rig with their clip sequences, walks and speech bubbles. A cutscene stands
/// far below the map, so its camera and lights see nothing of the menu's world.
/// </summary>
internal static class CutsceneSet
{
    /// <summary>
    /// Yaw in degrees. CutsceneWalk turns walkers to these same two angles, so a figure looks alike
    /// whether Figure or a walk leg set its direction.
    /// </summary>
    public const float FaceRight = 70f, FaceLeft = -70f;
    public const int Depth = 5;

    /// <summary>
    /// A new value falls through to the defaults below: human rig and clips, but the zombie
    /// palette, scale 1 and head height 1.35. Extend LookOf and the zombie test in Figure along
    /// with it.
    /// </summary>
    public enum Who { Father, Daughter, Nurse, OldMan, Woman, Zombie, BigZombie }

    private static readonly string[] HumanClips =
    {
        "idle0", "idle1", "run0", "walk", "event0", "event1", "event2", "event3", "hammer01", "attack01", "death01", "damage0", "jump", "idle_attack01",
    };

    private static readonly string[] ZombieClips = { "idle0", "walk", "run0", "attack01", "death01", "damage0", "spawn01", "down01" };

    /// <summary>
    /// Stages lie 30 units apart going down: number 0 at y = -200, number 10 at y = -500.
    /// </summary>
    public static Vector3 Origin(int n) => new(0f, -200f - 30f * n, 0f);

    public static Camera MakeCamera(Transform root, Color sky, float x = 0f)
    {
        var go = new GameObject("ct_Camera");
        go.transform.SetParent(root, false);
        go.transform.localPosition = new Vector3(x, 1.35f, -5.6f);
        go.transform.localRotation = MathUtil.Euler(4f, 0f, 0f);
        var cam = go.AddComponent<Camera>();
        cam.fieldOfView = 40f;
        cam.depth = Depth;
        cam.farClipPlane = 40f;
        cam.backgroundColor = sky;
        return cam;
    }

    /// <summary>
    /// The unit box is scaled to size around its centre, so a box standing on the floor needs half
    /// its height as y. Without a glow the emission is black and only lights make it visible.
    /// </summary>
    public static MeshRenderer Box(Transform root, string name, Vector3 center, Vector3 size, Color color, Color? glow = null, bool playerLight = false)
    {
        var go = new GameObject(name);
        go.transform.SetParent(root, false);
        go.transform.localPosition = center;
        go.transform.localScale = size;
        var r = go.AddComponent<MeshRenderer>();
        r.mesh = Engine.Mesh.UnitBox;
        r.material = new Material(name) { color = color, emission = glow ?? Color.black, receivesPlayerLight = playerLight };
        return r;
    }

    public static void Lamp(Transform root, float x, float height, Color light, float range = 6f, float intensity = 1.4f)
    {
        Box(root, "LampPole", new Vector3(x, height * 0.5f, 0.6f), new Vector3(0.08f, height, 0.08f), Color.Hex(0x2A2F3A));
        Box(root, "LampHead", new Vector3(x + 0.18f, height, 0.6f), new Vector3(0.42f, 0.1f, 0.2f), light, StagePaletteShade(light, 0.9f));
        var go = new GameObject("LampLight");
        go.transform.SetParent(root, false);
        // The pole stands behind the figures, which are at z = 0, but the light hangs at z = -0.6,
        // on the camera's side, so it reaches the faces the camera sees.
        go.transform.localPosition = new Vector3(x + 0.18f, height - 0.3f, -0.6f);
        var l = go.AddComponent<Light>();
        l.color = light;
        l.range = range;
        l.intensity = intensity;
    }

    public static void Fill(Transform root, Vector3 at, Color color, float range = 9f, float intensity = 0.8f)
    {
        var go = new GameObject("FillLight");
        go.transform.SetParent(root, false);
        go.transform.localPosition = at;
        var l = go.AddComponent<Light>();
        l.color = color;
        l.range = range;
        l.intensity = intensity;
    }

    public static void Window(Transform root, float x, float y, Color glow)
    {
        Box(root, "WindowFrame", new Vector3(x, y, 1.05f), new Vector3(0.9f, 0.75f, 0.05f), Color.Hex(0x151821));
        // The pane sits 0.05 nearer the camera than the frame and is smaller, which leaves a
        // border of 0.07 at the sides and 0.075 above and below.
        Box(root, "Window", new Vector3(x, y, 1.0f), new Vector3(0.76f, 0.6f, 0.05f), glow, StagePaletteShade(glow, 0.8f));
    }

    private static Color StagePaletteShade(Color c, float k) => new(c.r * k, c.g * k, c.b * k, 1f);

    public static FigureRig.Palette LookOf(Who who) => who switch
    {
        Who.Father => UnitFigures.PlayerLook,
        Who.Daughter => new FigureRig.Palette(Color.Hex(0xF0C8A4), Color.Hex(0xE8487A), Color.Hex(0x7A4AA8), Color.Hex(0xF2F2F2), Color.Hex(0xFFE06A), Color.Hex(0xC0702A)),
        Who.Nurse => UnitFigures.NurseLook,
        Who.OldMan => UnitFigures.OldManLook,
        Who.Woman => UnitFigures.SurvivorLooks[0],
        Who.BigZombie => UnitFigures.ZombieLook with { Shirt = Color.Hex(0x5A3A3A), Accent = Color.Hex(0xC7832E) },
        _ => UnitFigures.ZombieLook,
    };

    /// <summary>A figure that only plays clips: no body, no gravity, no behaviour of its own.</summary>
    public static GameObject Figure(Transform root, Who who, float x, float y, bool faceRight)
    {
        bool zombie = who is Who.Zombie or Who.BigZombie;
        var go = new GameObject("ct_" + who);
        // Switched off before any component is added, so that nothing starts on a half-built rig;
        // the figure is also returned that way.
        go.SetActive(false);
        go.transform.SetParent(root, false);
        go.transform.localPosition = new Vector3(x, y, 0f);
        go.transform.localRotation = MathUtil.Euler(0f, faceRight ? FaceRight : FaceLeft, 0f);
        var rig = new GameObject("Rig");
        rig.transform.SetParent(go.transform, false);
        float scale = who switch { Who.Daughter => 0.7f, Who.BigZombie => 1.2f, Who.OldMan => 0.95f, _ => 1f };
        // Only the inner rig is scaled; the outer transform stays free for position and turn,
        // which CutsceneWalk overwrites.
        rig.transform.localScale = new Vector3(scale, scale, scale);
        FigureRig.BuildRig(rig.transform, zombie ? FigureRig.Zombie : FigureRig.Human, LookOf(who), LayerMask.IgnoreRaycastLayer);
        rig.AddComponent<Animator>();
        var ani = rig.AddComponent<UnitAnimation>();
        ani.sc_Ani = rig.GetComponent<Animator>();
        var set = zombie ? UnitFigures.ZombieSet : UnitFigures.HumanSet;
        var names = zombie ? ZombieClips : HumanClips;
        // The two lists run in parallel: entry i of AnimationLoop belongs to clip i of
        // AnimationList.
        ani.AnimationList = new List<AnimationClip>(names.Length);
        ani.AnimationLoop = new List<bool>(names.Length);
        for (int i = 0; i < names.Length; i++)
        {
            ani.AnimationList.Add(set[names[i]]);
            ani.AnimationLoop.Add(set[names[i]].loop);
        }
        return go;
    }

    /// <summary>
    /// Set by hand, not derived from the rig scale: 1.35 * 0.7 would give 0.945 for the daughter,
    /// not 1.0.
    /// </summary>
    public static float HeadHeight(Who who) => who switch { Who.Daughter => 1.0f, Who.BigZombie => 1.55f, _ => 1.35f };
}
