/*
 * Registers the start and loading scenes with the runtime and builds their objects in code. The
 * start scene gets just a camera and a ScreenSize object. The loading scene gets captions and a
 * progress bar, both handed to its Loading component, and then the persistent objects that outlive
 * it. UiRoot, Label and Sprite are public helpers: UiRoot returns the transform to pass to the
 * other two as parent.
 */
using System.Numerics;
using Nightward.Engine;
using Nightward.Game;

namespace Nightward.Content;

/// <summary>The start scene and "0_Loading"; the map menu "1_Menu" is built by Menu.MenuScene.</summary>
public static class BootScenes
{
    public const string StartScene = "Start";

    /// <summary>Loading captions, one per language in language-number order.</summary>
    public static readonly string[] LoadingCaptions = { "Loading...", "불러오는 중…", "加载中…", "載入中…", "読み込み中…" };

    /// <summary>
    /// Must run before anything loads StartScene; CampaignRun registers all content first for that
    /// reason.
    /// </summary>
    public static void Register(Runtime rt)
    {
        rt.RegisterScene(StartScene, BuildStart);
        rt.RegisterScene("0_Loading", BuildLoading);
    }

    private static void BuildStart()
    {
        WorldCamera();
        new GameObject("ScreenSize").AddComponent<ScreenSize>();
    }

    /// <summary>
    /// Returns the camera so that a caller can change the default background, as BuildLoading does.
    /// </summary>
    private static Camera WorldCamera()
    {
        var cam = new GameObject("Main Camera") { tag = "MainCamera" };
        cam.transform.position = new Vector3(0, 1.5f, -10f);
        var c = cam.AddComponent<Camera>();
        c.backgroundColor = Color.Hex(0x0B1426);
        return c;
    }

    public static Transform UiRoot(string name)
    {
        var root = new GameObject(name);
        root.AddComponent<UIRoot>();
        root.AddComponent<UIPanel>();
        return root.transform;
    }

    public static UILabel Label(Transform parent, string name, string text, Vector2 pos, int size, int width = 600)
    {
        var go = new GameObject(name);
        go.transform.SetParent(parent, false);
        go.transform.localPosition = new Vector3(pos, 0);
        var l = go.AddComponent<UILabel>();
        l.text = text;
        l.fontSize = size;
        l.width = width;
        // The cast drops the fraction: size 72 gives 100.8, so a height of 100.
        l.height = (int)(size * 1.4f);
        l.effect = UILabelEffect.Shadow;
        return l;
    }

    public static UISprite Sprite(Transform parent, string name, string sprite, Vector2 pos, int w, int h, int depth)
    {
        var go = new GameObject(name);
        go.transform.SetParent(parent, false);
        go.transform.localPosition = new Vector3(pos, 0);
        var s = go.AddComponent<UISprite>();
        s.spriteName = sprite;
        s.width = w;
        s.height = h;
        s.depth = depth;
        // Only a default: BuildLoading switches its progress fill to Filled on the returned
        // sprite.
        s.type = UISpriteType.Sliced;
        return s;
    }

    private static void BuildLoading()
    {
        WorldCamera().backgroundColor = Color.Hex(0x070B16);
        var ui = UiRoot("UI Root (Loading)");
        Label(ui, "Title", "NIGHTWARD", new Vector2(0, 90), 72, 900).color = Color.Hex(0xF2D04B);

        var loadingGo = new GameObject("Loading");
        var loading = loadingGo.AddComponent<Loading>();
        // One label per language, with the index in LoadingCaptions kept in both the array and the
        // object's name. They share one position, so showing more than one would overlap them.
        var captions = new GameObject[LoadingCaptions.Length];
        for (int i = 0; i < captions.Length; i++)
            captions[i] = Label(ui, "LocalizationText@" + i, LoadingCaptions[i], new Vector2(0, -40), 30).gameObject;
        loading.go_LocalizationText = captions;

        Sprite(ui, "ProgressBack", "ui_bar_bg", new Vector2(0, -100), 520, 26, 1);
        // With a left pivot, x = -256 is half of the 512 width, which centres the bar in its 520
        // by 26 back with a margin of 4 on each side. Depth 2 against the back's 1 keeps it in
        // front.
        var fill = Sprite(ui, "ProgressFill", "ui_bar_fill", new Vector2(-256, -100), 512, 18, 2);
        fill.pivot = UIPivot.Left;
        fill.type = UISpriteType.Filled;
        fill.fillDirection = UIFillDirection.Horizontal;
        fill.fillAmount = 0f;
        fill.color = Color.Hex(0xF2D04B);
        loading.img_Progress = fill;

        // The persistent root: the manager and the other singletons live under it for the whole run.
        var root = new GameObject("0_Persistent");
        // Marking the root is enough for what hangs below it, so each object that must survive a
        // scene change is parented here.
        EngineObject.DontDestroyOnLoad(root);
        var managerGo = new GameObject(Manager.ObjectName);
        managerGo.transform.SetParent(root.transform, false);
        var manager = managerGo.AddComponent<Manager>();
        // DirectStart passes this reference on when it creates the save files.
        manager.sc_InGameInfo = managerGo.AddComponent<InGameInfo>();
        var pools = new GameObject(PoolManager.ObjectName);
        pools.transform.SetParent(root.transform, false);
        manager.sc_PoolManager = pools.AddComponent<PoolManager>();
        var sound = new GameObject(Sound.ObjectName);
        sound.transform.SetParent(root.transform, false);
        sound.AddComponent<Sound>();
        // Comes last because it needs the manager and the persistent root as arguments.
        PauseMenuBuilder.Build(root.transform, manager);
    }
}
