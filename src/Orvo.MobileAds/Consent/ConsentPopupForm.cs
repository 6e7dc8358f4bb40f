/*
 * Builds the consent popup and turns the player's click into a stored answer. GDPRConsentMessage
 * calls Initialize and then Show, which builds the popup once. Either button runs Answer, which
 * stores the consent through the facade and then calls SetDone. That raises the Done flag the
 * message polls, and so lets the facade's start-up go on.
 */
using System.Numerics;
using Orvo.Common;
using Skywright.Engine;
using Skywright.Engine.Core;
using Skywright.Engine.UI;

namespace Orvo.MobileAds;

/// <summary>
/// Asks the player, in a popup on the SDK's canvas, whether adverts may use their data. The answer is stored as
/// the user consent; until they answer, start-up waits and nothing counts as consent.
/// </summary>
public sealed class ConsentPopupForm(Advertisements ads) : GDPRConsentForm
{
    public const string Question = "Do you prefer random ads in your app or ads relevant to you? If you choose Random no personalized data will be collected. If you choose personal all data collected will be used only to serve ads relevant to you.";

    private SceneObject? _popup;

    /// <summary>The "Personalized" button, or null before the popup shows.</summary>
    public UiButton? AcceptButton { get; private set; }

    /// <summary>The "Random" button, or null before the popup shows.</summary>
    public UiButton? DenyButton { get; private set; }

    /// <summary>
    /// There is nothing to load, so the form reports loaded at once and the message can go straight
    /// on to Show.
    /// </summary>
    public override void Initialize() => Loaded = true;

    public override void Show()
    {
        // A call while the popup is open is ignored, so there is never a second one on top of it.
        if (_popup is not null)
            return;

        Shown = true;
        Build();
    }

    public override void SetDone()
    {
        // Also works when no popup was built: the form is then simply marked done.
        Done = true;
        _popup?.Destroy();
        _popup = null;
    }

    private void Answer(bool accept)
    {
        // The order matters: start-up resumes once Done is true and then reads the consent for
        // InitializeAds, so the answer must be in storage by then.
        ads.SetUserConsent(accept);
        SetDone();
    }

    private void Build()
    {
        var runtime = ads.Runtime;
        _popup = runtime.CreateObject("ConsentPopup", OrvoCommon.UI.Transform);
        _popup.AddComponent<UiRect>().FillParent();
        // Black at 70 percent opacity over the whole canvas, which dims what lies behind the
        // panel.
        _popup.AddComponent<UiImage>().Color = new Color(0f, 0f, 0f, 0.7f);

        var panel = Rect(runtime, "Panel", _popup.Transform, new Vector2(0f, 0f), new Vector2(920f, 900f));
        var panelImage = panel.Owner.AddComponent<UiImage>();
        panelImage.Color = new Color(0.97f, 0.97f, 1f, 1f);
        panelImage.CornerRadius = 40f;

        var text = Rect(runtime, "Question", panel.Transform, new Vector2(0f, 120f), new Vector2(820f, 560f)).Owner.AddComponent<UiText>();
        text.Text = Question;
        text.FontSize = 44f;
        text.WordWrap = true;
        text.Color = new Color(0.1f, 0.15f, 0.25f, 1f);
        text.HorizontalAlignment = HorizontalAlignment.Center;
        text.VerticalAlignment = VerticalAlignment.Middle;

        // The buttons sit 420 apart and are 380 wide, which leaves a gap of 40 between them. Keep
        // this in step with the size set in Button.
        AcceptButton = Button(runtime, panel.Transform, "Personalized", new Vector2(-210f, -320f), new Color(0.2f, 0.6f, 0.3f, 1f));
        AcceptButton.Clicked += () => Answer(true);
        DenyButton = Button(runtime, panel.Transform, "Random", new Vector2(210f, -320f), new Color(0.35f, 0.4f, 0.5f, 1f));
        DenyButton.Clicked += () => Answer(false);
    }

    private static UiButton Button(Skywright.Engine.Hosting.GameRuntime runtime, Transform parent, string label, Vector2 position, Color color)
    {
        var rect = Rect(runtime, label, parent, position, new Vector2(380f, 130f));
        var image = rect.Owner.AddComponent<UiImage>();
        image.Color = color;
        image.CornerRadius = 28f;
        var button = rect.Owner.AddComponent<UiButton>();
        // The caption sits on a child object stretched over the button, so it follows the button's
        // size.
        var text = runtime.CreateObject("Label", rect.Transform).AddComponent<UiRect>();
        text.FillParent();
        var caption = text.Owner.AddComponent<UiText>();
        caption.Text = label;
        caption.FontSize = 46f;
        caption.HorizontalAlignment = HorizontalAlignment.Center;
        caption.VerticalAlignment = VerticalAlignment.Middle;
        return button;
    }

    /// <summary>
    /// Creates the object under its parent first, then places it, so the position is relative to
    /// that parent.
    /// </summary>
    private static UiRect Rect(Skywright.Engine.Hosting.GameRuntime runtime, string name, Transform parent, Vector2 position, Vector2 size)
    {
        var rect = runtime.CreateObject(name, parent).AddComponent<UiRect>();
        rect.AnchoredPosition = position;
        rect.SizeDelta = size;
        return rect;
    }
}
