using System.Globalization;
using System.Numerics;
using Skywright.Engine;
using Skywright.Engine.Hosting;
using Skywright.Engine.Storage;
using Skywright.Game.App.Data;
using Skywright.Game.Content;
using Skywright.Game.Plane;
using Skywright.Platform.Time;

namespace Skywright.ContentSheets;

/// <summary>
/// Planes assembled from body, wing and engine of one level (columns "none" then levels 1 to 14): from the hangar's
/// three-quarter front view, from the side, and again with a skin, a sticker and spinning propellers; then a row of
/// level-11 planes built and painted by the game's own plane, one per skin (with a sticker), seen from behind and above.
/// </summary>
internal sealed class PlanesSheet : ISheet
{
    private const int CellWidth = 170;
    private const int CellHeight = 150;
    private const int LevelColumns = 15;
    private const int PaintedRow = 3;
    private const int PaintedLevel = 10;
    private static readonly Color Sky = Color.FromHex("#CFE6FA");

    private readonly ContentLibrary _library;
    private int _painted;
    private int _paintedDone;

    public PlanesSheet(ContentLibrary library) => _library = library;

    public int Width => SheetGrid.LabelWidth + (Columns * CellWidth);

    public int Height => SheetGrid.HeaderHeight + (4 * CellHeight);

    public bool IsReady => _paintedDone == _painted;

    private int Columns => Math.Max(LevelColumns, _library.Skins.Skins.Count);

    public void Build(GameRuntime runtime)
    {
        var grid = new SheetGrid(runtime, Columns, 4, CellWidth, CellHeight);
        grid.RowLabel(0, "hangar");
        grid.RowLabel(1, "side");
        grid.RowLabel(2, "skinned");
        grid.RowLabel(PaintedRow, "painted");
        var catalogue = _library.Skins;
        for (int level = -1; level <= 13; level++)
        {
            int column = level + 1;
            grid.ColumnLabel(column, column == 0 ? "none" : column.ToString(CultureInfo.InvariantCulture));
            for (int row = 0; row < 3; row++)
            {
                var holder = grid.Holder(column, row);
                var (body, wing, engine) = PlaneAssembler.Assemble(runtime, _library, holder.Transform, level, level, level);
                if (row == 2 && level >= 0)
                {
                    var skin = catalogue.Skins[1 + (level % (catalogue.Skins.Count - 1))];
                    PlaneAssembler.Paint(body, skin, catalogue, level);
                    PlaneAssembler.Paint(wing, skin, catalogue, level);
                    PlaneAssembler.Paint(engine, skin, catalogue, level);
                    PlaneAssembler.Stick(wing, catalogue.Stickers[1 + (level % (catalogue.Stickers.Count - 1))]);
                    var bands = skin.SkinType == Skywright.Game.Content.Skins.ESkinType.Texture ? skin.PropellerColor : skin.Color;
                    PlaneAssembler.Spin(engine, _library.PropellerBlur(3), bands);
                }

                var direction = row == 1 ? new Vector3(-1f, 0f, 0f) : new Vector3(-0.8f, -0.45f, -1f);
                grid.Frame(column, row, holder, direction, Sky, orthographic: row == 1);
            }
        }

        BuildPaintedRow(runtime, grid);
    }

    /// <summary>
    /// One plane per skin, put together, painted (a body or engine keeps the default paint where the skin is not made
    /// for its kind) and run at a blurring throttle by the game's plane, whose models and catalogue arrive through the asset
    /// loader; each cell is framed once its plane is assembled.
    /// </summary>
    private void BuildPaintedRow(GameRuntime runtime, SheetGrid grid)
    {
        var store = new MemoryKeyValueStore();
        _library.Register(runtime.Assets);
        DataManager.Create(store, runtime.Log, new ManualWallClock(new DateTimeOffset(2025, 3, 1, 12, 0, 0, TimeSpan.Zero)));
        var app = runtime.CreateObject("App");
        var skins = SkinManager.CreateOn(app, _library.Skins);
        VehicleComponentManager.CreateOn(app);
        var catalogue = _library.Skins;
        _painted = catalogue.Skins.Count;
        for (int id = 0; id < catalogue.Skins.Count; id++)
        {
            int column = id;
            int skinId = id;
            var holder = grid.Holder(column, PaintedRow);
            grid.CellLabel(column, PaintedRow, catalogue.Skins[id].Name.Replace("skin_", string.Empty, StringComparison.Ordinal));
            var plane = VehicleBuilder.Create<Vehicle>(runtime, "Painted " + catalogue.Skins[id].Name, holder.Transform);
            plane.Init(PaintedLevel, PaintedLevel, PaintedLevel, () =>
            {
                int bodySkin = skins.BodySkins.ContainsKey(skinId) ? skinId : 0;
                int engineSkin = skins.EngineSkins.ContainsKey(skinId) ? skinId : 0;
                int sticker = skinId == 0 ? 0 : 1 + ((skinId - 1) % (catalogue.Stickers.Count - 1));
                plane.ChangeSkin(new SkinSet(bodySkin, bodySkin, engineSkin, sticker));
                plane.ToggleEngine(false);
                plane.SetThrottle(0.5f);
                grid.Frame(column, PaintedRow, holder, new Vector3(0.45f, -0.65f, 1f), Sky);
                _paintedDone++;
            });
        }
    }
}
