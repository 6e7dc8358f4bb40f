using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Skywright.Engine.Raylib;

/// <summary>
/// A font's glyphs and their distance-field atlas, made on the processor and not yet uploaded. Making it needs no
/// window; uploading it needs the window's thread and hands the glyphs to the font.
/// </summary>
internal sealed unsafe class RaylibFontAtlas
{
    private GlyphInfo* _glyphs;
    private Rectangle* _recs;
    private Image _atlas;
    private readonly int _count;

    private RaylibFontAtlas(string path, GlyphInfo* glyphs = null, Rectangle* recs = null, Image atlas = default, int count = 0)
    {
        Path = path;
        _glyphs = glyphs;
        _recs = recs;
        _atlas = atlas;
        _count = count;
    }

    /// <summary>The font file it was made from.</summary>
    public string Path { get; }

    /// <summary>Rasterises <paramref name="codepoints"/> at <paramref name="baseSize"/> pixels and packs their fields; an atlas with nothing in it when the file cannot be read.</summary>
    public static RaylibFontAtlas Make(string path, int[] codepoints, int baseSize, int spread, int padding)
    {
        if (!File.Exists(path))
            return new RaylibFontAtlas(path);

        byte[] file = File.ReadAllBytes(path);
        GlyphInfo* glyphs;
        fixed (byte* data = file)
        fixed (int* points = codepoints)
            glyphs = LoadFontData(data, file.Length, baseSize, points, codepoints.Length, FontType.Default);

        if (glyphs is null)
            return new RaylibFontAtlas(path);

        // Each glyph's field is independent of the others', and together they were a third of the window's start.
        nint table = (nint)glyphs;
        Parallel.For(0, codepoints.Length, i => ToDistanceField(ref ((GlyphInfo*)table)[i], spread));
        int tallest = 0;
        for (int i = 0; i < codepoints.Length; i++)
            tallest = Math.Max(tallest, glyphs[i].Image.Height);

        Rectangle* recs;
        var atlas = AlphaOnly(GenImageFontAtlas(glyphs, &recs, codepoints.Length, tallest, padding, 0));

        // Made on the processor: a software driver's own mipmap generation took longer than all the fields.
        ImageMipmaps(&atlas);
        return new RaylibFontAtlas(path, glyphs, recs, atlas, codepoints.Length);
    }

    /// <summary>Uploads the atlas and gives the font that owns the glyphs; false when there is nothing to upload or the upload failed.</summary>
    public bool TryUpload(int baseSize, int padding, out Font font)
    {
        font = default;
        if (_glyphs is null)
            return false;

        font = new Font
        {
            BaseSize = baseSize,
            GlyphCount = _count,
            GlyphPadding = padding,
            Glyphs = _glyphs,
            Recs = _recs,
            Texture = LoadTextureFromImage(_atlas),
        };
        UnloadImage(_atlas);
        _glyphs = null;
        _recs = null;
        _atlas = default;
        SetTextureFilter(font.Texture, TextureFilter.Trilinear);
        return font.Texture.Id != 0;
    }

    /// <summary>Frees what was made, when it will never be uploaded.</summary>
    public void Free()
    {
        if (_glyphs is null)
            return;

        UnloadFontData(_glyphs, _count);
        MemFree(_recs);
        UnloadImage(_atlas);
        _glyphs = null;
        _recs = null;
        _atlas = default;
    }

    // The packed atlas keeps each field in the alpha of grey-and-alpha pixels under a constant white; the glyph
    // program reads one channel, so the rest would only double the texture's memory.
    private static Image AlphaOnly(Image atlas)
    {
        int pixels = atlas.Width * atlas.Height;
        byte* field = (byte*)MemAlloc((uint)Math.Max(1, pixels));
        var pairs = new ReadOnlySpan<byte>(atlas.Data, pixels * 2);
        for (int i = 0; i < pixels; i++)
            field[i] = pairs[(2 * i) + 1];

        UnloadImage(atlas);
        return new Image { Data = field, Width = atlas.Width, Height = atlas.Height, Mipmaps = 1, Format = PixelFormat.UncompressedGrayscale };
    }

    // Pads the glyph's coverage bitmap by the spread and replaces it with its distance field.
    private static void ToDistanceField(ref GlyphInfo glyph, int spread)
    {
        var image = glyph.Image;
        int width = image.Width + (2 * spread);
        int height = image.Height + (2 * spread);
        var padded = new byte[width * height];
        if (image.Data is not null && image.Format == PixelFormat.UncompressedGrayscale)
        {
            var source = new ReadOnlySpan<byte>(image.Data, image.Width * image.Height);
            for (int y = 0; y < image.Height; y++)
                source.Slice(y * image.Width, image.Width).CopyTo(padded.AsSpan(((y + spread) * width) + spread, image.Width));
        }

        byte* field = (byte*)MemAlloc((uint)(width * height));
        DistanceField.Build(padded, width, height, spread, new Span<byte>(field, width * height));
        UnloadImage(image);
        glyph.Image = new Image { Data = field, Width = width, Height = height, Mipmaps = 1, Format = PixelFormat.UncompressedGrayscale };
        glyph.OffsetX -= spread;
        glyph.OffsetY -= spread;
    }
}
