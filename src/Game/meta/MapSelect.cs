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
        if (State == EnumList.MAPSELECTSTATE.Start && t >= StartLength)
        {
            State = EnumList.MAPSELECTSTATE.Idle;
            Play("Idle");
        }
        else if (State == EnumList.MAPSELECTSTATE.End && t >= EndLength) gameObject.SetActive(false);
    }

    private void Play(string clip)
    {
        if (Exists(Ani)) Ani.Play(clip);
    }
}
