using System.Numerics;
using Nightward.Engine;

namespace Nightward.Game;

/// <summary>
/// The game camera rig. It follows the player exactly in x and by floors in y, with a third of the
/// player's smoothed height above or below the floor; a child (<see cref="tm_ShakeCamera"/>) carries
/// the shake offset so shakes never disturb the follow. Shakes run on real time, so they fade out
/// at any time scale. All state is in fields: nothing is allocated per frame.
///
/// The attach transition shapes x: after <see cref="OnAttach"/> the rig slides from where it was to
/// the followed x (the player, or <see cref="Link"/> when set) along <see cref="AttachCurve"/> over
/// 1 / <see cref="AttachSpeed"/> seconds. While stopped (<see cref="CameraMoveStop"/>) x holds still.
/// </summary>
public class NW_Camera : Behaviour
{
    public Transform Link;
    public Transform tm_ShakeCamera;
    public Transform Tm;
    public float OldHeight, NewHeight;
    public int FloorNum;
    public bool MoveY;
    public float MoveY_Time;
    public float SmoothY;
    public bool bStop;
    public bool bAttach;
    public float AttachTime;
    public float AttachSpeed = 1f;
    public Vector3 AttachStartPos;
    /// <summary>Ease of the attach transition: evenly spaced samples from t = 0 to t = 1.</summary>
    public float[] AttachCurve = { 0f, 0.1f, 0.35f, 0.65f, 0.9f, 1f };
    public bool EditMode;
    public int MoveFloor;
    public float MoveSpeed;
    public bool m_CameraMoveActive = true;
    public bool bCameraShake;
    public float fCameraShakeValue;
    public float fCameraShakeEndTime;
    public float fCameraShakeCurrentTime;

    private static readonly float[] ShakeValue = { 0.02f, 0.03f, 0.1f, 0.3f };
    private static readonly float[] ShakeTime = { 0.3f, 0.3f, 0.3f, 0.5f };

    public bool CameraMoveActive { get => m_CameraMoveActive; set => m_CameraMoveActive = value; }

    public override void Awake()
    {
        Tm = transform;
        if (tm_ShakeCamera is null && Tm.childCount > 0) tm_ShakeCamera = Tm.GetChild(0);
    }

    public void Init(float x, float y, float z)
    {
        SetCameraPos(x, y, z);
        bAttach = false;
        bStop = false;
        OldHeight = NewHeight = SmoothY = y;
        MoveY = false;
        FloorNum = Info.GetFloorNum(y);
        MoveFloor = FloorNum;
    }

    public void SetCameraPos(float x, float y, float z) => (Tm ?? transform).position = new Vector3(x, y, z);

    public void CameraUpdate(int floorNum, float speed)
    {
        var m = Manager.Peek();
        if (m is null || !m.isGamePlay()) return;
        MoveFloor = floorNum;
        MoveSpeed = speed;
    }

    public void OnAttach(float speed)
    {
        bStop = false;
        bAttach = true;
        AttachTime = 0f;
        AttachStartPos = (Tm ?? transform).position;
        AttachSpeed = speed;
    }

    public void CameraMoveStop() => bStop = true;
    public void CameraMoveStart() => bStop = false;
    public bool isCameraMoveStop() => bStop;
    public float GetCamaraPosX() => (Tm ?? transform).position.X;

    public void OnCameraShake(int kind, bool reStart)
    {
        if (kind < 0 || kind > 3) return;
        OnCameraShake(ShakeValue[kind], ShakeTime[kind], reStart);
    }

    public void OnCameraShake(EnumList.CAMERASHAKE kind, bool reStart) => OnCameraShake((int)kind, reStart);

    public void OnCameraShake(float value, float time, bool reStart)
    {
        // The player can switch the screen shake off in the options.
        if (!Runtime.Current.Preferences.ScreenShake) return;
        if (bCameraShake && !reStart) return;
        bCameraShake = true;
        fCameraShakeValue = value;
        fCameraShakeEndTime = time;
        fCameraShakeCurrentTime = time;
    }

    public void OnCameraShake(float value, float time) => OnCameraShake(value, time, false);

    public override void LateUpdate()
    {
        var m = Manager.Peek();
        if (EditMode)
        {
            if (m is null) return;
            Tm.position = Vector3.Lerp(Tm.position, m.GetPlayerPos(), 0.1f);
            return;
        }
        ShakeStep();
        MoveStep(m, MoveFloor, MoveSpeed);
    }

    private void ShakeStep()
    {
        if (!bCameraShake) return;
        fCameraShakeCurrentTime -= Time.unscaledDeltaTime;
        float t = fCameraShakeEndTime > 0f ? 1f - fCameraShakeCurrentTime / fCameraShakeEndTime : 1f;
        float amp = MathUtil.Lerp(fCameraShakeValue, 0f, t);
        if (fCameraShakeCurrentTime < 0f)
        {
            bCameraShake = false;
            if (tm_ShakeCamera is not null) tm_ShakeCamera.localPosition = Vector3.Zero;
            return;
        }
        if (tm_ShakeCamera is not null) tm_ShakeCamera.localPosition = InsideUnitSphere(Runtime.Current.CosmeticRandom) * amp;
    }

    private static Vector3 InsideUnitSphere(RandomStream r)
    {
        for (int i = 0; i < 16; i++)
        {
            var p = new Vector3(r.Range(-1f, 1f), r.Range(-1f, 1f), r.Range(-1f, 1f));
            if (p.LengthSquared() <= 1f) return p;
        }
        return Vector3.Zero;
    }

    private void MoveStep(Manager m, int floorNum, float speed)
    {
        if (m is null || !m.isGamePlay()) return;
        var pos = Tm.position;
        if (floorNum != FloorNum)
        {
            MoveY = true;
            OldHeight = pos.Y;
            FloorNum = floorNum;
            MoveY_Time = 0f;
            NewHeight = floorNum * Info.FloorHeight;
        }
        var player = m.GetPlayerPos();
        float targetX = Link is not null ? Link.position.X : player.X;
        float x = targetX;
        if (bAttach)
        {
            AttachTime += Time.deltaTime * AttachSpeed;
            if (AttachTime >= 1f) { bAttach = false; AttachTime = 1f; }
            else x = AttachStartPos.X + (targetX - AttachStartPos.X) * EvaluateCurve(AttachCurve, AttachTime);
        }
        if (bStop || !m_CameraMoveActive) x = pos.X;
        Tm.position = new Vector3(x, CameraY(player.Y), 0f);
    }

    private float CameraY(float playerY)
    {
        SmoothY = MathUtil.LerpUnclamped(SmoothY, playerY, 0.1f);
        float b;
        if (MoveY)
        {
            MoveY_Time += Time.deltaTime * 3f;
            b = MathUtil.Lerp(OldHeight, NewHeight, MoveY_Time);
            if (MoveY_Time >= 1f) MoveY = false;
        }
        else b = NewHeight;
        float y = b + (SmoothY - NewHeight) * 0.3f;
        return y <= 0f ? 0f : y;
    }

    /// <summary>Linear read of evenly spaced samples at t in 0..1.</summary>
    public static float EvaluateCurve(float[] samples, float t)
    {
        if (samples is null || samples.Length == 0) return t;
        if (samples.Length == 1) return samples[0];
        t = MathUtil.Clamp01(t) * (samples.Length - 1);
        int i = (int)t;
        if (i >= samples.Length - 1) return samples[^1];
        return samples[i] + (samples[i + 1] - samples[i]) * (t - i);
    }
}
