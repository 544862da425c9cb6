using Nightward.Engine;

namespace Nightward.Game;

/// <summary>
/// The small hit-point bar over a zombie, survivor or stage object. It hides itself a while after
/// the last hit; every hit pushes that moment back, so a bar under fire stays up.
/// </summary>
public class ui_HpBar : Behaviour
{
    public UISprite img_Hpbar;
    public FollowText sc_Follow;
    public TweenScale tw_Scale;
    public float HideTime = 2.5f;
    public float currentTime;

    public override void Start()
    {
        if (tw_Scale is null) tw_Scale = GetComponent<TweenScale>();
    }

    public override void OnEnable()
    {
        currentTime = 0f;
        if (tw_Scale is null) return;
        tw_Scale.ResetToBeginning();
        tw_Scale.PlayForward();
    }

    public void HpInit(Transform target, float offsetY)
    {
        gameObject.SetActive(true);
        sc_Follow?.SetTarget(target, offsetY);
    }

    public void HpUpdate(Transform target, float offsetY, float fill)
    {
        if (sc_Follow is not null && (sc_Follow.Tm_Target != target || sc_Follow.Type != EnumList.FOLLOWTYPE.Target))
            sc_Follow.SetTarget(target, offsetY);
        gameObject.SetActive(true);
        if (img_Hpbar is not null) img_Hpbar.fillAmount = fill;
        currentTime -= 2f;
        if (currentTime < 0f) currentTime = 0f;
    }

    public void Hide() => gameObject.SetActive(false);

    public override void Update()
    {
        currentTime += Time.deltaTime;
        if (currentTime < HideTime) return;
        currentTime = 0f;
        gameObject.SetActive(false);
    }
}
