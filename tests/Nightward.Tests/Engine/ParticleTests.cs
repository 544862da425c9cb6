/*
 * Checks how ParticleSystem emits, ages and stops its particles when a RuntimeHarness drives it. A
 * test builds the system on an inactive object, either through Burst or by hand, activates it,
 * advances time with StepFrames, StepSeconds or Simulate, and then reads Count, Particles, IsAlive
 * or isPlaying. The fields that shape emission are set before activation, because play starts from
 * there. Two further rules are held: emission leaves the gameplay random stream alone, and steady
 * play allocates no bytes.
 */
using System.Numerics;
using Nightward.Engine;
using Nightward.Tests.Harness;
using Xunit;

namespace Nightward.Tests.Engine;

[Collection(Nightward.Tests.Harness.MeasuredAlone.Name)]
public class ParticleTests
{
    /// <summary>
    /// Gives a system with a single burst at time 0, a pool of 32 and lifetimes from 0.3 to 0.6 s,
    /// so 0.6 s after the burst no particle may be left.
    /// </summary>
    private static ParticleSystem Burst(RuntimeHarness h, int count = 12, bool playOnAwake = true)
    {
        var go = h.NewObject("Burst", new Vector3(2, 3, 0));
        // While the object is inactive, Awake waits, so playOnAwake and the burst are already set
        // when SetActive(true) lets it run.
        go.SetActive(false);
        var ps = go.AddComponent<ParticleSystem>();
        ps.maxParticles = 32;
        ps.duration = 0.5f;
        ps.bursts = new[] { (0f, count) };
        ps.startLifetimeMin = 0.3f;
        ps.startLifetimeMax = 0.6f;
        ps.playOnAwake = playOnAwake;
        go.SetActive(true);
        return ps;
    }

    [Fact]
    public void Burst_emits_at_once_and_dies_out()
    {
        using var h = new RuntimeHarness();
        var ps = Burst(h);
        h.StepFrames(1);
        Assert.Equal(12, ps.Count);
        Assert.True(ps.IsAlive);
        foreach (var p in ps.Particles) Assert.True(Vector3.Distance(new Vector3(2, 3, 0), p.position) < 1f);

        // 0.6 s is the longest lifetime, so the count must be zero here; the system gets one more
        // frame before it must report itself stopped.
        h.StepSeconds(0.6f);
        Assert.Equal(0, ps.Count);
        h.StepFrames(1);
        Assert.False(ps.isPlaying);
        Assert.False(ps.IsAlive);
    }

    [Fact]
    public void Burst_never_exceeds_the_pool()
    {
        using var h = new RuntimeHarness();
        var ps = Burst(h, count: 100);
        h.StepFrames(1);
        Assert.Equal(32, ps.Count);
    }

    [Fact]
    public void Particles_stand_still_at_time_scale_zero_and_Simulate_moves_them()
    {
        using var h = new RuntimeHarness();
        // No game time passes in the 30 frames, so even the burst due at time 0 stays unemitted.
        // Simulate is given its own step length and works regardless of the scale.
        h.TimeScale = 0f;
        var ps = Burst(h);
        h.StepFrames(30);
        Assert.Equal(0, ps.Count);

        ps.Simulate(1f / 60f);
        Assert.Equal(12, ps.Count);
        var before = ps.Particles[0].position;
        ps.Simulate(0.1f);
        Assert.NotEqual(before, ps.Particles[0].position);
        // The limit of 60 steps makes a system that never dies fail the assertion below instead of
        // hanging the run.
        for (int i = 0; i < 60 && ps.IsAlive; i++) ps.Simulate(1f / 60f);
        Assert.False(ps.IsAlive);
    }

    [Fact]
    public void Unscaled_effect_runs_while_game_time_stands_still()
    {
        using var h = new RuntimeHarness();
        h.TimeScale = 0f;
        var ps = Burst(h);
        ps.useUnscaledTime = true;
        h.StepFrames(1);
        Assert.Equal(12, ps.Count);
        h.StepSeconds(1f);
        Assert.False(ps.IsAlive);
    }

