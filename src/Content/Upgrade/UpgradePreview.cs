using System.Numerics;
using Nightward.Engine;
using Nightward.Game;
using static Nightward.Content.Hud.HudWidgets;

namespace Nightward.Content.Upgrade;

/// <summary>
/// The practice area of the upgrade screen: a lit strip of floor before a backdrop, the figure's
/// stand for each pose, the two groups of zombie spots, the floating labels, and a world camera
/// that puts the area in the screen's free part (left 55 %, between 120 and 560 pixels from the
/// top of the 1280 x 720 screen), since a camera here draws the whole window.
/// </summary>
public static class UpgradePreview
{
    /// <summary>The screen rectangle kept for the preview, in interface pixels from the top left.</summary>
    public const float ScreenLeft = 0f, ScreenRight = 704f, ScreenTop = 120f, ScreenBottom = 560f;
    public const float FieldOfView = 40f;

    /// <summary>The world box (x, y at z 0) that must show inside that rectangle: floor, figures and their labels.</summary>
    public const float AreaLeft = -1.7f, AreaRight = 5.1f, AreaBottom = -0.35f, AreaTop = 2.55f;

    public const float FigureX = 0f;
    /// <summary>The hammer is swung nearer the middle, with a zombie on each side.</summary>
    public const float HammerFigureX = 1.2f;
    /// <summary>Zombie spots: a line for guns to fire along, and one on each side within hammer reach.</summary>
    public static readonly float[] GunZombieX = { 1.6f, 2.3f, 3.0f, 3.7f, 4.4f };
    public static readonly float[] HammerZombieX = { HammerFigureX + 0.9f, HammerFigureX - 0.9f };

    public const int LabelCount = 6;
    public const int PlotterDepth = 22;

    private static readonly Color FloorColor = Color.Hex(0x4A5466), FloorEdge = Color.Hex(0x7C8AA2);
    private static readonly Color BackdropColor = Color.Hex(0x1C2842), PostColor = Color.Hex(0x8A6A42);

    public static up_Dummy Build(GameObject parent)
    {
        var root = new GameObject("UpgradePreview");
        if (parent is not null) root.transform.SetParent(parent.transform, false);
        var t = root.transform;

        var cam = BuildCamera(t);
        BuildArea(t, cam);

        var dummy = root.AddComponent<up_Dummy>();
        var poses = new GameObject("tm_PosList");
        poses.transform.SetParent(t, false);
        int poseCount = Enum.GetValues<up_Dummy.POSELIST>().Length;
        dummy.tm_PosList = new Transform[poseCount];
        for (int i = 0; i < poseCount; i++)
            dummy.tm_PosList[i] = Point(poses.transform, "Pos_" + (up_Dummy.POSELIST)i, new Vector3((up_Dummy.POSELIST)i == up_Dummy.POSELIST.Hammer ? HammerFigureX : FigureX, 0f, 0f));

        var zombies = new GameObject("tm_ZombiePosList");
        zombies.transform.SetParent(t, false);
        dummy.tm_ZombiePosList = new[] { Group(zombies.transform, "Gun", GunZombieX), Group(zombies.transform, "Hammer", HammerZombieX) };

        dummy.sc_DamagePlotter = BuildPlotter(t, cam);

        var m = Manager.Peek();
        if (m is not null)
        {
            // The world camera is ours; an interface camera the screen put in stays.
            if (m.go_Camera is null || m.go_Camera.Length < 2) m.go_Camera = new Camera[2];
            m.go_Camera[0] = cam;
        }
        return dummy;
    }

