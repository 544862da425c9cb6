/*
 * Registers, through the runtime's resources, the three background materials and a fallback
 * template for the star a zombie carries. Each registration passes a factory rather than a
 * finished object, and the star's is skipped when a template already stands under
 * ZombiePoint.StarTemplate, so whatever supplies its own must register before Register runs.
 */
using Nightward.Engine;
using Nightward.Game;

namespace Nightward.Content.Stages;

/// <summary>The merged stage materials and the placeholder templates other parts may replace.</summary>
public static class StageAssets
{
    public static void Register(Runtime rt)
    {
        rt.Resources.RegisterAsset("FBX/Materials/Color_bg_Obj", () => new Material("Color_bg_Obj"));
        rt.Resources.RegisterAsset("FBX/Materials/Color_bg_Wall", () => new Material("Color_bg_Wall"));
        rt.Resources.RegisterAsset("FBX/Materials/Color_bg_Back", () => new Material("Color_bg_Back") { receivesPlayerLight = true });
        // A star a spawn point hands to its zombie; the pickups' own template replaces it when registered first.
        if (!rt.Resources.HasTemplate(ZombiePoint.StarTemplate))
        {
            rt.Resources.RegisterTemplate(ZombiePoint.StarTemplate, () =>
            {
                var go = new GameObject("Star") { layer = LayerMask.IgnoreRaycastLayer };
                // The visible part is a child, so its offset, flattening and 45 degree turn leave
                // the root's own transform, which carries the Star behaviour, untouched.
                var mesh = new GameObject("StarMesh");
                mesh.transform.SetParent(go.transform, false);
                mesh.transform.localPosition = new System.Numerics.Vector3(0f, 0.35f, -0.2f);
                mesh.transform.localScale = new System.Numerics.Vector3(0.3f, 0.3f, 0.08f);
                mesh.transform.localRotation = MathUtil.Euler(0f, 0f, 45f);
                var r = mesh.AddComponent<MeshRenderer>();
                r.mesh = Mesh.UnitBox;
                r.material = new Material("Star") { color = Color.Hex(0xFFE040), emission = Color.Hex(0x806010) };
                go.AddComponent<Star>();
                return go;
            });
        }
    }
}
