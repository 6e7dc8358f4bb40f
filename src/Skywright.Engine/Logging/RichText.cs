using System.Collections.Frozen;
using System.Globalization;
using System.Text;

namespace Skywright.Engine.Logging;

/// <summary>
/// Handles the inline markup used in log texts: <c>&lt;color=orange&gt;…&lt;/color&gt;</c> (a colour name or
/// <c>#RRGGBB</c> / <c>#RRGGBBAA</c>, optionally in double quotes), <c>&lt;b&gt;</c>, <c>&lt;i&gt;</c> and
/// <c>&lt;size=N&gt;</c>. Tag names and colour names are case-insensitive. Anything that is not one of these tags,
/// including a closing tag with nothing open to close, stays in the text as written. A tag left open runs to the end.
/// </summary>
public static class RichText
{
    private const string Escape = "\u001b[";
    private const string DefaultForeground = Escape + "39m";
    private const string Reset = Escape + "0m";

    private static readonly FrozenDictionary<string, int> NamedColours = new Dictionary<string, int>
    {
        ["red"] = 0xFF0000,
        ["green"] = 0x008000,
        ["blue"] = 0x0000FF,
        ["yellow"] = 0xFFFF00,
        ["orange"] = 0xFFA500,
        ["white"] = 0xFFFFFF,
        ["black"] = 0x000000,
        ["grey"] = 0x808080,
        ["gray"] = 0x808080,
        ["cyan"] = 0x00FFFF,
        ["magenta"] = 0xFF00FF,
        ["lime"] = 0x00FF00,
        ["aqua"] = 0x00FFFF,
        ["purple"] = 0x800080,
        ["brown"] = 0xA52A2A,
    }.ToFrozenDictionary(StringComparer.OrdinalIgnoreCase);

    private static readonly FrozenDictionary<string, int>.AlternateLookup<ReadOnlySpan<char>> NamedColourLookup =
        NamedColours.GetAlternateLookup<ReadOnlySpan<char>>();

    private enum TagKind
    {
        Colour,
        Bold,
        Italic,
        Size,
    }

    /// <summary>Returns <paramref name="text"/> with every recognised tag removed.</summary>
    public static string Strip(string text) => Convert(text, ansi: false);

    /// <summary>
    /// Returns <paramref name="text"/> with recognised tags replaced by ANSI terminal escapes: colours become 24-bit
    /// foreground colours (named colours use their usual web values), bold and italic become the matching attributes
    /// and size tags are dropped. Each closing tag restores what was in effect before its opening tag, and the result
    /// ends with a full reset whenever it contains any escape.
    /// </summary>
    public static string ToAnsi(string text) => Convert(text, ansi: true);

    private static string Convert(string text, bool ansi)
    {
        ArgumentNullException.ThrowIfNull(text);
        if (!text.Contains('<', StringComparison.Ordinal))
            return text;

        var output = new StringBuilder(text.Length + 32);
        var state = new MarkupState();
        var copiedUpTo = 0;
        var start = text.IndexOf('<', StringComparison.Ordinal);
        while (start >= 0)
        {
            var end = text.IndexOf('>', start + 1);
            if (end < 0)
                break;

            var body = text.AsSpan(start + 1, end - start - 1);
            if (TryParseTag(body, out var kind, out var closing, out var colour) && state.CanApply(kind, closing))
            {
                output.Append(text, copiedUpTo, start - copiedUpTo);
                state.Apply(kind, closing, colour, ansi ? output : null);
                copiedUpTo = end + 1;
                start = text.IndexOf('<', copiedUpTo);
                continue;
            }

            start = text.IndexOf('<', start + 1);
        }

        output.Append(text, copiedUpTo, text.Length - copiedUpTo);
        if (ansi && state.EmittedEscape)
            output.Append(Reset);
        return output.ToString();
    }

    private static bool TryParseTag(ReadOnlySpan<char> body, out TagKind kind, out bool closing, out int colour)
    {
        colour = 0;
        closing = body.StartsWith('/');
        if (closing)
            return TryParseName(body[1..], out kind);

        var equals = body.IndexOf('=');
        if (equals < 0)
            return TryParseName(body, out kind) && kind is TagKind.Bold or TagKind.Italic;

        if (!TryParseName(body[..equals], out kind))
            return false;

        var value = Unquote(body[(equals + 1)..]);
        return kind switch
        {
            TagKind.Colour => TryParseColour(value, out colour),
            TagKind.Size => IsSize(value),
            _ => false,
        };
    }

