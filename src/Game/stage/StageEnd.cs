using System.Numerics;
using Nightward.Engine;

namespace Nightward.Game;

/// <summary>The end area of a stage: the first time the player stands inside it, play stops and the stage is complete.</summary>
public class StageEnd : Behaviour
{
    public Vector2 StartPos, EndPos;
    public bool bShow;

    public override void OnEnable()
    {
        bShow = false;
        Area_Init();
    }

    /// <summary>The rectangle of the own box collider (rotation and scale not applied).</summary>
    public void Area_Init()
    {
        var c = GetComponent<BoxCollider>();
        if (c is null) return;
        var p = transform.position;
        var center = c.center;
        var s = c.size;
        StartPos = new Vector2(p.X + center.X - s.X * 0.5f, p.Y + center.Y - s.Y * 0.5f);
        EndPos = new Vector2(p.X + center.X + s.X * 0.5f, p.Y + center.Y + s.Y * 0.5f);
    }

    public bool GetAreaEnter(float x, float y) => StartPos.X < x && x < EndPos.X && StartPos.Y < y && y < EndPos.Y;

    public override void FixedUpdate()
    {
        if (bShow) return;
        // A collider sized after activation (the map loader adds it) is read on the first step.
        if (StartPos == EndPos) Area_Init();
        var m = Manager.Peek();
        if (m is null || !m.isGamePlay() || !EngineObject.Exists(m.sc_Player)) return;
        var p = m.GetPlayerPos();
        if (!GetAreaEnter(p.X, p.Y)) return;
        bShow = true;
        m.GameStop();
        m.StageComplete();
        m.CameraMoveStop();
    }
}
