using System.Runtime.CompilerServices;
using Skywright.Engine.Assets;
using Skywright.Engine.Hosting;
using Skywright.Engine.Rendering;
using Skywright.Game.Content.Icons;
using Skywright.Game.Content.Palette;
using Skywright.Game.Content.Parts;
using Skywright.Game.Content.Parts.Generation;
using Skywright.Game.Content.Skins;
using Skywright.Game.Content.Textures;
using Skywright.Game.Content.Views;
using Skywright.Game.Hangar;

namespace Skywright.Game.Content;

/// <summary>
/// All generated content of the game: plane part models, board views, the level palette and textures, the skin
/// catalogue, the propeller blur pictures and the user interface pictures. Everything is made on first request,
/// deterministically, and kept, so each address is generated once. Use it from the main thread.
/// </summary>
/// <remarks>
/// <see cref="Register"/> puts the library behind the asset cache: requests for its addresses (see
/// <see cref="ContentAddresses"/>) are answered on a later frame like any other asset; an address it does not know is
/// a failed load, which the cache logs as a warning and never answers.
/// </remarks>
public sealed class ContentLibrary
{
    private static readonly string[] Prefixes =
    [
        ContentAddresses.PartPrefix, ContentAddresses.ViewPrefix, ContentAddresses.UiPrefix, ContentAddresses.PropellerBlurPrefix,
        ContentAddresses.SkinCatalogue, ContentAddresses.Palette,
    ];

    private static readonly ConditionalWeakTable<GameRuntime, ContentLibrary> Libraries = [];

    private readonly Dictionary<string, object> _made = new(StringComparer.Ordinal);
    private readonly LevelTextureSet _levelTextures;
    private readonly Texture2D?[] _blurs = new Texture2D?[PropellerBlurPainter.StageCount];
    private readonly PartMaterials _materials;
    private readonly BodyGenerator _bodies;
    private readonly WingGenerator _wings;
    private readonly EngineGenerator _engines;
    private readonly BoardPartViewFactory _views;
    private SkinCatalogue? _skins;

    public ContentLibrary()
    {
        _levelTextures = new LevelTextureSet(Palette);
        _materials = new PartMaterials(_levelTextures, PropellerBlur(1));
        var writer = new ModelWriter(_materials);
        _bodies = new BodyGenerator(writer, _materials);
        _wings = new WingGenerator(writer, _materials);
        _engines = new EngineGenerator(writer, _materials);
        _views = new BoardPartViewFactory(Palette);
    }

    /// <summary>The fourteen level colours (also the level numbers' colours).</summary>
    public LevelPalette Palette { get; } = new();

    /// <summary>The user interface pictures.</summary>
    public UiArt Ui { get; } = new();

    /// <summary>The skins, stickers, per-level textures and rival skin sets.</summary>
    public SkinCatalogue Skins => _skins ??= SkinCatalogueFactory.Create(_levelTextures);

    /// <summary>How many propeller blur pictures there are (stage 0 stands for the solid blades).</summary>
    public static int PropellerBlurCount => PropellerBlurPainter.StageCount;

