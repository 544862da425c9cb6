/*
 * Checks what the in-game HUD shows for given game values: bars, labels, banners, stars, timers
 * and gun panels. Each test makes a HudWorld, sets values through its manager M or directly on
 * Hud, and reads the widgets back. Tests of timed effects advance the world with Seconds, which
 * adds up over the test, and check just before and just after the moment a change is due.
 */
using System.Numerics;
using Nightward.Engine;
using Nightward.Game;
using Xunit;

namespace Nightward.Tests.Hud;

public class DisplayTests
{
    [Theory]
    [InlineData(120, 0, 0f, "0 / 120")]
    [InlineData(120, 120, 1f, "120 / 120")]
    [InlineData(80, 20, 0.25f, "20 / 80")]
    public void Hit_points_fill_the_bar_and_read_current_over_total(int total, int current, float fill, string label)
    {
        using var w = new HudWorld();
        // The total has to be set first, as the update passes only the current value: 20 of 80
        // fills 0.25 of the bar.
        w.Hud.Hp_Init(total);
        w.M.Hp_Update(current);
        Assert.Equal(fill, w.Hud.img_Hp.fillAmount, 4);
        Assert.Equal(label, w.Hud.Label_HpAmount.text);
    }

    [Theory]
    [InlineData(1200000, "1,200,000")]
    [InlineData(999, "999")]
    [InlineData(0, "0")]
    public void Money_is_written_with_thousands_separators(int money, string text)
    {
        using var w = new HudWorld();
        w.M.SetBaseInfo(EnumList.BASEINFOTYPE.Money_0, money, false);
        // Setting the stored amount is followed by an explicit refresh, which is what writes the
        // label.
        w.M.ui_IngameMoneyUpdate();
        Assert.Equal(text, w.Hud.Label_MoneyCount.text);
    }

    [Fact]
    public void Gun_energy_and_magazine_follow_their_counts()
    {
        using var w = new HudWorld();
        w.M.Bullet_Init(1, 40);
        w.M.Bullet_Update(1, 10);
        Assert.Equal(0.25f, w.Hud.img_BulletEnergy[1].fillAmount, 4);
        Assert.Equal("10 / 40", w.Hud.GetBulletLabel(1).text);
        // Gun 0 has 2 magazines left of 4: pips 0 to 3 are shown, 0 and 1 in the full colour and 2
        // and 3 in the empty one. Pips 1 and 2, then 3 and 4, are the two borders.
        w.M.Magazine_Update(0, 2, 4);
        var pips = w.Hud.img_MagazineList;
        Assert.True(pips[3].gameObject.activeSelf);
        Assert.False(pips[4].gameObject.activeSelf);
        Assert.Equal(w.Hud.Bullet_True, pips[1].color);
        Assert.Equal(w.Hud.Bullet_False, pips[2].color);
    }

    /// <summary>
    /// Stage numbers count from zero, so the label adds one and shows 41 for stage 40, while the
    /// banner replaces the number with a word.
    /// </summary>
    [Fact]
    public void Stage_forty_is_the_bonus_in_the_banner_and_41_on_the_label()
    {
        using var w = new HudWorld();
        w.M.SetCurrentStageNum(40);
        w.Hud.OnFade_OutandIn(0f, 0f, 0f, 0, 40);
        w.Hud.SetStage(0, 40);
        Assert.Equal("Bonus", w.Hud.Label_FadeOut_Stage[1].text);
        Assert.Equal("Normal", w.Hud.Label_FadeOut_Lv[1].text);
        Assert.Equal("41", w.Hud.Label_StageNum.text);
    }

    [Theory]
    [InlineData(2, "3", true)]
    [InlineData(40, "Bonus", false)]
    public void The_intro_banner_puts_the_level_under_the_stage_line_and_names_the_bonus_alone(int stage, string label, bool caption)
    {
        using var w = new HudWorld();
        w.M.SetCurrentStageNum(stage);
        w.Hud.OnFade_OutandIn(0f, 0f, 0f, 1, stage);
        var number = w.Hud.Label_FadeOut_Stage[1];
        // The caption may not be found at all when it is hidden, so a null result counts as not
        // shown.
        var captionLabel = GameObject.Find("FadeOut_Caption");
        Assert.Equal(label, number.text);
        Assert.Equal(caption, captionLabel is not null && captionLabel.activeInHierarchy);
        Assert.Equal(caption ? UITextAlign.Left : UITextAlign.Center, number.alignment);
        // The level name stands under the stage line, clear of it.
        var level = w.Hud.Label_FadeOut_Lv[1];
        // Positions are centres with y upwards, so this compares the level's top edge with the
        // stage line's bottom edge. The boxes may overlap by up to 12 units.
        Assert.True(level.transform.localPosition.Y + level.height * 0.5f <= number.transform.localPosition.Y - number.height * 0.5f + 12f,
            $"level at {level.transform.localPosition.Y}, stage line at {number.transform.localPosition.Y}");
    }

