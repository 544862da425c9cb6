using Nightward.Engine;

namespace Nightward.Game;

/// <summary>
/// A survivor's authored equipment and the stats computed from the zombie table of the stage, so a
/// survivor is as strong as the zombies around it. <see cref="StrongList"/> holds zombie-kind
/// modifiers: the health and power ones apply, the rest are ignored.
/// </summary>
public class UnitNpcInfo : Behaviour
{
    public UnitNpc sc_UnitNpc;
    public bool Attack = true, Hammer = true, Jump = true, Climb = true;
    public int[] EquipItem = { 2 };
    public float[] GunStat = new float[5];
    public float[] HammerStat = new float[5];
    public float[] ArmorStat = new float[5];
    public List<EnumList.ZOMBIETYPE> StrongList = new();

    public override void Awake() => sc_UnitNpc ??= GetComponent<UnitNpc>();

    public override void OnEnable() => SetStat();

    public void SetStat()
    {
        var m = Manager.Peek();
        int lv = m?.GetStageLv() ?? 0;
        int stage = m?.GetCurrentStageNum() ?? 0;
        var table = Runtime.Current.Resources.HasAsset(UnitInfo.ResourcePath) ? Resources.Load<UnitInfo>(UnitInfo.ResourcePath) : null;
        int pMin = 1, pMax = 1;
        if (table is not null && table.TryGetZombieStats(stage, lv, out int a, out int b, out _))
        {
            pMin = a;
            pMax = b;
        }
        Compute(pMin, pMax, StrongList, GunStat, HammerStat, ArmorStat);
        if (sc_UnitNpc is null) return;
        sc_UnitNpc.SetNpcState(Attack, Hammer, Jump, Climb);
        sc_UnitNpc.SetNpcStat(EquipItem is { Length: > 0 } ? EquipItem[0] : UnitNpc.NpcGunKind, GunStat, HammerStat, ArmorStat);
    }

    /// <summary>The three stat arrays from a power range and the modifiers, in their order.</summary>
    public static void Compute(int pMin, int pMax, List<EnumList.ZOMBIETYPE> strong, float[] gun, float[] hammer, float[] armor)
    {
        Array.Clear(gun);
        Array.Clear(hammer);
        Array.Clear(armor);
        gun[0] = pMin; gun[1] = pMax; gun[2] = 0.3f; gun[3] = 200f; gun[4] = 0.1f;
        hammer[0] = pMin; hammer[1] = pMax;
        armor[0] = pMax * 20; armor[1] = 0f;
        if (strong is null) return;
        for (int i = 0; i < strong.Count; i++)
        {
            switch (strong[i])
            {
                case EnumList.ZOMBIETYPE.Hp_1_5: armor[0] = (int)(armor[0] * 1.5f); break;
                case EnumList.ZOMBIETYPE.Hp_2_0: armor[0] = (int)(armor[0] * 2f); break;
                case EnumList.ZOMBIETYPE.Hp_3_0: armor[0] = (int)(armor[0] * 3f); break;
                case EnumList.ZOMBIETYPE.Power_0_5: AddPower(gun, hammer, 5); break;
                case EnumList.ZOMBIETYPE.Power_1_0: AddPower(gun, hammer, 10); break;
                case EnumList.ZOMBIETYPE.Power_1_5: AddPower(gun, hammer, 15); break;
                case EnumList.ZOMBIETYPE.Power_2_0: AddPower(gun, hammer, 20); break;
            }
        }
    }

    private static void AddPower(float[] gun, float[] hammer, int n)
    {
        gun[0] += n; gun[1] += n;
        hammer[0] += n; hammer[1] += n;
    }
}
