using Nightward.Engine;

namespace Nightward.Game;

/// <summary>Hides its marker a while after each activation (damage numbers, signs), so pooled markers come back.</summary>
public class ui_AutoHide : Behaviour
{
    public float HideTime = 1f;
    public bool bRealTime;
    public float currentTime;

    public override void OnEnable() => currentTime = 0f;

    public override void Update()
    {
        currentTime += bRealTime ? Time.unscaledDeltaTime : Time.deltaTime;
        if (currentTime < HideTime) return;
        currentTime = 0f;
        gameObject.SetActive(false);
    }
}
