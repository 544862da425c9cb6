using Nightward.Engine;

namespace Nightward.Game;

/// <summary>
/// Plays a cutscene figure's clips one after another: entry i waits <see cref="PlayStartTime"/>[i]
/// seconds after the previous one started. Restarts from the first entry on every activation.
/// </summary>
public class ct_AniPlay : Behaviour
{
    public int Type;
    public LegacyAnimation Ani_Legacy;
    public UnitAnimation Ani_Humanoid;
    public float[] PlayStartTime = Array.Empty<float>();
    public string[] PlayAnimation = Array.Empty<string>();
    public int PlayNum;
    public float StartTime;
    public bool bPlay;

    public override void OnEnable()
    {
        PlayNum = 0;
        StartTime = 0f;
        bPlay = false;
    }

    public override void Update()
    {
        if (bPlay) return;
        int count = Math.Min(PlayStartTime.Length, PlayAnimation.Length);
        if (PlayNum >= count) { bPlay = true; return; }
        StartTime += Time.deltaTime;
        if (StartTime < PlayStartTime[PlayNum]) return;
        Play(PlayAnimation[PlayNum]);
        PlayNum++;
        StartTime = 0f;
        if (PlayNum >= count) bPlay = true;
    }

    private void Play(string clip)
    {
        if (Type == 0) { if (Ani_Legacy is not null) Ani_Legacy.Play(clip); }
        else if (EngineObject.Exists(Ani_Humanoid)) Ani_Humanoid.CutscenePlay(clip);
    }
}
