/*
 * Exercises the markers that float over the world: coin and cash icons, button icons, speech
 * bubbles, damage numbers, hit point bars and the gun load ring, along with the anchor that places
 * interface objects on the screen. Tests ask the manager or the bar list for a marker, let frames
 * pass, then read the pooled objects directly. Markers come from fixed pools, so much of what is
 * checked is which slot is handed out, when it becomes free again and what happens when none is
 * left.
 */
using System.Numerics;
using Nightward.Engine;
using Nightward.Game;
using Xunit;

namespace Nightward.Tests.Hud;

public class MarkerTests
{
    [Fact]
    public void Every_marker_kind_is_made_once_with_its_slot_count()
    {
        using var w = new HudWorld();
        var i = w.Icons;
        Assert.Equal((10, 10, 8, 20), (i.FollowText_MoneyList.Count, i.FollowText_CashList.Count, i.FollowText_BulletList.Count, i.FollowText_DamageList.Count));
        Assert.Equal((5, 5, 5), (i.FollowText_FinishIconList.Count, i.FollowText_FinishHintIconList.Count, i.FollowText_MineCountList.Count));
        Assert.Equal(8, i.sc_MoveMoney_BulletList.Count);
        w.Step(1);
        Assert.Equal((30, 5), (w.P.HpBars.ui_HpBarList.Count, w.P.HpBars.ui_NpcHpBarList.Count));
        // A second Init must not add to the pools: the money list still holds 10 and the hammer
        // icons are all hidden.
        i.Init();
        Assert.Equal(10, i.FollowText_MoneyList.Count);
        Assert.All(i.go_Icon_HammerList, g => Assert.False(g.activeSelf));
    }

    [Fact]
    public void Eleven_coins_at_once_reuse_slot_zero_and_credit_ten()
    {
        using var w = new HudWorld();
        int before = w.Money;
        // Ten coins fill the ten money slots, so the next request finds none free.
        for (int i = 0; i < 10; i++) w.M.ShowIconMoney(i * 0.3f, 0.5f, 0f);
        var slot0 = w.Icons.FollowText_MoneyList[0];
        var flight = slot0.GetComponentInChildren<MoveMoney>();
        // Lets the first coin's flight get under way, so the start and time read next belong to a
        // running flight.
        w.Step(2);
        var start = flight.StartPos;
        float time = flight.MoveTime;
        // The eleventh coin takes slot 0 again. Its marker moves to the new target (5, 1, 0), but
        // the flight keeps its start and time, so the slot still lands once and the total is 10,
        // not 11.
        w.M.ShowIconMoney(5f, 1f, 0f);
        Assert.Equal(new Vector3(5f, 1f, 0f), slot0.Pos_Target);
        Assert.Equal(start, flight.StartPos);
        Assert.Equal(time, flight.MoveTime);
        // Money is credited as coins land, so the balance is read only after every flight has had
        // time to finish.
        w.Seconds(3f);
        Assert.Equal(before + 10, w.Money);
        Assert.Equal(10, w.M.GetObtatinMoney(EnumList.BASEINFOTYPE.Money_0));
        Assert.Equal(w.Money, w.Hud.ShownMoney);
    }

    [Fact]
    public void Cash_icons_land_on_the_cash_counter_and_credit_cash()
    {
        using var w = new HudWorld();
        // The last argument is the amount: 4 ends up in the balance, in the obtained total and on
        // the label.
        w.M.ShowIconCash(1f, 1f, 0f, 4);
        w.Seconds(2f);
        Assert.Equal(4, w.Cash);
        Assert.Equal(4, w.M.GetObtatinCash());
        Assert.Equal("4", w.Hud.Label_CashCount.text);
    }

    [Fact]
    public void Hiding_every_marker_still_credits_the_icons_in_flight()
    {
        using var w = new HudWorld();
        w.M.ShowIconMoney(0f, 0f, 0f, 3);
        w.Step(3);
        // No frame runs between this call and the check, so all 3 must have been credited by the
        // time it returns.
        w.M.IconHideAll();
        Assert.Equal(3, w.Money);
    }

    [Fact]
    public void A_marker_following_a_unit_hides_within_a_tenth_of_a_second_after_it_goes()
    {
        using var w = new HudWorld();
        var zombie = w.Object("Zombie", new Vector3(1f, 0f, 0f));
        w.M.ShowFinishIcon(zombie.transform, 1.5f, 3f);
        w.Step(2);
        var icon = w.Icons.FollowText_FinishIconList[0];
        Assert.True(icon.gameObject.activeSelf);
        zombie.SetActive(false);
        // At 60 frames a second seven frames last about 0.117 s, just over the tenth of a second
        // allowed for noticing that the target is gone.
        w.Step(7);
        Assert.False(icon.gameObject.activeSelf);
    }

