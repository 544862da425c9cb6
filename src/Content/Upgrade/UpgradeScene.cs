using System.Numerics;
using Nightward.Engine;
using Nightward.Game;
using static Nightward.Content.Upgrade.UpgradeWidgets;

namespace Nightward.Content.Upgrade;

/// <summary>
/// The scene "2_Upgread": a backdrop camera, the practice area of the preview (left and middle,
/// between the slot row and the upgrade bars), and the screen's interface in layers: the main
/// screen, the flying stars, the reset window, the tutorial panels, the screen cover and the focus
/// frame. Opened directly (development), it first does what the boot does for the save files.
/// </summary>
public static class UpgradeScene
{
    public const string SceneName = Nightward.Game.Menu.UpgradeScene;
    public const int MainDepth = 10, FlyDepth = 40, ResetDepth = 50, TutoDepth = 60, CoverDepth = 70, FocusDepth = 80;
    public const int MoveStarCount = 5;

    public static void Register(Runtime rt) => rt.RegisterScene(SceneName, () => Build());

    public static up_Manager Build()
    {
        bool booted = Manager.Peek() is not null;
        var m = Manager.Instance;
        if (!booted) DevelopmentStart();
        m.Text_Language ??= Resources.Load<Info_TextData>(Info_TextData.ResourcePath);
        m.ModeChange(EnumList.MENU.Upgread);
        Time.timeScale = 1f;

        var backdrop = new GameObject("Backdrop Camera").AddComponent<Camera>();
        backdrop.backgroundColor = Color.Hex(0x0B1322);
        backdrop.cullingMask = 0;
        backdrop.depth = -10f;

        var go = new GameObject("up_Manager");
        var up = go.AddComponent<up_Manager>();
        up.sc_KeyControl = go.AddComponent<up_KeyControl>();

        var practice = new GameObject("Preview");
        up.sc_up_Dummy = UpgradePreview.Build(practice);

        var root = Screens.InterfaceRoot.Create("UI Root (Upgrade)", out var cam);

        var main = Layer(root.transform, "Main", MainDepth).transform;
        up.go_MainUi = main.gameObject;
        UpgradePanels.TopBar(main, up);
        UpgradePanels.Slots(main, up);
        UpgradePanels.PreviewFrame(main);
        UpgradePanels.Bars(main, up);
        var lvInfo = UpgradeItemPanels.LevelPanel(main);
        up.sc_up_Inventory = UpgradeItemPanels.ItemList(main, lvInfo);
        UpgradeItemPanels.Hints(main);

        var fly = Layer(root.transform, "Fly", FlyDepth).transform;
        up.sc_MoveStar = new MoveStar[MoveStarCount];
        for (int i = 0; i < MoveStarCount; i++)
        {
            var s = Sprite(fly, "MoveStar@" + i, SpriteNames.Star, Vector2.Zero, 36, 36, 1);
            up.sc_MoveStar[i] = s.gameObject.AddComponent<MoveStar>();
            s.gameObject.SetActive(false);
        }

        up.sc_up_Reset = UpgradeResetWindow.Build(Layer(root.transform, "Reset", ResetDepth).transform);
        up.Tuto_Upgread = UpgradeTutorials.Build(Layer(root.transform, "Tuto", TutoDepth).transform, up);

        var cover = Layer(root.transform, "ScreenHide", CoverDepth).transform;
        var hide = BlockingCover(cover, "go_ScreenHide", new Color(0.02f, 0.03f, 0.07f, 0.85f), 0);
        hide.gameObject.SetActive(false);
        up.go_ScreenHide = hide.gameObject;

        var focus = Layer(root.transform, "Focus", FocusDepth).transform;
        var frame = Frame(focus, "FocusFrame", Vector2.Zero, 10, 10, Gold, 3, 0);
        focus.gameObject.AddComponent<UpgradeFocusFrame>().Sides = frame;
        return up;
    }

    /// <summary>What the boot does before the menu, for a run that starts here.</summary>
    private static void DevelopmentStart()
    {
        Boot.DirectStart.LoadSave();
        Boot.DirectStart.EnsurePools();
        Debug.Log("Upgrade screen opened without the boot: save files and pools prepared here");
    }
}
