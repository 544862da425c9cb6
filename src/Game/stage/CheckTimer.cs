namespace Nightward.Game;

/// <summary>
/// The timetable of a scripted explosion (a data asset). <see cref="TimeList"/>[0] is the wait from
/// the touch to the blast and from the blast to the first collider removal; entry i the wait before
/// removing collider i.
/// </summary>
public sealed class CheckTimer
{
    public float[] TimeList = { 0.1f };
    public float DeathCollBoxShowTime;
    public float DeathCollBoxLifeTime = 0.5f;
    public float[] CameraShakeTimeList = System.Array.Empty<float>();
    public EnumList.CAMERASHAKE[] CameraShakePower = System.Array.Empty<EnumList.CAMERASHAKE>();

    /// <summary>The resource path it was loaded from, for messages and the editor's defaults.</summary>
    public string AssetName = "";

    public override string ToString() => AssetName;
}
