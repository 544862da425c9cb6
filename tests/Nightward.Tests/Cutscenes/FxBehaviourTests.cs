/*
 * Tests the small visual components one by one: lights, particles that can run on real time,
 * random size, rotation and material, backdrop colours, grid snapping and a timed spawner. Most
 * tests set a component up on an inactive object and activate it, since these components read
 * their settings when they are enabled. Results are then read from the transform, the material or
 * the render settings, after stepping frames where the effect needs them.
 */
using System.Numerics;
using Nightward.Engine;
using Nightward.Game;
using Xunit;

namespace Nightward.Tests.Cutscenes;

public class FxBehaviourTests
{
    /// <summary>
    /// Heights repeat every 3 units for the same kind: the type 0 rows at -0.5, 1.3 and 4.4 are
    /// placed at -0.4, 2.6 and 5.6. The rows at 1.29 and 4.29 sit close to a change of floor.
    /// </summary>
    [Theory]
    [InlineData(1.3f, 0, 2.6f)]
    [InlineData(1.3f, 4, 1.5f)]
    [InlineData(1.3f, 3, 2.3f)]
    [InlineData(-0.5f, 0, -0.4f)]
    [InlineData(0.05f, 6, 0.8f)]
    [InlineData(1.29f, 1, 0f)]
    [InlineData(4.4f, 0, 5.6f)]
    [InlineData(4.29f, 5, 3f)]
    [InlineData(7.4f, 2, 7.5f)]
    [InlineData(9f, 9, 7.5f)]
    public void A_light_sits_at_its_kinds_height_above_its_floor(float y, int type, float placed)
    {
        using var w = new CutsceneWorld();
        var go = w.Object("Lamp", new Vector3(12f, y, -1f));
        go.SetActive(false);
        var lp = go.AddComponent<IngameLightPos>();
        lp.Type_ = type;
        // Activation alone places the light; no frame is stepped before the position is read.
        go.SetActive(true);
        var p = go.transform.position;
        Assert.Equal(12f, p.X);
        Assert.Equal(placed, p.Y, 4);
        // The lamp was created at z = -1, so depth is reset to 0 while x is kept.
        Assert.Equal(0f, p.Z);
        Assert.Equal(IngameLightPos.Offset(type), lp.GetPos());
    }

    /// <summary>
    /// Emits four particles at time 0 that live for 4 s, longer than the 1.125 s the test steps, so
    /// the count stays at 4 and particle 0 remains the same one throughout.
    /// </summary>
    private static ParticleSystem Burst(CutsceneWorld w, bool realTime)
    {
        var go = w.Object("fx");
        go.SetActive(false);
        var ps = go.AddComponent<ParticleSystem>();
        ps.bursts = new[] { (0f, 4) };
        ps.duration = 5f;
        ps.startLifetimeMin = ps.startLifetimeMax = 4f;
        if (realTime) go.AddComponent<RealTimeFx>();
        go.SetActive(true);
        return ps;
    }

    /// <summary>
    /// Eight frames are 1 s of real time. With time stopped, RealTimeFx still ages the particles by
    /// 1 while a plain effect stays at 0; at half speed the age grows by 0.5, so the component
    /// steps in only when the scale is 0.
    /// </summary>
    [Theory]
    [InlineData(0f, true, 1f)]
    [InlineData(0f, false, 0f)]
    [InlineData(1f, true, 1f)]
    [InlineData(0.5f, true, 0.5f)]
    public void An_effect_in_stopped_time_runs_on_real_time_and_is_left_alone_otherwise(float scale, bool realTime, float age)
    {
        using var w = new CutsceneWorld();
        var ps = Burst(w, realTime);
        w.Frames(1);
        Time.timeScale = scale;
        // The first frame has already aged the particles, so only the growth after the change of
        // scale is compared.
        float before = ps.Count > 0 ? ps.Particles[0].age : 0f;
        w.Frames(8);
        Assert.Equal(4, ps.Count);
        Assert.Equal(age, ps.Particles[0].age - before, 3);
    }

