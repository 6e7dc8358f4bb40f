using Skywright.Engine.Core;
using Skywright.Engine.UI;

namespace Orvo.Common;

/// <summary>The SDK's own canvas, drawn above every other and holding the loading overlay.</summary>
public sealed class OrvoCanvas : Component
{
    public const string ObjectName = "OrvoPluginCanvas";

    /// <summary>The canvas's sort order: above any canvas of the game.</summary>
    public const int SortOrder = short.MaxValue;

    public OrvoPopupLoading PopupLoading { get; private set; } = null!;

    /// <summary>Builds the canvas with its overlay under <paramref name="parent"/>.</summary>
    internal static OrvoCanvas Create(Transform parent)
    {
        var owner = parent.Owner.Runtime.CreateObject(ObjectName, parent);
        owner.AddComponent<Canvas>().SortOrder = SortOrder;
        var canvas = owner.AddComponent<OrvoCanvas>();
        canvas.PopupLoading = OrvoPopupLoading.Create(owner.Transform);
        return canvas;
    }
}
