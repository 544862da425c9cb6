using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Nightward.Engine;
using Raylib_cs;

namespace Nightward.Desktop;

/// <summary>
/// The mix through raylib: one float stream whose data the device thread asks for, filled by the
/// <see cref="SoundMixer"/>. Without a sound device the game runs silent: the mixer still counts
/// what was asked of it, and no raylib audio call is made.
/// </summary>
public sealed unsafe class RaylibAudioOutput : MixerAudioOutput, IDisposable
{
    // The device thread calls a static function; one output is open at a time.
    private static SoundMixer? s_streaming;

    private readonly LogSink _log;
    private readonly bool _ready;
    private AudioStream _stream;

    public RaylibAudioOutput(LogSink log)
    {
        _log = log;
        // Without a sound card the sound libraries print dozens of lines; the one line below says it.
        using (AlsaQuiet.Begin())
        {
            // The caller sets its trace level again afterwards.
            Raylib.SetTraceLogLevel(TraceLogLevel.None);
            Raylib.InitAudioDevice();
        }
        _ready = Raylib.IsAudioDeviceReady();
        if (_ready)
        {
            _stream = Raylib.LoadAudioStream((uint)Mixer.SampleRate, 32, 1);
            s_streaming = Mixer;
            Raylib.SetAudioStreamCallback(_stream, &Fill);
            Raylib.PlayAudioStream(_stream);
        }
        log.Info(_ready ? "audio: device ready" : "audio: no sound device, running silent");
    }

    public override bool IsAvailable => _ready;

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void Fill(void* buffer, uint frames)
    {
        var output = new Span<float>(buffer, (int)frames);
        try
        {
            var mixer = s_streaming;
            if (mixer is null) output.Clear();
            else mixer.Render(output);
        }
        catch (Exception)
        {
            // Nothing may be thrown back into the device thread: a broken block plays as silence.
            output.Clear();
        }
    }

    public void Dispose()
    {
        Report(_log);
        if (!_ready) return;
        Raylib.StopAudioStream(_stream);
        s_streaming = null;
        Raylib.UnloadAudioStream(_stream);
        Raylib.CloseAudioDevice();
    }
}
