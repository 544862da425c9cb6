/*
 * Builds the map menu as one connected set of objects and returns its menu component with the
 * references filled in. Register gives the runtime the marker button template and a scene factory;
 * the factory calls Build, which makes the camera rig, light, town and interface, then the
 * markers, selection plate and player figure. The order matters: BuildUi writes the sliding panels
 * into the camera rig, so the rig comes first, while the markers and the cutscene viewer need the
 * parents and the camera that BuildUi returns in UiParts.
 */
using System.Numerics;
using Nightward.Engine;
using Nightward.Game;
using static Nightward.Content.Menu.MenuWidgets;

namespace Nightward.Content.Menu;

/// <summary>
/// The scene "1_Menu": the night town seen from above at an angle, the camera rig the player
/// drags, one marker per stage and per cutscene with its floating button, the selection ring, and
/// the menu's interface (counters, stage info panel, start and side buttons, cutscene buttons,
/// hints, covers), the item box screen, the store and the house-ad panels. The menu behaviour is
/// wired to all of it and starts it on its first frame.
/// </summary>
public static class MenuScene
{
    public const string SceneName = "1_Menu";
    public const string MarkerStagePrefix = "Stage@", MarkerCutscenePrefix = "Cutscene@";
    public const int MenuPanelDepth = 10, HintDepth = 30, CoverDepth = 20;
    /// <summary>
    /// A fixed seed gives MenuTown the same random sequence on each build, so houses and trees keep
    /// their places; another value moves them.
    /// </summary>
    public const ulong TownSeed = 0x70_77_6E;
    /// <summary>The cutscene viewer's template; without it the menu ends each cutscene at once.</summary>
    public const string CutsceneListPath = Cutscenes.CutsceneList.ListPath;

    public static void Register(Runtime rt)
    {
        StageButtonTemplate.Register(rt);
        rt.RegisterScene(SceneName, () => Build());
    }

    public static Nightward.Game.Menu Build()
    {
        var m = Manager.Instance;
        // Loaded only if the manager holds no text table yet, and ahead of BuildUi, where labels
        // look up their text as they are created.
        m.Text_Language ??= Resources.Load<Info_TextData>(Info_TextData.ResourcePath);
        var rs = Runtime.Current.Render.Settings;
        rs.fog = true;
        rs.fogColor = Color.Hex(0x0A1220);
        rs.fogStart = 16f;
        rs.fogEnd = 40f;
        rs.ambientLight = Color.Hex(0x8090B8);
        rs.playerLightRadius = 0f;

        var menuGo = new GameObject("Menu");
        var menu = menuGo.AddComponent<Nightward.Game.Menu>();

        var (rig, cam) = CameraRig();
        menu.sc_TouchCamera = rig;
        menu.sc_RayCamera = cam;

        var moon = new GameObject("Moon").AddComponent<Light>();
        moon.type = LightKind.Directional;
        moon.color = Color.Hex(0x9FB4E0);
        moon.intensity = 1.0f;
        moon.transform.rotation = MathUtil.Euler(55f, -30f, 0f);

        var map = new GameObject("Map");
        MenuTown.Build(map.transform, new RandomStream(TownSeed));
        var ground = new GameObject("MapGround") { tag = TouchCamera.MapTag };
        ground.transform.SetParent(map.transform, false);
        // A collider without a mesh, separate from the visible ground: it spans x -35 to 105 and z
        // -50 to 40, which is 25 and 20 units past the town's edges, so a ray aimed just outside
        // the town still hits something tagged as map. Its top is at -0.1 + 0.1 = 0, level with
        // the town's ground.
        ground.transform.position = new Vector3(35f, -0.1f, -5f);
        var gc = ground.AddComponent<BoxCollider>();
        gc.size = new Vector3(140f, 0.2f, 90f);

        var ui = BuildUi(menu, m);
        menu.sc_UiCamera = ui.cam;

        var template = Resources.Load(StageButtonTemplate.Path);
        var markers = new GameObject("Markers");
        var lit = new Material("Marker") { color = Color.Hex(0xFFD27A), unlit = true };
        var litCut = new Material("MarkerCutscene") { color = Color.Hex(0xFF9A3E), unlit = true };
        var discMesh = MeshBuilder.Box(new Vector3(0f, -0.1f, 0f), new Vector3(0.6f, 0.5f, 0.6f), Color.white).ToMesh("MarkerDisc");
        for (int i = 0; i < Info.StageMaxCount; i++)
        {
            var mk = Marker(markers.transform, MarkerStagePrefix + i, "MENU_STAGENUM", MenuLayout.StagePos(i), discMesh, lit, template, ui.markerParent, rig.transform);
            mk.Type_ = (int)Menu_MeshStageNum.TYPE.Stage;
            menu.MeshStageNum.Add(mk);
        }
        // Made after BuildUi because it hangs under the cutscene panel and reads menu.tm_ct_Ui,
        // and before the loop below because its count limits the markers.
        var viewer = CutsceneViewer(ui.cutsceneParent, ui.cam, menu);
        if (viewer is not null) menu.sc_ct_CutsceneList = viewer;
        // Without a viewer the layout's count applies; either way the unlock table is the upper
        // limit, since the loop indexes it. A viewer with 12 cutscenes and a table of 10 entries
        // gives 10 markers.
        int cutscenes = Math.Min(viewer?.CutsceneCount ?? MenuLayout.CutsceneCount, MenuLayout.CutsceneUnlockStage.Length);
        for (int n = 0; n < cutscenes; n++)
        {
            var mk = Marker(markers.transform, MarkerCutscenePrefix + n, "MENU_CUTSCENENUM", MenuLayout.CutscenePos(n), discMesh, litCut, template, ui.markerParent, rig.transform);
            mk.Type_ = (int)Menu_MeshStageNum.TYPE.Cutscene;
            mk.Cutscene_StageUnLockNum = MenuLayout.CutsceneUnlockStage[n];
            menu.MeshCutsceneNum.Add(mk);
        }

        var select = new GameObject("MapSelect");
        var ring = select.AddComponent<MeshRenderer>();
        ring.mesh = MeshBuilder.Box(Vector3.Zero, new Vector3(1.1f, 0.04f, 1.1f), Color.white).ToMesh("MapSelectRing");
        ring.material = new Material("MapSelect") { color = Color.Hex(0xFFF2C0), unlit = true, transparent = true };
        menu.sc_MapSelect = select.AddComponent<MapSelect>();

        var chr = new GameObject("ChrList").AddComponent<ChrList>();
        chr.bMenu = true;
        // The player's figure for the cutscenes, hidden on the map.
        var figure = UnitFigures.Player("Player");
        figure.transform.SetParent(chr.transform, false);
        var unit = figure.GetComponent<UnitPlayer>();
        unit.enabled = false;
        chr.Chr = new[] { unit };
        m.sc_ChrList = chr;
        var chrPos = new GameObject("ChrPos@0");
        chrPos.transform.position = new Vector3(10.5f, 0f, 0f);
        menu.tm_ChrPos = new[] { chrPos.transform };
        return menu;
    }

