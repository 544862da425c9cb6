namespace Nightward.Content;

/// <summary>Names of the interface sprites drawn at start, for code that sets sprites by name.</summary>
public static class SpriteNames
{
    public const string White = "white";
    public const string Panel = "ui_panel";
    public const string PanelLight = "ui_panel_light";
    public const string Button = "ui_button";
    public const string ButtonRound = "ui_button_round";
    public const string BarBackground = "ui_bar_bg";
    public const string BarFill = "ui_bar_fill";
    public const string Shadow = "ui_shadow";
    public const string Pip = "ui_pip";
    public const string Ring = "ui_ring";
    public const string Bubble = "ui_bubble";

    public const string Coin = "icon_coin";
    public const string Money = "icon_money";
    public const string Cash = "icon_cash";
    public const string Star = "icon_star";
    public const string StarEmpty = "icon_star_empty";
    /// <summary>A white star for widgets that colour it themselves.</summary>
    public const string StarWhite = "icon_star_white";
    public const string Heart = "icon_heart";
    public const string Hp = "icon_hp";
    public const string Bullet = "icon_bullet";
    public const string HealCross = "79";
    public const string Lock = "World_Lock";
    public const string KeyIcon = "icon_key";
    public const string ElectricIcon = "icon_electric";

    public const string ControlLeft = "ctl_left";
    public const string ControlRight = "ctl_right";
    public const string ControlJump = "ctl_jump";
    /// <summary>A d-pad down arrow: drop from a ladder or ledge.</summary>
    public const string ControlDown = "ctl_down";
    public const string ControlGun1 = "ctl_gun1";
    public const string ControlGun2 = "ctl_gun2";
    public const string ControlHammer = "ctl_hammer";
    public const string ControlItem = "ctl_item";
    public const string ControlKey = "ctl_key";
    public const string ControlPause = "ctl_pause";

    public const string MusicIcon = "icon_music";
    public const string SoundIcon = "icon_sound";
    /// <summary>A white stroke laid over a sound glyph that is switched off.</summary>
    public const string Slash = "ui_slash";
    public const string CloudIcon = "icon_cloud";
    public const string HomeIcon = "icon_home";
    public const string PlayIcon = "icon_play";
    public const string ExitIcon = "icon_exit";
    public const string SettingsIcon = "icon_settings";
    public const string StoreIcon = "icon_store";
    public const string GiftIcon = "icon_gift";
    public const string UpgradeIcon = "icon_upgrade";
    public const string VideoIcon = "icon_video";
    public const string ResetIcon = "icon_reset";
    public const string CloseIcon = "icon_close";

    public const int GunCount = 7;
    public const int ArmorCount = 5;
    public const int HammerCount = 5;
    public const int ItemCount = 3;

    public static string Gun(int n) => "img_gun" + n;
    public static string Armor(int n) => "img_armor" + n;
    public static string Hammer(int n) => "img_hammer" + n;
    public static string Item(int n) => "img_item" + n;

    /// <summary>Picture inside a speech bubble for a talk kind by its name ("Daughter", "Arrow_Up"...).</summary>
    public static string Talk(string kind) => "talk_" + kind;

    /// <summary>The companions whose faces the play screen's portrait shows.</summary>
    public const string OldMan = "OldMan", Nurse = "Nurse";

    /// <summary>A companion's face for the play screen's portrait.</summary>
    public static string Portrait(string who) => "portrait_" + who;
}
