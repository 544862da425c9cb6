/*
 * Puts single survivors into a SurvivorWorld, steps frames and checks their stats, walking,
 * fighting, dying and what they carry. Template number 1 is friendly to the player and 3 is
 * hostile. SurvivorWorld.Survivor already runs one frame after setting bNpcActive, so a test that
 * has to change fields before the survivor acts creates it with active: false, sets them, and only
 * then turns the switch on. Time moves only through the world's step calls, and each world is
 * disposed at the end of its test.
 */
using System.Numerics;
using Nightward.Engine;
using Nightward.Game;
using Xunit;

namespace Nightward.Tests.Survivors;

public class SurvivorTests
{
    /// <summary>
    /// Rows hold the modifiers, then the expected hit points, minimum and maximum damage for a
    /// zombie power of 10 to 20. Hp modifiers multiply the base of 400, so 2.0 with 1.5 gives 1200.
    /// Power modifiers add the same amount to both ends: 1.0 with 0.5 turns 10 and 20 into 25 and
    /// 35.
    /// </summary>
    public static IEnumerable<object[]> StatRows() => new[]
    {
        new object[] { Array.Empty<EnumList.ZOMBIETYPE>(), 400f, 10f, 20f },
        new object[] { new[] { EnumList.ZOMBIETYPE.Hp_1_5 }, 600f, 10f, 20f },
        new object[] { new[] { EnumList.ZOMBIETYPE.Hp_2_0, EnumList.ZOMBIETYPE.Hp_1_5 }, 1200f, 10f, 20f },
        new object[] { new[] { EnumList.ZOMBIETYPE.Hp_3_0 }, 1200f, 10f, 20f },
        new object[] { new[] { EnumList.ZOMBIETYPE.Power_1_0, EnumList.ZOMBIETYPE.Power_0_5 }, 400f, 25f, 35f },
        new object[] { new[] { EnumList.ZOMBIETYPE.Power_2_0 }, 400f, 30f, 40f },
        new object[] { new[] { EnumList.ZOMBIETYPE.Hp_0_1, EnumList.ZOMBIETYPE.Power_3_0 }, 400f, 10f, 20f }, // no effect on survivors
    };

    /// <summary>
    /// Compute fills the three arrays passed in. Gun and hammer share the damage range, while the
    /// other gun values stay fixed whatever the modifiers are.
    /// </summary>
    [Theory]
    [MemberData(nameof(StatRows))]
    public void Stats_follow_the_zombie_power_and_the_modifiers(EnumList.ZOMBIETYPE[] strong, float hp, float min, float max)
    {
        float[] gun = new float[5], hammer = new float[5], armor = new float[5];
        UnitNpcInfo.Compute(10, 20, new List<EnumList.ZOMBIETYPE>(strong), gun, hammer, armor);
        Assert.Equal(hp, armor[0]);
        Assert.Equal(new[] { min, max, 0.3f, 200f, 0.1f }, gun);
        Assert.Equal(min, hammer[0]);
        Assert.Equal(max, hammer[1]);
    }

    /// <summary>
    /// At 5.5 units the survivor is beyond the limit and does not update. Moving the player to 1
    /// cuts the gap to 4.5, which wakes it and makes it walk back towards the player.
    /// </summary>
    [Fact]
    public void Waits_while_more_than_five_units_ahead_of_the_player()
    {
        using var w = new SurvivorWorld(playerX: 0f);
        var npc = w.Survivor(1, 5.5f);
        w.StepSeconds(0.5f);
        Assert.False(npc.bUpdate);
        Assert.Equal(5.5f, npc.transform.position.X, 3);
        w.PlacePlayer(1f);
        w.StepSeconds(0.5f);
        Assert.True(npc.bUpdate);
        Assert.True(npc.transform.position.X < 5.4f, "follows the player back");
    }

    /// <summary>
    /// The player stays at 0 and the survivor at 2, well within five units, so the switch alone
    /// decides whether it moves.
    /// </summary>
    [Fact]
    public void Stands_still_while_the_survivor_switch_is_off()
    {
        using var w = new SurvivorWorld(playerX: 0f);
        var npc = w.Survivor(2, 2f, active: false);
        w.StepSeconds(0.5f);
        Assert.Equal(2f, npc.transform.position.X, 3);
        w.M.bNpcActive = true;
        w.StepSeconds(0.5f);
        Assert.True(npc.transform.position.X > 2.3f, "walks its way once switched on");
    }

