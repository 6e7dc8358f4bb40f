using Skywright.Engine.Core;
using Skywright.Engine.Rendering;
using Skywright.Game.App.Assets;
using Skywright.Game.App.Data;
using Skywright.Game.App.Helpers;
using Skywright.Game.Content;
using Skywright.Game.Content.Skins;
using Skywright.Game.Hangar;

namespace Skywright.Game.Plane;

/// <summary>
/// The catalogue of paint skins and stickers, on the app object kept across scenes: what an id stands for, which
/// skins fit a part kind, the rivals' ready-made sets and the next race reward. A skin's or sticker's id is its
/// position in its list; id 0 is the default paint, or no sticker. A second one in the same game removes itself.
/// </summary>
/// <remarks>
/// The catalogue is generated content that arrives through the asset loader a few frames after the manager is
/// created, unless it is handed over at creation; until then nothing resolves (<see cref="IsLoaded"/>) and
/// <see cref="WhenLoaded"/> holds work back.
/// </remarks>
public sealed class SkinManager : Component
{
    private readonly List<Action> _waiting = [];
    private readonly List<Skin> _pool = [];
    private SkinCatalogue? _catalogue;
    private SortedDictionary<int, Skin>? _bodySkins;
    private SortedDictionary<int, Skin>? _engineSkins;

    /// <summary>The catalogue of the running game, or null.</summary>
    public static SkinManager? Instance { get; private set; }

    /// <summary>Whether the catalogue has arrived, so ids resolve.</summary>
    public bool IsLoaded => _catalogue is not null;

    /// <summary>The base texture of each part level (0 to 13) under a <see cref="ESkinType.Default"/> skin.</summary>
    public IReadOnlyList<Texture2D> DefaultTexturesSet => Catalogue.DefaultTexturesSet;

    /// <summary>The light base texture of each part level (0 to 13) under a <see cref="ESkinType.Color"/> skin.</summary>
    public IReadOnlyList<Texture2D> ColorTexturesSet => Catalogue.ColorTexturesSet;

    /// <summary>The skins by id; id 0 is the default paint, always owned and never a reward.</summary>
    public IReadOnlyList<Skin> Skins => Catalogue.Skins;

    /// <summary>The stickers by id; id 0 is no sticker, always owned and never a reward.</summary>
    public IReadOnlyList<Skin> Stickers => Catalogue.Stickers;

    /// <summary>The ready-made skin sets of the rival planes (at least one).</summary>
    public IReadOnlyList<SkinSetPreset> SkinSets => Catalogue.SkinSets;

    /// <summary>The skins that may paint a body, by ascending id; built on first use and then kept.</summary>
    public IReadOnlyDictionary<int, Skin> BodySkins => _bodySkins ??= GetSkinsFor(EPart.Body);

    /// <summary>The skins that may paint an engine, by ascending id; built on first use and then kept.</summary>
    public IReadOnlyDictionary<int, Skin> EngineSkins => _engineSkins ??= GetSkinsFor(EPart.Engine);

    private SkinCatalogue Catalogue => _catalogue ?? throw new InvalidOperationException("The skin catalogue has not arrived yet; wait for IsLoaded or use WhenLoaded.");

    /// <summary>
    /// Puts the skin catalogue on the app object <paramref name="app"/> (kept across scenes). Without
    /// <paramref name="catalogue"/> it is loaded from <see cref="ContentAddresses.SkinCatalogue"/>. Returns the
    /// game's manager: an earlier one when it exists, as the new one then removes itself.
    /// </summary>
    public static SkinManager CreateOn(SceneObject app, SkinCatalogue? catalogue = null)
    {
        ArgumentNullException.ThrowIfNull(app);
        var manager = app.AddComponent<SkinManager>();
        if (manager.IsDestroyed)
            return Instance!;

        if (catalogue is not null)
            manager.Receive(catalogue);

        return manager;
    }

    /// <summary>Runs <paramref name="action"/> at once when the catalogue is there, else as soon as it arrives.</summary>
    public void WhenLoaded(Action action)
    {
        ArgumentNullException.ThrowIfNull(action);
        if (IsLoaded)
            action();
        else
            _waiting.Add(action);
    }

    /// <summary>A new map of the skins whose part kinds include <paramref name="type"/>, keyed by id, ascending.</summary>
    public SortedDictionary<int, Skin> GetSkinsFor(EPart type)
    {
        var skins = new SortedDictionary<int, Skin>();
        var all = Skins;
        for (int id = 0; id < all.Count; id++)
        {
            if (Fits(all[id], type))
                skins.Add(id, all[id]);
        }

        return skins;
    }

