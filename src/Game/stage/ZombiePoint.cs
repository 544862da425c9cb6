using Nightward.Engine;

namespace Nightward.Game;

/// <summary>
/// Spawns one zombie of <see cref="ZombieNum"/> from its pool when its column is shown in play, and
/// again on a later showing once that zombie is gone. A point that carries a <see cref="Star"/>
/// hands a star to its zombie while the star is not yet taken in this play.
/// </summary>
public class ZombiePoint : Behaviour
{
    public const string StarTemplate = "Prefab/Stage/Star";

    public int ZombieNum;
    public Transform tm_SpawnPoint;
    public TextMesh Text;
    public bool Spawn;
    public bool bShowStar = true;
    public int StarNum;
    public GameObject go_ChildZombie;
    // The star its zombie will carry, made with the stage (inactive) so a spawn in play makes nothing.
    private GameObject _rider;

    /// <summary>Makes the riding star of a point that carries one; the stage calls it before play.</summary>
    public void PrepareRider() => _rider ??= MakeRider(this);

    /// <summary>An inactive copy of the riding star, or null when the point carries none.</summary>
    internal static GameObject MakeRider(Behaviour point)
    {
        if (point.GetComponent<Star>() is null || !Runtime.Current.Resources.HasTemplate(StarTemplate)) return null;
        var go = Instantiate(Resources.Load(StarTemplate));
        go?.SetActive(false);
        return go;
    }

    public override void OnEnable()
    {
        var m = Manager.Peek();
        if (m is null || !m.isGamePlay()) { ShowLabel(); return; }
        if (Exists(go_ChildZombie) && go_ChildZombie.activeSelf) return;
        StarCheck();
        if (!SpawnRules.InSpawnWindow(transform.position.X, m.PlayerBlockNum)) return;
        var at = (tm_SpawnPoint ?? transform).position;
        go_ChildZombie = PoolManager.Instance.Show_ObjectPool_Go(SpawnRules.ZombiePoolName(ZombieNum), at);
        StarCheck();
        if (bShowStar && Exists(go_ChildZombie))
        {
            var go = Exists(_rider) ? _rider : MakeRider(this);
            _rider = null;
            go?.SetActive(true);
            var star = go?.GetComponent<Star>();
            if (star is not null)
            {
                go.transform.position = transform.position;
                star.OnFollow(StarNum, go_ChildZombie);
                // The zombie removes its star when it goes, after its death has paid it.
                TriggerCombat.GiveStar(go_ChildZombie.GetComponent<UnitZombie>(), go);
            }
            bShowStar = false;
        }
        Spawn = true;
    }

    private void StarCheck()
    {
        var star = GetComponent<Star>();
        if (star is null) { bShowStar = false; return; }
        StarNum = star.StarNum;
        bShowStar = !Manager.Instance.GetStageTmpStar(StarNum);
    }

    private void ShowLabel()
    {
        if (Text is not null) Text.text = "Z - " + ZombieNum;
    }
}
