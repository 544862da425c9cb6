/*
 * Moves the map rig from three sources that Update runs in a fixed order: pointer and wheel input,
 * a requested glide, then the coast after release. The input step leaves its last movement in the
 * SpringStartValue fields and arms the coast on release, so coasting starts in that same frame.
 * bCameraMove and bMoveSpring decide which source may act. Movement goes through SetPos, which
 * applies the limits, except the last write of a glide.
 */
using System.Numerics;
using Nightward.Engine;

namespace Nightward.Game;

/// <summary>
/// The map's camera rig: dragged over the map with the pointer (only where the ray meets the map),
/// coasting for a second after release, gliding to a target on request, held inside fixed limits.
/// A glide suppresses both dragging and coasting, and ends exactly on its target, limits or not.
/// The mouse wheel pans along the map too, as a drag would.
/// </summary>
public class TouchCamera : Behaviour
{
    public const string MapTag = "MENU_MAP";
    public const float MinX = 4f, MaxX = 65f, MinZ = -14f, MaxZ = -8f;

    public Vector2?[] oldTouchPositions = new Vector2?[2];
    public bool bCameraMove;
    public float CameraMovePos_x, CameraMovePos_y, CameraMovePos_z;
    public float CameraMove_Time;
    public Camera sc_Camera;
    public float Speed = 2f;
    public Menu_TweenPos[] sc_Menu_TweenPos = Array.Empty<Menu_TweenPos>();
    public Transform Tm;
    public bool bMoveSpring;
    public float MoveSpringTime;
    public float SpringStartValue_x, SpringStartValue_y, SpringStartValue_z;
    public bool bMoveLock;
    /// <summary>World units the wheel pans per notch.</summary>
    public float WheelStep = 1.5f;

    /// <summary>
    /// Sampled only at the press and kept until the next one, so a press that starts on a button
    /// cannot become a drag by sliding off it.
    /// </summary>
    private bool _pressOnUi;

    public override void Awake() => Tm ??= transform;

    public void SetMoveLock(bool state) => bMoveLock = state;

    /// <summary>
    /// Takes a world position but clamps the local one, so the limits are relative to the parent. A
    /// local X of 70 ends at 65; Y is not limited.
    /// </summary>
    public void SetPos(float x, float y, float z)
    {
        var t = Tm ??= transform;
        t.position = new Vector3(x, y, z);
        var l = t.localPosition;
        t.localPosition = new Vector3(Math.Clamp(l.X, MinX, MaxX), l.Y, Math.Clamp(l.Z, MinZ, MaxZ));
    }

    public void OnCameraMove(float x, float y, float z)
    {
        bMoveSpring = false;
        bCameraMove = true;
        CameraMove_Time = 0f;
        CameraMovePos_x = x;
        CameraMovePos_y = 0f;
        CameraMovePos_z = z;
    }

    public void ui_TweenOn()
    {
        for (int i = 0; i < sc_Menu_TweenPos.Length; i++)
            if (Exists(sc_Menu_TweenPos[i]) && sc_Menu_TweenPos[i].isActiveAndEnabled) sc_Menu_TweenPos[i].OnTween(Menu_TweenPos.TWEENDIR.End);
    }

    public void ui_TweenOff()
    {
        for (int i = 0; i < sc_Menu_TweenPos.Length; i++)
            if (Exists(sc_Menu_TweenPos[i]) && sc_Menu_TweenPos[i].isActiveAndEnabled) sc_Menu_TweenPos[i].OnTween(Menu_TweenPos.TWEENDIR.Start);
    }

    public override void Update()
    {
        run_Drag();
        run_Glide();
        run_Spring();
    }

