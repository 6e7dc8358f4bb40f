using System.Numerics;
using Skywright.Engine.Core;
using Skywright.Engine.Graphics;
using Skywright.Engine.UI;

namespace Skywright.Game.Tutorial;

/// <summary>
/// Something the hand can point at, followed every frame: a widget's centre, or a point of the 3D world as a camera
/// shows it (a slot of the board, the plane).
/// </summary>
public abstract class TutorialPoint
{
    /// <summary>The point in screen pixels (origin bottom-left); false while it cannot be seen.</summary>
    public abstract bool TryGetScreen(out Vector2 screen);

    /// <summary>
    /// A point of <paramref name="widget"/>'s rectangle: its centre moved by <paramref name="offset"/>, a fraction of
    /// the rectangle's size (0.5 reaches the right or top edge).
    /// </summary>
    public static TutorialPoint Widget(Component widget, Vector2 offset = default) => new WidgetPoint(widget, offset);

    /// <summary>Where <paramref name="camera"/> shows <paramref name="target"/>'s position.</summary>
    public static TransformPoint World(Transform target, Camera camera) => new(camera) { Target = target };

    private sealed class WidgetPoint(Component widget, Vector2 offset) : TutorialPoint
    {
        private readonly UiRect? _rect = widget as UiRect ?? widget.Owner.GetComponent<UiRect>();

        public override bool TryGetScreen(out Vector2 screen)
        {
            screen = default;
            if (_rect is null || !_rect.Owner.ActiveInHierarchy)
                return false;

            var local = _rect.LocalRect;
            screen = _rect.LocalToScreen(local.Center + (offset * local.Size));
            return true;
        }
    }

    /// <summary>Where <paramref name="camera"/> shows the world point that <paramref name="position"/> gives, asked every frame.</summary>
    public static TutorialPoint World(Func<Vector3> position, Camera camera) => new PositionPoint(position, camera);

    private sealed class PositionPoint(Func<Vector3> position, Camera camera) : TutorialPoint
    {
        public override bool TryGetScreen(out Vector2 screen)
        {
            var point = camera.WorldToScreenPoint(position());
            screen = new Vector2(point.X, point.Y);
            return point.Z > 0f;
        }
    }

    /// <summary>Where a camera shows an object of the world; the object can be changed, so one point serves many.</summary>
    public sealed class TransformPoint(Camera camera) : TutorialPoint
    {
        /// <summary>The object pointed at; null points at nothing.</summary>
        public Transform? Target { get; set; }

        public override bool TryGetScreen(out Vector2 screen)
        {
            screen = default;
            if (Target is not { } target || !target.Owner.ActiveInHierarchy)
                return false;

            var point = camera.WorldToScreenPoint(target.Position);
            if (point.Z <= 0f)
                return false;

            screen = new Vector2(point.X, point.Y);
            return true;
        }
    }
}
