using System.Buffers.Binary;
using System.Text;

namespace Nightward.Game;

/// <summary>
/// The save files' byte format: a binary serialization stream ([MS-NRBF]) that holds one string
/// object and nothing else. Writing is byte-exact; reading accepts exactly that shape and refuses
/// anything else, so a torn or foreign file reads as missing instead of as a wrong record.
/// </summary>
public static class NrbfString
{
    private const byte SerializedStreamHeader = 0x00;
    private const byte BinaryObjectString = 0x06;
    private const byte MessageEnd = 0x0B;
    private const int RootId = 1;
    private const int HeaderLength = 17;

    private static readonly UTF8Encoding StrictUtf8 = new(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: true);

    public static byte[] Write(string value)
    {
        value ??= "";
        int n = StrictUtf8.GetByteCount(value);
        int prefix = LengthPrefixSize(n);
        var bytes = new byte[HeaderLength + 1 + 4 + prefix + n + 1];
        var span = bytes.AsSpan();
        span[0] = SerializedStreamHeader;
        BinaryPrimitives.WriteInt32LittleEndian(span[1..], RootId);
        BinaryPrimitives.WriteInt32LittleEndian(span[5..], -1);
        BinaryPrimitives.WriteInt32LittleEndian(span[9..], 1);
        BinaryPrimitives.WriteInt32LittleEndian(span[13..], 0);
        span[17] = BinaryObjectString;
        BinaryPrimitives.WriteInt32LittleEndian(span[18..], RootId);
        int p = 22;
        uint len = (uint)n;
        while (len >= 0x80)
        {
            span[p++] = (byte)(len | 0x80);
            len >>= 7;
        }
        span[p++] = (byte)len;
        p += StrictUtf8.GetBytes(value, span[p..]);
        span[p] = MessageEnd;
        return bytes;
    }

    private static int LengthPrefixSize(int n)
    {
        int size = 1;
        for (uint v = (uint)n; v >= 0x80; v >>= 7) size++;
        return size;
    }

    /// <summary>The string of a stream of exactly our shape, or false for anything else.</summary>
    public static bool TryRead(ReadOnlySpan<byte> bytes, out string value)
    {
        value = null;
        if (bytes.Length < HeaderLength + 1 + 4 + 1 + 1) return false;
        if (bytes[0] != SerializedStreamHeader
            || BinaryPrimitives.ReadInt32LittleEndian(bytes[1..]) != RootId
            || BinaryPrimitives.ReadInt32LittleEndian(bytes[5..]) != -1
            || BinaryPrimitives.ReadInt32LittleEndian(bytes[9..]) != 1
            || BinaryPrimitives.ReadInt32LittleEndian(bytes[13..]) != 0)
            return false;
        if (bytes[17] != BinaryObjectString || BinaryPrimitives.ReadInt32LittleEndian(bytes[18..]) != RootId) return false;

        int p = 22;
        uint len = 0;
        for (int shift = 0; ; shift += 7)
        {
            if (shift > 28 || p >= bytes.Length) return false;
            byte b = bytes[p++];
            len |= (uint)(b & 0x7F) << shift;
            if ((b & 0x80) == 0) break;
        }
        if (len > int.MaxValue || p + (long)len + 1 != bytes.Length) return false;
        if (bytes[p + (int)len] != MessageEnd) return false;
        try
        {
            value = StrictUtf8.GetString(bytes.Slice(p, (int)len));
        }
        catch (DecoderFallbackException)
        {
            return false;
        }
        return true;
    }
}