    /// <summary>
    /// Camera distance and position that fit the area into the kept rectangle, the camera looking
    /// straight along +z so the area keeps its proportions.
    /// </summary>
    public static Vector3 CameraPosition(float aspect)
    {
        float tan = MathF.Tan(FieldOfView * 0.5f * MathF.PI / 180f);
        float vx0 = ScreenLeft / UISystem.VirtualWidth, vx1 = ScreenRight / UISystem.VirtualWidth;
        float vy0 = 1f - ScreenBottom / UISystem.VirtualHeight, vy1 = 1f - ScreenTop / UISystem.VirtualHeight;
        float w = AreaRight - AreaLeft, h = AreaTop - AreaBottom;
        float d = MathF.Max(w / ((vx1 - vx0) * 2f * tan * aspect), h / ((vy1 - vy0) * 2f * tan));
        float cx = (AreaLeft + AreaRight) * 0.5f - ((vx0 + vx1) * 0.5f - 0.5f) * 2f * d * tan * aspect;
        float cy = (AreaBottom + AreaTop) * 0.5f - ((vy0 + vy1) * 0.5f - 0.5f) * 2f * d * tan;
        return new Vector3(cx, cy, -d);
    }

    private static Camera BuildCamera(Transform parent)
    {
        var go = new GameObject("Preview Camera") { tag = "MainCamera" };
        go.transform.SetParent(parent, false);
        go.transform.position = CameraPosition(UISystem.VirtualWidth / UISystem.VirtualHeight);
        var c = go.AddComponent<Camera>();
        c.fieldOfView = FieldOfView;
        c.backgroundColor = Color.Hex(0x0A1222);
        return c;
    }

    private static void BuildArea(Transform parent, Camera cam)
    {
        var area = new GameObject("PracticeArea");
        area.transform.SetParent(parent, false);
        var a = area.transform;
        float x0 = AreaLeft + 0.1f, x1 = AreaRight - 0.1f;
        Box(a, "Floor", new Vector3((x0 + x1) * 0.5f, -0.12f, 0.3f), new Vector3(x1 - x0, 0.24f, 1.6f), FloorColor);
        // The launcher's shell bursts when a floor lies within 0.05 below it, but a ray from inside
        // a box misses that box, and a shell drops more than that in a frame: a thin slab over the
        // floor's top doubles the window, so the burst lands on the floor among the zombies.
        Solid(a, "FloorColl", x0, x1, -0.3f, 0f);
        Solid(a, "FloorColl_Top", x0, x1, 0.01f, 0.05f);
        Box(a, "FloorEdge", new Vector3((x0 + x1) * 0.5f, -0.01f, -0.49f), new Vector3(x1 - x0, 0.03f, 0.02f), FloorEdge);

        // The backdrop fills the kept rectangle exactly at its depth, a lit stage in the screen's free part.
        const float backZ = 1.4f;
        var cp = cam.transform.position;
        float depth = backZ - cp.Z;
        float tan = MathF.Tan(FieldOfView * 0.5f * MathF.PI / 180f);
        float aspect = UISystem.VirtualWidth / UISystem.VirtualHeight;
        float fullW = 2f * depth * tan * aspect, fullH = 2f * depth * tan;
        float bx0 = cp.X + (ScreenLeft / UISystem.VirtualWidth - 0.5f) * fullW;
        float bx1 = cp.X + (ScreenRight / UISystem.VirtualWidth - 0.5f) * fullW;
        float by0 = cp.Y + (0.5f - ScreenBottom / UISystem.VirtualHeight) * fullH;
        float by1 = cp.Y + (0.5f - ScreenTop / UISystem.VirtualHeight) * fullH;
        var back = Box(a, "Backdrop", new Vector3((bx0 + bx1) * 0.5f, (by0 + by1) * 0.5f, backZ), new Vector3(bx1 - bx0, by1 - by0, 0.1f), BackdropColor);
        back.GetComponent<MeshRenderer>().material.receivesPlayerLight = true;

        // Two practice posts at the ends of the strip, so the floor reads as a place and not a bar.
        Box(a, "Post_L", new Vector3(x0 + 0.15f, 0.55f, 0.9f), new Vector3(0.12f, 1.1f, 0.12f), PostColor);
        Box(a, "Post_R", new Vector3(x1 - 0.15f, 0.55f, 0.9f), new Vector3(0.12f, 1.1f, 0.12f), PostColor);

        Lamp(a, "Lamp_Warm", new Vector3(0.6f, 2.6f, -1.4f), new Color(1f, 0.8f, 0.55f), 1.6f, 7f);
        Lamp(a, "Lamp_Cool", new Vector3(4f, 2.2f, -1.2f), new Color(0.55f, 0.7f, 1f), 1.1f, 6f);

        var look = Runtime.Current.Render.Settings;
        look.ambientLight = new Color(0.36f, 0.4f, 0.54f);
        look.fog = false;
        look.playerLightPosition = new Vector3(FigureX, 1f, backZ - 0.1f);
        look.playerLightRadius = 2.6f;
    }

