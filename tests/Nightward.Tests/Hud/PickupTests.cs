/*
 * Checks how stars, coins and cash boxes are picked up and what the manager records for them.
 * Stars are made from their template, then either given a number to lie on the floor or attached
 * to a carrier with OnFollow. StageStar_Init runs before any star is made, and the results are
 * read back from the manager's star state, the money balance and the objects' active flags. The
 * last test measures the pickup meshes, to make sure they stay readable while they turn.
 */
using System.Numerics;
using Nightward.Content.Hud;
using Nightward.Engine;
using Nightward.Game;
using Xunit;

namespace Nightward.Tests.Hud;

public class PickupTests
{
    private static Star NewStar(HudWorld w, Vector3 at)
    {
        var go = w.H.Runtime.Resources.Instantiate(HudTemplates.StageStar);
        go.transform.position = at;
        return go.GetComponent<Star>();
    }

    [Fact]
    public void A_star_riding_a_zombie_is_taken_when_the_zombie_dies_out_of_sight()
    {
        using var w = new HudWorld();
        w.M.StageStar_Init();
        var zombieGo = w.Object("Zombie", new Vector3(30f, 0f, 0f));
        // The star rides relative to the bone with this name, 1.2 above the zombie's origin, and
        // not relative to the zombie itself.
        var neck = new GameObject("Bip001 Neck");
        neck.transform.SetParent(zombieGo.transform, false);
        neck.transform.localPosition = new Vector3(0f, 1.2f, 0f);
        var zombie = zombieGo.AddComponent<UnitZombie>();
        var star = NewStar(w, Vector3.Zero);
        star.OnFollow(1, zombieGo);
        w.Step(2);
        // It rides over the carrier's head, larger than a star on the floor, so it shows at a glance.
        Assert.Equal(neck.transform.position + new Vector3(0f, star.RideLift, 0f), star.transform.position);
        Assert.True(star.RideLift > 0.3f && star.transform.localScale.X > 1.2f);
        // The zombie is both out of hit points and switched off, at x = 30, far from the camera's
        // centre. The star must still count as taken, although no player touched it.
        zombie.CurrentHp = 0;
        zombieGo.SetActive(false);
        w.Step(2);
        Assert.False(star.gameObject.activeSelf);
        Assert.True(w.M.GetStageTmpStar(1));
        Assert.True(w.M.GetObtainStarInfo()[1]);
        Assert.True(w.Hud.go_img_StarList[1].activeSelf);
    }

    [Fact]
    public void A_star_on_a_carrier_that_is_no_zombie_is_dropped_when_it_goes()
    {
        using var w = new HudWorld();
        w.M.StageStar_Init();
        var npc = w.Object("Survivor", Vector3.Zero);
        var star = NewStar(w, Vector3.Zero);
        star.OnFollow(2, npc);
        // The carrier is no UnitZombie, so its going is not a kill: the star disappears but star 2
        // is not recorded.
        npc.SetActive(false);
        w.Step(2);
        Assert.False(star.gameObject.activeSelf);
        Assert.False(w.M.GetStageTmpStar(2));
    }

    [Fact]
    public void A_star_taken_before_shows_its_second_look_and_is_not_first_time_again()
    {
        using var w = new HudWorld();
        // Saves star 0 of the current stage as already won. This has to come before StageStar_Init
        // and before the stars get their numbers, so that both see the saved state.
        w.M.Save_StageStar_2(0, w.M.GetStageLv(), w.M.GetCurrentStageNum(), StarCode.Encode(true, false, false));
        w.M.StageStar_Init();
        var taken = NewStar(w, Vector3.Zero);
        taken.SetStarNum(0);
        Assert.False(taken.go_Star[0].activeSelf);
        Assert.True(taken.go_Star[1].activeSelf);
        var fresh = NewStar(w, Vector3.Zero);
        fresh.SetStarNum(1);
        Assert.True(fresh.go_Star[0].activeSelf);
        Assert.False(fresh.go_Star[1].activeSelf);
        // Both stars count for the current play, but only star 1 is reported as newly obtained,
        // because star 0 was in the save already.
        taken.Acquire_Star();
        fresh.Acquire_Star();
        Assert.True(w.M.GetStageTmpStar(0));
        Assert.False(w.M.GetObtainStarInfo()[0]);
        Assert.True(w.M.GetObtainStarInfo()[1]);
    }

