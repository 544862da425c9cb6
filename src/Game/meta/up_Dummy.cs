using Nightward.Engine;

namespace Nightward.Game;

public class up_Dummy : Behaviour
{
    public enum POSELIST { Idle = 0, Gun = 1, Armor = 2, Hammer = 3, Item = 4 }

    public void SetPlayerItem(int slot, int item) { }

    public void SetType(int slot, int item) { }

    public void PlayerPos_Update(POSELIST pose) { }

    public void ZombiePos_Update(POSELIST pose) { }

    public void HideDamage() { }
}
