/*
 * Turns a collider into a rectangle and a floor number when enabled, then tests the player and the
 * zombies against both on fixed steps during play. The player's damage is worked out once in
 * OnEnable and paced by DamageTime, while zombies are stunned with no timer. The key check comes
 * before both, so a key holder takes no further hit.
 */
using System.Numerics;
using Nightward.Engine;

namespace Nightward.Game;

/// <summary>
/// An electric floor: hurts the player standing in it about every fixed step and stuns the zombies
/// in it; it is gone for the play once the player holds an Electric key.
/// </summary>
public class Trigger_Damage : Behaviour
{
    public Transform Tm;
    public int Type;
    public BoxCollider Coll_DamageArea;
    public string Fx_DamageName = "fx_ElectricDamage_01";
    public int Power;
    public Vector2 StartPos, EndPos;
    public float DamageTime;
    public int FloorNum;

    public override void Awake()
    {
        Tm = transform;
        Coll_DamageArea ??= GetComponent<BoxCollider>();
    }

    public override void OnEnable()
    {
        TriggerArea.FromCollider(Coll_DamageArea, transform.position, out StartPos, out EndPos);
        DamageTime = 0f;
        var m = Manager.Peek();
        var p = m?.sc_Player;
        // Defence plus 30% of Hp, cut to a whole number: Def 10 and Hp 100 give 40. It stays fixed
        // until the next enable.
        Power = EngineObject.Exists(p) ? p.Def + (int)(p.Hp * 0.3f) : 0;
        FloorNum = Info.GetFloorNum(transform.position.Y);
    }

    public bool GetTriggerEnter(int floor, float x, float y) => floor == FloorNum && TriggerArea.Inside(StartPos, EndPos, x, y);

    public override void FixedUpdate()
    {
        var m = Manager.Peek();
        if (m is null || !m.isGamePlay()) return;
        DamageTime -= Time.deltaTime;
        if (m.GetItemKey(EnumList.TRIGGERITEMKEY.Electric) > 0)
        {
            gameObject.SetActive(false);
            return;
        }
        var pp = m.GetPlayerPos_Vector2();
        if (m.GetPlayerFloorNum() == FloorNum && TriggerArea.Inside(StartPos, EndPos, pp.X, pp.Y) && DamageTime < 0f)
        {
            m.Damage(Power, EnumList.DIR.Right);
            if (!string.IsNullOrEmpty(Fx_DamageName)) Singleton<PoolManager>.Peek()?.Show_ObjectPool(Fx_DamageName, m.GetPlayerPos());
            // The countdown runs before the test, so a 0.02 s step takes 0.01 to -0.01 and the
            // next step hits again.
            DamageTime = 0.01f;
        }
        var list = m.ZombieList;
        // Going backwards keeps the indexes still to visit valid if a call removes the current
        // zombie.
        for (int i = list.Count - 1; i >= 0; i--)
        {
            var z = list[i];
            if (z.GetFloorNum() != FloorNum || !z.isLife()) continue;
            var zp = z.transform.position;
            if (TriggerArea.Inside(StartPos, EndPos, zp.X, zp.Y)) TriggerCombat.ElectricStun(z, 0, 0.5f);
        }
    }
}
