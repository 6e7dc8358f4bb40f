using System.Numerics;

namespace Skywright.Engine.UI;

/// <summary>
/// Text laid out in its rectangle: broken into lines at spaces and line feeds, aligned, and optionally shrunk to fit.
/// Lines are measured with <see cref="UiSystem.TextMeasurer"/> and cached until the text, a size setting, the
/// rectangle's size, the canvas scale or the measurer changes. The characters live in a buffer the text rewrites in
/// place: <see cref="SetText"/> with a changing number (a counter) allocates only when the text grows longer than it
/// ever was.
/// </summary>
public sealed class UiText : UiGraphic
{
    private const float FitTolerance = 1e-3f;

    private readonly List<UiTextLine> _lines = [];
    private char[] _chars = [];
    private int _length;
    private string? _text = "";
    private float _fontSize = 40f;
    private bool _wordWrap = true;
    private bool _bestFit;
    private float _minFontSize = 10f;
    private float _maxFontSize = 40f;
    private int _version = 1;

    private int _seenVersion;
    private Vector2 _seenSize;
    private float _seenPixelScale;
    private ITextMeasurer? _seenMeasurer;
    private float _resolvedFontSize;
    private float _lineHeight;

    public UiText() => RaycastTarget = false;

    /// <summary>The text; reading it after <see cref="SetText"/> makes a string of it once.</summary>
    public string Text
    {
        get => _text ??= new string(Chars);
        set
        {
            value ??= "";
            if (ReferenceEquals(value, _text))
                return;

            SetText(value);
            _text = value;
        }
    }

    private ReadOnlySpan<char> Chars => _chars.AsSpan(0, _length);

    /// <summary>Makes room for texts of up to <paramref name="characters"/> characters, so writing one never allocates.</summary>
    public void Reserve(int characters)
    {
        if (characters <= _chars.Length)
            return;

        var chars = new char[characters];
        Chars.CopyTo(chars);
        _chars = chars;
    }

    /// <summary>Shows a copy of <paramref name="text"/>; nothing changes when it is the text already shown.</summary>
    public void SetText(ReadOnlySpan<char> text)
    {
        if (text.SequenceEqual(Chars))
            return;

        if (text.Length > _chars.Length)
            _chars = new char[Math.Max(text.Length, _chars.Length * 2)];

        text.CopyTo(_chars);
        _length = text.Length;
        _text = null;
        _version++;
    }

    /// <summary>Font size in canvas units; ignored while <see cref="BestFit"/> is on.</summary>
    public float FontSize
    {
        get => _fontSize;
        set => Set(ref _fontSize, Math.Max(0f, value));
    }

    public HorizontalAlignment HorizontalAlignment { get; set; }

    public VerticalAlignment VerticalAlignment { get; set; }

    /// <summary>Breaks lines at spaces to keep them within the width; a word wider than the rectangle overflows.</summary>
    public bool WordWrap
    {
        get => _wordWrap;
        set => Set(ref _wordWrap, value);
    }

    /// <summary>Uses the largest whole size from <see cref="MinFontSize"/> up to <see cref="MaxFontSize"/> at which the text fits.</summary>
    public bool BestFit
    {
        get => _bestFit;
        set => Set(ref _bestFit, value);
    }

    /// <summary>Smallest best-fit size in canvas units; used even when the text does not fit at it.</summary>
    public float MinFontSize
    {
        get => _minFontSize;
        set => Set(ref _minFontSize, Math.Max(0f, value));
    }

    /// <summary>Largest best-fit size in canvas units.</summary>
    public float MaxFontSize
    {
        get => _maxFontSize;
        set => Set(ref _maxFontSize, Math.Max(0f, value));
    }

    public Color OutlineColor { get; set; } = Color.Black;

    /// <summary>Outline thickness in canvas units; 0 for none.</summary>
    public float OutlineWidth { get; set; }

    /// <summary>The laid-out lines, top first.</summary>
    public IReadOnlyList<UiTextLine> Lines
    {
        get
        {
            EnsureLayout();
            return _lines;
        }
    }

    /// <summary>The font size the lines were laid out at, in canvas units.</summary>
    public float ResolvedFontSize
    {
        get
        {
            EnsureLayout();
            return _resolvedFontSize;
        }
    }

    /// <summary>Distance between line tops in canvas units.</summary>
    public float LineHeight
    {
        get
        {
            EnsureLayout();
            return _lineHeight;
        }
    }

