using Nightward.Engine;

namespace Nightward.Game;

/// <summary>Spawns its survivor once per play when its column is first shown in play.</summary>
public class NpcPoint : Behaviour
{
    public const string StarPool = "Bg_Star_0";

    public int NpcNum;
    public Transform tm_SpawnPoint;
    public TextMesh Text;
    public bool Spawn;
    public bool bShowStar = true;
    public int StarNum;
    public GameObject go_ChildNpc;
    // The star its survivor will carry, made with the stage (inactive) so a spawn in play makes nothing.
    private GameObject _rider;

    /// <summary>Makes the riding star of a point that carries one; the stage calls it before play.</summary>
    public void PrepareRider() => _rider ??= ZombiePoint.MakeRider(this);

    public override void OnEnable()
    {
        var m = Manager.Peek();
        if (m is null || !m.isGamePlay()) { if (Text is not null) Text.text = "Z - " + NpcNum; return; }
        if (Spawn) return;
        var star = GetComponent<Star>();
        bShowStar = star is not null;
        if (star is not null) StarNum = star.StarNum;
        if (!SpawnRules.InSpawnWindow(transform.position.X, m.PlayerBlockNum)) return;
        var at = (tm_SpawnPoint ?? transform).position;
        var pools = PoolManager.Instance;
        go_ChildNpc = pools.Show_ObjectPool_Go(SpawnRules.NpcPoolName(NpcNum), at);
        if (bShowStar && Exists(go_ChildNpc))
        {
            GameObject go = pools.PoolDic.ContainsKey(StarPool) ? pools.Show_ObjectPool_Go(StarPool, transform.position) : null;
            if (go is null)
            {
                go = Exists(_rider) ? _rider : ZombiePoint.MakeRider(this);
                _rider = null;
                if (go is not null)
                {
                    go.transform.position = transform.position;
                    go.SetActive(true);
                }
            }
            go?.GetComponent<Star>()?.OnFollow(StarNum, go_ChildNpc);
            bShowStar = false;
        }
        Spawn = true;
    }
}
