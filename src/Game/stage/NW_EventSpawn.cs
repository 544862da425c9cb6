using Nightward.Engine;

namespace Nightward.Game;

/// <summary>
/// A bursting door or hole: when its clock fires it releases <see cref="SpawnCount"/> + the stage
/// level zombies (at least one), <see cref="NW_Event.EventStartTime"/> apart. A star on the object
/// rides on the first zombie only, and only while it is not taken in this play.
/// </summary>
public class NW_EventSpawn : NW_Event
{
    public bool AnimationPlay;
    public bool ShowReadyFx, ShowHitFx, ShowSpawnFx;
    public EnumList.ANIMATIONLIST[] ZombieSpawnAni = System.Array.Empty<EnumList.ANIMATIONLIST>();
    public LegacyAnimation sc_Ani;
    public bool bAniAction;
    public string SpawnName = "Zombie_001";
    public int SpawnCount;
    public int CurrentSpawnCount;
    public Transform tm_SpawnPos, SpawnRandomPos, tm_FxPos, tm_FxSpawnPos;
    public float ReadyFxSpawnDelay = 1f;
    public float ReadFxSpawnTime;
    public string ReadFx_Name = "", HitFx_Name = "", SpawnFx_Name = "";
    public bool bSpawnStartSound;
    public Sound.SOUNDMENU SpawnStartSound = Sound.SOUNDMENU.None;
    public Sound.SOUNDMENU SpawnSound = Sound.SOUNDMENU.None;
    public bool bShowStar;
    public int StarNum;

    /// <summary>Zombies the stage preparation counts for one spawner.</summary>
    public const int PreparationZombieCount = 5;

    // The star its first zombie will carry, made with the stage (inactive) so a burst in play makes nothing.
    private GameObject _rider;

    /// <summary>Makes the riding star of a door that carries one; the stage calls it before play.</summary>
    public void PrepareRider() => _rider ??= ZombiePoint.MakeRider(this);

    public override void OnEnable()
    {
        if (AnimationPlay && sc_Ani is not null) sc_Ani.Play("idle01");
        bAniAction = false;
        var m = Manager.Peek();
        CurrentSpawnCount = SpawnCount + (m?.GetStageLv() ?? 0);
        ReadFxSpawnTime = 0f;
        var star = GetComponent<Star>();
        bShowStar = star is not null;
        if (star is not null) StarNum = star.StarNum;
        SetMyPos(transform.position.X);
        bSpawnStartSound = false;
        base.OnEnable();
    }

    public override void FixedUpdate()
    {
        var m = Manager.Peek();
        if (m is null || !m.isGamePlay()) return;
        switch (run_Check())
        {
            case EnumList.EVENTSTATE.Ready:
                if (!ShowReadyFx) break;
                ReadFxSpawnTime += Time.deltaTime;
                if (ReadFxSpawnTime >= ReadyFxSpawnDelay)
                {
                    ReadFxSpawnTime = 0f;
                    ShowFx(ReadFx_Name, tm_FxPos);
                }
                break;
            case EnumList.EVENTSTATE.Hit:
                if (AnimationPlay && !bAniAction)
                {
                    sc_Ani?.Play("action0");
                    if (ShowHitFx) ShowFx(HitFx_Name, tm_FxPos);
                    bAniAction = true;
                }
                if (!bSpawnStartSound)
                {
                    bSpawnStartSound = true;
                    Sound.Instance.Play(SpawnStartSound);
                }
                if (ShowSpawnFx) ShowFx(SpawnFx_Name, tm_FxSpawnPos);
                SpawnOne(m);
                if (CurrentSpawnCount <= 1) State = EnumList.EVENTSTATE.End;
                else
                {
                    CurrentSpawnCount--;
                    State = EnumList.EVENTSTATE.Play;
                }
                break;
        }
    }

    private void SpawnOne(Manager m)
    {
        Sound.Instance.Play(SpawnSound);
        var pools = PoolManager.Instance;
        var go = pools.Show_ObjectPool_Go(SpawnName, (tm_SpawnPos ?? transform).position);
        if (!EngineObject.Exists(go)) return;
        if (bShowStar && !m.GetStageTmpStar(StarNum))
        {
            var starGo = EngineObject.Exists(_rider) ? _rider : ZombiePoint.MakeRider(this);
            _rider = null;
            starGo?.SetActive(true);
            var star = starGo?.GetComponent<Star>();
            if (star is not null)
            {
                starGo.transform.position = transform.position;
                star.OnFollow(StarNum, go);
                TriggerCombat.GiveStar(go.GetComponent<UnitZombie>(), starGo);
            }
        }
        bShowStar = false;
        var zombie = go.GetComponent<UnitZombie>();
        if (ZombieSpawnAni.Length > 0 && zombie is not null)
            TriggerCombat.Spawn(zombie, 0.7f, ZombieSpawnAni[Runtime.Current.GameplayRandom.Range(0, ZombieSpawnAni.Length)]);
    }

    private static void ShowFx(string name, Transform at)
    {
        if (string.IsNullOrEmpty(name) || at is null) return;
        Singleton<PoolManager>.Peek()?.Show_ObjectPool(name, at.position);
    }
}