    private void run_Drag()
    {
        // The lock shuts out pointer and wheel only; a glide or coast under way goes on, since
        // Update runs them separately.
        if (bMoveLock) return;
        bool held = Input.GetMouseButton(0);
        // A press that lands on an interface button is that button's, not a drag of the map.
        if (Input.GetMouseButtonDown(0)) _pressOnUi = Runtime.Current.UI.PointerOverButton;
        if (!held && !Input.GetMouseButtonUp(0))
        {
            oldTouchPositions[0] = null;
            oldTouchPositions[1] = null;
        }
        if (held && !_pressOnUi && !bCameraMove && Exists(sc_Camera))
        {
            var pointer = Input.mousePosition;
            var ray = sc_Camera.ScreenPointToRay(pointer);
            if (Physics.Raycast(ray.origin, ray.direction, out var hit, 500f) && hit.collider is not null && hit.collider.gameObject.tag == MapTag)
            {
                bMoveSpring = false;
                ui_TweenOn();
                if (oldTouchPositions[0] is not Vector2 old) oldTouchPositions[0] = pointer;
                else
                {
                    float k = sc_Camera.orthographicSize;
                    // Old minus new makes the map follow the pointer. With orthographicSize 5 and
                    // a screen 1000 high, moving 100 pixels left gives 0.5, which a Speed of 2
                    // turns into 1 unit along the rig's right. Max keeps a zero height from being
                    // a divisor.
                    var delta = (old - pointer) * k / MathF.Max(1f, Runtime.Current.Screen.Height);
                    // Screen right moves the rig along its right; screen up along its forward, flattened.
                    var t = Tm ??= transform;
                    var world = t.right * delta.X + Flat(t.forward) * delta.Y;
                    var step = new Vector2(world.X, world.Z) * Speed;
                    var p = t.position;
                    SetPos(p.X + step.X, 0f, p.Z + step.Y);
                    SpringStartValue_x = step.X;
                    SpringStartValue_y = 0f;
                    SpringStartValue_z = step.Y;
                    // The anchor advances only on frames whose ray hits the map, so distance
                    // covered elsewhere while held is applied in one step at the next hit.
                    oldTouchPositions[0] = pointer;
                }
            }
        }
        if (Input.GetMouseButtonUp(0))
        {
            if (!bCameraMove)
            {
                bMoveSpring = true;
                MoveSpringTime = 0f;
            }
            ui_TweenOff();
        }
        float wheel = Runtime.Current.Input.ScrollDelta;
        if (wheel != 0f && !bCameraMove)
        {
            var p = (Tm ??= transform).position;
            SetPos(p.X - wheel * WheelStep, 0f, p.Z);
        }
    }

    private static Vector3 Flat(Vector3 v)
    {
        var f = new Vector3(v.X, 0f, v.Z);
        float len = f.Length();
        return len > 1e-5f ? f / len : Vector3.UnitZ;
    }

    private void run_Glide()
    {
        if (!bCameraMove) return;
        CameraMove_Time += Time.deltaTime * 2f;
        var target = new Vector3(CameraMovePos_x, 0f, CameraMovePos_z);
        // Blends from the current position, not the start, by a share that reaches 1 after half a
        // second. With 0.1 s frames the first covers 20% of the way and the second 40% of the
        // rest, 52% in all.
        var p = Vector3.Lerp((Tm ??= transform).position, target, Math.Clamp(CameraMove_Time, 0f, 1f));
        SetPos(p.X, p.Y, p.Z);
        if (CameraMove_Time <= 1f) return;
        // A pointer held through the glide would otherwise drag from an anchor taken before it and
        // make the map jump.
        oldTouchPositions[0] = null;
        oldTouchPositions[1] = null;
        Tm.position = target;
        bCameraMove = false;
    }

    private void run_Spring()
    {
        if (!bMoveSpring || bCameraMove) return;
        MoveSpringTime += Time.deltaTime;
        // Fades linearly: a last drag step of 0.2 adds 0.15 per frame a quarter second in, and
        // nothing from one second on.
        var v = Vector3.Lerp(new Vector3(SpringStartValue_x, SpringStartValue_y, SpringStartValue_z), Vector3.Zero, Math.Clamp(MoveSpringTime, 0f, 1f));
        var p = (Tm ??= transform).position + v;
        SetPos(p.X, 0f, p.Z);
        if (MoveSpringTime > 1f) bMoveSpring = false;
    }
}
