/*
 * Fills the three tabs of the skins popup with the items the player owns and applies a click to
 * the plane and the save data. EnsureBuilt creates the buttons once the skin manager has loaded,
 * either on creation or on a later Show; after that only ReCreateTab adds or removes buttons. Show
 * then refreshes placeholders, selections and "new" markers from the save data. A click stores the
 * id first, repaints the plane, and ends in Chosen, which reads the stored id back to move the
 * selection. The three button lists are shared by building, selecting and marking.
 */
using Skywright.Engine.Core;
using Skywright.Game.App.Controllers;
using Skywright.Game.App.Data;
using Skywright.Game.Content.Skins;
using Skywright.Game.Hangar;
using Skywright.Game.Hangar.Controller;
using Skywright.Game.Plane;

namespace Skywright.Game.Popups;

/// <summary>
/// The skins screen: the player repaints the hangar plane with the skins and stickers they own, in a body tab (its
/// skin paints body and wings), an engine tab and a sticker tab. A click puts the item on the plane at once and
/// stores the choice; the item unlocked last carries a "new" marker until the screen is next shown.
/// </summary>
public sealed partial class PopupSkins : BasePopup
{
    /// <summary>
    /// Each list holds the buttons now in its tab, in grid order. CreateTab empties and refills it,
    /// and its count gives the next free slot.
    /// </summary>
    private readonly List<ButtonSkin> _btnBodySkins = new(10);
    private readonly List<ButtonSkin> _btnEngineSkins = new(10);
    private readonly List<ButtonSkin> _btnStickers = new(10);
    /// <summary>
    /// Set once the tabs have been built, so that later shows keep the existing buttons. An item
    /// unlocked afterwards gets its button only through ReCreateTab.
    /// </summary>
    private bool _built;

    public IReadOnlyList<ButtonSkin> BodyButtons => _btnBodySkins;

    public IReadOnlyList<ButtonSkin> EngineButtons => _btnEngineSkins;

    public IReadOnlyList<ButtonSkin> StickerButtons => _btnStickers;

    public override void Show()
    {
        // The tabs are built before the first show reads them, so the "new" marker lands on the final buttons.
        EnsureBuilt();
        base.Show();
        UpdateState();
        UpdateHighlight();
        // Lowered only after UpdateHighlight has read it; the other way round the marker would
        // never appear.
        DataManager.Instance.SaveGameData.hasNewSkin = false;
    }

    /// <summary>Shows each tab's placeholder when the player owns nothing for it, and refreshes the selections.</summary>
    public void UpdateState()
    {
        var game = DataManager.Instance.SaveGameData;
        var skins = SkinManager.Instance!;
        Placeholder(BodyNoSkin, CountOwned(skins.BodySkins, game.unlockedSkins), EPart.Body);
        Placeholder(EngineNoSkin, CountOwned(skins.EngineSkins, game.unlockedSkins), EPart.Engine);
        // Stickers have their own list of unlocked ids, so its length is enough, while body and
        // engine skins share one list and must be counted per catalogue.
        Placeholder(StickerNoSkin, game.unlockedStickers.Count, EPart.Wing);
    }

    /// <summary>Marks the item unlocked last, and its tab, while the player has not seen it.</summary>
    public void UpdateHighlight()
    {
        // All tab markers go off before the early return, so one from an earlier show does not
        // linger once nothing is new.
        BodyTabHighlight?.SetActive(false);
        EngineTabHighlight?.SetActive(false);
        StickerTabHighlight?.SetActive(false);
        var game = DataManager.Instance.SaveGameData;
        if (!game.hasNewSkin)
            return;

        // Sticker ids and skin ids are separate number ranges: id 3 can be a sticker and also a
        // skin. This flag tells which one newSkinId means.
        if (game.newSkinIsSticker)
        {
            StickerTabHighlight?.SetActive(true);
            Mark(_btnStickers, game.newSkinId);
            return;
        }

        var skins = SkinManager.Instance!;
        // The catalogue holding the id decides which tab is marked. Both are checked
        // independently, so an id found in both marks both tabs.
        BodyTabHighlight?.SetActive(skins.BodySkins.ContainsKey(game.newSkinId));
        EngineTabHighlight?.SetActive(skins.EngineSkins.ContainsKey(game.newSkinId));
        Mark(_btnBodySkins, game.newSkinId);
        Mark(_btnEngineSkins, game.newSkinId);
    }

