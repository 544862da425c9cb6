using System.Numerics;
using Nightward.Engine;

namespace Nightward.Game;

/// <summary>
/// Plays an authored show on a survivor or scene figure: animations, pooled objects shown for a
/// while, item keys and sounds, each entry with a start and an end time from the show's start.
/// Starting the show that already plays does nothing; another show replaces it. Entry lists run
/// in a fixed order (animations, pooled objects, item keys, sounds) so an entry that starts in
/// the frame another ends sees the same order every time.
/// </summary>
public class ShowPlay : Behaviour
{
    public int AnimationType;
    public LegacyAnimation Ani_Legacy;
    public UnitAnimation Ani_Humanoid;
    public readonly Dictionary<int, GameObject> SpawnObjectPoolList = new();
    public Info_ShowInfo ShowData;
    public float Length;
    public float PlayTime;
    public bool bShowPlay, bAnimation, bSpawnObject, bShowUi, bEventKey, bSound;
    public int SpawnObjectPoolCount, ShowUiNum, ShowUiCount, EventKeyCount, SoundCount;
    public int PlayNum = -1;
    public int AnimationPlayListCount;

    public void OnShowPlay(Info_ShowInfo show)
    {
        if (show is null) return;
        if (bShowPlay && ReferenceEquals(ShowData, show)) return;
        bShowPlay = true;
        ShowData = show;
        Length = show.Length;
        ShowReset();
    }

    public void ShowStop()
    {
        bShowPlay = false;
        ShowData = null;
    }

    private void ShowReset()
    {
        PlayTime = 0f;
        PlayNum = -1;
        var s = ShowData;
        AnimationPlayListCount = s.AnimationList?.Count ?? 0;
        SpawnObjectPoolCount = s.SpawnObjetPoolList?.Count ?? 0;
        ShowUiCount = s.ShowUiList?.Count ?? 0;
        ShowUiNum = 0;
        EventKeyCount = s.EventKey?.Count ?? 0;
        SoundCount = s.Sound?.Count ?? 0;
        bAnimation = AnimationPlayListCount > 0;
        bSpawnObject = SpawnObjectPoolCount > 0;
        bShowUi = ShowUiCount > 0;
        bEventKey = EventKeyCount > 0;
        bSound = SoundCount > 0;
        for (int i = 0; i < AnimationPlayListCount; i++) s.AnimationList[i].State = 0;
        for (int i = 0; i < SpawnObjectPoolCount; i++) s.SpawnObjetPoolList[i].State = 0;
        for (int i = 0; i < ShowUiCount; i++) s.ShowUiList[i].State = 0;
        for (int i = 0; i < EventKeyCount; i++) s.EventKey[i].State = 0;
        for (int i = 0; i < SoundCount; i++) s.Sound[i].State = 0;
    }

    public override void Update()
    {
        if (!bShowPlay || ShowData is null) return;
        PlayTime += Time.deltaTime;
        if (PlayTime > Length)
        {
            if (!ShowData.Loop)
            {
                ShowStop();
                return;
            }
            ShowReset();
        }
        if (bAnimation) run_Animation();
        if (bSpawnObject) run_SpawnObject();
        if (bEventKey) run_EventKey();
        if (bSound) run_Sound();
    }

    /// <summary>Moves an entry along: true once when it starts (state 0 to 1); <paramref name="ended"/> once when it ends (1 to 2).</summary>
    private bool Step(ShowData_Entry e, out bool ended)
    {
        ended = false;
        if (e.State == 0)
        {
            if (e.StartTime > PlayTime) return false;
            e.State = 1;
            return true;
        }
        if (e.State == 1 && e.EndTime <= PlayTime)
        {
            e.State = 2;
            ended = true;
        }
        return false;
    }

    private void run_Animation()
    {
        var list = ShowData.AnimationList;
        for (int i = 0; i < AnimationPlayListCount; i++)
        {
            var e = list[i];
            if (Step(e, out bool ended))
            {
                PlayNum = i;
                PlayClip(e.Ani_Name);
            }
            else if (ended && PlayNum == i) StopClip();
        }
    }

    private void PlayClip(string clip)
    {
        if (AnimationType == 0) { if (Ani_Legacy is not null) Ani_Legacy.Play(clip); }
        else if (EngineObject.Exists(Ani_Humanoid)) Ani_Humanoid.Play(clip);
    }

    private void StopClip()
    {
        if (AnimationType == 0) { if (Ani_Legacy is not null) Ani_Legacy.Stop(); }
        else if (EngineObject.Exists(Ani_Humanoid)) Ani_Humanoid.Stop();
    }

    private void run_SpawnObject()
    {
        var list = ShowData.SpawnObjetPoolList;
        for (int i = 0; i < SpawnObjectPoolCount; i++)
        {
            var e = list[i];
            if (Step(e, out bool ended))
            {
                var go = PoolManager.Instance.Show_ObjectPool_Go(e.SpawnName, transform.position + e.SpawnPos);
                if (go is not null) SpawnObjectPoolList[i] = go;
            }
            else if (ended && SpawnObjectPoolList.TryGetValue(i, out var shown) && EngineObject.Exists(shown))
                shown.SetActive(false);
        }
    }

    private void run_EventKey()
    {
        var list = ShowData.EventKey;
        for (int i = 0; i < EventKeyCount; i++)
        {
            var e = list[i];
            if (Step(e, out _) && e.EventKey == EnumList.TRIGGERITEMKEY.Key)
                Manager.Instance.AddItemKey(EnumList.TRIGGERITEMKEY.Key, 1);
        }
    }

    private void run_Sound()
    {
        var list = ShowData.Sound;
        for (int i = 0; i < SoundCount; i++)
            if (Step(list[i], out _)) Sound.Instance.Play((Sound.SOUNDMENU)list[i].SoundFx);
    }

    /// <summary>Where a pooled entry shows relative to the player, for authoring tools.</summary>
    public Vector3 GetSpawnPos(int n) => transform.position + ShowData.SpawnObjetPoolList[n].SpawnPos;
}
