/*
 * Shows the ammunition count over a target and hides itself when its life runs out.
 * BulletCount_Update and Bullet_GunLoad both go through ShowCount, which wakes the object,
 * refreshes the labels and extends LifeTime; they then stop or start the reload fill. Update
 * drains that fill, runs the shake and counts the life down.
 */
using Nightward.Engine;

namespace Nightward.Game;

/// <summary>
/// The bullet counter over the player: current and total count, a reload fill that empties over
/// the load time and the hammer's charge. It stays up to 2.5 s after the last change; an empty
/// magazine shakes it.
/// </summary>
public class ui_IngameBulletCount : Behaviour
{
    public TweenScale sc_TweenScale;
    public FollowText sc_FollowText;
    public UILabel Label_CurrentCount;
    public UILabel Label_TotalCount;
    public Transform tm_ShakeTarget;
    public GameObject go_HammerGunLoad;
    public UISprite img_HammerGunLoadAmount;
    /// <summary>
    /// Dividing by the limit plus one keeps the top charge just short of a full ring: with a limit
    /// of 4, a charge of 4 would fill 0.8.
    /// </summary>
    public float HammerGunLoadAmount = 1f / (Info.HammerGunLoadAmount + 1);
    public bool bGunLoad;
    public UISprite img_GunLoadAmount;
    public float GunLoadMul;
    public float GunLoadTime;
    public readonly ObjectShake sc_ObjectShake = new();
    public float LifeTime;
    public float HIdeTime = 1f;

    private int _shownCurrent = int.MinValue, _shownTotal = int.MinValue;

    public void BulletCount_Update(Transform target, float offsetY, int current, int total)
    {
        ShowCount(target, offsetY, current, total);
        // A plain count update also ends a reload fill that is still draining.
        bGunLoad = false;
        if (img_GunLoadAmount is not null) img_GunLoadAmount.fillAmount = 0f;
    }

    public void Bullet_GunLoad(Transform target, float offsetY, int current, int total, float loadTime)
    {
        ShowCount(target, offsetY, current, total);
        bGunLoad = true;
        GunLoadTime = 0f;
        // A 2 s load gives 0.5, so the fill stands at 0.75 after half a second; zero or less falls
        // back to one second.
        GunLoadMul = loadTime > 0f ? 1f / loadTime : 1f;
        if (img_GunLoadAmount is not null) img_GunLoadAmount.fillAmount = 1f;
    }

    private void ShowCount(Transform target, float offsetY, int current, int total)
    {
        gameObject.SetActive(true);
        // The stored height includes the 0.25 lift, so the comparison must add it too, or the
        // target would be set again on each call.
        if (sc_FollowText is not null && (sc_FollowText.Tm_Target != target || sc_FollowText.Uiheight != offsetY + 0.25f))
            sc_FollowText.SetTarget(target, offsetY + 0.25f);
        if (current != _shownCurrent && Label_CurrentCount is not null) Label_CurrentCount.text = NumberText.Get(current);
        if (total != _shownTotal && Label_TotalCount is not null) Label_TotalCount.text = NumberText.Get(total);
        _shownCurrent = current;
        _shownTotal = total;
        if (sc_TweenScale is not null)
        {
            sc_TweenScale.ResetToBeginning();
            sc_TweenScale.PlayForward();
        }
        // Adds 2 s up to a ceiling of 2.5 s: from 0 it becomes 2, from 1 it becomes 2.5, so rapid
        // fire cannot pile up time.
        LifeTime = MathF.Min(LifeTime + 2f, 2.5f);
        if (current <= 0) sc_ObjectShake.OnCameraShake_UI(EnumList.CAMERASHAKE.strong, true, tm_ShakeTarget);
    }

    public void SetHammerGunLoad_Init(bool state)
    {
        if (EngineObject.Exists(go_HammerGunLoad)) go_HammerGunLoad.SetActive(state);
    }

    public void SetHammerGunLoad(int amount)
    {
        if (img_HammerGunLoadAmount is null) return;
        // A charge above the limit empties the ring.
        img_HammerGunLoadAmount.fillAmount = amount <= Info.HammerGunLoadAmount ? amount * HammerGunLoadAmount : 0f;
    }

    public void Hide() => gameObject.SetActive(false);

    public override void Update()
    {
        if (bGunLoad)
        {
            GunLoadTime += Time.deltaTime;
            float fill = 1f - GunLoadTime * GunLoadMul;
            if (fill <= 0f) { fill = 0f; bGunLoad = false; }
            if (img_GunLoadAmount is not null) img_GunLoadAmount.fillAmount = fill;
        }
        sc_ObjectShake.run_CameraShake();
        LifeTime -= Time.deltaTime;
        if (LifeTime <= 0f)
        {
            LifeTime = 0f;
            gameObject.SetActive(false);
        }
    }
}
