/*
 * Decodes a screenshot into plain pixel bytes so that a test can check its size and whether
 * anything was drawn. Read walks the chunks, collects the compressed data, inflates it and passes
 * it to Unfilter, which rebuilds the rows with the help of Paeth. DistinctColours then works on
 * the finished pixels alone.
 */
using System.Buffers.Binary;
using System.IO.Compression;

namespace Skywright.Tests;

/// <summary>Reads the 8-bit RGB and RGBA PNG files that screenshots are written as.</summary>
internal sealed class PngFile
{
    private PngFile(int width, int height, byte[] pixels, int channels)
    {
        Width = width;
        Height = height;
        Pixels = pixels;
        Channels = channels;
    }

    public int Width { get; }

    public int Height { get; }

    public int Channels { get; }

    /// <summary>Unfiltered rows, top to bottom, <see cref="Channels"/> bytes per pixel.</summary>
    public byte[] Pixels { get; }

    public static PngFile Read(string path)
    {
        var bytes = File.ReadAllBytes(path);
        ReadOnlySpan<byte> signature = [137, 80, 78, 71, 13, 10, 26, 10];
        if (!bytes.AsSpan(0, 8).SequenceEqual(signature))
            throw new InvalidDataException("Not a PNG file.");

        int width = 0, height = 0, channels = 0;
        using var compressed = new MemoryStream();
        // A chunk is a 4-byte big-endian length, a 4-byte type, the data and a 4-byte checksum,
        // hence the step of 12 + length at the end.
        for (int offset = 8; offset < bytes.Length;)
        {
            int length = BinaryPrimitives.ReadInt32BigEndian(bytes.AsSpan(offset));
            string type = System.Text.Encoding.ASCII.GetString(bytes, offset + 4, 4);
            var data = bytes.AsSpan(offset + 8, length);
            if (type == "IHDR")
            {
                width = BinaryPrimitives.ReadInt32BigEndian(data);
                height = BinaryPrimitives.ReadInt32BigEndian(data[4..]);
                // Byte 8 is the bit depth, byte 9 the colour type (2 for RGB, 6 for RGBA) and byte
                // 12 the interlace method.
                if (data[8] != 8 || (data[9] != 2 && data[9] != 6) || data[12] != 0)
                    throw new InvalidDataException("Only 8-bit, non-interlaced RGB or RGBA files are read.");
                channels = data[9] == 6 ? 4 : 3;
            }
            else if (type == "IDAT")
            {
                // The IDAT chunks together hold one zlib stream that may be cut anywhere, so they
                // are joined before inflating.
                compressed.Write(data);
            }

            offset += 12 + length;
        }

        // Writing left the position at the end; without the rewind the inflater would find nothing
        // to read.
        compressed.Position = 0;
        using var inflater = new ZLibStream(compressed, CompressionMode.Decompress);
        using var raw = new MemoryStream();
        inflater.CopyTo(raw);
        return new PngFile(width, height, Unfilter(raw.ToArray(), width, height, channels), channels);
    }

    /// <summary>How many different colours the picture holds.</summary>
    public int DistinctColours()
    {
        var seen = new HashSet<int>();
        // Alpha is left out, so pixels that differ only in opacity count as one colour.
        for (int i = 0; i + 2 < Pixels.Length; i += Channels)
            seen.Add((Pixels[i] << 16) | (Pixels[i + 1] << 8) | Pixels[i + 2]);
        return seen.Count;
    }

    private static byte[] Unfilter(byte[] raw, int width, int height, int channels)
    {
        int stride = width * channels;
        var pixels = new byte[stride * height];
        for (int y = 0; y < height; y++)
        {
            // Each raw row starts with its filter byte, hence stride + 1. For an RGB picture 2
            // pixels wide the stride is 6, so row 1 has its filter at 7 and its data from 8.
            int filter = raw[y * (stride + 1)];
            var source = raw.AsSpan((y * (stride + 1)) + 1, stride);
            var row = pixels.AsSpan(y * stride, stride);
            var above = y > 0 ? pixels.AsSpan((y - 1) * stride, stride) : new byte[stride];
            for (int x = 0; x < stride; x++)
            {
                // Reads the output row, not the source, so the bytes must be rebuilt from left to
                // right and the rows from top to bottom.
                int left = x >= channels ? row[x - channels] : 0;
                int up = above[x];
                int upLeft = x >= channels ? above[x - channels] : 0;
                int predictor = filter switch
                {
                    0 => 0,
                    1 => left,
                    2 => up,
                    3 => (left + up) / 2,
                    4 => Paeth(left, up, upLeft),
                    _ => throw new InvalidDataException($"Unknown row filter {filter}."),
                };
                // The cast keeps the low 8 bits, as PNG filters need: 250 + 10 gives 4.
                row[x] = (byte)(source[x] + predictor);
            }
        }

        return pixels;
    }

    private static int Paeth(int a, int b, int c)
    {
        // Picks the neighbour closest to a + b - c, with ties going to a, then b. For 10, 20 and
        // 12, p is 18 and the distances are 8, 2 and 6, so b is returned.
        int p = a + b - c;
        int pa = Math.Abs(p - a), pb = Math.Abs(p - b), pc = Math.Abs(p - c);
        return pa <= pb && pa <= pc ? a : pb <= pc ? b : c;
    }
}