    [Fact]
    public void Looping_emitter_keeps_a_steady_count_and_deactivation_clears_it()
    {
        using var h = new RuntimeHarness();
        var go = h.NewObject("Smoke");
        go.SetActive(false);
        var ps = go.AddComponent<ParticleSystem>();
        ps.maxParticles = 200;
        ps.loop = true;
        ps.rateOverTime = 60f;
        // 60 particles a second living 1 s each settle at about 60 alive; the range checked below
        // leaves room for frame rounding.
        ps.startLifetimeMin = ps.startLifetimeMax = 1f;
        go.SetActive(true);
        h.StepSeconds(3f);
        Assert.InRange(ps.Count, 55, 61);
        go.SetActive(false);
        Assert.Equal(0, ps.Count);
        Assert.False(ps.isPlaying);
    }

    [Fact]
    public void Raising_the_pool_size_while_playing_keeps_the_live_particles()
    {
        using var h = new RuntimeHarness();
        var ps = Burst(h);
        h.StepFrames(2);
        // No time passes between this snapshot and the comparison, so position and life must match
        // exactly, with the five emitted particles placed after the old ones.
        var before = ps.Particles.ToArray();
        ps.maxParticles = 128;
        ps.Emit(5);
        Assert.Equal(before.Length + 5, ps.Count);
        for (int i = 0; i < before.Length; i++)
        {
            Assert.Equal(before[i].position, ps.Particles[i].position);
            Assert.Equal(before[i].life, ps.Particles[i].life);
        }
    }

    /// <summary>
    /// A burst at 0.25 fires at 0.25, 0.75, 1.25 and 1.75, giving 4 x 5 = 20; its fifth would come
    /// at 2.25, after the run ends. The earlier burst times fit into all five cycles and give 25.
    /// </summary>
    [Theory]
    [InlineData(0f, 25)]
    [InlineData(0.01f, 25)]
    [InlineData(0.25f, 20)]
    public void Looping_system_bursts_once_in_every_cycle(float burstTime, int expected)
    {
        using var h = new RuntimeHarness();
        var go = h.NewObject("Sparkle");
        go.SetActive(false);
        var ps = go.AddComponent<ParticleSystem>();
        ps.maxParticles = 100;
        ps.loop = true;
        ps.duration = 0.5f;
        ps.bursts = new[] { (burstTime, 5) };
        // Lifetimes of 10 s outlast the run, so Count equals the total ever emitted.
        ps.startLifetimeMin = ps.startLifetimeMax = 10f;
        go.SetActive(true);
        // 2.1 s: cycles start at 0, 0.5, 1.0, 1.5 and 2.0.
        h.StepFrames(126);
        Assert.Equal(expected, ps.Count);
    }

    [Fact]
    public void Emission_uses_the_cosmetic_stream_only()
    {
        using var h = new RuntimeHarness();
        // A second stream with the same seed foretells the first gameplay value; a single draw by
        // the emitter would shift the runtime's stream and break the match.
        var gameplayBefore = new RandomStream(h.Options.GameplaySeed).NextUInt();
        Burst(h);
        h.StepFrames(5);
        Assert.Equal(gameplayBefore, h.Runtime.GameplayRandom.NextUInt());
    }

    [Fact]
    public void Same_seed_gives_the_same_particles()
    {
        // Builds a whole new runtime per call, so each result depends on the seed and not on draws
        // made by an earlier call.
        Vector3 Fifth(ulong cosmeticSeed)
        {
            using var h = new RuntimeHarness(new HarnessOptions { CosmeticSeed = cosmeticSeed });
            var ps = Burst(h);
            h.StepFrames(3);
            return ps.Particles[5].position;
        }
        var first = Fifth(67890);
        Assert.Equal(first, Fifth(67890));
        // It has left the emitter, and another cosmetic seed sends it elsewhere.
        Assert.NotEqual(new Vector3(2, 3, 0), first);
        Assert.NotEqual(first, Fifth(4242));
    }

    [Fact]
    public void Playing_allocates_nothing_per_frame()
    {
        using var h = new RuntimeHarness();
        var go = h.NewObject("Sparks");
        go.SetActive(false);
        var ps = go.AddComponent<ParticleSystem>();
        ps.maxParticles = 300;
        ps.loop = true;
        ps.rateOverTime = 200f;
        ps.bursts = new[] { (0.1f, 20), (0.5f, 40) };
        ps.gravity = 9.8f;
        ps.drag = 0.5f;
        ps.shape = ParticleShape.Cone;
        go.SetActive(true);
        // Two seconds of play come before the measurement, which keeps start-up allocations out of
        // it.
        h.StepSeconds(2f);

        Assert.Equal(0, h.AllocatedBytesOver(100));
        // Without live particles the zero above would prove nothing.
        Assert.True(ps.Count > 0);
    }
}
