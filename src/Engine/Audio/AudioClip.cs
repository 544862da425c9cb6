namespace Nightward.Engine;

/// <summary>Mono PCM samples in -1..1 at a sample rate; synthesized by the content layer at start.</summary>
public sealed class AudioClip : EngineObject
{
    public AudioClip(string clipName, int sampleRate, float[] samples, bool loop = false)
    {
        name = clipName;
        SampleRate = sampleRate;
        Samples = samples;
        Loop = loop;
    }

    public int SampleRate { get; }
    public float[] Samples { get; }
    public bool Loop { get; }
    public float length => Samples.Length / (float)SampleRate;

    /// <summary>Gain the music drops to while this effect plays: big events push it down, 1 leaves it.</summary>
    public float MusicDuck { get; set; } = 1f;

    /// <summary>Host-side handle (an uploaded sound), owned by the audio output.</summary>
    public object? HostHandle { get; set; }
}
