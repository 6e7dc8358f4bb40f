using System.Numerics;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using static Raylib_cs.Raylib;

namespace Skywright.Engine.Raylib;

/// <summary>
/// Hears every press and release of the left mouse button that the window system delivers, however short, by
/// putting itself in front of Raylib's own mouse-button callback in the windowing library (GLFW) that Raylib carries
/// inside its native library, and handing each call on to it. Raylib by itself keeps only the button's latest state
/// between two frames, so a click that starts and ends within one frame would be lost.
/// </summary>
/// <remarks>
/// The windowing library's functions are not exported; they are found through the native library's symbol table,
/// and the hook is placed only when the callback it replaces is Raylib's own. Where that cannot be done (another
/// system, a stripped library) <see cref="TryInstall"/> fails and the input falls back to reading the button once
/// a frame.
/// </remarks>
internal static unsafe class MouseButtonHook
{
    private const string SetCallbackSymbol = "glfwSetMouseButtonCallback";
    private const string RaylibCallbackSymbol = "MouseButtonCallback";
    private const string AnchorSymbol = "GetWindowHandle";
    private const int LeftButton = 0;
    private const int Release = 0;
    private const int Press = 1;

    private static readonly List<(bool Pressed, Vector2 WindowPoint)> Edges = [];
    private static delegate* unmanaged[Cdecl]<IntPtr, int, int, int, void> _next;
    private static delegate* unmanaged[Cdecl]<IntPtr, IntPtr, IntPtr> _setCallback;
    private static IntPtr _window;

    /// <summary>Whether the hook is in place for the open window.</summary>
    public static bool IsInstalled => _window != IntPtr.Zero;

    /// <summary>Places the hook on the open window; false, with the reason, when it cannot be placed.</summary>
    public static bool TryInstall(out string reason)
    {
        if (IsInstalled)
        {
            reason = string.Empty;
            return true;
        }

        if (!OperatingSystem.IsLinux())
        {
            reason = "the windowing library can be reached only on Linux";
            return false;
        }

        if (!NativeLibrary.TryLoad("raylib", typeof(Raylib_cs.Raylib).Assembly, DllImportSearchPath.SafeDirectories | DllImportSearchPath.AssemblyDirectory, out var library)
            || !NativeLibrary.TryGetExport(library, AnchorSymbol, out var anchor)
            || LoadedPath("libraylib") is not { } path)
        {
            reason = "the native Raylib library was not found";
            return false;
        }

        var values = new Dictionary<string, ulong>();
        if (!ElfSymbols.TryRead(path, [SetCallbackSymbol, RaylibCallbackSymbol, AnchorSymbol], values) || values.Count != 3)
        {
            reason = "the native Raylib library has no symbol table to find the windowing library's functions in";
            return false;
        }

        // The library's load address; the symbol table must describe the very file that is loaded.
        nint baseAddress = anchor - checked((nint)values[AnchorSymbol]);
        if (baseAddress % Environment.SystemPageSize != 0)
        {
            reason = "the native Raylib library's symbols do not match the loaded library";
            return false;
        }

        var window = (IntPtr)GetWindowHandle();
        if (window == IntPtr.Zero)
        {
            reason = "no window is open";
            return false;
        }

        var setCallback = (delegate* unmanaged[Cdecl]<IntPtr, IntPtr, IntPtr>)(baseAddress + checked((nint)values[SetCallbackSymbol]));
        var previous = setCallback(window, (IntPtr)(delegate* unmanaged[Cdecl]<IntPtr, int, int, int, void>)&OnMouseButton);
        if (previous != baseAddress + checked((nint)values[RaylibCallbackSymbol]))
        {
            setCallback(window, previous);
            reason = "the window's mouse-button callback is not Raylib's";
            return false;
        }

        _setCallback = setCallback;
        _next = (delegate* unmanaged[Cdecl]<IntPtr, int, int, int, void>)previous;
        _window = window;
        Edges.Clear();
        reason = string.Empty;
        return true;
    }

    /// <summary>Gives the window back its own callback, before it closes.</summary>
    public static void Uninstall()
    {
        if (!IsInstalled)
            return;

        _setCallback(_window, (IntPtr)_next);
        _window = IntPtr.Zero;
        Edges.Clear();
    }

    /// <summary>Hands out the presses (true) and releases (false) heard since the last call, oldest first, at their window points (pixels, origin top-left).</summary>
    public static void Drain(List<(bool Pressed, Vector2 WindowPoint)> into)
    {
        into.AddRange(Edges);
        Edges.Clear();
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void OnMouseButton(IntPtr window, int button, int action, int mods)
    {
        _next(window, button, action, mods);
        if (button == LeftButton && action is Press or Release)
            Edges.Add((action == Press, GetMousePosition()));
    }

    /// <summary>The path of the loaded shared library whose file name starts with <paramref name="name"/>, from the process's memory map.</summary>
    private static string? LoadedPath(string name)
    {
        try
        {
            foreach (string line in File.ReadLines("/proc/self/maps"))
            {
                int slash = line.IndexOf('/', StringComparison.Ordinal);
                if (slash < 0)
                    continue;

                string path = line[slash..];
                if (Path.GetFileName(path).StartsWith(name, StringComparison.Ordinal))
                    return path;
            }
        }
        catch (IOException)
        {
        }

        return null;
    }
}
