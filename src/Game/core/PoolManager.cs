/*
 * Builds named pools of inactive copies from a fixed table and lends them out by name during play.
 * CreateEnd is meant to be called repeatedly: the first call copies PoolTable into three parallel
 * lists through Init_Pool, and each call passes one entry to Create_ObjectPool, which fills
 * PoolDic. Reserve can enlarge a pool later, and both make their copies with MakeCopy. The
 * Show_ObjectPool methods find the pool by name and let ObjectPool.Spawn pick, place and activate
 * a copy; they differ in what they hand back and what they log on failure. Deactivating a copy,
 * singly or through HideAll, frees it again.
 */
using System.Numerics;
using Nightward.Engine;

namespace Nightward.Game;

/// <summary>
/// Every pooled template by name. Pools are made at boot, one per <see cref="CreateEnd"/> call so
/// the loading screen keeps drawing; a stage that places more of a kind than its pool holds grows
/// that pool before play (<see cref="Reserve"/>); nothing is created or destroyed during play.
/// </summary>
public class PoolManager : Behaviour
{
    public const string ObjectName = "1_ObjectPool";

    public GameObject go_SpawnStar;
    /// <summary>
    /// A name is entered even when its template is missing, so a pool found here can be empty.
    /// </summary>
    public readonly Dictionary<string, ObjectPool> PoolDic = new();
    public Transform tm_Unit;
    /// <summary>
    /// Index of the next list entry CreateEnd will handle.
    /// </summary>
    public int InitNum;
    /// <summary>
    /// CreateName, CreatePath and CreateCount are read by one shared index, so they must stay equal
    /// in length; add entries through AddCreatePoolInfo.
    /// </summary>
    public readonly List<string> CreateName = new();
    public readonly List<string> CreatePath = new();
    public readonly List<int> CreateCount = new();
    public bool bInit;

    public static PoolManager Instance => Singleton<PoolManager>.Get(ObjectName);

    public override void Awake()
    {
        // Registering here makes Singleton.Get return this instance instead of searching the
        // scenes or creating another.
        Singleton<PoolManager>.Set(this);
        DontDestroyOnLoad(gameObject);
    }

    /// <summary>The pool table in creation order: folder, pool names and copies.</summary>
    public static readonly (string folder, string name, int count)[] PoolTable = BuildTable();

    private static (string, string, int)[] BuildTable()
    {
        var t = new List<(string, string, int)>();
        void Add(string folder, string name, int count) => t.Add((folder, name, count));
        // The position is the number in the name: index 1 gives 50 copies of Zombie_001, index 8
        // gives 10 of Zombie_008.
        int[] zombies = { 30, 50, 30, 20, 10, 10, 10, 10, 10 };
        for (int i = 0; i < zombies.Length; i++) Add("Prefab/Chr/", $"Zombie_{i:000}", zombies[i]);
        Add("Fx/", "fx_GetChr", 2); Add("Fx/", "fx_money_Hit", 30); Add("Fx/", "fx_money_Hit02", 20); Add("Fx/", "fx_Cash_Hit01", 10);
        Add("Fx/", "fx_damage01", 50); Add("Fx/", "fx_FireDamage_01", 30); Add("Fx/", "fx_death01", 30); Add("Fx/", "fx_death02", 3);
        Add("Fx/", "fx_hammer03", 30); Add("Fx/", "fx_ChrDamage_01", 10); Add("Fx/", "fx_ChrDamage_02", 10); Add("Fx/", "fx_Heal01", 3);
        Add("Fx/", "fx_ElectricDamage_01", 20); Add("Fx/", "fx_ElectricDamage_02", 20); Add("Fx/", "fx_WaterIng_01", 30); Add("Fx/", "fx_WaterIn_01", 20);
        Add("Fx/", "fx_weapon0_cast", 25); Add("Fx/", "fx_weapon0_hit", 20); Add("Fx/", "fx_weapon1_cast", 10); Add("Fx/", "fx_weapon2_cast", 20);
        Add("Fx/", "fx_weapon3_cast", 20); Add("Fx/", "fx_weapon4_cast", 25); Add("Fx/", "fx_weapon5_cast", 5); Add("Fx/", "fx_weapon6_cast", 25);
        Add("Fx/", "fx_Pang_001", 20);
        for (int i = 2; i <= 7; i++) Add("Fx/", $"fx_Pang_{i:000}", 3);
        Add("Fx/", "fx_stun01", 20); Add("Fx/", "fx_WaterSpawn_01", 10); Add("Fx/", "fx_Boom_0", 10);
        for (int i = 1; i <= 5; i++) Add("Fx/", $"fx_DoorOpen_{i:00}", 3);
        Add("Fx/", "fx_LockOpen_01", 3); Add("Fx/", "fx_PlayerSpawn", 3);
        Add("Prefab/Chr/", "Npc_001", 2); Add("Prefab/Chr/", "Npc_002", 10); Add("Prefab/Chr/", "Npc_003", 2);
        Add("Prefab/Item/", "Item_Mine_0", 6); Add("Prefab/Item/", "Item_Boom_1", 3);
        Add("Prefab/Chr/", "SkillMesh_ZombieBoom_01", 6); Add("Prefab/Chr/", "SkillMesh_ZombieBoom_02", 6);
        Add("Prefab/Etc/", "Dummy_Chr01", 1); Add("Prefab/Etc/", "Dummy_Zombie", 5);
        return t.ToArray();
    }

