using System.Runtime.InteropServices;
using Skywright.Engine.Core;
using Skywright.Engine.Hosting;
using Skywright.Engine.Input;
using Skywright.Engine.Logging;
using static Raylib_cs.Raylib;

namespace Skywright.Engine.Raylib.Tests;

/// <summary>
/// A real window gets a press and a release that the X server delivers within one frame, made with the X test
/// extension as a quick click or a touchpad tap makes them. Needs a display and libXtst; skipped without them.
/// </summary>
[Collection(WindowCollection.Name)]
public class WindowClickTests
{
    [SkippableFact]
    public void A_press_and_release_delivered_within_one_frame_both_reach_the_game()
    {
        Skip.If(string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")), "No DISPLAY to open a window on; run under xvfb-run.");
        Skip.IfNot(XTest.TryOpen(out var xtest), "No X test extension (libXtst.so.6) to deliver clicks with.");

        using (xtest)
        {
            var log = new Log();
            using var host = new WindowHost(new WindowHostOptions { Width = 540, Height = 960, Audio = false, QuitAfterGameSeconds = 2 }, log);
            Assert.True(host.Input.HearsEveryClick, "The mouse-button hook was not placed.");

            var runtime = new GameRuntime(new GameRuntimeOptions { Log = log, Input = host.Input });
            var clicker = runtime.CreateObject("Clicker").AddComponent<Clicker>();
            clicker.Click = () =>
            {
                var window = GetWindowPosition();
                xtest.Click((int)window.X + 270, (int)window.Y + 480);
            };
            host.Run(runtime);

            Assert.True(clicker.Edges.SequenceEqual([PointerEventKind.Down, PointerEventKind.Up]), $"edges {string.Join(", ", clicker.Edges)}; moves {clicker.Moves}; frames {clicker.Frames}");
        }
    }

    /// <summary>Clicks once, half a second in, and writes down the pointer edges the game then receives.</summary>
    private sealed class Clicker : Component, IFrameUpdate
    {
        private int _frames;
        private bool _clicked;

        public Action? Click { get; set; }

        public List<PointerEventKind> Edges { get; } = [];

        public int Moves { get; private set; }

        public int Frames => _frames;

        public void OnUpdate()
        {
            foreach (var e in Runtime.Input.Events)
            {
                if (e.Kind != PointerEventKind.Move)
                    Edges.Add(e.Kind);
                else
                    Moves++;
            }

            // Once the window has been up for half a second, so it surely takes pointer input.
            if (++_frames > 0 && !_clicked && Runtime.Time.RealTimeSinceStartup >= 0.5f)
            {
                _clicked = true;
                Click?.Invoke();
            }
        }
    }

    /// <summary>A connection to the X server that fakes pointer input through the X test extension.</summary>
    private sealed unsafe class XTest : IDisposable
    {
        private readonly IntPtr _x11;
        private readonly IntPtr _xtst;
        private readonly IntPtr _display;

        private XTest(IntPtr x11, IntPtr xtst, IntPtr display)
        {
            _x11 = x11;
            _xtst = xtst;
            _display = display;
        }

        public static bool TryOpen(out XTest xtest)
        {
            xtest = null!;
            if (!NativeLibrary.TryLoad("libX11.so.6", out var x11))
                return false;

            if (!NativeLibrary.TryLoad("libXtst.so.6", out var xtst))
            {
                NativeLibrary.Free(x11);
                return false;
            }

            var display = ((delegate* unmanaged[Cdecl]<byte*, IntPtr>)NativeLibrary.GetExport(x11, "XOpenDisplay"))(null);
            if (display == IntPtr.Zero)
            {
                NativeLibrary.Free(xtst);
                NativeLibrary.Free(x11);
                return false;
            }

            xtest = new XTest(x11, xtst, display);
            return true;
        }

        /// <summary>Moves the pointer to the screen point and presses and releases the left button at once.</summary>
        public void Click(int x, int y)
        {
            var motion = (delegate* unmanaged[Cdecl]<IntPtr, int, int, int, nuint, int>)NativeLibrary.GetExport(_xtst, "XTestFakeMotionEvent");
            var button = (delegate* unmanaged[Cdecl]<IntPtr, uint, int, nuint, int>)NativeLibrary.GetExport(_xtst, "XTestFakeButtonEvent");
            var flush = (delegate* unmanaged[Cdecl]<IntPtr, int>)NativeLibrary.GetExport(_x11, "XFlush");
            // From outside the window in, so the server sends the window the pointer's entry first.
            _ = motion(_display, -1, 0, 0, 0);
            _ = motion(_display, -1, x, y, 0);
            _ = button(_display, 1, 1, 0);
            _ = button(_display, 1, 0, 0);
            _ = flush(_display);
        }

        public void Dispose()
        {
            _ = ((delegate* unmanaged[Cdecl]<IntPtr, int>)NativeLibrary.GetExport(_x11, "XCloseDisplay"))(_display);
            NativeLibrary.Free(_xtst);
            NativeLibrary.Free(_x11);
        }
    }
}
