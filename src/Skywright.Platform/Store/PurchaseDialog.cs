using System.Numerics;
using Skywright.Engine;
using Skywright.Engine.Core;
using Skywright.Engine.Hosting;
using Skywright.Engine.UI;

namespace Skywright.Platform.Store;

/// <summary>
/// The desktop store's purchase question, drawn over everything on a canvas of its own that is kept across scenes:
/// the product and its price with BUY and CANCEL buttons. It is built on the first
/// question; a full-screen backdrop takes every pointer hit while it is open.
/// </summary>
public sealed class PurchaseDialog : Component, ILateFrameUpdate, IPurchaseConfirmation
{
    /// <summary>Canvas order of the dialog: above the game's popups.</summary>
    public const int SortOrder = 900;

    private static readonly Color Backdrop = new(0.02f, 0.04f, 0.1f, 0.78f);
    private static readonly Color PanelColor = Color.FromHex("#F4F1E8");
    private static readonly Color Ink = Color.FromHex("#1B3A5C");

    private Action<bool>? _answer;

    public UiText? ProductText { get; private set; }

    public UiText? PriceText { get; private set; }

    public UiButton? BtnBuy { get; private set; }

    public UiButton? BtnCancel { get; private set; }

    /// <summary>True while a question waits for its answer.</summary>
    public bool IsOpen => _answer is not null;

    /// <summary>Builds the dialog, hidden, on its own canvas kept across scenes.</summary>
    public static PurchaseDialog Create(GameRuntime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        var root = runtime.CreateObject("Store Purchase Dialog");
        runtime.Scenes.KeepAcrossScenes(root);
        root.AddComponent<Canvas>().SortOrder = SortOrder;
        var dialog = root.AddComponent<PurchaseDialog>();

        var shade = Stretched(runtime, "Backdrop", root.Transform);
        shade.Owner.AddComponent<UiImage>().Color = Backdrop;
        var panel = Rect(runtime, "Panel", shade.Transform, new Vector2(0.5f), Vector2.Zero, new Vector2(900f, 760f));
        var panelImage = panel.Owner.AddComponent<UiImage>();
        panelImage.Color = PanelColor;
        panelImage.CornerRadius = 48f;

        Label(runtime, panel.Transform, "Title", "STORE", new Vector2(0f, -40f), new Vector2(800f, 110f), 72f);
        dialog.ProductText = Label(runtime, panel.Transform, "Product", string.Empty, new Vector2(0f, -190f), new Vector2(800f, 150f), 58f);
        dialog.PriceText = Label(runtime, panel.Transform, "Price", string.Empty, new Vector2(0f, -350f), new Vector2(800f, 90f), 56f);
        Label(runtime, panel.Transform, "Note", "Desktop store: no payment is taken.", new Vector2(0f, -450f), new Vector2(800f, 70f), 38f);
        dialog.BtnCancel = Button(runtime, panel.Transform, "Btn Cancel", "CANCEL", Color.FromHex("#D9534F"), new Vector2(-200f, 50f));
        dialog.BtnBuy = Button(runtime, panel.Transform, "Btn Buy", "BUY", Color.FromHex("#3FAE49"), new Vector2(200f, 50f));
        dialog.BtnCancel.Clicked += () => dialog.Finish(false);
        dialog.BtnBuy.Clicked += () => dialog.Finish(true);
        root.SetActive(false);
        return dialog;
    }

    public void Ask(StoreProduct product, Action<bool> answer)
    {
        ArgumentNullException.ThrowIfNull(product);
        ArgumentNullException.ThrowIfNull(answer);
        if (_answer is not null)
            throw new InvalidOperationException("The purchase dialog is already asking.");

        _answer = answer;
        ProductText!.Text = product.Title;
        PriceText!.Text = product.PriceText + " " + product.CurrencyCode;
        Owner.SetActive(true);
    }

    /// <summary>The back action cancels; answered late in the frame, so the popups below see the question still open and leave the back action to it.</summary>
    public void OnLateUpdate()
    {
        if (Runtime.Input.BackPressed)
            Finish(false);
    }

    private void Finish(bool confirmed)
    {
        // A second click in the same frame finds the question answered and does nothing.
        if (_answer is not { } answer)
            return;

        _answer = null;
        Owner.SetActive(false);
        answer(confirmed);
    }

    private static UiRect Stretched(GameRuntime runtime, string name, Transform parent)
    {
        var rect = runtime.CreateObject(name, parent).AddComponent<UiRect>();
        rect.AnchorMin = Vector2.Zero;
        rect.AnchorMax = Vector2.One;
        rect.SizeDelta = Vector2.Zero;
        return rect;
    }

    private static UiRect Rect(GameRuntime runtime, string name, Transform parent, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var rect = runtime.CreateObject(name, parent).AddComponent<UiRect>();
        rect.AnchorMin = anchor;
        rect.AnchorMax = anchor;
        rect.Pivot = anchor;
        rect.AnchoredPosition = position;
        rect.SizeDelta = size;
        return rect;
    }

    private static UiText Label(GameRuntime runtime, Transform panel, string name, string text, Vector2 position, Vector2 size, float fontSize)
    {
        var rect = Rect(runtime, name, panel, new Vector2(0.5f, 1f), position, size);
        var label = rect.Owner.AddComponent<UiText>();
        label.Text = text;
        label.FontSize = fontSize;
        label.Color = Ink;
        label.WordWrap = true;
        label.HorizontalAlignment = HorizontalAlignment.Center;
        label.VerticalAlignment = VerticalAlignment.Middle;
        return label;
    }

    private static UiButton Button(GameRuntime runtime, Transform panel, string name, string label, Color color, Vector2 position)
    {
        var rect = Rect(runtime, name, panel, new Vector2(0.5f, 0f), position, new Vector2(360f, 140f));
        var image = rect.Owner.AddComponent<UiImage>();
        image.Color = color;
        image.CornerRadius = 36f;
        var button = rect.Owner.AddComponent<UiButton>();
        var text = Label(runtime, rect.Transform, "Label", label, Vector2.Zero, Vector2.Zero, 60f);
        var textRect = text.Owner.GetComponent<UiRect>()!;
        textRect.AnchorMin = Vector2.Zero;
        textRect.AnchorMax = Vector2.One;
        textRect.SizeDelta = Vector2.Zero;
        text.Color = Color.White;
        text.OutlineColor = Ink;
        text.OutlineWidth = 4f;
        return button;
    }
}
