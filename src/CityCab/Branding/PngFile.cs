/*
 * Builds a PNG in memory: Encode writes the signature, then the IHDR, IDAT and IEND chunks in the
 * order the format needs. WriteChunk frames a chunk with its big-endian length and a checksum from
 * Crc32. The canvas must hold four bytes per pixel in RGBA order, rows from the top with no
 * padding.
 */
using System.Buffers.Binary;
using System.IO.Compression;
using CityCab.Rendering;

namespace CityCab.Branding;

/// <summary>Writes a painted picture as an RGBA PNG file, without a window or a graphics device.</summary>
public static class PngFile
{
    private static readonly byte[] Signature = [0x89, (byte)'P', (byte)'N', (byte)'G', 0x0D, 0x0A, 0x1A, 0x0A];

    /// <summary>The PNG bytes of <paramref name="canvas"/>.</summary>
    public static byte[] Encode(PixelCanvas canvas)
    {
        using var png = new MemoryStream();
        png.Write(Signature);

        // The last three bytes stay zero, which selects the standard compression and filter
        // methods and no interlacing.
        var header = new byte[13];
        BinaryPrimitives.WriteInt32BigEndian(header, canvas.Width);
        BinaryPrimitives.WriteInt32BigEndian(header.AsSpan(4), canvas.Height);
        header[8] = 8; // bits per channel
        header[9] = 6; // RGBA
        WriteChunk(png, "IHDR", header);

        using var raw = new MemoryStream();
        // This block must close before raw is read, since disposing the compressor writes out its
        // remaining data.
        using (var zlib = new ZLibStream(raw, CompressionLevel.Optimal, leaveOpen: true))
        {
            var row = canvas.Width * 4;
            for (var y = 0; y < canvas.Height; y++)
            {
                zlib.WriteByte(0); // no filter
                zlib.Write(canvas.Pixels, y * row, row);
            }
        }

        WriteChunk(png, "IDAT", raw.ToArray());
        WriteChunk(png, "IEND", []);
        return png.ToArray();
    }

    private static void WriteChunk(Stream png, string type, byte[] data)
    {
        Span<byte> word = stackalloc byte[4];
        BinaryPrimitives.WriteInt32BigEndian(word, data.Length);
        png.Write(word);
        var typeBytes = System.Text.Encoding.ASCII.GetBytes(type);
        png.Write(typeBytes);
        png.Write(data);
        // The checksum covers the type and the data but not the length.
        var crc = Crc32(typeBytes, data);
        BinaryPrimitives.WriteUInt32BigEndian(word, crc);
        png.Write(word);
    }

    /// <summary>
    /// The running value carries over from type to data, as if they were one array; for the empty
    /// IEND only the four type bytes count.
    /// </summary>
    private static uint Crc32(byte[] type, byte[] data)
    {
        var crc = 0xFFFFFFFFu;
        foreach (var b in type)
        {
            crc = Step(crc, b);
        }

        foreach (var b in data)
        {
            crc = Step(crc, b);
        }

        return crc ^ 0xFFFFFFFFu;
    }

    private static uint Step(uint crc, byte b)
    {
        crc ^= b;
        for (var k = 0; k < 8; k++)
        {
            crc = (crc & 1) != 0 ? 0xEDB88320u ^ (crc >> 1) : crc >> 1;
        }

        return crc;
    }
}
