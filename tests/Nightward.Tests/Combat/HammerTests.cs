/*
 * Covers the hammer: the area a press hits, finishing moves, the shock and bullet hammers, and
 * strikes on doors and other stage objects. SetHammerStat picks the hammer kind and its numbers,
 * and OnHammer then acts as the button press. A few tests call HammerCtl directly to reach one
 * step without a full swing. Several rules depend on time, so the tests step the fixture to just
 * before and just after the moment they check.
 */
using System.Numerics;
using Nightward.Engine;
using Nightward.Game;
using Xunit;

namespace Nightward.Tests.Combat;

public class HammerTests
{
    /// <summary>
    /// SetHammerStat takes the values in this order. The last one is the damage done to a door,
    /// separate from the damage to zombies.
    /// </summary>
    private static float[] HammerStat(float min, float max, float etc = 0f, float stun = 2f, float door = 4f) => new[] { min, max, etc, stun, door };

    private static UnitZombie Tough(CombatFixture c, float x) =>
        c.Plain(x, 0f, z => z.ZombieStrong = new List<EnumList.ZOMBIETYPE> { EnumList.ZOMBIETYPE.Hp_3_0, EnumList.ZOMBIETYPE.Hp_3_0 });

    [Fact]
    public void A_press_hits_every_zombie_within_a_unit_on_both_touched_sides_and_a_press_in_the_cool_down_does_nothing()
    {
        using var c = new CombatFixture();
        c.F.Ground();
        var p = c.Player();
        p.SetHammerStat(0, HammerStat(2, 4));
        var near = new[] { Tough(c, -0.5f), Tough(c, -0.9f), Tough(c, 0.6f) };
        var far = Tough(c, 1.4f);
        c.Step(2);
        var hp = Array.ConvertAll(near, z => z.CurrentHp);
        int farHp = far.CurrentHp;
        p.OnHammer();
        for (int i = 0; i < near.Length; i++) Assert.InRange(hp[i] - near[i].CurrentHp, 2, 4);
        Assert.Equal(farHp, far.CurrentHp);
        // Taken after the first blow, so the second comparison shows only what the press half a
        // second later did.
        var after = Array.ConvertAll(near, z => z.CurrentHp);
        c.StepSeconds(0.5f);
        p.OnHammer();
        for (int i = 0; i < near.Length; i++) Assert.Equal(after[i], near[i].CurrentHp);
    }

    [Fact]
    public void A_press_while_jumping_does_nothing()
    {
        using var c = new CombatFixture();
        c.F.Ground();
        var p = c.Player();
        var z = Tough(c, 0.5f);
        c.Step(2);
        int hp = z.CurrentHp;
        p.OnJump(EnumList.DIR.Right);
        // Three frames put the player in the air before the press. bHammer staying false shows
        // that no swing began at all.
        c.Step(3);
        p.OnHammer();
        Assert.Equal(hp, z.CurrentHp);
        Assert.False(p.bHammer);
    }

    [Theory]
    [InlineData(0.9f, true)]
    [InlineData(1.0f, false)]
    public void A_zombie_in_finish_mode_closer_than_a_unit_is_finished(float dist, bool finished)
    {
        using var c = new CombatFixture();
        c.F.Ground();
        var p = c.Player();
        var z = Tough(c, dist);
        // Keeps the zombie from walking up to the player. In the 1.0 row even a small step closer
        // would bring it inside the limit, which is strict.
        z.Sight = -10f;
        c.Step(2);
        z.bFinishMode_Start = true;
        Assert.Equal(finished, p.HammerCtl.GetFinishAction());
        // GetFinishAction reports at once whether it found a zombie to finish, but the zombie only
        // disappears later, within this wait.
        c.StepSeconds(0.55f);
        Assert.Equal(!finished, z.gameObject.activeSelf);
    }

    [Fact]
    public void A_low_zombie_with_finish_mode_armed_waits_for_the_blow_after_its_knock_back()
    {
        using var c = new CombatFixture();
        c.F.Ground();
        var p = c.Player();
        p.SetHammerStat(0, HammerStat(1, 1));
        var z = c.Plain(0.5f, 0f, a => a.ZombieStrong = new List<EnumList.ZOMBIETYPE> { EnumList.ZOMBIETYPE.Hp_3_0, EnumList.ZOMBIETYPE.FinshMode_0 });
        c.Step(2);
        // One point above the threshold, so the blow of exactly 1 brings health down to
        // FinishModeStartHp itself, the highest value that should start finish mode.
        z.CurrentHp = z.FinishModeStartHp + 1;
        p.OnHammer();
        // Finish mode is checked only after this wait because the knock-back of the blow has to
        // run out first.
        c.StepSeconds(0.3f);
        Assert.True(z.bFinishMode_Start);
        Assert.Equal(EnumList.UNITACTION.stop, z.MainState);
    }

    [Fact]
    public void A_light_hit_restarts_a_running_shock_series_from_zero()
    {
        using var c = new CombatFixture();
        c.F.Ground();
        var p = c.Player();
        p.SetHammerStat(2, HammerStat(1, 1, 0, 0f));
        var z = Tough(c, 0.5f);
        c.Step(2);
        p.OnHammer();
        c.StepSeconds(0.9f);
        Assert.Equal(2, z.LightingDamageNum);
        c.StepSeconds(0.2f);
        // The first blow knocked the zombie away, so it is put back within reach for the second
        // press.
        z.SetUnitPos(new Vector3(0.5f, 0f, 0f));
        c.Step();
        p.OnHammer();
        Assert.Equal(0, z.LightingDamageNum);
        c.StepSeconds(0.5f);
        // One shock half a second after the restart. Had the old series carried on, the count
        // would be at least 2.
        Assert.Equal(1, z.LightingDamageNum);
    }

