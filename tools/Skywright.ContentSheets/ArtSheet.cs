/*
 * Gathers the pictures into one flat list, whose index alone decides the cell: the remainder by 16
 * is the column and the quotient the row. Pad fills the list up to a full row between groups, and
 * Write skips those fillers when it has Blit draw each picture over a checkered background. The
 * finished sheet is saved as a PNG and its full path printed.
 */
using Skywright.Engine;
using Skywright.Engine.Raylib;
using Skywright.Engine.Rendering;
using Skywright.Game.Content;
using Skywright.Game.Content.Icons;

namespace Skywright.ContentSheets;

/// <summary>
/// The generated pictures laid out on one image, no window needed: level textures (default over colour), skin
/// patterns, skin and sticker icons, sticker pictures, blur stages and the interface pictures.
/// </summary>
internal static class ArtSheet
{
    private const int Cell = 132;
    private const int Columns = 16;

    public static void Write(ContentLibrary library, string path)
    {
        var catalogue = library.Skins;
        var pictures = new List<Image>();
        pictures.AddRange(catalogue.DefaultTexturesSet.Select(texture => texture.Image));
        Pad(pictures);
        pictures.AddRange(catalogue.ColorTexturesSet.Select(texture => texture.Image));
        // The padding starts both level sets in column 0, so a level's two textures stand one
        // above the other as long as a set fits in one row.
        Pad(pictures);
        pictures.AddRange(catalogue.Skins.Where(skin => skin.Texture is not null).Select(skin => skin.Texture!.Image));
        Pad(pictures);
        pictures.AddRange(catalogue.Skins.Select(skin => skin.Icon!.Image));
        Pad(pictures);
        pictures.AddRange(catalogue.Stickers.Select(sticker => sticker.Icon!.Image));
        pictures.AddRange(catalogue.Stickers.Where(sticker => sticker.Texture is not null).Select(sticker => sticker.Texture!.Image));
        Pad(pictures);
        for (int stage = 0; stage < ContentLibrary.PropellerBlurCount; stage++)
            pictures.Add(library.PropellerBlur(stage).Image);

        Pad(pictures);
        pictures.AddRange(UiArtNames.All.Select(name => library.Ui.Get(name).Image));

        // Rounds up, so a part-filled last row still gets its space: 33 pictures make 3 rows.
        int rows = (pictures.Count + Columns - 1) / Columns;
        var sheet = new Image(Columns * Cell, rows * Cell);
        sheet.FillChecker(8, Color.FromHex("#D8DCE6"), Color.FromHex("#C8CDD8"));
        for (int i = 0; i < pictures.Count; i++)
        {
            // A width of 1 marks a filler from Pad, so a real picture one pixel wide would be
            // skipped as well.
            if (pictures[i].Width == 1)
                continue;

            Blit(sheet, pictures[i], (i % Columns) * Cell, (i / Columns) * Cell);
        }

        PngWriter.WriteImage(sheet, path);
        Console.WriteLine($"Saved {Path.GetFullPath(path)}");
    }

    // Starts the next group on a new row.
    private static void Pad(List<Image> pictures)
    {
        while (pictures.Count % Columns != 0)
            pictures.Add(new Image(1, 1));
    }

    private static void Blit(Image sheet, Image picture, int left, int top)
    {
        // Source pixels per sheet pixel, taken from the longer side to keep the proportions. The
        // cell has 128 usable pixels, so a 256x128 picture gets scale 2 and fills only the upper
        // 64 rows; the check below skips the rest.
        float scale = MathF.Max(picture.Width, picture.Height) / (float)(Cell - 4);
        for (int y = 0; y < Cell - 4; y++)
        {
            for (int x = 0; x < Cell - 4; x++)
            {
                int sx = (int)(x * scale);
                int sy = (int)(y * scale);
                if (sx >= picture.Width || sy >= picture.Height)
                    continue;

                sheet.BlendPixel(left + 2 + x, top + 2 + y, picture.GetPixel(sx, sy), 1f);
            }
        }
    }
}
