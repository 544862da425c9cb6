/*
 * Turns float samples into an in-memory WAV file: a 44-byte header, then one channel of 16-bit
 * samples.
 */
using System.Text;
using Nightward.Engine;

namespace Nightward.Content;

/// <summary>16-bit mono PCM files, so clips can be listened to and measured outside the game.</summary>
public static class WavFile
{
    public static byte[] Encode(AudioClip clip) => Encode(clip.Samples, clip.SampleRate);

    public static byte[] Encode(float[] samples, int sampleRate)
    {
        using var ms = new MemoryStream(44 + samples.Length * 2);
        using var w = new BinaryWriter(ms);
        int dataBytes = samples.Length * 2;
        w.Write(Encoding.ASCII.GetBytes("RIFF"));
        // Counts the file without its first 8 bytes, the RIFF tag and this field: 100 samples give
        // 36 + 200 = 236.
        w.Write(36 + dataBytes);
        w.Write(Encoding.ASCII.GetBytes("WAVEfmt "));
        w.Write(16);
        w.Write((short)1);
        w.Write((short)1);
        w.Write(sampleRate);
        w.Write(sampleRate * 2);
        w.Write((short)2);
        w.Write((short)16);
        w.Write(Encoding.ASCII.GetBytes("data"));
        w.Write(dataBytes);
        // Clamping before scaling keeps the cast from overflowing; 1 becomes 32767 and -1 becomes
        // -32767.
        foreach (var s in samples)
            w.Write((short)Math.Round(Math.Clamp(s, -1f, 1f) * 32767f));
        w.Flush();
        return ms.ToArray();
    }
}
