using Nightward.Engine;

namespace Nightward.Game;

/// <summary>
/// A stage star. Stand-in until the pickups land: it keeps the order number the stage root hands
/// out and the carrier a spawn point gives it, which is all the stage parts call.
/// </summary>
public class Star : Behaviour
{
    public bool Hide;
    public int StarNum;
    public Transform tm_Center;
    public bool bFollow;
    public Transform tm_Follow;
    public GameObject TargetGo;
    public GameObject[] go_Star = Array.Empty<GameObject>();

    public void SetStarNum(int n) => StarNum = n;

    public void OnFollow(int num, GameObject target)
    {
        StarNum = num;
        TargetGo = target;
        bFollow = true;
        tm_Follow = target is null ? null : Info.GetFindTm("Bip001 Neck", target.transform);
    }

    public override void LateUpdate()
    {
        if (Hide || !bFollow) return;
        if (!Exists(TargetGo) || !TargetGo.activeInHierarchy) { gameObject.SetActive(false); return; }
        if (tm_Follow is not null) transform.position = tm_Follow.position;
    }

    public override void OnDisable() => bFollow = false;
}
