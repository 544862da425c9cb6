using Nightward.Engine;

namespace Nightward.Game;

/// <summary>Keeps a camera's aspect ratio at <see cref="Size"/>; applied only when it changes.</summary>
public class CameraSize : Behaviour
{
    public Camera Cam;
    public float Size = 16f / 9f;
    public float CurrentSize;

    public override void Start()
    {
        if (Cam is null) Cam = GetComponent<Camera>();
    }

    public override void Update()
    {
        if (Cam is null || Size == CurrentSize) return;
        Cam.aspectOverride = Size;
        CurrentSize = Size;
    }
}
