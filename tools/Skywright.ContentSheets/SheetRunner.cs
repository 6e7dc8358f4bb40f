/*
 * Runs one sheet from window to PNG and reports the outcome as 0 or 1, which the caller adds up as
 * failures. The sheet builds its scene into a fresh runtime, a capture component waits for the
 * sheet, saves the frame and quits the runtime, and that ends the host's loop.
 */
using Skywright.Engine.Hosting;
using Skywright.Engine.Logging;
using Skywright.Engine.Raylib;

namespace Skywright.ContentSheets;

/// <summary>Opens a hidden window the size of a sheet, builds it, and saves the first settled frame as a PNG.</summary>
internal static class SheetRunner
{
    public static int Run(ISheet sheet, string path)
    {
        var log = new Log();
        log.AddSink(new TextWriterLogSink(Console.Out, useAnsiColours: false));
        WindowHost host;
        try
        {
            host = new WindowHost(
                new WindowHostOptions
                {
                    Title = "Skywright content sheet",
                    Width = sheet.Width,
                    Height = sheet.Height,
                    AspectWidth = sheet.Width,
                    AspectHeight = sheet.Height,
                    Hidden = true,
                    Audio = false,
                    TargetFps = 0,
                },
                log);
        }
        catch (InvalidOperationException exception)
        {
            Console.Error.WriteLine($"No window could be opened ({exception.Message}); run under a display or xvfb-run.");
            return 1;
        }

        using (host)
        {
            var runtime = new GameRuntime(new GameRuntimeOptions { Log = log, Input = host.Input });
            // Build has to come before the loop starts: a sheet that counts finished planes
            // against expected ones, both zero until then, would already report itself ready.
            sheet.Build(runtime);
            var capture = runtime.CreateObject("Capture").AddComponent<SheetCapture>();
            capture.Path = path;
            // The lambda reads the property anew at each check, since a sheet may become ready
            // only after its asset callbacks have run.
            capture.IsReady = () => sheet.IsReady;
            host.Run(runtime);
        }

        return File.Exists(path) ? 0 : 1;
    }
}
