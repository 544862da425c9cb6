using System.Numerics;

namespace Nightward.Content.Hud;

/// <summary>
/// Where the play screen's control buttons sit (as the player's controls place them), in pixels
/// from their screen corner: bottom-left for the move and key buttons, bottom-right for jump,
/// guns, hammer and item, top-right for pause. The display keeps these places free and lays its
/// gun block and counters around them.
/// </summary>
public static class PlayScreenLayout
{
    public static readonly Vector2 MoveLeft = new(110f, 110f);
    public static readonly Vector2 MoveRight = new(260f, 110f);
    public static readonly Vector2 Key = new(185f, 250f);
    public static readonly Vector2 Jump = new(-110f, 110f);
    public static readonly Vector2 Gun0 = new(-260f, 90f);
    public static readonly Vector2 Gun1 = new(-240f, 225f);
    public static readonly Vector2 Hammer = new(-110f, 260f);
    public const int HammerSize = 112;
    public static readonly Vector2 Item = new(-370f, 200f);
    public const int ItemSize = 92;
    public static readonly Vector2 Pause = new(-60f, -60f);

    /// <summary>Bottom edge of the free band above the right-hand buttons.</summary>
    public const float RightButtonsTop = 320f;
}
