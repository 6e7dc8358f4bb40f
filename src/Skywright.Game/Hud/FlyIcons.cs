using System.Numerics;
using Skywright.Engine;
using Skywright.Engine.Rendering;
using Skywright.Engine.Tweens;
using Skywright.Engine.UI;
using Skywright.Game.App.Helpers;

namespace Skywright.Game.Hud;

/// <summary>
/// The icons that fly into a counter: made under the counter on first need and reused once they have landed, so a
/// warm counter flies without making objects.
/// </summary>
internal sealed class FlyIcons
{
    /// <summary>Bounds of the random start offset, in hundreds of canvas units.</summary>
    public const float MinRandomSpawnX = -0.3f;
    public const float MaxRandomSpawnX = 0.45f;
    public const float MinRandomSpawnY = -0.15f;
    public const float MaxRandomSpawnY = 0.36f;

    private const float OffsetScale = 100f;
    private const float FadeSeconds = 0.4f;
    private static readonly Vector2 IconSize = new(90f, 90f);

    private readonly UiRect _box;
    private readonly ITexture? _texture;
    private readonly List<UiRect> _icons = [];
    private readonly int _keep;

    public FlyIcons(UiRect box, ITexture? texture, int keep)
    {
        _box = box;
        _texture = texture;
        _keep = keep;
    }

    /// <summary>Icons now flying.</summary>
    public int Flying { get; private set; }

    /// <summary>Icons made so far.</summary>
    public int Made => _icons.Count;

    /// <summary>Starts one icon at <paramref name="fromScreen"/> plus a random offset, flying to the box after <paramref name="delay"/> seconds over <paramref name="seconds"/>.</summary>
    public Tween Launch(Vector2 fromScreen, float delay, float seconds)
    {
        var icon = Take();
        var image = icon.Owner.GetComponent<UiImage>()!;
        var random = _box.Runtime.Random;
        var start = LocalOf(fromScreen) + (new Vector2(random.DrawFloat(MinRandomSpawnX, MaxRandomSpawnX), random.DrawFloat(MinRandomSpawnY, MaxRandomSpawnY)) * OffsetScale);
        icon.AnchoredPosition = start;
        icon.Owner.Transform.LocalScale = Vector3.One;
        image.Color = new Color(1f, 1f, 1f, 0f);
        Flying++;
        var tweens = _box.Runtime.Tweens;
        tweens.To(() => image.Color, c => image.Color = c, Color.White, FadeSeconds).SetEase(Ease.InFlash).SetTarget(icon).SetLink(icon.Owner);
        return tweens.To(() => icon.AnchoredPosition, p => icon.AnchoredPosition = p, Vector2.Zero, seconds)
            .SetEase(Ease.InBack)
            .SetDelay(delay)
            .SetTarget(icon)
            .SetLink(icon.Owner)
            .OnKill(() => Land(icon));
    }

    private void Land(UiRect icon)
    {
        Flying--;
        if (icon.IsDestroyed)
            return;

        icon.Runtime.Tweens.Kill(icon);
        if (_icons.Count > _keep)
        {
            _icons.Remove(icon);
            icon.Owner.Destroy();
            return;
        }

        icon.Owner.SetActive(false);
    }

    private Vector2 LocalOf(Vector2 screen)
    {
        if (!_box.ScreenToLocal(screen, out var local))
            return Vector2.Zero;

        return local - _box.LocalRect.Center;
    }

    private UiRect Take()
    {
        foreach (var icon in _icons)
        {
            if (!icon.Owner.ActiveSelf)
            {
                icon.Owner.SetActive(true);
                return icon;
            }
        }

        var made = _box.Runtime.CreateObject("Fly Icon", _box.Transform).AddComponent<UiRect>();
        made.Owner.Layer = _box.Owner.Layer;
        made.AnchorMin = new Vector2(0.5f);
        made.AnchorMax = new Vector2(0.5f);
        made.SizeDelta = IconSize;
        var image = made.Owner.AddComponent<UiImage>();
        image.Texture = _texture;
        image.RaycastTarget = false;
        _icons.Add(made);
        return made;
    }
}