    /// <summary>The blur picture of <paramref name="stage"/> (0 to <see cref="PropellerBlurCount"/> - 1).</summary>
    public Texture2D PropellerBlur(int stage)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(stage);
        ArgumentOutOfRangeException.ThrowIfGreaterThanOrEqual(stage, PropellerBlurPainter.StageCount);
        return _blurs[stage] ??= new Texture2D(PropellerBlurPainter.Paint(stage), "Propeller blur " + stage) { Wrapping = TextureWrapping.Clamp };
    }

    /// <summary>The plane model of <paramref name="kind"/> at <paramref name="level"/> (-1 for no part, to 13).</summary>
    public PartModel GetPartModel(EPart kind, int level)
    {
        if (!PartLevels.HasModel(level))
            throw new ArgumentOutOfRangeException(nameof(level), level, "Plane models run from level -1 to 13.");

        string address = ContentAddresses.PartModel(kind, level);
        if (_made.TryGetValue(address, out var made))
            return (PartModel)made;

        var look = new LevelLook(level, Palette);
        var model = kind switch
        {
            EPart.Body => _bodies.Create(address, look),
            EPart.Wing => _wings.Create(address, look),
            _ => _engines.Create(address, look),
        };
        _made.Add(address, model);
        return model;
    }

    /// <summary>The board view of <paramref name="kind"/> at <paramref name="level"/> (0 to 13).</summary>
    public BoardPartViewModel GetBoardView(EPart kind, int level)
    {
        if (!PartLevels.HasView(level))
            throw new ArgumentOutOfRangeException(nameof(level), level, "Board views run from level 0 to 13.");

        string address = ContentAddresses.BoardView(kind, level);
        if (_made.TryGetValue(address, out var made))
            return (BoardPartViewModel)made;

        var view = _views.Create(address, GetPartModel(kind, level));
        _made.Add(address, view);
        return view;
    }

    /// <summary>Whether <paramref name="address"/> falls under this library's addresses (it may still name nothing).</summary>
    public static bool Handles(string address)
    {
        ArgumentNullException.ThrowIfNull(address);
        foreach (var prefix in Prefixes)
        {
            if (address.StartsWith(prefix, StringComparison.Ordinal))
                return true;
        }

        return false;
    }

    /// <summary>The content at <paramref name="address"/>, made on first request.</summary>
    /// <exception cref="KeyNotFoundException">Nothing exists at that address.</exception>
    public object Get(string address)
    {
        ArgumentNullException.ThrowIfNull(address);
        if (address == ContentAddresses.SkinCatalogue)
            return Skins;
        if (address == ContentAddresses.Palette)
            return Palette;
        if (address.StartsWith(ContentAddresses.UiPrefix, StringComparison.Ordinal) && UiArt.Has(address[ContentAddresses.UiPrefix.Length..]))
            return Ui.Get(address[ContentAddresses.UiPrefix.Length..]);
        if (address.StartsWith(ContentAddresses.PropellerBlurPrefix, StringComparison.Ordinal) &&
            int.TryParse(address.AsSpan(ContentAddresses.PropellerBlurPrefix.Length), System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out int stage) &&
            stage < PropellerBlurPainter.StageCount)
            return PropellerBlur(stage);
        if (ContentAddresses.TryParseKindAndLevel(address, ContentAddresses.PartPrefix, out var kind, out int level) && PartLevels.HasModel(level))
            return GetPartModel(kind, level);
        if (ContentAddresses.TryParseKindAndLevel(address, ContentAddresses.ViewPrefix, out kind, out level) && PartLevels.HasView(level))
            return GetBoardView(kind, level);

        throw new KeyNotFoundException($"there is no generated content at '{address}'");
    }

    /// <summary>The library of <paramref name="runtime"/>, made on first use and then answering through its asset cache.</summary>
    public static ContentLibrary For(GameRuntime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        return Libraries.GetValue(runtime, static owner =>
        {
            var library = new ContentLibrary();
            library.Register(owner.Assets);
            return library;
        });
    }

    /// <summary>Adds a provider for this library's addresses to <paramref name="cache"/>.</summary>
    public void Register(AssetCache cache)
    {
        ArgumentNullException.ThrowIfNull(cache);
        cache.AddProvider(new DelegateAssetProvider((address, _) => Handles(address), (address, _) => Get(address)));
    }

    /// <summary>
    /// Every address the library answers: the plane models level by level, then the board views, the skin catalogue,
    /// the palette, the blur pictures and the interface pictures. A loading screen can make a few per frame with
    /// <see cref="Get"/> instead of all at once.
    /// </summary>
    public static IReadOnlyList<string> Addresses { get; } = ListAddresses();

    /// <summary>Makes everything now (every entry of <see cref="Addresses"/>).</summary>
    public void GenerateAll()
    {
        foreach (var address in Addresses)
            Get(address);
    }

    private static List<string> ListAddresses()
    {
        var addresses = new List<string>();
        for (int level = PartLevels.NoPart; level <= PartLevels.Max; level++)
        {
            foreach (var kind in Kinds)
                addresses.Add(ContentAddresses.PartModel(kind, level));
        }

        for (int level = PartLevels.Min; level <= PartLevels.Max; level++)
        {
            foreach (var kind in Kinds)
                addresses.Add(ContentAddresses.BoardView(kind, level));
        }

        addresses.Add(ContentAddresses.SkinCatalogue);
        addresses.Add(ContentAddresses.Palette);
        for (int stage = 0; stage < PropellerBlurPainter.StageCount; stage++)
            addresses.Add(ContentAddresses.PropellerBlur(stage));

        foreach (var name in UiArtNames.All)
            addresses.Add(ContentAddresses.Ui(name));

        return addresses;
    }

    private static ReadOnlySpan<EPart> Kinds => [EPart.Body, EPart.Wing, EPart.Engine];
}
