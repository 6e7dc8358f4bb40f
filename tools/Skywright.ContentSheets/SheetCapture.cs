using Skywright.Engine.Core;
using Skywright.Engine.Raylib;
using Skywright.Engine.Routines;

namespace Skywright.ContentSheets;

/// <summary>Waits until the sheet is ready and a few frames more to settle, saves the drawn frame before it is shown, then quits.</summary>
internal sealed class SheetCapture : Component
{
    public string Path { get; set; } = "sheet.png";

    public Func<bool> IsReady { get; set; } = static () => true;

    protected override void OnStart() => StartRoutine(Capture());

    private IEnumerator<Wait> Capture()
    {
        yield return Wait.Until(IsReady);
        for (int i = 0; i < 3; i++)
            yield return Wait.NextFrame;

        yield return Wait.EndOfFrame;
        PngWriter.WriteScreen(Path);
        Runtime.Log.Info($"Saved {System.IO.Path.GetFullPath(Path)}");
        Runtime.Quit();
    }
}
