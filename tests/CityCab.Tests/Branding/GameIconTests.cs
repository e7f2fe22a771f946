/*
 * Verifies the PNG encoder by decoding its output independently, and the painted icon by sampling
 * a few pixels. The PNG test encodes a small canvas, splits the file with ReadChunks, which checks
 * each chunk against the local Crc32, then inflates the image data and compares it row by row with
 * the canvas. The icon test probes spots whose coordinates belong to a 64-pixel picture.
 */
using System.Buffers.Binary;
using System.IO.Compression;
using CityCab.Branding;
using CityCab.Rendering;

namespace CityCab.Tests.Branding;

public class GameIconTests
{
    [Fact]
    public void PngFileHoldsThePicturesPixelsExactly()
    {
        // Width and height differ so that swapping them, or mixing up rows and columns, shows.
        var canvas = new PixelCanvas(5, 3);
        canvas.Set(0, 0, new(1, 0, 0, 1));
        canvas.Set(4, 2, new(0, 0.5f, 1, 0.25f));

        var png = PngFile.Encode(canvas);

        Assert.Equal([0x89, (byte)'P', (byte)'N', (byte)'G'], png[..4]);
        var chunks = ReadChunks(png);
        Assert.Equal(["IHDR", "IDAT", "IEND"], chunks.Select(c => c.Type));
        Assert.Equal(5, BinaryPrimitives.ReadInt32BigEndian(chunks[0].Data));
        Assert.Equal(3, BinaryPrimitives.ReadInt32BigEndian(chunks[0].Data.AsSpan(4)));

        using var inflated = new MemoryStream();
        using (var zlib = new ZLibStream(new MemoryStream(chunks[1].Data), CompressionMode.Decompress))
        {
            zlib.CopyTo(inflated);
        }

        var rows = inflated.ToArray();
        // Each row is one filter byte followed by 5 pixels of 4 bytes, 21 bytes in all, so three
        // rows make 63.
        Assert.Equal(3 * (1 + 5 * 4), rows.Length);
        for (var y = 0; y < 3; y++)
        {
            // Filter type 0 means the row is stored unchanged, which is what lets the next line
            // compare it directly with the canvas bytes.
            Assert.Equal(0, rows[y * 21]);
            Assert.Equal(canvas.Pixels.AsSpan(y * 20, 20).ToArray(), rows.AsSpan(y * 21 + 1, 20).ToArray());
        }
    }

    [Fact]
    public void IconIsAnOpaqueTileWithAYellowCab()
    {
        var icon = GameIcon.Paint(64);

        Assert.Equal(1f, icon.Get(32, 32 - 20).W, 2); // inside the tile, above the cab
        Assert.True(icon.Get(0, 0).W < 0.5f, "the corners are rounded off");
        var body = icon.Get(13, 31);
        Assert.True(body.X > 0.8f && body.Y > 0.55f && body.Z < 0.3f, $"the cab's side is yellow, not {body}");
    }

    private static List<(string Type, byte[] Data)> ReadChunks(byte[] png)
    {
        var chunks = new List<(string, byte[])>();
        // Chunks begin after the 8-byte signature.
        for (var at = 8; at < png.Length;)
        {
            var length = BinaryPrimitives.ReadInt32BigEndian(png.AsSpan(at));
            var type = System.Text.Encoding.ASCII.GetString(png, at + 4, 4);
            var data = png.AsSpan(at + 8, length).ToArray();
            var crc = BinaryPrimitives.ReadUInt32BigEndian(png.AsSpan(at + 8 + length));
            // The checksum covers the type and the data but not the length field, hence the start
            // at + 4 and the count 4 + length.
            Assert.Equal(Crc32(png.AsSpan(at + 4, 4 + length)), crc);
            chunks.Add((type, data));
            // The 12 bytes are length, type and checksum, 4 each. The 13 data bytes of IHDR thus
            // move the position from 8 to 33.
            at += 12 + length;
        }

        return chunks;
    }

    // The standard table-driven CRC-32 of the PNG format, written apart from the encoder's own.
    private static uint Crc32(ReadOnlySpan<byte> bytes)
    {
        var table = new uint[256];
        for (var n = 0u; n < 256; n++)
        {
            var c = n;
            for (var k = 0; k < 8; k++)
            {
                // This is the bit-reversed form of the polynomial, so bits leave at the low end
                // and the shift goes right.
                c = (c & 1) != 0 ? 0xEDB88320u ^ (c >> 1) : c >> 1;
            }

            table[n] = c;
        }

        var crc = 0xFFFFFFFFu;
        foreach (var b in bytes)
        {
            crc = table[(crc ^ b) & 0xFF] ^ (crc >> 8);
        }

        return crc ^ 0xFFFFFFFFu;
    }
}
