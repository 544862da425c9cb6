/*
 * Counts down on game time once OnStart arms it, comparing the rounded-up time with Cut, the last
 * second announced.
 */
using Nightward.Engine;

namespace Nightward.Game;

/// <summary>A countdown over a target: it shows whole seconds, ticks each one with a sound and hides at zero.</summary>
public class ui_IngameTimer : Behaviour
{
    public UILabel Label_Time;
    public float Timer;
    public float Cut;
    public bool bStart;
    public FollowText sc_FollowText;

    public void OnStart(float time)
    {
        Cut = time;
        // The extra 0.9 s lengthens the first number: OnStart(3) shows 3 until Timer falls from
        // 3.9 to 2, then 2 and 1 last a second each.
        Timer = time + 0.9f;
        if (Label_Time is not null) Label_Time.text = NumberText.Get((int)(time + 0.9f));
        bStart = true;
        gameObject.SetActive(true);
        Sound.Instance.Play(Sound.SOUNDMENU.ui_Count);
    }

    public override void Update()
    {
        if (!bStart) return;
        Timer -= Time.deltaTime;
        float ceil = MathF.Ceiling(Timer);
        if (ceil < Cut)
        {
            Sound.Instance.Play(Sound.SOUNDMENU.ui_Count);
            // Storing the new second limits it to one tick, even if a slow frame skips several.
            Cut = ceil;
            if (Label_Time is not null) Label_Time.text = NumberText.Get((int)MathF.Round(Timer));
        }
        if (Timer > 0f) return;
        bStart = false;
        gameObject.SetActive(false);
    }
}
