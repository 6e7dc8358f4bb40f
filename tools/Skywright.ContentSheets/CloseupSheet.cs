/*
 * Fills a grid with one column per chosen level and one row per view, each cell holding a plane of
 * its own. Build assembles the plane under the cell's holder, decorates it in the stickered row,
 * and only then frames it with that row's camera direction.
 */
using System.Globalization;
using System.Numerics;
using Skywright.Engine;
using Skywright.Engine.Hosting;
using Skywright.Game.Content;

namespace Skywright.ContentSheets;

/// <summary>
/// A few levels' planes in large cells, from the hangar view, the side, the top and behind, with skins and stickers,
/// and mixed with other levels' parts, to check details and fit.
/// </summary>
internal sealed class CloseupSheet : ISheet
{
    private const int CellWidth = 320;
    private const int CellHeight = 250;
    /// <summary>
    /// Zero-based levels, shown on the sheet one higher; -1 stands for the part without a level and
    /// is labelled "none".
    /// </summary>
    private static readonly int[] Levels = [-1, 0, 2, 3, 6, 7, 10, 11, 13];
    private static readonly Color Sky = Color.FromHex("#CFE6FA");

    private readonly ContentLibrary _library;

    public CloseupSheet(ContentLibrary library) => _library = library;

    public int Width => SheetGrid.LabelWidth + (Levels.Length * CellWidth);

    public int Height => SheetGrid.HeaderHeight + (6 * CellHeight);

    public void Build(GameRuntime runtime)
    {
        var grid = new SheetGrid(runtime, Levels.Length, 6, CellWidth, CellHeight);
        grid.RowLabel(0, "hangar");
        grid.RowLabel(1, "side");
        grid.RowLabel(2, "top");
        grid.RowLabel(3, "behind");
        grid.RowLabel(4, "stickered");
        grid.RowLabel(5, "mixed");
        // One direction per row, pointing the way the camera looks, so the top view points down.
        // The last repeats the first, which lets the mixed planes be compared with the hangar row.
        Vector3[] directions = [new(-0.8f, -0.45f, -1f), new(-1f, 0f, 0f), new(0f, -1f, 0.001f), new(0.7f, -0.35f, 1f), new(-0.3f, -1f, 0.5f), new(-0.8f, -0.45f, -1f)];
        var catalogue = _library.Skins;
        for (int column = 0; column < Levels.Length; column++)
        {
            int level = Levels[column];
            grid.ColumnLabel(column, level < 0 ? "none" : (level + 1).ToString(CultureInfo.InvariantCulture));
            for (int row = 0; row < directions.Length; row++)
            {
                var holder = grid.Holder(column, row);
                // The last row mixes levels: this column's body with the wing and engine of other levels.
                bool mixed = row == 5;
                // Wing levels run backwards from the highest, with -1 counted as 0; engine levels
                // run 6 ahead and wrap around at the level count.
                int wingLevel = mixed ? PartLevels.Max - Math.Max(level, 0) : level;
                int engineLevel = mixed ? (level + 6) % PartLevels.Count : level;
                var (body, wing, engine) = PlaneAssembler.Assemble(runtime, _library, holder.Transform, level, wingLevel, engineLevel);
                // Paint uses the level as an index into the texture sets, so the "none" column
                // must stay unpainted.
                if (row == 4 && level >= 0)
                {
                    var skin = catalogue.Skins[8 + (column % 9)];
                    PlaneAssembler.Paint(body, skin, catalogue, level);
                    PlaneAssembler.Paint(wing, skin, catalogue, level);
                    PlaneAssembler.Paint(engine, skin, catalogue, level);
                    // Cycles through the stickers from index 1, never reaching index 0; the list
                    // needs at least two entries, or the remainder would divide by zero.
                    PlaneAssembler.Stick(wing, catalogue.Stickers[1 + (column % (catalogue.Stickers.Count - 1))]);
                }

                grid.Frame(column, row, holder, directions[row], Sky, orthographic: row is 1 or 2);
            }
        }
    }
}
