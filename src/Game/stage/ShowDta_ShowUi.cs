using System.Numerics;

namespace Nightward.Game;

/// <summary>An interface object of a show; carried by the assets but not played.</summary>
public class ShowDta_ShowUi : ShowData_Entry
{
    public string SpawnName = "";
    public Vector3 SpawnPos;
}
