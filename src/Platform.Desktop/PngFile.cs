using System.Buffers.Binary;
using System.IO.Compression;

namespace Mahjong.Platform.Desktop;

/// <summary>
/// Writes an opaque RGB picture as a PNG: rows unfiltered, deflated by the runtime's zlib. Far quicker than a
/// round trip through a texture for a screenshot, which is taken while the player waits.
/// </summary>
internal static class PngFile
{
    private static readonly uint[] crcTable = MakeCrcTable();

    /// <summary><paramref name="rgba"/>: <paramref name="width"/> × <paramref name="height"/> pixels, four bytes
    /// each, top row first; the alpha byte is dropped.</summary>
    public static void Write(Stream output, ReadOnlySpan<byte> rgba, int width, int height)
    {
        if (width <= 0 || height <= 0 || rgba.Length < width * height * 4) throw new ArgumentException("the pixels do not fill the picture");
        output.Write([0x89, (byte)'P', (byte)'N', (byte)'G', 0x0D, 0x0A, 0x1A, 0x0A]);

        Span<byte> header = stackalloc byte[13];
        BinaryPrimitives.WriteInt32BigEndian(header, width);
        BinaryPrimitives.WriteInt32BigEndian(header[4..], height);
        header[8] = 8; // bits per channel
        header[9] = 2; // RGB
        Chunk(output, "IHDR"u8, header);

        var rows = new byte[(width * 3 + 1) * height];
        int o = 0;
        for (int y = 0; y < height; y++)
        {
            rows[o++] = 0; // no filter
            var row = rgba.Slice(y * width * 4, width * 4);
            for (int x = 0; x < row.Length; x += 4)
            {
                rows[o++] = row[x];
                rows[o++] = row[x + 1];
                rows[o++] = row[x + 2];
            }
        }
        using var packed = new MemoryStream(rows.Length / 4 + 64);
        using (var z = new ZLibStream(packed, CompressionLevel.Fastest, leaveOpen: true)) z.Write(rows);
        Chunk(output, "IDAT"u8, packed.GetBuffer().AsSpan(0, (int)packed.Length));
        Chunk(output, "IEND"u8, ReadOnlySpan<byte>.Empty);
    }

    private static void Chunk(Stream output, ReadOnlySpan<byte> type, ReadOnlySpan<byte> data)
    {
        Span<byte> word = stackalloc byte[4];
        BinaryPrimitives.WriteInt32BigEndian(word, data.Length);
        output.Write(word);
        output.Write(type);
        output.Write(data);
        uint crc = Crc(Crc(0xFFFFFFFFu, type), data) ^ 0xFFFFFFFFu;
        BinaryPrimitives.WriteUInt32BigEndian(word, crc);
        output.Write(word);
    }

    private static uint Crc(uint crc, ReadOnlySpan<byte> data)
    {
        foreach (var b in data) crc = crcTable[(crc ^ b) & 0xFF] ^ (crc >> 8);
        return crc;
    }

    private static uint[] MakeCrcTable()
    {
        var table = new uint[256];
        for (uint n = 0; n < 256; n++)
        {
            uint c = n;
            for (int k = 0; k < 8; k++) c = (c & 1) != 0 ? 0xEDB88320u ^ (c >> 1) : c >> 1;
            table[n] = c;
        }
        return table;
    }
}
