using System.Numerics;
using Nightward.Engine;

namespace Nightward.Game;

/// <summary>
/// Throws its object sideways along an authored height curve from where its parent stands (coins
/// and scraps flying out of a box). Each throw varies its strength a little.
/// </summary>
public class XYmove : Behaviour
{
    public EnumList.DIR Dir = EnumList.DIR.Right;
    public Vector2 Power = new(1f, 1f);
    public UnitCurve MoveCurve = new();
    public float MoveTime;
    public float PowerX, PowerY;

    public override void OnEnable()
    {
        MoveTime = 0f;
        transform.localPosition = Vector3.Zero;
        var rnd = Runtime.Current.CosmeticRandom;
        PowerX = Power.X + rnd.Range(-50, 50);
        PowerY = Power.Y + rnd.Range(-30, 30);
        Dir = transform.position.X > -5f ? EnumList.DIR.Right : EnumList.DIR.Left;
    }

    public override void Update()
    {
        MoveTime += Time.deltaTime;
        float sign = Dir == EnumList.DIR.Left ? -1f : 1f;
        transform.localPosition = new Vector3(sign * MoveTime * PowerX, (MoveCurve?.Evaluate(MoveTime) ?? 0f) * PowerY, 0f);
    }
}
