namespace Nightward.Game;

/// <summary>A sound effect (a <see cref="Sound.SOUNDMENU"/> number) played at its start time.</summary>
public class ShowData_Sound : ShowData_Entry
{
    public int SoundFx;
}
