/*
 * Encode builds the whole file in memory: the signature, then the IHDR, IDAT and IEND chunks in
 * the order PNG requires. Compress turns the pixel rows into one zlib stream for the IDAT chunk,
 * and WriteChunk frames each chunk. No state is kept between calls.
 */
using System.Buffers.Binary;
using System.IO.Compression;
using System.Text;

namespace Skywright.Engine.Rendering;

/// <summary>Writes an <see cref="Image"/> as an 8-bit RGBA PNG without row filtering.</summary>
internal static class PngEncoder
{
    private static readonly byte[] Signature = [0x89, (byte)'P', (byte)'N', (byte)'G', 0x0D, 0x0A, 0x1A, 0x0A];

    public static byte[] Encode(Image image)
    {
        using var file = new MemoryStream();
        file.Write(Signature);

        Span<byte> header = stackalloc byte[13];
        BinaryPrimitives.WriteInt32BigEndian(header, image.Width);
        BinaryPrimitives.WriteInt32BigEndian(header[4..], image.Height);
        header[8] = 8; // bits per channel
        header[9] = 6; // colour type: RGBA
        header[10] = 0; // deflate
        header[11] = 0; // adaptive filtering, every row using filter 0
        header[12] = 0; // not interlaced
        WriteChunk(file, "IHDR", header);
        WriteChunk(file, "IDAT", Compress(image));
        WriteChunk(file, "IEND", []);
        return file.ToArray();
    }

    private static byte[] Compress(Image image)
    {
        using var compressed = new MemoryStream();
        // Disposing the zlib stream writes its last block and checksum, so this scope must end
        // before the bytes are taken.
        using (var zlib = new ZLibStream(compressed, CompressionLevel.Optimal, leaveOpen: true))
        {
            var rowBytes = image.Width * 4;
            var bytes = image.Bytes;
            for (var y = 0; y < image.Height; y++)
            {
                // Each row starts with its filter byte, so a 2 by 2 image gives 2 * (1 + 8) = 18
                // bytes before compression.
                zlib.WriteByte(0);
                zlib.Write(bytes.Slice(y * rowBytes, rowBytes));
            }
        }

        return compressed.ToArray();
    }

    private static void WriteChunk(Stream file, string type, ReadOnlySpan<byte> data)
    {
        // Type and data share one array because the checksum covers both; the length field counts
        // the data alone, so IHDR writes 13 but checksums 17 bytes.
        var typed = new byte[4 + data.Length];
        Encoding.ASCII.GetBytes(type, typed);
        data.CopyTo(typed.AsSpan(4));

        Span<byte> word = stackalloc byte[4];
        BinaryPrimitives.WriteInt32BigEndian(word, data.Length);
        file.Write(word);
        file.Write(typed);
        BinaryPrimitives.WriteUInt32BigEndian(word, Crc32.Compute(typed));
        file.Write(word);
    }
}
