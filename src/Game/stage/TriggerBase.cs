/*
 * Keeps a watched rectangle for triggers to test points against; Area_Init must run first, because
 * until then both corners are zero and no point counts as inside.
 */
using System.Numerics;
using Nightward.Engine;

namespace Nightward.Game;

/// <summary>A trigger that watches the rectangle of its box collider (see <see cref="TriggerArea"/>).</summary>
public class TriggerBase : Behaviour
{
    public BoxCollider Coll_TriggerArea;
    public Vector2 StartPos, EndPos;
    public int FloorNum;
    public Transform Tm;

    public override void Awake()
    {
        Tm = transform;
        Coll_TriggerArea ??= GetComponent<BoxCollider>();
    }

    public void Area_Init()
    {
        // Without a collider both corners land on the object's position, an empty rectangle.
        TriggerArea.FromCollider(Coll_TriggerArea, transform.position, out StartPos, out EndPos);
        FloorNum = Info.GetFloorNum(transform.position.Y);
    }

    public bool GetAreaEnter(float x, float y) => TriggerArea.Inside(StartPos, EndPos, x, y);
}