    /// <summary>Refreshes the selection of one tab: <see cref="EPart.Wing"/> names the sticker tab.</summary>
    public void UpdateTab(EPart kind)
    {
        var skin = DataManager.Instance.SaveGameData.currentSkin;
        switch (kind)
        {
            case EPart.Body:
                Select(_btnBodySkins, skin.bodySkin);
                break;
            case EPart.Engine:
                Select(_btnEngineSkins, skin.engineSkin);
                break;
            case EPart.Wing:
                Select(_btnStickers, skin.stickerSkin);
                break;
        }
    }

    /// <summary>Rebuilds one tab: <see cref="EPart.Wing"/> names the sticker tab.</summary>
    public void ReCreateTab(EPart kind)
    {
        switch (kind)
        {
            case EPart.Body:
                ClearContent(BodySkinsContent);
                CreateBodyTab();
                break;
            case EPart.Engine:
                ClearContent(EngineSkinsContent);
                CreateEngineTab();
                break;
            case EPart.Wing:
                ClearContent(StickerContent);
                CreateStickerTab();
                break;
        }
    }

    /// <summary>
    /// Building is tried here first; if the skins are not loaded yet, nothing is recorded and Show
    /// tries again.
    /// </summary>
    protected override void OnCreated()
    {
        base.OnCreated();
        EnsureBuilt();
    }

    /// <summary>
    /// Counts the catalogue's ids that occur in the owned list. With catalogue ids 0 to 4 and owned
    /// ids 2 and 7 the result is 1, as 7 belongs elsewhere. Id 0 counts only if it is listed as
    /// owned, and a duplicate in the owned list counts once.
    /// </summary>
    private static int CountOwned(IReadOnlyDictionary<int, Skin> items, List<int> owned)
    {
        int count = 0;
        foreach (int id in items.Keys)
        {
            if (owned.Contains(id))
                count++;
        }

        return count;
    }

    /// <summary>
    /// Visits every button, so marking one also takes the marker off the others; an id with no
    /// button leaves the whole list unmarked.
    /// </summary>
    private static void Mark(List<ButtonSkin> buttons, int id)
    {
        foreach (var button in buttons)
            button.ToggleHighlight(button.Id == id);
    }

    private static void Select(List<ButtonSkin> buttons, int selected)
    {
        foreach (var button in buttons)
            button.UpdateState(button.Id == selected);
    }

    private static void ClearContent(SceneObject? container)
    {
        if (container is null)
            return;

        var transform = container.Transform;
        // Runs from the last child to the first, so a child leaving the list does not shift those
        // still to be visited.
        for (int i = transform.ChildCount - 1; i >= 0; i--)
            transform.GetChild(i).Owner.Destroy();
    }

    private void EnsureBuilt()
    {
        if (_built || SkinManager.Instance is not { IsLoaded: true })
            return;

        _built = true;
        ReCreateTab(EPart.Body);
        ReCreateTab(EPart.Engine);
        ReCreateTab(EPart.Wing);
    }

    /// <summary>
    /// Shows the placeholder for zero owned items. Otherwise it hides it and refreshes the
    /// selection, which an empty tab has no buttons for.
    /// </summary>
    private void Placeholder(SceneObject? placeholder, int owned, EPart tab)
    {
        placeholder?.SetActive(owned == 0);
        if (owned > 0)
            UpdateTab(tab);
    }

