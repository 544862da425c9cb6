using System.IO.Compression;
using System.Text;
using Nightward.Content;
using Nightward.Engine;

namespace Nightward.Tests.Media;

/// <summary>Minimal PNG and WAV writers so sprites and clips can be looked at and listened to outside the tests.</summary>
internal static class MediaFiles
{
    /// <summary>Folder for previews; set NIGHTWARD_MEDIA_OUT to keep them somewhere else.</summary>
    public static string OutputFolder
    {
        get
        {
            var dir = Environment.GetEnvironmentVariable("NIGHTWARD_MEDIA_OUT");
            if (string.IsNullOrEmpty(dir)) dir = Path.Combine(Path.GetTempPath(), "nightward-media");
            Directory.CreateDirectory(dir);
            return dir;
        }
    }

    public static byte[] EncodePng(int width, int height, byte[] rgba)
    {
        using var raw = new MemoryStream();
        for (int y = 0; y < height; y++)
        {
            raw.WriteByte(0);
            raw.Write(rgba, y * width * 4, width * 4);
        }
        using var packed = new MemoryStream();
        using (var z = new ZLibStream(packed, CompressionLevel.Optimal, leaveOpen: true))
            raw.WriteTo(z);

        using var png = new MemoryStream();
        png.Write([0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A]);
        var header = new byte[13];
        WriteBigEndian(header, 0, (uint)width);
        WriteBigEndian(header, 4, (uint)height);
        header[8] = 8;
        header[9] = 6;
        WriteChunk(png, "IHDR", header);
        WriteChunk(png, "IDAT", packed.ToArray());
        WriteChunk(png, "IEND", []);
        return png.ToArray();
    }

    public static string SavePng(SpriteImage image, string fileName)
    {
        var path = Path.Combine(OutputFolder, fileName);
        File.WriteAllBytes(path, EncodePng(image.Width, image.Height, image.Rgba));
        return path;
    }

    public static byte[] EncodeWav(AudioClip clip) => WavFile.Encode(clip);

    public static string SaveWav(AudioClip clip, string fileName)
    {
        var path = Path.Combine(OutputFolder, fileName);
        File.WriteAllBytes(path, EncodeWav(clip));
        return path;
    }

    private static void WriteChunk(Stream s, string type, byte[] data)
    {
        var len = new byte[4];
        WriteBigEndian(len, 0, (uint)data.Length);
        s.Write(len);
        var typeBytes = Encoding.ASCII.GetBytes(type);
        s.Write(typeBytes);
        s.Write(data);
        uint crc = Crc(typeBytes, 0xFFFFFFFFu);
        crc = Crc(data, crc) ^ 0xFFFFFFFFu;
        var c = new byte[4];
        WriteBigEndian(c, 0, crc);
        s.Write(c);
    }

    private static uint Crc(byte[] data, uint crc)
    {
        foreach (var b in data)
        {
            crc ^= b;
            for (int k = 0; k < 8; k++)
                crc = (crc & 1) != 0 ? 0xEDB88320u ^ (crc >> 1) : crc >> 1;
        }
        return crc;
    }

    private static void WriteBigEndian(byte[] buffer, int offset, uint value)
    {
        buffer[offset] = (byte)(value >> 24);
        buffer[offset + 1] = (byte)(value >> 16);
        buffer[offset + 2] = (byte)(value >> 8);
        buffer[offset + 3] = (byte)value;
    }
}
