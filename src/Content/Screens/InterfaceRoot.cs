using System.Numerics;
using Nightward.Content.Hud;
using Nightward.Engine;
using Nightward.Game;

namespace Nightward.Content.Screens;

/// <summary>The root every screen's widgets hang under, and the camera that draws them over the world.</summary>
public static class InterfaceRoot
{
    /// <summary>An orthographic camera of the 1280 x 720 interface space that draws over what is below it.</summary>
    public static Camera Camera(Transform parent)
    {
        var camGo = new GameObject("UiCamera");
        if (parent is not null) camGo.transform.SetParent(parent, false);
        var cam = camGo.AddComponent<Camera>();
        cam.orthographic = true;
        cam.orthographicSize = UISystem.VirtualHeight * 0.5f;
        cam.cullingMask = 0;
        cam.clearFlags = CameraClearFlags.Nothing;
        cam.depth = 10f;
        cam.nearClipPlane = -100f;
        return cam;
    }

    /// <summary>A root object with its panel and camera.</summary>
    public static GameObject Create(string name, out Camera cam)
    {
        var root = new GameObject(name);
        root.AddComponent<UIRoot>();
        root.AddComponent<UIPanel>();
        cam = Camera(root.transform);
        AddSaveNotice(root.transform);
        return root;
    }

    /// <summary>Above every screen's panels, the pause menu's included.</summary>
    public const int SaveNoticeDepth = 200;

    /// <summary>Every screen can say that progress could not be saved; hidden until then. It sits at
    /// the bottom edge, clear of the captions and titles at the top and of the play lane.</summary>
    private static void AddSaveNotice(Transform root)
    {
        var notice = HudWidgets.Node(root, "SaveNotice", new Vector2(0f, -322f));
        notice.AddComponent<UIPanel>().depth = SaveNoticeDepth;
        HudWidgets.Panel(notice.transform, "Back", Vector2.Zero, 940, 50, 1);
        HudWidgets.Caption(notice.transform, "Label_SaveNotice", TextNum.SaveFailedNotice, Vector2.Zero, 22, 900, 2, UiPalette.GoldLight);
        notice.SetActive(false);
        root.gameObject.AddComponent<ui_SaveNotice>().go_Notice = notice;
    }
}
