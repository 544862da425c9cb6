using Nightward.Engine;

namespace Nightward.Game;

/// <summary>
/// Colours a backdrop or fog plane: its own copy of the material takes "_Color", and "_FogColor"
/// becomes the scene's fog, which the backdrop shader blends toward with distance.
/// </summary>
public class IngameBgColor : Behaviour
{
    public bool Set;
    public Color MainColor = Color.white;
    public Color FogColor = Color.Hex(0x0B1426);
    public Material BaseMtl;
    public info_StageColor info_ColorList;
    public Material InstantiateMtl;
    public float HDR = 1f;

    private MeshRenderer _renderer;

    public override void Start() => MakeCopy();

    public override void OnEnable() => MakeCopy();

    private void MakeCopy()
    {
        _renderer ??= GetComponent<MeshRenderer>();
        if (_renderer is null) return;
        // Already ours: a second activation keeps the copy instead of copying the copy.
        if (InstantiateMtl is null || !ReferenceEquals(_renderer.material, InstantiateMtl))
        {
            BaseMtl = _renderer.material;
            InstantiateMtl = BaseMtl is null ? new Material("Bg (Instance)") : BaseMtl.Clone();
            _renderer.material = InstantiateMtl;
        }
        if (Set) ApplyColors();
    }

    public void ApplyColors()
    {
        if (InstantiateMtl is not null) InstantiateMtl.color = MainColor;
        Runtime.Current.Render.Settings.fogColor = FogColor;
    }
}
