/*
 * Moves one unit vertically and switches its state when the floor beneath it changes. Body height
 * here is UnitPos_y plus JumpHeight, and all state lives on the shared UnitBase. run_Floor_Check
 * picks a rule by MainState and asks Fall_Check, which stores the floor height in FallEndPosY.
 * run_Fall then relies on that stored height to stop a body from sinking through the floor.
 */
using Nightward.Engine;

namespace Nightward.Game;

/// <summary>
/// Falling and landing of a unit's body: gravity in the falling states, the floor check of each
/// state, sticking to the floor found and the landing itself (a knocked-down landing for a zombie
/// after a long fall). The ray answers come from <see cref="UnitGround"/>.
/// </summary>
public sealed class UnitGravity
{
    private readonly UnitBase _u;

    public UnitGravity(UnitBase unit) => _u = unit;

    /// <summary>
    /// Compares the floor with the body height and allows 0.005 either way, so a resting body gives
    /// none and does not flicker between states. With no floor hit the height is -10000, which
    /// reads as fall. Calling it has side effects: it rewrites FallEndPosY and may set bDown.
    /// </summary>
    public EnumList.UNITACTION Fall_Check()
    {
        var u = _u;
        float a = u.Ground.HighestFloor(UnitGround.NoFloorFallCheck);
        u.FallEndPosY = a;
        float y = u.UnitPos_y + u.JumpHeight;
        if (a > y + 0.005f) return EnumList.UNITACTION.land;
        if (a < y - 0.005f)
        {
            // bDown stays set until OnLand consumes it.
            if (u.Type_ == EnumList.UNITTYPE.Zombie && !u.bDown && a < u.transform.position.Y - 0.5f) u.bDown = true;
            return EnumList.UNITACTION.fall;
        }
        return EnumList.UNITACTION.none;
    }

    public void run_Fall()
    {
        var u = _u;
        var s = u.MainState;
        if (s == EnumList.UNITACTION.fall || s == EnumList.UNITACTION.down || s == EnumList.UNITACTION.damageMoveFall)
        {
            float dt = Time.deltaTime;
            // Speed grows before the move, so a longer fall drops further each frame.
            u.FallSpeedAdd += 2f * dt;
            u.UnitPos_y -= (u.FallSpeedAdd + u.FallSpeed) * dt;
        }
        // A body that sank below its floor goes back just under it, so the next check lands it.
        if (u.FallEndPosY > u.UnitPos_y + u.JumpHeight)
        {
            // The 0.01 gap must exceed Fall_Check's 0.005 tolerance: with a floor at 2, the body
            // goes to 1.99 and 2 > 1.995 gives land.
            u.JumpHeight = 0f;
            u.UnitPos_y = u.FallEndPosY - 0.01f;
        }
    }

    public void run_Floor_Check()
    {
        var u = _u;
        switch (u.MainState)
        {
            case EnumList.UNITACTION.idle:
            case EnumList.UNITACTION.run:
            case EnumList.UNITACTION.attack:
            case EnumList.UNITACTION.stop:
            case EnumList.UNITACTION.push:
                {
                    var r = Fall_Check();
                    if (r == EnumList.UNITACTION.land)
                    {
                        u.FloorAttach(EnumList.UNITACTION.land);
                        OnLand();
                    }
                    else if (r == EnumList.UNITACTION.fall)
                    {
                        // Tested before the state change below, while MainState still tells that
                        // the unit was stopped.
                        if (u.MainState == EnumList.UNITACTION.stop) u.Down = true;
                        u.MainStateChange(EnumList.UNITACTION.fall, EnumList.ANIMATIONLIST.baseAni);
                    }
                    break;
                }
            case EnumList.UNITACTION.jump:
                // Early in a jump the floor is not checked, so the take-off cannot end in a
                // landing at once.
                if (u.JumpTime > 0.3f) LandIfFloor();
                break;
            case EnumList.UNITACTION.fall:
            case EnumList.UNITACTION.down:
                LandIfFloor();
                break;
            case EnumList.UNITACTION.damageMove:
            case EnumList.UNITACTION.damageMoveFall:
                {
                    var r = Fall_Check();
                    if (r == EnumList.UNITACTION.land)
                    {
                        u.FloorAttach(EnumList.UNITACTION.land);
                        // Knock-back carries on along the floor; OnLand is skipped, so a pending
                        // bDown is kept.
                        u.MainStateChange(EnumList.UNITACTION.damageMove, EnumList.ANIMATIONLIST.baseAni);
                    }
                    else if (r == EnumList.UNITACTION.fall)
                        u.MainStateChange(EnumList.UNITACTION.damageMoveFall, EnumList.ANIMATIONLIST.baseAni);
                    break;
                }
        }
    }

    private void LandIfFloor()
    {
        if (Fall_Check() != EnumList.UNITACTION.land) return;
        _u.FloorAttach(EnumList.UNITACTION.land);
        OnLand();
    }

    public void FloorAttach(float y, EnumList.UNITACTION action)
    {
        var u = _u;
        u.UnitPos_y = y;
        // Zeroed so that the body height equals y exactly.
        u.JumpHeight = 0f;
        u.FloorNum = Info.GetFloorNum(y);
        if (action != EnumList.UNITACTION.none) u.PlayAnimation(action);
    }

    public void OnLand()
    {
        var u = _u;
        if (u.bDown)
        {
            // Cleared first so that the next landing is an ordinary one.
            u.bDown = false;
            u.MainStateChange(EnumList.UNITACTION.stop, EnumList.ANIMATIONLIST.down01);
            u.OnMainStateChange(EnumList.UNITACTION.idle, 1.5f);
            return;
        }
        u.MainStateChange(EnumList.UNITACTION.idle, EnumList.ANIMATIONLIST.baseAni);
        u.PlayAnimation(u.Type_ == EnumList.UNITTYPE.Zombie ? EnumList.UNITACTION.idle : EnumList.UNITACTION.land);
        if (u.Type_ == EnumList.UNITTYPE.Player) Sound.Instance.Play(Sound.SOUNDMENU.Land_Pc);
    }
}
