using System.Numerics;
using Skywright.Engine;
using Skywright.Engine.Core;
using Skywright.Engine.Graphics;
using Skywright.Engine.Rendering;
using Skywright.Engine.UI;
using Skywright.Game.Hangar.MergeBoard;

namespace Skywright.Game.Hangar.Offers;

/// <summary>
/// The offer button's picture: the offered part's board view in its offer look, drawn once into a texture by a
/// camera of its own that looks at a stage far below the hangar, on the layer no hangar camera draws.
/// </summary>
public sealed class OfferPicture : Component
{
    /// <summary>Pixels along each side of the picture.</summary>
    public const int Size = 256;

    private static readonly Vector3 StagePosition = new(0f, -1000f, 0f);
    // Far enough back for the tallest part and the enlarged level number, which sits right of the part, to fit.
    private static readonly Vector3 CameraOffset = new(0.1f, 1.15f, -2.15f);
    private const float CameraPitch = 22f;

    private Transform? _anchor;
    private StageryPart? _view;
    private Part? _wanted;

    /// <summary>The image that shows the picture.</summary>
    public UiImage? Target { get; set; }

    /// <summary>The texture the picture is drawn into; null until created.</summary>
    public RenderTexture? Texture { get; private set; }

    /// <summary>The camera that draws the picture from above its stage; null until created.</summary>
    public Camera? Camera { get; private set; }

    /// <summary>The part on show, or null.</summary>
    public Part? Shown { get; private set; }

    /// <summary>Draws <paramref name="part"/>'s view into the picture once its view is loaded; a later call wins.</summary>
    public void Show(Part part)
    {
        ArgumentNullException.ThrowIfNull(part);
        _wanted = part;
        if (PartManager.Instance is not { } parts)
            return;

        parts.GetPartData(part, template =>
        {
            if (template is null || IsDestroyed || !ReferenceEquals(_wanted, part))
                return;

            Place(template, part);
        });
    }

    protected override void OnCreated()
    {
        var runtime = Runtime;
        Texture = new RenderTexture(Size, Size, "Offer picture");
        var stage = runtime.CreateObject("Offer Stage");
        stage.Transform.Position = StagePosition;
        _anchor = stage.Transform;

        var cameraObject = runtime.CreateObject("Offer Camera");
        cameraObject.Transform.SetParent(stage.Transform, keepWorldPose: false);
        cameraObject.Transform.LocalPosition = CameraOffset;
        cameraObject.Transform.LocalRotation = Rotations.FromEulerDegrees(CameraPitch, 0f, 0f);
        var camera = cameraObject.AddComponent<Camera>();
        camera.FieldOfView = 40f;
        camera.ClearMode = CameraClearMode.SolidColor;
        camera.ClearColor = new Color(0f, 0f, 0f, 0f);
        camera.TargetTexture = Texture;
        camera.RenderMode = CameraRenderMode.OnRequest;
        int layer = runtime.Layers.IndexOf(HangarLayers.PreviewName);
        camera.CullingMask = layer >= 0 ? 1 << layer : 0;
        camera.Depth = -10;
        Camera = camera;

        if (Target is { } target)
            target.Texture = Texture;
    }

    private void Place(PartViewTemplate template, Part part)
    {
        if (_view is { } old)
            Runtime.Pool.Despawn(old.Owner);

        var view = template.Spawn(Runtime.Pool, _anchor);
        view.Transform.LocalPosition = Vector3.Zero;
        view.ToggleOfferMode(true);
        view.SetColor(part.level);
        _view = view;
        Shown = part;
        Camera?.RequestRender();
    }
}
