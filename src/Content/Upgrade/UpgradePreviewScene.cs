using Nightward.Engine;
using Nightward.Game;
using static Nightward.Content.Hud.HudWidgets;

namespace Nightward.Content.Upgrade;

/// <summary>
/// Development scene "UpgradePreview": the practice area alone, with keys 1 to 5 for the slots
/// (gun, second gun, armour, hammer, item) and Left/Right for the item number. Opened directly it
/// skips the boot, so it makes the save files, reads the progress and fills the pools itself.
/// </summary>
public static class UpgradePreviewScene
{
    public const string Scene = "UpgradePreview";

    public static void Register(Runtime rt) => rt.RegisterScene(Scene, Build);

    public static void Build()
    {
        Boot.DirectStart.LoadSave();
        Boot.DirectStart.EnsurePools();

        var stage = new GameObject("Upgrade");
        var dummy = UpgradePreview.Build(stage);

        // The play screen's markers carry the bullet counter and the damage numbers; its display stays hidden.
        var screen = Hud.PlayScreen.Build(dummy.GetComponentInChildren<Camera>());
        screen.Hud.gameObject.SetActive(false);
        Manager.Instance.sc_Ui_InGameInfo = null;

        var ui = new GameObject("UI Root (Preview Keys)");
        ui.AddComponent<UIRoot>();
        ui.AddComponent<UIPanel>().depth = 30;
        var caption = Label(ui.transform, "Caption", "", new System.Numerics.Vector2(-620f, 320f), 26, 900, 5, UiPalette.White, UITextAlign.Left);
        Label(ui.transform, "Keys", "1-5 slot   LEFT/RIGHT item", new System.Numerics.Vector2(-620f, 284f), 22, 900, 5, UiPalette.SteelLight, UITextAlign.Left);

        var driver = stage.AddComponent<PreviewSceneDriver>();
        driver.Dummy = dummy;
        driver.Caption = caption;
    }
}
