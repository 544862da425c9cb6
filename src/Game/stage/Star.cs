using System.Numerics;
using Nightward.Engine;

namespace Nightward.Game;

/// <summary>
/// One of the three stars of a stage. It lies in the stage and is taken by the player's touch, or
/// rides on a unit a spawn point handed it to: a zombie pays it when it dies, seen or not; a
/// friendly survivor hands it over when the player reaches it (catching up is the rescue, and the
/// HUD shows the star at once); a hostile survivor pays it when it falls. Its look tells whether
/// this star was ever taken on this stage, character and level.
/// </summary>
public class Star : Behaviour
{
    public bool Hide;
    public int StarNum;
    public Transform tm_Center;
    public bool bFollow;
    public Transform tm_Follow;
    public GameObject TargetGo;
    /// <summary>0: never taken here, 1: taken in an earlier play.</summary>
    public GameObject[] go_Star = Array.Empty<GameObject>();
    /// <summary>How far above the carrier's neck a riding star floats, clear of its head, so it shows at a glance.</summary>
    public float RideLift = 0.45f;
    /// <summary>A riding star is drawn this much larger than one lying in the stage.</summary>
    public float RideScale = 1.4f;

    private UnitZombie _zombie;
    private UnitNpc _npc;
    private Action _onCarrierDeath;

    public void SetStarNum(int n)
    {
        StarNum = n;
        transform.localScale = Vector3.One;
        Look_Update();
    }

    public void OnFollow(int num, GameObject target)
    {
        TargetGo = target;
        bFollow = true;
        StarNum = num;
        Look_Update();
        _zombie = EngineObject.Exists(target) ? target.GetComponent<UnitZombie>() : null;
        _npc = EngineObject.Exists(target) ? target.GetComponent<UnitNpc>() : null;
        tm_Follow = EngineObject.Exists(target) ? Info.GetFindTm("Bip001 Neck", target.transform) : null;
        transform.localScale = Vector3.One * RideScale;
        if (_zombie is null) return;
        // A carrier is stronger, and pays the star wherever it dies, seen or not.
        _zombie.SetNamed();
        _zombie.Event_AddDeath(_onCarrierDeath ??= OnCarrierDeath);
    }

    private void OnCarrierDeath()
    {
        if (bFollow && gameObject.activeInHierarchy) Acquire_Star();
    }

    /// <summary>Shows the look for whether the stored star code holds this star.</summary>
    public void Look_Update()
    {
        if (StarNum < 0 || StarNum > 2) return;
        var m = Manager.Peek();
        int code = m?.GetCurrentStageStar() ?? 0;
        int taken = StarCode.Holds(code, StarNum) ? 1 : 0;
        for (int i = 0; i < go_Star.Length; i++)
            if (EngineObject.Exists(go_Star[i])) go_Star[i].SetActive(i == taken);
    }

    public override void LateUpdate()
    {
        if (Hide) return;
        if (bFollow)
        {
            Ride();
            return;
        }
        var m = Manager.Peek();
        if (m is null || !m.isGamePlay()) return;
        var c = EngineObject.Exists(tm_Center) ? tm_Center.position : transform.position;
        if (!m.GetPlayerEnter(c.X, c.Y)) return;
        PoolManager.Instance.Show_ObjectPool("fx_money_Hit02", c);
        Acquire_Star();
    }

    private void Ride()
    {
        if (EngineObject.Exists(TargetGo) && TargetGo.activeInHierarchy)
        {
            var at = EngineObject.Exists(tm_Follow) ? tm_Follow.position : TargetGo.transform.position + new Vector3(0f, 1f, 0f);
            transform.position = at + new Vector3(0f, RideLift, 0f);
            if (_npc is not null) SurvivorHandOver();
            return;
        }
        // The carrier is gone: a dead zombie pays its star wherever it died; anything else drops it.
        if (!EngineObject.Exists(_zombie)) _zombie = EngineObject.Exists(TargetGo) ? TargetGo.GetComponent<UnitZombie>() : null;
        if (_zombie is null) gameObject.SetActive(false);
        else if (_zombie.CurrentHp <= 0) Acquire_Star();
    }

    private void SurvivorHandOver()
    {
        var npc = _npc;
        if (npc.bEnemy)
        {
            if (!npc.isLife()) Acquire_Star();
            return;
        }
        var m = Manager.Peek();
        if (m is null || !m.isGamePlay() || !npc.isLife()) return;
        var p = npc.transform.position;
        if (!m.GetPlayerEnter(p.X, p.Y + npc.Size_y * 0.5f)) return;
        PoolManager.Instance.Show_ObjectPool("fx_money_Hit02", transform.position);
        Acquire_Star();
    }

    public void Acquire_Star()
    {
        var m = Manager.Peek();
        Sound.Instance.Play(Sound.SOUNDMENU.GetStar_0);
        if (m is not null)
        {
            int code = m.AddStar(StarNum);
            m.sc_Ui_InGameInfo?.ShowStageStar(code);
        }
        gameObject.SetActive(false);
    }

    public override void OnDisable()
    {
        var m = Manager.Peek();
        if (m is not null && m.isGamePlay()) bFollow = false;
    }
}
