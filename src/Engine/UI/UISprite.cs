namespace Nightward.Engine;

public enum UISpriteType { Simple, Sliced, Filled, Tiled }

public enum UIFillDirection { Horizontal, Vertical, Radial90, Radial180, Radial360 }

/// <summary>A picture from the sprite atlas by name, optionally nine-sliced or filled (bars, cool-downs).</summary>
public sealed class UISprite : UIWidget
{
    public string spriteName = "";
    public UISpriteType type = UISpriteType.Simple;
    public UIFillDirection fillDirection = UIFillDirection.Horizontal;
    private float _fillAmount = 1f;
    public bool invert;
    public bool flipX;

    public float fillAmount
    {
        get => _fillAmount;
        set => _fillAmount = MathUtil.Clamp01(value);
    }

    /// <summary>Sets the size to the atlas picture's own size.</summary>
    public void MakePixelPerfect()
    {
        var def = gameObject.Owner.UI.Atlas.Get(spriteName);
        if (def is null) return;
        width = def.Width;
        height = def.Height;
    }
}

/// <summary>A rounded or plain filled rectangle drawn without a picture (backdrops, flashes).</summary>
public sealed class UIRect : UIWidget
{
    public float cornerRadius;
    public Color outlineColor = Color.clear;
    public float outlineWidth;
}
