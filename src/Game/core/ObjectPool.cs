using System.Numerics;
using Nightward.Engine;

namespace Nightward.Game;

/// <summary>
/// Copies of one template, lent out by a ring search. A copy returns by deactivating itself; the
/// pool never takes it back. When every copy is in use the last one examined is taken over and
/// restarted (deactivated and activated again so its activation logic runs anew).
/// </summary>
public sealed class ObjectPool
{
    public readonly List<GameObject> PoolList = new();
    public int num;
    public int loop;
    /// <summary>Where the copies come from, so the pool can grow for a stage that needs more.</summary>
    public string TemplatePath;
    public Template Template;

    public void Add(GameObject go) => PoolList.Add(go);

    public void Hide()
    {
        for (int i = 0; i < PoolList.Count; i++)
        {
            var go = PoolList[i];
            if (EngineObject.Exists(go)) go.SetActive(false);
        }
    }

    public GameObject Spawn(Vector3 pos, bool active)
    {
        int count = PoolList.Count;
        if (count == 0) return null;
        loop = 0;
        GameObject last = null;
        while (loop < count)
        {
            if (num >= count) num = 0;
            var go = PoolList[num];
            if (!EngineObject.Exists(go) || go.activeSelf)
            {
                if (EngineObject.Exists(go)) last = go;
                num++;
                if (num >= count) num = 0;
                loop++;
                continue;
            }
            go.transform.position = pos;
            go.SetActive(active);
            num++;
            if (num >= count) num = 0;
            loop = 0;
            return go;
        }
        loop = 0;
        if (last is null) return null;
        last.transform.position = pos;
        last.SetActive(false);
        last.transform.position = pos;
        last.SetActive(true);
        return last;
    }
}
