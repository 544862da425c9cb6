/*
 * Checks the player's distance along X each frame and asks the manager to show or hide one button
 * icon, keeping the slot it was given in IconNum, where -1 means none is held.
 */
using Nightward.Engine;

namespace Nightward.Game;

/// <summary>Shows a button icon over a plain object while the player stands within 2 units of it.</summary>
public class UiAttach : Behaviour
{
    public EnumList.BTNLIST IconType = EnumList.BTNLIST.btn_Hammer;
    public Transform tm_Ui_IconPos;
    public int IconNum = -1;

    public const float ShowDistance = 2f;

    public override void OnEnable() => IconNum = -1;

    public override void Update()
    {
        var m = Manager.Peek();
        if (m is null || !m.isGamePlay()) return;
        if (MathF.Abs(m.GetPlayerPosX() - transform.position.X) <= ShowDistance)
        {
            var p = EngineObject.Exists(tm_Ui_IconPos) ? tm_Ui_IconPos.position : transform.position;
            // Passing the held slot back moves the same icon instead of taking a new one each
            // frame.
            IconNum = m.ShowIcon((int)IconType, IconNum, p.X, p.Y, p.Z);
        }
        else HideIcon(m);
    }

    public override void OnDisable() => HideIcon(Manager.Peek());

    private void HideIcon(Manager m)
    {
        if (IconNum < 0) return;
        m?.IconHide((int)IconType, IconNum);
        IconNum = -1;
    }
}
