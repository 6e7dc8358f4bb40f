using System.Buffers;
using System.Numerics;
using System.Text;
using Raylib_cs;
using Skywright.Engine.Logging;
using Skywright.Engine.UI;
using static Raylib_cs.Raylib;

namespace Skywright.Engine.Raylib;

/// <summary>
/// The user interface's font: glyphs rasterised once at <see cref="BaseSize"/> pixels into a distance-field atlas and
/// drawn at any size, an outline of any width taken from the same glyph. It measures text for the layout with the same glyph advances it
/// draws with. Load it after the window exists.
/// </summary>
public sealed unsafe class RaylibFont : ITextMeasurer, IDisposable
{
    /// <summary>The height in pixels the glyphs are rasterised at.</summary>
    public const int BaseSize = 48;

    /// <summary>The font file next to the executable.</summary>
    public static readonly string DefaultPath = Path.Combine(AppContext.BaseDirectory, "assets", "fonts", "Quicksand-Bold.ttf");

    // Atlas pixels around each glyph that its distance field covers; outlines up to two less, in base-size pixels.
    private const int Spread = 12;
    private const int AtlasPadding = 2;

    private readonly Font _font;
    private readonly bool _ownsFont;
    private readonly float _spacingPerPixel;
    private readonly Utf8Scratch _utf8 = new();
    private readonly int[] _glyphIndex;
    private readonly int _fallbackGlyph;

    private RaylibFont(Font font, bool ownsFont, float spacingPerPixel)
    {
        _font = font;
        _ownsFont = ownsFont;
        _spacingPerPixel = spacingPerPixel;

        // Glyph indices by codepoint, as raylib finds them: a missing character draws as '?'.
        int highest = 0;
        for (int i = 0; i < font.GlyphCount; i++)
            highest = Math.Max(highest, font.Glyphs[i].Value);

        _glyphIndex = new int[highest + 1];
        Array.Fill(_glyphIndex, -1);
        for (int i = font.GlyphCount - 1; i >= 0; i--)
        {
            if (font.Glyphs[i].Value >= 0)
                _glyphIndex[font.Glyphs[i].Value] = i;
        }

        _fallbackGlyph = Math.Max(0, _glyphIndex.Length > '?' ? _glyphIndex['?'] : 0);
    }

    /// <summary>Whether the font file could not be loaded and raylib's built-in font is used instead.</summary>
    public bool IsFallback => !_ownsFont;

    /// <summary>
    /// Starts making the glyphs of the TrueType font at <paramref name="path"/> (Latin-1 and a few common symbols) and
    /// their distance-field atlas on a worker; this needs no window, so it can run while the window opens. Hand the
    /// task to <see cref="Load(Task{RaylibFontAtlas}, Log)"/>.
    /// </summary>
    internal static Task<RaylibFontAtlas> PrepareAsync(string path)
    {
        ArgumentNullException.ThrowIfNull(path);
        return Task.Run(() => RaylibFontAtlas.Make(path, Codepoints(), BaseSize, Spread, AtlasPadding));
    }

    /// <summary>
    /// Waits for the atlas <paramref name="prepared"/> and uploads it; call it once the window exists. When the font
    /// could not be read, logs a warning and falls back to raylib's built-in font, drawn without outlines.
    /// </summary>
    internal static RaylibFont Load(Task<RaylibFontAtlas> prepared, Log log)
    {
        ArgumentNullException.ThrowIfNull(prepared);
        ArgumentNullException.ThrowIfNull(log);
        var atlas = prepared.GetAwaiter().GetResult();
        if (atlas.TryUpload(BaseSize, AtlasPadding, out var font))
            return new RaylibFont(font, ownsFont: true, spacingPerPixel: 0f);

        log.Warning($"The font '{atlas.Path}' could not be loaded; text uses raylib's built-in font.");

        // The built-in pixel font is meant to be drawn with a gap of a tenth of its size between letters.
        return new RaylibFont(GetFontDefault(), ownsFont: false, spacingPerPixel: 0.1f);
    }

