using System.Collections;
using System.Numerics;
using Nightward.Engine;

namespace Nightward.Game;

/// <summary>The manager's time scale sequence and its small delayed helpers: objects shown or moved later, one-off effects.</summary>
public partial class Manager
{
    // ---- time scale ----

    public void OnTimeScale(float addValue)
    {
        // An open tutorial page holds its slow motion until it is closed; closing restores speed.
        if (addValue > 0f && EngineObject.Exists(sc_Tuto) && sc_Tuto.ShownPage >= 0) return;
        OnStopTimeScale();
        if (isActiveAndEnabled) co_TimeScale = StartCoroutine(IE_TimeScale(addValue));
    }

    private IEnumerator IE_TimeScale(float addValue)
    {
        bool up = addValue > 0f;
        while (true)
        {
            yield return WaitForSecondsIgnoreTimeScale(0.1f);
            if (!gameObject.activeInHierarchy) yield break;
            float scale = Time.timeScale;
            if (up)
            {
                if (scale >= 1f) yield break;
                Time.timeScale = MathF.Min(1f, scale + addValue);
            }
            else
            {
                if (scale <= 0f) yield break;
                float next = scale + addValue;
                Time.timeScale = next > 0f ? next : 0f;
            }
        }
    }

    public void OnDeleyTimeScale(float delay, float timeScale)
    {
        OnStopTimeScale();
        if (isActiveAndEnabled) co_TimeScale = StartCoroutine(IE_DelayTimeScale(delay, timeScale));
    }

    private IEnumerator IE_DelayTimeScale(float delay, float timeScale)
    {
        yield return WaitForSecondsIgnoreTimeScale(delay);
        Time.timeScale = timeScale;
    }

    public void OnStopTimeScale()
    {
        if (co_TimeScale is not null) StopCoroutine(co_TimeScale);
        co_TimeScale = null;
    }

    /// <summary>Ends once the real time has passed; checked at the end of each frame, so it runs at time scale 0.</summary>
    public IEnumerator WaitForSecondsIgnoreTimeScale(float time)
    {
        float start = Time.realtimeSinceStartup;
        while (Time.realtimeSinceStartup < start + time - 1e-5f)
            yield return WaitForEndOfFrame.Instance;
    }

    // ---- small delayed helpers ----

    public void ObjectActive(GameObject go, bool state, float delay)
    {
        if (isActiveAndEnabled) StartCoroutine(IE_ObjectActive(go, state, delay));
    }

    private IEnumerator IE_ObjectActive(GameObject go, bool state, float delay)
    {
        yield return WaitForSecondsIgnoreTimeScale(delay);
        if (gameObject.activeInHierarchy && EngineObject.Exists(go)) go.SetActive(state);
    }

    public void TrailMove(Transform tm, Vector3 targetPos, float delay)
    {
        if (isActiveAndEnabled) StartCoroutine(IE_TrailMove(tm, targetPos, delay));
    }

    private static IEnumerator IE_TrailMove(Transform tm, Vector3 targetPos, float delay)
    {
        yield return new WaitForSeconds(delay);
        if (EngineObject.Exists(tm)) tm.position = targetPos;
    }

    public void OnStopSequence(Coroutine co)
    {
        if (co is not null) StopCoroutine(co);
    }

    private readonly Dictionary<string, List<GameObject>> _showFx = new();
    private readonly Dictionary<string, string> _showFxPath = new();

    /// <summary>
    /// A one-off effect on a transform. Copies hide themselves when done and are used again, so a
    /// swing does not build a new effect every time.
    /// </summary>
    public void Show_Fx(string name, Transform tm)
    {
        if (name is null) return;
        var copies = FxCopies(name);
        GameObject go = null;
        for (int i = copies.Count - 1; i >= 0; i--)
        {
            var c = copies[i];
            if (!EngineObject.Exists(c)) { copies.RemoveAt(i); continue; }
            if (!c.activeSelf) { go = c; break; }
        }
        if (go is null)
        {
            go = Runtime.Current.Resources.Instantiate(_showFxPath[name]);
            if (go is null) return;
            copies.Add(go);
        }
        go.SetActive(false);
        go.SetActive(true);
        if (tm is not null) go.transform.SetParent(tm, false);
        go.transform.localPosition = Vector3.Zero;
        go.transform.localScale = Vector3.One;
    }

    private List<GameObject> FxCopies(string name)
    {
        if (!_showFx.TryGetValue(name, out var copies))
        {
            copies = new List<GameObject>(4);
            _showFx[name] = copies;
            _showFxPath[name] = "Prefab/ShowFx/" + name;
        }
        return copies;
    }

    /// <summary>Makes <paramref name="count"/> idle copies of an effect while the stage loads, so its first show in play builds nothing.</summary>
    public void Prepare_Fx(string name, int count)
    {
        var copies = FxCopies(name);
        int idle = 0;
        for (int i = copies.Count - 1; i >= 0; i--)
        {
            if (!EngineObject.Exists(copies[i])) { copies.RemoveAt(i); continue; }
            if (!copies[i].activeSelf) idle++;
        }
        for (; idle < count; idle++)
        {
            var go = Runtime.Current.Resources.Instantiate(_showFxPath[name]);
            if (go is null) return;
            go.SetActive(false);
            copies.Add(go);
        }
    }

    public void SetParent(Transform tm, Transform parent) => tm?.SetParent(parent, true);
}
