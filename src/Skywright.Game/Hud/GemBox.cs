using System.Numerics;
using Skywright.Engine.Core;
using Skywright.Engine.Rendering;
using Skywright.Engine.Routines;
using Skywright.Engine.Tweens;
using Skywright.Engine.UI;
using Skywright.Game.App.Audio;
using Skywright.Game.App.Controllers;
using Skywright.Game.App.Data;
using Skywright.Game.App.Helpers;
using Skywright.Game.Popups;

namespace Skywright.Game.Hud;

/// <summary>
/// The diamond counter: it follows the diamond balance with a counting number and flies up to
/// <see cref="MaxIcons"/> diamond icons into itself, keeping at most that many icons for reuse.
/// </summary>
public sealed class GemBox : Component
{
    /// <summary>The most icons of one fly, and the most kept for reuse.</summary>
    public const int MaxIcons = 20;

    private readonly Action _onGemChanged;
    private TweenSequence? _sq;
    private long _currentGem;
    private FlyIcons? _icons;
    private DataManager? _data;

    public GemBox() => _onGemChanged = OnGemChanged;

    /// <summary>The text that shows the balance.</summary>
    public UiText? GemValue { get; set; }

    /// <summary>Follow every change of the diamond balance.</summary>
    public bool SyncGem { get; set; } = true;

    /// <summary>The picture of a flying diamond; the game's diamond icon when not set.</summary>
    public ITexture? IconTexture { get; set; }

    /// <summary>Icons made so far for flying (they are reused).</summary>
    public int IconsMade => _icons?.Made ?? 0;

    /// <summary>The number of icons a fly of <paramref name="amount"/> diamonds shows: 3 fly none, 50 fly 10, 104 fly 20, 150 fly 15.</summary>
    public static int IconCountFor(long amount)
    {
        long divisor = amount < 105 ? 5 : 10;
        if (amount / divisor > MaxIcons)
            divisor = 20;

        if (amount / divisor > MaxIcons)
            divisor = 50;

        if (amount / divisor > MaxIcons)
            divisor = amount / MaxIcons;

        return (int)Math.Clamp(amount / divisor, 0, MaxIcons);
    }

    /// <summary>Flies diamonds from <paramref name="fromScreen"/> (screen pixels) and then counts to the stored balance.</summary>
    public void AddGem(long amount, Vector2 fromScreen) => EffCoinFlying(amount, fromScreen, () => UpdateGemTween(0.5f));

    /// <summary>
    /// Flies <see cref="IconCountFor"/> icons in after one random pause; when they have all landed it plays the
    /// diamond sound and calls <paramref name="callback"/>. A hidden box calls back at once.
    /// </summary>
    public void EffCoinFlying(long amount, Vector2 fromScreen, Action? callback)
    {
        if (!Owner.ActiveInHierarchy)
        {
            Runtime.Log.Warning($"The diamond box '{Owner.Name}' is hidden; it flies nothing.");
            callback?.Invoke();
            return;
        }

        StartRoutine(Fly(IconCountFor(amount), fromScreen, callback));
    }

    /// <summary>Shows <paramref name="value"/> at once and counts from it next time.</summary>
    public void UpdateGemImmediately(long value)
    {
        _currentGem = value;
        if (GemValue is { } text)
            text.Text = CustomFunction.FormatNumber(value, string.Empty);
    }

    /// <summary>Counts from the value last shown to the balance over <paramref name="duration"/> seconds.</summary>
    public void UpdateGemTween(float duration)
    {
        if (_sq is { } running)
        {
            _sq = null;
            running.Complete();
            running.Kill();
        }

        long balance = Balance;
        if (GemValue is { } text)
            _sq = CustomFunction.TweenNumber(_currentGem, balance, text, duration, string.Empty);

        _currentGem = balance;
    }

    protected override void OnCreated()
    {
        _icons = new FlyIcons(Owner.GetComponent<UiRect>() ?? Owner.AddComponent<UiRect>(), IconTexture ?? PopupLayout.Art.Diamond, MaxIcons);
        _data = DataManager.Instance;
        _data.OnGemChanged += _onGemChanged;
        _currentGem = Balance;
        if (Owner.GetComponent<UiButton>() is { } button)
            button.Clicked += OpenShop;
    }

    protected override void OnEnabled() => UpdateGemImmediately(Balance);

    protected override void OnDestroyed()
    {
        if (_data is { } data)
            data.OnGemChanged -= _onGemChanged;
    }

    private static long Balance => DataManager.Instance.UserData.Gem;

    private static void OpenShop() => PopupController.Instance?.PopupShop?.Show();

    private void OnGemChanged()
    {
        if (SyncGem)
            UpdateGemTween(0.5f);
    }

    private IEnumerator<Wait> Fly(int count, Vector2 fromScreen, Action? callback)
    {
        var random = Runtime.Random;
        float pause = random.DrawFloat(0.5f, 0.8f);
        float longest = 0f;
        for (int i = 0; i < count; i++)
        {
            float seconds = 0.8f + random.DrawFloat(0.1f, 0.4f);
            longest = Math.Max(longest, seconds);
            _icons!.Launch(fromScreen, pause, seconds);
        }

        yield return Wait.GameSeconds(pause + longest);
        if (AudioClipReference.Instance.sfxGem is { } clip)
            AudioController.Instance?.PlayOneShot(clip, 1f);

        callback?.Invoke();
    }
}