    private static up_DamagePlotter BuildPlotter(Transform parent, Camera cam)
    {
        var ui = new GameObject("UI Root (Preview)");
        ui.transform.SetParent(parent, true);
        ui.transform.position = Vector3.Zero;
        ui.AddComponent<UIRoot>();
        ui.AddComponent<UIPanel>().depth = PlotterDepth;
        var plot = ui.AddComponent<up_DamagePlotter>();
        var follow = new FollowText[LabelCount];
        var labels = new UILabel[LabelCount];
        var icons = new UISprite[LabelCount];
        for (int i = 0; i < LabelCount; i++)
        {
            var go = Node(ui.transform, "Info_" + i, Vector2.Zero);
            follow[i] = Follow(go, EnumList.FOLLOWTYPE.Target);
            follow[i].SetCamera_Init(cam, null);
            icons[i] = Sprite(go.transform, "Icon", up_DamagePlotter.ImgName[0], new Vector2(-34f, 0f), 36, 36, PlotterDepth + 1);
            labels[i] = Label(go.transform, "Label", "", new Vector2(-12f, 0f), 32, 160, PlotterDepth + 2, UiPalette.Gold, UITextAlign.Left);
            go.SetActive(false);
        }
        var timeGo = Node(ui.transform, "Time", Vector2.Zero);
        var timeFollow = Follow(timeGo, EnumList.FOLLOWTYPE.Target);
        timeFollow.SetCamera_Init(cam, null);
        var time = Label(timeGo.transform, "Label", "", Vector2.Zero, 30, 120, PlotterDepth + 2, UiPalette.White);
        timeGo.SetActive(false);

        plot.sc_followText_Info = follow;
        plot.Label_Info = labels;
        plot.img_Info = icons;
        plot.sc_followText_Time = timeFollow;
        plot.Label_Time = time;
        return plot;
    }

    private static Transform Group(Transform parent, string name, float[] xs)
    {
        var g = new GameObject(name);
        g.transform.SetParent(parent, false);
        for (int i = 0; i < xs.Length; i++) Point(g.transform, "Zombie_" + i, new Vector3(xs[i], 0f, 0f));
        return g.transform;
    }

    private static Transform Point(Transform parent, string name, Vector3 at)
    {
        var go = new GameObject(name);
        go.transform.SetParent(parent, false);
        go.transform.position = at;
        return go.transform;
    }

    private static GameObject Box(Transform parent, string name, Vector3 at, Vector3 size, Color color)
    {
        var go = new GameObject(name);
        go.transform.SetParent(parent, false);
        go.transform.position = at;
        go.transform.localScale = size;
        var r = go.AddComponent<MeshRenderer>();
        r.mesh = Engine.Mesh.UnitBox;
        r.material = new Material(name) { color = color };
        return go;
    }

    private static void Solid(Transform parent, string name, float x0, float x1, float y0, float y1)
    {
        var go = new GameObject(name) { layer = LayerMask.NameToLayer(Info.Layer_BG) };
        go.transform.SetParent(parent, false);
        go.transform.position = new Vector3((x0 + x1) * 0.5f, (y0 + y1) * 0.5f, 0f);
        go.AddComponent<BoxCollider>().size = new Vector3(x1 - x0, y1 - y0, 1.6f);
    }

    private static void Lamp(Transform parent, string name, Vector3 at, Color color, float intensity, float range)
    {
        var go = new GameObject(name);
        go.transform.SetParent(parent, false);
        go.transform.position = at;
        var l = go.AddComponent<Light>();
        l.color = color;
        l.intensity = intensity;
        l.range = range;
    }
}
