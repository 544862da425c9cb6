/*
 * Turns compact Burst recipes into game objects that carry particle systems and a limited
 * lifetime. Recipes come from the Pool table, from small helpers that fill in a family's shared
 * values, or from Explosion and Muzzle, and some are then adjusted with record copies. Two paths
 * lead to Build: Register stores factories under resource paths, while PoolEffect builds at once
 * from a name. Build hands the recipes to AddBursts, which gives each its own child object, and
 * then attaches the lifetime. Recipe arrays in Pool are shared between builds and only read here,
 * so changing one in place would alter later effects too.
 */
using System.Numerics;
using Nightward.Engine;
using Nightward.Game;

namespace Nightward.Content;

/// <summary>
/// The effect templates behind the pool names ("fx_…") and the "Prefab/ShowFx/" keys: short
/// particle bursts that read at game scale (a figure is about a unit tall) and hide their object
/// when done, returning it to its pool. Each recipe says what the effect is about in colour, count,
/// spread and fall; nothing lasts long enough to hide the player.
/// </summary>
public static class FxTemplates
{
    /// <summary>One burst: colours, count, speeds, size, life, fall, shape and the object's lifetime.</summary>
    public sealed record Burst(
        Color Start, Color End, int Count, float SpeedMin, float SpeedMax, float SizeMin, float SizeMax,
        float LifeMin, float LifeMax, float Gravity = 0f, ParticleShape Shape = ParticleShape.Sphere,
        Vector3 Cone = default, float ConeAngle = 30f, Vector3 Offset = default, float Rate = 0f, float Duration = 0.1f,
        bool Additive = true, float Drag = 0f, float EndSize = 0.3f, float Box = 0.1f);

    /// <summary>
    /// The slowest particle gets 0.4 of the given speed, so a speed of 3 spreads from 1.2 to 3. The
    /// end colour has alpha 0, which fades the particles out instead of cutting them off.
    /// </summary>
    private static Burst Hit(uint a, uint b, int n, float speed, float g) =>
        new(Color.Hex(a), Color.Hex(b, 0), n, speed * 0.4f, speed, 0.04f, 0.1f, 0.2f, 0.45f, g, Offset: new Vector3(0f, 0.55f, -0.2f));

