/*
 * Moves a figure by its own clock, which OnEnable sets back to zero along with the x position,
 * while Update works through the legs in order.
 */
using System.Numerics;
using Nightward.Engine;

namespace Nightward.Content.Cutscenes;

/// <summary>Walks a cutscene figure along x in authored legs (start time, end time, target x), facing the way it goes.</summary>
public sealed class CutsceneWalk : Behaviour
{
    /// <summary>
    /// The three arrays are parallel and sorted by time; LegStart's length sets the number of legs.
    /// </summary>
    public float[] LegStart = Array.Empty<float>();
    public float[] LegEnd = Array.Empty<float>();
    public float[] LegToX = Array.Empty<float>();
    public float HomeX;

    private float _time;
    private float _fromX;
    private int _leg;

    public override void OnEnable()
    {
        _time = 0f;
        _leg = 0;
        var p = transform.localPosition;
        transform.localPosition = new Vector3(HomeX, p.Y, p.Z);
        _fromX = HomeX;
    }

    public override void Update()
    {
        _time += Time.deltaTime;
        while (_leg < LegStart.Length)
        {
            float s = LegStart[_leg], e = LegEnd[_leg];
            if (_time < s) return;
            // A leg without duration jumps to its target. Otherwise, going from -0.4 to 3.6
            // between 4.9 and 7.3, time 6.1 gives u = 0.5 and x = 1.6.
            float u = e <= s ? 1f : Math.Clamp((_time - s) / (e - s), 0f, 1f);
            var p = transform.localPosition;
            float x = _fromX + (LegToX[_leg] - _fromX) * u;
            if (MathF.Abs(LegToX[_leg] - _fromX) > 1e-3f)
                transform.localRotation = MathUtil.Euler(0f, LegToX[_leg] > _fromX ? CutsceneSet.FaceRight : CutsceneSet.FaceLeft, 0f);
            transform.localPosition = new Vector3(x, p.Y, p.Z);
            if (u < 1f) return;
            _fromX = LegToX[_leg];
            _leg++;
        }
    }
}
