/*
 * Checks the log sink that writes to a text writer, with and without terminal colours. Strings
 * collected in memory stand in for the console. The sink must also put up with a writer that has
 * already been closed.
 */
using Skywright.Engine.Logging;

namespace Skywright.Engine.Tests.Logging;

public sealed class TextWriterLogSinkTests
{
    [Fact]
    public void Without_colours_lines_are_labelled_and_stripped()
    {
        // A fixed line ending keeps the expected text the same on every platform.
        var writer = new StringWriter { NewLine = "\n" };
        var sink = new TextWriterLogSink(writer, useAnsiColours: false);

        sink.Write(LogLevel.Info, "<color=orange>Unlocked skin 3</color>");
        sink.Write(LogLevel.Error, "<b>broken</b>");

        Assert.Equal("INFO  Unlocked skin 3\nERROR broken\n", writer.ToString());
    }

    [Fact]
    public void With_colours_tags_become_escapes_and_warnings_get_a_coloured_label()
    {
        var writer = new StringWriter { NewLine = "\n" };
        var sink = new TextWriterLogSink(writer, useAnsiColours: true);

        sink.Write(LogLevel.Info, "<color=red>hot</color>");
        sink.Write(LogLevel.Warning, "careful");

        var lines = writer.ToString().Split('\n');
        Assert.Equal("INFO  " + RichText.ToAnsi("<color=red>hot</color>"), lines[0]);
        // The exact colour of the warning label is left open: the line must start with an escape
        // and read as plain text once the escapes are removed.
        Assert.StartsWith("\e[", lines[1]);
        Assert.Equal("WARN  careful", RemoveEscapes(lines[1]));
    }

    [Fact]
    public void A_closed_writer_does_not_throw()
    {
        var writer = new StringWriter();
        // A disposed StringWriter throws when written to, so the test passes only if the sink
        // absorbs that exception.
        writer.Dispose();
        var sink = new TextWriterLogSink(writer, useAnsiColours: false);

        sink.Write(LogLevel.Error, "nobody listens");
    }

    /// <summary>
    /// Removes the escape character, a bracket, digits and semicolons up to the closing m, which
    /// covers the colour and style codes.
    /// </summary>
    private static string RemoveEscapes(string text) =>
        System.Text.RegularExpressions.Regex.Replace(text, "\e\\[[0-9;]*m", string.Empty);
}
