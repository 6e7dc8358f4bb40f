/*
 * Builds the object tree of the skins popup and the single skin buttons in it. Build lays out the
 * panel, sets the textures of the tab group and calls Tab three times, each call making a header,
 * a hidden page, a button container, a placeholder and a "new" marker. Those objects are stored in
 * the popup's properties, through which the other half of the class fills and switches them.
 * CreateButton is called later, once per item on offer, and places each button in a grid by its
 * running index.
 */
using System.Numerics;
using Skywright.Engine;
using Skywright.Engine.Core;
using Skywright.Engine.UI;
using Skywright.Game.App.Components;
using Skywright.Game.Content.Icons;
using Skywright.Game.Hud;

namespace Skywright.Game.Popups;

public sealed partial class PopupSkins
{
    /// <summary>
    /// Tab sizes the page from these three values and CreateButton places the buttons with them, so
    /// they change together. Six cells and five gaps give 6 * 140 + 5 * 14 = 910, which fits the
    /// 1040 wide panel.
    /// </summary>
    private const int Columns = 6;
    private const float Cell = 140f;
    private const float Gap = 14f;

    private static readonly Color LightShade = new(0.02f, 0.06f, 0.12f, 0.18f);

    /// <summary>
    /// Parent of the body buttons alone: rebuilding the tab destroys every child found under it, so
    /// nothing else may be placed here.
    /// </summary>
    public SceneObject? BodySkinsContent { get; set; }

    public SceneObject? EngineSkinsContent { get; set; }

    public SceneObject? StickerContent { get; set; }

    /// <summary>
    /// Active exactly when the player owns no body skin, as decided on each UpdateState.
    /// </summary>
    public SceneObject? BodyNoSkin { get; set; }

    public SceneObject? EngineNoSkin { get; set; }

    public SceneObject? StickerNoSkin { get; set; }

    public SceneObject? BodyTabHighlight { get; set; }

    public SceneObject? EngineTabHighlight { get; set; }

    public SceneObject? StickerTabHighlight { get; set; }

    /// <summary>The tab headers: body, engine and sticker.</summary>
    public TabButton[] Tabs { get; private set; } = [];

    /// <summary>Builds the popup, hidden, under <paramref name="canvas"/>: the panel sits low so the plane above stays in view.</summary>
    public static PopupSkins Build(Transform canvas)
    {
        var popup = PopupLayout.CreatePopup<PopupSkins>(canvas, "Popup Skins", new Vector2(1040f, 900f), "PAINT", out var panel);
        // The low alpha of 0.18 tints the scene only faintly, so a new paint can be judged on the
        // plane behind the popup.
        popup.Owner.GetComponent<UiImage>()!.Color = LightShade;
        var panelRect = panel.GetComponent<UiRect>()!;
        // With anchors and pivot all at the bottom centre, the position below is the distance from
        // the parent's bottom edge to the panel's own bottom edge.
        panelRect.AnchorMin = panelRect.AnchorMax = panelRect.Pivot = new Vector2(0.5f, 0f);
        panelRect.AnchoredPosition = new Vector2(0f, 40f);
        popup.BtnClose = PopupLayout.CloseButton(panel);

        var group = panel.AddComponent<TabGroup>();
        // Both textures must be set before the Tab calls, because Tab reads them for the header
        // backgrounds.
        group.TabIdle = PopupLayout.Art.Get(UiArtNames.ButtonGrey);
        group.TabSelected = PopupLayout.Art.Get(UiArtNames.ButtonBlue);
        var body = Tab(popup, panel, group, "BODY", -320f, out var bodyContent, out var bodyEmpty, out var bodyMarker);
        var engine = Tab(popup, panel, group, "ENGINE", 0f, out var engineContent, out var engineEmpty, out var engineMarker);
        var sticker = Tab(popup, panel, group, "STICKER", 320f, out var stickerContent, out var stickerEmpty, out var stickerMarker);
        popup.Tabs = [body, engine, sticker];
        popup.BodySkinsContent = bodyContent;
        popup.EngineSkinsContent = engineContent;
        popup.StickerContent = stickerContent;
        popup.BodyNoSkin = bodyEmpty;
        popup.EngineNoSkin = engineEmpty;
        popup.StickerNoSkin = stickerEmpty;
        popup.BodyTabHighlight = bodyMarker;
        popup.EngineTabHighlight = engineMarker;
        popup.StickerTabHighlight = stickerMarker;

        // Body is the tab shown first.
        bodyContent.Transform.Parent!.Owner.SetActive(true);
        return popup;
    }

