namespace Nightward.Game;

/// <summary>One timed entry of a show: waits (0), runs (1) between its start and end time, then is done (2).</summary>
public class ShowData_Entry
{
    public int State;
    public float StartTime;
    public float EndTime;
}