    /// <summary>
    /// Each activation draws a new size, so switching the object off and on 300 times samples the
    /// range. The draws must start from StartSize and not from the last result, or the scale would
    /// drift out of 0.95 to 1.05.
    /// </summary>
    [Fact]
    public void Random_size_with_its_defaults_stays_within_five_percent_on_every_axis_alike()
    {
        using var w = new CutsceneWorld();
        var go = w.Object("Crate");
        var rs = go.AddComponent<RandomSize>();
        // Both start outside the range on the far side, so the first draw replaces them.
        float low = 2f, high = 0f;
        for (int i = 0; i < 300; i++)
        {
            go.SetActive(false);
            go.SetActive(true);
            var s = go.transform.localScale;
            Assert.Equal(s.X, s.Y);
            Assert.Equal(s.X, s.Z);
            Assert.InRange(s.X, 0.95f, 1.05f);
            low = MathF.Min(low, s.X);
            high = MathF.Max(high, s.X);
        }
        // The full range is 0.1 wide; a spread above 0.08 rules out a constant size.
        Assert.True(high - low > 0.08f, "the draws spread over the range");
        Assert.Equal(Vector3.One, rs.StartSize);
    }

    [Fact]
    public void A_material_variation_of_one_material_always_shows_it()
    {
        using var w = new CutsceneWorld();
        var go = w.Object("Wall");
        var r = go.AddComponent<MeshRenderer>();
        var original = new Material("base");
        r.material = original;
        var only = new Material("only");
        // Switched off before the component is added, so that the renderer and the list are set
        // when it is first enabled.
        go.SetActive(false);
        var cv = go.AddComponent<ColorVariation>();
        cv.sc_Renderer = r;
        cv.MtlList = new[] { only };
        for (int i = 0; i < 5; i++)
        {
            go.SetActive(true);
            Assert.Same(only, r.material);
            go.SetActive(false);
        }
        // BaseMtl must still hold the material from before the first swap; after five rounds it
        // must not have become the variation itself.
        Assert.Same(original, cv.BaseMtl);
    }

    [Theory]
    [InlineData(true, false, false)]
    [InlineData(false, true, false)]
    [InlineData(false, false, true)]
    public void Random_rotation_turns_only_the_chosen_axes_within_their_range(bool x, bool y, bool z)
    {
        using var w = new CutsceneWorld();
        var go = w.Object("Sign");
        go.SetActive(false);
        var rr = go.AddComponent<RandomRotation>();
        rr.X = x; rr.Y = y; rr.Z = z;
        // All three axes get the same limits of 10 to 30 degrees, so only the X, Y and Z flags can
        // decide which one turns.
        rr.RotX_Lmit_x = rr.RotY_Lmit_x = rr.RotZ_Lmit_x = 10f;
        rr.RotX_Lmit_y = rr.RotY_Lmit_y = rr.RotZ_Lmit_y = 30f;
        go.SetActive(true);
        var e = MathUtil.ToEuler(go.transform.localRotation);
        // An unturned axis may come back as just under 360 after the quaternion conversion, so its
        // distance to a full turn counts too: 359.995 is read as 0.005.
        float Turned(bool on, float deg) { if (!on) Assert.InRange(MathF.Min(deg, 360f - deg), 0f, 0.01f); return deg; }
        Turned(x, e.X); Turned(y, e.Y); Turned(z, e.Z);
        float chosen = x ? e.X : y ? e.Y : e.Z;
        Assert.InRange(chosen, 9.99f, 30.01f);
    }

    /// <summary>
    /// The light takes the player's position plus 0.5 in y: 1.5 becomes 2, and after the move 4.5
    /// becomes 5.
    /// </summary>
    [Fact]
    public void The_player_light_follows_the_player_half_a_unit_up()
    {
        using var w = new CutsceneWorld();
        var player = w.Object("Player", new Vector3(6f, 1.5f, 0f)).AddComponent<CountingPlayer>();
        player.enabled = false;
        w.M.sc_Player = player;
        var bg = w.Object("Backdrop");
        bg.SetActive(false);
        var r = bg.AddComponent<MeshRenderer>();
        var shared = new Material("Color_bg");
        r.material = shared;
        var lv = bg.AddComponent<LightValue>();
        bg.SetActive(true);
        // Enabling swaps in a copy of the material, so the player-light flag is not set on one
        // that other renderers may share.
        Assert.NotSame(shared, r.material);
        Assert.True(r.material.receivesPlayerLight);
        Assert.Equal(1, lv._Light);
        w.Frames(1);
        var look = w.H.Runtime.Render.Settings;
        Assert.Equal(6f, look.playerLightPosition.X, 4);
        Assert.Equal(2f, look.playerLightPosition.Y, 4);
        Assert.Equal(LightValue.BaseRadius, look.playerLightRadius, 4);
        player.transform.position = new Vector3(-3f, 4.5f, 0f);
        w.Frames(1);
        // Reads the same settings object as before, so the component has to update it in place on
        // each frame.
        Assert.Equal(-3f, look.playerLightPosition.X, 4);
        Assert.Equal(5f, look.playerLightPosition.Y, 4);
    }

