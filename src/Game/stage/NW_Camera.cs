using System.Numerics;
using Nightward.Engine;

namespace Nightward.Game;

/// <summary>The game camera that follows the player along floors.</summary>
public class NW_Camera : Behaviour
{
    public void Camera_Init(Vector3 pos) => SetCameraPos(pos.X, pos.Y, pos.Z);
    public void CameraAttach(int n) { }
    public void SetCameraPos(float x, float y, float z) { var p = transform.position; transform.position = new Vector3(x, y + 1f, p.Z); }
    public void SetCameraMove(int floorNum, float step) { }
    public void CameraMoveStop() { }
    public bool isCameraMoveStop() => false;
    public void OnCameraShake(EnumList.CAMERASHAKE power, bool reStart) { }
    public void OnCameraShake_2(float value, float time, bool reStart) { }
    public float GetCamaraPosX() => transform.position.X;
}
