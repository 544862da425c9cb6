using Nightward.Engine;

namespace Nightward.Game;

/// <summary>A coin that flies out of a zombie and waits to be collected.</summary>
public class Money : Behaviour
{
    public EnumList.DIR MoveDir;
    public void OnMove(EnumList.DIR dir) => MoveDir = dir;
}