    /// <summary>
    /// Defence is the second armor value and is subtracted from the hit: 8 against 5 costs 3. A hit
    /// of 3 against 5 costs nothing, so the difference must not go below zero and heal.
    /// </summary>
    [Theory]
    [InlineData(3, 5, 0)]
    [InlineData(8, 5, 3)]
    [InlineData(5, 5, 0)]
    public void Defence_takes_off_each_hit(int hit, int def, int lost)
    {
        using var w = new SurvivorWorld(playerX: 0f);
        var npc = w.Survivor(1, 1f);
        npc.NpcArmorStat(new[] { 100f, def, 0f, 0f, 0f });
        npc.Damage(hit, EnumList.DIR.Right);
        Assert.Equal(100 - lost, npc.CurrentHp);
    }

    /// <summary>
    /// Each series deals 2 every half second, so by 1.05 seconds two series have ticked twice: 2 x
    /// 2 x 2 = 8. A second call that merely restarted the first would cost only 4.
    /// </summary>
    [Fact]
    public void Two_burning_series_tick_separately()
    {
        using var w = new SurvivorWorld(playerX: 0f);
        var npc = w.Survivor(1, 1f);
        npc.NpcArmorStat(new[] { 1000f, 0f, 0f, 0f, 0f });
        npc.OnFireDamage(2, 0.5f);
        npc.OnFireDamage(2, 0.5f);
        w.StepSeconds(1.05f);
        Assert.Equal(1000 - 8, npc.CurrentHp);
    }

    /// <summary>
    /// The floor is missing between 4 and 6. Created with the switch off, the survivor cannot start
    /// walking before bJump is cleared.
    /// </summary>
    [Fact]
    public void Without_jumping_stops_at_the_edge_of_a_gap()
    {
        using var w = new SurvivorWorld(playerX: 0f, ground: false);
        w.F.Ground(0f, -20f, 4f);
        w.F.Ground(0f, 6f, 40f);
        var npc = w.Survivor(2, 2f, active: false);
        npc.bJump = false;
        w.M.bNpcActive = true;
        w.StepSeconds(3f);
        // The upper bound lies short of five units from the player, so it is the edge that stops
        // the survivor and not the rule about waiting. The height check shows that it has not
        // dropped into the gap.
        Assert.InRange(npc.transform.position.X, 3.3f, 4.2f);
        Assert.Equal(0f, npc.transform.position.Y, 2);
    }

    /// <summary>
    /// With RandomAttackDist set to 0.5, a player 1.2 units away is in reach and one 2.1 away is
    /// not. The survivor is turned left to face the player, and the first active frame already
    /// decides.
    /// </summary>
    [Theory]
    [InlineData(1.2f, true)]
    [InlineData(2.1f, false)]
    public void Hostile_survivor_shoots_only_within_its_reach(float distance, bool shoots)
    {
        using var w = new SurvivorWorld(playerX: 0f);
        var npc = w.Survivor(3, distance, active: false);
        npc.RandomAttackDist = 0.5f;
        npc.SetDIr(EnumList.DIR.Left);
        w.M.bNpcActive = true;
        // Read before the frame runs, because the shot lands within that same frame.
        int hp = w.Player.CurrentHp;
        w.Step();
        Assert.Equal(shoots, npc.bAttack);
        Assert.Equal(shoots, w.Player.CurrentHp < hp);
    }

    /// <summary>
    /// One huge hit kills either kind. Both reach the death state, but only the friendly one's
    /// death switches the mode to YouDie.
    /// </summary>
    [Theory]
    [InlineData(3, false)] // a hostile survivor falls, the play goes on
    [InlineData(1, true)]  // a friendly one lost: the stage is lost
    public void Death_of_a_survivor(int num, bool stageLost)
    {
        using var w = new SurvivorWorld(playerX: 0f);
        var npc = w.Survivor(num, 1f);
        npc.Damage(100000, EnumList.DIR.Right);
        Assert.Equal(EnumList.UNITACTION.death, npc.MainState);
        Assert.Equal(stageLost, w.M.GetMode() == EnumList.MENU.YouDie);
        // The fallen hostile survivor must lose its collider, as play continues around the body.
        if (!stageLost) Assert.False(npc.GetComponent<BoxCollider>().enabled);
    }

    /// <summary>
    /// The survivor starts facing left, towards the player, with the zombie 1.3 units to its right,
    /// so it has to turn before its shots can land.
    /// </summary>
    [Fact]
    public void A_friendly_survivor_aims_its_gun_at_a_zombie_in_reach()
    {
        using var w = new SurvivorWorld(playerX: 1.5f);
        var npc = w.Survivor(1, 2f, active: false);
        // Gun only: a swing would hide whether the shots land.
        npc.bHammer_ = false;
        npc.RandomAttackDist = 1f;
        npc.SetDIr(EnumList.DIR.Left);
        var z = w.F.Zombie(new Vector3(3.3f, 0f, 0f));
        // Enough hit points to outlast a second of fire, so the check reads a living zombie.
        z.Hp = z.CurrentHp = 10000;
        w.Step();
        w.M.bNpcActive = true;
        w.StepSeconds(1f);
        Assert.True(z.CurrentHp < 10000, "the survivor's shots hurt the zombie");
    }

