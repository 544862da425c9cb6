/*
 * Lets a pusher slide a box along X and shows a push icon while the camera is near it. Awake turns
 * the collider into distances from the pivot to the two side faces; MoveCheck compares a ray hit
 * with them, then either moves the box or returns 0. Update and OnDisable keep IconNum in step
 * with the icon on screen.
 */
using System.Numerics;
using Nightward.Engine;

namespace Nightward.Game;

/// <summary>
/// A box the player pushes left or right. It is blocked when a "BG_COLL" piece touches its face on
/// the pushing side; the extents of that face come from its box collider.
/// </summary>
public class PushObj : Behaviour, IPushObj
{
    public const float PushSpeed = 0.3f;

    public BoxCollider CollBox;
    /// <summary>
    /// X is the distance from the pivot to the left face, Y to the right: a width of 2 with its
    /// centre at 0.25 gives 0.75 and 1.25.
    /// </summary>
    public Vector2 CollBoxPos;
    public float CollBoxY;
    public float IconShowDist = 1.5f;
    public Transform Tm;
    public Transform tm_Ui_IconPos;
    public int IconNum = -1;

    public override void Awake()
    {
        Tm = transform;
        if (CollBox is null) CollBox = GetComponent<BoxCollider>();
        if (CollBox is null) return;
        var c = CollBox.center;
        var s = CollBox.size;
        CollBoxPos = new Vector2(s.X * 0.5f - c.X, s.X * 0.5f + c.X);
        CollBoxY = c.Y - s.Y * 0.5f + 0.05f;
    }

    /// <summary>
    /// Returns the speed applied, or 0 when blocked. The box has already moved by then, so a caller
    /// that also calls Move would move it twice.
    /// </summary>
    public float MoveCheck(int dir)
    {
        float sign = dir == (int)EnumList.DIR.Left ? -1f : 1f;
        var p = Tm.position;
        var origin = new Vector3(p.X, p.Y + 0.03f, p.Z);
        if (Physics.Raycast(origin, new Vector3(sign, 0f, 0f), out var hit, 10f, Physics.DefaultRaycastLayers) && hit.gameObject.CompareTag(Info.Tag_BG_COLL))
        {
            bool blocked = sign > 0f ? hit.point.X <= p.X + CollBoxPos.Y : hit.point.X >= p.X - CollBoxPos.X;
            if (blocked) return 0f;
        }
        Move(dir, PushSpeed);
        return PushSpeed;
    }

    public float MoveCheck(EnumList.DIR dir) => MoveCheck((int)dir);

    public void Move(int dir, float speed)
    {
        float sign = dir == (int)EnumList.DIR.Left ? -1f : 1f;
        Tm.position += new Vector3(sign * speed * Time.deltaTime, 0f, 0f);
    }

    public override void Update()
    {
        var m = Manager.Peek();
        if (m is null) return;
        if (MathF.Abs(m.GetCamaraPosX() - Tm.position.X) < IconShowDist)
        {
            var a = (tm_Ui_IconPos ?? Tm).position;
            IconNum = m.ShowIcon((int)EnumList.BTNLIST.btn_Push, IconNum, a.X, a.Y, a.Z);
        }
        else IconHide();
    }

    public override void OnDisable() => IconHide();

    private void IconHide()
    {
        // A negative number means no icon is held, so repeated calls from Update and OnDisable do
        // nothing.
        if (IconNum < 0) return;
        Manager.Peek()?.IconHide((int)EnumList.BTNLIST.btn_Push, IconNum);
        IconNum = -1;
    }
}