    /// <summary>
    /// Returns null when the cutscene template is not registered or its object carries no
    /// ct_CutsceneList; Build then leaves sc_ct_CutsceneList untouched and takes the marker count
    /// from MenuLayout.
    /// </summary>
    private static ICutscenePlayer CutsceneViewer(Transform parent, Camera uiCamera, Nightward.Game.Menu menu)
    {
        var rt = Runtime.Current;
        if (!rt.Resources.HasTemplate(CutsceneListPath)) return null;
        var go = EngineObject.Instantiate(Resources.Load(CutsceneListPath));
        go.transform.SetParent(parent, true);
        var list = go.GetComponent<ct_CutsceneList>();
        if (list is null) return null;
        Cutscenes.CutsceneList.Wire(list, uiCamera, menu.tm_ct_Ui, menu.ShowBtnSceneClose, menu.ShowBtnSceneEnding);
        return new CutsceneViewer(list);
    }

    private static (TouchCamera rig, Camera cam) CameraRig()
    {
        var rigGo = new GameObject("CameraRig");
        rigGo.transform.position = new Vector3(MenuLayout.StagePos(0).X, 0f, MenuLayout.StagePos(0).Z);
        var camGo = new GameObject("Main Camera") { tag = "MainCamera" };
        camGo.transform.SetParent(rigGo.transform, false);
        // Offset and pitch belong together: 7 up and 6.3 back gives atan(7 / 6.3), about 48
        // degrees, so the centre of the view falls on the rig's origin. If one changes alone, the
        // view no longer centres on the point where the rig stands.
        camGo.transform.localPosition = new Vector3(0f, 7f, -6.3f);
        camGo.transform.localRotation = MathUtil.Euler(48f, 0f, 0f);
        var cam = camGo.AddComponent<Camera>();
        cam.fieldOfView = 45f;
        cam.backgroundColor = Color.Hex(0x0A1220);
        cam.farClipPlane = 80f;
        cam.orthographicSize = 6f;
        var rig = rigGo.AddComponent<TouchCamera>();
        rig.sc_Camera = cam;
        return (rig, cam);
    }

