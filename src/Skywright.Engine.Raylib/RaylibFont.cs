using System.Numerics;
using Raylib_cs;
using Skywright.Engine.Logging;
using Skywright.Engine.UI;
using static Raylib_cs.Raylib;
using RlColor = Raylib_cs.Color;

namespace Skywright.Engine.Raylib;

/// <summary>
/// The user interface's font: rasterised once at <see cref="BaseSize"/> pixels and drawn at any size by scaling.
/// It measures text for the layout with the same glyph advances it draws with. Load it after the window exists.
/// </summary>
public sealed unsafe class RaylibFont : ITextMeasurer, IDisposable
{
    /// <summary>The height in pixels the glyphs are rasterised at; bigger sizes are drawn magnified.</summary>
    public const int BaseSize = 96;

    /// <summary>The font file next to the executable.</summary>
    public static readonly string DefaultPath = Path.Combine(AppContext.BaseDirectory, "assets", "fonts", "Quicksand-Bold.ttf");

    private readonly Font _font;
    private readonly bool _ownsFont;
    private readonly float _spacingPerPixel;
    private readonly Utf8Scratch _utf8 = new();

    private RaylibFont(Font font, bool ownsFont, float spacingPerPixel)
    {
        _font = font;
        _ownsFont = ownsFont;
        _spacingPerPixel = spacingPerPixel;
    }

    /// <summary>Whether the font file could not be loaded and raylib's built-in font is used instead.</summary>
    public bool IsFallback => !_ownsFont;

    /// <summary>
    /// Loads the TrueType font at <paramref name="path"/> with Latin-1 and a few common symbols. When it cannot be
    /// read, logs a warning and falls back to raylib's built-in font.
    /// </summary>
    public static RaylibFont Load(string path, Log log)
    {
        ArgumentNullException.ThrowIfNull(path);
        ArgumentNullException.ThrowIfNull(log);
        if (File.Exists(path))
        {
            int[] codepoints = Codepoints();
            var font = LoadFontEx(path, BaseSize, codepoints, codepoints.Length);
            if (IsFontValid(font) && font.Texture.Id != GetFontDefault().Texture.Id)
            {
                var atlas = font.Texture;
                GenTextureMipmaps(ref atlas);
                font.Texture = atlas;
                SetTextureFilter(font.Texture, TextureFilter.Trilinear);
                return new RaylibFont(font, ownsFont: true, spacingPerPixel: 0f);
            }
        }

        log.Warning($"The font '{path}' could not be loaded; text uses raylib's built-in font.");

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

    /// <summary>Draws one line with its top-left at <paramref name="position"/>, in the current drawing space.</summary>
    internal void Draw(ReadOnlySpan<char> text, Vector2 position, float fontSize, RlColor color)
    {
        var bytes = _utf8.Encode(text);
        fixed (byte* utf8 = bytes)
            DrawTextEx(_font, (sbyte*)utf8, position, fontSize, fontSize * _spacingPerPixel, color);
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
