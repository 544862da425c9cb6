using System.Numerics;
using Nightward.Engine;
using Nightward.Game;
using static Nightward.Content.Menu.MenuWidgets;

namespace Nightward.Content.Menu;

/// <summary>The house-ad panels of the menu: a card over the map and a small banner under it.</summary>
internal static class HouseAdPanels
{
    public static readonly KeyCode[] BannerGoKeys = { KeyCode.H, KeyCode.GamepadLeftBumper };
    public static readonly KeyCode[] BannerCloseKeys = { KeyCode.Backspace, KeyCode.GamepadLeftTrigger };

    public static My_Ads Build(Transform ui)
    {
        var holder = Node(ui, "My_Ads", Vector2.Zero);
        holder.gameObject.SetActive(false);
        var ads = holder.gameObject.AddComponent<My_Ads>();

        var main = Node(holder, "Root_AdMainView", new Vector2(0, 40));
        Sprite(main, "Back", SpriteNames.Panel, Vector2.Zero, 520, 280, 0, sliced: true);
        Text(main, "Title", TextNum.HouseAdTitle, new Vector2(0, 95), 32, 440, 2).color = Gold;
        Text(main, "Line", TextNum.HouseAdLine, new Vector2(0, 20), 24, 460, 2).multiLine = true;
        // The card is modal on the map: its buttons take focus, and the menu leaves the keys to it.
        Button(main, "btn_GoAd", new Vector2(-110, -85), 200, 60, 4, ads.btn_GoAd, StartFace, TextNum.HouseAdGo, 24).navigable = true;
        Button(main, "btn_MainViewAd_Close", new Vector2(110, -85), 200, 60, 4, ads.btn_MainViewAd_Close, null, TextNum.Close, 24).navigable = true;
        ads.go_Root_AdMainView = main.gameObject;
        main.gameObject.SetActive(false);

        var banner = Node(holder, "Root_OptionView", new Vector2(160, -300));
        Sprite(banner, "Back", SpriteNames.Panel, Vector2.Zero, 320, 64, 0, sliced: true);
        Text(banner, "Title", TextNum.HouseAdTitle, new Vector2(-80, 0), 20, 150, 2).color = Gold;
        // The banner shares the map with the stage keys, so its buttons have keys of their own.
        var go = Button(banner, "btn_GoAd", new Vector2(60, 0), 110, 44, 4, ads.btn_GoAd, StartFace, TextNum.HouseAdGo, 17);
        go.keys = BannerGoKeys;
        var x = Button(banner, "btn_OptionViewAd_Close", new Vector2(138, 0), 34, 34, 4, ads.btn_OptionViewAd_Close);
        x.keys = BannerCloseKeys;
        Sprite(x.transform, "Icon", SpriteNames.CloseIcon, Vector2.Zero, 22, 22, 6);
        ads.go_Root_OptionView = banner.gameObject;
        banner.gameObject.SetActive(false);
        holder.gameObject.SetActive(true);
        return ads;
    }
}
