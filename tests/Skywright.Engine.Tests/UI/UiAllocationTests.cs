using System.Numerics;
using Skywright.Engine.Input;
using Skywright.Engine.UI;
using Skywright.Engine.UI.Testing;

namespace Skywright.Engine.Tests.UI;

public sealed class UiAllocationTests
{
    [Fact]
    public void Routing_clicks_and_building_the_draw_list_allocate_nothing_once_warm()
    {
        var scene = new UiTestScene();
        var ui = scene.Runtime.Ui;
        var panel = scene.AddStretched<UiImage>("panel", scene.Root);
        panel.Owner.AddComponent<UiCanvasGroup>().Alpha = 0.9f;
        panel.Owner.AddComponent<UiRectMask>();
        var column = scene.Add<UiLinearLayout>("column", panel.Transform, 100f, 100f, 600f, 1200f);
        column.Spacing = 10f;
        var button = scene.Add<UiButton>("button", column.Transform, 0f, 0f, 300f, 120f);
        var label = scene.AddStretched<UiText>("label", button.Transform);
        label.Text = "Play the next level";
        label.BestFit = true;
        var toggle = scene.Add<UiToggle>("toggle", column.Transform, 0f, 0f, 120f, 120f);
        toggle.Owner.AddComponent<UiImage>().CornerRadius = 12f;
        int clicks = 0;
        button.Clicked += () => clicks++;
        var buttonPoint = UiHostExtensions.ScreenPointOf(button);
        var togglePoint = UiHostExtensions.ScreenPointOf(toggle);

        for (int i = 0; i < 3; i++)
            Frame(scene, buttonPoint, togglePoint);

        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 100; i++)
            Frame(scene, buttonPoint, togglePoint);

        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        Assert.Equal(103, clicks);
        Assert.True(ui.DrawList.Count >= 4);
    }

    private static void Frame(UiTestScene scene, Vector2 buttonPoint, Vector2 togglePoint)
    {
        var input = scene.Runtime.Input;
        input.BeginFrame();
        input.AddPointerEvent(PointerEventKind.Move, togglePoint);
        input.AddPointerEvent(PointerEventKind.Down, togglePoint);
        input.AddPointerEvent(PointerEventKind.Up, togglePoint);
        input.AddPointerEvent(PointerEventKind.Down, buttonPoint);
        input.AddPointerEvent(PointerEventKind.Move, buttonPoint + new Vector2(30f, 0f));
        input.AddPointerEvent(PointerEventKind.Up, buttonPoint);
        scene.Runtime.Ui.ProcessInput();
        scene.Runtime.Ui.BuildDrawList();
        _ = scene.Runtime.Ui.IsPointerOverUi;
    }
}
