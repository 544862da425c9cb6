/*
 * Gives the frame loop constant time steps and a renderer that only counts what it would draw; as
 * it never asks to close, a run has to be ended by a quit request, the script or the frame limit.
 */
using Nightward.Engine;

namespace Nightward.Desktop;

/// <summary>No window: the same loop at a fixed 1/60 s per frame, as fast as it runs, silent.</summary>
public sealed class HeadlessFrontend : IHostFrontend
{
    public const float FrameSeconds = 1f / 60f;

    private readonly NullRenderer _renderer = new();
    private Runtime? _rt;

    private readonly MixerAudioOutput _audio = new();

    public IAudioOutput Audio => _audio;
    public bool CloseRequested => false;
    public int FramesRendered => _renderer.Frames;

    public void Open(Runtime rt, HostOptions options, HostPaths paths) => _rt = rt;

    public float BeginFrame() => FrameSeconds;

    public void Render()
    {
        if (_rt is not null) _renderer.Render(_rt);
    }

    public bool Capture(string path) => false;

    private long _allocatedSince = -1;
    private int _framesSince;

    /// <summary>
    /// Averages over the time since the previous call: 1,200,000 more bytes over 300 frames gives
    /// 4000. The first call finds the -1 baseline, so it only records one and returns null.
    /// Allocations of other threads are not counted.
    /// </summary>
    public string? StatsLine()
    {
        long allocated = GC.GetAllocatedBytesForCurrentThread();
        int frames = _renderer.Frames - _framesSince;
        string? line = _allocatedSince < 0 || frames <= 0
            ? null
            : string.Format(System.Globalization.CultureInfo.InvariantCulture, "stats: headless, {0:0} bytes allocated per frame", (allocated - _allocatedSince) / (double)frames);
        _allocatedSince = allocated;
        _framesSince = _renderer.Frames;
        return line;
    }

    public void Dispose()
    {
        if (_rt is not null) _audio.Report(_rt.Log);
    }
}
