/*
 * Checks the desktop store's purchase flow with a dialog whose answer the test controls. Purchase
 * passes a question to the dialog, and the answer comes out as a PurchaseSucceeded or
 * PurchaseCancelled event. HeldConfirmation keeps the callback, so the test can act between
 * question and answer.
 */
using Skywright.Platform.Store;

namespace Skywright.Platform.Tests.Store;

public sealed class DesktopStorePurchasesTests
{
    private static readonly StoreProduct NoAds = new("skywright.noads", "NO ADS", "2.99", "USD");

    [Fact]
    public void Each_purchase_asks_once_runs_alone_and_reports_the_answer()
    {
        var dialog = new HeldConfirmation();
        var store = new DesktopStorePurchases(() => dialog);
        var ends = new List<string>();
        // Only the first eight characters of the token are recorded, exactly "desktop-"; the rest
        // is left open.
        store.PurchaseSucceeded += purchase => ends.Add($"bought {purchase.ProductId} at {purchase.PriceText} {purchase.CurrencyCode}, {purchase.PurchaseToken[..8]}");
        store.PurchaseCancelled += product => ends.Add("cancelled " + product.ProductId);

        Assert.True(store.Purchase(NoAds));
        // Refused because the first question is still open. The count of 2 below shows that this
        // call asked nothing.
        Assert.False(store.Purchase(NoAds));
        dialog.Answer(false);
        Assert.True(store.Purchase(NoAds));
        dialog.Answer(true);

        // An answer given twice counts once.
        dialog.Answer(true);
        Assert.Equal(["cancelled skywright.noads", "bought skywright.noads at 2.99 USD, desktop-"], ends);
        Assert.Equal(2, dialog.Questions);
        Assert.False(store.IsPurchasing);
    }

    [Fact]
    public void Without_a_dialog_every_purchase_is_cancelled()
    {
        var store = new DesktopStorePurchases();
        int cancelled = 0;
        store.PurchaseSucceeded += _ => Assert.Fail("nothing may be bought without the player's answer");
        store.PurchaseCancelled += _ => cancelled++;

        Assert.True(store.Purchase(NoAds));
        // Checked straight after Purchase returns true, so the cancellation has to be raised
        // during the call.
        Assert.Equal(1, cancelled);
    }

    private sealed class HeldConfirmation : IPurchaseConfirmation
    {
        private Action<bool>? _answer;

        public int Questions { get; private set; }

        public void Ask(StoreProduct product, Action<bool> answer)
        {
            Questions++;
            _answer = answer;
        }

        /// <summary>
        /// The callback is kept after use, which lets the test answer the same question twice.
        /// </summary>
        public void Answer(bool confirmed) => _answer?.Invoke(confirmed);
    }
}
