using Skywright.Engine;
using Skywright.Engine.Graphics;
using Skywright.Engine.Hosting;
using Skywright.Engine.UI;
using Skywright.Game.App.Components;

namespace Skywright.Game.Hangar;

/// <summary>
/// What every piece of the hangar scene is built into: the two cameras, the interface canvas and the layers.
/// The vehicle camera draws the sky, the landscape and the plane over the whole screen; the board camera draws the
/// board over it without clearing the picture.
/// </summary>
public sealed class HangarSceneContext
{
    private HangarSceneContext(GameRuntime runtime)
    {
        Runtime = runtime;
        Layers = HangarLayers.Define(runtime.Layers);

        var vehicleCameraObject = runtime.CreateObject("Vehicle Camera");
        VehicleCamera = vehicleCameraObject.AddComponent<Camera>();
        VehicleCamera.ClearColor = Color.FromHex("#8FD3FF");
        VehicleCamera.CullingMask = (1 << Layers.Default) | (1 << Layers.Environments);
        VehicleCamera.Depth = 0;

        var boardCameraObject = runtime.CreateObject("Main Camera");
        boardCameraObject.Tag = Camera.MainCameraTag;
        BoardCamera = boardCameraObject.AddComponent<Camera>();
        BoardCamera.ClearMode = CameraClearMode.DepthOnly;
        BoardCamera.CullingMask = (1 << Layers.Board) | (1 << Layers.Slot);
        BoardCamera.Depth = 1;

        var canvasObject = runtime.CreateObject("Canvas UI");
        Canvas = canvasObject.AddComponent<Canvas>();
        CanvasRect = UiBuilder.CreateStretched(runtime, "Safe Area", canvasObject.Transform);
    }

    public GameRuntime Runtime { get; }

    public HangarLayers Layers { get; }

    /// <summary>Shows the hangar plane and its world; drawn first.</summary>
    public Camera VehicleCamera { get; }

    /// <summary>The scene's main camera: shows the board and casts the board's pointer rays.</summary>
    public Camera BoardCamera { get; }

    /// <summary>The hangar's interface canvas.</summary>
    public Canvas Canvas { get; }

    /// <summary>The rectangle covering the canvas that hangar widgets are placed in.</summary>
    public UiRect CanvasRect { get; }

    public static HangarSceneContext Create(GameRuntime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        return new HangarSceneContext(runtime);
    }
}
