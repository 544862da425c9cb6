using System.Numerics;
using Nightward.Engine;
using Nightward.Game;

namespace Nightward.Content;

/// <summary>
/// Unit templates built on the box rig: the player, survivors, zombies and the preview figures,
/// each with its body sizes, speeds, jump curve, foot points and clip lists, plus the shared
/// numbered state machine "AniCtl/Chr". A template is built inactive and switched on at the end,
/// so the units initialise with their authored values.
/// </summary>
public static class UnitFigures
{
    public const string PlayerPath = "Prefab/Chr/Player";

    public static readonly FigureRig.Palette PlayerLook = new(
        Skin: Color.Hex(0xE3B58E), Shirt: Color.Hex(0xF07A22), Pants: Color.Hex(0x2C3A58), Shoes: Color.Hex(0x1E1E24), Accent: Color.Hex(0xFFD447), Hair: Color.Hex(0x3A2418));

    /// <summary>Ana the nurse in her whites, the same in play and in the cutscenes.</summary>
    public static readonly FigureRig.Palette NurseLook = new(
        Skin: Color.Hex(0xD9A27A), Shirt: Color.Hex(0xE9F2F4), Pants: Color.Hex(0x3E8FA0), Shoes: Color.Hex(0x2A2A2A), Accent: Color.Hex(0xE23A3A), Hair: Color.Hex(0x2A1C14));

    /// <summary>Old Tom in his olive work shirt.</summary>
    public static readonly FigureRig.Palette OldManLook = new(
        Skin: Color.Hex(0xC98E66), Shirt: Color.Hex(0x6A7A3A), Pants: Color.Hex(0x5A4A3A), Shoes: Color.Hex(0x2A2A2A), Accent: Color.Hex(0xD8C89A), Hair: Color.Hex(0xD8D8D8));

    public static readonly FigureRig.Palette[] SurvivorLooks =
    {
        new(Color.Hex(0xD9A27A), Color.Hex(0x3E7CB1), Color.Hex(0x4A4A52), Color.Hex(0x2A2A2A), Color.Hex(0xEEEEEE), Color.Hex(0x6B4A2A)),
        NurseLook,
        new(Color.Hex(0xE8C09C), Color.Hex(0xB03A6E), Color.Hex(0x2E3B55), Color.Hex(0x2A2A2A), Color.Hex(0xFFE0F0), Color.Hex(0xA8642A)),
    };

    /// <summary>Who each survivor template is: side, walk, gun kind, hammer, modifiers, and the colour of what it holds.</summary>
    public readonly record struct SurvivorPerson(bool Enemy, EnumList.DIR MoveType, float Speed, int Gun, bool Hammer, EnumList.ZOMBIETYPE[] Strong, Color ItemColor);

    public static readonly SurvivorPerson[] SurvivorPeople =
    {
        // Npc_001: the mechanic in the blue jacket who follows the player with a pistol.
        new(false, EnumList.DIR.Follow, 1.9f, 2, true, Array.Empty<EnumList.ZOMBIETYPE>(), Color.Hex(0x2A2A2E)),
        // Npc_002: Ana the nurse, who walks her own way and only swings a pipe.
        new(false, EnumList.DIR.Right, 1.7f, -1, true, Array.Empty<EnumList.ZOMBIETYPE>(), Color.Hex(0xB8B8C0)),
        // Npc_003: the looter in the magenta hoodie who hunts everyone and hits harder.
        new(true, EnumList.DIR.None, 1.4f, 2, true, new[] { EnumList.ZOMBIETYPE.Power_0_5 }, Color.Hex(0x8A1E1E)),
    };

    private static void HeldItem(Transform root, Vector3 size, Color color)
    {
        var hand = root.FindDeep("Bip001 R Hand") ?? root;
        var go = new GameObject("HeldItem") { layer = root.gameObject.layer };
        go.transform.SetParent(hand, false);
        go.transform.localPosition = new Vector3(0.08f, 0f, 0f);
        go.transform.localScale = size;
        var r = go.AddComponent<MeshRenderer>();
        r.mesh = Mesh.UnitBox;
        r.material = FigureRig.MaterialFor(color);
    }

