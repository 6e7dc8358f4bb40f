using System.Numerics;
using Orvo.MOD;
using Skywright.Game.App.Data;
using Skywright.Game.Hud;

namespace Skywright.Game.App.Controllers;

public sealed partial class MainController
{
    /// <summary>The currency name diamonds are reported under.</summary>
    public const string DiamondCurrency = "diamond";

    /// <summary>
    /// Adds <paramref name="val"/> coins when it is positive (the user record saves itself) and raises
    /// <see cref="DataManager.OnCoinChanged"/>; a balance that would pass the largest count stops there.
    /// </summary>
    /// <returns>The coin balance, changed or not.</returns>
    public long AddCoin(long val)
    {
        var data = DataManager.Instance;
        var user = data.UserData;
        if (val <= 0)
            return user.Coin;

        user.Coin = SaturatingAdd(user.Coin, val);
        data.RaiseCoinChanged();
        return user.Coin;
    }

    /// <summary>Spends <paramref name="val"/> coins when 0 &lt;= val &lt;= balance (0 succeeds too); otherwise changes nothing.</summary>
    public bool SpendCoin(long val)
    {
        var data = DataManager.Instance;
        var user = data.UserData;
        if (val < 0 || val > user.Coin)
            return false;

        user.Coin -= val;
        data.RaiseCoinChanged();
        return true;
    }

    /// <summary>As <see cref="AddCoin"/>, for diamonds and <see cref="DataManager.OnGemChanged"/>.</summary>
    /// <returns>The diamond balance, changed or not.</returns>
    public long AddGem(long val)
    {
        var data = DataManager.Instance;
        var user = data.UserData;
        if (val <= 0)
            return user.Gem;

        user.Gem = SaturatingAdd(user.Gem, val);
        data.RaiseGemChanged();
        return user.Gem;
    }

    /// <summary>Spends <paramref name="val"/> diamonds when 0 &lt; val &lt;= balance; 0 is refused, unlike for coins.</summary>
    public bool SpendGem(long val)
    {
        var data = DataManager.Instance;
        var user = data.UserData;
        if (val <= 0 || val > user.Gem)
            return false;

        user.Gem -= val;
        data.RaiseGemChanged();
        return true;
    }

    /// <summary>
    /// Credits <paramref name="gem"/> diamonds earned from <paramref name="source"/>, flies diamonds from the screen's
    /// centre into the scene's diamond counter, which then counts up to the new balance, and reports them as earned
    /// currency; the open shop does all of it with its own counter. The counter stops following the balance during
    /// the flight, so it counts up only once the diamonds have landed. Nothing is credited or reported when
    /// <paramref name="gem"/> is not positive.
    /// </summary>
    public void AddGemWithAnimation(int gem, string source)
    {
        ArgumentNullException.ThrowIfNull(source);
        if (gem <= 0)
            return;

        if (PopupController.Instance?.PopupShop is { IsShown: true } shop)
        {
            shop.AddGem(gem, source);
            return;
        }

        if (Runtime.FindComponent<GemBox>() is { } box)
        {
            bool sync = box.SyncGem;
            box.SyncGem = false;
            box.EffCoinFlying(gem, new Vector2(MathF.Floor(Runtime.Screen.Width / 2f), MathF.Floor(Runtime.Screen.Height / 2f)), () =>
            {
                box.SyncGem = sync;
                box.UpdateGemTween(0.5f);
            });
        }

        AddGem(gem);
        OrvoMOD.Analytics.EarnVirtualCurrency(gem, DiamondCurrency, source);
    }

    private static long SaturatingAdd(long balance, long val) => val > long.MaxValue - balance ? long.MaxValue : balance + val;
}
