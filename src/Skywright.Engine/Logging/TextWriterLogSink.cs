namespace Skywright.Engine.Logging;

/// <summary>
/// Writes entries as lines to a text writer, typically the terminal: a level label, then the message with its
/// markup either turned into ANSI colours or stripped. The writer is flushed after every line.
/// </summary>
public sealed class TextWriterLogSink : ILogSink
{
    private const string WarningLabelColour = "\u001b[38;2;255;215;0m";
    private const string ErrorLabelColour = "\u001b[38;2;255;64;64m";
    private const string ResetColour = "\u001b[0m";

    private readonly object _lock = new();
    private readonly TextWriter _writer;
    private readonly bool _useAnsiColours;

    /// <param name="writer">Where lines go; the sink does not dispose it.</param>
    /// <param name="useAnsiColours">
    /// True to emit ANSI colour escapes, for a terminal; false for redirected output, which gets plain text.
    /// </param>
    public TextWriterLogSink(TextWriter writer, bool useAnsiColours)
    {
        ArgumentNullException.ThrowIfNull(writer);
        _writer = writer;
        _useAnsiColours = useAnsiColours;
    }

    /// <inheritdoc />
    public void Write(LogLevel level, string message)
    {
        var label = LogLevelLabels.Of(level);
        var text = _useAnsiColours ? RichText.ToAnsi(message) : RichText.Strip(message);
        var labelColour = level switch
        {
            LogLevel.Warning => WarningLabelColour,
            LogLevel.Error => ErrorLabelColour,
            _ => null,
        };

        lock (_lock)
        {
            try
            {
                if (_useAnsiColours && labelColour is not null)
                    _writer.Write(labelColour + label + ResetColour);
                else
                    _writer.Write(label);
                _writer.Write(' ');
                _writer.WriteLine(text);
                _writer.Flush();
            }
            catch (IOException)
            {
                // A closed terminal or a broken pipe must not take the game down with it.
            }
            catch (ObjectDisposedException)
            {
                // Same for a writer closed during shutdown while a pool thread still logs.
            }
        }
    }
}
