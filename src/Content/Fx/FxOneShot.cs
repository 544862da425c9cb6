using Nightward.Engine;

namespace Nightward.Content;

/// <summary>An effect made for one showing (the manager's "ShowFx" copies): gone once it has played.</summary>
public sealed class FxOneShot : Behaviour
{
    public float LifeTime = 1f;
    private float _age;

    public override void OnEnable() => _age = 0f;

    public override void Update()
    {
        _age += Time.deltaTime;
        if (_age >= LifeTime) Destroy(gameObject);
    }
}
