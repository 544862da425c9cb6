using Nightward.Engine;

namespace Nightward.Game;

/// <summary>The selection ring of the map: pops in, idles, and pops out before it goes away.</summary>
public class MapSelect : Behaviour
{
    public EnumList.MAPSELECTSTATE State;
    public LegacyAnimation Ani;
    public float t;

    public const float StartLength = 0.7f, EndLength = 0.5f;

    public override void OnEnable()
    {
        State = EnumList.MAPSELECTSTATE.Start;
        t = 0f;
        Play("Start");
    }

    public void Hide()
    {
        State = EnumList.MAPSELECTSTATE.End;
        t = 0f;
        Play("End");
    }

    public override void Update()
    {
        t += Time.deltaTime;
        if (!Exists(Ani)) Pose();
        if (State == EnumList.MAPSELECTSTATE.Start && t >= StartLength)
        {
            State = EnumList.MAPSELECTSTATE.Idle;
            Play("Idle");
        }
        else if (State == EnumList.MAPSELECTSTATE.End && t >= EndLength) gameObject.SetActive(false);
    }

    /// <summary>Without authored clips the ring scales itself: grows in, breathes, shrinks out.</summary>
    private void Pose()
    {
        float k = State switch
        {
            EnumList.MAPSELECTSTATE.Start => Math.Clamp(t / StartLength, 0f, 1f),
            EnumList.MAPSELECTSTATE.End => 1f - Math.Clamp(t / EndLength, 0f, 1f),
            _ => 1f + 0.08f * MathF.Sin(t * 4f),
        };
        transform.localScale = new System.Numerics.Vector3(k, 1f, k);
    }

    private void Play(string clip)
    {
        if (Exists(Ani)) Ani.Play(clip);
    }
}
