using System.Numerics;
using Skywright.Engine;
using Skywright.Engine.Core;
using Skywright.Engine.UI;

namespace Skywright.Game.Racing.Hud;

/// <summary>
/// The progress bar: a marker per racer that runs from the bar's left end at the start to its right end at the goal,
/// and the player's share of the track filled in behind.
/// </summary>
public sealed class RacingProgress : Component
{
    private readonly Dictionary<int, UiRect> _targetProgressArrows = [];
    private float _progressBarWidth;
    private UiRect? _playerArrow;

    public Color PlayerColor { get; set; } = Color.FromHex("#FF5A3C");

    public Color EnemyColor { get; set; } = Color.FromHex("#3B7BE5");

    /// <summary>The marker's size in canvas units.</summary>
    public Vector2 ArrowSize { get; set; } = new(56f, 56f);

    /// <summary>The bar's rectangle; the markers are made under it.</summary>
    public UiRect? ContentTransform { get; set; }

    /// <summary>The filled part, pivoted at its left end; its horizontal scale is the player's progress.</summary>
    public Transform? ProgressFill { get; set; }

    public IReadOnlyDictionary<int, UiRect> TargetProgressArrows => _targetProgressArrows;

    /// <summary>Makes a marker for <paramref name="targetID"/>, at the goal end until its first progress; a known id keeps its marker.</summary>
    public void AddTarget(int targetID, bool isPlayer)
    {
        if (ContentTransform is not { } content || _targetProgressArrows.ContainsKey(targetID))
            return;

        var rect = Runtime.CreateObject(isPlayer ? "Player Arrow" : $"Arrow {targetID}", content.Transform).AddComponent<UiRect>();
        rect.AnchorMin = new Vector2(0.5f);
        rect.AnchorMax = new Vector2(0.5f);
        rect.SizeDelta = ArrowSize;
        rect.AnchoredPosition = new Vector2(_progressBarWidth * 0.5f, 0f);
        var image = rect.Owner.AddComponent<UiImage>();
        image.Color = isPlayer ? PlayerColor : EnemyColor;
        image.CornerRadius = ArrowSize.X / 2f;
        if (isPlayer)
            _playerArrow = rect;

        // The player's marker stays above the rivals'.
        _playerArrow?.Transform.SetAsLastSibling();
        _targetProgressArrows[targetID] = rect;
    }

    /// <summary>Moves the marker of <paramref name="targetID"/> to <paramref name="progress"/>: 0 at the start, 1 at the goal.</summary>
    public void UpdateProgress(int targetID, float progress, bool isPlayer)
    {
        if (!_targetProgressArrows.TryGetValue(targetID, out var arrow))
            return;

        arrow.AnchoredPosition = arrow.AnchoredPosition with { X = (_progressBarWidth * progress) - (_progressBarWidth * 0.5f) };
        if (isPlayer && ProgressFill is { } fill)
            fill.LocalScale = new Vector3(progress, 1f, 1f);
    }

    public void RemoveTarget(int targetID)
    {
        if (!_targetProgressArrows.Remove(targetID, out var arrow))
            return;

        if (arrow == _playerArrow)
            _playerArrow = null;

        arrow.Owner.Destroy();
    }

    protected override void OnCreated()
    {
        if (ContentTransform is { } content)
            _progressBarWidth = content.Width;
    }
}