    [Fact]
    public void The_sixteenth_bullet_hammer_hit_starts_a_reload_and_the_count_starts_again()
    {
        using var c = new CombatFixture();
        c.F.Ground();
        var p = c.Player();
        p.SetHammerStat(4, HammerStat(1, 1, 20f));
        var z = Tough(c, 0.5f);
        z.StunActive = false;
        c.Step(2);
        for (int i = 1; i <= 16; i++)
        {
            // Clears the swing and the player's state by hand, so each pass lands a blow without
            // waiting out the cool-down. The zombie is put back for the same reason as its
            // knock-back would carry it out of reach.
            p.bHammer = false;
            p.MainStateChange(EnumList.UNITACTION.idle, EnumList.ANIMATIONLIST.baseAni);
            z.SetUnitPos(new Vector3(0.5f, 0f, 0f));
            c.Step();
            p.OnHammer();
            if (i == 15) Assert.Equal(15, p.HammerBulletAmount);
        }
        Assert.Equal(0, p.HammerBulletAmount);
        // The third stat, 20, is used as a percentage and becomes a reload fraction of 0.2. It is
        // set on the sixteenth hit, when the count drops from 15 to 0.
        Assert.Equal(0.2f, p.EventGunReloadValue, 4);
    }

    [Theory]
    [InlineData(1.4f, true)]
    [InlineData(1.6f, false)]
    public void An_opened_door_throws_back_zombies_closer_than_one_and_a_half(float dist, bool pushed)
    {
        using var c = new CombatFixture();
        c.F.Ground();
        var p = c.Player();
        p.SetHammerStat(0, HammerStat(3, 3));
        var z = Tough(c, dist);
        z.Sight = -10f;
        c.Step(2);
        int hp = z.CurrentHp;
        var door = new GameObject("LifeObj_Door").AddComponent<LifeObj>();
        door.Type = EnumList.LIFEOBJTYPE.Door;
        c.Step();
        door.CurrentHp = 4;
        // The door has 4 health left and the strike does 4, so this one call opens it. The
        // zombie's loss of 3 comes from the hammer's own damage, and only when it is thrown back.
        p.HammerCtl.HammerObjHit(door, 4, 0);
        Assert.True(door.isOpen());
        Assert.Equal(pushed, z.bDamageMove);
        Assert.Equal(pushed ? hp - 3 : hp, z.CurrentHp);
    }

    [Fact]
    public void A_press_in_front_of_a_door_strikes_it_half_a_second_later()
    {
        using var c = new CombatFixture();
        c.F.Ground();
        var p = c.Player();
        p.SetHammerStat(0, HammerStat(1, 1, 0f, 2f, 3f));
        var door = Nightward.Content.StageGeometry.Piece(c.F.Stage, "LifeObj_Door", Info.Tag_BG_OBJ, -0.6f, 0f, 0.6f, 1.4f, Color.Hex(0x8A5A28), depth: 0.2f, zCenter: 0.6f)
            .AddComponent<LifeObj>();
        door.Type = EnumList.LIFEOBJTYPE.Door;
        c.Step();
        door.CurrentHp = 10;
        p.OnHammer();
        Assert.Equal(EnumList.UNITACTION.stop, p.MainState);
        // The blow lands between 0.45 s and 0.55 s: 10 - 3 = 7, the 3 being the door damage from
        // the stats. The player stays in the stop state meanwhile and is idle again by 1.05 s.
        c.StepSeconds(0.45f);
        Assert.Equal(10, door.CurrentHp);
        c.StepSeconds(0.1f);
        Assert.Equal(7, door.CurrentHp);
        c.StepSeconds(0.5f);
        Assert.Equal(EnumList.UNITACTION.idle, p.MainState);
    }

    [Theory]
    [InlineData(EnumList.LIFEOBJTYPE.Door, EnumList.DIR.Up)]
    [InlineData(EnumList.LIFEOBJTYPE.HammerFront, EnumList.DIR.Up)]
    [InlineData(EnumList.LIFEOBJTYPE.HammerUp, EnumList.DIR.Up)]
    [InlineData(EnumList.LIFEOBJTYPE.HammerDown, EnumList.DIR.Down)]
    [InlineData(EnumList.LIFEOBJTYPE.MoveBox, EnumList.DIR.Right)]
    public void A_strike_on_a_stage_object_turns_the_player_to_it(EnumList.LIFEOBJTYPE type, EnumList.DIR facing)
    {
        using var c = new CombatFixture();
        c.F.Ground();
        var p = c.Player();
        var obj = Nightward.Content.StageGeometry.Piece(c.F.Stage, "LifeObj", Info.Tag_BG_OBJ, -0.6f, 0f, 0.6f, 1.4f, Color.Hex(0x8A5A28), depth: 0.2f, zCenter: 0.6f)
            .AddComponent<LifeObj>();
        obj.Type = type;
        c.Step();
        // Fixes the starting direction. For MoveBox the expected facing is Right as well, so that
        // row shows the strike leaves the player as he stood.
        Assert.Equal(EnumList.DIR.Right, p.Dir);
        p.OnHammer();
        Assert.Equal(facing, p.Dir);
    }
}
