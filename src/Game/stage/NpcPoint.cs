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
            if (go is null && Runtime.Current.Resources.HasTemplate(ZombiePoint.StarTemplate))
            {
                go = Instantiate(Resources.Load(ZombiePoint.StarTemplate));
                if (go is not null) go.transform.position = transform.position;
            }
            go?.GetComponent<Star>()?.OnFollow(StarNum, go_ChildNpc);
            bShowStar = false;
        }
        Spawn = true;
    }
}
