using Nightward.Engine;

namespace Nightward.Game;

/// <summary>The block map of the current stage: which columns are active, and the rooms per floor.</summary>
public class MapCombineCheck : Behaviour
{
    public int GetBlockNum(int floorNum, float posX) => (int)(posX * 0.125f);
    public void OnBlockCombine(int floorNum, int blockNum0, int blockNum1) { }
}
