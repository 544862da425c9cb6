/*
 * Runs one reload ring: Show places it left or right, empties it and sets the rate, and Update
 * fills it from elapsed time until it hides itself.
 */
using System.Numerics;
using Nightward.Engine;

namespace Nightward.Game;

/// <summary>A reload ring beside a unit: it fills over the load time and then hides.</summary>
public class Icon_GunLoad : Behaviour
{
    public UISprite img_Amount;
    public float LoadTime;
    public float LoadTimeAmount;
    public float LifeTime;

    public void Show(EnumList.DIR dir, float time)
    {
        if (transform.childCount > 0)
        {
            var first = transform.GetChild(0);
            var p = first.localPosition;
            first.localPosition = new Vector3(dir == EnumList.DIR.Left ? -30f : 30f, p.Y, p.Z);
        }
        LoadTime = 0f;
        // Fill per second: a time of 2 gives 0.5, so half the ring after one second. Zero or less
        // uses 1, avoiding a division by zero.
        LoadTimeAmount = time > 0f ? 1f / time : 1f;
        LifeTime = time;
        if (img_Amount is not null) img_Amount.fillAmount = 0f;
        gameObject.SetActive(true);
    }

    public override void Update()
    {
        LoadTime += Time.deltaTime;
        if (img_Amount is not null) img_Amount.fillAmount = LoadTime * LoadTimeAmount;
        if (LoadTime > LifeTime) gameObject.SetActive(false);
    }
}
