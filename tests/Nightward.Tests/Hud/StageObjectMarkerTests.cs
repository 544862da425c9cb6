/*
 * Checks the markers the HUD draws over the stage: icons for doors, push boxes and mines,
 * hit-point bars on doors, and the player's bullet counter. Make, TakeAway and Shown hide the
 * differences between the three kinds of object, so one test body can run for each Holder value.
 * The other tests build their own scene, step it so that components can start, and then look at
 * the marker objects in w.Icons or at the bar a door holds. Visibility is read from the active
 * state of those objects.
 */
using System.Numerics;
using Nightward.Content;
using Nightward.Engine;
using Nightward.Game;
using Xunit;

namespace Nightward.Tests.Hud;

/// <summary>Icons and hit-point bars that stage objects and mines ask for while the camera (at x 0) or the player is near them.</summary>
public class StageObjectMarkerTests
{
    public enum Holder { Door, PushBox, Mine }

    /// <summary>
    /// Builds one object of the kind at the given x. Doors and push boxes are assembled while
    /// inactive, so that their components come to life together; a mine comes ready made and is
    /// armed through ShowMine.
    /// </summary>
    private static GameObject Make(HudWorld w, Holder kind, float x)
    {
        switch (kind)
        {
            case Holder.Door:
                {
                    var go = w.Object("LifeObj_Door", new Vector3(x, 0f, 0f));
                    go.SetActive(false);
                    go.AddComponent<LifeObj>();
                    go.SetActive(true);
                    return go;
                }
            case Holder.PushBox:
                {
                    var go = w.Object("PushBox", new Vector3(x, 0f, 0f));
                    go.SetActive(false);
                    // The collider goes on before PushObj, so it is there when PushObj wakes.
                    go.AddComponent<BoxCollider>();
                    go.AddComponent<PushObj>();
                    go.SetActive(true);
                    return go;
                }
            default:
                {
                    var go = CombatItems.Mine("Item_Mine_0");
                    go.GetComponent<Item_Mine>().ShowMine(1, 2, 1, new Vector3(x, 0f, 0f));
                    return go;
                }
        }
    }

    /// <summary>
    /// A mine leaves the stage by exploding, the others by being switched off; either way the icon
    /// has to go too.
    /// </summary>
    private static void TakeAway(HudWorld w, Holder kind, GameObject go)
    {
        if (kind == Holder.Mine) go.GetComponent<Item_Mine>().Explode(w.M);
        else go.SetActive(false);
    }

    /// <summary>
    /// Counts the active entries in the icon list of that kind. The lists also hold entries that
    /// are switched off, so their length says nothing about what is on screen.
    /// </summary>
    private static int Shown(HudWorld w, Holder kind)
    {
        int n = 0;
        if (kind == Holder.Mine)
        {
            foreach (var ft in w.Icons.FollowText_MineCountList) if (ft.gameObject.activeSelf) n++;
            return n;
        }
        var set = kind == Holder.Door ? w.Icons.go_Icon_HammerList : w.Icons.go_Icon_PushList;
        foreach (var go in set) if (go.activeSelf) n++;
        return n;
    }

    [Theory]
    [InlineData(Holder.Door)]
    [InlineData(Holder.PushBox)]
    [InlineData(Holder.Mine)]
    public void Two_objects_in_view_keep_one_icon_each_and_take_it_with_them(Holder kind)
    {
        using var w = new HudWorld();
        // The mines need ground to land on; it reaches from x -5 to 5, well past both objects.
        StageGeometry.Floor(null, -5f, 5f, 0f, 0.5f);
        var a = Make(w, kind, 0.4f);
        var b = Make(w, kind, -0.6f);
        // Long enough for the mines to land and refresh their count twice.
        w.Seconds(4.6f);
        // Exactly two: a refresh that took a new icon instead of reusing the old one would give
        // more.
        Assert.Equal(2, Shown(w, kind));
        TakeAway(w, kind, a);
        TakeAway(w, kind, b);
        // One step is enough for the icons to notice that their objects are gone.
        w.Step();
        Assert.Equal(0, Shown(w, kind));
    }

