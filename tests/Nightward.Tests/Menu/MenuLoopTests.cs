using System.Numerics;
using Nightward.Engine;
using Nightward.Game;
using Xunit;
using BASE = Nightward.Game.EnumList.BASEINFOTYPE;

namespace Nightward.Tests.Menu;

/// <summary>The whole loop, headless: fresh save, first cutscene, stage 0 played to its end, back on the map.</summary>
public class MenuLoopTests
{
    private static void Press(GameObject holder) => holder.GetComponentInChildren<UIButton>().Click();

    [Fact]
    public void Fresh_save_plays_stage_0_to_its_end_and_returns_with_the_stars_and_stage_2_open()
    {
        using var w = new MenuWorld();
        var h = w.H;
        // The first cutscene plays; when it ends its close button shows.
        Assert.True(w.Menu.sc_ct_CutsceneList.GetActive());
        h.StepUntil(() => w.Menu.go_btn_Cutscene[1].activeSelf, 60 * 60, "the first cutscene ends");
        w.Tap(KeyCode.Return);
        Assert.Equal(EnumList.MENU.Map, w.M.GetMode());
        // No stage open and no stage chosen yet: hint 4 asks for stage 1.
        Assert.Equal(4, w.Menu.ShownTuto());
        w.Tap(KeyCode.Return);
        Assert.True(FileSaveLoad.GetTuto(EnumList.TUTOLIST.StageSelect0));
        Assert.Equal(1, w.Menu.ShownTuto());
        Assert.True(w.Info.gameObject.activeSelf);
        Assert.Equal(0, w.Menu.CurrentNum);
        string baseBefore = FileSaveLoad.Load_ChrBaseInfo();
        string starsBefore = FileSaveLoad.Load_StageStar(0, 0, 0);

        w.Tap(KeyCode.Return);
        h.StepUntil(() => h.Runtime.ActiveScene == "Stage_0", 10, "stage scene");
        h.StepUntil(() => w.M.isGamePlay(), 120, "play");

        Settle(w);
        // Walk onto every star lying free, then into the end area.
        var player = w.M.sc_Player;
        var stars = new List<Star>();
        EngineObject.FindObjectsOfType(stars);
        foreach (var star in stars)
        {
            if (!star.gameObject.activeInHierarchy || star.bFollow) continue;
            var c = Exists(star.tm_Center) ? star.tm_Center.position : star.transform.position;
            Place(player, new Vector3(c.X, c.Y - 0.4f, 0f));
            w.Step(2);
        }
        int taken = 0;
        for (int i = 0; i < 3; i++) if (w.M.GetStageTmpStar(i)) taken++;
        Assert.True(taken > 0, "no star lay free in Stage_0");
        var ends = new List<StageEnd>();
        EngineObject.FindObjectsOfType(ends, includeInactive: true);
        var end = ends[0];
        end.Area_Init();
        var mid = (end.StartPos + end.EndPos) * 0.5f;
        Settle(w);
        Place(player, new Vector3(mid.X, end.StartPos.Y + 0.1f, 0f));
        h.StepUntil(() => w.M.GetMode() == EnumList.MENU.StageComplete, 60,
            $"stage complete (mode {w.M.GetMode()}, play {w.M.isGamePlay()}, scale {h.TimeScale}, player {player.transform.position} hp {player.CurrentHp}, end {end.StartPos}-{end.EndPos}, shown {end.bShow}, active {end.isActiveAndEnabled}) " + h.LogText());
        var complete = w.M.sc_StageComplete;
        h.StepUntil(() => complete.go_btn_GoMenu.activeInHierarchy, 60 * 8, "menu button");
        Press(complete.go_btn_GoMenu);
        h.StepUntil(() => h.Runtime.ActiveScene == "1_Menu", 60 * 3, "back to the menu");
        w.Step(2);

        // The new stars fly in: the counter starts short of them and catches up as they land.
        int total = w.M.GetStageStarTotal();
        Assert.Equal(taken, total);
        Assert.Equal("0 / 0", w.Menu.Label_Star.text);
        w.Seconds(3f);
        Assert.Equal(taken + " / " + taken, w.Menu.Label_Star.text);
        Assert.False(w.M.GetObtainStar());

        Assert.Equal(1, w.M.GetMaxStageNum());
        Assert.Equal((int)Menu_MeshStageNum.STATE.None, w.MarkerState(1));
        Assert.Equal((int)Menu_MeshStageNum.STATE.Lock, w.MarkerState(2));
        Assert.Equal(0, w.Menu.MeshStageNum[0].sc_ui_StageBtn.State);
        // The save files changed as the play says: the base record opens stage 1, the star record holds stage 0's stars.
        Assert.NotEqual(baseBefore, FileSaveLoad.Load_ChrBaseInfo());
        Assert.Equal(1, Info.GetStringToArray(FileSaveLoad.Load_ChrBaseInfo())[(int)BASE.Max_0_Stage]);
        Assert.NotEqual(starsBefore, FileSaveLoad.Load_StageStar(0, 0, 0));
        Assert.True(Info.GetStringToArray(FileSaveLoad.Load_StageStar(0, 0, 0))[0] > 0);

        // Right selects the newly opened stage.
        w.Tap(KeyCode.RightArrow);
        Assert.Equal(1, w.Menu.CurrentNum);
        h.AssertNoErrors();
    }

    /// <summary>Reads through the prologue and closes tutorial pages, as a player would, until play runs at full speed.</summary>
    private static void Settle(MenuWorld w)
    {
        for (int i = 0; i < 20; i++)
        {
            var tuto = EngineObject.FindObjectOfType<Tuto>();
            if (tuto is not null && tuto.PrologueShowing) tuto.btn_NextPrologue();
            else if (tuto is not null && tuto.ShownPage >= 0) tuto.btn_CloseTuto_2();
            w.Step(10);
        }
        w.Seconds(2f);
    }

    private static void Place(UnitPlayer p, Vector3 at)
    {
        p.SetUnitPos(at);
        p.PositionUpdate();
    }

    private static bool Exists(EngineObject o) => EngineObject.Exists(o);
}
