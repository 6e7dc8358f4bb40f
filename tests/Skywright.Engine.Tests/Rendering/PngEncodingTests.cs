/*
 * Checks the CRC-32 routine and the PNG encoder against the published formats. The encoder test
 * writes a small image, lets ReadChunks split the file and verify the checksums, then inflates the
 * pixel data and compares it with the image's own bytes. BitwiseCrc32 recomputes the checksums
 * separately, so an error in Crc32 cannot hide itself.
 */
using System.Buffers.Binary;
using System.IO.Compression;
using System.Text;
using Skywright.Engine.Rendering;

namespace Skywright.Engine.Tests.Rendering;

public class PngEncodingTests
{
    [Fact]
    public void Crc32_matches_the_standard_check_value()
    {
        Assert.Equal(0xCBF43926u, Crc32.Compute(Encoding.ASCII.GetBytes("123456789")));
    }

    [Fact]
    public void Png_has_a_valid_signature_header_checksums_and_the_pixels()
    {
        var image = new Image(3, 2);
        image.FillHorizontalGradient(Color.Red, Color.Blue.WithAlpha(0.5f));
        image.SetPixel(1, 1, Color.Green);

        var png = image.EncodePng();

        Assert.Equal(new byte[] { 0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A }, png[..8]);
        var chunks = ReadChunks(png);
        Assert.Equal(["IHDR", "IDAT", "IEND"], chunks.Select(c => c.Type));

        var header = chunks[0].Data;
        Assert.Equal(13, header.Length);
        Assert.Equal(3, BinaryPrimitives.ReadInt32BigEndian(header));
        Assert.Equal(2, BinaryPrimitives.ReadInt32BigEndian(header.AsSpan(4)));
        // After width and height come bit depth 8, colour type 6 (RGBA), then zeros for
        // compression, filter and interlace method.
        Assert.Equal(new byte[] { 8, 6, 0, 0, 0 }, header[8..]);

        using var inflater = new ZLibStream(new MemoryStream(chunks[1].Data), CompressionMode.Decompress);
        using var raw = new MemoryStream();
        inflater.CopyTo(raw);
        var rowBytes = 3 * 4;
        var expected = new List<byte>();
        for (var y = 0; y < 2; y++)
        {
            // PNG puts a filter byte before the pixels of a row, and 0 means unfiltered. Two rows
            // of 1 + 12 bytes make 26 in all.
            expected.Add(0);
            expected.AddRange(image.Bytes.Slice(y * rowBytes, rowBytes).ToArray());
        }

        Assert.Equal(expected, raw.ToArray());
        Assert.Empty(chunks[2].Data);
    }

    private static List<(string Type, byte[] Data)> ReadChunks(byte[] png)
    {
        var chunks = new List<(string, byte[])>();
        // The first chunk follows the 8-byte signature.
        var offset = 8;
        while (offset < png.Length)
        {
            var length = BinaryPrimitives.ReadInt32BigEndian(png.AsSpan(offset));
            var typeAndData = png.AsSpan(offset + 4, 4 + length);
            var stored = BinaryPrimitives.ReadUInt32BigEndian(png.AsSpan(offset + 8 + length));
            // The checksum covers the type and the data but not the length field.
            Assert.Equal(BitwiseCrc32(typeAndData), stored);
            chunks.Add((Encoding.ASCII.GetString(typeAndData[..4]), typeAndData[4..].ToArray()));
            // Length, type and checksum take 4 bytes apiece. The 13-byte header chunk therefore
            // moves the offset from 8 to 33.
            offset += 12 + length;
        }

        Assert.Equal(png.Length, offset);
        return chunks;
    }

    // Reference CRC-32 computed bit by bit, independent of the table-driven one under test.
    private static uint BitwiseCrc32(ReadOnlySpan<byte> data)
    {
        var crc = 0xFFFFFFFFu;
        foreach (var b in data)
        {
            crc ^= b;
            // Negating the lowest bit gives a mask of all ones or all zeros, so the polynomial is
            // applied just when the bit shifted out is 1.
            for (var k = 0; k < 8; k++)
                crc = (crc >> 1) ^ (0xEDB88320u & (uint)-(int)(crc & 1));
        }

        return ~crc;
    }
}
