/*
 * Converts a clip's float samples to 16-bit mono chunks and feeds them to a raylib stream. Play
 * picks the clip and rewinds the cursor; Update, called every frame, refills each buffer the
 * device has finished with. A null _clip means nothing is playing, while _open says the stream
 * itself exists, so a stopped stream is reused by the next clip of the same rate.
 */
using Nightward.Engine;
using Raylib_cs;

namespace Nightward.Desktop;

/// <summary>One music voice: an audio stream refilled each frame from a clip's samples, looping or not.</summary>
public sealed class MusicStreamer : IDisposable
{
    private const int ChunkFrames = 4096;

    private readonly short[] _chunk = new short[ChunkFrames];
    private AudioStream _stream;
    private bool _open;
    private int _rate;
    private AudioClip _clip;
    private bool _loop;
    private int _cursor;
    private int _silentChunks;
    private float _volume = 1f;

    /// <summary>The music bus level, kept across streams.</summary>
    public float Volume
    {
        get => _volume;
        set
        {
            _volume = value;
            if (_open) Raylib.SetAudioStreamVolume(_stream, value);
        }
    }

    public void Play(AudioClip clip, bool loop)
    {
        Stop();
        if (clip?.Samples is null || clip.Samples.Length == 0) return;
        if (!_open || _rate != clip.SampleRate)
        {
            if (_open) Raylib.UnloadAudioStream(_stream);
            // Raylib applies this size only to streams loaded afterwards, so it is set before the
            // load; it has to match the chunk Update sends.
            Raylib.SetAudioStreamBufferSizeDefault(ChunkFrames);
            _stream = Raylib.LoadAudioStream((uint)clip.SampleRate, 16, 1);
            _rate = clip.SampleRate;
            _open = true;
            Raylib.SetAudioStreamVolume(_stream, _volume);
        }
        _clip = clip;
        _loop = loop;
        _cursor = 0;
        _silentChunks = 0;
        Raylib.PlayAudioStream(_stream);
    }

    public void Stop()
    {
        if (_open) Raylib.StopAudioStream(_stream);
        _clip = null;
    }

    public unsafe void Update()
    {
        if (_clip is null || !_open) return;
        var samples = _clip.Samples;
        while (Raylib.IsAudioStreamProcessed(_stream))
        {
            for (int i = 0; i < ChunkFrames; i++)
            {
                if (_cursor >= samples.Length)
                {
                    if (_loop) _cursor = 0;
                    else { _chunk[i] = 0; continue; }
                }
                // The clamp keeps the cast within a short: 1.5 becomes 32767, and 0.5 gives 16383.
                _chunk[i] = (short)(Math.Clamp(samples[_cursor++], -1f, 1f) * 32767f);
            }
            fixed (short* p = _chunk) Raylib.UpdateAudioStream(_stream, p, ChunkFrames);
            // A stream replays stale buffers when starved: end with silence, then stop.
            if (!_loop && _cursor >= samples.Length && ++_silentChunks > 2)
            {
                // Reached on the third refill counted from the one that hits the end: 5000 samples
                // go out as 4096, then 904 padded with zeros, then two silent chunks.
                Raylib.StopAudioStream(_stream);
                _clip = null;
                break;
            }
        }
    }

    public void Dispose()
    {
        if (_open) Raylib.UnloadAudioStream(_stream);
        _open = false;
    }
}
