/*
 * Plays a timed list of sub-effects and then destroys its own object. Start prepares one anchor
 * per FxList entry, and in pool mode one pool name too, all under the same index; Update spawns
 * each entry once when its time comes. Start must therefore run before Update, and FxList must not
 * grow afterwards.
 */
using Nightward.Engine;

namespace Nightward.Game;

/// <summary>
/// An effect that creates its sub-effects at set times and removes itself after its lifetime.
/// Sub-effects come from the object pool (by the template's last path part) or are built from
/// their templates; the anchors that place them are made once, before the first frame.
/// </summary>
public class ShowFx : Behaviour
{
    public bool ObjPool;
    public Transform Tm_Child;
    public string[] PoolName = { "", "", "", "", "", "" };
    public FxData[] FxList = Array.Empty<FxData>();
    public float LifeTime = 1f;
    public float FxSpawnTime;

    private Transform[] _anchors = Array.Empty<Transform>();

    public override void Start()
    {
        if (Tm_Child is null) Tm_Child = transform;
        // PoolName is written with FxList's index below, so it has to be at least as long.
        if (ObjPool && PoolName.Length < FxList.Length) Array.Resize(ref PoolName, FxList.Length);
        _anchors = new Transform[FxList.Length];
        for (int i = 0; i < FxList.Length; i++)
        {
            var fx = FxList[i];
            if (fx is null) continue;
            fx.bSpawn = false;
            if (fx.tm_SpawnPos is not null) fx.SpawnPos = fx.tm_SpawnPos.localPosition;
            if (ObjPool) PoolName[i] = PoolNameOf(fx.SpawnFx);
            var anchor = new GameObject("FxAnchor_" + i);
            anchor.transform.SetParent(transform, false);
            anchor.transform.localPosition = fx.SpawnPos;
            _anchors[i] = anchor.transform;
        }
    }

    public static string PoolNameOf(Template t)
    {
        if (t is null) return "";
        var path = t.Path;
        // "Fx/Hit/Spark" gives "Spark"; a path without a slash is returned whole, and a null
        // template gives an empty name.
        int cut = path.LastIndexOf('/');
        return cut >= 0 ? path[(cut + 1)..] : path;
    }

    public override void Update()
    {
        float dt = Time.deltaTime;
        LifeTime -= dt;
        FxSpawnTime += dt;
        for (int i = 0; i < FxList.Length; i++)
        {
            var fx = FxList[i];
            if (fx is null || fx.bSpawn || fx.SpawnTime > FxSpawnTime) continue;
            Spawn(i, fx);
            // Marked even when Spawn produced nothing, so a missing template or pool object is not
            // tried again every frame.
            fx.bSpawn = true;
        }
        // Checked after the spawns, so an entry that falls due in the last frame still gets its
        // Spawn call.
        if (LifeTime > 0f) return;
        for (int i = 0; i < Tm_Child.childCount; i++) Tm_Child.GetChild(i).gameObject.SetActive(false);
        Destroy(gameObject);
    }

    private void Spawn(int i, FxData fx)
    {
        var anchor = _anchors[i];
        GameObject go;
        if (ObjPool) go = PoolManager.Instance.Show_ObjectPool_Go(PoolName[i], anchor.position);
        else
        {
            go = fx.SpawnFx is null ? null : Instantiate(fx.SpawnFx);
            // The parent decides what the sub-effect follows afterwards; its starting place is the
            // anchor in both cases.
            go?.transform.SetParent(fx.SpawnPosType == EnumList.AXISTYPE.Local ? anchor : Tm_Child, false);
        }
        if (go is null) return;
        go.transform.SetPositionAndRotation(anchor.position, anchor.rotation);
        go.SetActive(true);
    }
}