    private void CreateBodyTab()
    {
        var game = DataManager.Instance.SaveGameData;
        var skins = SkinManager.Instance!;
        CreateTab(skins.BodySkins, game.unlockedSkins, BodySkinsContent, _btnBodySkins, "skins", CountOwned(skins.BodySkins, game.unlockedSkins) == 0, OnBodyClicked);
    }

    private void CreateEngineTab()
    {
        var game = DataManager.Instance.SaveGameData;
        var skins = SkinManager.Instance!;
        CreateTab(skins.EngineSkins, game.unlockedSkins, EngineSkinsContent, _btnEngineSkins, "skins", CountOwned(skins.EngineSkins, game.unlockedSkins) == 0, OnEngineClicked);
    }

    private void CreateStickerTab()
    {
        var game = DataManager.Instance.SaveGameData;
        var stickers = SkinManager.Instance!.Stickers;
        // A sticker's id is its position in the manager's list. Saved unlocks and the saved choice
        // hold these positions, so reordering the list would make them point at other stickers.
        var items = new SortedDictionary<int, Skin>();
        for (int i = 0; i < stickers.Count; i++)
            items[i] = stickers[i];

        CreateTab(items, game.unlockedStickers, StickerContent, _btnStickers, "stickers", game.unlockedStickers.Count == 0, OnStickerClicked);
    }

    /// <summary>
    /// Refills one button list from a catalogue. It does not destroy the old scene objects;
    /// ReCreateTab clears the container beforehand, or old and new buttons would overlap.
    /// </summary>
    private void CreateTab(IEnumerable<KeyValuePair<int, Skin>> items, List<int> owned, SceneObject? container, List<ButtonSkin> buttons, string what, bool empty, Action<int> clicked)
    {
        buttons.Clear();
        Runtime.Log.Info("<color=orange>Unlocked " + what + ": " + string.Join(",", owned) + "</color>");
        // This comes before the loop so that a player who owns nothing sees only the placeholder,
        // without even the item of id 0.
        if (empty || container is null)
            return;

        foreach (var (id, skin) in items)
        {
            // Id 0 is offered without being owned, as long as the tab is not empty. Owning 3 and 5
            // gives buttons for 0, 3 and 5.
            if (id != 0 && !owned.Contains(id))
                continue;

            // The slot is the number of buttons made so far, not the id, so skipped items leave no
            // holes in the grid.
            var button = CreateButton(container.Transform, buttons.Count);
            button.Id = id;
            button.Init(skin);
            int chosen = id;
            button.Button!.Clicked += () => clicked(chosen);
            buttons.Add(button);
        }
    }

    private void OnBodyClicked(int id)
    {
        var skin = DataManager.Instance.SaveGameData.currentSkin;
        // Wings have no tab of their own: body and wings are stored with the same id, and both
        // parts are repainted below.
        skin.bodySkin = id;
        skin.wingSkin = id;
        // Without a game controller the repaint is skipped, but the choice is still stored and
        // saved.
        GameController.Instance?.ChangeSkin(EPart.Body, id);
        GameController.Instance?.ChangeSkin(EPart.Wing, id);
        Chosen(EPart.Body);
    }

    private void OnEngineClicked(int id)
    {
        DataManager.Instance.SaveGameData.currentSkin.engineSkin = id;
        GameController.Instance?.ChangeSkin(EPart.Engine, id);
        Chosen(EPart.Engine);
    }

    private void OnStickerClicked(int id)
    {
        DataManager.Instance.SaveGameData.currentSkin.stickerSkin = id;
        GameController.Instance?.ChangeSticker(id);
        Chosen(EPart.Wing);
    }

    /// <summary>The choice is written at once, so the plane keeps its paint after a crash too.</summary>
    private void Chosen(EPart tab)
    {
        // The selection is read from the save data, so each click handler must store its id before
        // calling Chosen.
        UpdateTab(tab);
        MainController.SaveGameNow();
    }
}
