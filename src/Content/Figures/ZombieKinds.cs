using System.Numerics;
using Nightward.Engine;
using Nightward.Game;
using Z = Nightward.Game.EnumList.ZOMBIETYPE;

namespace Nightward.Content;

/// <summary>
/// The nine zombie kinds and the practice dummy as authored data: attack, sight, reach, speeds,
/// modifiers, body scale, colours and the clips that give each its gait. A player learns them by
/// silhouette first (size and posture), then by the colour of shirt and chest stripe.
/// </summary>
public static class ZombieKinds
{
    public sealed record Kind(
        string Label, EnumList.ZOMBIEATTACK Attack, float Sight, float Reach, float Run, float Walk, float Lunge,
        float Scale, float Girth, FigureRig.Palette Look, string RunClip, bool Stun, int EquipWeapon, Z[] Strong);

    private static FigureRig.Palette Look(uint skin, uint shirt, uint pants, uint accent) =>
        new(Color.Hex(skin), Color.Hex(shirt), Color.Hex(pants), Color.Hex(0x2A2C2A), Color.Hex(accent), Color.Hex(0x4A5244));

    /// <summary>Kinds by template number ("Zombie_000" … "Zombie_008").</summary>
    public static readonly Kind[] Kinds =
    {
        // A shambling walker: the baseline, slow, hits in front.
        new("walker", EnumList.ZOMBIEATTACK.Hand, 2f, 0.8f, 0.85f, 1f, 1f, 1f, 1f,
            Look(0x8FA37A, 0x4F5A48, 0x3A3F45, 0x9C3B33), "run2", true, 0, Array.Empty<Z>()),
        // A runner: lean and quick, half the health; the commonest kind.
        new("runner", EnumList.ZOMBIEATTACK.Hand, 3f, 0.8f, 1.7f, 1f, 1f, 0.95f, 0.82f,
            Look(0x9CB084, 0x7A5A2A, 0x3A3F45, 0xE08A2E), "run1", true, 0, new[] { Z.Hp_0_1 }),
        // A jumper: crouched, leaps a long way at the target.
        new("jumper", EnumList.ZOMBIEATTACK.Jump, 3f, 1.6f, 1.1f, 4f, 3f, 0.9f, 0.9f,
            Look(0x86A08A, 0x2E4E78, 0x2A3340, 0x6CB8FF), "run1", true, 0, new[] { Z.Sight_3_0 }),
        // A cutter: long arms, a short quick lunge the moment it is in reach.
        new("cutter", EnumList.ZOMBIEATTACK.JumpCutter, 2f, 1.2f, 1.2f, 1f, 5f, 1.05f, 0.9f,
            Look(0x93A07A, 0x5A5A2A, 0x303530, 0xD8E04A), "run0", true, 0, new[] { Z.Power_0_5 }),
        // A bomber that bursts hard (blast for a player with one weapon out).
        new("bomber", EnumList.ZOMBIEATTACK.Boom, 2f, 0.6f, 0.8f, 1f, 1f, 1f, 1.45f,
            Look(0xA0A070, 0x7A2A1E, 0x3A2E2A, 0xFF5A1E), "run2", true, 0, Array.Empty<Z>()),
        // A fast bomber with a wider, weaker blast.
        new("rusher bomber", EnumList.ZOMBIEATTACK.Boom, 3f, 0.6f, 1.4f, 1f, 1f, 0.95f, 1.3f,
            Look(0xA8A878, 0x8A4A10, 0x3A2E2A, 0xFFC02E), "run1", true, 1, Array.Empty<Z>()),
        // A brute: broad and slow, cannot be stunned, can be finished with the hammer.
        new("brute", EnumList.ZOMBIEATTACK.Hand, 2f, 1.1f, 0.6f, 1f, 1f, 1.12f, 1.6f,
            Look(0x7E9470, 0x4A2E5A, 0x2E2A36, 0xA070E0), "run0", false, 0, new[] { Z.Hp_2_0, Z.Power_1_0, Z.WeakPoint_Hammer_0, Z.FinshMode_0 }),
        // A stalker: sees far behind it and springs.
        new("stalker", EnumList.ZOMBIEATTACK.Jump, 4f, 1.4f, 1.3f, 3.5f, 3f, 1f, 0.85f,
            Look(0x6E8470, 0x1E3A2A, 0x1E2A24, 0x3EE08A), "run1", true, 0, new[] { Z.Sight_4_0, Z.Hp_1_5 }),
        // The boss: pale, strong and as broad as a doorway; finished for extra cash. Its height is
        // what a storey allows (a taller figure would stand through the ceiling), its bulk is width.
        new("boss", EnumList.ZOMBIEATTACK.Hand, 3f, 1.4f, 0.75f, 1f, 1f, 1.16f, 1.9f,
            Look(0xC8CCB8, 0x3A3A40, 0x26262C, 0xF0F0F0), "run0", false, 0, new[] { Z.Boss, Z.Hp_1_5, Z.Hp_1_0, Z.Power_3_0, Z.FinshMode_1 }),
    };

