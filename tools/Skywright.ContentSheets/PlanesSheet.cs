using System.Globalization;
using System.Numerics;
using Skywright.Engine;
using Skywright.Engine.Hosting;
using Skywright.Game.Content;

namespace Skywright.ContentSheets;

/// <summary>
/// Planes assembled from body, wing and engine of one level (columns "none" then levels 1 to 14): from the hangar's
/// three-quarter front view, from the side, and again with a skin, a sticker and spinning propellers.
/// </summary>
internal sealed class PlanesSheet : ISheet
{
    private const int CellWidth = 170;
    private const int CellHeight = 150;
    private static readonly Color Sky = Color.FromHex("#CFE6FA");

    private readonly ContentLibrary _library;

    public PlanesSheet(ContentLibrary library) => _library = library;

    public int Width => SheetGrid.LabelWidth + (15 * CellWidth);

    public int Height => SheetGrid.HeaderHeight + (3 * CellHeight);

    public void Build(GameRuntime runtime)
    {
        var grid = new SheetGrid(runtime, 15, 3, CellWidth, CellHeight);
        grid.RowLabel(0, "hangar");
        grid.RowLabel(1, "side");
        grid.RowLabel(2, "skinned");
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
    }
}
