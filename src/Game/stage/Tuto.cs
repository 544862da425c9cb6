using Nightward.Engine;

namespace Nightward.Game;

/// <summary>
/// Tutorial pages shown in slow motion during play, and the prologue pages shown with the game
/// stopped. A page that teaches an attack performs that attack when it is closed.
/// </summary>
public class Tuto : Behaviour
{
    public const float PageTimeScale = 0.1f;

    public GameObject[] go_TutoList = Array.Empty<GameObject>();
    public GameObject[] go_PrologueList = Array.Empty<GameObject>();
    public GameObject go_PrologueBg;
    public int ShowPrologueNum = -1;

    /// <summary>The page on show, or -1.</summary>
    public int ShownPage
    {
        get
        {
            for (int i = 0; i < go_TutoList.Length; i++)
                if (EngineObject.Exists(go_TutoList[i]) && go_TutoList[i].activeSelf) return i;
            return -1;
        }
    }

    public bool PrologueShowing => EngineObject.Exists(go_PrologueBg) && go_PrologueBg.activeSelf;

    public void ShowTuto(int n)
    {
        // Without its page nothing could close the slow motion again.
        if (n < 0 || n >= go_TutoList.Length || !EngineObject.Exists(go_TutoList[n]))
        {
            Debug.LogError("ShowTuto Null : " + n);
            return;
        }
        // A ramp still running (the prologue's, say) would lift the slow motion again within a second.
        Manager.Peek()?.OnStopTimeScale();
        Time.timeScale = PageTimeScale;
        for (int i = 0; i < go_TutoList.Length; i++)
            if (EngineObject.Exists(go_TutoList[i])) go_TutoList[i].SetActive(i == n);
    }

    public void btn_CloseTuto_0()
    {
        Time.timeScale = 1f;
        Manager.Instance.btn_GunAttack(EnumList.DIR.None, 0);
        HideAll();
    }

    public void btn_CloseTuto_1()
    {
        Time.timeScale = 1f;
        Manager.Instance.btn_Hammer();
        HideAll();
    }

    public void btn_CloseTuto_2()
    {
        Time.timeScale = 1f;
        HideAll();
    }

    private void HideAll()
    {
        for (int i = 0; i < go_TutoList.Length; i++)
            if (EngineObject.Exists(go_TutoList[i])) go_TutoList[i].SetActive(false);
    }

    public void ShowPrologue()
    {
        Time.timeScale = 0f;
        ShowPrologueNum = -1;
        if (EngineObject.Exists(go_PrologueBg)) go_PrologueBg.SetActive(true);
        for (int i = 0; i < go_PrologueList.Length; i++)
            if (EngineObject.Exists(go_PrologueList[i])) go_PrologueList[i].SetActive(false);
        btn_NextPrologue();
    }

    public void NextPrologue() => btn_NextPrologue();

    public void btn_NextPrologue()
    {
        ShowPrologueNum++;
        if (ShowPrologueNum < go_PrologueList.Length)
        {
            if (EngineObject.Exists(go_PrologueList[ShowPrologueNum])) go_PrologueList[ShowPrologueNum].SetActive(true);
            return;
        }
        for (int i = 0; i < go_PrologueList.Length; i++)
            if (EngineObject.Exists(go_PrologueList[i])) go_PrologueList[i].SetActive(false);
        if (EngineObject.Exists(go_PrologueBg)) go_PrologueBg.SetActive(false);
        Manager.Instance.OnTimeScale(0.2f);
    }
}