    /// <summary>Zombies share one grey-green look; each kind's colour comes with combat.</summary>
    public static readonly FigureRig.Palette ZombieLook = new(
        Skin: Color.Hex(0x8FA37A), Shirt: Color.Hex(0x4F5A48), Pants: Color.Hex(0x3A3F45), Shoes: Color.Hex(0x2A2C2A), Accent: Color.Hex(0x9C3B33), Hair: Color.Hex(0x5A6650));

    private static readonly Lazy<FigureClips.Set> HumanClips = new(() => FigureClips.Human(FigureRig.Human));
    private static readonly Lazy<FigureClips.Set> ZombieClips = new(() => FigureClips.Zombie(FigureRig.Zombie));

    public static FigureClips.Set HumanSet => HumanClips.Value;
    public static FigureClips.Set ZombieSet => ZombieClips.Value;

    public static readonly string[] PlayerBody =
    {
        "idle0", "run0", "runLoop", "jump", "land", "fall", "climb_start01", "climb_ing01", "climb_ing02", "climb_up01",
        "climb_end01", "dangle01", "push01_idle", "push01_move", "damage0", "damage01", "death01", "idle_attack01", "idle_attack02",
        "hammer01", "hammer02", "idle_hammer01", "hammer01_idle", "powerjump", "attack01", "attack02", "attackback01", "hammer03",
    };

    public static readonly string[] PlayerUpper = { "attack01", "attack02", "attackback01", "hammer03" };

    public static readonly string[] SurvivorBody =
    {
        "idle0", "idle1", "run0", "run1", "runLoop", "jump", "land", "fall", "climb_start01", "climb_ing01", "climb_ing02",
        "climb_up01", "climb_end01", "dangle01", "damage0", "damage01", "death01", "idle_attack01", "attack01", "attackback01",
        "idle_hammer01", "hammer01_idle", "hammer03", "event0", "event1", "event2", "event3", "spawn01", "push01_move", "walk",
    };

    public static readonly string[] SurvivorUpper = { "attack01", "attackback01", "hammer03", "walk" };

    public static readonly string[] ZombieBody =
    {
        "idle0", "idle1", "idle2", "run0", "run1", "run2", "runLoop", "walk", "walk_back", "jump", "land", "fall", "climb_end01",
        "down01", "damage0", "damage1", "damage2", "damage01", "death01", "attack01", "spawn01", "spawn02", "spawn03", "spawn04",
        "spawn05", "finish01_start", "finish01_ing", "finish01_end",
    };

    public static readonly string[] ZombieUpper = { "walk", "walk_back" };

    /// <summary>Registers the state machine and the player template; call before any unit is built.</summary>
    public static void Register(Runtime rt)
    {
        rt.Resources.RegisterAsset(UnitAnimation.ControllerPath, BuildController);
        rt.Resources.RegisterTemplate(PlayerPath, () => Player("Player"));
        WeaponModels.Register(rt);
        FxTemplates.Register(rt);
    }

    public static AnimatorController BuildController()
    {
        var c = new AnimatorController(UnitAnimation.ControllerPath, 2);
        for (int i = 0; i < UnitAnimation.LayerOffset; i++) c.AddState(0, UnitAnimation.StateName(i));
        for (int i = 0; i < UnitAnimation.StateCount - UnitAnimation.LayerOffset; i++) c.AddState(1, UnitAnimation.StateName(UnitAnimation.LayerOffset + i));
        return c;
    }

    /// <summary>A jump of 0.95 units at 0.34 s, back on the ground at 0.68 s.</summary>
    public static UnitCurve PlayerJump()
    {
        const int n = 11;
        const float length = 0.68f, peak = 0.95f;
        var t = new float[n];
        var v = new float[n];
        for (int i = 0; i < n; i++)
        {
            float u = i / (float)(n - 1);
            t[i] = u * length;
            v[i] = 4f * peak * u * (1f - u);
        }
        return new UnitCurve(t, v);
    }

