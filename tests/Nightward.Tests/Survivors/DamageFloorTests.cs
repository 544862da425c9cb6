/*
 * Checks when a Trigger_Damage area hurts the player, how often, and how strong it is. Floor
 * builds an active area around the player with a known Power, and the tests then step time and
 * compare the player's health before and after. The player must be given ample health where hits
 * add up, or he would die before the count ends.
 */
using Nightward.Game;
using Xunit;

namespace Nightward.Tests.Survivors;

public class DamageFloorTests
{
    /// <summary>A damage floor around the player (from y −0.1, so a player on the floor is inside) on the given floor.</summary>
    private static Trigger_Damage Floor(SurvivorWorld w, float triggerY)
    {
        var go = w.Area("Trigger_Damage", 0f, triggerY, -1f, -0.1f, 2f, 0.5f);
        var t = go.AddComponent<Trigger_Damage>();
        go.SetActive(true);
        // Set after activation, because activation derives Power from the player's health and
        // defence, as the last test shows; with 100000 health that would be over 30000 a hit.
        t.Power = 1;
        return t;
    }

    [Fact]
    public void Hurts_a_player_inside_about_every_fixed_step()
    {
        using var w = new SurvivorWorld();
        w.Player.Hp = w.Player.CurrentHp = 100000;
        int before = w.Player.CurrentHp;
        var t = Floor(w, 0f);
        w.StepSeconds(1f);
        // Health lost divided by the damage of one hit gives the number of hits, since Power and
        // Def stay the same throughout.
        int hits = (before - w.Player.CurrentHp) / UnitRules.DamageTaken(t.Power, w.Player.Def, 0);
        // One hit per 0.02 s fixed step: about 50 in a second.
        Assert.InRange(hits, 48, 51);
        Assert.Equal(0, t.FloorNum);
    }

    [Fact]
    public void Never_hurts_from_another_floor()
    {
        using var w = new SurvivorWorld();
        int before = w.Player.CurrentHp;
        // Standing on floor 1 while its rectangle reaches down to the player.
        var go = w.Area("Trigger_Damage", 0f, 1.5f, -1f, -0.1f, 2f, 2f);
        // The area spans y -0.1 to 1.9 and so covers the player; only its own height of 1.5 puts
        // it on another floor.
        go.AddComponent<Trigger_Damage>();
        go.SetActive(true);
        w.StepSeconds(0.5f);
        Assert.Equal(before, w.Player.CurrentHp);
    }

    [Fact]
    public void Is_gone_for_good_once_an_electric_key_is_held()
    {
        using var w = new SurvivorWorld();
        w.Player.Hp = w.Player.CurrentHp = 100000;
        var t = Floor(w, 0f);
        w.StepSeconds(0.2f);
        w.M.AddItemKey(EnumList.TRIGGERITEMKEY.Electric, 1);
        w.Step(2);
        int hp = w.Player.CurrentHp;
        // The keys are reset after the floor has seen one, and it must stay off all the same.
        w.M.ItemKey_Init();
        w.StepSeconds(0.5f);
        Assert.False(t.gameObject.activeSelf);
        Assert.Equal(hp, w.Player.CurrentHp);
    }

    [Fact]
    public void Power_is_defence_plus_three_tenths_of_the_maximum_health()
    {
        using var w = new SurvivorWorld();
        w.Player.Hp = 200;
        w.Player.Def = 4;
        var go = w.Area("Trigger_Damage", 0f, 0f, -1f, -0.1f, 2f, 0.5f);
        var t = go.AddComponent<Trigger_Damage>();
        go.SetActive(true);
        // 4 + 200 * 3 / 10 = 64.
        Assert.Equal(64, t.Power);
    }
}
