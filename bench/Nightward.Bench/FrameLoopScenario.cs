using System.Diagnostics;
using System.Numerics;
using Nightward.Engine;

namespace Nightward.Bench;

/// <summary>Casts two rays per update, as a unit checking the wall ahead and the floor below does.</summary>
public sealed class RayCaster : Behaviour
{
    public Vector3 Facing = Vector3.UnitX;
    public int Hits;

    public override void Update()
    {
        var p = transform.position;
        if (Physics.Raycast(p, Facing, out _, 10f)) Hits++;
        if (Physics.Raycast(p, -Vector3.UnitY, out _, 3f, 1 << 9)) Hits++;
    }
}

/// <summary>Walks its object back and forth (a zombie with its body collider).</summary>
public sealed class Walker : Behaviour
{
    public float Phase;

    public override void Update()
    {
        var p = transform.localPosition;
        p.X += MathF.Sin(Time.time * 2f + Phase) * 0.05f;
        transform.localPosition = p;
    }
}

public sealed record ScenarioResult(string Name, int Behaviours, long RaysPerFrame, int Colliders, int ActiveColliders,
    double MeanMs, double P50Ms, double P95Ms, double MaxMs, double BytesPerFrame, double BoxTestsPerRay);

/// <summary>
/// A stage-sized world: 3,000 colliders of which 300 are on active objects (floors and walls on
/// "BG", zombie bodies on "Zombie"; the rest wait inactive in pools), and 1,000 behaviours casting
/// 2,000 rays a frame in all. Optionally some of the zombie bodies walk every frame.
/// </summary>
public static class FrameLoopScenario
{
    public const int Behaviours = 1000;
    public const int Colliders = 3000;
    public const int ActiveColliders = 300;

    public static ScenarioResult Run(string name, int frames, int warmup, int movingColliders)
    {
        var rt = new Runtime(new RuntimeOptions());
        var rnd = new RandomStream(4242);
        const float width = 240f;

        // Active geometry: 4 floors of floor pieces plus walls, then zombie bodies.
        int active = 0;
        var zombies = new List<GameObject>();
        for (int floor = 0; floor < 4 && active < 120; floor++)
        {
            for (int i = 0; i < 20; i++, active++)
            {
                var piece = new GameObject($"Floor{floor}_{i}") { layer = 9 };
                piece.transform.localPosition = new Vector3(-width / 2 + i * 12f + 6f, floor * 1.5f - 0.25f, 0);
                piece.AddComponent<BoxCollider>().size = new Vector3(12f, 0.5f, 2f);
            }
            for (int i = 0; i < 10; i++, active++)
            {
                var wall = new GameObject($"Wall{floor}_{i}") { layer = 9 };
                wall.transform.localPosition = new Vector3(-width / 2 + rnd.Range(0f, width), floor * 1.5f + 0.75f, 0);
                wall.AddComponent<BoxCollider>().size = new Vector3(0.4f, 1.5f, 2f);
            }
        }
        for (; active < ActiveColliders; active++)
        {
            var z = new GameObject("Zombie" + active) { layer = 8 };
            z.transform.localPosition = new Vector3(-width / 2 + rnd.Range(0f, width), rnd.Range(0, 4) * 1.5f + 0.6f, 0);
            z.AddComponent<BoxCollider>().size = new Vector3(0.6f, 1.2f, 0.6f);
            zombies.Add(z);
        }
        // Pooled bodies and pieces, inactive.
        var pool = new GameObject("Pool");
        for (int i = active; i < Colliders; i++)
        {
            var go = new GameObject("Pooled" + i) { layer = i % 2 == 0 ? 8 : 9 };
            go.transform.SetParent(pool.transform, false);
            go.transform.localPosition = new Vector3(-width / 2 + rnd.Range(0f, width), rnd.Range(0f, 6f), 0);
            go.AddComponent<BoxCollider>();
        }
        pool.SetActive(false);

        for (int i = 0; i < movingColliders && i < zombies.Count; i++)
            zombies[i].AddComponent<Walker>().Phase = i;

        for (int i = 0; i < Behaviours; i++)
        {
            var go = new GameObject("Caster" + i);
            go.transform.localPosition = new Vector3(-width / 2 + rnd.Range(0f, width), rnd.Range(0, 4) * 1.5f + 0.8f, 0);
            go.AddComponent<RayCaster>().Facing = i % 2 == 0 ? Vector3.UnitX : -Vector3.UnitX;
        }

        const float dt = 1f / 60f;
        for (int i = 0; i < warmup; i++) rt.Step(dt);

        return MeasuredFrames.Take(rt, frames, () => rt.Step(dt)).Result(name, Behaviours, Colliders, rt.Physics.ActiveCount);
    }

}
