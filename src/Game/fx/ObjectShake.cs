using System.Numerics;
using Nightward.Engine;

namespace Nightward.Game;

/// <summary>
/// Jitters one transform for a short time. A plain object: its owner makes one, keeps it and
/// calls <see cref="run_CameraShake"/> once in each of its own per-frame updates. Shakes run on
/// real time, so they play out while the game time scale is slowed or stopped.
/// </summary>
public sealed class ObjectShake
{
    public bool bCameraShake;
    public float fCameraShakeValue;
    public float fCameraShakeEndTime;
    public float fCameraShakeCurrentTime;
    public Transform tm_Shake;

    // Amplitude and duration per CAMERASHAKE value: world-sized objects, then interface pixels.
    private static readonly float[] WorldValue = { 0.01f, 0.03f, 0.06f, 0.1f };
    private static readonly float[] WorldTime = { 0.3f, 0.3f, 0.5f, 0.1f };
    private static readonly float[] UiValue = { 2f, 5f, 10f, 20f };
    private static readonly float[] UiTime = { 0.3f, 0.3f, 0.5f, 1f };

    public void OnCameraShake(EnumList.CAMERASHAKE power, bool reStart, Transform tm) => Preset((int)power, reStart, tm, WorldValue, WorldTime);

    public void OnCameraShake_UI(EnumList.CAMERASHAKE power, bool reStart, Transform tm) => Preset((int)power, reStart, tm, UiValue, UiTime);

    private void Preset(int power, bool reStart, Transform tm, float[] values, float[] times)
    {
        // The transform is taken even when the request itself is refused.
        tm_Shake = tm;
        if (power < 0 || power >= values.Length) return;
        if (!reStart && bCameraShake) return;
        Begin(values[power], times[power]);
    }

    public void OnCameraShake(float value, float time, bool reStart)
    {
        if (!reStart && bCameraShake) return;
        Begin(value, time);
    }

    public void OnCameraShake(float value, float time, bool reStart, Transform tm)
    {
        tm_Shake = tm;
        OnCameraShake(value, time, reStart);
    }

    /// <summary>A free shake that never interrupts a running one.</summary>
    public void OnCameraShake(float value, float time)
    {
        if (bCameraShake) return;
        Begin(value, time);
    }

    private void Begin(float value, float time)
    {
        bCameraShake = true;
        fCameraShakeValue = value;
        fCameraShakeEndTime = time;
        fCameraShakeCurrentTime = time;
    }

    public void run_CameraShake()
    {
        if (!bCameraShake) return;
        fCameraShakeCurrentTime -= Time.unscaledDeltaTime;
        float k = fCameraShakeEndTime > 0f ? 1f - fCameraShakeCurrentTime / fCameraShakeEndTime : 1f;
        float amount = MathUtil.Lerp(fCameraShakeValue, 0f, k);
        bool alive = EngineObject.Exists(tm_Shake);
        if (alive) tm_Shake.localPosition = InsideUnitSphere(Nightward.Engine.Random.Cosmetic) * amount;
        if (fCameraShakeCurrentTime < 0f)
        {
            bCameraShake = false;
            if (alive) tm_Shake.localPosition = Vector3.Zero;
        }
    }

    /// <summary>A uniform point inside the unit sphere (rejection sampling).</summary>
    public static Vector3 InsideUnitSphere(RandomStream random)
    {
        for (int i = 0; i < 16; i++)
        {
            var p = new Vector3(random.NextFloat() * 2f - 1f, random.NextFloat() * 2f - 1f, random.NextFloat() * 2f - 1f);
            if (p.LengthSquared() <= 1f) return p;
        }
        return Vector3.Zero;
    }
}
