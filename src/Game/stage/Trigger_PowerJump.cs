using System.Numerics;
using Nightward.Engine;

namespace Nightward.Game;

/// <summary>
/// Carries the player along a curve to <see cref="tm_EndPos"/> and a short run beyond it, then hands
/// control back: a launch pad in the middle of a stage must not leave the player held for good.
/// </summary>
public class Trigger_PowerJump : Behaviour
{
    public Transform tm_EndPos;
    public Vector3 PlayerPos;
    public Vector2 StartPos, EndPos;
    public bool bShow;
    public Vector3 StartDir_Power = new(0f, 1f, 0f);
    public bool bPowerJump;
    public float PowerJumpTime;
    public float PowerJumpTimeMul = 1f / 1.1f;
    public bool bLerp;
    public float LerpTime;
    public float LerpTimeMul = 1f / 0.7f;

    public override void OnEnable()
    {
        bPowerJump = bLerp = bShow = false;
        TriggerArea.FromCollider(GetComponent<BoxCollider>(), transform.position, out StartPos, out EndPos);
    }

    /// <summary>
    /// A long jump carries the player out of the pad's column, which then switches off: finish the
    /// flight at once rather than leave the player hanging where the curve stopped.
    /// </summary>
    public override void OnDisable()
    {
        if (!bPowerJump && !bLerp) return;
        var m = Manager.Peek();
        if (m is null || !EngineObject.Exists(m.sc_Player)) return;
        var e = EngineObject.Exists(tm_EndPos) ? tm_EndPos.position : transform.position;
        Place(m.sc_Player, e + new Vector3(1.2f, 0f, 0f));
        Land(m.sc_Player);
    }

    private void Land(UnitPlayer player)
    {
        bPowerJump = bLerp = false;
        player.bPlayerCtlState = true;
        player.MainStateChange(EnumList.UNITACTION.idle, EnumList.ANIMATIONLIST.baseAni);
        player.PlayAnimation(EnumList.UNITACTION.idle);
    }

    public override void Update()
    {
        var m = Manager.Peek();
        if (m is null || !EngineObject.Exists(m.sc_Player)) return;
        var player = m.sc_Player;
        if (!bShow && m.isGamePlay())
        {
            var p = player.transform.position;
            if (TriggerArea.Inside(StartPos, EndPos, p.X, p.Y))
            {
                PlayerPos = p;
                bShow = true;
                player.PlayAnimation("powerjump", 0.1f);
                player.bPlayerCtlState = false;
                bPowerJump = true;
                PowerJumpTime = 0f;
            }
        }
        var e = EngineObject.Exists(tm_EndPos) ? tm_EndPos.position : transform.position;
        if (bPowerJump)
        {
            PowerJumpTime += Time.deltaTime * PowerJumpTimeMul;
            float t = MathF.Min(PowerJumpTime, 1f);
            Place(player, Cubic(PlayerPos, PlayerPos + StartDir_Power, e + new Vector3(0f, 1f, 0f), e, t));
            if (PowerJumpTime >= 1f)
            {
                bPowerJump = false;
                bLerp = true;
                LerpTime = 0f;
            }
        }
        else if (bLerp)
        {
            LerpTime += Time.deltaTime * LerpTimeMul;
            Place(player, Vector3.Lerp(e, e + new Vector3(1.2f, 0f, 0f), MathUtil.Clamp01(LerpTime)));
            if (LerpTime >= 1f) Land(player);
        }
    }

    /// <summary>The cubic curve by repeated linear interpolation.</summary>
    public static Vector3 Cubic(Vector3 p0, Vector3 p1, Vector3 p2, Vector3 p3, float t)
    {
        var a = Vector3.Lerp(p0, p1, t);
        var b = Vector3.Lerp(p1, p2, t);
        var c = Vector3.Lerp(p2, p3, t);
        return Vector3.Lerp(Vector3.Lerp(a, b, t), Vector3.Lerp(b, c, t), t);
    }

    private static void Place(UnitPlayer player, Vector3 at)
    {
        player.transform.position = at;
        player.SetUnitPos(at);
    }
}