    [Fact]
    public void A_marker_lands_on_whole_interface_pixels_over_its_world_point()
    {
        using var w = new HudWorld();
        // A slot of -1 asks for any free icon, and the return value is the index of the one used.
        int slot = w.M.ShowIcon((int)EnumList.BTNLIST.btn_Hammer, -1, 0.37f, 1.21f, 0f);
        var icon = w.Icons.go_Icon_HammerList[slot].transform;
        var p = icon.localPosition;
        Assert.Equal(MathF.Floor(p.X), p.X);
        Assert.Equal(MathF.Floor(p.Y), p.Y);
        var vp = w.Cam.WorldToViewportPoint(new Vector3(0.37f, 1.21f, 0f));
        var ui = w.P.UiCamera.WorldToViewportPoint(icon.position);
        // Snapping to whole pixels moves the icon slightly off its point, so the two cameras'
        // viewport positions are compared with a small tolerance and not for equality.
        Assert.InRange(ui.X - vp.X, -0.002f, 0.002f);
        Assert.InRange(ui.Y - vp.Y, -0.002f, 0.002f);
    }

    [Theory]
    [InlineData(EnumList.BTNLIST.btn_Hammer)]
    [InlineData(EnumList.BTNLIST.btn_Jump)]
    [InlineData(EnumList.BTNLIST.btn_Push)]
    [InlineData(EnumList.BTNLIST.TriggetItem_Key)]
    [InlineData(EnumList.BTNLIST.btn_MoveLeft)]
    public void A_button_icon_keeps_its_slot_and_hides_by_it(EnumList.BTNLIST type)
    {
        using var w = new HudWorld();
        // Covers the slot rules in order. Two requests with -1 get different slots, passing a held
        // slot moves that icon and returns the same number, and after a hide the freed slot is the
        // next one handed out, although b is still in use.
        int a = w.M.ShowIcon((int)type, -1, 0f, 0f, 0f);
        int b = w.M.ShowIcon((int)type, -1, 2f, 0f, 0f);
        Assert.NotEqual(a, b);
        Assert.Equal(a, w.M.ShowIcon((int)type, a, 1f, 0f, 0f));
        w.M.IconHide((int)type, a);
        Assert.Equal(a, w.M.ShowIcon((int)type, -1, 0f, 0f, 0f));
    }

    [Fact]
    public void A_speech_bubble_for_a_survivor_a_floor_above_points_down()
    {
        using var w = new HudWorld();
        w.Player(Vector3.Zero);
        var survivor = w.Object("Survivor", new Vector3(3f, 1.5f, 0f));
        // Asks for direction 1, which shows tm_Dir[1] and drops the height to 0, although 1.4 was
        // passed. The later call with 0 for the same survivor shows tm_Dir[0] and keeps 1.4, so
        // the caller's number decides and not the survivor's position.
        w.M.ShowIconSpeechBubble(EnumList.SPEECHBUBBLETYPE.Talk, EnumList.TALK.Help, 1, survivor.transform, 1.4f);
        var bubble = w.Icons.sc_SpeechBubble_Talk[0];
        Assert.True(bubble.gameObject.activeSelf);
        Assert.False(bubble.tm_Dir[0].gameObject.activeSelf);
        Assert.True(bubble.tm_Dir[1].gameObject.activeSelf);
        Assert.Equal(0f, bubble.sc_FollowText.Uiheight);
        Assert.True(bubble.go_Img[(int)EnumList.TALK.Help].activeSelf);
        // The first bubble is still up, so this one is served from slot 1.
        w.M.ShowIconSpeechBubble(EnumList.SPEECHBUBBLETYPE.Talk, EnumList.TALK.Key, 0, survivor.transform, 1.4f);
        var second = w.Icons.sc_SpeechBubble_Talk[1];
        Assert.True(second.tm_Dir[0].gameObject.activeSelf);
        Assert.Equal(1.4f, second.sc_FollowText.Uiheight);
        // Nothing hides the first bubble by hand: it has to run out by itself within this time.
        w.Seconds(3.1f);
        Assert.False(bubble.gameObject.activeSelf);
    }

    /// <summary>
    /// At 2340 by 1080 the edges move in by 0.02 of the width, so 0 becomes 0.02 and 1 becomes
    /// 0.98, while the centre stays at 0.5. At 1280 by 720 nothing moves.
    /// </summary>
    [Theory]
    [InlineData(2340, 1080, 0f, 0.02f)]
    [InlineData(2340, 1080, 1f, 0.98f)]
    [InlineData(2340, 1080, 0.5f, 0.5f)]
    [InlineData(1280, 720, 0f, 0f)]
    [InlineData(1280, 720, 1f, 1f)]
    public void Screen_anchor_moves_edge_objects_inward_on_very_wide_screens(int width, int height, float pos, float expected)
    {
        using var w = new HudWorld();
        w.H.SetWindowSize(width, height);
        var go = w.Object("Anchored", Vector3.Zero);
        var a = go.AddComponent<ui_ScreenAnchor>();
        a.Cam = w.P.UiCamera;
        a.Pos = new Vector2(pos, 0.5f);
        // Called directly, so the result does not depend on a frame having run; the camera and
        // position must be set before it.
        a.Apply();
        var vp = w.P.UiCamera.WorldToViewportPoint(go.transform.position);
        Assert.InRange(vp.X, expected - 1e-4f, expected + 1e-4f);
        Assert.InRange(vp.Y, 0.5f - 1e-4f, 0.5f + 1e-4f);
    }

