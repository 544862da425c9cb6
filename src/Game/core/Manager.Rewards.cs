using Nightward.Engine;

namespace Nightward.Game;

/// <summary>What a stage has earned so far (money and cash) and the time counted towards the rewarded video.</summary>
public partial class Manager
{
    // ---- per-stage counters ----

    public void AddObtainMoney(EnumList.BASEINFOTYPE type, int value) => ObtainMoney[type == EnumList.BASEINFOTYPE.Money_0 ? 0 : 1] += value;
    public int GetObtatinMoney(EnumList.BASEINFOTYPE type) => ObtainMoney[type == EnumList.BASEINFOTYPE.Money_0 ? 0 : 1];
    public void ObtatinMoney_Init() { ObtainMoney[0] = 0; ObtainMoney[1] = 0; }
    public void AddObtainCash(int value) => ObtainCash += value;
    public int GetObtatinCash() => ObtainCash;
    public void ObtatinCash_Init() => ObtainCash = 0;

    // ---- rewarded-video time ----

    public void AddVideoTiem_Update() => AddVideoTime += Time.unscaledDeltaTime;

    public void SaveAddVideTime()
    {
        int whole = (int)AddVideoTime;
        csKey.AddVideoTime(whole);
        AddVideoTime = 0f;
    }

    public float GetAddVideoTime() => AddVideoTime;

    public bool GetStoreAdTime_Active() => AddVideoTime + csKey.GetVideoTime(csKey.VIDETIMELIST.FreeMoney) > Info.AD_VideoTime_Reset;
}
