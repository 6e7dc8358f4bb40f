/*
 * Guards the memory layout of structs that are handed to native code as raw bytes. A reordered
 * field, added padding or a changed field type would garble uploads without a compile error, so
 * sizes, offsets and byte order are compared here.
 */
using System.Numerics;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Skywright.Engine.Rendering;

namespace Skywright.Engine.Raylib.Tests;

/// <summary>Structs whose bytes go to OpenGL or raylib as they lie in memory.</summary>
public class NativeLayoutTests
{
    [Fact]
    public void GpuVertex_is_blittable_with_the_offsets_the_vertex_layout_declares()
    {
        Assert.False(RuntimeHelpers.IsReferenceOrContainsReferences<GpuVertex>());
        // The managed and the marshalled size must both match, since the offsets below come from
        // the marshaller's view while the bytes are uploaded from the managed one.
        Assert.Equal(GpuVertex.Size, Unsafe.SizeOf<GpuVertex>());
        Assert.Equal(GpuVertex.Size, Marshal.SizeOf<GpuVertex>());
        Assert.Equal(GpuVertex.PositionOffset, (int)Marshal.OffsetOf<GpuVertex>(nameof(GpuVertex.Position)));
        Assert.Equal(GpuVertex.NormalOffset, (int)Marshal.OffsetOf<GpuVertex>(nameof(GpuVertex.Normal)));
        Assert.Equal(GpuVertex.UvOffset, (int)Marshal.OffsetOf<GpuVertex>(nameof(GpuVertex.Uv)));
        Assert.Equal(GpuVertex.ColorOffset, (int)Marshal.OffsetOf<GpuVertex>(nameof(GpuVertex.Color)));
    }

    [Fact]
    public void Image_pixels_and_vectors_upload_as_packed_floats_and_bytes()
    {
        // Textures upload Rgba32 spans as RGBA8 and meshes copy Vector2/Vector3 into the vertex buffer.
        Assert.Equal(4, Unsafe.SizeOf<Rgba32>());
        Assert.Equal(8, Unsafe.SizeOf<Vector2>());
        Assert.Equal(12, Unsafe.SizeOf<Vector3>());
        var pixel = new Rgba32(1, 2, 3, 4);
        // Four different values show that the channels lie in the order red, green, blue, alpha.
        Assert.Equal([1, 2, 3, 4], MemoryMarshal.AsBytes(new ReadOnlySpan<Rgba32>(in pixel)).ToArray());
    }
}
