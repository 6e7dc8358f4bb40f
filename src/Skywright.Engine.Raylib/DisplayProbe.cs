using System.Runtime.InteropServices;

namespace Skywright.Engine.Raylib;

/// <summary>
/// Tells, before any window is opened, whether there is a display to open one on. On Linux the windowing library
/// needs an X server: the DISPLAY variable must name one that accepts a connection. Raylib itself does not survive
/// a missing display, so this is asked first.
/// </summary>
public static class DisplayProbe
{
    /// <summary>True when a window can be opened; otherwise false, with why not in <paramref name="reason"/>.</summary>
    public static bool IsAvailable(out string reason)
    {
        reason = string.Empty;
        if (!OperatingSystem.IsLinux())
            return true;

        string? display = Environment.GetEnvironmentVariable("DISPLAY");
        if (string.IsNullOrEmpty(display))
        {
            reason = "the DISPLAY environment variable is not set";
            return false;
        }

        if (!NativeLibrary.TryLoad("libX11.so.6", out var library))
        {
            reason = "the X11 client library (libX11.so.6) is not installed";
            return false;
        }

        try
        {
            if (!NativeLibrary.TryGetExport(library, "XOpenDisplay", out var open) || !NativeLibrary.TryGetExport(library, "XCloseDisplay", out var close))
            {
                reason = "the X11 client library has no XOpenDisplay";
                return false;
            }

            return TryConnect(open, close, display, out reason);
        }
        finally
        {
            NativeLibrary.Free(library);
        }
    }

    private static unsafe bool TryConnect(IntPtr open, IntPtr close, string display, out string reason)
    {
        var connection = ((delegate* unmanaged[Cdecl]<byte*, IntPtr>)open)(null);
        if (connection == IntPtr.Zero)
        {
            reason = $"the X display '{display}' does not answer";
            return false;
        }

        _ = ((delegate* unmanaged[Cdecl]<IntPtr, int>)close)(connection);
        reason = string.Empty;
        return true;
    }
}