    /// <summary>The skin of <paramref name="id"/>; for an id outside the list, a warning and the default skin (id 0).</summary>
    public Skin GetSkin(int id)
    {
        var skins = Skins;
        if (id >= 0 && id < skins.Count)
            return skins[id];

        Runtime.Log.Warning($"Invalid skin {id}");
        return skins[0];
    }

    /// <summary>
    /// New overrides that show sticker <paramref name="id"/>'s picture as a renderer's main texture; null for id 0
    /// (no sticker), and null with a warning for an id outside the list.
    /// </summary>
    public MaterialOverrides? GetSticker(int id)
    {
        if (id == 0)
            return null;

        var stickers = Stickers;
        if (id < 0 || id >= stickers.Count)
        {
            Runtime.Log.Warning($"Invalid stickers {id}");
            return null;
        }

        return new MaterialOverrides { MainTexture = stickers[id].Texture };
    }

    /// <summary>A rival's skin set, drawn uniformly.</summary>
    public SkinSetPreset GetRandomSkinSet()
    {
        var sets = SkinSets;
        return sets[Runtime.Random.Next(sets.Count)];
    }

    /// <summary>
    /// The next race reward: a locked skin or sticker (id 1 and up, not in the game record's unlocked lists), drawn
    /// so that three rewards of one kind never follow each other in one run while the other kind still has locked
    /// entries (the record's recent outcomes steer the pool); null when everything is unlocked.
    /// </summary>
    public Skin? GetRandomAvailableSkin()
    {
        var game = DataManager.Instance.SaveGameData;
        var recent = game.randomizedResult.GetQueue();
        int stickerRewards = 0;
        foreach (bool wasSticker in recent)
        {
            if (wasSticker)
                stickerRewards++;
        }

        _pool.Clear();
        if (recent.Count < 2 || stickerRewards == 1)
        {
            AddLocked(Skins, game.unlockedSkins);
            AddLocked(Stickers, game.unlockedStickers);
        }
        else if (stickerRewards == 2)
        {
            AddLocked(Skins, game.unlockedSkins);
            if (_pool.Count == 0)
            {
                Runtime.Log.Info("No more skins, we will force random stickers");
                AddLocked(Stickers, game.unlockedStickers);
            }
        }
        else
        {
            AddLocked(Stickers, game.unlockedStickers);
            if (_pool.Count == 0)
                AddLocked(Skins, game.unlockedSkins);
        }

        if (_pool.Count == 0)
            return null;

        CustomFunction.Shuffle(_pool, Runtime.Random);
        var drawn = _pool[0];
        _pool.Clear();
        return drawn;
    }

    /// <summary>The id of <paramref name="skin"/> in the skin list, or -1.</summary>
    public int GetSkinIndex(Skin skin) => IndexOf(Skins, skin);

    /// <summary>The id of <paramref name="skin"/> in the sticker list, or -1.</summary>
    public int GetStickerIndex(Skin skin) => IndexOf(Stickers, skin);

    protected override void OnCreated()
    {
        if (Instance is { IsDestroyed: false } other && other.Runtime == Runtime)
        {
            Runtime.Log.Warning($"A second skin manager appeared on '{Owner.Name}'; it is removed.");
            Destroy();
            return;
        }

        Instance = this;
    }

    protected override void OnStart()
    {
        if (_catalogue is null)
            AddressableManager.For(Runtime).LoadAsset<SkinCatalogue>(ContentAddresses.SkinCatalogue, Receive);
    }

    protected override void OnDestroyed()
    {
        if (ReferenceEquals(Instance, this))
            Instance = null;
    }

    private static bool Fits(Skin skin, EPart type)
    {
        foreach (var part in skin.AvailableFor)
        {
            if (part == type)
                return true;
        }

        return false;
    }

    private static int IndexOf(IReadOnlyList<Skin> list, Skin skin)
    {
        for (int i = 0; i < list.Count; i++)
        {
            if (ReferenceEquals(list[i], skin))
                return i;
        }

        return -1;
    }

    private void AddLocked(IReadOnlyList<Skin> list, List<int> unlocked)
    {
        for (int id = 1; id < list.Count; id++)
        {
            if (!unlocked.Contains(id))
                _pool.Add(list[id]);
        }
    }

    private void Receive(SkinCatalogue catalogue)
    {
        if (_catalogue is not null || IsDestroyed)
            return;

        _catalogue = catalogue;
        for (int i = 0; i < _waiting.Count; i++)
            _waiting[i]();

        _waiting.Clear();
    }
}
