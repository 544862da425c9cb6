/*
 * Checks that cutscene effects allocate no memory per frame once they are running. One scene holds
 * a looping show, a backdrop lit from the player and a small particle effect. It is run first so
 * that first-time costs are paid, then the bytes allocated on this thread are counted over further
 * frames, with time both running and stopped.
 */
using System.Numerics;
using Nightward.Engine;
using Nightward.Game;
using Xunit;

namespace Nightward.Tests.Cutscenes;

[Collection(Nightward.Tests.Harness.MeasuredAlone.Name)]
public class CutsceneAllocationTests
{
    [Fact]
    public void A_looping_show_the_player_light_and_the_small_effects_allocate_nothing_per_frame()
    {
        using var w = new CutsceneWorld();
        var player = w.Object("Player", new Vector3(3f, 0f, 0f)).AddComponent<CountingPlayer>();
        player.enabled = false;
        w.M.sc_Player = player;
        var fig = w.Object("Figure");
        var sp = fig.AddComponent<ShowPlay>();
        var ani = fig.AddComponent<LegacyAnimation>();
        ani.AddClip(new AnimationClip("wave") { length = 1f, loop = true });
        sp.Ani_Legacy = ani;
        sp.OnShowPlay(new Info_ShowInfo
        {
            Loop = true,
            Length = 1f,
            AnimationList = { new ShowData_Animation { StartTime = 0.1f, EndTime = 0.6f, Ani_Name = "wave" } },
            SpawnObjetPoolList = { new ShowData_SpawnObjetPool { StartTime = 0.2f, EndTime = 0.7f, SpawnName = CutsceneWorld.PoolName } },
            Sound = { new ShowData_Sound { StartTime = 0.3f, EndTime = 0.4f, SoundFx = 9 } },
        });
        var bg = w.Object("Backdrop");
        bg.AddComponent<MeshRenderer>().material = new Material("bg");
        bg.AddComponent<LightValue>();
        var fx = w.Object("fx");
        var ps = fx.AddComponent<ParticleSystem>();
        ps.loop = true;
        ps.rateOverTime = 20f;
        fx.AddComponent<RealTimeFx>();
        // Twenty frames of 0.125 s make 2.5 s, so the 1 s show has looped before counting starts;
        // the four stopped frames warm up that path as well.
        w.Frames(20);
        Time.timeScale = 0f;
        w.Frames(4);
        Time.timeScale = 1f;
        long before = Nightward.Tests.Harness.AllocationCount.Start();
        w.Frames(24);
        Time.timeScale = 0f;
        w.Frames(8);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // Zero bytes would prove little if the show had already ended.
        Assert.True(sp.bShowPlay);
    }
}