    /// <summary>Pool effects by name; names not listed fall back to a plain white puff.</summary>
    public static readonly Dictionary<string, Burst[]> Pool = new()
    {
        ["fx_damage01"] = new[] { Hit(0xC8342A, 0x5A1010, 12, 3f, 6f), Hit(0xFFE0C0, 0xFF8060, 4, 2f, 0f) },
        ["fx_FireDamage_01"] = new[]
        {
            new Burst(Color.Hex(0xFFB040), Color.Hex(0xC02010, 0), 14, 0.4f, 1.2f, 0.08f, 0.16f, 0.3f, 0.55f, -2.5f, ParticleShape.Box,
                Offset: new Vector3(0f, 0.45f, -0.2f), Rate: 30f, Duration: 0.45f, Box: 0.3f),
        },
        ["fx_death01"] = new[]
        {
            new Burst(Color.Hex(0x7E9470), Color.Hex(0x2A3A28, 0), 22, 1.5f, 3.5f, 0.07f, 0.16f, 0.3f, 0.55f, 3f, Offset: new Vector3(0f, 0.5f, -0.2f), Additive: false, Drag: 2f),
            Hit(0xB0302A, 0x400808, 14, 3.5f, 6f),
        },
        ["fx_death02"] = new[]
        {
            new Burst(Color.Hex(0xFFE070), Color.Hex(0xFF8020, 0), 36, 2f, 6f, 0.06f, 0.16f, 0.4f, 0.9f, 3f, Offset: new Vector3(0f, 0.6f, -0.2f)),
            new Burst(Color.Hex(0xFFFFFF), Color.Hex(0xFFF0B0, 0), 10, 0.2f, 0.8f, 0.3f, 0.5f, 0.25f, 0.4f, Offset: new Vector3(0f, 0.6f, -0.25f), EndSize: 2f),
            Hit(0xB0302A, 0x400808, 14, 4f, 6f),
        },
        ["fx_hammer03"] = new[] { Hit(0xD8C090, 0x6A5030, 14, 3f, 7f), Hit(0xFFFFFF, 0xFFE0A0, 5, 4f, 0f) },
        ["fx_ChrDamage_01"] = new[] { Directional(0xFF4A3A, 0x801010, -1f) },
        ["fx_ChrDamage_02"] = new[] { Directional(0xFF4A3A, 0x801010, 1f) },
        ["fx_Heal01"] = new[]
        {
            new Burst(Color.Hex(0x8CFF7A), Color.Hex(0xE0FFE0, 0), 18, 0.3f, 0.9f, 0.06f, 0.12f, 0.6f, 1f, -1.5f, ParticleShape.Box,
                Offset: new Vector3(0f, 0.4f, -0.3f), Rate: 24f, Duration: 0.6f, Box: 0.5f),
        },
        ["fx_ElectricDamage_01"] = new[] { Spark(0x8AE0FF, 14, 0.35f), Spark(0xFFFFFF, 6, 0.55f) },
        ["fx_ElectricDamage_02"] = new[] { Spark(0x6AB8FF, 16, 0.5f), Spark(0xE8F8FF, 8, 0.7f) },
        ["fx_WaterIng_01"] = new[] { Splash(8, 1.5f) },
        ["fx_WaterIn_01"] = new[] { Splash(18, 3f) },
        ["fx_WaterSpawn_01"] = new[] { Splash(24, 3.5f) },
        ["fx_weapon0_hit"] = new[] { Hit(0xFFF0A0, 0xFF9030, 8, 3f, 0f) with { Offset = Vector3.Zero } },
        ["fx_weapon0_cast"] = new[] { Hit(0xFFF0A0, 0xFF9030, 6, 2f, 0f) },
        ["fx_weapon1_cast"] = new[] { Hit(0xFFC060, 0xFF6020, 12, 3f, 0f) },
        ["fx_weapon2_cast"] = new[] { Hit(0xFFFFFF, 0xFFE080, 6, 3f, 0f) },
        ["fx_weapon3_cast"] = new[] { Hit(0xFFB040, 0xFF6020, 6, 2.5f, 0f) },
        ["fx_weapon4_cast"] = new[] { Hit(0xFF9030, 0xC02010, 10, 2f, -2f) },
        ["fx_weapon5_cast"] = new[]
        {
            new Burst(Color.Hex(0x9A9A9A, 180), Color.Hex(0x505050, 0), 12, 0.4f, 1.2f, 0.12f, 0.22f, 0.4f, 0.8f, -0.8f, Additive: false, EndSize: 2f, Offset: new Vector3(0f, 0.7f, -0.2f)),
        },
        ["fx_weapon6_cast"] = new[] { Spark(0x8AE0FF, 10, 0.7f) },
        ["fx_stun01"] = new[]
        {
            new Burst(Color.Hex(0xFFF07A), Color.Hex(0xFFFFFF, 0), 5, 0.6f, 0.9f, 0.07f, 0.1f, 0.9f, 1.1f, 0f, ParticleShape.Cone,
                Cone: new Vector3(0f, 0.2f, 0f), ConeAngle: 85f, Offset: new Vector3(0f, 0.22f, -0.1f), Rate: 6f, Duration: 0.8f, Drag: 2.5f, EndSize: 1f),
        },
        ["fx_Boom_0"] = Explosion(0xFFB040, 0xC03010, 1f),
        ["fx_LockOpen_01"] = new[] { Sparkle(0xFFD84A) },
        ["fx_PlayerSpawn"] = new[] { Rise(0xE8F4FF) },
        ["fx_GetChr"] = new[] { Rise(0x9CFF8A) },
        ["fx_money_Hit"] = new[] { Sparkle(0xFFD84A) },
        ["fx_money_Hit02"] = new[] { Sparkle(0xFFE89A) },
        ["fx_Cash_Hit01"] = new[] { Sparkle(0x6FE08A) },
    };

