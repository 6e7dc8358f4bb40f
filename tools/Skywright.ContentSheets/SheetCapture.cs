using Skywright.Engine.Core;
using Skywright.Engine.Raylib;
using Skywright.Engine.Routines;

namespace Skywright.ContentSheets;

/// <summary>Waits a few frames for the sheet to settle, saves the drawn frame before it is shown, then quits.</summary>
internal sealed class SheetCapture : Component
{
    public string Path { get; set; } = "sheet.png";

    protected override void OnStart() => StartRoutine(Capture());

    private IEnumerator<Wait> Capture()
    {
        for (int i = 0; i < 3; i++)
            yield return Wait.NextFrame;

        yield return Wait.EndOfFrame;
        ScreenshotWriter.Write(Path);
        Runtime.Log.Info($"Saved {System.IO.Path.GetFullPath(Path)}");
        Runtime.Quit();
    }
}
