using System.Numerics;
using Skywright.Engine.Core;
using Skywright.Engine.Rendering;
using Skywright.Engine.Routines;
using Skywright.Engine.UI;
using Skywright.Game.App.Audio;
using Skywright.Game.App.Data;
using Skywright.Game.App.Helpers;
using Skywright.Game.Popups;

namespace Skywright.Game.Hud;

/// <summary>
/// The coin counter: it follows the coin balance with a counting number and flies coin icons into itself. While a
/// fly is pending the counter waits; when the last pending fly ends it counts to the balance again.
/// </summary>
public sealed class CoinBox : Component, IFrameUpdate
{
    /// <summary>Icons of one fly.</summary>
    public const int IconCount = 10;

    /// <summary>Real seconds after a fly starts until the counter follows the balance again.</summary>
    public const float SyncDelaySeconds = 1.25f;

    private readonly Action _onCoinChanged;
    private readonly Action _endFly;
    private readonly CountUpText _count = new("$");
    private long _currentCoin;
    private int _pendingFlies;
    private FlyIcons? _icons;
    private DataManager? _data;

    public CoinBox()
    {
        _onCoinChanged = OnCoinChanged;
        _endFly = EndFly;
    }

    /// <summary>The text that shows the balance.</summary>
    public UiText? CoinValue { get; set; }

    /// <summary>Follow every change of the coin balance.</summary>
    public bool SyncCoin { get; set; } = true;

    /// <summary>The picture of a flying coin; the game's coin icon when not set.</summary>
    public ITexture? IconTexture { get; set; }

    /// <summary>True while a fly started by <see cref="AddCoin"/> holds the counter.</summary>
    public bool IsFlyPending => _pendingFlies > 0;

    /// <summary>Icons made so far for flying (they are reused).</summary>
    public int IconsMade => _icons?.Made ?? 0;

    /// <summary>
    /// Flies coins from <paramref name="fromScreen"/> (screen pixels) and counts to the stored balance once they are
    /// in; the caller credits the coins. A hidden box only shows the balance.
    /// </summary>
    public void AddCoin(long amount, Vector2 fromScreen)
    {
        if (!Owner.ActiveInHierarchy)
        {
            UpdateCoinImmediately(Balance);
            return;
        }

        _pendingFlies++;
        EffCoinFlying(fromScreen, null);
        Runtime.Tweens.Delay(SyncDelaySeconds, _endFly, realTime: true);
    }

    /// <summary>Flies <see cref="IconCount"/> coins in; <paramref name="callback"/> runs with the coin sound, once every icon is launched.</summary>
    public void EffCoinFlying(Vector2 fromScreen, Action? callback)
    {
        if (!Owner.ActiveInHierarchy)
            return;

        StartRoutine(Fly(fromScreen, callback));
    }

    /// <summary>Shows <paramref name="value"/> at once and counts from it next time.</summary>
    public void UpdateCoinImmediately(long value)
    {
        _count.Finish();
        _currentCoin = value;
        if (CoinValue is { } text)
            CustomFunction.ShowNumber(text, value, "$");
    }

    /// <summary>Counts from the value last shown to the balance over <paramref name="duration"/> seconds, with a punch of the text.</summary>
    public void UpdateCoinTween(float duration)
    {
        long balance = Balance;
        if (CoinValue is { } text)
            _count.Start(text, _currentCoin, balance, duration);

        _currentCoin = balance;
    }

    public void OnUpdate() => _count.Advance(Runtime.Time.DeltaTime);

    protected override void OnCreated()
    {
        _icons = new FlyIcons(Owner.GetComponent<UiRect>() ?? Owner.AddComponent<UiRect>(), IconTexture ?? PopupLayout.Art.Coin, int.MaxValue);
        _data = DataManager.Instance;
        _data.OnCoinChanged += _onCoinChanged;
        _currentCoin = Balance;
    }

    protected override void OnEnabled() => UpdateCoinImmediately(Balance);

    protected override void OnDestroyed()
    {
        if (_data is { } data)
            data.OnCoinChanged -= _onCoinChanged;
    }

    private static long Balance => DataManager.Instance.UserData.Coin;

    private void OnCoinChanged()
    {
        if (SyncCoin && _pendingFlies == 0)
            UpdateCoinTween(0.5f);
    }

    private void EndFly()
    {
        if (IsDestroyed || _pendingFlies == 0)
            return;

        _pendingFlies--;
        if (_pendingFlies == 0)
            UpdateCoinTween(0.5f);
    }

    private IEnumerator<Wait> Fly(Vector2 fromScreen, Action? callback)
    {
        var random = Runtime.Random;
        for (int i = 0; i < IconCount; i++)
            _icons!.Launch(fromScreen, random.DrawFloat(0.5f, 0.8f), 0.8f);

        yield return Wait.NextFrame;
        if (AudioClipReference.Instance.sfxCoin is { } clip)
            AudioController.Instance?.PlayOneShot(clip, 0.5f);

        callback?.Invoke();
    }
}
