/*
 * Copies the target's position and rotation in LateUpdate, each under its own switch.
 */
using System.Numerics;
using Nightward.Engine;

namespace Nightward.Game;

/// <summary>Keeps an object (usually a collider) on another transform, after all units have moved.</summary>
public class Attach_CollBox : Behaviour
{
    public Transform tm_Target;
    public Transform Tm;
    public Vector3 Pos;
    public bool bPos = true;
    public bool bRotation = true;
    public bool bPos_Look = true;
    public float Pos_Z;

    public override void Awake() => Tm = transform;

    public override void LateUpdate()
    {
        if (tm_Target is not null && Exists(tm_Target.gameObject))
        {
            if (bPos)
            {
                Pos = tm_Target.position;
                // The depth comes from Pos_Z instead of the target, so only x and y follow it.
                if (bPos_Look) Pos.Z = Pos_Z;
            }
            if (bRotation) Tm.rotation = tm_Target.rotation;
        }
        // Written even without a target, so the object stays at the last Pos.
        Tm.position = Pos;
    }
}