    public static GameObject Player(string name) => Player<UnitPlayer>(name);

    /// <summary>The player's figure driven by <typeparamref name="T"/> (the preview figure's own behaviour).</summary>
    public static GameObject Player<T>(string name) where T : UnitPlayer, new()
    {
        var (go, player) = Body<T>(name, FigureRig.Human, PlayerLook, LayerMask.IgnoreRaycastLayer, Info.Tag_Human);
        player.Type_ = EnumList.UNITTYPE.Player;
        player.Hp = player.CurrentHp = 100;
        player.MoveSpeed_Run = 2f;
        player.Dir = EnumList.DIR.Right;
        player.go_fx_Move = RunDust(go.transform);
        Clips(go, HumanSet, PlayerBody, PlayerUpper, idle: 1, run: 1, damage: 1);
        go.AddComponent<Sound_Foot>();
        go.AddComponent<ItemAttach>();
        return Finish(go, player);
    }

    public static GameObject Survivor(string name, int kind)
    {
        kind = Math.Clamp(kind, 0, SurvivorLooks.Length - 1);
        var look = SurvivorLooks[kind];
        var person = SurvivorPeople[kind];
        // Hostile survivors are shot at like zombies, so their body sits on a layer the guns see.
        int layer = person.Enemy ? LayerMask.NameToLayer(Info.Layer_Zombie) : LayerMask.IgnoreRaycastLayer;
        var (go, npc) = Body<UnitNpc>(name, FigureRig.Human, look, layer, person.Enemy ? Info.Tag_Enemy : Info.Tag_Human);
        npc.Type_ = EnumList.UNITTYPE.Npc;
        npc.Hp = npc.CurrentHp = 30;
        npc.MoveSpeed_Run = person.Speed;
        npc.bEnemy = person.Enemy;
        npc.MoveType = person.MoveType;
        npc.Dir = person.Enemy ? EnumList.DIR.Left : EnumList.DIR.Right;
        var info = go.AddComponent<UnitNpcInfo>();
        info.sc_UnitNpc = npc;
        info.EquipItem = new[] { person.Gun };
        info.Hammer = person.Hammer;
        info.Attack = person.Gun >= 0;
        info.StrongList = new List<EnumList.ZOMBIETYPE>(person.Strong);
        HeldItem(go.transform, person.Hammer && !person.Enemy ? new Vector3(0.06f, 0.3f, 0.06f) : new Vector3(0.26f, 0.07f, 0.06f), person.ItemColor);
        Clips(go, HumanSet, SurvivorBody, SurvivorUpper, idle: 2, run: 2, damage: 1);
        go.AddComponent<ItemAttach>();
        // Survivor triggers play their shows on this.
        var show = go.AddComponent<ShowPlay>();
        show.AnimationType = 1;
        show.Ani_Humanoid = go.GetComponent<UnitAnimation>();
        npc.sc_ShowPlay = show;
        return Finish(go, npc);
    }

    /// <summary>A zombie body; <paramref name="author"/> sets a kind's values before it first switches on, so they are its template values.</summary>
    public static GameObject Zombie(string name, Action<GameObject, UnitZombie> author = null) => Zombie<UnitZombie>(name, author);

    /// <summary>A zombie body driven by <typeparamref name="T"/> (the practice zombie's own behaviour).</summary>
    public static GameObject Zombie<T>(string name, Action<GameObject, UnitZombie> author = null) where T : UnitZombie, new()
    {
        var (go, zombie) = Body<T>(name, FigureRig.Zombie, ZombieLook, LayerMask.NameToLayer(Info.Layer_Zombie), Info.Tag_Enemy);
        zombie.Type_ = EnumList.UNITTYPE.Zombie;
        zombie.Size_y = 1f;
        zombie.MoveSpeed_Run = zombie.MoveSpeed = 0.9f;
        Clips(go, ZombieSet, ZombieBody, ZombieUpper, idle: 3, run: 3, damage: 3);
        author?.Invoke(go, zombie);
        return Finish(go, zombie);
    }

