using System.Numerics;
using Raylib_cs;
using Skywright.Engine.Logging;
using Skywright.Engine.UI;
using static Raylib_cs.Raylib;
using RlColor = Raylib_cs.Color;

namespace Skywright.Engine.Raylib;

/// <summary>
/// The user interface's font: glyphs rasterised once at <see cref="BaseSize"/> pixels into a distance-field atlas and
/// drawn at any size, an outline of any width taken from the same glyph. It measures text for the layout with the same glyph advances it
/// draws with. Load it after the window exists.
/// </summary>
public sealed unsafe class RaylibFont : ITextMeasurer, IDisposable
{
    /// <summary>The height in pixels the glyphs are rasterised at.</summary>
    public const int BaseSize = 96;

    /// <summary>The font file next to the executable.</summary>
    public static readonly string DefaultPath = Path.Combine(AppContext.BaseDirectory, "assets", "fonts", "Quicksand-Bold.ttf");

    // Atlas pixels around each glyph that its distance field covers; outlines up to two less, in base-size pixels.
    private const int Spread = 16;
    private const int AtlasPadding = 2;

    private readonly Font _font;
    private readonly bool _ownsFont;
    private readonly float _spacingPerPixel;
    private readonly Utf8Scratch _utf8 = new();
    private readonly Shader _shader;
    private readonly int _outlineColorLocation;
    private readonly int _outlineEdgeLocation;

    private RaylibFont(Font font, bool ownsFont, float spacingPerPixel)
    {
        _font = font;
        _ownsFont = ownsFont;
        _spacingPerPixel = spacingPerPixel;
        if (!ownsFont)
            return;

        _shader = LoadShaderFromMemory(TextShaderSource.Vertex, TextShaderSource.Fragment);
        _outlineColorLocation = GetShaderLocation(_shader, "outlineColor");
        _outlineEdgeLocation = GetShaderLocation(_shader, "outlineEdge");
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

    /// <summary>
    /// Makes the outlining program current with this outline; <paramref name="outlineWidth"/> is in screen pixels
    /// at <paramref name="fontSize"/>, 0 for none. A no-op for the built-in font.
    /// </summary>
    internal void BeginText(RlColor fill, RlColor outline, float outlineWidth, float fontSize)
    {
        if (!_ownsFont)
            return;

        float edge = 0.5f;
        var color = fill;
        if (outlineWidth > 0f && outline.A > 0)
        {
            float basePixels = Math.Min(outlineWidth * BaseSize / fontSize, Spread - 2);
            edge = 0.5f - (basePixels / (2f * Spread));
            color = outline;
        }

        var outlineColor = new Vector4(color.R, color.G, color.B, color.A) / 255f;
        BeginShaderMode(_shader);

        // The batch binds its program only when it draws, so the uniforms need the program bound now.
        Rlgl.EnableShader(_shader.Id);
        Rlgl.SetUniform(_outlineColorLocation, &outlineColor, (int)ShaderUniformDataType.Vec4, 1);
        Rlgl.SetUniform(_outlineEdgeLocation, &edge, (int)ShaderUniformDataType.Float, 1);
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
        if (!_ownsFont)
            return;

        UnloadShader(_shader);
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
