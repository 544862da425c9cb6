namespace Nightward.Game;

/// <summary>An item key handed to the player at its start time (only <see cref="EnumList.TRIGGERITEMKEY.Key"/> does anything).</summary>
public class ShowDta_EventKey : ShowData_Entry
{
    public EnumList.TRIGGERITEMKEY EventKey;
    public int Value;
}