    public TextExtent Measure(ReadOnlySpan<char> text, float fontSize)
    {
        if (text.IsEmpty || !(fontSize > 0f))
            return new TextExtent(0f, Math.Max(fontSize, 0f));

        var bytes = _utf8.Encode(text);
        Vector2 size;
        fixed (byte* utf8 = bytes)
            size = MeasureTextEx(_font, (sbyte*)utf8, fontSize, fontSize * _spacingPerPixel);

        return new TextExtent(size.X, fontSize);
    }

    /// <summary>The atlas texture's id, for counting texture changes.</summary>
    internal uint TextureId => _font.Texture.Id;

    /// <summary>Whether the atlas holds distance fields; the built-in font's holds plain coverage.</summary>
    internal bool IsDistanceField => _ownsFont;

    /// <summary>
    /// The distance-field edge for an outline of <paramref name="outlineWidth"/> screen pixels at
    /// <paramref name="fontSize"/>: 0.5 is the glyph's own edge, lower values lie further out.
    /// </summary>
    internal static float OutlineEdge(float outlineWidth, float fontSize)
    {
        float basePixels = Math.Min(outlineWidth * BaseSize / fontSize, Spread - 2);
        return 0.5f - (basePixels / (2f * Spread));
    }

    /// <summary>
    /// Lays out one line with its top-left at <paramref name="position"/> as raylib draws it: each glyph's quad as
    /// left, top, right, bottom in picture pixels and in the atlas (0..1). <paramref name="quads"/> needs a slot
    /// for each character; returns how many it filled (spaces and tabs have none).
    /// </summary>
    internal int Layout(ReadOnlySpan<char> text, Vector2 position, float fontSize, Span<(Vector4 Screen, Vector4 Atlas)> quads)
    {
        float scale = fontSize / _font.BaseSize;
        float spacing = fontSize * _spacingPerPixel;
        float padding = _font.GlyphPadding;
        float width = _font.Texture.Width;
        float height = _font.Texture.Height;
        float offsetX = 0f;
        int count = 0;
        for (int i = 0; i < text.Length;)
        {
            if (Rune.DecodeFromUtf16(text[i..], out var rune, out int used) != OperationStatus.Done)
                rune = Rune.ReplacementChar;

            i += Math.Max(used, 1);
            int index = rune.Value < _glyphIndex.Length && _glyphIndex[rune.Value] >= 0 ? _glyphIndex[rune.Value] : _fallbackGlyph;
            var glyph = _font.Glyphs[index];
            var rec = _font.Recs[index];
            if (rune.Value != ' ' && rune.Value != '\t')
            {
                float left = position.X + offsetX + (glyph.OffsetX * scale) - (padding * scale);
                float top = position.Y + (glyph.OffsetY * scale) - (padding * scale);
                float sourceX = rec.X - padding;
                float sourceY = rec.Y - padding;
                float sourceWidth = rec.Width + (2f * padding);
                float sourceHeight = rec.Height + (2f * padding);
                quads[count++] = (
                    new Vector4(left, top, left + (sourceWidth * scale), top + (sourceHeight * scale)),
                    new Vector4(sourceX / width, sourceY / height, (sourceX + sourceWidth) / width, (sourceY + sourceHeight) / height));
            }

            offsetX += (glyph.AdvanceX == 0 ? rec.Width * scale : glyph.AdvanceX * scale) + spacing;
        }

        return count;
    }

    public void Dispose()
    {
        if (_ownsFont)
            UnloadFont(_font);
    }

    private static int[] Codepoints()
    {
        ReadOnlySpan<int> symbols =
        [
            0x2013, 0x2014, 0x2018, 0x2019, 0x201C, 0x201D, 0x2022, 0x2026, 0x20AC, 0x2122, 0x2212, 0x221E,
        ];
        var codepoints = new List<int>(256);
        for (int c = 0x20; c <= 0x7E; c++)
            codepoints.Add(c);
        for (int c = 0xA0; c <= 0xFF; c++)
            codepoints.Add(c);
        foreach (int symbol in symbols)
            codepoints.Add(symbol);

        return [.. codepoints];
    }
}