    /// <summary>
    /// Restarts the list from PoolTable, dropping entries added before it ran. PoolDic is left
    /// alone, so pools that already exist are skipped when their turn comes again.
    /// </summary>
    public void Init_Pool()
    {
        CreateName.Clear();
        CreatePath.Clear();
        CreateCount.Clear();
        foreach (var (folder, name, count) in PoolTable) AddCreatePoolInfo(name, folder + name, count);
        InitNum = 0;
        bInit = true;
    }

    /// <summary>
    /// An entry added after Init_Pool is picked up by a later CreateEnd call, even if CreateEnd has
    /// already returned true.
    /// </summary>
    public void AddCreatePoolInfo(string name, string path, int count)
    {
        CreateName.Add(name);
        CreatePath.Add(path);
        CreateCount.Add(count);
    }

    /// <summary>Creates the next listed pool; true once every listed pool exists.</summary>
    public bool CreateEnd()
    {
        if (!bInit) Init_Pool();
        // Checked before creating, so n entries take n calls that return false, and call n + 1
        // returns true.
        if (InitNum >= CreateName.Count) return true;
        Create_ObjectPool(CreateName[InitNum], CreatePath[InitNum], CreateCount[InitNum]);
        InitNum++;
        return false;
    }

    public void Create_ObjectPool(string name, string pathName, int count)
    {
        // The first pool under a name wins; a second entry neither replaces nor enlarges it.
        if (PoolDic.ContainsKey(name))
        {
            Debug.Log("CreateObjectPool Exist : " + pathName);
            return;
        }
        var pool = new ObjectPool();
        // Stored before the template check, so a missing template is reported once here and later
        // spawns from this name just give null.
        PoolDic[name] = pool;
        var rt = Runtime.Current;
        if (!rt.Resources.HasTemplate(pathName))
        {
            Debug.LogError("Create_ObjectPool Null : " + name);
            return;
        }
        var template = rt.Resources.LoadTemplate(pathName);
        pool.TemplatePath = pathName;
        pool.Template = template;
        for (int i = 0; i < count; i++)
        {
            var go = MakeCopy(template, name, i);
            if (go is not null) pool.Add(go);
        }
    }

