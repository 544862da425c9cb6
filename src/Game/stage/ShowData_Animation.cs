namespace Nightward.Game;

/// <summary>A clip played from its start time; stopped at its end time unless a later entry took over.</summary>
public class ShowData_Animation : ShowData_Entry
{
    public string Ani_Name = "";
}
