using Nightward.Engine;

namespace Nightward.Game;

/// <summary>Keeps a particle effect (and its children) moving on real time while the game time stands still.</summary>
public class RealTimeFx : Behaviour
{
    public ParticleSystem fx;
    public bool bInit;

    private readonly List<ParticleSystem> _systems = new(4);

    public override void OnEnable()
    {
        if (bInit) return;
        bInit = true;
        fx ??= GetComponent<ParticleSystem>();
        gameObject.GetComponentsInChildren(_systems, true);
        if (fx is not null && !_systems.Contains(fx)) _systems.Add(fx);
    }

    public override void Update()
    {
        if (Time.timeScale >= 0.01f) return;
        float dt = Time.unscaledDeltaTime;
        for (int i = 0; i < _systems.Count; i++) _systems[i].Simulate(dt);
    }
}
