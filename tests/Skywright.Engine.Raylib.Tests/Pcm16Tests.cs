/*
 * Checks the conversion of float samples to 16-bit integers, and the in-memory WAV file built from
 * a clip, whose header fields are read back at their byte offsets.
 */
using System.Buffers.Binary;
using System.Runtime.InteropServices;
using System.Text;
using Skywright.Engine.Audio;

namespace Skywright.Engine.Raylib.Tests;

public unsafe class Pcm16Tests
{
    [Fact]
    public void Convert_scales_to_full_scale_and_clips_beyond_it()
    {
        // The scale is 32767 both ways, so -1 gives -32767 and only values beyond it, such as -2,
        // clip to -32768. 0.5 gives 16383.5, rounded to 16384, and NaN becomes silence.
        float[] samples = [0f, 1f, -1f, 0.5f, 2f, -2f, float.NaN];
        var pcm = new short[samples.Length];

        Pcm16.Convert(samples, pcm);

        Assert.Equal([0, 32767, -32767, 16384, 32767, -32768, 0], pcm);
    }

    [Fact]
    public void AllocateWav_writes_a_PCM_header_raylib_can_read_followed_by_the_samples()
    {
        var clip = new AudioClip("stereo", [0.25f, -0.25f, 1f, -1f, 0f, 0.5f], channels: 2, sampleRate: 22050);

        byte* wav = Pcm16.AllocateWav(clip, out int length);
        try
        {
            var file = new ReadOnlySpan<byte>(wav, length);
            // Six samples of 2 bytes make 12 bytes of data after the header.
            Assert.Equal(Pcm16.WavHeaderSize + 12, length);
            Assert.Equal("RIFF", Encoding.ASCII.GetString(file[..4]));
            // The RIFF size leaves out the first 8 bytes, the tag and the size itself.
            Assert.Equal(length - 8, BinaryPrimitives.ReadInt32LittleEndian(file[4..]));
            Assert.Equal("WAVEfmt ", Encoding.ASCII.GetString(file[8..16]));
            Assert.Equal(1, BinaryPrimitives.ReadInt16LittleEndian(file[20..]));
            Assert.Equal(2, BinaryPrimitives.ReadInt16LittleEndian(file[22..]));
            Assert.Equal(22050, BinaryPrimitives.ReadInt32LittleEndian(file[24..]));
            // Bytes per second: 22050 frames of 4 bytes, two channels of 2 bytes each.
            Assert.Equal(22050 * 4, BinaryPrimitives.ReadInt32LittleEndian(file[28..]));
            Assert.Equal(4, BinaryPrimitives.ReadInt16LittleEndian(file[32..]));
            Assert.Equal(16, BinaryPrimitives.ReadInt16LittleEndian(file[34..]));
            Assert.Equal("data", Encoding.ASCII.GetString(file[36..40]));
            Assert.Equal(12, BinaryPrimitives.ReadInt32LittleEndian(file[40..]));
            Assert.Equal([8192, -8192, 32767, -32767, 0, 16384], MemoryMarshal.Cast<byte, short>(file[Pcm16.WavHeaderSize..]).ToArray());
        }
        finally
        {
            // The WAV lies in unmanaged memory that the caller must free, even when an assertion
            // fails.
            NativeMemory.Free(wav);
        }
    }
}