    [Fact]
    public void A_lying_star_is_taken_by_the_players_touch()
    {
        using var w = new HudWorld();
        w.M.StageStar_Init();
        var star = NewStar(w, new Vector3(3f, 0f, 0f));
        star.SetStarNum(2);
        var player = w.Player(new Vector3(0f, 0f, 0f));
        // With the player 3 units away the star must stay, which shows that the later pickup comes
        // from the move and not from time passing.
        w.Step(3);
        Assert.True(star.gameObject.activeSelf);
        w.MovePlayer(player, new Vector3(3f, 0f, 0f));
        w.Step(2);
        Assert.False(star.gameObject.activeSelf);
        Assert.True(w.M.GetStageTmpStar(2));
    }

    [Fact]
    public void A_coin_is_taken_by_the_players_body_only()
    {
        using var w = new HudWorld();
        var coin = w.H.Runtime.Resources.Instantiate(HudTemplates.StageMoney);
        coin.transform.position = new Vector3(2f, 0.3f, 0f);
        // Switched off and on after being placed, so that its enabling code runs at the final
        // position.
        coin.SetActive(false);
        coin.SetActive(true);
        // The zombie stands where the coin is for five frames and must not collect it.
        var zombie = w.Object("Zombie", new Vector3(2f, 0f, 0f)).AddComponent<UnitZombie>();
        var player = w.Player(new Vector3(-2f, 0f, 0f));
        w.Step(5);
        Assert.True(coin.activeSelf);
        w.MovePlayer(player, new Vector3(2f, 0f, 0f));
        w.Step(2);
        Assert.False(coin.activeSelf);
        // The coin vanishes on touch, but the money is credited only when its icon has flown to
        // the counter, so the balance is still 0 here and becomes 1 later.
        Assert.Equal(0, w.Money);
        w.Seconds(2f);
        Assert.Equal(1, w.Money);
        _ = zombie;
    }

    [Fact]
    public void A_cash_box_not_chosen_for_the_play_switches_itself_off()
    {
        using var w = new HudWorld();
        var go = w.Object("CashBox", Vector3.Zero);
        // The object is inactive while the component is added, so Show is already set when the box
        // is first enabled and decides whether to stay.
        go.SetActive(false);
        var box = go.AddComponent<Trigger_CashBox>();
        box.Show = false;
        go.SetActive(true);
        Assert.False(go.activeSelf);
        box.Show = true;
        go.SetActive(true);
        Assert.True(go.activeSelf);
    }

    /// <summary>Widest extent across the screen (world x) of the pickup's boxes under a turned mesh.</summary>
    private static float ScreenWidth(Transform mesh, float yaw)
    {
        mesh.localRotation = MathUtil.Euler(0f, yaw, 0f);
        var renderers = new List<MeshRenderer>();
        mesh.gameObject.GetComponentsInChildren(renderers, true);
        float best = 0f;
        foreach (var r in renderers)
        {
            float lo = float.MaxValue, hi = float.MinValue;
            // The three low bits of c pick the sign on each axis, which visits all eight corners
            // of a unit cube. For example c = 5 is binary 101 and gives (0.5, -0.5, 0.5).
            for (int c = 0; c < 8; c++)
            {
                var corner = new Vector3((c & 1) == 0 ? -0.5f : 0.5f, (c & 2) == 0 ? -0.5f : 0.5f, (c & 4) == 0 ? -0.5f : 0.5f);
                float x = r.transform.TransformPoint(corner).X;
                lo = MathF.Min(lo, x);
                hi = MathF.Max(hi, x);
            }
            // Keeps the widest single box, not the combined extent of all boxes, so several thin
            // parts standing apart do not count as a wide one.
            best = MathF.Max(best, hi - lo);
        }
        return best;
    }

    [Theory]
    [InlineData(HudTemplates.StageMoney, "mesh_money0")]
    [InlineData(HudTemplates.StageStar, "Star_New")]
    public void Coins_and_stars_read_as_such_at_every_turn_never_as_a_thin_edge(string template, string mesh)
    {
        using var w = new HudWorld();
        var go = w.H.Runtime.Resources.Instantiate(template);
        var t = go.transform.Find(mesh);
        float face = ScreenWidth(t, 0f);
        // Tries 24 angles, 15 degrees apart. Each must show at least 65% of the width seen at
        // angle 0; a flat disc would fail near 90 degrees, where only its edge faces the screen.
        for (float yaw = 0f; yaw < 360f; yaw += 15f)
            Assert.True(ScreenWidth(t, yaw) >= face * 0.65f, $"at {yaw} degrees only {ScreenWidth(t, yaw):0.00} of {face:0.00} shows");
    }
}
