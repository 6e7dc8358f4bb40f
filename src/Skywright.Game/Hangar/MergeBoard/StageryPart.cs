using System.Numerics;
using Skywright.Engine;
using Skywright.Engine.Core;
using Skywright.Engine.Tweens;
using Skywright.Game.App.Config;
using Skywright.Game.Content.Views;

namespace Skywright.Game.Hangar.MergeBoard;

/// <summary>
/// The 3D view of a part on the board: the model with its outline and its level number. It is lifted, follows the
/// finger, flies to slots and jumps as a merge hint; in offer mode it takes the look of the offer picture. Its
/// tweens complete when it is deactivated (returned to the pool).
/// </summary>
public sealed class StageryPart : Component
{
    /// <summary>How far a jump rises, in world units.</summary>
    public static readonly Vector3 JumpPunch = new(0f, 0.25f, 0f);

    private BoardPartViewInstance? _view;
    private Func<Vector3>? _getPosition;
    private Action<Vector3>? _setPosition;
    private Func<Vector3>? _getLocalPosition;
    private Action<Vector3>? _setLocalPosition;

    /// <summary>The outline colour on the board.</summary>
    public Color DefaultOutlineColor { get; set; } = BoardPartViewModel.DefaultOutlineColor;

    /// <summary>The outline colour in offer mode.</summary>
    public Color OfferOutlineColor { get; set; } = BoardPartViewModel.OfferOutlineColor;

    /// <summary>The level text size on the board.</summary>
    public float DefaultTextSize { get; set; } = BoardPartViewModel.DefaultTextSize;

    /// <summary>The level text size in offer mode.</summary>
    public float OfferTextSize { get; set; } = BoardPartViewModel.OfferTextSize;

    /// <summary>The generated view shown, with its model, level text and the text's own object.</summary>
    public BoardPartViewInstance Instance => _view ?? throw new InvalidOperationException($"'{Owner.Name}' has no view bound.");

    /// <summary>Whether the outline is shown.</summary>
    public bool IsOutlineShown { get; private set; }

    /// <summary>Whether the view is in offer mode.</summary>
    public bool IsOfferMode { get; private set; }

    /// <summary>Colours the level number with the palette entry of <paramref name="level"/> when the palette is in use.</summary>
    public void SetColor(int level)
    {
        var config = GameConfig.Instance;
        var palette = config.partColorPalette;
        if (!config.usingColorPalette || palette is not { Count: > 0 })
            return;

        Instance.SetLevelTextColor(palette[Math.Clamp(level, 0, palette.Count - 1)]);
    }

    /// <summary>Ends the running motions at their ends and shows the outline: the part is lifted.</summary>
    public void Pickup()
    {
        CompleteTweens();
        ToggleOutline(true);
    }

    public void ToggleOutline(bool value)
    {
        IsOutlineShown = value;
        Instance.Model.SetOutlineVisible(value);
    }

    /// <summary>
    /// Ends the running motions at their ends, then flies to <paramref name="slot"/>'s pivot in the configured part
    /// moving time (seconds) with the default ease and calls <paramref name="callback"/> on arrival.
    /// </summary>
    public void MoveToSlot(Slot slot, Action? callback)
    {
        ArgumentNullException.ThrowIfNull(slot);
        CompleteTweens();
        var target = (slot.Pivot ?? slot.Transform).Position;
        Runtime.Tweens.To(_getPosition ??= () => Transform.Position, _setPosition ??= p => Transform.Position = p, target, GameConfig.Instance.partMovingDuration)
            .SetTarget(this)
            .SetLink(Owner, TweenLinkBehaviour.CompleteOnInactive)
            .OnComplete(callback);
    }

    /// <summary>One hop up and back (the merge hint).</summary>
    public void JumpUpAndDown()
    {
        Runtime.Tweens.Punch(_getLocalPosition ??= () => Transform.LocalPosition, _setLocalPosition ??= p => Transform.LocalPosition = p, JumpPunch, 0.5f, vibrato: 1, elasticity: 0f)
            .SetEase(Ease.OutQuad)
            .SetTarget(this)
            .SetLink(Owner, TweenLinkBehaviour.CompleteOnInactive);
    }

    /// <summary>Ends the running motions at their ends.</summary>
    public void StopJump() => CompleteTweens();

    /// <summary>
    /// The offer picture's look (white outline, no shadows, the larger text, the off-screen layer "3D") or back to the
    /// board's look (board outline colour, shadows, board text size, the board's layer).
    /// </summary>
    public void ToggleOfferMode(bool value)
    {
        IsOfferMode = value;
        var view = Instance;
        view.Model.SetOutlineColor(value ? OfferOutlineColor : DefaultOutlineColor);
        foreach (var renderer in view.Model.Renderers)
            renderer.CastShadows = !value;

        view.SetLevelTextSize(value ? OfferTextSize : DefaultTextSize);
        int layer = Runtime.Layers.IndexOf(value ? HangarLayers.PreviewName : HangarLayers.BoardName);
        if (layer >= 0)
            Owner.SetLayerRecursively(layer);
    }

    internal void Bind(BoardPartViewInstance view)
    {
        _view = view;
        IsOutlineShown = true;
    }

    private void CompleteTweens() => Runtime.Tweens.Kill(this, complete: true);
}