    private static bool TryParseName(ReadOnlySpan<char> name, out TagKind kind)
    {
        kind = default;
        if (name.Equals("color", StringComparison.OrdinalIgnoreCase))
            kind = TagKind.Colour;
        else if (name.Equals("b", StringComparison.OrdinalIgnoreCase))
            kind = TagKind.Bold;
        else if (name.Equals("i", StringComparison.OrdinalIgnoreCase))
            kind = TagKind.Italic;
        else if (name.Equals("size", StringComparison.OrdinalIgnoreCase))
            kind = TagKind.Size;
        else
            return false;

        return true;
    }

    private static ReadOnlySpan<char> Unquote(ReadOnlySpan<char> value) =>
        value.Length >= 2 && value[0] == '"' && value[^1] == '"' ? value[1..^1] : value;

    private static bool TryParseColour(ReadOnlySpan<char> value, out int colour)
    {
        if (!value.StartsWith('#'))
            return NamedColourLookup.TryGetValue(value, out colour);

        colour = 0;
        var digits = value[1..];
        if (digits.Length is not (6 or 8))
            return false;

        if (!uint.TryParse(digits, NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out var parsed))
            return false;

        // Terminals have no alpha: #RRGGBBAA keeps only its colour.
        colour = (int)(digits.Length == 8 ? parsed >> 8 : parsed);
        return true;
    }

    private static bool IsSize(ReadOnlySpan<char> value)
    {
        if (value.EndsWith('%'))
            value = value[..^1];
        return value.Length > 0
            && char.IsAsciiDigit(value[0])
            && double.TryParse(value, NumberStyles.AllowDecimalPoint, CultureInfo.InvariantCulture, out _);
    }

    private static void AppendColour(StringBuilder output, int colour)
    {
        output.Append(Escape).Append("38;2;");
        AppendByte(output, (colour >> 16) & 0xFF).Append(';');
        AppendByte(output, (colour >> 8) & 0xFF).Append(';');
        AppendByte(output, colour & 0xFF).Append('m');
    }

    private static StringBuilder AppendByte(StringBuilder output, int value) =>
        output.Append(value.ToString(CultureInfo.InvariantCulture));

    /// <summary>What is open at the current point of the text.</summary>
    private struct MarkupState
    {
        private List<int>? _colours;
        private int _bold;
        private int _italic;
        private int _size;

        public bool EmittedEscape { get; private set; }

        /// <summary>False for a closing tag with nothing of its kind open: that one stays as text.</summary>
        public readonly bool CanApply(TagKind kind, bool closing) => !closing || kind switch
        {
            TagKind.Colour => _colours is { Count: > 0 },
            TagKind.Bold => _bold > 0,
            TagKind.Italic => _italic > 0,
            _ => _size > 0,
        };

        /// <summary>Tracks the tag and, when <paramref name="ansi"/> is given, writes its escape there.</summary>
        public void Apply(TagKind kind, bool closing, int colour, StringBuilder? ansi)
        {
            switch (kind)
            {
                case TagKind.Colour when closing:
                    _colours!.RemoveAt(_colours.Count - 1);
                    if (ansi is null)
                        return;
                    if (_colours.Count > 0)
                        AppendColour(ansi, _colours[^1]);
                    else
                        ansi.Append(DefaultForeground);
                    break;
                case TagKind.Colour:
                    (_colours ??= []).Add(colour);
                    if (ansi is null)
                        return;
                    AppendColour(ansi, colour);
                    break;
                case TagKind.Bold:
                    if (!Toggle(ref _bold, closing, ansi, "1m", "22m"))
                        return;
                    break;
                case TagKind.Italic:
                    if (!Toggle(ref _italic, closing, ansi, "3m", "23m"))
                        return;
                    break;
                default:
                    _size += closing ? -1 : 1;
                    return;
            }

            EmittedEscape = true;
        }

        /// <summary>Counts nesting and writes the escape only on the outermost tag; true when it wrote one.</summary>
        private static bool Toggle(ref int depth, bool closing, StringBuilder? ansi, string on, string off)
        {
            depth += closing ? -1 : 1;
            var code = closing ? (depth == 0 ? off : null) : (depth == 1 ? on : null);
            if (ansi is null || code is null)
                return false;

            ansi.Append(Escape).Append(code);
            return true;
        }
    }
}
