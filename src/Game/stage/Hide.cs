using Nightward.Engine;

namespace Nightward.Game;

/// <summary>
/// An effect that switches itself off (or destroys itself) <see cref="HideTime"/> seconds after it
/// was shown. Shown again, it starts its clock over, so pooled ripples can be reused freely.
/// </summary>
public class Hide : Behaviour
{
    public bool bDestroy;
    public bool bTime = true;
    public bool bStart = true;
    public bool bRealTime;
    public bool bPhone;
    public GameObject Hide_ObjPoolGo;
    public float HideTime = 5f;
    public float currentTime;

    public override void Awake()
    {
        if (bPhone) gameObject.SetActive(false);
        if (bStart) gameObject.SetActive(false);
        else currentTime = 0f;
    }

    public override void OnEnable() => currentTime = 0f;

    /// <summary>Shows the effect at a place with its clock reset.</summary>
    public void Show(System.Numerics.Vector3 pos)
    {
        transform.position = pos;
        currentTime = 0f;
        if (!gameObject.activeSelf) gameObject.SetActive(true);
    }

    public override void Update()
    {
        if (!bTime) return;
        currentTime += bRealTime ? Time.unscaledDeltaTime : Time.deltaTime;
        if (currentTime <= HideTime) return;
        currentTime = 0f;
        if (bDestroy) Destroy(gameObject);
        else gameObject.SetActive(false);
    }
}