    /// <summary>
    /// Indexed by the number in the effect name minus one. Static fields initialise in textual
    /// order, so this array and the next are still null while Pool is being filled; the helpers
    /// Pool calls must not read them.
    /// </summary>
    private static readonly uint[] DoorChips = { 0xB08050, 0x9AA0A8, 0x8C8A80, 0xC0A060, 0x7A5A3A };
    private static readonly uint[] PangColours = { 0xFF6A6A, 0xFFD84A, 0x6AD8FF, 0x9CFF8A, 0xE08AFF, 0xFFA04A, 0xFFFFFF };

    /// <summary>
    /// The sign of side picks the spray direction along x: -1 for fx_ChrDamage_01 and 1 for
    /// fx_ChrDamage_02, both tilted upward by the 0.4 in y.
    /// </summary>
    private static Burst Directional(uint a, uint b, float side) =>
        new(Color.Hex(a), Color.Hex(b, 0), 12, 1.5f, 3.5f, 0.05f, 0.1f, 0.2f, 0.4f, 4f, ParticleShape.Cone,
            Cone: new Vector3(side, 0.4f, 0f), ConeAngle: 35f, Offset: new Vector3(0f, 0.65f, -0.3f));

    /// <summary>
    /// Emits at a steady rate, so about 40 * 0.25 = 10 particles appear whatever n is; n only
    /// raises the particle cap in AddBursts. The y argument sets the height, which lets two calls
    /// cover different parts of a body.
    /// </summary>
    private static Burst Spark(uint c, int n, float y) =>
        new(Color.Hex(c), Color.Hex(0xFFFFFF, 0), n, 2f, 5f, 0.03f, 0.07f, 0.1f, 0.25f, 0f, ParticleShape.Box,
            Offset: new Vector3(0f, y, -0.25f), Rate: 40f, Duration: 0.25f, Box: 0.35f, Drag: 4f, EndSize: 0.1f);

    /// <summary>
    /// Starts almost at the ground and shoots up in a cone, with the strongest gravity of these
    /// recipes to bring the drops back within their 0.3 to 0.6 s of life.
    /// </summary>
    private static Burst Splash(int n, float speed) =>
        new(Color.Hex(0x8CC8F0), Color.Hex(0xD0E8FF, 0), n, speed * 0.5f, speed, 0.04f, 0.09f, 0.3f, 0.6f, 9f, ParticleShape.Cone,
            Cone: Vector3.UnitY, ConeAngle: 35f, Offset: new Vector3(0f, 0.05f, -0.2f), Additive: false);

    /// <summary>
    /// No Offset is given, so the burst is centred on the object's own origin; whoever places the
    /// object decides the height. Callers vary Count and SpeedMax through record copies.
    /// </summary>
    private static Burst Sparkle(uint c) =>
        new(Color.Hex(c), Color.Hex(0xFFFFFF, 0), 12, 1f, 2.5f, 0.05f, 0.1f, 0.25f, 0.5f, 2f);

    /// <summary>
    /// Gravity is negative, acting against the fall used in Splash. Particles come from a 0.6 wide
    /// box at the origin over half a second, about 30 * 0.5 = 15 of them.
    /// </summary>
    private static Burst Rise(uint c) =>
        new(Color.Hex(c), Color.Hex(0xFFFFFF, 0), 24, 0.5f, 1.4f, 0.05f, 0.1f, 0.5f, 0.9f, -2f, ParticleShape.Box, Box: 0.6f, Rate: 30f, Duration: 0.5f);