    /// <summary>
    /// Grows a pool to at least <paramref name="copies"/> copies, made as at boot; so a stage's
    /// own needs are met by fresh copies instead of taking over ones in play. Gives how many were added.
    /// </summary>
    public int Reserve(string name, int copies)
    {
        var pool = Find(name);
        // An empty pool is never grown, so a name whose template was missing stays empty.
        if (pool is null || pool.PoolList.Count >= copies || pool.PoolList.Count == 0) return 0;
        var rt = Runtime.Current;
        var template = pool.Template ?? (pool.TemplatePath is not null && rt.Resources.HasTemplate(pool.TemplatePath) ? rt.Resources.LoadTemplate(pool.TemplatePath) : null);
        if (template is null) return 0;
        int added = 0;
        // Numbering goes on from the current size: a pool of 10 reserved to 14 gets copies _10 to
        // _13. A copy that cannot be made is skipped, not retried, so the result can fall short.
        for (int i = pool.PoolList.Count; i < copies; i++)
        {
            var go = MakeCopy(template, name, i);
            if (go is null) continue;
            pool.Add(go);
            added++;
        }
        return added;
    }

    /// <summary>
    /// Makes one copy, parked far from the origin under the manager's transform and switched off;
    /// null when instantiation gives nothing.
    /// </summary>
    private GameObject MakeCopy(Template template, string name, int index)
    {
        var go = Instantiate(template);
        if (go is null) return null;
        go.transform.position = new Vector3(-100f, 0f, 0f);
        go.transform.rotation = Quaternion.Identity;
        go.transform.SetParent(transform, true);
        go.transform.position = new Vector3(-100f, -1000f, 0f);
        go.name = name + "_" + index;
        // Spawn passes over active copies, so a new one must be inactive to count as free.
        go.SetActive(false);
        // Copies are lent out in play: what a figure would map on its first life is mapped now.
        go.GetComponent<UnitAnimation>()?.Prepare();
        return go;
    }

    /// <summary>
    /// The null test comes first because a dictionary lookup throws on a null key.
    /// </summary>
    private ObjectPool Find(string name) => name is not null && PoolDic.TryGetValue(name, out var p) ? p : null;

    /// <summary>
    /// An unknown name or an empty pool is ignored without a log.
    /// </summary>
    public void Show_ObjectPool(string name, Vector3 pos) => Find(name)?.Spawn(pos, true);

    public GameObject Show_ObjectPool_Go(string name, Vector3 pos)
    {
        var pool = Find(name);
        if (pool is null) { Debug.Log(name); return null; }
        return pool.Spawn(pos, true);
    }

    /// <summary>
    /// Sets tm to null, without logging, when the name is unknown or the pool has nothing to give.
    /// </summary>
    public void Show_ObjectPool_2(string name, Vector3 pos, out Transform tm)
    {
        var go = Find(name)?.Spawn(pos, true);
        tm = go?.transform;
    }

    public void Show_ObjectPool_3(string name, Vector3 pos, out GameObject go)
    {
        var pool = Find(name);
        if (pool is null) { Debug.Log(name); go = null; return; }
        go = pool.Spawn(pos, true);
    }

    /// <summary>
    /// The copy is already placed and active when its T is looked up, so a failed lookup does not
    /// return it to the pool.
    /// </summary>
    public T Show_ObjectPool_Obj<T>(string name, Vector3 pos) where T : class
    {
        var go = Find(name)?.Spawn(pos, true);
        if (go is null)
        {
            Debug.Log("Null  " + name + "/" + pos);
            return null;
        }
        return go.GetComponent<T>();
    }

    /// <summary>
    /// Spawns at tm's position, then attaches the copy so that it follows tm. Spawn resets position
    /// but not parent, so the copy stays under tm after it is deactivated.
    /// </summary>
    public GameObject Show_ObjectPool_Link(string name, Transform tm)
    {
        var pool = Find(name);
        if (pool is null || tm is null) { Debug.LogError(name); return null; }
        var go = pool.Spawn(tm.position, true);
        go?.transform.SetParent(tm, true);
        return go;
    }

    /// <summary>
    /// Frees the copies of every pool, including those in use; their parents and each pool's ring
    /// position stay as they were.
    /// </summary>
    public void HideAll()
    {
        foreach (var pool in PoolDic.Values) pool.Hide();
    }
}
