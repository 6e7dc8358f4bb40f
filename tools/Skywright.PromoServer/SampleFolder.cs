/*
 * Fills a folder with generated sample media and a JSON catalogue that refers to it by bare file
 * name. Write paints a PNG for each row of the app table, adds an animated GIF, then groups the
 * resulting entries into two placements and serialises them. Pictures and clip are computed from
 * arithmetic alone, so repeated runs draw the same images and overwrite the same file names.
 */
using System.Text.Json;
using Skywright.Engine;
using Skywright.Engine.Raylib;
using Skywright.Engine.Rendering;

namespace Skywright.PromoServer;

/// <summary>Writes a folder to serve: a catalogue of five sample apps with painted pictures and one animated clip.</summary>
internal static class SampleFolder
{
    private const int Width = 320;
    private const int Height = 220;

    /// <summary>
    /// Row order matters: the index picks the file name and the layout, and the placements in Write
    /// use indices 0 to 3, so fewer than four rows would throw there.
    /// </summary>
    private static readonly (string Package, string Top, string Bottom)[] Apps =
    [
        ("com.orvo.sample.skyhop", "#FF8A3D", "#C2185B"),
        ("com.orvo.sample.merge", "#3DDC97", "#1565C0"),
        ("com.orvo.sample.drift", "#FFD54F", "#6A1B9A"),
        ("com.orvo.sample.tiles", "#4FC3F7", "#283593"),
    ];

    public static void Write(string folder)
    {
        string media = Path.Combine(folder, "media");
        // Creates the parent folder too, which the catalogue write at the end relies on; existing
        // folders are left as they are.
        Directory.CreateDirectory(media);
        var list = new List<PromoEntry>();
        for (int i = 0; i < Apps.Length; i++)
        {
            var (package, top, bottom) = Apps[i];
            string name = $"app{i + 1}.png";
            File.WriteAllBytes(Path.Combine(media, name), PngWriter.Encode(Paint(Color.FromHex(top), Color.FromHex(bottom), i)));
            list.Add(new PromoEntry { PackageName = package, Media = name, Type = 0, Version = 1 });
        }

        File.WriteAllBytes(Path.Combine(media, "clip.gif"), Clip());
        var clip = new PromoEntry { PackageName = "com.orvo.sample.clip", Media = "clip.gif", Type = 1, Version = 1 };
        var catalog = new PromoCatalog
        {
            Version = 1,
            Placements = new Dictionary<string, List<PromoEntry>>
            {
                ["default_list"] = [list[0], list[1], list[2], clip],
                ["default_frame"] = [list[3], clip, list[0]],
            },
        };
        File.WriteAllText(Path.Combine(folder, PromoCatalog.FileName), JsonSerializer.Serialize(catalog, new JsonSerializerOptions { WriteIndented = true }));
    }

    /// <summary>A gradient card with a white disc and stripes, a different layout for each app.</summary>
    private static Image Paint(Color top, Color bottom, int variant)
    {
        var image = new Image(Width, Height);
        image.FillVerticalGradient(top, bottom);
        // The centre moves right with the variant, from x = 96 for 0 to 220.8 for 3; with a radius
        // of 61.6 the disc stays inside the 320-pixel width.
        float cx = Width * (0.3f + (0.13f * variant));
        float cy = Height * 0.45f;
        float radius = Height * 0.28f;
        for (int y = 0; y < Height; y++)
        {
            for (int x = 0; x < Width; x++)
            {
                float dx = x + 0.5f - cx;
                float dy = y + 0.5f - cy;
                // Distance inside the rim, clamped to 0..1, gives a soft edge about one pixel
                // wide.
                float coverage = Math.Clamp(radius - MathF.Sqrt((dx * dx) + (dy * dy)), 0f, 1f);
                if (coverage > 0f)
                    image.BlendPixel(x, y, Color.White, coverage * 0.9f);
            }
        }

        for (int stripe = 0; stripe < 3 + variant; stripe++)
            image.FillRect(20 + (stripe * 28), Height - 40, 18, 18, new Color(1f, 1f, 1f, 0.85f));

        return image;
    }

    /// <summary>Twelve frames of a ball crossing a dark sky, at half the pictures' size.</summary>
    private static byte[] Clip()
    {
        Color[] palette = [Color.FromHex("#0D1B3D"), Color.FromHex("#FFB300"), Color.FromHex("#4FC3F7")];
        const int frames = 12;
        // These locals hide the class constants, so the qualifier is needed to reach the full
        // size; frames are 160 by 110.
        const int Width = SampleFolder.Width / 2;
        const int Height = SampleFolder.Height / 2;
        var data = new List<byte[]>(frames);
        for (int f = 0; f < frames; f++)
        {
            // The list keeps a reference to each frame, so every frame needs its own array.
            var indices = new byte[Width * Height];
            // Dividing by frames - 1 makes the last frame land on the end point: x runs from 24 to
            // 136.
            float cx = Width * (0.15f + (0.7f * f / (frames - 1)));
            float cy = Height * (0.5f - (0.25f * MathF.Sin(MathF.PI * f / (frames - 1))));
            for (int y = 0; y < Height; y++)
            {
                for (int x = 0; x < Width; x++)
                {
                    float dx = x - cx;
                    float dy = y - cy;
                    // Values index the palette: 225 is a radius of 15 squared, and the ball is
                    // tested first so it covers the bottom band.
                    indices[(y * Width) + x] = (byte)((dx * dx) + (dy * dy) < 225f ? 1 : y > Height - 15 ? 2 : 0);
                }
            }

            data.Add(indices);
        }

        return GifWriter.Write(Width, Height, palette, data, 8);
    }
}
