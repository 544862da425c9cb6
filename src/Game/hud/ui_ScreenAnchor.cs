using System.Numerics;
using Nightward.Engine;

namespace Nightward.Game;

/// <summary>
/// Pins an interface object at a fraction of the screen. On very wide screens (height under half
/// the width) objects at the left and right edges move 2 % inwards, clear of rounded corners; with
/// <see cref="ScreenSizeActive"/> the object also shrinks on screens wider than 16:9. Applied once
/// in play and again whenever the window changes size.
/// </summary>
public class ui_ScreenAnchor : Behaviour
{
    public Camera Cam;
    public Vector2 Pos;
    public float PosZ;
    public float EtcResolution_AddPosValue = 0.02f;
    public bool ScreenSizeActive;
    public float LimitSizeUp = 1f;
    public float ScreenSize_Lock = 1.7777f;
    public float X, Y;
    public bool bInit;
    public float Height;
    public float Width = 1f;

    public override void Start() => Apply();

    public override void LateUpdate()
    {
        if (bInit && Screen.width == (int)Width && Screen.height == (int)Height) return;
        Apply();
    }

    public void Apply()
    {
        Width = Screen.width;
        Height = Screen.height;
        if (!EngineObject.Exists(Cam)) Cam = InterfaceCamera();
        if (!EngineObject.Exists(Cam))
        {
            Debug.LogError("ui_ScreenAnchor Camera Null : " + gameObject.name);
            bInit = true;
            return;
        }
        if (Width == 0f || Height == 0f)
        {
            Debug.LogError("DIVIDE ZERO");
            bInit = true;
            return;
        }
        float s = ScreenSizeActive ? MathF.Min(LimitSizeUp, ScreenSize_Lock / (Width / Height)) : 1f;
        transform.localScale = new Vector3(s, s, s);
        X = Width * (Pos.X + EdgeOffset(Pos.X, Width, Height, EtcResolution_AddPosValue));
        Y = Height * Pos.Y;
        transform.position = Cam.ViewportToWorldPoint(new Vector3(X / Width, Y / Height, PosZ));
        bInit = true;
    }

    /// <summary>The inward shift of an edge anchor on screens with height / width under 0.5.</summary>
    public static float EdgeOffset(float posX, float width, float height, float add)
    {
        if (height / width >= 0.5f) return 0f;
        if (posX == 0f) return add;
        if (posX == 1f) return -add;
        return 0f;
    }

    internal static Camera InterfaceCamera()
    {
        var m = Manager.Peek();
        return m is not null && m.go_Camera.Length > 1 && EngineObject.Exists(m.go_Camera[1]) ? m.go_Camera[1] : null;
    }
}
