using System.Globalization;
using System.Numerics;
using Skywright.Engine.Core;
using Skywright.Engine.Tweens;
using Skywright.Engine.UI;

namespace Skywright.Game.Popups.Matching;

/// <summary>One racer's card in the race matching: the name, the three part levels and a third of the line-up picture.</summary>
public sealed class RacePlayerInfo : Component
{
    /// <summary>The card's rectangle, which slides in.</summary>
    public UiRect? Root { get; set; }

    /// <summary>Shows the card's region of the line-up picture.</summary>
    public UiImage? Display { get; set; }

    public UiText? NameText { get; set; }

    public UiText? BodyLevel { get; set; }

    public UiText? WingLevel { get; set; }

    public UiText? EngineLevel { get; set; }

    /// <summary>The level texts show each 0-based level plus one.</summary>
    public void Init(int body, int wing, int engine)
    {
        Write(BodyLevel, body);
        Write(WingLevel, wing);
        Write(EngineLevel, engine);
    }

    /// <summary>The picture shows the texture's region from <paramref name="x"/> to x + <paramref name="width"/> (0 to 1), full height.</summary>
    public void SetRect(float x, float width)
    {
        if (Display is { } display)
            display.UvRect = new Vector4(x, 0f, width, 1f);
    }

    public void SetName(string text)
    {
        if (NameText is { } name)
            name.Text = text;
    }

    /// <summary>Places the card at <paramref name="x"/> canvas units along its row.</summary>
    public void SetX(float x)
    {
        if (Root is { } root)
            root.AnchoredPosition = new Vector2(x, 0f);
    }

    /// <summary>Slides the card to the middle of its row over <paramref name="duration"/> seconds of real time.</summary>
    public void Appear(float duration)
    {
        if (Root is not { } root)
            return;

        Runtime.Tweens.Kill(root);
        Runtime.Tweens.To(() => root.AnchoredPosition.X, x => root.AnchoredPosition = new Vector2(x, 0f), 0f, duration)
            .SetEase(Ease.OutCirc)
            .SetRealTime()
            .SetTarget(root);
    }

    protected override void OnDestroyed()
    {
        if (Root is { } root)
            Runtime.Tweens.Kill(root);
    }

    private static void Write(UiText? text, int level)
    {
        if (text is not null)
            text.Text = (level + 1).ToString(CultureInfo.InvariantCulture);
    }
}
