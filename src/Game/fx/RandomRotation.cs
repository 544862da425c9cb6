using Nightward.Engine;

namespace Nightward.Game;

/// <summary>Turns a repeated object by a random angle on chosen axes when it appears, so copies do not look alike.</summary>
public class RandomRotation : Behaviour
{
    public bool X, Y, Z;
    public float RotX_Lmit_x, RotX_Lmit_y;
    public float RotY_Lmit_x, RotY_Lmit_y;
    public float RotZ_Lmit_x, RotZ_Lmit_y;

    public override void OnEnable()
    {
        var rnd = Runtime.Current.CosmeticRandom;
        float x = X ? rnd.Range(RotX_Lmit_x, RotX_Lmit_y) : 0f;
        float y = Y ? rnd.Range(RotY_Lmit_x, RotY_Lmit_y) : 0f;
        float z = Z ? rnd.Range(RotZ_Lmit_x, RotZ_Lmit_y) : 0f;
        transform.localRotation = MathUtil.Euler(x, y, z);
    }
}
