using Nightward.Engine;

namespace Nightward.Game;

/// <summary>Plays its particles on activation and hides its object when they are done, returning it to its pool.</summary>
public class FxLifetime : Behaviour
{
    public float LifeTime = 1f;
    public bool UseRealTime;
    private float _age;

    public override void OnEnable() => _age = 0f;

    public override void Update()
    {
        _age += UseRealTime ? Time.unscaledDeltaTime : Time.deltaTime;
        if (_age >= LifeTime) gameObject.SetActive(false);
    }
}
