using System.Numerics;
using Nightward.Engine;
using Nightward.Game;

namespace Nightward.Content;

/// <summary>
/// A push box for the unit test stage, until the stage's own push box lands: it slides 0.3 units a
/// second ahead of the player and stops when its leading face meets a "BG_COLL" piece.
/// </summary>
public sealed class TestPushBox : Behaviour, IPushObj
{
    public const float Speed = 0.3f;

    public BoxCollider CollBox;
    /// <summary>Extent left and right of the pivot.</summary>
    public Vector2 CollBoxPos;
    private RaycastHit _hit;

    public override void Awake()
    {
        CollBox ??= GetComponent<BoxCollider>();
        var b = CollBox.bounds;
        var p = transform.position;
        CollBoxPos = new Vector2(p.X - b.min.X, b.max.X - p.X);
    }

    public float MoveCheck(EnumList.DIR dir)
    {
        float sx = Info.GetRaydirInt(dir, false);
        if (sx == 0f) return 0f;
        var p = transform.position;
        if (Physics.Raycast(new Vector3(p.X, p.Y + 0.03f, p.Z), new Vector3(sx, 0f, 0f), out _hit, 10f)
            && _hit.gameObject.CompareTag(Info.Tag_BG_COLL))
        {
            float x = _hit.point.X;
            bool blocked = sx > 0f ? x <= p.X + CollBoxPos.Y : x >= p.X - CollBoxPos.X;
            if (blocked) return 0f;
        }
        transform.position = new Vector3(p.X + sx * Speed * Time.deltaTime, p.Y, p.Z);
        return Speed;
    }
}