    /// <summary>The practice zombie: straw-coloured, stands still and takes hits.</summary>
    public static readonly Kind Dummy = new("dummy", EnumList.ZOMBIEATTACK.Run, -10f, 0.8f, 0f, 1f, 1f, 1f, 1f,
        Look(0xD8C08A, 0xB09A5A, 0x8A7A4A, 0xE0D0A0), "run0", true, 0, Array.Empty<Z>());

    public static GameObject Build(string name, Kind k) => UnitFigures.Zombie(name, (go, z) => Author(go, z, k));

    public static GameObject Build<T>(string name, Kind k) where T : UnitZombie, new() => UnitFigures.Zombie<T>(name, (go, z) => Author(go, z, k));

    private static void Author(GameObject go, UnitZombie z, Kind k)
    {
        Recolour(go.transform, k.Look);
        var model = go.transform.Find("Bip001");
        if (model is not null) model.localScale = new Vector3(k.Scale * (0.5f + 0.5f * k.Girth), k.Scale, k.Scale * k.Girth);
        float h = FigureRig.Height(FigureRig.Zombie) * k.Scale;
        z.Size_x = 0.4f * k.Scale * (0.5f + 0.5f * k.Girth);
        z.Size_y = MathF.Min(1.2f, h);
        // A narrow core for shots: a zombie 5.1 units away sits past the aim's 5-unit reach.
        var body = go.GetComponent<BoxCollider>();
        body.center = new Vector3(0f, z.Size_y * 0.5f, 0f);
        body.size = new Vector3(0.16f, z.Size_y, 0.4f);
        z.AttackType = k.Attack;
        z.Sight = k.Sight;
        z.AttackDist = k.Reach;
        z.MoveSpeed_Run = z.MoveSpeed = k.Run;
        z.MoveSpeed_Walk = k.Walk;
        z.AttackMoveSpeed = k.Lunge;
        z.StunActive = k.Stun;
        z.EquipWeapon = k.EquipWeapon;
        z.ZombieStrong = new List<EnumList.ZOMBIETYPE>(k.Strong);
        z.Hp = z.CurrentHp = 10;
        z.Power_Min = 3;
        z.Power_Max = 5;
        z.tm_AttackPoint = AttackPoint(go.transform, k.Reach, z.Size_y, go.layer);
        Gait(go, k.RunClip);
    }

    /// <summary>The box in front that the hit test uses: reach wide, chest to knees high; never a ray target.</summary>
    private static Transform AttackPoint(Transform root, float reach, float height, int layer)
    {
        var go = new GameObject("tm_AttackPoint") { layer = LayerMask.IgnoreRaycastLayer };
        go.transform.SetParent(root, false);
        go.transform.localPosition = new Vector3(reach * 0.5f, height * 0.55f, 0f);
        var box = go.AddComponent<BoxCollider>();
        box.size = new Vector3(reach, height * 0.7f, 0.4f);
        box.enabled = false;
        return go.transform;
    }

    /// <summary>Each kind keeps one gait: its run clip stands in for all three run variants.</summary>
    private static void Gait(GameObject go, string runClip)
    {
        var ani = go.GetComponent<UnitAnimation>();
        var clip = UnitFigures.ZombieSet[runClip];
        for (int i = 0; i < ani.AnimationList.Count; i++)
        {
            var name = ani.AnimationList[i].name;
            if (name is "run0" or "run1" or "run2") ani.AnimationList[i] = ClipBuilder.Renamed(clip, name);
        }
    }

    private static void Recolour(Transform root, FigureRig.Palette look)
    {
        for (int i = 0; i < root.childCount; i++)
        {
            var c = root.GetChild(i);
            var r = c.gameObject.GetComponent<MeshRenderer>();
            if (r is not null)
            {
                var n = c.gameObject.name;
                if (n == "mesh_Accent") r.material = FigureRig.MaterialFor(look.Accent);
                else if (n is "mesh_Spine" or "mesh_RUpperArm" or "mesh_LUpperArm") r.material = FigureRig.MaterialFor(look.Shirt);
                else if (n is "mesh_Pelvis" or "mesh_RThigh" or "mesh_LThigh" or "mesh_RCalf" or "mesh_LCalf") r.material = FigureRig.MaterialFor(look.Pants);
                else if (n is "mesh_Head" or "mesh_Neck" or "mesh_RForearm" or "mesh_LForearm" or "mesh_RHand" or "mesh_LHand") r.material = FigureRig.MaterialFor(look.Skin);
            }
            Recolour(c, look);
        }
    }
}
