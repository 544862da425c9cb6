using System.Numerics;
using Nightward.Game;

namespace Nightward.Content.Hud;

/// <summary>
/// Where the play screen's control buttons go, in pixels from their screen corner (bottom-left
/// corner for the move buttons, bottom-right for the rest, top-right for pause), and their sizes.
/// The display keeps these places free and lays its cool-down rings and gun bars around them.
/// </summary>
public static class PlayScreenLayout
{
    public static readonly Vector2 MoveLeft = new(110f, 100f);
    public static readonly Vector2 MoveRight = new(250f, 100f);
    public const int MoveSize = 120;

    public static readonly Vector2 Gun = new(-120f, 110f);
    public const int GunSize = 150;
    public static readonly Vector2 GunChange = new(-215f, 235f);
    public const int GunChangeSize = 64;
    public static readonly Vector2 Hammer = new(-285f, 75f);
    public const int HammerSize = 104;
    public static readonly Vector2 Jump = new(-300f, 195f);
    public const int JumpSize = 100;
    public static readonly Vector2 Item = new(-415f, 70f);
    public const int ItemSize = 92;
    public static readonly Vector2 Key = new(-420f, 185f);
    public const int KeySize = 92;
    public static readonly Vector2 Pause = new(-52f, -52f);
    public const int PauseSize = 68;

    /// <summary>Corner fraction of each button: (0, 0) bottom-left, (1, 0) bottom-right, (1, 1) top-right.</summary>
    public static Vector2 CornerOf(EnumList.BTNLIST button) => button switch
    {
        EnumList.BTNLIST.btn_MoveLeft or EnumList.BTNLIST.btn_MoveRight => new Vector2(0f, 0f),
        _ => new Vector2(1f, 0f),
    };
}
