/*
 * Plays an authored event list as a chain of coroutines, one for each step. OnIngameEvent checks
 * the list and starts IE_OnEvent, which waits, runs the step through RunEventStep, plays its sound
 * and calls OnIngameEvent again with the next index. The chain ends when the times run out, or
 * when the scene object or the manager is gone or inactive.
 */
using System.Collections;
using Nightward.Engine;

namespace Nightward.Game;

/// <summary>The manager's in-game event lists: timed steps that win the stage, give item keys, drop cash and wake the survivors.</summary>
public partial class Manager
{
    // ---- in-game event lists ----

    public void OnIngameEvent(GameObject runGo, IngameEventList info, int showPlayNum)
    {
        if (info is null || !EngineObject.Exists(runGo) || !runGo.activeInHierarchy) return;
        // HitTime alone sets the number of steps; the other two lists may be shorter. The index
        // must be 0 or more.
        if (info.HitTime is null || info.HitTime.Length == 0 || showPlayNum >= info.HitTime.Length) return;
        if (isActiveAndEnabled) StartCoroutine(IE_OnEvent(runGo, info, showPlayNum));
    }

    private IEnumerator IE_OnEvent(GameObject runGo, IngameEventList info, int n)
    {
        // Each wait counts from the previous step, so times of 1 and 2 fire at about 1 and 3
        // seconds.
        yield return new WaitForSeconds(info.HitTime[n]);
        // Either object may have gone during the wait, so both are checked again before the step
        // acts on them.
        if (!gameObject.activeInHierarchy || !EngineObject.Exists(runGo) || !runGo.activeInHierarchy) yield break;
        var step = info.EventList is not null && n < info.EventList.Length ? info.EventList[n] : EnumList.EVENTLIST.None;
        RunEventStep(runGo, step);
        if (info.SoundList is not null && n < info.SoundList.Length) Sound.Instance.Play(info.SoundList[n]);
        // If the step switched its own object off, its sound has still played, but this call
        // starts nothing more.
        OnIngameEvent(runGo, info, n + 1);
    }

    private void RunEventStep(GameObject runGo, EnumList.EVENTLIST step)
    {
        switch (step)
        {
            case EnumList.EVENTLIST.StageComplete:
                StageComplete();
                break;
            case EnumList.EVENTLIST.ItemKey_Heal:
                AddItemKey(EnumList.TRIGGERITEMKEY.Heal, 1);
                ShowIconItemKey(EnumList.TRIGGERITEMKEY.Heal, runGo.transform);
                break;
            case EnumList.EVENTLIST.ItemKey_Electric:
                AddItemKey(EnumList.TRIGGERITEMKEY.Electric, 1);
                break;
            case EnumList.EVENTLIST.ItemKey_Key:
                sc_Ui_InGameInfo?.ShowKeyButton(true);
                AddItemKey(EnumList.TRIGGERITEMKEY.Key, 1);
                ShowIconItemKey(EnumList.TRIGGERITEMKEY.Key, runGo.transform);
                break;
            case EnumList.EVENTLIST.CashBox:
                {
                    var p = runGo.transform.position;
                    // With GetAllStageLv true the box drops 4 x 2 = 8 cash icons, otherwise 4.
                    int count = Info.CashBoxValue * (GetAllStageLv() ? 2 : 1);
                    ShowIconCash(p.X, p.Y, p.Z, count);
                    break;
                }
            case EnumList.EVENTLIST.NpcOn:
                bNpcActive = true;
                break;
            case EnumList.EVENTLIST.NpcOff:
                bNpcActive = false;
                break;
        }
    }
}
