using System.Numerics;
using Nightward.Engine;
using RlColor = Raylib_cs.Color;

namespace Nightward.Desktop;

/// <summary>
/// The one place where runtime space becomes raylib space. The runtime is left-handed (cameras
/// look along +z, row-vector System.Numerics matrices); raylib is right-handed with column-vector
/// matrices (translation in M14..M34). Mirroring z bridges the two, and it also turns the
/// runtime's clockwise front faces into raylib's counter-clockwise ones.
/// </summary>
public static class RaylibSpace
{
    private static readonly Matrix4x4 Mirror = Matrix4x4.CreateScale(1f, 1f, -1f);

    public static Vector3 Point(Vector3 p) => new(p.X, p.Y, -p.Z);

    public static Vector3 Direction(Vector3 d) => new(d.X, d.Y, -d.Z);

    /// <summary>A runtime object-to-world matrix as raylib's model matrix.</summary>
    public static Matrix4x4 Model(in Matrix4x4 localToWorld) => Matrix4x4.Transpose(localToWorld * Mirror);

    public static RlColor Color(in Color c) => new(c.R8, c.G8, c.B8, c.A8);

    public static RlColor Color(in Color c, float alpha) =>
        new(c.R8, c.G8, c.B8, (byte)(MathUtil.Clamp01(alpha) * 255f + 0.5f));

    public static Vector3 Rgb(in Color c) => new(c.r, c.g, c.b);
}
