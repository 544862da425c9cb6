/*
 * Lets game code reach the stage's map, camera and pools through the manager without holding
 * references to them. A stage without a map or camera is tolerated: commands do nothing and
 * queries give 0 or false. The pools come from PoolManager.Instance instead and have no such
 * fallback.
 */
using System.Numerics;
using Nightward.Engine;

namespace Nightward.Game;

/// <summary>Forwarders to the stage's world: the block map, the game camera, the pools and the money pickups.</summary>
public partial class Manager
{
    // ---- forwarders: block map ----

    public int GetBlockNum(int floorNum, float posX) => EngineObject.Exists(sc_MapCombineCheck) ? sc_MapCombineCheck.GetBlockNum(floorNum, posX) : 0;

    public void OnBlockCombine(int floorNum, int blockNum0, int blockNum1)
    {
        if (EngineObject.Exists(sc_MapCombineCheck)) sc_MapCombineCheck.OnBlockCombine(floorNum, blockNum0, blockNum1);
    }

    // ---- forwarders: game camera ----

    public void CameraAttach() => sc_Camera?.OnAttach(1f);
    public void SetCameraPos(float x, float y, float z) => sc_Camera?.SetCameraPos(x, y, z);
    public void CameraMoveStop() => sc_Camera?.CameraMoveStop();
    /// <summary>
    /// With no camera this gives false, the same answer as for a camera that has not stopped.
    /// </summary>
    public bool isCameraMoveStop() => sc_Camera?.isCameraMoveStop() ?? false;
    /// <summary>
    /// Passes a step of 0, so only the player's floor is new to the camera.
    /// </summary>
    public void IngameCameraPosUpdate() => sc_Camera?.CameraUpdate(GetPlayerFloorNum(), 0f);
    public void OnCameraShake(EnumList.CAMERASHAKE power, bool reStart) => sc_Camera?.OnCameraShake((int)power, reStart);
    public void OnCameraShake_2(float value, float time, bool reStart) => sc_Camera?.OnCameraShake(value, time, reStart);
    public float GetCamaraPosX() => sc_Camera?.GetCamaraPosX() ?? 0f;

    // ---- forwarders: pools and pickups ----

    public bool ObjectPoolCreateEnd() => PoolManager.Instance.CreateEnd();

    public void Spawn_Money(Vector3 pos, EnumList.DIR dir)
    {
        var money = PoolManager.Instance.Show_ObjectPool_Obj<Money>("money0", pos);
        // Starts the pickup moving once it is placed; if the pool gives none, nothing is spawned.
        money?.OnMove(dir);
    }
}
