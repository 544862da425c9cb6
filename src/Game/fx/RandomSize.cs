using System.Numerics;
using Nightward.Engine;

namespace Nightward.Game;

/// <summary>Grows or shrinks a repeated object by one random amount on all axes when it appears.</summary>
public class RandomSize : Behaviour
{
    public Vector3 StartSize = Vector3.One;
    public Vector2 Limit = new(-0.05f, 0.05f);

    public override void OnEnable()
    {
        float r = Runtime.Current.CosmeticRandom.Range(Limit.X, Limit.Y);
        transform.localScale = StartSize + new Vector3(r, r, r);
    }
}