    /// <summary>Fire, a white core and dark smoke: the explosions of shells, mines and bombers.</summary>
    public static Burst[] Explosion(uint fire, uint ember, float scale) => new[]
    {
        new Burst(Color.Hex(fire), Color.Hex(ember, 0), (int)(30 * scale), 2f * scale, 5f * scale, 0.1f, 0.22f, 0.3f, 0.6f, 2f, Offset: new Vector3(0f, 0.3f, -0.3f), Drag: 1.5f),
        new Burst(Color.Hex(0xFFFFE0), Color.Hex(0xFFC060, 0), 8, 0.3f, 1f, 0.4f * scale, 0.6f * scale, 0.15f, 0.25f, Offset: new Vector3(0f, 0.35f, -0.35f), EndSize: 2.5f),
        new Burst(Color.Hex(0x3A3430, 200), Color.Hex(0x1A1818, 0), (int)(12 * scale), 0.5f, 1.5f * scale, 0.2f, 0.35f, 0.6f, 1.1f, -1f, Additive: false, Offset: new Vector3(0f, 0.4f, -0.2f), EndSize: 2.5f, Drag: 1f),
    };

    /// <summary>Muzzle flash of a gun kind, pointing along the body's facing (+x in its own frame).</summary>
    public static Burst[] Muzzle(int kind, bool idle) => kind switch
    {
        1 => new[] { Flash(0xFFC060, 0xFF6020, 14, 4f, 5f, 24f, idle), Flash(0xFFFFFF, 0xFFD080, 4, 1f, 2f, 5f, idle) },
        2 => new[] { Flash(0xFFFFFF, 0xFFE080, 8, 6f, 9f, 5f, idle), Flash(0xFFF0A0, 0xFF9030, 5, 1f, 2f, 30f, idle) },
        3 => new[] { Flash(0xFFB040, 0xFF6020, 6, 3f, 4.5f, 10f, idle) },
        4 => new[] { Flash(0xFFD060, 0xD02010, 26, 2.5f, 4f, 14f, idle) with { Gravity = -1.5f, LifeMin = 0.25f, LifeMax = 0.45f, Rate = 60f, Duration = 0.18f, SizeMax = 0.18f } },
        5 => new[] { Flash(0xFFE0A0, 0xFF8030, 8, 2f, 3f, 20f, idle), Flash(0x9A9A9A, 0x505050, 10, 0.5f, 1.2f, 40f, idle) with { Additive = false, EndSize = 2f, LifeMax = 0.7f } },
        6 => new[] { Flash(0x8AE0FF, 0xFFFFFF, 14, 3f, 6f, 12f, idle) with { Drag = 3f }, Flash(0xE8F8FF, 0x6AB8FF, 6, 0.5f, 1f, 60f, idle) },
        _ => new[] { Flash(0xFFF0A0, 0xFF9030, 7, 2.5f, 4f, 12f, idle) },
    };

    /// <summary>
    /// Adds 4 to the requested count, so Muzzle's default kind asks for 7 and gets 11. The cone
    /// points along local +x, so the object itself has to be turned for a shot to the left. The
    /// idle pose holds the muzzle nearer and lower, at (0.42, 0.66) instead of (0.5, 0.72).
    /// </summary>
    private static Burst Flash(uint a, uint b, int n, float speedMin, float speedMax, float angle, bool idle) =>
        new(Color.Hex(a), Color.Hex(b, 0), n + 4, speedMin, speedMax, 0.08f, 0.18f, 0.08f, 0.2f, 0f, ParticleShape.Cone,
            Cone: Vector3.UnitX, ConeAngle: angle, Offset: new Vector3(idle ? 0.42f : 0.5f, idle ? 0.66f : 0.72f, -0.2f));

