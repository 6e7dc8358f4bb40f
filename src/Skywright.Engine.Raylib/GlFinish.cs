using System.Runtime.InteropServices;

namespace Skywright.Engine.Raylib;

/// <summary>Waits until the OpenGL driver has carried out every command given so far, for measuring what drawing costs.</summary>
internal static unsafe class GlFinish
{
    private static readonly delegate* unmanaged[Cdecl]<void> Finish = Resolve();

    /// <summary>Whether the driver's library offered the call; without it <see cref="Wait"/> returns at once.</summary>
    public static bool IsAvailable => Finish != null;

    public static void Wait()
    {
        if (Finish != null)
            Finish();
    }

    private static delegate* unmanaged[Cdecl]<void> Resolve()
    {
        string library = OperatingSystem.IsWindows() ? "opengl32.dll" : OperatingSystem.IsMacOS() ? "/System/Library/Frameworks/OpenGL.framework/OpenGL" : "libGL.so.1";
        if (!NativeLibrary.TryLoad(library, out var handle) || !NativeLibrary.TryGetExport(handle, "glFinish", out var address))
            return null;

        return (delegate* unmanaged[Cdecl]<void>)address;
    }
}
