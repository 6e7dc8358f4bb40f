/*
 * Lays out the skin popup as two overlapping sections on one panel, one for the bar and one for
 * the won item with its buttons. Build stores the parts in the properties, and the rest of the
 * class drives them, switching between the sections and checking each part for null before use.
 * Click handlers and the diamond price are attached in OnCreated, and only to parts already set,
 * so the properties have to be filled before that runs.
 */
using System.Numerics;
using Skywright.Engine.Core;
using Skywright.Engine.UI;
using Skywright.Game.App.Components;
using Skywright.Game.Content.Icons;

namespace Skywright.Game.Popups;

public sealed partial class PopupUnlockSkin
{
    /// <summary>
    /// Shown again by Complete when a won item left progress over, so the start of the next bar can
    /// be filled.
    /// </summary>
    public SceneObject? ProgressSection { get; set; }

    /// <summary>The bar, whose fill amount shows the progress.</summary>
    public UiImage? PaintFill { get; set; }

    /// <summary>The whole percentage of the bar.</summary>
    public UiText? ProgressText { get; set; }

    public SceneObject? UnlockSection { get; set; }

    /// <summary>
    /// Holds "NEW STICKER" or "NEW PAINT" by the item's type, not the item's own name.
    /// </summary>
    public UiText? SkinName { get; set; }

    public UiImage? SkinIcon { get; set; }

    public UiButton? BtnFree { get; set; }

    /// <summary>Unlocks for a watched advert.</summary>
    public UiButton? BtnClaim { get; set; }

    public UiButton? BtnNoThank { get; set; }

    /// <summary>
    /// With too few diamonds a click opens the shop instead and leaves the choice open.
    /// </summary>
    public UiButton? BtnDiamond { get; set; }

    public UiText? BtnDiamondPrice { get; set; }

    /// <summary>Fades the decline button in, which takes clicks only once it is fully shown.</summary>
    public UiCanvasGroup? BtnNoThanksCanvasGroup { get; set; }

    public UiConfetti? Confetti { get; set; }

    /// <summary>Builds the popup, hidden, under <paramref name="canvas"/>.</summary>
    public static PopupUnlockSkin Build(Transform canvas)
    {
        var popup = PopupLayout.CreatePopup<PopupUnlockSkin>(canvas, "Popup Unlock Skin", new Vector2(940f, 1160f), "PAINT BAR", out var panel);
        var runtime = panel.Runtime;

        var progress = UiBuilder.CreateStretched(runtime, "Progress Section", panel.Transform);
        popup.ProgressSection = progress.Owner;
        var back = UiBuilder.CreateRect(runtime, "Bar", progress.Transform, new Vector2(0.5f), new Vector2(0f, 40f), new Vector2(760f, 110f));
        var backImage = back.Owner.AddComponent<UiImage>();
        backImage.Texture = PopupLayout.Art.Get(UiArtNames.ProgressBack);
        backImage.CornerRadius = 40f;
        var fill = UiBuilder.CreateStretched(runtime, "Paint Fill", back.Transform).Owner.AddComponent<UiImage>();
        fill.Texture = PopupLayout.Art.Get(UiArtNames.ProgressFill);
        fill.CornerRadius = 40f;
        fill.FillMethod = FillMethod.Horizontal;
        popup.PaintFill = fill;
        popup.ProgressText = ShopLayout.Label(progress.Transform, "Progress", "0%", new Vector2(0.5f), new Vector2(0f, -110f), new Vector2(500f, 120f), 96f);
        var hint = ShopLayout.Label(progress.Transform, "Hint", "Fill the bar to win new paint!", new Vector2(0.5f), new Vector2(0f, 220f), new Vector2(800f, 90f), 50f);
        hint.Color = PopupLayout.Ink;
        // The label helper outlines in ink, which would only thicken text that is ink itself.
        hint.OutlineWidth = 0f;

        // Parent of the item, confetti and buttons, so scaling this one transform up from zero
        // pops them all in together.
        var unlock = UiBuilder.CreateStretched(runtime, "Unlock Section", panel.Transform);
        popup.UnlockSection = unlock.Owner;
        popup.Confetti = UiBuilder.CreateRect(runtime, "Confetti", unlock.Transform, new Vector2(0.5f), new Vector2(0f, 200f), Vector2.Zero).Owner.AddComponent<UiConfetti>();
        popup.SkinName = ShopLayout.Label(unlock.Transform, "Skin Name", string.Empty, new Vector2(0.5f, 1f), new Vector2(0f, -220f), new Vector2(800f, 100f), 76f);
        popup.SkinName.Color = ShopLayout.Gold;
        var slot = UiBuilder.CreateRect(runtime, "Slot", unlock.Transform, new Vector2(0.5f, 1f), new Vector2(0f, -340f), new Vector2(320f, 320f));
        slot.Owner.AddComponent<UiImage>().Texture = PopupLayout.Art.Get(UiArtNames.SkinSlot);
        // The slot art only holds the place until Show puts in the won skin's icon.
        popup.SkinIcon = ShopLayout.Picture(slot.Transform, "Skin Icon", PopupLayout.Art.Get(UiArtNames.SkinSlot), new Vector2(0.5f), Vector2.Zero, new Vector2(260f, 260f));

        // Overlaps the next two buttons: it spans x -260 to 260, while they span -410 to -10 and
        // 10 to 410. UpdateState therefore shows either this one or that pair with the decline
        // button.
        popup.BtnFree = PopupLayout.Button(unlock.Owner, "Btn Free", "UNLOCK FREE", UiArtNames.ButtonGreen, new Vector2(0.5f, 0f), new Vector2(0f, 240f), new Vector2(520f, 150f));
        popup.BtnClaim = PopupLayout.Button(unlock.Owner, "Btn Claim", "     UNLOCK", UiArtNames.ButtonPurple, new Vector2(0.5f, 0f), new Vector2(-210f, 240f), new Vector2(400f, 150f));
        ShopLayout.Picture(popup.BtnClaim.Transform, "Ad", PopupLayout.Art.Get(UiArtNames.Ad), new Vector2(0f, 0.5f), new Vector2(24f, 0f), new Vector2(90f, 90f));
        popup.BtnDiamond = PopupLayout.Button(unlock.Owner, "Btn Diamond", string.Empty, UiArtNames.ButtonYellow, new Vector2(0.5f, 0f), new Vector2(210f, 240f), new Vector2(400f, 150f));
        ShopLayout.Picture(popup.BtnDiamond.Transform, "Diamond", PopupLayout.Art.Diamond, new Vector2(0f, 0.5f), new Vector2(40f, 0f), new Vector2(90f, 90f));
        // Sits 50 in from the right edge, so in the 400 wide button the price spans 150 to 350 and
        // clears the diamond at 40 to 130.
        popup.BtnDiamondPrice = ShopLayout.Label(popup.BtnDiamond.Transform, "Price", string.Empty, new Vector2(1f, 0.5f), new Vector2(-50f, 0f), new Vector2(200f, 110f), 64f);
        popup.BtnNoThank = PopupLayout.Button(unlock.Owner, "Btn No Thanks", "NO, THANKS", UiArtNames.ButtonGrey, new Vector2(0.5f, 0f), new Vector2(0f, 60f), new Vector2(420f, 130f));
        popup.BtnNoThanksCanvasGroup = popup.BtnNoThank.Owner.AddComponent<UiCanvasGroup>();
        unlock.Owner.SetActive(false);
        return popup;
    }
}
