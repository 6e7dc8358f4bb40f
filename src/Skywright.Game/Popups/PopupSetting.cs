/*
 * Lays out the settings popup and connects its two extra buttons. Build makes one row per switch
 * through AddSwitch, which gives each row a ToggleSetting told which setting it stands for; the
 * popup itself does not read or write the settings. OnCreated connects the policy and debug
 * buttons that Build stored, and Show refreshes whether the debug button is visible.
 */
using System.Numerics;
using Orvo.Common;
using Skywright.Engine;
using Skywright.Engine.Core;
using Skywright.Engine.UI;
using Skywright.Game.App.Components;
using Skywright.Game.App.Controllers;
using Skywright.Game.Content.Icons;

namespace Skywright.Game.Popups;

/// <summary>The settings: music, sound and vibration switches, the privacy policy and, for testers, the debug tools.</summary>
public sealed class PopupSetting : BasePopup
{
    private static readonly Color RowColor = new(1f, 1f, 1f, 0.35f);

    public UiButton? BtnPolicy { get; set; }

    public UiButton? BtnDebug { get; set; }

    /// <summary>Builds the popup, hidden, under <paramref name="canvas"/>.</summary>
    public static PopupSetting Build(Transform canvas)
    {
        var popup = PopupLayout.CreatePopup<PopupSetting>(canvas, "Popup Setting", new Vector2(900f, 1120f), "Settings", out var panel);
        popup.BtnClose = PopupLayout.CloseButton(panel);
        // Rows are placed by hand at a step of 180, which leaves 30 between rows 150 high; a
        // fourth switch at that step would need -240.
        AddSwitch(panel, "Music", SettingEnum.MUSIC, 300f);
        AddSwitch(panel, "Sound", SettingEnum.SOUND, 120f);
        AddSwitch(panel, "Vibration", SettingEnum.VIBRATION, -60f);
        popup.BtnPolicy = PopupLayout.Button(panel, "Btn Policy", "Privacy Policy", UiArtNames.ButtonBlue, new Vector2(0.5f, 0f), new Vector2(0f, 230f), new Vector2(560f, 130f));
        popup.BtnDebug = PopupLayout.Button(panel, "Btn Debug", "Debug", UiArtNames.ButtonPurple, new Vector2(0.5f, 0f), new Vector2(0f, 70f), new Vector2(360f, 120f));
        return popup;
    }

    protected override void OnCreated()
    {
        base.OnCreated();
        if (BtnPolicy is { } policy)
            policy.Clicked += OpenPolicy;

        // Returns early when there is no debug button, so set-up that does not concern it belongs
        // above this check.
        if (BtnDebug is not { } debug)
            return;

        debug.Clicked += OpenDebug;
        debug.Owner.SetActive(DebugAccess.IsOffered);
    }

    public override void Show()
    {
        base.Show();
        // Asked again at each showing, because the answer may have changed since OnCreated; a
        // change while the popup is open shows at the next opening.
        BtnDebug?.Owner.SetActive(DebugAccess.IsOffered);
    }

    private static void OpenPolicy()
    {
        // The pattern rejects both a null and an empty link, so the button then does nothing.
        if (OrvoCONST.PolicyLink is { Length: > 0 } link)
            MainController.Instance?.Services?.UrlOpener?.Open(link);
    }

    private void OpenDebug()
    {
        // Settings close first, and they close even when there is no controller or debug popup to
        // show.
        Hide();
        PopupController.Instance?.PopupDebug?.Show();
    }

    private static void AddSwitch(SceneObject panel, string label, SettingEnum type, float y)
    {
        var runtime = panel.Runtime;
        var row = UiBuilder.CreateRect(runtime, label, panel.Transform, new Vector2(0.5f), new Vector2(0f, y), new Vector2(720f, 150f));
        var rowImage = row.Owner.AddComponent<UiImage>();
        rowImage.Color = RowColor;
        rowImage.CornerRadius = 30f;
        rowImage.RaycastTarget = false;

        var name = UiBuilder.CreateRect(runtime, "Name", row.Transform, new Vector2(0f, 0.5f), new Vector2(40f, 0f), new Vector2(420f, 120f));
        var text = UiBuilder.CreateText(runtime, "Text", name.Transform, label, 60f);
        text.Color = PopupLayout.Ink;
        text.HorizontalAlignment = HorizontalAlignment.Left;

        var toggleRect = UiBuilder.CreateRect(runtime, "Toggle", row.Transform, new Vector2(1f, 0.5f), new Vector2(-30f, 0f), new Vector2(120f, 120f));
        // Unlike the row background and the two icons, this image keeps its default raycast
        // setting, so it is the image that can take the press for the toggle.
        toggleRect.Owner.AddComponent<UiImage>().Texture = PopupLayout.Art.Get(UiArtNames.ButtonGrey);
        toggleRect.Owner.AddComponent<UiToggle>();
        var on = UiBuilder.CreateStretched(runtime, "Icon On", toggleRect.Transform);
        var onImage = on.Owner.AddComponent<UiImage>();
        onImage.Texture = PopupLayout.Art.Get(UiArtNames.Check);
        onImage.RaycastTarget = false;
        var off = UiBuilder.CreateStretched(runtime, "Icon Off", toggleRect.Transform);
        var offImage = off.Owner.AddComponent<UiImage>();
        offImage.Texture = PopupLayout.Art.Get(UiArtNames.Close);
        offImage.RaycastTarget = false;

        // The type and icons are assigned after the component is added, so ToggleSetting cannot
        // rely on them while it is being added. Both icons are left as created here; this method
        // does not choose between them.
        var setting = toggleRect.Owner.AddComponent<ToggleSetting>();
        setting.SettingType = type;
        setting.IconOn = on.Owner;
        setting.IconOff = off.Owner;
    }
}
