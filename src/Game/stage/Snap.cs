using System.Numerics;
using Nightward.Engine;

namespace Nightward.Game;

/// <summary>An authoring aid: snaps its object to a grid outside play; in play it switches itself off.</summary>
public class Snap : Behaviour
{
    public float SnapValue = 0.1f;

    /// <summary>Set by tools that run behaviours outside play (the stage editor's preview).</summary>
    public static bool EditMode;

    public override void Update()
    {
        if (!EditMode) { enabled = false; return; }
        transform.position = SnapPosition(transform.position, SnapValue);
    }

    public static Vector3 SnapPosition(Vector3 p, float snap) => new(SnapAxis(p.X, snap), SnapAxis(p.Y, snap), SnapAxis(p.Z, snap));

    public static float SnapAxis(float v, float snap) => snap <= 0f ? v : snap * MathF.Truncate(v * 1.0001f / snap);
}
