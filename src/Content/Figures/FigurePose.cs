using System.Numerics;

namespace Nightward.Content;

/// <summary>
/// One key pose of the rig, as side-view angles in degrees about z (see <see cref="FigureRig"/>:
/// positive swings a hanging limb forward and tips the spine back), a few twists about y, and the
/// pelvis offset from its rest height. Knees bend with negative calf angles, elbows with positive
/// forearm angles.
/// </summary>
public struct FigurePose
{
    public float HipX, HipY, Pelvis, Spine, Neck, NeckTurn, SpineTurn;
    public float LArm, LFore, RArm, RFore;
    public float LThigh, LCalf, LFoot, RThigh, RCalf, RFoot;
    /// <summary>Arms raised sideways (about x), for reaching up a wall.</summary>
    public float LArmOut, RArmOut;
    /// <summary>Feet stay level with the ground unless told otherwise.</summary>
    public bool FreeFeet;

    public static FigurePose P(
        float hy = 0, float hx = 0, float pel = 0, float sp = 0, float nk = 0,
        float la = 0, float lf = 10, float ra = 0, float rf = 10,
        float lt = 0, float lc = 0, float rt = 0, float rc = 0,
        float? lo = null, float? ro = null, float turn = 0, float spTurn = 0, float lOut = 0, float rOut = 0)
    {
        var p = new FigurePose
        {
            HipY = hy,
            HipX = hx,
            Pelvis = pel,
            Spine = sp,
            Neck = nk,
            NeckTurn = turn,
            SpineTurn = spTurn,
            LArm = la,
            LFore = lf,
            RArm = ra,
            RFore = rf,
            LThigh = lt,
            LCalf = lc,
            RThigh = rt,
            RCalf = rc,
            LArmOut = lOut,
            RArmOut = rOut,
        };
        p.LFoot = lo ?? -(pel + lt + lc);
        p.RFoot = ro ?? -(pel + rt + rc);
        p.FreeFeet = lo is not null || ro is not null;
        return p;
    }

    /// <summary>The same pose with left and right swapped (the other half of a stride).</summary>
    public readonly FigurePose Mirror()
    {
        var m = this;
        (m.LArm, m.RArm) = (RArm, LArm);
        (m.LFore, m.RFore) = (RFore, LFore);
        (m.LThigh, m.RThigh) = (RThigh, LThigh);
        (m.LCalf, m.RCalf) = (RCalf, LCalf);
        (m.LFoot, m.RFoot) = (RFoot, LFoot);
        (m.LArmOut, m.RArmOut) = (RArmOut, LArmOut);
        return m;
    }

    /// <summary>The zombie's carriage laid over a pose: bent forward, head pushed out, arms reaching.</summary>
    public readonly FigurePose Hunched(float lean, float reach)
    {
        var h = this;
        h.Spine -= lean;
        h.Neck += lean * 0.6f;
        h.LArm += reach;
        h.RArm += reach * 0.85f;
        h.LThigh += lean * 0.3f;
        h.RThigh += lean * 0.3f;
        h.LCalf -= lean * 0.35f;
        h.RCalf -= lean * 0.35f;
        h.HipY -= 0.025f;
        if (!h.FreeFeet)
        {
            h.LFoot = -(h.Pelvis + h.LThigh + h.LCalf);
            h.RFoot = -(h.Pelvis + h.RThigh + h.RCalf);
        }
        return h;
    }

    public readonly Vector3 HipOffset => new(HipX, HipY, 0);
}
