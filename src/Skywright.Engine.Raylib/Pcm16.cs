using System.Buffers.Binary;
using System.Runtime.InteropServices;
using Skywright.Engine.Audio;

namespace Skywright.Engine.Raylib;

/// <summary>Converts clips to 16-bit PCM in native memory, as raylib's sound loaders read it.</summary>
internal static unsafe class Pcm16
{
    /// <summary>The size of the RIFF header <see cref="AllocateWav"/> writes before the samples.</summary>
    public const int WavHeaderSize = 44;

    /// <summary>The clip's samples, interleaved as in the clip; free the block with <see cref="NativeMemory.Free"/>.</summary>
    public static short* AllocateSamples(AudioClip clip)
    {
        var samples = clip.Samples;
        var pcm = (short*)NativeMemory.Alloc((nuint)Math.Max(1, samples.Length), sizeof(short));
        Convert(samples, new Span<short>(pcm, samples.Length));
        return pcm;
    }

    /// <summary>
    /// The clip as a complete WAV file in memory (<paramref name="length"/> bytes); free the block with
    /// <see cref="NativeMemory.Free"/>.
    /// </summary>
    public static byte* AllocateWav(AudioClip clip, out int length)
    {
        var samples = clip.Samples;
        int dataBytes = samples.Length * sizeof(short);
        length = WavHeaderSize + dataBytes;
        var file = (byte*)NativeMemory.Alloc((nuint)length);
        var header = new Span<byte>(file, WavHeaderSize);
        int blockAlign = clip.Channels * sizeof(short);
        "RIFF"u8.CopyTo(header);
        BinaryPrimitives.WriteInt32LittleEndian(header[4..], length - 8);
        "WAVEfmt "u8.CopyTo(header[8..]);
        BinaryPrimitives.WriteInt32LittleEndian(header[16..], 16);
        BinaryPrimitives.WriteInt16LittleEndian(header[20..], 1);
        BinaryPrimitives.WriteInt16LittleEndian(header[22..], (short)clip.Channels);
        BinaryPrimitives.WriteInt32LittleEndian(header[24..], clip.SampleRate);
        BinaryPrimitives.WriteInt32LittleEndian(header[28..], clip.SampleRate * blockAlign);
        BinaryPrimitives.WriteInt16LittleEndian(header[32..], (short)blockAlign);
        BinaryPrimitives.WriteInt16LittleEndian(header[34..], 16);
        "data"u8.CopyTo(header[36..]);
        BinaryPrimitives.WriteInt32LittleEndian(header[40..], dataBytes);
        Convert(samples, new Span<short>(file + WavHeaderSize, samples.Length));
        return file;
    }

    /// <summary>Float samples (nominally −1..1) to 16-bit integers, clipped at full scale.</summary>
    public static void Convert(ReadOnlySpan<float> samples, Span<short> pcm)
    {
        for (int i = 0; i < samples.Length; i++)
        {
            float scaled = float.IsNaN(samples[i]) ? 0f : MathF.Round(samples[i] * short.MaxValue);
            pcm[i] = (short)Math.Clamp(scaled, short.MinValue, short.MaxValue);
        }
    }
}
