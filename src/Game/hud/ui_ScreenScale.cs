/*
 * Sets the object's local scale to (1, height / width * Scale.Y, 1) at Start; LateUpdate applies
 * it again when the window size differs from the one kept in X and Y.
 */
using System.Numerics;
using Nightward.Engine;

namespace Nightward.Game;

/// <summary>Stretches an interface object's height with the screen's height-to-width ratio.</summary>
public class ui_ScreenScale : Behaviour
{
    public Camera Cam;
    public Vector2 Scale = Vector2.One;
    public float X, Y;
    public bool bInit;

    public override void Start() => Apply();

    public override void LateUpdate()
    {
        if (bInit && Screen.width == (int)X && Screen.height == (int)Y) return;
        Apply();
    }

    public void Apply()
    {
        X = Screen.width;
        Y = Screen.height;
        // Set before the checks below, so a missing camera is logged once per window size, not
        // every frame.
        bInit = true;
        if (!EngineObject.Exists(Cam)) Cam = ui_ScreenAnchor.InterfaceCamera();
        if (!EngineObject.Exists(Cam))
        {
            Debug.LogError("ui_ScreenScale Camera Null : " + gameObject.name);
            return;
        }
        if (X == 0f || Y == 0f)
        {
            Debug.LogError("DEVIDE ZERO");
            return;
        }
        // At 1920x1080 with Scale.Y = 1 the height factor is 0.5625.
        transform.localScale = new Vector3(1f, Y / X * Scale.Y, 1f);
    }
}
