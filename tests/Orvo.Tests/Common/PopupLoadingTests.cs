/*
 * Checks the loading overlay's two duties, keeping clicks from what lies beneath it and hiding
 * itself after a time-out. A full-screen button serves as the thing beneath, and the host's clock
 * is advanced by hand.
 */
using Orvo.Common;
using Orvo.Tests.TestSupport;
using Skywright.Engine.UI;
using Skywright.Engine.UI.Testing;

namespace Orvo.Tests.Common;

public sealed class PopupLoadingTests
{
    [Fact]
    public void The_overlay_blocks_input_beneath_it_and_hiding_disarms_earlier_time_outs()
    {
        using var sdk = new SdkHarness();
        var button = AddFullScreenButton(sdk);
        int clicks = 0;
        button.Clicked += () => clicks++;
        var popup = OrvoCommon.UI.PopupLoading;
        // With game time stopped, the overlay can hide below only if its time-out runs on unscaled
        // time.
        sdk.Runtime.Time.TimeScale = 0f;

        popup.ShowLoading(true, 3f);
        sdk.Host.Click(button);
        Assert.True(popup.IconAds.ActiveSelf);
        Assert.Equal(0, clicks);

        sdk.Host.Advance(1f);
        popup.HideLoading();
        sdk.Host.Click(button);
        Assert.Equal(1, clicks);

        // The first time-out had two of its three seconds left when the overlay was hidden. Had it
        // survived, it would close this second show after two seconds, well before the check at
        // 9.5. The show's own limit of 10 passes at 10.1.
        popup.ShowLoading(false, 10f);
        Assert.False(popup.IconAds.ActiveSelf);
        sdk.Host.Advance(9.5f);
        Assert.True(popup.IsShowing);
        sdk.Host.Advance(0.6f);
        Assert.False(popup.IsShowing);
    }

    [Fact]
    public void A_second_show_keeps_the_first_time_out()
    {
        using var sdk = new SdkHarness();
        var popup = OrvoCommon.UI.PopupLoading;

        popup.ShowLoading(false, 5f);
        sdk.Host.Advance(3f);
        popup.ShowLoading(false, 5f);
        // The total is now 5.1 seconds, past the first limit of 5. A time-out restarted by the
        // second call would have lasted until 8.
        sdk.Host.Advance(2.1f);

        Assert.False(popup.IsShowing);
    }

    private static UiButton AddFullScreenButton(SdkHarness sdk)
    {
        var canvas = sdk.Runtime.CreateObject("GameCanvas");
        canvas.AddComponent<Canvas>();
        var target = sdk.Runtime.CreateObject("Button", canvas.Transform);
        target.AddComponent<UiRect>().FillParent();
        target.AddComponent<UiImage>();
        return target.AddComponent<UiButton>();
    }
}
