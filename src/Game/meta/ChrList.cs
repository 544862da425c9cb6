using Nightward.Engine;

namespace Nightward.Game;

/// <summary>The player characters of the scene; the first is the player.</summary>
public class ChrList : Behaviour
{
    public UnitPlayer[] Chr = Array.Empty<UnitPlayer>();

    public UnitPlayer GetChr(int n) => n >= 0 && n < Chr.Length ? Chr[n] : null;

    public void NoPlayChr_Hide(int playNum)
    {
        for (int i = 0; i < Chr.Length; i++) if (i != playNum && Exists(Chr[i])) Chr[i].gameObject.SetActive(false);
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
