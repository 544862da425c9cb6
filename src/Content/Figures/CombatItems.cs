/*
 * Assembles three combat objects from code: colliders, simple box meshes, particles and the
 * component that drives each one. Every builder returns a finished, active object on the
 * ignore-raycast layer, and the mine and the blast are kept inactive while they are put together.
 * Explosion effects are named by string for the mine and the shell, but built directly into the
 * blast.
 */
using System.Numerics;
using Nightward.Engine;
using Nightward.Game;

namespace Nightward.Content;

/// <summary>The placed combat objects: the mine, the launcher's shell and the bombers' blasts.</summary>
public static class CombatItems
{
    public static GameObject Mine(string name)
    {
        var go = new GameObject(name) { layer = LayerMask.IgnoreRaycastLayer };
        // Inactive until Item_Mine has its trigger area, UI anchor and effect name, so nothing
        // that runs on activation sees them unset.
        go.SetActive(false);
        FigureRig.Box(go.transform, "mesh_Mine", new Vector3(0f, 0.04f, 0f), new Vector3(0.34f, 0.08f, 0.34f), Color.Hex(0x3A3A3A), go.layer);
        var lamp = new GameObject("mesh_Lamp") { layer = go.layer };
        lamp.transform.SetParent(go.transform, false);
        lamp.transform.localPosition = new Vector3(0f, 0.1f, -0.05f);
        lamp.transform.localScale = new Vector3(0.07f, 0.05f, 0.07f);
        var r = lamp.AddComponent<MeshRenderer>();
        r.mesh = Mesh.UnitBox;
        r.material = new Material("MineLamp") { color = Color.Hex(0xFF3A2A), emission = Color.Hex(0xC01010) };
        var area = go.AddComponent<BoxCollider>();
        area.isTrigger = true;
        area.center = Vector3.Zero;
        // Much larger than the 0.34 wide body, so the trigger is reached before the mesh is
        // touched. It is centred on the origin and spans -0.5 to 0.5 in height.
        area.size = new Vector3(1.2f, 1f, 1f);
        var ui = new GameObject("tm_UiPos");
        ui.transform.SetParent(go.transform, false);
        ui.transform.localPosition = new Vector3(0f, 0.6f, 0f);
        var mine = go.AddComponent<Item_Mine>();
        mine.Coll_TriggerArea = area;
        mine.tm_UiPos = ui.transform;
        mine.Fx_Boom = "fx_Boom_0";
        go.SetActive(true);
        return go;
    }

    public static GameObject Shell(string name)
    {
        var go = new GameObject(name) { layer = LayerMask.IgnoreRaycastLayer };
        FigureRig.Box(go.transform, "mesh_Shell", Vector3.Zero, new Vector3(0.14f, 0.09f, 0.09f), Color.Hex(0x4E6B3A), go.layer);
        var trail = new GameObject("trail");
        trail.transform.SetParent(go.transform, false);
        var ps = trail.AddComponent<ParticleSystem>();
        ps.loop = true;
        ps.rateOverTime = 40f;
        // Leaves headroom: 40 particles a second living at most 0.35 seconds means about 14 alive
        // at once.
        ps.maxParticles = 40;
        ps.startColor = Color.Hex(0xFFC060);
        ps.endColor = Color.Hex(0x606060, 0);
        ps.startSpeedMin = 0.1f;
        ps.startSpeedMax = 0.3f;
        ps.startSizeMin = 0.05f;
        ps.startSizeMax = 0.09f;
        ps.endSizeFactor = 2f;
        ps.startLifetimeMin = 0.2f;
        ps.startLifetimeMax = 0.35f;
        go.AddComponent<Item_Boom>().fx_Boom = "fx_Boom_0";
        return go;
    }

    /// <summary>A bomber's blast: a damage box sized by the variant and its explosion, hidden when done.</summary>
    public static GameObject ZombieBoom(string name, int variant)
    {
        var go = new GameObject(name) { layer = LayerMask.IgnoreRaycastLayer };
        go.SetActive(false);
        // Only variant 2 gets the wider, lower box and the green burst; every other value falls
        // back to the narrower, taller box and the orange one.
        bool wide = variant == 2;
        var box = go.AddComponent<BoxCollider>();
        box.center = new Vector3(0f, 0.5f, 0f);
        box.size = wide ? new Vector3(3.2f, 1.4f, 1f) : new Vector3(2.2f, 1.6f, 1f);
        // The damage box starts switched off, and activating the object below does not enable it;
        // that has to be done separately.
        box.enabled = false;
        var hit = go.AddComponent<DamageCollBox>();
        hit.TargetType = EnumList.UNITTYPE.Player;
        var bursts = wide ? FxTemplates.Explosion(0xD8FF5A, 0x3A8A10, 1.3f) : FxTemplates.Explosion(0xFF8A2E, 0xC02010, 1.2f);
        FxTemplates.AddBursts(go, bursts);
        go.AddComponent<FxLifetime>().LifeTime = 1.2f;
        go.SetActive(true);
        return go;
    }
}
