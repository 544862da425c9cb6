using System.Numerics;
using Nightward.Content;
using Nightward.Engine;
using Nightward.Game;
using Nightward.Tests.Units;

namespace Nightward.Tests.Survivors;

/// <summary>
/// The unit fixture with a floor and a player in play, and builders for trigger objects whose area
/// is a box collider given in world x-y (bottom-left corner and size).
/// </summary>
public sealed class SurvivorWorld : IDisposable
{
    public readonly UnitFixture F = new();
    public UnitPlayer Player { get; private set; }

    public Manager M => F.M;
    public Runtime Rt => F.Rt;

    public SurvivorWorld(float playerX = 0f, int level = 0, int maxStage = 0, bool ground = true)
    {
        if (ground) F.Ground();
        F.M.SetStageLv(level);
        F.M.SetBaseInfo(EnumList.BASEINFOTYPE.Max_0_Stage, maxStage, false);
        Player = F.StartPlayer(new Vector3(playerX, 0f, 0f), controls: false);
    }

    /// <summary>An inactive object at (x, y) with an area collider from (x0, y0) of size (w, h) in world units.</summary>
    public GameObject Area(string name, float x, float y, float x0, float y0, float w, float h)
    {
        var go = new GameObject(name);
        go.SetActive(false);
        go.transform.position = new Vector3(x, y, 0f);
        var c = go.AddComponent<BoxCollider>();
        c.center = new Vector3(x0 + w * 0.5f - x, y0 + h * 0.5f - y, 0f);
        c.size = new Vector3(w, h, 1f);
        c.isTrigger = true;
        return go;
    }

    /// <summary>A survivor of template Npc_00n (1 to 3) placed and switched on; survivors act once <paramref name="active"/>.</summary>
    public UnitNpc Survivor(int num, float x, bool active = true, float y = 0f)
    {
        var go = UnitFigures.Survivor(SpawnRules.NpcPoolName(num), num - 1);
        go.SetActive(false);
        go.transform.position = new Vector3(x, y, 0f);
        go.SetActive(true);
        M.bNpcActive = active;
        Step();
        return go.GetComponent<UnitNpc>();
    }

    public void PlacePlayer(float x, float y = 0f)
    {
        Player.transform.position = new Vector3(x, y, 0f);
        Player.SetUnitPos(Player.transform.position);
    }

    public void Step(int frames = 1) => F.Step(frames);

    public void StepSeconds(float s) => F.StepSeconds(s);

    public int Played(string sound)
    {
        int n = 0;
        foreach (var e in F.Audio.Played) if (e == sound) n++;
        return n;
    }

    public void Dispose() => F.Dispose();
}
