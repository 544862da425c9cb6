using Nightward.Engine;

namespace Nightward.Game;

/// <summary>Shows the equipped gun and hammer models in the hand and on the holsters.</summary>
public class ItemAttach : Behaviour
{
    public int Gun0 = 0, Gun1 = -1, Hammer = 0;
    public EnumList.EQUIPWEAPON Shown = EnumList.EQUIPWEAPON.Gun_0;

    public void Attach_Init() => Shown = EnumList.EQUIPWEAPON.Gun_0;

    public void SetWeapon(int gun0, int gun1, int hammer)
    {
        Gun0 = gun0;
        Gun1 = gun1;
        Hammer = hammer;
    }

    public void ShowWeapon(EnumList.EQUIPWEAPON type) => Shown = type;
}
