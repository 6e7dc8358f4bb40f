/*
 * Drives the general popups (alert, confirm, settings, rating, pause, shop, loading, no internet)
 * through a started AppHost, with clicks, taps and the back action. PopupController builds a popup
 * when it is first asked for, and a test shows it, steps the host and then clicks its widgets. The
 * tests also cover what popups share: blocking clicks, back order, the opening punch, fading out,
 * and holding the time scale through TimeScaleGate. The controllers and GameInfo are static, so
 * the class runs in the shared statics collection and a test puts back flags that would otherwise
 * reach the next one.
 */
using System.Numerics;
using Skywright.Engine.UI;
using Skywright.Engine.UI.Testing;
using Skywright.Game.App.Config;
using Skywright.Game.App.Controllers;
using Skywright.Game.App.Data;
using Skywright.Game.Popups;
using Skywright.Game.Tests.App;

namespace Skywright.Game.Tests.Popups;

[Collection(GameStaticsCollection.Name)]
public sealed class SystemPopupTests
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test case, so each one starts its own app.
    /// </summary>
    private readonly AppHost _app = new AppHost().Started();

    private static PopupController Registry => PopupController.Instance!;

    [Fact]
    public void Alert_writes_its_texts_keeps_the_title_when_none_is_given_and_closes_on_ok()
    {
        var alert = Registry.PopupAlert!;
        alert.Show("First", "Title A");
        _app.Host.Step();
        alert.Hide();
        // No title is passed here, so "Title A" from the first showing must survive both the hide
        // and this second call.
        alert.Show("Test Message!");
        _app.Host.Step();

        Assert.True(alert.IsShown);
        Assert.Equal("Test Message!", alert.DescText!.Text);
        Assert.Equal("Title A", alert.TitleText!.Text);
        _app.Host.Click(alert.BtnOk!);
        Assert.False(alert.IsShown);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Confirm_calls_the_pressed_buttons_callback_and_closes(bool accept)
    {
        var confirm = Registry.PopupConfirm!;
        // The callbacks append instead of setting a flag, so a callback that runs twice, or both
        // running, gives a longer string and fails the assert.
        string pressed = string.Empty;
        confirm.Show("Sure?", "Question", () => pressed += "accept", () => pressed += "cancel");
        _app.Host.Step();

        _app.Host.Click(accept ? confirm.BtnOk! : confirm.BtnCancel!);

        Assert.Equal(accept ? "accept" : "cancel", pressed);
        Assert.False(confirm.IsShown);
    }

    [Theory]
    [InlineData(SettingEnum.MUSIC)]
    [InlineData(SettingEnum.SOUND)]
    [InlineData(SettingEnum.VIBRATION)]
    public void A_settings_switch_shows_the_muted_state_and_each_press_stores_the_setting(SettingEnum type)
    {
        var setting = Registry.PopupSetting!;
        setting.Show();
        _app.Host.Step();
        var toggleSetting = Switch(setting, type);
        var toggle = toggleSetting.Owner.GetComponent<UiToggle>()!;
        bool before = Read(type);
        // The toggle is on when the setting is off, since it stands for muted. IconOn follows the
        // setting and not the toggle.
        Assert.Equal(!before, toggle.IsOn);
        Assert.Equal(before, toggleSetting.IconOn!.ActiveSelf);

        _app.Host.Click(toggle);
        Assert.Equal(!before, Read(type));
        Assert.Equal(!before, toggleSetting.IconOn.ActiveSelf);
        Assert.Equal(before, toggleSetting.IconOff!.ActiveSelf);
        // Looks for the JSON pair, for example Music":false after music was switched off. ToString
        // gives "False" with a capital, hence the lower-casing.
        Assert.Contains(Field(type) + "\":" + (!before).ToString().ToLowerInvariant(), _app.Runtime.Storage.GetString("SettingData"), StringComparison.Ordinal);

        _app.Host.Click(toggle);
        Assert.Equal(before, Read(type));
        _app.Host.Click(setting.BtnClose!);
        Assert.False(setting.IsShown);
    }

    [Fact]
    public void Rate_lights_the_pressed_stars_marks_the_player_as_rated_and_opens_the_store()
    {
        var rate = Registry.PopupRate!;
        rate.Show();
        _app.Host.Step();
        var stars = rate.Box5Star!.ArrStar;

        // Pressing index 3 lights four stars, and pressing index 1 afterwards takes the count down
        // to two: the last press decides, not the highest.
        _app.Host.Click(stars[3]);
        Assert.Equal(4, rate.Box5Star.GetNumStar());
        _app.Host.Click(stars[1]);
        Assert.Equal(2, rate.Box5Star.GetNumStar());
        // A star's first child is its lit picture, so with two stars it is active at index 1 and
        // inactive at index 2.
        Assert.True(stars[1].Transform.GetChild(0).Owner.ActiveSelf);
        Assert.False(stars[2].Transform.GetChild(0).Owner.ActiveSelf);

        _app.Host.Click(rate.BtnRate!);
        Assert.False(rate.IsShown);
        Assert.True(DataManager.Instance.SettingData.AlreadyRate);
        Assert.Single(_app.UrlOpener.Opened);

        // Opening again starts from no stars, although the player is already marked as rated.
        rate.Show();
        _app.Host.Step();
        Assert.Equal(0, rate.Box5Star.GetNumStar());
    }

    [Fact]
    public void An_open_popup_takes_every_click_that_would_reach_a_widget_behind_it()
    {
        var behind = BehindButton();
        int clicks = 0;
        behind.Clicked += () => clicks++;
        // This first click proves that the button can be reached, so a count that stays at 1 below
        // means the popup took the taps.
        _app.Host.Click(behind);
        Assert.Equal(1, clicks);

        _app.Host.Advance(5.5f);
        foreach (BasePopup popup in new BasePopup[] { Registry.PopupAlert!, Registry.PopupSetting!, Registry.PopupNoInternet!, Registry.PopupPause! })
        {
            // The no-internet popup is not shown by hand: it opens when the network drops, so the
            // loop cuts the network and waits up to 3 seconds for it.
            bool gate = popup is PopupNoInternet;
            _app.Network.IsNetworkAvailable = !gate;
            if (!gate)
                popup.Show();

            _app.Host.RunUntil(() => popup.IsShown, 3f, popup.Owner.Name);
            _app.Host.Step();
            // The button behind fills its canvas, so both points, one off its centre and one near
            // a corner, would hit it if the popup let them through.
            _app.Host.Tap(UiHostExtensions.ScreenPointOf(behind) + new Vector2(0f, 420f));
            _app.Host.Tap(new Vector2(10f, 10f));
            Assert.Equal(1, clicks);
            // The network must be back before OK is clicked, because the popup is expected to
            // close on that retry.
            _app.Network.IsNetworkAvailable = true;
            if (gate)
                _app.Host.Click(Registry.PopupNoInternet!.BtnOk!);
            else
                popup.Hide();

            _app.Host.Step();
            Assert.False(popup.IsShown);
        }

        // With the popups closed the button answers again, which shows it was covered and not
        // broken.
        _app.Host.Click(behind);
        Assert.Equal(2, clicks);
    }

    [Fact]
    public void The_pause_holds_time_against_a_respawn_and_the_connectivity_gate_until_it_closes()
    {
        var pause = Registry.PopupPause!;
        var gate = TimeScaleGate.Of(_app.Runtime);

        // Past the shortest connectivity probe interval, so that the retry may probe at once.
        _app.Host.Advance(5.5f);
        gate.SetScale(0.1f);
        pause.Show();
        _app.Host.Step();
        Assert.Equal(0f, _app.Runtime.Time.TimeScale);

        // A respawn restores its scale and the connection drops and comes back meanwhile.
        gate.SetScale(1f);
        // The scale of 1 is set while the pause is open, so it must wait. The no-internet popup
        // has to appear although game time stands still.
        _app.Network.IsNetworkAvailable = false;
        _app.Host.RunUntil(() => Registry.PopupNoInternet!.IsShown, 8f, "the no-internet popup");
        _app.Network.IsNetworkAvailable = true;
        _app.Host.Click(Registry.PopupNoInternet!.BtnOk!);
        _app.Host.Advance(1f);
        Assert.False(Registry.PopupNoInternet.IsShown);
        // Closing the no-internet popup must not restart time, because the pause still holds it.
        Assert.Equal(0f, _app.Runtime.Time.TimeScale);

        _app.Host.Click(pause.BtnContinue!);
        Assert.False(pause.IsShown);
        // Time resumes at 1, the last scale asked for during the pause, and not at the 0.1 in
        // force when it opened.
        Assert.Equal(1f, _app.Runtime.Time.TimeScale);
    }

    [Fact]
    public void Closing_the_pause_by_its_close_button_or_the_back_action_restarts_time_as_continue_does()
    {
        var pause = Registry.PopupPause!;
        pause.Show();
        _app.Host.Step();
        _app.Host.Click(pause.BtnClose!);
        Assert.Equal(1f, _app.Runtime.Time.TimeScale);

        pause.Show();
        _app.Host.Step();
        _app.Host.Pointer.PressBack();
        _app.Host.Step();
        Assert.False(pause.IsShown);
        Assert.Equal(1f, _app.Runtime.Time.TimeScale);
    }

    [Fact]
    public void Home_from_the_pause_restarts_time_marks_the_race_finished_and_loads_the_hangar_behind_the_loading_popup()
    {
        var pause = Registry.PopupPause!;
        // Kept so that the end of the test can tell a newly loaded scene from this one.
        var hangar = _app.ActiveScene;
        GameInfo.isActiveX2 = true;
        pause.Show();
        _app.Host.Step();

        _app.Host.Click(pause.BtnHome!);
        _app.Host.Step(5);

        Assert.False(pause.IsShown);
        Assert.True(Registry.PopupLoading!.IsShown);
        Assert.Equal(1f, _app.Runtime.Time.TimeScale);
        Assert.True(GameInfo.finishRaceMode);
        Assert.False(GameInfo.isActiveX2);
        Assert.NotSame(hangar, _app.ActiveScene);
        // The flag is static and would carry over into later tests, so it is cleared by hand.
        GameInfo.finishRaceMode = false;
        Registry.PopupLoading.Hide();
    }

    [Fact]
    public void A_popup_is_built_hidden_under_the_popup_canvas_the_first_time_it_is_asked_for()
    {
        Assert.True(Registry.Has<PopupShop>());
        // Has knows the popup while Built still returns null: asking through these two does not
        // build it, reading PopupShop does.
        Assert.Null(Registry.Built<PopupShop>());

        var shop = Registry.PopupShop!;

        Assert.Same(shop, Registry.Built<PopupShop>());
        Assert.Same(shop, Registry.PopupShop);
        Assert.False(shop.IsShown);
        Assert.Same(Registry.Owner.Transform, shop.Owner.Transform.Parent);
    }

    [Fact]
    public void The_back_action_closes_only_the_topmost_closable_popup()
    {
        var rate = Registry.PopupRate!;
        var setting = Registry.PopupSetting!;
        int rateClosed = 0;
        rate.CloseCallback += () => rateClosed++;
        rate.Show();
        setting.Show();
        _app.Host.Step();

        Back();
        Assert.False(setting.IsShown);
        Assert.True(rate.IsShown);

        // Loading now lies on top and cannot be closed by back. The action must stop there and not
        // fall through to the rating popup.
        Registry.PopupLoading!.Show();
        Back();
        Assert.True(rate.IsShown);
        Assert.True(Registry.PopupLoading.IsShown);
        Registry.PopupLoading.Hide();

        Back();
        Assert.False(rate.IsShown);
        Assert.Equal(1, rateClosed);
    }

    [Fact]
    public void Showing_twice_restarts_one_punch_that_ends_at_the_panels_scale_even_with_time_stopped()
    {
        var alert = Registry.PopupAlert!;
        _app.Runtime.Time.TimeScale = 0f;
        alert.Show("a");
        // The second showing comes 0.1 s into the first punch. At 0.1 s after it the panel is
        // still off its scale, and at 0.4 s it must be exactly at one. Time is stopped, so the
        // punch has to run on unscaled time.
        _app.Host.Advance(0.1f);
        alert.Show("b");
        _app.Host.Advance(0.1f);
        Assert.NotEqual(Vector3.One, alert.MainObj!.Transform.LocalScale);

        _app.Host.Advance(0.3f);
        Assert.Equal(Vector3.One, alert.MainObj.Transform.LocalScale);
        _app.Runtime.Time.TimeScale = 1f;
    }

    [Fact]
    public void A_popup_shown_again_while_it_fades_out_stays_open()
    {
        var canvas = _app.Runtime.CreateObject("Test Canvas");
        canvas.AddComponent<Canvas>();
        var root = _app.Runtime.CreateObject("Fading", canvas.Transform);
        // The object is switched off before the popup is added, so that Show opens it from the
        // hidden state.
        root.SetActive(false);
        root.AddComponent<UiRect>();
        var group = root.AddComponent<UiCanvasGroup>();
        var popup = root.AddComponent<FadingPopup>();
        popup.Show();
        _app.Host.Step();

        popup.FadeOut(group);
        // The fade takes 0.4 s, so Show interrupts it a quarter of the way. One more second goes
        // well past its planned end, where a fade still running would have hidden the popup.
        _app.Host.Advance(0.1f);
        popup.Show();
        _app.Host.Advance(1f);

        Assert.True(popup.IsShown);
        Assert.Equal(1f, group.Alpha);
        // Left alone, the same fade does hide the popup, so the earlier result came from showing
        // it again.
        popup.FadeOut(group);
        _app.Host.Advance(1f);
        Assert.False(popup.IsShown);
    }

    private void Back()
    {
        _app.Host.Pointer.PressBack();
        _app.Host.Step();
    }

    /// <summary>
    /// Anchors from zero to one with no extra size stretch the button over its whole canvas, so a
    /// tap anywhere on the canvas can reach it.
    /// </summary>
    private UiButton BehindButton()
    {
        var canvas = _app.Runtime.CreateObject("Scene Canvas");
        canvas.AddComponent<Canvas>();
        var rect = canvas.Transform.Owner.Runtime.CreateObject("Behind", canvas.Transform).AddComponent<UiRect>();
        rect.AnchorMin = Vector2.Zero;
        rect.AnchorMax = Vector2.One;
        rect.SizeDelta = Vector2.Zero;
        rect.Owner.AddComponent<UiImage>();
        var button = rect.Owner.AddComponent<UiButton>();
        _app.Host.Step();
        return button;
    }

    /// <summary>
    /// Inactive children are searched as well, so a switch is found even when it is hidden. Find
    /// gives null if no switch has this type.
    /// </summary>
    private static ToggleSetting Switch(PopupSetting setting, SettingEnum type)
    {
        var list = new List<ToggleSetting>();
        setting.Owner.GetComponentsInChildren(list, includeInactive: true);
        return list.Find(t => t.SettingType == type)!;
    }

    /// <summary>
    /// The last arm takes whatever is not music or sound, so a new setting needs its own arm here
    /// and in Field.
    /// </summary>
    private static bool Read(SettingEnum type)
    {
        var s = DataManager.Instance.SettingData;
        return type switch
        {
            SettingEnum.MUSIC => s.Music,
            SettingEnum.SOUND => s.Sound,
            _ => s.Vibration,
        };
    }

    private static string Field(SettingEnum type) => type switch
    {
        SettingEnum.MUSIC => "Music",
        SettingEnum.SOUND => "Sound",
        _ => "Vibration",
    };

    private sealed class FadingPopup : BasePopup
    {
        public void FadeOut(UiCanvasGroup group) => FadeOutAndHide(group, 0.4f);
    }
}