    [Fact]
    public void Screen_anchor_with_size_lock_shrinks_on_wide_screens_and_logs_without_a_camera()
    {
        using var w = new HudWorld();
        w.H.SetWindowSize(2340, 1080);
        var go = w.Object("Anchored", Vector3.Zero);
        var a = go.AddComponent<ui_ScreenAnchor>();
        a.Cam = w.P.UiCamera;
        a.ScreenSizeActive = true;
        a.Apply();
        // The expected scale is the 16:9 ratio divided by the window's ratio: 1.7778 / 2.1667 is
        // about 0.8205.
        Assert.InRange(go.transform.localScale.X, 0.8204f, 0.8206f);
        // The second anchor gets no camera of its own, and with this manager entry cleared it
        // finds none there either. Apply must then log the problem and return without throwing.
        w.M.go_Camera[1] = null;
        var lost = w.Object("NoCamera", Vector3.Zero).AddComponent<ui_ScreenAnchor>();
        lost.Apply();
        Assert.Contains(w.H.Runtime.Log.Entries, l => l.Message.Contains("Camera Null", StringComparison.Ordinal));
    }

    [Fact]
    public void Hit_point_bars_are_lent_until_all_are_busy()
    {
        using var w = new HudWorld();
        var target = w.Object("Box", Vector3.Zero).transform;
        // Bars are lent lowest index first, even to one and the same target, until BarCount are
        // out.
        for (int i = 0; i < HpList.BarCount; i++) Assert.Equal(i, w.P.HpBars.HpInit(target, 1f));
        // With every bar busy the answer is -1. The bars for NPCs are a separate pool, so that one
        // still starts at 0.
        Assert.Equal(-1, w.P.HpBars.HpInit(target, 1f));
        Assert.Equal(0, w.P.HpBars.NpcHpInit(target, 1f));
        // Hiding a bar is what gives it back, so the next request gets index 3, the only free one.
        w.P.HpBars.GetHpBar(3).Hide();
        Assert.Equal(3, w.P.HpBars.HpInit(target, 1f));
    }

    [Fact]
    public void A_hit_point_bar_under_fire_stays_up_and_hides_after_the_last_hit()
    {
        using var w = new HudWorld();
        var target = w.Object("Zombie", Vector3.Zero).transform;
        int n = w.P.HpBars.HpInit(target, 1f);
        var bar = w.P.HpBars.GetHpBar(n);
        // Four hits 1.5 s apart span 6 s. The bar survives because each HpUpdate starts its
        // display time afresh; without further hits it is gone 2.6 s after the last one.
        for (int i = 0; i < 4; i++)
        {
            w.Seconds(1.5f);
            bar.HpUpdate(target, 1f, 0.5f);
        }
        Assert.True(bar.gameObject.activeSelf);
        Assert.Equal(0.5f, bar.img_Hpbar.fillAmount);
        w.Seconds(2.6f);
        Assert.False(bar.gameObject.activeSelf);
    }

    [Fact]
    public void Damage_numbers_show_their_value_and_go_away()
    {
        using var w = new HudWorld();
        w.M.ShowIconDamage(0f, 1f, 0f, 37);
        var ft = w.Icons.FollowText_DamageList[0];
        Assert.True(ft.gameObject.activeSelf);
        Assert.Equal("37", ft.GetComponentInChildren<UILabel>().text);
        // The number is never hidden by the test, so it must go away by itself within a second.
        w.Seconds(1f);
        Assert.False(ft.gameObject.activeSelf);
    }

    [Fact]
    public void The_gun_load_ring_fills_over_its_time_and_hides()
    {
        using var w = new HudWorld();
        var player = w.Object("P", Vector3.Zero).transform;
        w.M.ShowIconGunLoad(0, player, 1f, 1f);
        var ring = w.Icons.FollowText_GunLoad[0].GetComponent<Icon_GunLoad>();
        Assert.Equal(-30f, ring.transform.GetChild(0).localPosition.X);
        w.Seconds(0.5f);
        // The load takes 1 s, so at 0.5 s the ring is about half full; the margin of 0.05 leaves
        // room for whole frame steps.
        Assert.InRange(ring.img_Amount.fillAmount, 0.45f, 0.55f);
        // Brings the total to 1.05 s, just past the load time, when the ring must have hidden
        // itself.
        w.Seconds(0.55f);
        Assert.False(ring.gameObject.activeSelf);
    }
}
