using Skywright.Engine;
using Skywright.Engine.Rendering;

namespace Orvo.Tests.TestSupport;

/// <summary>Small media files made in code: solid pictures as PNG, and animated GIFs of solid frames.</summary>
internal static class TestMedia
{
    public static byte[] Png(Color color, int width = 8, int height = 8)
    {
        var image = new Image(width, height);
        image.Fill(color);
        return image.EncodePng();
    }

    /// <summary>An animated GIF of one solid frame per colour (at most 256), each shown for <paramref name="delayHundredths"/> of a second.</summary>
    public static byte[] Gif(int delayHundredths, params Color[] frames)
    {
        const int width = 4;
        const int height = 4;
        using var file = new MemoryStream();
        file.Write("GIF89a"u8);
        WriteShort(file, width);
        WriteShort(file, height);
        file.WriteByte(0xF7); // a global table of 256 colours
        file.WriteByte(0);
        file.WriteByte(0);
        for (int i = 0; i < 256; i++)
        {
            var c = i < frames.Length ? frames[i] : Color.Black;
            file.WriteByte((byte)(c.R * 255f));
            file.WriteByte((byte)(c.G * 255f));
            file.WriteByte((byte)(c.B * 255f));
        }

        for (int f = 0; f < frames.Length; f++)
        {
            file.Write([0x21, 0xF9, 0x04, 0x00]);
            WriteShort(file, delayHundredths);
            file.Write([0x00, 0x00]);
            file.WriteByte(0x2C);
            WriteShort(file, 0);
            WriteShort(file, 0);
            WriteShort(file, width);
            WriteShort(file, height);
            file.WriteByte(0);
            file.WriteByte(8);
            WriteBlocks(file, Lzw(Enumerable.Repeat((byte)f, width * height).ToArray()));
        }

        file.WriteByte(0x3B);
        return file.ToArray();
    }

    /// <summary>9-bit codes, one per pixel, with a clear code often enough that the code size never grows.</summary>
    private static byte[] Lzw(byte[] indices)
    {
        const int clear = 256;
        const int end = 257;
        var output = new List<byte>();
        int buffer = 0;
        int bits = 0;
        void Emit(int code)
        {
            buffer |= code << bits;
            bits += 9;
            while (bits >= 8)
            {
                output.Add((byte)(buffer & 0xFF));
                buffer >>= 8;
                bits -= 8;
            }
        }

        Emit(clear);
        for (int i = 0; i < indices.Length; i++)
        {
            if (i > 0 && i % 200 == 0)
                Emit(clear);

            Emit(indices[i]);
        }

        Emit(end);
        if (bits > 0)
            output.Add((byte)(buffer & 0xFF));

        return output.ToArray();
    }

    private static void WriteBlocks(Stream file, byte[] data)
    {
        for (int offset = 0; offset < data.Length; offset += 255)
        {
            int length = Math.Min(255, data.Length - offset);
            file.WriteByte((byte)length);
            file.Write(data, offset, length);
        }

        file.WriteByte(0);
    }

    private static void WriteShort(Stream file, int value)
    {
        file.WriteByte((byte)(value & 0xFF));
        file.WriteByte((byte)(value >> 8));
    }
}
