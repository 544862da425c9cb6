/*
 * Answers other code's questions about the player and turns button presses into calls on
 * sc_Player. Each use of sc_Player is guarded by an existence check, so with no player the
 * commands pass quietly and position, floor and health read as zero. MoveJoystickDir is the shared
 * state: moving or resetting the stick writes it, and btn_Jump reads it later. The attack buttons
 * raise bBtnAttack on the player, and it stays up until AttackStop lowers it.
 */
using System.Numerics;
using Nightward.Engine;

namespace Nightward.Game;

/// <summary>The manager's player queries and the on-screen control buttons that drive the player.</summary>
public partial class Manager
{
    // ---- player queries and commands ----

    public Vector3 GetPlayerPos() => EngineObject.Exists(sc_Player) ? sc_Player.transform.position : Vector3.Zero;
    public float GetPlayerPosX() => GetPlayerPos().X;

    public Vector3 GetPlayerPos_Vector2()
    {
        var p = GetPlayerPos();
        return new Vector3(p.X, p.Y, 0f);
    }

    public int GetPlayerFloorNum() => EngineObject.Exists(sc_Player) ? sc_Player.GetFloorNum() : 0;
    /// <summary>
    /// Reads a stored number that Update refreshes from the player's X only during play: X 20 gives
    /// 20 * 0.125 = 2.5, cut to 2. When the player is gone the last value remains.
    /// </summary>
    public int GetPlayerBlockNum() => PlayerBlockNum;
    public int GetPlayerHpMax() => EngineObject.Exists(sc_Player) ? sc_Player.Hp : 0;
    public Vector4 GetPlayerCollBoxSize() => EngineObject.Exists(sc_Player) ? sc_Player.GetCollBoxSize() : default;
    public bool GetPlayerEnter(float x, float y) => EngineObject.Exists(sc_Player) && sc_Player.GetPlayerEnter(x, y);
    /// <summary>
    /// -1 means the player is on another floor. A missing player counts as floor 0 at X 0, so a
    /// query for floor 0 then gives 0, not -1.
    /// </summary>
    public float GetZombieTarget(int floorNum) => GetPlayerFloorNum() == floorNum ? GetPlayerPosX() : -1f;
    public void Damage(int n, EnumList.DIR targetDir) { if (EngineObject.Exists(sc_Player)) sc_Player.Damage(n, targetDir); }
    public void DamageKill() { if (EngineObject.Exists(sc_Player)) sc_Player.DamageKill(); }
    public int GetPlayerNum() => 0;

    // ---- on-screen control buttons ----

    private bool PlayerDead => !EngineObject.Exists(sc_Player) || sc_Player.GetUnitAction() == EnumList.UNITACTION.death;

    private bool PlayerClimbing
    {
        get
        {
            if (!EngineObject.Exists(sc_Player)) return false;
            var a = sc_Player.GetUnitAction();
            return a == EnumList.UNITACTION.climb_ing || a == EnumList.UNITACTION.dangle;
        }
    }

    public void btn_Move(EnumList.DIR dir)
    {
        // Stored before the player check, so the direction is kept even while no player exists.
        MoveJoystickDir = dir;
        if (!EngineObject.Exists(sc_Player)) return;
        float d = sc_Player.Move(dir);
        // The camera takes a signed step: a Move result of 0.2 is passed as 0.2 for Right and as
        // -0.2 for any other direction.
        sc_Camera?.CameraUpdate(sc_Player.GetFloorNum(), dir == EnumList.DIR.Right ? d : -d);
    }

    public void btn_PlayerIdle()
    {
        if (!EngineObject.Exists(sc_Player)) return;
        var a = sc_Player.GetUnitAction();
        // Only running and pushing end here; any other action, such as a climb, carries on when
        // the button is let go.
        if (a == EnumList.UNITACTION.run || a == EnumList.UNITACTION.push) sc_Player.MoveStop();
    }

    public void MoveJostickDir_Init()
    {
        if (!EngineObject.Exists(sc_Player)) return;
        // Falls back to the way the player faces, so a jump with no new stick input goes that way.
        MoveJoystickDir = sc_Player.Dir;
        if (sc_Player.GetUnitAction() == EnumList.UNITACTION.climb_ing) sc_Player.PlayAnimation("climb_ing01", 0.1f);
    }

    public void btn_Jump()
    {
        if (PlayerDead) return;
        sc_Player.OnJump(MoveJoystickDir);
    }

    public void btn_GunAttack(EnumList.DIR dir, int weaponBtnNum)
    {
        if (PlayerDead) return;
        // While climbing or dangling the press acts as the down button, and neither the weapon nor
        // bBtnAttack changes.
        if (PlayerClimbing) { btn_Down(); return; }
        SetWeaponEquip(weaponBtnNum != 0 ? EnumList.EQUIPWEAPON.Gun_1 : EnumList.EQUIPWEAPON.Gun_0);
        sc_Player.bBtnAttack = true;
        sc_Player.Attack(weaponBtnNum, dir);
    }

    public void btn_Hammer()
    {
        if (PlayerDead) return;
        if (PlayerClimbing) { btn_Down(); return; }
        SetWeaponEquip(EnumList.EQUIPWEAPON.Hammer);
        sc_Player.bBtnAttack = true;
        sc_Player.OnHammer();
    }

    public void btn_Item()
    {
        if (PlayerDead) return;
        sc_Player.bBtnAttack = true;
        sc_Player.OnItem();
    }

    public void btn_Key() { if (EngineObject.Exists(sc_Player)) sc_Player.TriggerItemAction(); }
    public void btn_Down() { if (EngineObject.Exists(sc_Player)) sc_Player.OnDown(); }

    public void AttackStop()
    {
        if (!EngineObject.Exists(sc_Player)) return;
        sc_Player.bBtnAttack = false;
        sc_Player.SetLayerWeight(0f);
    }

    public void SetWeaponEquip(EnumList.EQUIPWEAPON type)
    {
        // The attachment listed for PlayerNum comes first; a short list or an empty entry falls
        // back to the component on the player itself.
        if (PlayerNum < sc_ItemAttach.Length && EngineObject.Exists(sc_ItemAttach[PlayerNum])) sc_ItemAttach[PlayerNum].SetWeaponEquip(type);
        else if (EngineObject.Exists(sc_Player)) sc_Player.GetComponent<ItemAttach>()?.SetWeaponEquip(type);
    }
}
