using System.Numerics;
using Nightward.Engine;

namespace Nightward.Game;

/// <summary>Puts a light at a fixed height above the floor it stands on, by its kind (lamps above doors, wall lights).</summary>
public class IngameLightPos : Behaviour
{
    public int Type_;
    public Transform Tm;

    private static readonly float[] Offsets = { 1.1f, 0f, 0f, 0.8f, 0f, 0f, 0.8f };

    public override void Awake() => Tm = transform;

    public override void OnEnable()
    {
        Tm ??= transform;
        var p = Tm.position;
        Tm.position = new Vector3(p.X, PlacedHeight(p.Y, Type_), 0f);
    }

    public float GetPos() => Offset(Type_);

    public static float Offset(int type) => type >= 0 && type < Offsets.Length ? Offsets[type] : 0f;

    /// <summary>Base height of the floor a light at <paramref name="y"/> belongs to (its height - 0.1 against the floor bands).</summary>
    public static float FloorBase(float y)
    {
        // The bands are shifted by the 0.1 instead of subtracting it, so 1.3 lands on the band from 1.2 in float arithmetic too.
        if (y < -0.1f) return -1.5f;
        if (y < 1.3f) return 0f;
        if (y < 2.7f) return 1.5f;
        if (y < 4.3f) return 3f;
        if (y < 5.7f) return 4.5f;
        if (y < 7.3f) return 6f;
        return 7.5f;
    }

    public static float PlacedHeight(float y, int type) => FloorBase(y) + Offset(type);
}
