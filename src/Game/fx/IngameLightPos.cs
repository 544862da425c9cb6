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

    public static float FloorBase(float y)
    {
        float h = y - 0.1f;
        if (h < -0.2f) return -1.5f;
        if (h < 1.2f) return 0f;
        if (h < 2.6f) return 1.5f;
        if (h < 4.2f) return 3f;
        if (h < 5.6f) return 4.5f;
        if (h < 7.2f) return 6f;
        return 7.5f;
    }

    public static float PlacedHeight(float y, int type) => FloorBase(y) + Offset(type);
}
