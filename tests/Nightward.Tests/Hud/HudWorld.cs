/*
 * Sets up a headless runtime holding the game manager, a camera and the complete play screen, so a
 * test can drive the interface and read what it shows. The constructor ends one frame into play.
 * Tests then act through M, look at widgets through Hud, Icons and P, and move time on with Step
 * or Seconds. The objects live in the runtime owned by H, so a test must dispose the world when it
 * is done.
 */
using System.Numerics;
using Nightward.Content.Hud;
using Nightward.Engine;
using Nightward.Game;
using Nightward.Tests.Harness;

namespace Nightward.Tests.Hud;

/// <summary>A headless play screen: the manager, a world camera looking at the origin and the whole interface, in play.</summary>
public sealed class HudWorld : IDisposable
{
    public readonly RuntimeHarness H;
    public readonly Manager M;
    public readonly Camera Cam;
    public readonly PlayScreen.Parts P;

    public HudWorld(bool inPlay = true, string language = "en-US")
    {
        H = new RuntimeHarness(new HarnessOptions { RegisterContent = true, LanguageTag = language });
        // GameObject constructors take no runtime argument, so this one has to be current before
        // the first object is made.
        H.Runtime.MakeCurrent();
        M = new GameObject(Manager.ObjectName).AddComponent<Manager>();
        M.sc_InGameInfo = M.gameObject.AddComponent<InGameInfo>();
        var camGo = new GameObject("Main Camera") { tag = "MainCamera" };
        camGo.transform.position = new Vector3(0f, 1f, -10f);
        Cam = camGo.AddComponent<Camera>();
        P = PlayScreen.Build(Cam);
        M.ModeChange(EnumList.MENU.GamePlay);
        M.SetGamePlayActive(inPlay);
        H.StepFrames(1);
    }

    public ui_InGameInfo Hud => P.Hud;
    public IconList Icons => P.Icons;

    public void Step(int frames = 1) => H.StepFrames(frames);

    public void Seconds(float seconds) => H.StepSeconds(seconds);

    public int Money => M.GetBaseInfo(EnumList.BASEINFOTYPE.Money_0);
    public int Cash => M.GetBaseInfo(EnumList.BASEINFOTYPE.CashCount);

    /// <summary>A stand-in player with a body box at a point.</summary>
    public UnitPlayer Player(Vector3 at)
    {
        H.Runtime.MakeCurrent();
        var go = new GameObject("Player");
        go.transform.position = at;
        var p = go.AddComponent<UnitPlayer>();
        // Only its body box is wanted: it stands where it is put.
        p.enabled = false;
        MovePlayer(p, at);
        M.sc_Player = p;
        return p;
    }

    /// <summary>
    /// Writes the point both to the transform and to the unit itself, so the two agree without
    /// relying on the unit's own update, which is off for players made by Player.
    /// </summary>
    public void MovePlayer(UnitPlayer p, Vector3 at)
    {
        p.transform.position = at;
        p.SetUnitPos(at);
    }

    public GameObject Object(string name, Vector3 at)
    {
        H.Runtime.MakeCurrent();
        var go = new GameObject(name);
        go.transform.position = at;
        return go;
    }

    public void Dispose() => H.Dispose();
}
