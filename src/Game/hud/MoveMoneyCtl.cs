using System.Numerics;
using Nightward.Engine;

namespace Nightward.Game;

/// <summary>A group of money icons that leave one point together and each land on the counter.</summary>
public class MoveMoneyCtl : Behaviour
{
    public MoveMoney[] sc_ui_MoveMoneyList = Array.Empty<MoveMoney>();

    public void Show(float x, float y, float z, Transform counter, Action callback)
    {
        transform.position = new Vector3(x, y, z);
        gameObject.SetActive(true);
        for (int i = 0; i < sc_ui_MoveMoneyList.Length; i++)
            if (EngineObject.Exists(sc_ui_MoveMoneyList[i])) sc_ui_MoveMoneyList[i].SetMove(counter, callback);
    }

    public void Hide()
    {
        for (int i = 0; i < sc_ui_MoveMoneyList.Length; i++)
            if (EngineObject.Exists(sc_ui_MoveMoneyList[i])) sc_ui_MoveMoneyList[i].gameObject.SetActive(false);
    }
}
