using System.Numerics;
using Nightward.Engine;

namespace Nightward.Game;

/// <summary>
/// The flying part of a money, cash or bullet icon: from where its marker was shown to a counter
/// on the display, along a path bent at a random angle. Landing (or any hiding of the marker)
/// runs the callback, so a unit is credited exactly once per flight, even when the icon is hidden
/// early. A slot is set up once (<see cref="SetMove"/>); later flights reuse the speed drawn when
/// the previous one ended.
/// </summary>
public class MoveMoney : Behaviour
{
    public int Type;
    public Vector2 MoveSpeedRange = new(0.6f, 0.9f);
    public Transform tm_BezierPoint;
    public float BezierValue = 1f;
    public float MoveSpeed = 1f;
    public float CurrentSpeed = 1f;
    public float MoveTime;
    public Vector3 StartPos;
    public Vector3 StartPos_BezierPoint;
    public Transform Tm_End;
    public Template go_Fx;
    public Action Event_Death;
    public GameObject go_Hide;
    public float Speed = 1.5f;
    public Transform Tm;
    public Sound.SOUNDMENU DeathSound = Sound.SOUNDMENU.None;

    public override void Awake() => Tm ??= transform;

    public override void OnEnable()
    {
        var t = Tm ??= transform;
        int angle = Nightward.Engine.Random.Cosmetic.Range(0, 360);
        var rot = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, angle * MathUtil.Deg2Rad);
        t.localRotation = rot;
        StartPos = t.parent is not null ? t.parent.position : t.position;
        StartPos_BezierPoint = t.position + Vector3.Transform(new Vector3(BezierValue, 0f, 0f), rot);
        if (tm_BezierPoint is not null) tm_BezierPoint.position = StartPos_BezierPoint;
    }

    /// <summary>Sets up a flight to <paramref name="end"/> and activates the icon.</summary>
    public void SetMove(Transform end, Action callback)
    {
        MoveTime = 0f;
        float r = Nightward.Engine.Random.Cosmetic.Range(MoveSpeedRange.X, MoveSpeedRange.Y);
        MoveSpeed = CurrentSpeed = r > 0f ? 1f / r : 1f;
        Tm_End = end;
        Event_Death = callback;
        (Tm ??= transform).localPosition = Vector3.Zero;
        gameObject.SetActive(true);
    }

    public override void Update()
    {
        MoveTime += Time.deltaTime * MoveSpeed;
        var end = EngineObject.Exists(Tm_End) ? Tm_End.position : StartPos;
        (Tm ??= transform).position = Mj_BezierCurve.StartBezier(StartPos, StartPos_BezierPoint, end, MoveTime);
        if (MoveTime > 1f)
        {
            if (EngineObject.Exists(go_Hide)) go_Hide.SetActive(false);
            else gameObject.SetActive(false);
        }
    }

    public override void OnDisable()
    {
        MoveTime = 0f;
        MoveSpeed = CurrentSpeed = Nightward.Engine.Random.Cosmetic.Range(MoveSpeedRange.X, MoveSpeedRange.Y);
        var t = Tm ??= transform;
        var m = Manager.Peek();
        bool inPlay = m is not null && m.isGamePlay();
        if (go_Fx is not null)
        {
            var fx = Instantiate(go_Fx);
            if (fx is not null) fx.transform.position = t.position;
        }
        else if (inPlay && (Type == 0 || Type == 1))
        {
            Sound.Instance.Play(Sound.SOUNDMENU.MoneyDeath);
            // The burst plays in the world just in front of the counter, where the icon lands.
            var cams = m.go_Camera;
            var world = FollowText.Unproject(cams.Length > 0 ? cams[0] : null, cams.Length > 1 ? cams[1] : null, t.position, 4f);
            PoolManager.Instance.Show_ObjectPool(Type == 0 ? "fx_money_Hit02" : "fx_Cash_Hit01", world);
        }
        t.localPosition = Vector3.Zero;
        Event_Death?.Invoke();
        if (DeathSound != Sound.SOUNDMENU.None && inPlay) Sound.Instance.Play(DeathSound);
    }

    /// <summary>Lowers the current speed by the frame time; 0 once it runs out.</summary>
    public float GetMoveSpeed()
    {
        CurrentSpeed -= Time.deltaTime;
        return CurrentSpeed < 0f ? 0f : CurrentSpeed;
    }

    public Vector3 GetDirNormal()
    {
        if (!EngineObject.Exists(Tm_End)) return Vector3.Zero;
        var d = Tm_End.position - (Tm ??= transform).position;
        return d.LengthSquared() > 0f ? Vector3.Normalize(d) * 0.03f : Vector3.Zero;
    }
}
