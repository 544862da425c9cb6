using Nightward.Content.Cutscenes;
using Nightward.Engine;
using Nightward.Game;
using Nightward.Tests.Harness;
using Xunit;

namespace Nightward.Tests.Cutscenes;

public class TutorialPageInputTests
{
    public enum How { Enter, GamepadA, ClickOnPanel, ClickOutside }

    [Theory]
    [InlineData(EnumList.TUTOLIST.Attack_L, How.Enter, 1, 0)]
    [InlineData(EnumList.TUTOLIST.Attack_R, How.GamepadA, 1, 0)]
    [InlineData(EnumList.TUTOLIST.Hammer, How.ClickOnPanel, 0, 1)]
    [InlineData(EnumList.TUTOLIST.Jump, How.ClickOutside, 0, 0)]
    [InlineData(EnumList.TUTOLIST.Prologue, How.Enter, 1, 0)]
    [InlineData(EnumList.TUTOLIST.CashBox, How.GamepadA, 0, 0)]
    public void A_page_closes_by_key_gamepad_or_click_and_performs_its_attack_once(EnumList.TUTOLIST page, How how, int shots, int swings)
    {
        using var h = new RuntimeHarness(new HarnessOptions { RegisterContent = true });
        h.Runtime.MakeCurrent();
        var m = Manager.Instance;
        var root = new GameObject("UI Root");
        root.AddComponent<UIRoot>();
        root.AddComponent<UIPanel>();
        var tuto = TutorialPages.Attach(root, 1);
        var player = new GameObject("Player").AddComponent<CountingPlayer>();
        player.enabled = false;
        m.sc_Player = player;
        h.StepFrames(2);
        m.ShowTuto((int)page);
        h.StepFrames(2);
        Assert.Equal((int)page, tuto.ShownPage);
        switch (how)
        {
            case How.Enter: h.Tap(KeyCode.Return); break;
            case How.GamepadA: h.Tap(KeyCode.GamepadA); break;
            case How.ClickOnPanel: h.Click(640f, 560f); break;
            case How.ClickOutside: h.Click(40f, 40f); break;
        }
        h.StepFrames(2);
        Assert.Equal(-1, tuto.ShownPage);
        Assert.Equal(1f, Time.timeScale);
        Assert.Equal(shots, player.Shots);
        Assert.Equal(swings, player.Swings);
    }

    [Fact]
    public void The_prologue_turns_its_pages_with_enter_and_gives_the_game_back()
    {
        using var h = new RuntimeHarness(new HarnessOptions { RegisterContent = true });
        h.Runtime.MakeCurrent();
        var m = Manager.Instance;
        var tuto = TutorialPages.Attach(null, 1);
        h.StepFrames(1);
        m.ShowPrologue();
        Assert.True(tuto.PrologueShowing);
        for (int i = 0; i < TutorialPages.PrologueCount; i++)
        {
            Assert.True(tuto.go_PrologueList[i].activeSelf);
            h.Tap(KeyCode.Return);
            h.StepFrames(1);
        }
        Assert.False(tuto.PrologueShowing);
        h.StepFrames(60);
        Assert.Equal(1f, Time.timeScale);
    }
}