    internal override void AppendDrawCommands(UiDrawList list, float alpha, float screenHeight)
    {
        var color = Color;
        color = color.WithAlpha(color.A * alpha);
        if (color.A <= 0f)
            return;

        EnsureLayout();
        if (_lines.Count == 0)
            return;

        var rect = Rect;
        var local = rect.LocalRect;
        float pixels = rect.PixelScale * MathF.Abs(rect.CanvasScale.Y);
        var outline = OutlineColor;
        outline = outline.WithAlpha(outline.A * alpha);
        var pivot = rect.DrawPivot(screenHeight);
        float rotation = -rect.CanvasRotation;
        float blockHeight = _lines.Count * _lineHeight;
        float top = VerticalAlignment switch
        {
            VerticalAlignment.Top => local.YMax,
            VerticalAlignment.Middle => local.Center.Y + (blockHeight * 0.5f),
            _ => local.Y + blockHeight,
        };

        for (int i = 0; i < _lines.Count; i++)
        {
            var line = _lines[i];
            float lineTop = top - (i * _lineHeight);
            if (line.Text.IsEmpty)
                continue;

            float left = HorizontalAlignment switch
            {
                HorizontalAlignment.Left => local.X,
                HorizontalAlignment.Center => local.Center.X - (line.Width * 0.5f),
                _ => local.XMax - line.Width,
            };

            list.Add(new UiDrawCommand
            {
                Kind = UiDrawKind.Text,
                Rect = rect.ToDrawRect(new Rect2D(left, lineTop - _lineHeight, line.Width, _lineHeight), screenHeight),
                Color = color,
                Text = line.Text,
                FontSize = _resolvedFontSize * pixels,
                OutlineColor = outline,
                OutlineWidth = OutlineWidth * pixels,
                Rotation = rotation,
                Pivot = pivot,
            });
        }
    }

    private void EnsureLayout()
    {
        var rect = Rect;
        var size = rect.Rect.Size;
        float pixelScale = rect.PixelScale;
        var measurer = Runtime.Ui.TextMeasurer;
        if (_seenVersion == _version && size == _seenSize && pixelScale == _seenPixelScale && ReferenceEquals(measurer, _seenMeasurer))
            return;

        _seenVersion = _version;
        _seenSize = size;
        _seenPixelScale = pixelScale;
        _seenMeasurer = measurer;
        if (!_bestFit)
        {
            Build(_fontSize, size.X, measurer, pixelScale);
            return;
        }

        float min = _minFontSize;
        float max = Math.Max(_minFontSize, _maxFontSize);
        int low = 0;
        int high = (int)MathF.Ceiling(max - min);
        int best = 0;
        while (low <= high)
        {
            int middle = (low + high) / 2;
            Build(MathF.Min(max, min + middle), size.X, measurer, pixelScale);
            if (Fits(size))
            {
                best = middle;
                low = middle + 1;
            }
            else
            {
                high = middle - 1;
            }
        }

        float chosen = MathF.Min(max, min + best);
        if (chosen != _resolvedFontSize)
            Build(chosen, size.X, measurer, pixelScale);
    }

    private bool Fits(Vector2 size)
    {
        if ((_lines.Count * _lineHeight) > size.Y + FitTolerance)
            return false;

        foreach (var line in _lines)
        {
            if (line.Width > size.X + FitTolerance)
                return false;
        }

        return true;
    }

    private void Build(float fontSize, float width, ITextMeasurer measurer, float pixelScale)
    {
        _lines.Clear();
        _resolvedFontSize = fontSize;
        float pixels = fontSize * pixelScale;
        _lineHeight = measurer.Measure([], pixels).LineHeight / pixelScale;
        if (_length == 0)
            return;

        int start = 0;
        while (true)
        {
            int end = Chars[start..].IndexOf('\n');
            end = end < 0 ? _length : start + end;

            LayOutParagraph(start, end, width, measurer, pixels, pixelScale);
            if (end == _length)
                return;

            start = end + 1;
        }
    }

    private void LayOutParagraph(int start, int end, float width, ITextMeasurer measurer, float pixels, float pixelScale)
    {
        if (!_wordWrap)
        {
            AddLine(start, end, measurer, pixels, pixelScale);
            return;
        }

        int lineStart = start;
        int lineEnd = start;
        int next = start;
        while (next < end)
        {
            int wordEnd = Chars[next..end].IndexOf(' ');
            wordEnd = wordEnd < 0 ? end : next + wordEnd;

            if (lineEnd == lineStart || Measure(lineStart, wordEnd, measurer, pixels, pixelScale) <= width + FitTolerance)
            {
                lineEnd = wordEnd;
            }
            else
            {
                AddLine(lineStart, lineEnd, measurer, pixels, pixelScale);
                lineStart = next;
                lineEnd = wordEnd;
            }

            next = wordEnd + 1;
        }

        AddLine(lineStart, lineEnd, measurer, pixels, pixelScale);
    }

    private void AddLine(int start, int end, ITextMeasurer measurer, float pixels, float pixelScale)
    {
        _lines.Add(new UiTextLine(_chars.AsMemory(start, end - start), Measure(start, end, measurer, pixels, pixelScale)));
    }

    private float Measure(int start, int end, ITextMeasurer measurer, float pixels, float pixelScale) =>
        measurer.Measure(Chars[start..end], pixels).Width / pixelScale;

    private void Set<T>(ref T field, T value)
    {
        if (EqualityComparer<T>.Default.Equals(field, value))
            return;

        field = value;
        _version++;
    }
}
