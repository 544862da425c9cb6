using System.Numerics;

namespace Nightward.Game;

/// <summary>The straight and bent interpolations the flying money and star markers follow; time runs 0 to 1.</summary>
public static class Mj_BezierCurve
{
    public static Vector3 GetLerp(Vector3 _pos0, Vector3 _pos1, float _time) => (1f - _time) * _pos0 + _time * _pos1;

    /// <summary>The path bends near its start.</summary>
    public static Vector3 StartBezier(Vector3 _pos0, Vector3 _pos0_1, Vector3 _pos1, float _time) =>
        GetLerp(GetLerp(_pos0, _pos0_1, _time), _pos1, _time);

    /// <summary>The path bends near its end.</summary>
    public static Vector3 EndBezier(Vector3 _pos0, Vector3 _pos1, Vector3 _pos1_1, float _time) =>
        GetLerp(_pos0, GetLerp(_pos1, _pos1_1, _time), _time);

    public static Vector3 BezierCurve(Vector3 _pos0, Vector3 _pos0_1, Vector3 _pos1, Vector3 _pos1_1, float _time) =>
        GetLerp(GetLerp(_pos0, _pos0_1, _time), GetLerp(_pos1, _pos1_1, _time), _time);
}