    /// <summary>
    /// Makes one tab with its page. Page, placeholder and marker all start inactive; Build then
    /// activates the body page through the parent of its content, so the content must stay a direct
    /// child of the page.
    /// </summary>
    private static TabButton Tab(PopupSkins popup, SceneObject panel, TabGroup group, string title, float x, out SceneObject content, out SceneObject empty, out SceneObject marker)
    {
        var runtime = panel.Runtime;
        var header = UiBuilder.CreateRect(runtime, title + " Tab", panel.Transform, new Vector2(0.5f, 1f), new Vector2(x, -215f), new Vector2(300f, 110f));
        var background = header.Owner.AddComponent<UiImage>();
        // The body header starts in the selected look to match the page that Build activates. The
        // test is on the title text, so renaming that tab means changing it here as well.
        background.Texture = title == "BODY" ? group.TabSelected : group.TabIdle;
        background.CornerRadius = 30f;
        ShopLayout.Label(header.Transform, "Title", title, new Vector2(0.5f), Vector2.Zero, new Vector2(280f, 100f), 50f);
        marker = ShopLayout.Picture(header.Transform, "New", PopupLayout.Art.Get(UiArtNames.BadgeNew), Vector2.One, new Vector2(20f, 20f), new Vector2(70f, 70f)).Owner;
        marker.SetActive(false);

        var page = UiBuilder.CreateRect(runtime, title + " Page", panel.Transform, new Vector2(0.5f, 1f), new Vector2(0f, -350f), new Vector2((Columns * Cell) + ((Columns - 1) * Gap), 500f));
        content = UiBuilder.CreateStretched(runtime, "Content", page.Transform).Owner;
        // The text's parent object is handed out rather than the text, so switching it takes the
        // text along.
        empty = PopupLayout.Message(page.Owner, "Win races to unlock new paint!", Vector2.Zero, new Vector2(800f, 200f)).Owner.Transform.Parent!.Owner;
        empty.SetActive(false);
        page.Owner.SetActive(false);

        var tab = header.Owner.AddComponent<TabButton>();
        tab.TabGroup = group;
        tab.Background = background;
        tab.TabContent = page.Owner;
        return tab;
    }

    /// <summary>
    /// Creates a bare button in the given grid slot. The caller still has to set its id, its skin
    /// and its click handler.
    /// </summary>
    private ButtonSkin CreateButton(Transform container, int index)
    {
        var runtime = container.Owner.Runtime;
        // Slots run left to right, then down, at a pitch of 140 + 14 = 154. Index 8 gives column 8
        // % 6 = 2 and row 8 / 6 = 1, so x = 308 and y = -154; y is negative because the anchor is
        // the container's top left corner.
        float x = index % Columns * (Cell + Gap);
        float y = -(index / Columns) * (Cell + Gap);
        var rect = UiBuilder.CreateRect(runtime, "Skin " + index, container, new Vector2(0f, 1f), new Vector2(x, y), new Vector2(Cell, Cell));
        var background = rect.Owner.AddComponent<UiImage>();
        background.CornerRadius = 26f;
        var skin = rect.Owner.AddComponent<ButtonSkin>();
        skin.Background = background;
        skin.DefaultState = PopupLayout.Art.Get(UiArtNames.SkinSlot);
        skin.SelectedState = PopupLayout.Art.Get(UiArtNames.SkinSlotSelected);
        background.Texture = skin.DefaultState;
        skin.Button = rect.Owner.AddComponent<UiButton>();
        rect.Owner.AddComponent<UIButtonEffect>();
        // The icon is 28 smaller than the cell, which leaves a border of 14 on each side where the
        // slot's selected look can be seen.
        skin.Icon = ShopLayout.Picture(rect.Transform, "Icon", PopupLayout.Art.Get(UiArtNames.SkinSlot), new Vector2(0.5f), Vector2.Zero, new Vector2(Cell - 28f, Cell - 28f));
        skin.Highlight = ShopLayout.Picture(rect.Transform, "New", PopupLayout.Art.Get(UiArtNames.BadgeNew), Vector2.One, new Vector2(12f, 12f), new Vector2(56f, 56f)).Owner;
        skin.Highlight.SetActive(false);
        return skin;
    }
}
