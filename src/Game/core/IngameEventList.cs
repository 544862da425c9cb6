namespace Nightward.Game;

/// <summary>An authored list of timed steps the manager runs for a scene object (a data asset).</summary>
public sealed class IngameEventList
{
    /// <summary>Seconds of game time to wait before each step.</summary>
    public float[] HitTime = { 0f };
    public EnumList.EVENTLIST[] EventList = { EnumList.EVENTLIST.None };
    /// <summary>Optional; one sound per step.</summary>
    public Sound.SOUNDMENU[] SoundList;
}
