using System.Numerics;
using Nightward.Engine;

namespace Nightward.Game;

/// <summary>
/// The player's light on the stage backdrop. The backdrop keeps its own copy of its material, which
/// receives the light ("_Light"); the light's centre ("_PosX", "_PosY") and size ("_LightSizeX",
/// "_LightSizeY") go to the scene's lighting, which the backdrop shader reads as the player's light.
/// </summary>
public class LightValue : Behaviour
{
    public const string BaseMaterialPath = "Fbx/Materials/Color_bg";
    /// <summary>Radius of the light pool at size 1, in world units.</summary>
    public const float BaseRadius = 3f;

    public bool Light_ = true;
    public float LightSizeX = 1f, LightSizeY = 1f;
    public float PlayerPos_x, PlayerPos_y, PlayerPos_z;
    public Material BaseMtl;
    public Material InstantiateMtl;

    /// <summary>What the shader is given, named after its parameters.</summary>
    public int _Light { get; private set; }
    public float _LightSizeX { get; private set; } = 1f;
    public float _LightSizeY { get; private set; } = 1f;
    public float _PosX { get; private set; }
    public float _PosY { get; private set; }

    public override void OnEnable() => Init();

    public void Init()
    {
        var r = GetComponent<MeshRenderer>();
        if (BaseMtl is null) BaseMtl = r?.material ?? Resources.Load<Material>(BaseMaterialPath);
        InstantiateMtl = BaseMtl is null ? new Material("Color_bg (Instance)") : BaseMtl.Clone();
        InstantiateMtl.name = (BaseMtl?.name ?? "Color_bg") + " (Instance)";
        if (r is not null) r.material = InstantiateMtl;
        SetValue();
    }

    public void SetValue()
    {
        _Light = Light_ ? 1 : 0;
        if (InstantiateMtl is not null) InstantiateMtl.receivesPlayerLight = Light_;
        var m = Manager.Peek();
        _LightSizeX = m is not null ? m.GetLightSizeX() : LightSizeX;
        _LightSizeY = m is not null ? m.GetLightSizeY() : LightSizeY;
        _PosX = PlayerPos_x;
        _PosY = PlayerPos_y + 1f;
        Apply();
    }

    public override void Update()
    {
        var m = Manager.Peek();
        if (m is null) return;
        var p = m.GetPlayerPos();
        PlayerPos_x = p.X;
        PlayerPos_y = p.Y;
        PlayerPos_z = p.Z;
        _PosX = p.X;
        _PosY = p.Y + 0.5f;
        Apply();
    }

    private void Apply()
    {
        var look = Runtime.Current.Render.Settings;
        look.playerLightPosition = new Vector3(_PosX, _PosY, PlayerPos_z);
        look.playerLightRadius = Light_ ? BaseRadius * 0.5f * (_LightSizeX + _LightSizeY) : 0f;
    }
}
