using System.Globalization;
using System.Numerics;
using Skywright.Engine.Core;
using Skywright.Engine.UI;
using Skywright.Game.App.Consts;

namespace Skywright.Game.Hangar.Controller;

/// <summary>The label of one fitted part ("ENGINE 5") that follows its anchor on the hangar plane.</summary>
public sealed class PartInfo : Component
{
    private static readonly string[] LevelTexts = BuildLevelTexts();

    private UiRect? _rectTransform;
    private UiRect? _parentRect;

    /// <summary>The kind shown.</summary>
    public EPart Type { get; set; }

    public UiText? PartTypeText { get; set; }

    public UiText? PartLevelText { get; set; }

    /// <summary>How fast the label closes on its point, as a fraction of the gap per second.</summary>
    public float FollowSpeed { get; set; } = 10f;

    /// <summary>
    /// Canvas units kept clear at the parent's left and right edges, where the hangar's buttons stand: a wide plane's
    /// wing tip would otherwise carry its label under them.
    /// </summary>
    public float SideMargin { get; set; }

    /// <summary>Writes the kind and the shown level (<paramref name="level"/> + 1; no part shows 0) and puts the label at <paramref name="position"/> (canvas units).</summary>
    public void Init(int level, Vector2 position)
    {
        if (PartTypeText is not null)
            PartTypeText.Text = NameOf(Type);

        if (PartLevelText is not null)
            PartLevelText.Text = LevelTexts[Math.Clamp(level + 1, 0, LevelTexts.Length - 1)];

        _rectTransform = Owner.GetComponent<UiRect>();
        _parentRect = Owner.Transform.Parent?.Owner.GetComponent<UiRect>();
        if (_rectTransform is not null)
            _rectTransform.AnchoredPosition = KeepClearOfSides(position);
    }

    /// <summary>Moves the label part of the way to <paramref name="target"/> (canvas units) for this frame.</summary>
    public void SetPosition(Vector2 target)
    {
        if (_rectTransform is null)
            return;

        var position = _rectTransform.AnchoredPosition;
        target = KeepClearOfSides(target);
        _rectTransform.AnchoredPosition = position + ((target - position) * Math.Clamp(FollowSpeed * Runtime.Time.DeltaTime, 0f, 1f));
    }

    /// <summary>Moves <paramref name="position"/> sideways as far as needed to keep the whole label inside the margins.</summary>
    private Vector2 KeepClearOfSides(Vector2 position)
    {
        if (SideMargin <= 0f || _rectTransform is null || _parentRect is not { } parent)
            return position;

        float width = _rectTransform.Width;
        float half = (parent.Width * 0.5f) - SideMargin;
        if (width > 2f * half)
            return position with { X = (0.5f - _rectTransform.Pivot.X) * -width };

        float left = position.X - (_rectTransform.Pivot.X * width);
        float shift = Math.Max(-half - left, 0f) + Math.Min(half - (left + width), 0f);
        return position with { X = position.X + shift };
    }

    private static string NameOf(EPart type) => type switch
    {
        EPart.Body => "BODY",
        EPart.Wing => "WING",
        EPart.Engine => "ENGINE",
        _ => type.ToString().ToUpperInvariant(),
    };

    private static string[] BuildLevelTexts()
    {
        var texts = new string[CONST.MAX_TIER + 1];
        for (int i = 0; i < texts.Length; i++)
            texts[i] = i.ToString(CultureInfo.InvariantCulture);

        return texts;
    }
}
