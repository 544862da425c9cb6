/*
 * Blocks the way with Coll_WallBox while the Manager reports no key of the wanted type. OnEnable
 * computes the area and raises the wall; Update then ages the bubble delay, advances a running
 * tour, and only after that looks at the key and the player. The tour is a small state machine in
 * run_ShowTarget, with Next restarting the shared clock for each leg. Since the tour turns play
 * off, it has to be advanced ahead of the isGamePlay check, or it could never reach the step that
 * turns play on again.
 */
using System.Numerics;
using Nightward.Engine;

namespace Nightward.Game;

/// <summary>
/// An invisible wall that stands until the player holds a key of <see cref="Type"/>. The first time
/// the player waits at it, play stops and the camera tours to <see cref="tm_ShowTarget"/> (where the
/// key is) and back on real time; after that a bubble over the player repeats every 5 s.
/// <see cref="ShowTargetState"/> is kept across activations so the tour happens once per play.
/// </summary>
public class Trigger_Wall : Behaviour
{
    public const int TourIdle = 0, TourThere = 1, TourHold = 2, TourBack = 3, TourDone = 4;

    public Transform Tm;
    public EnumList.TRIGGERITEMKEY Type = EnumList.TRIGGERITEMKEY.Heal;
    public EnumList.SPEECHBUBBLETYPE SpeechBubble_Type;
    public EnumList.TALK Talk_Type = EnumList.TALK.Help;
    public BoxCollider SpeechArea;
    public BoxCollider Coll_WallBox;
    public bool ShowTarget;
    public LegacyAnimation ShowAnimation;
    public Transform tm_ShowTarget;
    public float ShowTargetTime;
    public int ShowTargetState;
    public Vector2 StartPos, EndPos;
    public bool bWall = true;
    public bool bShowSpeech;
    public float SpeechTime;

    public override void Awake()
    {
        Tm = transform;
        SpeechArea ??= GetComponent<BoxCollider>();
    }

    public override void OnEnable()
    {
        TriggerArea.FromCollider(SpeechArea, transform.position, out StartPos, out EndPos);
        if (Coll_WallBox is not null) Coll_WallBox.enabled = true;
        ShowTarget = false;
        bShowSpeech = false;
        bWall = true;
    }

    public override void Update()
    {
        var m = Manager.Peek();
        if (m is null) return;
        if (bShowSpeech)
        {
            SpeechTime += Time.deltaTime;
            if (SpeechTime > 5f) bShowSpeech = false;
        }
        run_ShowTarget(m);
        if (!bWall || !m.isGamePlay()) return;
        if (m.GetItemKey(Type) > 0)
        {
            // With bWall down, later updates return above, so the wall stays open even if the key
            // count falls, until OnEnable raises it again.
            bWall = false;
            if (Coll_WallBox is not null) Coll_WallBox.enabled = false;
            return;
        }
        var player = m.sc_Player;
        if (!EngineObject.Exists(player)) return;
        var p = player.transform.position;
        if (!TriggerArea.Inside(StartPos, EndPos, p.X, p.Y)) return;
        // The tour needs an idle player and an existing target. A player still moving through the
        // area gets the bubble instead, and the state stays TourIdle, so the tour can still start
        // on a later update.
        if (ShowTargetState == TourIdle && player.MainState == EnumList.UNITACTION.idle && EngineObject.Exists(tm_ShowTarget))
        {
            m.SetGamePlayActive(false);
            StartTour(m);
        }
        else if (!bShowSpeech)
        {
            m.ShowIconSpeechBubble(SpeechBubble_Type, Talk_Type, player.GetFloorNum(), player.transform, player.Size_y);
            SpeechTime = 0f;
            bShowSpeech = true;
        }
    }

    private void StartTour(Manager m)
    {
        ShowTarget = true;
        m.OnTimeScale(-0.3f);
        ShowTargetTime = 0f;
        ShowTargetState = TourThere;
        m.Ui_InGameInfoActive = false;
    }

    private void run_ShowTarget(Manager m)
    {
        if (!ShowTarget) return;
        // Unscaled time keeps the tour moving whatever the time scale does. The factor 0.5 makes
        // one unit last 2 s: 2 s out, a hold up to 0.5 that takes 1 s, and 2 s back, about 5 s in
        // all.
        ShowTargetTime += Time.unscaledDeltaTime * 0.5f;
        var wall = Tm.position;
        var target = tm_ShowTarget.position;
        switch (ShowTargetState)
        {
            case TourThere:
                Camera(m, Vector3.Lerp(wall, target, MathUtil.Clamp01(ShowTargetTime)));
                if (ShowTargetTime > 1f) Next(TourHold);
                break;
            case TourHold:
                Camera(m, target);
                if (ShowTargetTime > 0.5f) Next(TourBack);
                break;
            case TourBack:
                Camera(m, Vector3.Lerp(target, wall, MathUtil.Clamp01(ShowTargetTime)));
                if (ShowTargetTime > 1f)
                {
                    ShowTarget = false;
                    ShowTargetState = TourDone;
                    // The ramp is stopped before the scale is set to 1, because one still running
                    // could change the scale again.
                    m.OnStopTimeScale();
                    Time.timeScale = 1f;
                    m.Ui_InGameInfoActive = true;
                    m.CameraAttach();
                    m.SetGamePlayActive(true);
                }
                break;
        }
    }

    private void Next(int state)
    {
        ShowTargetState = state;
        ShowTargetTime = 0f;
    }

    private static void Camera(Manager m, Vector3 p) => m.SetCameraPos(p.X, p.Y, p.Z);
}
