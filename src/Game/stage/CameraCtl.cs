using System.Numerics;
using Nightward.Engine;

namespace Nightward.Game;

/// <summary>
/// A test area for the camera: with the automatic-run switch on, the player inside it stops the
/// camera (<see cref="Type"/> 0) or attaches it (1). Its rectangle comes from its box collider.
/// </summary>
public class CameraCtl : Behaviour
{
    public int Type;
    public Vector2 StartPos;
    public Vector2 EndPos;

    public override void OnEnable()
    {
        var coll = GetComponent<BoxCollider>();
        if (coll is null) return;
        var p = transform.position;
        var c = coll.center;
        var s = coll.size;
        StartPos = new Vector2(p.X + c.X - s.X * 0.5f, p.Y + c.Y - s.Y * 0.5f);
        EndPos = new Vector2(p.X + c.X + s.X * 0.5f, p.Y + c.Y + s.Y * 0.5f);
    }

    public bool GetAreaEnter(float x, float y) => StartPos.X < x && x < EndPos.X && StartPos.Y < y && y < EndPos.Y;

    public override void Update()
    {
        if (!Info.AutoMove) return;
        var m = Manager.Peek();
        if (m is null) return;
        var p = m.GetPlayerPos();
        if (!GetAreaEnter(p.X, p.Y)) return;
        if (Type == (int)EnumList.CAMERACTL.Stop) m.CameraMoveStop();
        else m.CameraAttach();
    }
}
