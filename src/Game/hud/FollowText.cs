using System.Numerics;
using Nightward.Engine;

namespace Nightward.Game;

/// <summary>
/// An interface marker that stands next to something in the world: each frame the world point is
/// projected through the game camera to a viewport point and placed at that viewport point of the
/// interface camera, on whole interface pixels. A marker that follows a target hides itself within
/// 0.1 s of game time after the target goes away, so pooled markers come back on their own.
/// Cameras default to the manager's world (0) and interface (1) cameras.
/// </summary>
public class FollowText : Behaviour
{
    public EnumList.FOLLOWTYPE Type = EnumList.FOLLOWTYPE.Target;
    public bool Follow = true;
    public Camera gameCamera;
    public Camera uiCamera;
    public Transform Tm_Target;
    public GameObject go_Target;
    public Vector3 Pos_Target;
    public bool disableIfInvisible = true;
    public Transform Tm;
    public Vector3 TargetPos;
    public float Uiheight;
    public float time_TargetCheck;

    public const float TargetCheckInterval = 0.1f;

    public override void Awake() => Tm ??= transform;

    public override void OnEnable()
    {
        time_TargetCheck = 0f;
        if (Type == EnumList.FOLLOWTYPE.UiPos) return;
        TargetPos_Update();
        Place();
    }

    public void SetCamera_Init(Camera game, Camera ui)
    {
        gameCamera = game;
        uiCamera = ui;
    }

    public void SetTarget(Transform target, float height)
    {
        Type = EnumList.FOLLOWTYPE.Target;
        Tm_Target = target;
        go_Target = target?.gameObject;
        Uiheight = height;
        time_TargetCheck = 0f;
        if (!isActiveAndEnabled) return;
        TargetPos_Update();
        Place();
    }

    public void SetPos(float x, float y, float z)
    {
        Type = EnumList.FOLLOWTYPE.Pos;
        Tm_Target = null;
        go_Target = null;
        Pos_Target = new Vector3(x, y, z);
        TargetPos = Pos_Target;
        Place();
    }

    /// <summary>An interface position, kept as given.</summary>
    public void SetPos_Ui(float x, float y, float z)
    {
        Type = EnumList.FOLLOWTYPE.UiPos;
        Tm_Target = null;
        go_Target = null;
        (Tm ??= transform).position = new Vector3(x, y, z);
    }

    public void SetVisible(bool state)
    {
        var t = Tm ??= transform;
        for (int i = 0; i < t.childCount; i++) t.GetChild(i).gameObject.SetActive(state);
    }

    public override void LateUpdate()
    {
        if (!Follow) return;
        switch (Type)
        {
            case EnumList.FOLLOWTYPE.Target:
                TargetPos_Update();
                Place();
                TargetCheck();
                break;
            case EnumList.FOLLOWTYPE.Pos:
                TargetPos = Pos_Target;
                Place();
                break;
        }
    }

    private void TargetPos_Update()
    {
        if (Type == EnumList.FOLLOWTYPE.Target && EngineObject.Exists(Tm_Target))
            TargetPos = Tm_Target.position + new Vector3(0f, Uiheight, 0f);
        else
            TargetPos = Pos_Target;
    }

    private void TargetCheck()
    {
        time_TargetCheck += Time.deltaTime;
        if (time_TargetCheck < TargetCheckInterval) return;
        time_TargetCheck = 0f;
        if (!EngineObject.Exists(go_Target) || !go_Target.activeInHierarchy) gameObject.SetActive(false);
    }

    private void Place()
    {
        var t = Tm ??= transform;
        ResolveCameras();
        t.position = Project(gameCamera, uiCamera, TargetPos);
        var lp = t.localPosition;
        t.localPosition = new Vector3(MathF.Floor(lp.X), MathF.Floor(lp.Y), 0f);
    }

    private void ResolveCameras()
    {
        if (EngineObject.Exists(gameCamera) && EngineObject.Exists(uiCamera)) return;
        var m = Manager.Peek();
        if (!EngineObject.Exists(gameCamera))
            gameCamera = m is not null && m.go_Camera.Length > 0 && EngineObject.Exists(m.go_Camera[0]) ? m.go_Camera[0] : Camera.main;
        if (!EngineObject.Exists(uiCamera) && m is not null && m.go_Camera.Length > 1 && EngineObject.Exists(m.go_Camera[1]))
            uiCamera = m.go_Camera[1];
    }

    /// <summary>A world point to the interface point at the same place on screen.</summary>
    public static Vector3 Project(Camera game, Camera ui, Vector3 world)
    {
        if (!EngineObject.Exists(game)) return world;
        var vp = game.WorldToViewportPoint(world);
        if (EngineObject.Exists(ui)) return ui.ViewportToWorldPoint(new Vector3(vp.X, vp.Y, 0f));
        var p = Runtime.Current.UI.ViewportToUI(vp);
        return new Vector3(p.X, p.Y, 0f);
    }

    /// <summary>An interface point back to a world point <paramref name="depth"/> in front of the game camera.</summary>
    public static Vector3 Unproject(Camera game, Camera ui, Vector3 uiPoint, float depth)
    {
        if (!EngineObject.Exists(game)) return uiPoint;
        Vector3 vp;
        if (EngineObject.Exists(ui)) vp = ui.WorldToViewportPoint(uiPoint);
        else
        {
            var v = Runtime.Current.UI.VirtualSize;
            vp = new Vector3(uiPoint.X / v.X + 0.5f, uiPoint.Y / v.Y + 0.5f, 0f);
        }
        return game.ViewportToWorldPoint(new Vector3(vp.X, vp.Y, depth));
    }
}
