using System.Numerics;
using Nightward.Engine;

namespace Nightward.Game;

/// <summary>The player characters of the scene; the first is the player. The menu shows one running.</summary>
public class ChrList : Behaviour
{
    public UnitPlayer[] Chr = Array.Empty<UnitPlayer>();
    /// <summary>The menu's figures run in place; a stage's player keeps the pose its start gives it.</summary>
    public bool bMenu;

    public UnitPlayer[] sc_UnitPlayerList
    {
        get => Chr;
        set => Chr = value ?? Array.Empty<UnitPlayer>();
    }

    public UnitPlayer GetChr(int n) => n >= 0 && n < Chr.Length ? Chr[n] : null;

    /// <summary>Shows figure n only, running in place; -1 hides every figure.</summary>
    public void NoPlayChr_Hide(int playNum)
    {
        for (int i = 0; i < Chr.Length; i++)
        {
            if (!Exists(Chr[i])) continue;
            bool show = i == playNum;
            if (Chr[i].gameObject.activeSelf != show) Chr[i].gameObject.SetActive(show);
            if (show && bMenu) Chr[i].PlayAnimation(EnumList.UNITACTION.runLoop);
        }
    }

    public void ShowChr(int n, Vector3 position)
    {
        NoPlayChr_Hide(n);
        var chr = GetChr(n);
        if (Exists(chr)) chr.transform.position = position;
    }

    public void Menu_ChrPos(Transform[] posList)
    {
        for (int i = 0; i < posList.Length && i < Chr.Length; i++)
        {
            if (!Exists(Chr[i]) || posList[i] is null) continue;
            Chr[i].gameObject.SetActive(true);
            Chr[i].transform.position = posList[i].position;
        }
    }
}
