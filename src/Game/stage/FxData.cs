using System.Numerics;
using Nightward.Engine;

namespace Nightward.Game;

/// <summary>One sub-effect of a <see cref="ShowFx"/>: what to create, when, and where under the spawner.</summary>
public class FxData
{
    public bool bSpawn;
    public Template SpawnFx;
    public float SpawnTime;
    public EnumList.AXISTYPE SpawnPosType = EnumList.AXISTYPE.World;
    public Transform tm_SpawnPos;
    public Vector3 SpawnPos;
}