    /// <summary>
    /// The checks fall at 2.9 s, still opaque; 3.5 s, halfway through the fade with room for frame
    /// rounding; and 4.1 s, when the banner is switched off.
    /// </summary>
    [Fact]
    public void The_intro_banner_stands_three_seconds_and_fades_in_one()
    {
        using var w = new HudWorld();
        w.Hud.OnFade_OutandIn(0f, 0f, 0f, 1, 2);
        Assert.Equal("3", w.Hud.Label_FadeOut_Stage[1].text);
        w.Seconds(2.9f);
        Assert.Equal(1f, w.Hud.Label_FadeOut_Stage[1].alpha);
        w.Seconds(0.6f);
        Assert.InRange(w.Hud.Label_FadeOut_Stage[1].alpha, 0.3f, 0.7f);
        w.Seconds(0.6f);
        Assert.False(w.Hud.sc_ft_FadeOut.gameObject.activeSelf);
    }

    /// <summary>
    /// The checks fall at 0.27, 0.33 and 0.53 s, on either side of 0.3 s for star 0 and after 0.5 s
    /// for star 2. Star 1 was not earned and stays hidden.
    /// </summary>
    [Fact]
    public void Stars_0_and_2_at_play_start_show_after_three_and_five_tenths()
    {
        using var w = new HudWorld();
        w.Hud.ui_StageStar_Init(StarCode.Encode(true, false, true));
        var stars = w.Hud.go_img_StarList;
        w.Seconds(0.27f);
        Assert.False(stars[0].activeSelf);
        w.Seconds(0.06f);
        Assert.True(stars[0].activeSelf);
        Assert.False(stars[2].activeSelf);
        w.Seconds(0.2f);
        Assert.True(stars[2].activeSelf);
        Assert.False(stars[1].activeSelf);
    }

    [Fact]
    public void A_hit_point_shake_during_a_gun_shake_does_nothing()
    {
        using var w = new HudWorld();
        w.M.OnBulletShake();
        // A running shake keeps its target: the second call is dropped, not queued. Once the first
        // has ended and put the gun panel back at zero, the same call is accepted.
        w.M.OnHpShake();
        Assert.Same(w.Hud.tm_img_Gun, w.Hud.tm_ShakeTarget);
        w.Seconds(1.05f);
        Assert.False(w.Hud.bShake);
        Assert.Equal(Vector3.Zero, w.Hud.tm_img_Gun.localPosition);
        w.M.OnHpShake();
        Assert.Same(w.Hud.tm_img_Hp, w.Hud.tm_ShakeTarget);
    }

    /// <summary>
    /// The running times checked are 1.85 and 1.95 s around the first tick, then 10.85 and 10.95 s
    /// around the hiding. Steps this close keep the timer within a tenth of a second.
    /// </summary>
    [Fact]
    public void The_countdown_from_ten_ticks_to_nine_at_1_9_and_hides_after_10_9()
    {
        using var w = new HudWorld();
        var target = w.Object("Survivor", Vector3.Zero).transform;
        w.M.ShowTimer(target, 10f, 1f);
        var timer = w.Icons.sc_ui_IngameTimer;
        Assert.Equal("10", timer.Label_Time.text);
        w.Seconds(1.85f);
        Assert.Equal("10", timer.Label_Time.text);
        w.Seconds(0.1f);
        Assert.Equal("9", timer.Label_Time.text);
        w.Seconds(8.9f);
        Assert.True(timer.gameObject.activeSelf);
        w.Seconds(0.1f);
        Assert.False(timer.gameObject.activeSelf);
    }