    /// <summary>Registers the pool effects that are not already templates, and every "Prefab/ShowFx/" key.</summary>
    public static void Register(Runtime rt)
    {
        // Only path keys are registered in this method; the names in Pool get their objects from
        // PoolEffect.
        for (int k = 0; k < 7; k++)
        {
            // The factories run later and a for loop has a single k, so capturing k itself would
            // make each of them see 7 once the loop ends. The key is computed immediately and can
            // use k directly.
            int kind = k;
            // The 0.35 s equals what Life gives for an unmodified Flash: 0.1 duration + 0.2
            // longest life + 0.05.
            Add(rt, PlayerGun.MuzzleKey(EnumList.DIR.Right, k, false), () => Build("ShowFx_attack_w" + kind, Muzzle(kind, false), 0.35f));
            // Same recipe as the right-facing key; only the path and the object name differ,
            // because direction is not part of the burst.
            Add(rt, PlayerGun.MuzzleKey(EnumList.DIR.Left, k, false), () => Build("ShowFx_attack_w_b" + kind, Muzzle(kind, false), 0.35f));
            Add(rt, PlayerGun.MuzzleKey(EnumList.DIR.Right, k, true), () => Build("ShowFx_attack_w" + kind + "_idle", Muzzle(kind, true), 0.35f));
        }
        // The recipe array is created inside the factory, so each build gets a fresh one, unlike
        // the shared unlock array below.
        Add(rt, "Prefab/ShowFx/ShowFx_hammer03", () => Build("ShowFx_hammer03", new[]
        {
            new Burst(Color.Hex(0xFFFFFF, 200), Color.Hex(0xC0D0FF, 0), 14, 2f, 3f, 0.05f, 0.09f, 0.12f, 0.22f, 0f, ParticleShape.Cone,
                Cone: new Vector3(1f, 0.3f, 0f), ConeAngle: 50f, Offset: new Vector3(0.35f, 0.75f, -0.25f), Drag: 4f),
        }, 0.4f));
        // Reuses the pool recipe but with a fixed lifetime of 1 s, where PoolEffect would give 0.8
        // + 1.1 + 0.05 = 1.95 s. The lookup happens when the factory runs, so removing the Pool
        // entry would fail at build time, not at registration.
        Add(rt, "Prefab/ShowFx/ShowFx_stun", () => Build("ShowFx_stun", Pool["fx_stun01"], 1f));
        // The map's level unlock: a gold burst where the lock was.
        var unlock = new[] { Sparkle(0xFFD860) with { Count = 24, SpeedMax = 3f }, Sparkle(0xFFFFFF) with { Count = 8 } };
        // The lifetime works out at 0.1 + 0.5 + 0.05 = 0.65 s, since the copies above change
        // neither duration nor particle life.
        Add(rt, "Prefab/ShowFx/" + Nightward.Game.Menu.UnLockFx, () => Build("fx_UnLock_01", unlock, Life(unlock)));
    }

    private static void Add(Runtime rt, string path, Func<GameObject> f)
    {
        // The first registration of a path wins, so a template registered earlier is kept and
        // calling Register again adds nothing twice.
        if (!rt.Resources.HasTemplate(path)) rt.Resources.RegisterTemplate(path, f);
    }

    /// <summary>A pooled effect by name (door, pickup and pop variants by their number).</summary>
    public static GameObject PoolEffect(string name)
    {
        // An exact entry takes precedence over the numbered families below, so one variant can be
        // given its own recipe by adding its full name to Pool.
        if (Pool.TryGetValue(name, out var bursts)) return Build(name, bursts, Life(bursts));
        if (name.StartsWith("fx_DoorOpen_", StringComparison.Ordinal))
        {
            // 12 is the length of the prefix, and numbering starts at 1: "fx_DoorOpen_02" gives
            // index 1. A suffix that is missing or not a number makes int.Parse throw.
            int n = int.Parse(name.AsSpan(12)) - 1;
            // Clamping keeps numbers outside the table usable: 0 takes the first colour and 9
            // takes the last.
            uint chip = DoorChips[Math.Clamp(n, 0, DoorChips.Length - 1)];
            var b = new[]
            {
                new Burst(Color.Hex(chip), Color.Hex(chip, 0), 20, 2f, 4.5f, 0.06f, 0.14f, 0.4f, 0.8f, 8f, Offset: new Vector3(0f, 0.7f, -0.2f), Additive: false, Box: 0.4f, Shape: ParticleShape.Box),
                new Burst(Color.Hex(0x9A9088, 160), Color.Hex(0x605850, 0), 10, 0.3f, 1f, 0.2f, 0.3f, 0.5f, 0.9f, -0.5f, Additive: false, EndSize: 2.5f, Offset: new Vector3(0f, 0.5f, -0.2f)),
            };
            return Build(name, b, Life(b));
        }
        if (name.StartsWith("fx_Pang_", StringComparison.Ordinal))
        {
            // Same scheme with an 8-character prefix: "fx_Pang_3" gives index 2, and numbers above
            // 7 share the last colour.
            int n = int.Parse(name.AsSpan(8)) - 1;
            var b = new[] { Sparkle(PangColours[Math.Clamp(n, 0, PangColours.Length - 1)]) with { Count = 16, SpeedMax = 3f } };
            return Build(name, b, Life(b));
        }
        // An unknown name still yields a visible effect instead of null, so a misspelt name shows
        // up as a white puff and not as an error.
        var plain = new[] { Sparkle(0xFFFFFF) };
        return Build(name, plain, Life(plain));
    }

