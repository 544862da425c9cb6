namespace Nightward.Game;

/// <summary>
/// An authored show (a JSON data asset under Info/Show/): a length, a loop flag and timed entry
/// lists. The entries carry their own run state, so one asset instance plays on one
/// <see cref="ShowPlay"/> at a time; figures that play the same show at once take a <see cref="Copy"/>.
/// </summary>
public class Info_ShowInfo
{
    public const string Folder = "Info/Show/";

    public bool Loop;
    public float Length;
    public List<ShowData_Animation> AnimationList = new();
    public List<ShowData_SpawnObjetPool> SpawnObjetPoolList = new();
    public List<ShowDta_ShowUi> ShowUiList = new();
    public List<ShowDta_EventKey> EventKey = new();
    public List<ShowData_Sound> Sound = new();

    /// <summary>A deep copy with every entry waiting.</summary>
    public Info_ShowInfo Copy()
    {
        var c = new Info_ShowInfo { Loop = Loop, Length = Length };
        foreach (var e in AnimationList) c.AnimationList.Add(new ShowData_Animation { StartTime = e.StartTime, EndTime = e.EndTime, Ani_Name = e.Ani_Name });
        foreach (var e in SpawnObjetPoolList) c.SpawnObjetPoolList.Add(new ShowData_SpawnObjetPool { StartTime = e.StartTime, EndTime = e.EndTime, SpawnName = e.SpawnName, SpawnPos = e.SpawnPos });
        foreach (var e in ShowUiList) c.ShowUiList.Add(new ShowDta_ShowUi { StartTime = e.StartTime, EndTime = e.EndTime, SpawnName = e.SpawnName, SpawnPos = e.SpawnPos });
        foreach (var e in EventKey) c.EventKey.Add(new ShowDta_EventKey { StartTime = e.StartTime, EndTime = e.EndTime, EventKey = e.EventKey, Value = e.Value });
        foreach (var e in Sound) c.Sound.Add(new ShowData_Sound { StartTime = e.StartTime, EndTime = e.EndTime, SoundFx = e.SoundFx });
        return c;
    }
}
