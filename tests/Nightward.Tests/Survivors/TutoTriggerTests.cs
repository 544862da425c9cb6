/*
 * Checks which tutorial page a Trigger_Tuto opens, given the highest opened stage. The trigger
 * switches itself off whether or not it showed a page.
 */
using Nightward.Engine;
using Nightward.Game;
using Xunit;

namespace Nightward.Tests.Survivors;

public class TutoTriggerTests
{
    /// <summary>
    /// A shown value of -1 means no page opened. Pages 0 and 1 appear at stage 0 but not at 1, and
    /// page 2 still appears at 3 but not at 4.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 0)]
    [InlineData(1, 0, -1)]  // page 0 after the first stage was cleared: nothing
    [InlineData(0, 1, 1)]
    [InlineData(1, 1, -1)]
    [InlineData(3, 2, 2)]
    [InlineData(4, 2, -1)]
    [InlineData(9, 3, 3)]   // other pages always show
    public void Pages_show_by_the_highest_opened_stage(int maxStage, int page, int shown)
    {
        using var w = new SurvivorWorld(playerX: -5f, maxStage: maxStage);
        var tuto = new GameObject("Tuto").AddComponent<Tuto>();
        tuto.go_TutoList = new GameObject[13];
        for (int i = 0; i < tuto.go_TutoList.Length; i++)
        {
            tuto.go_TutoList[i] = new GameObject("Page" + i);
            tuto.go_TutoList[i].SetActive(false);
        }
        w.M.sc_Tuto = tuto;
        var go = w.Area("Trigger_Tuto", 3f, 0f, 2.5f, -0.1f, 1f, 1f);
        var t = go.AddComponent<Trigger_Tuto>();
        // With Start the trigger fires on activation, so the player can stay at -5, outside the
        // area.
        t.Trigger = EnumList.EVENTTRIGGER.Start;
        t.ShowTutoNum = (EnumList.TUTOLIST)page;
        go.SetActive(true);
        w.StepSeconds(0.2f);
        Assert.Equal(shown, tuto.ShownPage);
        Assert.False(go.activeSelf);
    }
}
