using Nightward.Engine;

namespace Nightward.Game;

/// <summary>Gives a repeated object one material of a list at random when it appears.</summary>
public class ColorVariation : Behaviour
{
    public MeshRenderer sc_Renderer;
    public Material BaseMtl;
    public Material[] MtlList = Array.Empty<Material>();

    public override void OnEnable()
    {
        if (sc_Renderer is null || MtlList.Length == 0) return;
        BaseMtl ??= sc_Renderer.material;
        sc_Renderer.material = MtlList[Runtime.Current.CosmeticRandom.Range(0, MtlList.Length)];
    }
}