    /// <summary>The preview figure of the upgrade screen: the player's body without control of its own.</summary>
    public static GameObject Dummy(string name)
    {
        var go = Player(name);
        var p = go.GetComponent<UnitPlayer>();
        p.bPlayerCtlState = false;
        go.GetComponent<ItemAttach>().Type_ = 1;
        return go;
    }

    private static (GameObject, T) Body<T>(string name, FigureRig.Build b, FigureRig.Palette look, int layer, string tag) where T : UnitBase, new()
    {
        var go = new GameObject(name) { layer = layer, tag = tag };
        go.SetActive(false);
        FigureRig.BuildRig(go.transform, b, look, layer);
        float h = FigureRig.Height(b);
        var body = go.AddComponent<BoxCollider>();
        body.center = new Vector3(0, h * 0.5f, 0);
        body.size = new Vector3(0.4f, h, 0.4f);
        go.AddComponent<Animator>();
        go.AddComponent<UnitAnimation>();
        var unit = go.AddComponent<T>();
        unit.Size_x = 0.4f;
        unit.Size_y = 1.1f;
        unit.JumpCurve = PlayerJump();
        unit.tm_Ray = FigureRig.FootPoints(go.transform, unit.Size_x, layer);
        return (go, unit);
    }

    private static void Clips(GameObject go, FigureClips.Set set, string[] body, string[] upper, int idle, int run, int damage)
    {
        var ani = go.GetComponent<UnitAnimation>();
        ani.sc_Ani = go.GetComponent<Animator>();
        ani.AnimationList = new List<AnimationClip>(body.Length);
        ani.AnimationLoop = new List<bool>(body.Length);
        for (int i = 0; i < body.Length; i++)
        {
            var c = set[body[i]];
            ani.AnimationList.Add(c);
            ani.AnimationLoop.Add(c.loop);
        }
        ani.AnimationLayerList = new List<AnimationClip>(upper.Length);
        ani.AnimationLayerLoop = new List<bool>(upper.Length);
        for (int i = 0; i < upper.Length; i++)
        {
            var c = set.Upper.TryGetValue(upper[i], out var u) ? u : set[upper[i]];
            ani.AnimationLayerList.Add(c);
            ani.AnimationLayerLoop.Add(c.loop);
        }
        ani.Ani_IdleCount = idle;
        ani.Ani_RunCount = run;
        ani.Ani_DamageCount = damage;
    }

    private static GameObject Finish(GameObject go, UnitBase unit)
    {
        unit.SetDIr(unit.Dir);
        go.SetActive(true);
        return go;
    }

    /// <summary>Dust kicked up at the heels while running.</summary>
    private static GameObject RunDust(Transform root)
    {
        var go = new GameObject("fx_Move") { layer = root.gameObject.layer };
        go.transform.SetParent(root, false);
        go.transform.localPosition = new Vector3(-0.15f, 0.03f, 0f);
        var ps = go.AddComponent<ParticleSystem>();
        ps.loop = true;
        ps.rateOverTime = 14f;
        ps.maxParticles = 24;
        ps.startColor = new Color(0.75f, 0.72f, 0.66f, 0.5f);
        ps.endColor = new Color(0.6f, 0.58f, 0.55f, 0f);
        ps.startSpeedMin = 0.2f;
        ps.startSpeedMax = 0.5f;
        ps.startSizeMin = 0.04f;
        ps.startSizeMax = 0.08f;
        ps.endSizeFactor = 1.8f;
        ps.startLifetimeMin = 0.25f;
        ps.startLifetimeMax = 0.45f;
        ps.shape = ParticleShape.Cone;
        ps.coneDirection = new Vector3(-0.5f, 1f, 0f);
        ps.additive = false;
        go.SetActive(false);
        return go;
    }
}