    private static float Life(Burst[] bursts)
    {
        float t = 0f;
        // A particle born at the very end of the emission can still live for LifeMax, so the
        // slowest burst decides. For a door this is the dust, 0.1 + 0.9, and the result is 1.05 s
        // with the margin.
        for (int i = 0; i < bursts.Length; i++) t = MathF.Max(t, bursts[i].Duration + bursts[i].LifeMax);
        return t + 0.05f;
    }

    /// <summary>
    /// An effect object: each burst on its own child at its offset (so a flash sits at the muzzle
    /// while the object stays at the unit's feet), and a lifetime that hides the object for reuse.
    /// </summary>
    public static GameObject Build(string name, Burst[] bursts, float lifeTime)
    {
        var go = new GameObject(name);
        AddBursts(go, bursts);
        go.AddComponent<FxLifetime>().LifeTime = lifeTime;
        return go;
    }

    /// <summary>Each burst on its own child at its offset.</summary>
    public static void AddBursts(GameObject go, Burst[] bursts)
    {
        string name = go.name;
        for (int i = 0; i < bursts.Length; i++)
        {
            var b = bursts[i];
            // Children are named by index, so a second call on the same object would repeat the
            // names.
            var child = new GameObject(name + "_" + i);
            child.transform.SetParent(go.transform, false);
            child.transform.localPosition = b.Offset;
            var ps = child.AddComponent<ParticleSystem>();
            // Leaves room for both ways of emitting plus 4 spare. For fx_FireDamage_01 that is 14
            // + 13 + 4 = 31, the 13.5 from rate times duration being cut to 13.
            ps.maxParticles = b.Count + (int)(b.Rate * b.Duration) + 4;
            ps.startColor = b.Start;
            ps.endColor = b.End;
            ps.startSpeedMin = b.SpeedMin;
            ps.startSpeedMax = b.SpeedMax;
            ps.startSizeMin = b.SizeMin;
            ps.startSizeMax = b.SizeMax;
            ps.endSizeFactor = b.EndSize;
            ps.startLifetimeMin = b.LifeMin;
            ps.startLifetimeMax = b.LifeMax;
            ps.gravity = b.Gravity;
            ps.drag = b.Drag;
            ps.shape = b.Shape;
            // Depth is half the width, which keeps box-shaped effects shallow in z.
            ps.shapeSize = new Vector3(b.Box, b.Box, b.Box * 0.5f);
            // A zero vector means the recipe names no direction, and the particle system then
            // keeps its own.
            if (b.Cone != default) ps.coneDirection = b.Cone;
            ps.coneAngle = b.ConeAngle;
            ps.additive = b.Additive;
            ps.duration = b.Duration;
            if (b.Rate > 0f) ps.rateOverTime = b.Rate;
            // A recipe emits either steadily or all at once: with a positive Rate the opening
            // burst is emptied, otherwise Count particles appear at time 0.
            ps.bursts = b.Rate > 0f ? Array.Empty<(float, int)>() : new[] { (0f, b.Count) };
        }
    }
}
