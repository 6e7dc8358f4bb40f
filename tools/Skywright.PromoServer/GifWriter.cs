using Skywright.Engine;

namespace Skywright.PromoServer;

/// <summary>
/// Writes animated GIFs from frames of palette indices. The picture data uses 9-bit codes, one per pixel, with a
/// clear code often enough that the decoder's table never grows: larger than a compressing writer's output, but
/// short and plainly correct.
/// </summary>
internal static class GifWriter
{
    private const int ClearCode = 256;
    private const int EndCode = 257;
    private const int CodesBetweenClears = 200;

    /// <param name="width">Width in pixels.</param>
    /// <param name="height">Height in pixels.</param>
    /// <param name="palette">Up to 256 colours; index i of a frame shows palette[i].</param>
    /// <param name="frames">Each frame's palette indices, row by row from the top.</param>
    /// <param name="delayHundredths">How long each frame shows, in hundredths of a second.</param>
    public static byte[] Write(int width, int height, IReadOnlyList<Color> palette, IReadOnlyList<byte[]> frames, int delayHundredths)
    {
        ArgumentOutOfRangeException.ThrowIfGreaterThan(palette.Count, 256);
        using var file = new MemoryStream();
        file.Write("GIF89a"u8);
        WriteShort(file, width);
        WriteShort(file, height);
        file.WriteByte(0xF7); // a global table of 256 colours
        file.WriteByte(0);
        file.WriteByte(0);
        for (int i = 0; i < 256; i++)
        {
            var c = i < palette.Count ? palette[i] : Color.Black;
            file.WriteByte(ToByte(c.R));
            file.WriteByte(ToByte(c.G));
            file.WriteByte(ToByte(c.B));
        }

        file.Write([0x21, 0xFF, 0x0B]);
        file.Write("NETSCAPE2.0"u8);
        file.Write([0x03, 0x01, 0x00, 0x00, 0x00]); // loop for ever

        foreach (byte[] frame in frames)
        {
            if (frame.Length != width * height)
                throw new ArgumentException("Every frame needs one index per pixel.", nameof(frames));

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
            WriteBlocks(file, Codes(frame));
        }

        file.WriteByte(0x3B);
        return file.ToArray();
    }

    private static byte[] Codes(byte[] indices)
    {
        var output = new List<byte>(indices.Length * 9 / 8 + 16);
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

        Emit(ClearCode);
        for (int i = 0; i < indices.Length; i++)
        {
            if (i > 0 && i % CodesBetweenClears == 0)
                Emit(ClearCode);

            Emit(indices[i]);
        }

        Emit(EndCode);
        if (bits > 0)
            output.Add((byte)(buffer & 0xFF));

        return [.. output];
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

    private static byte ToByte(float channel) => (byte)Math.Clamp(MathF.Round(channel * 255f), 0f, 255f);
}
