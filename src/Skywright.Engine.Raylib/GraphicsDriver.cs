using System.Runtime.InteropServices;

namespace Skywright.Engine.Raylib;

/// <summary>What the current OpenGL context reports about its driver.</summary>
internal static unsafe class GraphicsDriver
{
    private const uint GlRenderer = 0x1F01;

    private static readonly string[] SoftwareRenderers =
    [
        "llvmpipe", "softpipe", "swrast", "software rasterizer", "lavapipe", "swiftshader", "gdi generic",
        "microsoft basic render",
    ];

    /// <summary>The GL_RENDERER string of the context current on this thread, or null when it cannot be read.</summary>
    public static string? Renderer()
    {
        if (!TryLoadGl(out nint library) || !NativeLibrary.TryGetExport(library, "glGetString", out nint export))
            return null;

        var getString = (delegate* unmanaged<uint, byte*>)export;
        byte* text = getString(GlRenderer);
        return text is null ? null : Marshal.PtrToStringUTF8((nint)text);
    }

    /// <summary>Whether <paramref name="renderer"/> names a driver that rasterises on the processor.</summary>
    public static bool IsSoftware(string? renderer) =>
        renderer is not null && SoftwareRenderers.Any(name => renderer.Contains(name, StringComparison.OrdinalIgnoreCase));

    private static bool TryLoadGl(out nint library)
    {
        if (OperatingSystem.IsWindows())
            return NativeLibrary.TryLoad("opengl32.dll", out library);
        if (OperatingSystem.IsMacOS())
            return NativeLibrary.TryLoad("/System/Library/Frameworks/OpenGL.framework/OpenGL", out library);

        return NativeLibrary.TryLoad("libGL.so.1", out library) || NativeLibrary.TryLoad("libGL.so", out library);
    }
}
