/*
 * Checks the assembled play screen: captions in each language, the on-screen controls once they
 * are attached, and the drawing order of the hurt flash. Controls are built separately by
 * PlayControls and handed to AttachControls, which moves them under the screen's corner anchors
 * and lets the display show and hide them. The tests therefore act through the manager or the
 * display and read the state of the buttons themselves.
 */
using Nightward.Content;
using Nightward.Content.Hud;
using Nightward.Engine;
using Nightward.Game;
using Xunit;

namespace Nightward.Tests.Hud;

public class PlayScreenTests
{
    [Theory]
    [InlineData("en-US", "Stage complete!", "You died", "Hard")]
    [InlineData("ko-KR", "스테이지 클리어!", "사망했어요", "어려움")]
    [InlineData("zh-CN", "关卡完成！", "你已阵亡", "困难")]
    [InlineData("zh-TW", "關卡完成！", "你已陣亡", "困難")]
    [InlineData("ja-JP", "ステージクリア！", "やられてしまった…", "ハード")]
    public void Captions_come_in_the_chosen_language(string language, string complete, string died, string hard)
    {
        using var w = new HudWorld(language: language);
        // The level is set here so that its label is written in the language under test; the two
        // titles below have their text from the build.
        w.Hud.SetStage(1, 0);
        Assert.Equal(hard, w.Hud.Label_StageLevel.text);
        var title = w.P.Complete.transform.Find("Win/Title").GetComponent<UILabel>();
        var death = w.P.Die.transform.Find("Win/Title").GetComponent<UILabel>();
        Assert.Equal(complete, title.text);
        Assert.Equal(died, death.text);
    }

    [Fact]
    public void Attached_controls_sit_in_their_corners_and_answer_the_display()
    {
        using var w = new HudWorld();
        w.H.SetWindowSize(2340, 1080);
        // A frame passes after the resize, and another after attaching, so the anchors settle on
        // the wide window before positions are read.
        w.Step(1);
        var controls = PlayControls.Build(w.H.Runtime);
        PlayScreen.AttachControls(w.P, controls.Buttons);
        w.Step(1);
        var key = controls.Buttons["btn_Key"].gameObject;
        Assert.Same(w.P.BottomLeft, key.transform.parent);
        w.M.sc_Ui_InGameInfo.ShowKeyButton(false);
        Assert.False(key.activeSelf);
        w.M.sc_Ui_InGameInfo.ShowKeyButton(true);
        Assert.True(key.activeSelf);
        w.M.sc_Ui_InGameInfo.SetItemButtonActive(false);
        Assert.False(controls.Buttons["btn_Item"].gameObject.activeSelf);
        w.M.TutoCtl(1);
        Assert.False(controls.Buttons["btn_GunAttack1"].gameObject.activeSelf); // no second gun carried
        // The same TutoCtl(1) call that left the button hidden shows it once this equipment is
        // set, so the call looks at what is carried each time.
        w.M.SetItemEquipInfo(0, new[] { 0, 1, 0, 0, -1 });
        w.M.TutoCtl(1);
        Assert.True(controls.Buttons["btn_GunAttack1"].gameObject.activeSelf);
        w.M.sc_Ui_InGameInfo.SetGunAttack1Active(false);
        Assert.False(controls.Buttons["btn_GunAttack1"].gameObject.activeSelf);
        // Despite the method's name, the flag is the state wanted: false hides the button.
        w.M.sc_Ui_InGameInfo.CtlBtn_Hide(EnumList.BTNLIST.btn_Attack, false);
        Assert.False(controls.Buttons["btn_GunAttack0"].gameObject.activeSelf);
        var left = w.P.UiCamera.WorldToViewportPoint(controls.Buttons["btn_MoveLeft"].transform.position);
        var jump = w.P.UiCamera.WorldToViewportPoint(controls.Buttons["btn_Jump"].transform.position);
        Assert.InRange(left.X, 0.02f, 0.15f);
        Assert.InRange(jump.X, 0.85f, 0.98f);
        // The hammer's fill image has been moved onto the attached hammer button, so it follows
        // that button wherever it is placed.
        Assert.Same(controls.Buttons["btn_Hammer"].transform, w.Hud.img_HammerAmount.transform.parent);
    }

    [Fact]
    public void The_hurt_flash_is_drawn_under_the_display_and_damage_numbers_read_at_play_scale()
    {
        using var w = new HudWorld();
        w.M.ShowDamageBg();
        w.Step();
        var flash = w.Hud.go_img_DamageBg.GetComponent<UIWidget>();
        Assert.True(flash.finalAlpha > 0f);
        // A lower sort key is drawn earlier, so the flash must stay below the counters to leave
        // them readable.
        Assert.True(flash.SortKey < w.Hud.Label_HpAmount.SortKey, "the flash covers the counters");
        Assert.True(flash.SortKey < w.Hud.img_Hp.SortKey);
        // The argument true includes inactive children, so the label is found even if the template
        // starts switched off.
        var number = w.H.Runtime.Resources.Instantiate(Nightward.Content.Hud.HudTemplates.Damage).GetComponentInChildren<UILabel>(true);
        Assert.True(number.fontSize >= 40);
        Assert.Equal(UILabelEffect.Outline, number.effect);
        Assert.Equal(1f, number.effectColor.a);
    }
}
