/*
 * Leads a new player across the map by switching on one entry of go_TutoList at a time. Tuto_Start
 * picks the opening step from stage progress and stored flags once Start has set up the markers,
 * and Tuto_Unlock cuts in when SetStage finds a level lock to show. The press handlers hide the
 * bubble, then hand over to the ordinary stage, lock and item box code.
 */
using System.Globalization;
using System.Numerics;
using Nightward.Engine;
using BASE = Nightward.Game.EnumList.BASEINFOTYPE;

namespace Nightward.Game;

/// <summary>The map menu's first-run hints and the steps they lead the player through.</summary>
public partial class Menu
{
    // ---- tutorial hints ----

    public void ShowTuto(int n)
    {
        Sound.Instance.Play(Sound.SOUNDMENU.SpeechBubbleOpen);
        // An n outside the list matches no entry, so every hint goes dark.
        for (int i = 0; i < go_TutoList.Length; i++) SetActive(go_TutoList[i], i == n);
    }

    public void HideTuto()
    {
        for (int i = 0; i < go_TutoList.Length; i++) SetActive(go_TutoList[i], false);
    }

    public int ShownTuto()
    {
        for (int i = 0; i < go_TutoList.Length; i++) if (Exists(go_TutoList[i]) && go_TutoList[i].activeSelf) return i;
        return -1;
    }

    /// <summary>Reports a hint step as a level-complete event named "Tuto", only while signed in.</summary>
    public static void TutoEvent(int n)
    {
        var pm = Singleton<PlatformManager>.Peek();
        if (pm is null || !pm.GetLogin()) return;
        Runtime.Current.Platform.Analytics.LogEvent("Level Complete", new[]
        {
            new KeyValuePair<string, string>("Level", n.ToString(CultureInfo.InvariantCulture)),
            new KeyValuePair<string, string>("Name", "Tuto"),
        });
    }

    /// <summary>
    /// The checks are not exclusive, and a later ShowTuto replaces an earlier one: with max 3, no
    /// second gun and Upgread_Start unset, events 5 and 2 both go out but only hint 2 stays up.
    /// </summary>
    private void Tuto_Start()
    {
        var m = M;
        int max = m.GetMaxStageNum();
        // Hint 0: the item box, once the second gun is worth buying.
        if (max >= 3 && GunOwned(1) == false) { ShowTuto(0); TutoEvent(5); }
        if (m.GetMaxCutsceneNum() == 0 && max == 0)
        {
            SetMoveLock(true);
            ModeChange(EnumList.MENU.Cutscene);
            Cutscenes.Show(0);
            if (Exists(sc_TouchCamera)) sc_TouchCamera.OnCameraMove(10.5f, 0f, 0f);
            StageState_Update();
            // Raised after StageState_Update, so the markers drawn above still use count 0;
            // btn_SceneClose redraws them.
            m.SetMaxCutsceneNum(1);
            if (Exists(sc_MapInfo)) sc_MapInfo.gameObject.SetActive(false);
            TutoEvent(1);
        }
        if (max >= 1 && max <= 3 && !FileSaveLoad.GetTuto(EnumList.TUTOLIST.Upgread_Start)) { ShowTuto(2); TutoEvent(2); }
        // Only once stage 2 is open: a visit to the upgrade screen before the first clear must not point at a locked stage.
        if (max >= 1 && max <= 3 && FileSaveLoad.GetTuto(EnumList.TUTOLIST.Upgread_Start) && !FileSaveLoad.GetTuto(EnumList.TUTOLIST.StageSelect1))
        {
            ShowTuto(5);
            // Holds the map still until Tuto_SelectStage releases it.
            SetMoveLock(true);
        }
    }

    /// <summary>
    /// A null or empty record, or a negative first value, counts as not owned.
    /// </summary>
    private static bool GunOwned(int gun)
    {
        var inv = M.GetInventory(0, 0, gun);
        return inv is { Length: > 0 } && inv[0] >= 0;
    }

    private void Tuto_Unlock()
    {
        // Stage 0 returns before the flag is stored, so the hint can still appear on a later
        // stage.
        if (CurrentNum == 0 || FileSaveLoad.GetTuto(EnumList.TUTOLIST.Unlock)) return;
        ShowTuto(3);
        FileSaveLoad.SetTuto(EnumList.TUTOLIST.Unlock, true);
        TutoEvent(4);
    }

    public void Tuto_SelectStage(GameObject go)
    {
        Sound.Instance.Play(Sound.SOUNDMENU.Btn_Samll);
        if (Exists(go)) go.SetActive(false);
        int n = MenuRules.NumberOf(go?.name);
        // Must come before SelectStage, which can raise hint 3 through ShowStageLvLock.
        HideTuto();
        SetMoveLock(false);
        SelectStage(n);
        if (n == 1) FileSaveLoad.SetTuto(EnumList.TUTOLIST.StageSelect1, true);
        if (n == 0)
        {
            if (M.GetMaxStageNum() == 0) { ShowTuto(1); TutoEvent(3); }
            if (Exists(sc_MapInfo))
            {
                sc_MapInfo.gameObject.SetActive(true);
                sc_MapInfo.Show(0, 0);
            }
            FileSaveLoad.SetTuto(EnumList.TUTOLIST.StageSelect0, true);
        }
    }

    public void Tuto_LockOff(GameObject go)
    {
        Sound.Instance.Play(Sound.SOUNDMENU.Btn_Samll);
        HideTuto();
        // Read before btn_LockOff, which moves the selection to lv + 1.
        int lv = M.GetStageLv();
        btn_LockOff(lv, go);
        if (Exists(go)) go.SetActive(false);
    }

    public void btn_TutoGetItemBox()
    {
        HideTuto();
        btn_AskItemBox();
    }
}
