using System.Runtime.InteropServices;

namespace Skywright.Engine.Raylib;

/// <summary>
/// Tells, before any window is opened, whether there is a display to open one on. On Linux the windowing library
/// needs an X server: the DISPLAY variable must name one that accepts a connection. Raylib itself does not survive
/// a display it cannot open (it goes on to call OpenGL functions it never loaded), so this is asked first.
/// </summary>
/// <remarks>
/// An X server with no clients left resets itself, and refuses connections for a moment while it does: under a
/// virtual display with nothing else on it, the probe's own disconnection would start a reset just as the window
/// connects. So a probe is retried for a short while, and <see cref="Hold"/> keeps its connection open until the
/// window has its own.
/// </remarks>
public static class DisplayProbe
{
    private const int Attempts = 25;
    private static readonly TimeSpan RetryPause = TimeSpan.FromMilliseconds(20);

    /// <summary>True when a window can be opened; otherwise false, with why not in <paramref name="reason"/>.</summary>
    public static bool IsAvailable(out string reason)
    {
        using var hold = Hold(out reason);
        return hold is not null;
    }

    /// <summary>
    /// A connection to the display, to keep open while the window opens; null, with why in
    /// <paramref name="reason"/>, when there is no display. Where no X server is needed it holds nothing.
    /// </summary>
    public static IDisposable? Hold(out string reason)
    {
        reason = string.Empty;
        if (!OperatingSystem.IsLinux())
            return new Connection(IntPtr.Zero, IntPtr.Zero, IntPtr.Zero);

        string? display = Environment.GetEnvironmentVariable("DISPLAY");
        if (string.IsNullOrEmpty(display))
        {
            reason = "the DISPLAY environment variable is not set";
            return null;
        }

        if (!NativeLibrary.TryLoad("libX11.so.6", out var library))
        {
            reason = "the X11 client library (libX11.so.6) is not installed";
            return null;
        }

        if (!NativeLibrary.TryGetExport(library, "XOpenDisplay", out var open) || !NativeLibrary.TryGetExport(library, "XCloseDisplay", out var close))
        {
            NativeLibrary.Free(library);
            reason = "the X11 client library has no XOpenDisplay";
            return null;
        }

        var connection = Connect(open);
        if (connection == IntPtr.Zero)
        {
            NativeLibrary.Free(library);
            reason = $"the X display '{display}' does not answer";
            return null;
        }

        return new Connection(library, close, connection);
    }

    private static unsafe IntPtr Connect(IntPtr open)
    {
        for (int attempt = 1; ; attempt++)
        {
            var connection = ((delegate* unmanaged[Cdecl]<byte*, IntPtr>)open)(null);
            if (connection != IntPtr.Zero || attempt == Attempts)
                return connection;

            Thread.Sleep(RetryPause);
        }
    }

    private sealed unsafe class Connection(IntPtr library, IntPtr close, IntPtr display) : IDisposable
    {
        private IntPtr _display = display;

        public void Dispose()
        {
            if (_display == IntPtr.Zero)
                return;

            _ = ((delegate* unmanaged[Cdecl]<IntPtr, int>)close)(_display);
            _display = IntPtr.Zero;
            NativeLibrary.Free(library);
        }
    }
}