    /// <summary>
    /// Leaves Type_ for the caller to set, along with Cutscene_StageUnLockNum for a cutscene. No
    /// button is created here: the marker only receives the template and the parent for it.
    /// </summary>
    private static Menu_MeshStageNum Marker(Transform parent, string name, string tag, Vector3 pos, Mesh mesh, Material mat, Template button, Transform buttonParent, Transform rig)
    {
        var go = new GameObject(name) { tag = tag };
        go.transform.SetParent(parent, false);
        go.transform.position = pos;
        var r = go.AddComponent<MeshRenderer>();
        r.mesh = mesh;
        r.material = mat;
        var c = go.AddComponent<BoxCollider>();
        c.size = new Vector3(0.9f, 0.6f, 0.9f);
        var mk = go.AddComponent<Menu_MeshStageNum>();
        mk.go_Spawn_StageNum = button;
        mk.tm_StageNumParent = buttonParent;
        mk.tm_CameraRig = rig;
        return mk;
    }

    private sealed class UiParts
    {
        public Camera cam;
        public Transform markerParent;
        public Transform cutsceneParent;
    }

    private static UiParts BuildUi(Nightward.Game.Menu menu, Manager m)
    {
        var parts = new UiParts();
        var root = Screens.InterfaceRoot.Create("UI Root (Menu)", out var cam);
        parts.cam = cam;

        var markerParent = Node(root.transform, "StageNum", Vector2.Zero);
        markerParent.gameObject.AddComponent<UIPanel>().depth = StageButtonTemplate.PanelDepth;
        parts.markerParent = markerParent;

        var covers = Node(root.transform, "Covers", Vector2.Zero);
        // The covers get 20 - 12 = 8, between the marker buttons at 5 and the menu at 10.
        // CoverDepth itself goes to the cutscene panel further down, so changing it moves both.
        covers.gameObject.AddComponent<UIPanel>().depth = CoverDepth - 12;
        var blur0 = Cover(covers, "Blur@0", new Color(0.02f, 0.03f, 0.07f, 0.6f), 0);
        var blur1 = Cover(covers, "Blur@1", new Color(0.02f, 0.03f, 0.07f, 0.35f), 1);
        menu.BlurList = new[] { blur0.gameObject, blur1.gameObject };
        blur0.gameObject.SetActive(false);
        blur1.gameObject.SetActive(false);

        var ui = Node(root.transform, "MenuUi", Vector2.Zero);
        ui.gameObject.AddComponent<UIPanel>().depth = MenuPanelDepth;
        menu.go_MenuUi = ui.gameObject;
        var slides = new List<Menu_TweenPos>();
        MenuPanels.TopBar(ui, menu, slides);
        MenuPanels.StageInfo(ui, menu, slides);
        MenuPanels.SideButtons(ui, menu, slides, m.bRiruzeDizav);

        var cut = Node(root.transform, "Cutscene", Vector2.Zero);
        cut.gameObject.AddComponent<UIPanel>().depth = CoverDepth;
        MenuPanels.CutsceneButtons(cut, menu);
        parts.cutsceneParent = cut;

        var hints = Node(root.transform, "Hints", Vector2.Zero);
        hints.gameObject.AddComponent<UIPanel>().depth = HintDepth;
        MenuPanels.Hints(hints, menu);

        var fly = Node(root.transform, "Fly", Vector2.Zero);
        fly.gameObject.AddComponent<UIPanel>().depth = HintDepth + 5;
        MenuPanels.Flyers(fly, menu);

        // Store and item box are built on the root, not on MenuUi, so switching go_MenuUi off
        // leaves them alone, while the ad panels are built under it. The store comes first because
        // the GachaPanel builder takes it as an argument.
        var store = StorePanel.Build(root.transform, menu);
        var gacha = GachaPanel.Build(root.transform, menu, store);
        menu.go_Store = store.gameObject;
        menu.sc_Store_Main = store;
        menu.go_Gacha = gacha.gameObject;
        menu.sc_gacha_Menu = gacha;
        menu.sc_My_Ads = HouseAdPanels.Build(ui);
        ItemBoxConfirm.Build(root.transform, menu);

        // Copies the list once the panel builders have received it, so a slide added later would
        // not reach the rig. Build must have set menu.sc_TouchCamera before this method runs, or
        // this line fails on a null reference.
        menu.sc_TouchCamera.sc_Menu_TweenPos = slides.ToArray();
        return parts;
    }
}
