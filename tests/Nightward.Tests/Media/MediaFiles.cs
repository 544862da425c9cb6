/*
 * Turns pixels and samples held in memory into PNG and WAV bytes, and PNG bytes back into pixels.
 * SavePng and SaveWav encode, write under OutputFolder and return the path. EncodePng packs the
 * rows with zlib and lets WriteChunk frame each part with its length and checksum; DecodePng walks
 * the same chunk layout and undoes the row filters, including those EncodePng does not use.
 * Nothing is remembered between calls except the files on disk.
 */
using System.IO.Compression;
using System.Text;
using Nightward.Content;
using Nightward.Engine;

namespace Nightward.Tests.Media;

/// <summary>Minimal PNG and WAV writers so sprites and clips can be looked at and listened to outside the tests, and a PNG reader for committed pictures.</summary>
internal static class MediaFiles
{
    /// <summary>Folder for previews; set NIGHTWARD_MEDIA_OUT to keep them somewhere else.</summary>
    public static string OutputFolder
    {
        get
        {
            var dir = Environment.GetEnvironmentVariable("NIGHTWARD_MEDIA_OUT");
            if (string.IsNullOrEmpty(dir)) dir = Path.Combine(Path.GetTempPath(), "nightward-media");
            // Reading the property creates the folder when it is missing, so callers can write
            // into it at once.
            Directory.CreateDirectory(dir);
            return dir;
        }
    }

    public static byte[] EncodePng(int width, int height, byte[] rgba)
    {
        using var raw = new MemoryStream();
        for (int y = 0; y < height; y++)
        {
            // A PNG row starts with a filter byte; 0 means the bytes are stored as they are, so
            // each row takes 1 + width * 4 bytes.
            raw.WriteByte(0);
            raw.Write(rgba, y * width * 4, width * 4);
        }
        using var packed = new MemoryStream();
        // The zlib stream must be disposed before packed is read, because its last data and
        // checksum are written only then; leaveOpen keeps packed usable afterwards.
        using (var z = new ZLibStream(packed, CompressionLevel.Optimal, leaveOpen: true))
            raw.WriteTo(z);

        using var png = new MemoryStream();
        png.Write([0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A]);
        var header = new byte[13];
        WriteBigEndian(header, 0, (uint)width);
        WriteBigEndian(header, 4, (uint)height);
        // Depth 8 with colour type 6 means RGBA. The three header bytes left at zero select
        // deflate, the standard filters and no interlacing.
        header[8] = 8;
        header[9] = 6;
        WriteChunk(png, "IHDR", header);
        WriteChunk(png, "IDAT", packed.ToArray());
        WriteChunk(png, "IEND", []);
        return png.ToArray();
    }

    /// <summary>Reads an 8-bit RGBA, non-interlaced PNG (what <see cref="EncodePng"/> writes, or any tool that keeps that format).</summary>
    public static (int Width, int Height, byte[] Rgba) DecodePng(byte[] png)
    {
        int width = 0, height = 0;
        using var packed = new MemoryStream();
        // Starts after the 8-byte signature and needs a whole length and type before it reads a
        // chunk.
        for (int at = 8; at + 8 <= png.Length;)
        {
            int length = (int)ReadBigEndian(png, at);
            string type = Encoding.ASCII.GetString(png, at + 4, 4);
            if (type == "IHDR")
            {
                width = (int)ReadBigEndian(png, at + 8);
                height = (int)ReadBigEndian(png, at + 12);
                // Chunk data begins at +8, so within the header depth is at +16, colour type at
                // +17 and interlace at +20.
                if (png[at + 16] != 8 || png[at + 17] != 6 || png[at + 20] != 0)
                    throw new InvalidDataException("not an 8-bit RGBA non-interlaced PNG");
            }
            else if (type == "IDAT") packed.Write(png, at + 8, length);
            // Steps over 4 bytes of length, 4 of type, the data and 4 of checksum.
            at += 12 + length;
        }
        // Image data may be split over several chunks but is one zlib stream, so it is joined
        // first; without the rewind the decompressor would find nothing.
        packed.Position = 0;
        using var raw = new MemoryStream();
        using (var z = new ZLibStream(packed, CompressionMode.Decompress)) z.CopyTo(raw);
        var rows = raw.ToArray();
        int stride = width * 4;
        var rgba = new byte[stride * height];
        for (int y = 0; y < height; y++)
        {
            int filter = rows[y * (stride + 1)];
            for (int x = 0; x < stride; x++)
            {
                // Left, above and above-left neighbours, a pixel being 4 bytes; outside the
                // picture they count as 0. They are read from decoded output, so rows must go top
                // down and bytes left to right.
                int a = x >= 4 ? rgba[y * stride + x - 4] : 0;
                int b = y > 0 ? rgba[(y - 1) * stride + x] : 0;
                int c = x >= 4 && y > 0 ? rgba[(y - 1) * stride + x - 4] : 0;
                int predicted = filter switch
                {
                    0 => 0,
                    1 => a,
                    2 => b,
                    3 => (a + b) / 2,
                    4 => Paeth(a, b, c),
                    _ => throw new InvalidDataException("unknown PNG filter " + filter),
                };
                // The cast wraps modulo 256, as the filters require: 250 stored plus 10 predicted
                // gives 4.
                rgba[y * stride + x] = (byte)(rows[y * (stride + 1) + 1 + x] + predicted);
            }
        }
        return (width, height, rgba);
    }

    /// <summary>
    /// Picks the neighbour nearest to a + b - c, ties going to a, then b. For 10, 20 and 12 the
    /// target is 18, the distances are 8, 2 and 6, and the result is 20.
    /// </summary>
    private static int Paeth(int a, int b, int c)
    {
        int p = a + b - c, pa = Math.Abs(p - a), pb = Math.Abs(p - b), pc = Math.Abs(p - c);
        return pa <= pb && pa <= pc ? a : pb <= pc ? b : c;
    }

    private static uint ReadBigEndian(byte[] buffer, int offset) =>
        (uint)(buffer[offset] << 24 | buffer[offset + 1] << 16 | buffer[offset + 2] << 8 | buffer[offset + 3]);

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

    /// <summary>
    /// The length counts the data alone, while the checksum covers type and data.
    /// </summary>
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

    /// <summary>
    /// Returns the running CRC-32 without the final inversion, so WriteChunk can pass the result
    /// for the type into the call for the data.
    /// </summary>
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
