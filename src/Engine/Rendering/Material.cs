namespace Nightward.Engine;

/// <summary>How a mesh is shaded: a tint, whether lights and fog apply, and transparency.</summary>
public sealed class Material : EngineObject
{
    public Color color = Color.white;
    /// <summary>Extra light the surface gives off (windows, lamps, effects).</summary>
    public Color emission = Color.black;
    public bool unlit;
    public bool transparent;
    /// <summary>Draw order among transparent things; higher draws later.</summary>
    public int renderQueue = 2000;
    /// <summary>Receives the player's light pool (stage backdrops).</summary>
    public bool receivesPlayerLight;

    public Material(string materialName = "Material") => name = materialName;

    public Material Clone() => (Material)MemberwiseClone();
}