    /// <summary>
    /// The distance to the player decides: 1.5 is near enough for a bar and 2.5 is not, even though
    /// the door is hit in both cases.
    /// </summary>
    [Theory]
    // door x (the player stands at 0), hits, bar shown
    [InlineData(1.5f, 1, true)]
    [InlineData(1.5f, 5, true)]
    [InlineData(2.5f, 1, false)]
    public void A_hammered_door_near_the_player_shows_its_hit_points_on_a_bar(float x, int hits, bool shown)
    {
        using var w = new HudWorld();
        w.Player(Vector3.Zero);
        var life = Make(w, Holder.Door, x).GetComponent<LifeObj>();
        var anchor = new GameObject("tm_Ui_HpPos").transform;
        anchor.SetParent(life.transform, false);
        life.tm_Ui_HpPos = anchor;
        // Lets the door start before it is hit, with its bar anchor already set.
        w.Step();
        for (int i = 0; i < hits; i++) life.Damage(1);
        var bar = life.sc_HpBar;
        // A door that never asked for a bar has none at all, so null counts as not shown.
        Assert.Equal(shown, bar is not null && bar.gameObject.activeSelf);
        if (!shown) return;
        // HpAmount is the share of the bar that one hit point fills, and Hp is the full total,
        // which damage leaves alone. After 5 hits the bar must show HpAmount times Hp minus 5.
        Assert.Equal(life.HpAmount * (life.Hp - hits), bar.img_Hpbar.fillAmount, 4);
        Assert.Same(anchor, bar.sc_Follow.Tm_Target);
    }

    [Fact]
    public void The_door_bar_goes_when_the_door_opens()
    {
        using var w = new HudWorld();
        w.Player(Vector3.Zero);
        var life = Make(w, Holder.Door, 1f).GetComponent<LifeObj>();
        w.Step();
        life.Damage(1);
        var bar = life.sc_HpBar;
        Assert.True(bar.gameObject.activeSelf);
        // Deals exactly what is left after the first hit, so the door opens on this blow and must
        // put its bar away.
        life.Damage(life.CurrentHp);
        Assert.True(life.isOpen());
        Assert.False(bar.gameObject.activeSelf);
    }

    [Fact]
    public void Markers_stay_under_the_dimmed_death_panel()
    {
        using var w = new HudWorld();
        var zombie = w.Object("Zombie", new Vector3(1f, 0f, 0f)).transform;
        // Raises four different markers, a damage number, a coin, a hammer icon and a zombie's
        // bar, so that the sorting check covers more than one kind.
        w.M.ShowIconDamage(1f, 1f, 0f, 12);
        w.M.ShowIconMoney(1f, 1f, 0f, 1);
        w.M.ShowIcon((int)EnumList.BTNLIST.btn_Hammer, -1, 0f, 1f, 0f);
        HpList.Instance.HpInit(zombie, 1.2f);
        w.M.YouDie();
        // Waits until the death window has opened; before that its dimming is not active.
        w.Seconds(1.6f);
        var dim = w.P.Die.GetComponentInChildren<UIRect>();
        Assert.True(dim.gameObject.activeInHierarchy);
        int markers = 0;
        var widgets = new List<UIWidget>();
        w.P.Icons.transform.parent.gameObject.GetComponentsInChildren(widgets);
        foreach (var widget in widgets)
        {
            if (!widget.gameObject.activeInHierarchy) continue;
            markers++;
            Assert.True(widget.SortKey < dim.SortKey, widget.name + " is drawn over the death panel");
        }
        // Guards the loop above, which would pass without checking anything if no marker were
        // active.
        Assert.True(markers >= 4);
    }

    [Fact]
    public void A_survivors_shots_leave_the_players_bullet_counter_alone()
    {
        using var w = new HudWorld();
        StageGeometry.Floor(null, -5f, 10f, 0f, 0.5f);
        w.Player(new Vector3(1.5f, 0f, 0f));
        var go = UnitFigures.Survivor("Npc_001", 0);
        go.SetActive(false);
        go.transform.position = new Vector3(2f, 0f, 0f);
        go.SetActive(true);
        var npc = go.GetComponent<UnitNpc>();
        npc.bHammer_ = false;
        var zombieGo = UnitFigures.Zombie("Zombie");
        zombieGo.SetActive(false);
        zombieGo.transform.position = new Vector3(3.3f, 0f, 0f);
        zombieGo.SetActive(true);
        var z = zombieGo.GetComponent<UnitZombie>();
        w.Step();
        // Enough hit points for the zombie to remain a target during the whole second of firing.
        z.Hp = z.CurrentHp = 10000;
        w.M.bNpcActive = true;
        w.Seconds(1f);
        // Comes first because a hidden counter proves nothing unless the survivor has really used
        // up bullets.
        Assert.True(npc.CurrentBulletCount[0] < npc.BulletCount[0], "the survivor fired");
        Assert.False(w.Icons.sc_BulletCount.gameObject.activeSelf);
    }
}
