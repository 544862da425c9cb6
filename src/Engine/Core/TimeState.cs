namespace Nightward.Engine;

/// <summary>Game and real clocks of one runtime. Game time follows the time scale; real time does not.</summary>
public sealed class TimeState
{
    public const float FixedStep = 0.02f;
    /// <summary>Longest game step one frame may take, so a stall does not tunnel units through walls.</summary>
    public const float MaximumDeltaTime = 1f / 3f;

    private float _timeScale = 1f;

    public double GameTime { get; internal set; }
    public double RealTime { get; internal set; }
    public float DeltaTime { get; internal set; }
    public float UnscaledDeltaTime { get; internal set; }
    public int FrameCount { get; internal set; }
    public bool InFixedStep { get; internal set; }
    internal double FixedAccumulator;

    public float TimeScale
    {
        get => _timeScale;
        set => _timeScale = value < 0f ? 0f : value;
    }
}

/// <summary>The familiar static view of the current runtime's clocks.</summary>
public static class Time
{
    private static TimeState S => Runtime.Current.Time;

    /// <summary>Game seconds of this frame (0.02 inside a fixed step).</summary>
    public static float deltaTime => S.InFixedStep ? TimeState.FixedStep : S.DeltaTime;
    public static float unscaledDeltaTime => S.UnscaledDeltaTime;
    public static float fixedDeltaTime => TimeState.FixedStep;
    public static float time => (float)S.GameTime;
    public static float unscaledTime => (float)S.RealTime;
    public static float realtimeSinceStartup => (float)S.RealTime;
    public static int frameCount => S.FrameCount;

    public static float timeScale
    {
        get => S.TimeScale;
        set => S.TimeScale = value;
    }
}
