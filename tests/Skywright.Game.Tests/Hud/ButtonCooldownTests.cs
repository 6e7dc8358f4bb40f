/*
 * Exercises the cooldown button of the HUD and the switch between its free and advert looks. Build
 * wires an image, a button, a fill and a label into a ButtonCooldown, and the tests then click
 * through the host and advance its clock. The checks cover the lock on the button, the single
 * refresh event at the end, the fill amount and the visible countdown text.
 */
using System.Numerics;
using Skywright.Engine.UI;
using Skywright.Engine.UI.Testing;
using Skywright.Game.Hud;
using Skywright.Game.Tests.App;

namespace Skywright.Game.Tests.Hud;

[Collection(GameStaticsCollection.Name)]
public sealed class ButtonCooldownTests
{
    /// <summary>
    /// xUnit creates a new class instance for each test case, so each starts with its own freshly
    /// started app.
    /// </summary>
    private readonly AppHost _app = new AppHost().Started();

    [Fact]
    public void The_intro_locks_the_button_so_a_second_press_spends_nothing()
    {
        var (cooldown, button, text) = Build();
        int spent = 0;
        button.Clicked += () =>
        {
            spent++;
            cooldown.SetCooldown(30f, 30f, withAnimation: true);
        };

        _app.Host.Click(button);
        // The presses probe three moments: directly after the first, 0.2 seconds later during the
        // intro, and 1.5 seconds in, when the cooldown itself still runs.
        _app.Host.Click(button);
        _app.Host.Advance(0.2f);
        _app.Host.Click(button);
        Assert.True(cooldown.IsIntroPlaying);
        _app.Host.Advance(1.3f);
        _app.Host.Click(button);

        Assert.Equal(1, spent);
        Assert.True(cooldown.IsCooldown);
        Assert.True(text.Owner.ActiveSelf);
        // Less than 30 seconds remain and at most 1.5 have passed, so the text must show
        // twenty-something seconds whatever the intro's length.
        Assert.StartsWith("00:2", text.Text, StringComparison.Ordinal);
    }

    [Theory]
    [InlineData(-1f, 10f)]
    [InlineData(0.05f, 10f)]
    public void A_short_cool_down_ends_once_and_unlocks_the_button(float current, float max)
    {
        var (cooldown, button, text) = Build();
        int refreshed = 0;
        cooldown.OnCooldownRefresh += () => refreshed++;
        cooldown.SetCooldown(current, max, withAnimation: false);
        Assert.False(button.Interactable);

        _app.Host.Advance(0.5f);
        Assert.Equal(1, refreshed);
        Assert.False(cooldown.IsCooldown);
        Assert.True(button.Interactable);
        Assert.False(text.Owner.ActiveSelf);
    }

    [Fact]
    public void A_cool_down_longer_than_its_maximum_keeps_the_fill_full()
    {
        var (cooldown, _, _) = Build();
        var fill = cooldown.CooldownImage!;
        cooldown.SetCooldown(20f, 10f, withAnimation: false);
        _app.Host.Advance(1f);
        // After one second 19 of 10 seconds remain, a ratio of 1.9 that must be held at 1. After
        // 15 seconds 5 of 10 remain, so the fill is near 0.5.
        Assert.Equal(1f, fill.FillAmount);
        _app.Host.Advance(14f);
        Assert.InRange(fill.FillAmount, 0.4f, 0.6f);
    }

    [Fact]
    public void The_free_count_switches_between_the_free_and_advert_looks()
    {
        var rect = HudTestScene.Widget(_app, "Booster", Vector2.Zero);
        var ad = rect.Owner.AddComponent<ButtonCooldownAd>();
        ad.FreeComponents = _app.Runtime.CreateObject("Free", rect.Transform);
        ad.AdComponents = _app.Runtime.CreateObject("Ad", rect.Transform);
        ad.FreeCountText = HudTestScene.Label(rect);

        ad.SetFreeCount(2);
        Assert.True(ad.FreeComponents.ActiveSelf);
        Assert.False(ad.AdComponents.ActiveSelf);
        ad.SetFreeCount(0);
        Assert.False(ad.FreeComponents.ActiveSelf);
        Assert.True(ad.AdComponents.ActiveSelf);
        Assert.Equal("0", ad.FreeCountText.Text);
    }

    private (ButtonCooldown Cooldown, UiButton Button, UiText Text) Build()
    {
        var rect = HudTestScene.Widget(_app, "Boost", new Vector2(0f, -300f));
        rect.Owner.AddComponent<UiImage>();
        var button = rect.Owner.AddComponent<UiButton>();
        var fillRect = _app.Runtime.CreateObject("Fill", rect.Transform).AddComponent<UiRect>();
        var fill = fillRect.Owner.AddComponent<UiImage>();
        // The fill lies over the button, so it must not catch the pointer or the clicks would miss
        // their target.
        fill.RaycastTarget = false;
        var text = HudTestScene.Label(rect);
        // Kept inactive while the cooldown is added, so that its image and text are already
        // assigned when the object becomes active.
        rect.Owner.SetActive(false);
        var cooldown = rect.Owner.AddComponent<ButtonCooldown>();
        cooldown.CooldownImage = fill;
        cooldown.TextCooldown = text;
        rect.Owner.SetActive(true);
        _app.Host.Step();
        return (cooldown, button, text);
    }
}