    [Fact]
    public void Cool_down_fills_run_on_game_time_from_empty_to_ready()
    {
        using var w = new HudWorld();
        w.M.ui_OnHammerTimer_Init(2f);
        // Init alone leaves the hammer ready, with a full bar; the later call empties it and
        // starts the two-second fill. After 1 s it is about half full, and after 2.1 s full, with
        // the timer flag cleared.
        Assert.Equal(1f, w.Hud.img_HammerAmount.fillAmount);
        w.M.ui_OnHammerTimer(0f);
        Assert.Equal(0f, w.Hud.img_HammerAmount.fillAmount);
        w.Seconds(1f);
        Assert.InRange(w.Hud.img_HammerAmount.fillAmount, 0.45f, 0.55f);
        w.Seconds(1.1f);
        Assert.Equal(1f, w.Hud.img_HammerAmount.fillAmount);
        Assert.False(w.Hud.bHammerTimer);
    }

    [Fact]
    public void The_bullet_counter_shows_counts_over_the_player_and_hides_after_its_time()
    {
        using var w = new HudWorld();
        var player = w.Object("P", Vector3.Zero).transform;
        w.M.ShowIconBulletCount(player, 1f, 7, 30);
        var bc = w.Icons.sc_BulletCount;
        Assert.Equal(("7", "30"), (bc.Label_CurrentCount.text, bc.Label_TotalCount.text));
        Assert.Equal(1.25f, bc.sc_FollowText.Uiheight);
        // An empty gun also shakes the counter. The life time is then 2.5 s, so 2.6 s later it
        // must be hidden.
        w.M.ShowIconBulletCount(player, 1f, 0, 30);
        Assert.True(bc.sc_ObjectShake.bCameraShake);
        Assert.Equal(2.5f, bc.LifeTime);
        w.Seconds(2.6f);
        Assert.False(bc.gameObject.activeSelf);
    }

    /// <summary>
    /// Stages 24 and 25 mark the end of one range; 34 shows that the portrait comes back later.
    /// </summary>
    [Theory]
    [InlineData(16, true)]
    [InlineData(24, true)]
    [InlineData(25, false)]
    [InlineData(34, true)]
    [InlineData(3, false)]
    public void The_survivor_portrait_shows_on_its_stages(int stage, bool shown)
    {
        using var w = new HudWorld();
        w.M.SetCurrentStageNum(stage);
        w.M.ui_Img_NpcUpdate();
        Assert.Equal(shown, w.Hud.go_Img_Npc02.activeSelf);
    }

    [Fact]
    public void The_equipped_guns_are_tinted_by_their_item_number()
    {
        using var w = new HudWorld();
        // Guns 2 and 5, neither owned: the tint is the item's own, not its level's.
        w.Hud.ui_btn_AttackImg_Update(new[] { 2, 5, 0, 0, -1 });
        Assert.Equal(Info.GetItemColor(2), w.Hud.img_Btn_Color[0].color);
        Assert.Equal(Info.GetItemColor(5), w.Hud.img_Btn_Color[1].color);
    }

    [Fact]
    public void The_gun_panel_closes_up_to_one_row_while_one_gun_is_carried()
    {
        using var w = new HudWorld();
        var back = w.Hud.img_GunPanel;
        var pips = w.Hud.img_MagazineList[0].transform;
        // Set first so that the two-row measurements below are a known starting point.
        w.Hud.BtnGunAttack2_Active = true;
        int twoHigh = back.height;
        float twoPips = pips.position.Y, twoTop = back.transform.position.Y + twoHigh * 0.5f;
        w.Hud.BtnGunAttack2_Active = false;
        Assert.False(w.Hud.go_GunRow2.activeSelf);
        Assert.Equal(twoHigh - (int)ui_InGameInfo.GunRowStep, back.height);
        // Centre plus half the height is the top edge, which must stay put: the panel loses one
        // row from below, and the pips move up by that same row step.
        Assert.Equal(twoTop, back.transform.position.Y + back.height * 0.5f, 3);
        Assert.Equal(twoPips + ui_InGameInfo.GunRowStep, pips.position.Y, 3);
        w.Hud.BtnGunAttack2_Active = true;
        Assert.Equal(twoHigh, back.height);
        Assert.Equal(twoPips, pips.position.Y, 3);
    }
}
