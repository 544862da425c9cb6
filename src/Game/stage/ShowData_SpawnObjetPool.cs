using System.Numerics;

namespace Nightward.Game;

/// <summary>A pooled object shown at the show player's position + <see cref="SpawnPos"/> for a while.</summary>
public class ShowData_SpawnObjetPool : ShowData_Entry
{
    public string SpawnName = "";
    public Vector3 SpawnPos;
}