    [Fact]
    public void Backdrop_colour_takes_its_own_material_copy_and_sets_the_fog()
    {
        using var w = new CutsceneWorld();
        var bg = w.Object("Sky");
        bg.SetActive(false);
        var r = bg.AddComponent<MeshRenderer>();
        var shared = new Material("sky");
        r.material = shared;
        var c = bg.AddComponent<IngameBgColor>();
        c.Set = true;
        c.MainColor = Color.Hex(0x203050);
        c.FogColor = Color.Hex(0x102030);
        bg.SetActive(true);
        w.Frames(1);
        Assert.Same(shared, c.BaseMtl);
        Assert.NotSame(shared, r.material);
        Assert.Equal(Color.Hex(0x203050), r.material.color);
        // The shared material keeps its white, which shows that the colour went to the copy alone.
        Assert.Equal(Color.white, shared.color);
        Assert.Equal(Color.Hex(0x102030), w.H.Runtime.Render.Settings.fogColor);
    }

    /// <summary>
    /// The remainder is cut off, not rounded to the nearest step: 1.26 on a 0.25 grid gives 1.25,
    /// and -0.34 on 0.1 gives -0.3, not -0.4. A value already on the grid, such as 0.3, must not
    /// lose a step to float error, and a step of 0 returns the value unchanged.
    /// </summary>
    [Theory]
    [InlineData(0.34f, 0.1f, 0.3f)]
    [InlineData(0.3f, 0.1f, 0.3f)]
    [InlineData(-0.34f, 0.1f, -0.3f)]
    [InlineData(1.26f, 0.25f, 1.25f)]
    [InlineData(2f, 0f, 2f)]
    public void Snap_rounds_each_axis_toward_zero_on_its_grid(float v, float snap, float expected)
    {
        Assert.Equal(expected, Snap.SnapAxis(v, snap), 4);
    }

    [Fact]
    public void Snap_switches_itself_off_in_play()
    {
        using var w = new CutsceneWorld();
        // An x of 1.234 is off the grid, so any snapping during play would show as a changed
        // position.
        var go = w.Object("Piece", new Vector3(1.234f, 0f, 0f));
        var s = go.AddComponent<Snap>();
        w.Frames(2);
        Assert.False(s.enabled);
        Assert.Equal(1.234f, go.transform.position.X);
    }

    [Fact]
    public void A_timed_spawner_creates_each_sub_effect_at_its_time_and_hides_them_at_its_end()
    {
        using var w = new CutsceneWorld();
        var go = w.Object("ShowFx", new Vector3(2f, 0f, 0f));
        go.SetActive(false);
        var fx = go.AddComponent<ShowFx>();
        var t = w.H.Runtime.Resources.LoadTemplate("Prefab/Test/" + CutsceneWorld.PoolName);
        fx.LifeTime = 1f;
        fx.FxList = new[]
        {
            new FxData { SpawnFx = t, SpawnTime = 0.25f, SpawnPos = new Vector3(0f, 1f, 0f) },
            new FxData { SpawnFx = t, SpawnTime = 0.5f, SpawnPos = new Vector3(1f, 0f, 0f) },
        };
        go.SetActive(true);
        w.Seconds(0.25f);
        Assert.True(fx.FxList[0].bSpawn);
        Assert.False(fx.FxList[1].bSpawn);
        w.Seconds(0.25f);
        Assert.True(fx.FxList[1].bSpawn);
        var made = new List<Transform>();
        foreach (var c in go.transform.Children) if (c.name == CutsceneWorld.PoolName) made.Add(c);
        Assert.Equal(2, made.Count);
        // Spawn positions count from the spawner: (2, 0, 0) plus (0, 1, 0) gives (2, 1, 0).
        Assert.Equal(new Vector3(2f, 1f, 0f), made[0].position);
        w.Seconds(0.5f);
        // At 0.25 + 0.25 + 0.5 = 1 s the life time is over and the spawner object itself is
        // destroyed.
        Assert.True(go.IsDestroyed);
    }
}
