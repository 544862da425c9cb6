using System.Numerics;
using Nightward.Engine;

namespace Nightward.Game;

/// <summary>
/// A coin in the stage. It spins in place; when the player's body box (never a zombie's or a
/// survivor's) covers where it stood, it sends one flying money icon to the counter and hides.
/// The unit is credited when that icon lands.
/// </summary>
public class Money : Behaviour
{
    public float T;
    public Vector3 StartPos;
    public bool Move;
    public Transform tm_Mesh;
    public float Dist = 1000f;
    public float Rot;
    public EnumList.DIR MoveDir;

    public const float SpinDegreesPerSecond = 180f;

    public override void OnEnable()
    {
        StartPos = transform.position;
        var m = Manager.Peek();
        Dist = m is not null ? Vector3.Distance(StartPos, m.GetPlayerPos()) : 1000f;
    }

    /// <summary>A coin thrown out of something: it keeps the side it was thrown to.</summary>
    public void OnMove(EnumList.DIR dir)
    {
        MoveDir = dir;
        Move = true;
    }

    public override void FixedUpdate()
    {
        Rot = MathUtil.Wrap360(Rot + SpinDegreesPerSecond * Time.deltaTime);
        if (tm_Mesh is not null) tm_Mesh.localRotation = MathUtil.Euler(0f, Rot, 0f);
        var m = Manager.Peek();
        if (m is null || !m.isGamePlay() || !m.GetPlayerEnter(StartPos.X, StartPos.Y)) return;
        Sound.Instance.Play(Sound.SOUNDMENU.GetMoney_0);
        PoolManager.Instance.Show_ObjectPool("fx_money_Hit02", StartPos);
        m.ShowIconMoney(StartPos.X, StartPos.Y, StartPos.Z);
        gameObject.SetActive(false);
    }
}
