namespace Nightward.Game;

/// <summary>
/// A box the player pushes (the stage's push box). The player remembers the one its knee ray met
/// and asks it every frame of the push how fast it may go.
/// </summary>
public interface IPushObj
{
    /// <summary>Moves the box one frame toward <paramref name="dir"/> and gives the push speed, or 0 when blocked.</summary>
    float MoveCheck(EnumList.DIR dir);
}
