/*
 * Shows single parts rather than whole planes, so that a level can be compared across kinds and
 * with its board view. Build goes through the kinds and, for each level, puts the model in the
 * upper half of the grid and the view three rows below it in the same column. Each is built under
 * its cell's holder before the camera is framed on it.
 */
using System.Globalization;
using System.Numerics;
using Skywright.Engine;
using Skywright.Engine.Hosting;
using Skywright.Game.Content;
using Skywright.Game.Content.Parts.Building;
using Skywright.Game.Content.Views;
using Skywright.Game.Hangar;

namespace Skywright.ContentSheets;

/// <summary>
/// Every plane part model at every level (rows body, wing, engine; columns "none" then levels 1 to 14) above every
/// board view (the same kinds, levels 1 to 14), the models from the hangar's three-quarter view and the views from a
/// board camera in front and above.
/// </summary>
internal sealed class PartsSheet : ISheet
{
    private const int CellSize = 150;
    /// <summary>
    /// The order sets the rows: kind k has its models in row k and its board views in row k + 3, so
    /// a fourth kind would also need the 3 and the grid's 6 rows changed.
    /// </summary>
    private static readonly EPart[] Kinds = [EPart.Body, EPart.Wing, EPart.Engine];
    private static readonly Color ModelBackground = Color.FromHex("#CFE6FA");
    private static readonly Color BoardBackground = Color.FromHex("#9DB7A0");

    private readonly ContentLibrary _library;

    public PartsSheet(ContentLibrary library) => _library = library;

    public int Width => SheetGrid.LabelWidth + (15 * CellSize);

    public int Height => SheetGrid.HeaderHeight + (6 * CellSize);

    public void Build(GameRuntime runtime)
    {
        var grid = new SheetGrid(runtime, 15, 6, CellSize, CellSize);
        for (int column = 0; column < 15; column++)
            grid.ColumnLabel(column, column == 0 ? "none" : column.ToString(CultureInfo.InvariantCulture));

        for (int k = 0; k < Kinds.Length; k++)
        {
            var kind = Kinds[k];
            grid.RowLabel(k, ContentAddresses.KindName(kind));
            grid.RowLabel(k + 3, ContentAddresses.KindName(kind) + " view");
            // Level -1 is the "none" part in column 0, and level 13 lands in column 14 under the
            // label 14.
            for (int level = -1; level <= 13; level++)
            {
                int column = level + 1;
                var holder = grid.Holder(column, k);
                PartModelBuilder.Instantiate(runtime, _library.GetPartModel(kind, level), holder.Transform, PartBuildOptions.Plane);
                grid.Frame(column, k, holder, new Vector3(-0.75f, -0.5f, -1f), ModelBackground);
                // Board views start at level 0, so the lower half of column 0 stays empty.
                if (level < 0)
                    continue;

                var viewHolder = grid.Holder(column, k + 3);
                var view = BoardPartViewBuilder.Instantiate(runtime, _library.GetBoardView(kind, level), viewHolder.Transform);
                // The number's colour is not part of the built view; it comes from the palette
                // entry for the level.
                view.SetLevelTextColor(_library.Palette.Of(level));
                grid.Frame(column, k + 3, viewHolder, new Vector3(0f, -0.9f, 1f), BoardBackground);
            }
        }
    }
}