    /// <summary>
    /// The star follows the survivor at 3, out of the player's reach. Half a second later it must
    /// still be untaken, which shows that neither carrying it nor time passing awards it.
    /// </summary>
    [Theory]
    [InlineData(1)] // a friendly survivor hands it over when the player reaches it
    [InlineData(3)] // a hostile one pays it when it falls
    public void A_star_riding_on_a_survivor_can_be_taken(int num)
    {
        using var w = new SurvivorWorld(playerX: 0f);
        var npc = w.Survivor(num, 3f, active: false);
        var star = new GameObject("Star").AddComponent<Star>();
        star.OnFollow(1, npc.gameObject);
        w.StepSeconds(0.5f);
        Assert.False(w.M.GetStageTmpStar(1));
        Assert.True(star.gameObject.activeSelf);
        // Two ways to the same reward: the player is put on the friendly survivor, or the hostile
        // one is killed without the player coming near.
        if (num == 1) w.PlacePlayer(3f);
        else npc.DamageKill();
        w.Step(2);
        Assert.True(w.M.GetStageTmpStar(1));
        Assert.False(star.gameObject.activeSelf);
    }

    /// <summary>
    /// The body sinks at about one unit per second: from 0.8 it drops 0.5 in the first half second.
    /// Another full second would carry it to -0.7, so resting at 0 proves that the floor stops it.
    /// </summary>
    [Fact]
    public void A_fallen_survivor_sinks_onto_the_floor()
    {
        using var w = new SurvivorWorld(playerX: 0f);
        var npc = w.Survivor(3, 2f, active: false, y: 0.8f);
        npc.DamageKill();
        float y = npc.transform.position.Y;
        Assert.True(y > 0.7f);
        w.StepSeconds(0.5f);
        Assert.InRange(npc.transform.position.Y, y - 0.55f, y - 0.45f);
        w.StepSeconds(1f);
        Assert.Equal(0f, npc.transform.position.Y, 3);
        Assert.Equal(EnumList.UNITACTION.death, npc.MainState);
    }

    /// <summary>
    /// Built by hand instead of through the world's builder, because EquipItem has to be changed
    /// before the activation that sets the survivor up.
    /// </summary>
    [Fact]
    public void A_survivor_shoots_gun_kind_two_whatever_gun_its_template_names()
    {
        using var w = new SurvivorWorld(playerX: 1.5f);
        var go = Nightward.Content.UnitFigures.Survivor("Npc_001", 0);
        go.SetActive(false);
        go.GetComponent<UnitNpcInfo>().EquipItem = new[] { 0 };
        go.transform.position = new Vector3(2f, 0f, 0f);
        go.SetActive(true);
        var npc = go.GetComponent<UnitNpc>();
        npc.bHammer_ = false;
        npc.RandomAttackDist = 1f;
        var z = w.F.Zombie(new Vector3(3.3f, 0f, 0f));
        z.Hp = z.CurrentHp = 10000;
        w.Step();
        w.M.bNpcActive = true;
        // Kind 2 knocks back what it hits; the template's kind 0 would not.
        int frames = w.F.StepUntil(() => z.bDamageMove, 60);
        // The upper bound stays under the 60 frames given to StepUntil, so using up the limit
        // fails the test.
        Assert.InRange(frames, 1, 59);
        Assert.Equal(2, npc.GunNum[0]);
    }

    /// <summary>
    /// The models must be there after the first activation, and a second activation must keep them
    /// and not build new ones.
    /// </summary>
    [Fact]
    public void A_survivor_carries_its_weapon_models_from_its_first_activation()
    {
        using var w = new SurvivorWorld(playerX: 0f);
        var npc = w.Survivor(2, 2f, active: false);
        var attach = npc.GetComponent<ItemAttach>();
        Assert.NotNull(attach);
        Assert.True(npc.bNpcInit);
        // A copy is needed: comparing the list with itself would hide models replaced in place.
        var models = (GameObject[])attach.go_WeaponList.Clone();
        Assert.Equal("item_gun2", models[0].name);
        Assert.Equal("item_gun1", models[1].name);
        Assert.Equal("item_hammer0", models[2].name);
        npc.gameObject.SetActive(false);
        npc.gameObject.SetActive(true);
        w.Step();
        Assert.Equal(models, attach.go_WeaponList);
    }
}
