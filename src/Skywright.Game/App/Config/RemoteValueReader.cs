using System.Globalization;
using System.Text.Json;
using Skywright.Engine.Logging;

namespace Skywright.Game.App.Config;

/// <summary>
/// Reads remote texts into configuration fields, one key at a time. A text that does not parse, or gives a value
/// out of the field's range, or a list that is empty or too short, leaves the field as it was and logs a warning
/// naming the key; the other keys go on. Numbers are read the same whatever the player's language.
/// </summary>
internal sealed class RemoteValueReader
{
    private readonly IRemoteConfigSource _source;
    private readonly Log _log;
    private readonly JsonSerializerOptions _listOptions;

    public RemoteValueReader(IRemoteConfigSource source, Log log)
    {
        ArgumentNullException.ThrowIfNull(source);
        ArgumentNullException.ThrowIfNull(log);
        _source = source;
        _log = log;
        _listOptions = new JsonSerializerOptions { IncludeFields = true };
        _listOptions.Converters.Add(new TierRandomConfigConverter());
    }

    public JsonSerializerOptions ListOptions => _listOptions;

    /// <summary>A whole number in [<paramref name="min"/>, <paramref name="max"/>].</summary>
    public void Int(string key, ref int field, int min = 0, int max = int.MaxValue)
    {
        if (!TryGetText(key, out string text))
            return;

        if (!int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out int value))
            Reject(key, text, "is not a whole number", RemoteText.Of(field));
        else if (value < min || value > max)
            Reject(key, text, OutOfRange(min, max), RemoteText.Of(field));
        else
            field = value;
    }

    public void Bool(string key, ref bool field)
    {
        if (!TryGetText(key, out string text))
            return;

        if (bool.TryParse(text, out bool value))
            field = value;
        else
            Reject(key, text, "is not True or False", RemoteText.Of(field));
    }

    /// <summary>
    /// A number divided by <paramref name="divisor"/> (remote integers stand for fractions x 100 or x 10000), the
    /// result in [<paramref name="min"/>, <paramref name="max"/>]. Decimal texts are taken too.
    /// </summary>
    public void Number(string key, ref float field, float divisor = 1f, float min = 0f, float max = float.MaxValue)
    {
        if (!TryGetText(key, out string text))
            return;

        if (!float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out float number) || !float.IsFinite(number))
        {
            Reject(key, text, "is not a number", RemoteText.Of(field));
            return;
        }

        float value = number / divisor;
        if (value < min || value > max)
            Reject(key, text, $"gives {RemoteText.Of(value)}, which {OutOfRange(min, max)}", RemoteText.Of(field));
        else
            field = value;
    }

    /// <summary>
    /// A JSON array of at least <paramref name="minCount"/> elements that all pass <paramref name="isValid"/>;
    /// false, with nothing logged, when the text is empty (no remote list).
    /// </summary>
    public bool TryList<T>(string key, int minCount, Func<T, bool> isValid, out T[] values)
    {
        values = [];
        if (!TryGetText(key, out string text) || text.Length == 0)
            return false;

        T[]? parsed;
        try
        {
            parsed = JsonSerializer.Deserialize<T[]>(text, _listOptions);
        }
        catch (JsonException exception)
        {
            Reject(key, text, $"is not a list of {ElementName<T>()} ({exception.Message})", "the built-in list");
            return false;
        }

        if (parsed is null || parsed.Length < minCount)
        {
            Reject(key, text, $"needs at least {RemoteText.Of(minCount)} entries", "the built-in list");
            return false;
        }

        foreach (var value in parsed)
        {
            if (value is null || !isValid(value))
            {
                Reject(key, text, $"holds an entry out of range ({Describe(value)})", "the built-in list");
                return false;
            }
        }

        values = parsed;
        return true;
    }

    private bool TryGetText(string key, out string text)
    {
        string? value = _source.GetStringCustomConfig(key);
        text = value ?? string.Empty;
        if (value is not null)
            return true;

        _log.Warning($"Remote config \"{key}\" has no value; keeping the built-in one.");
        return false;
    }

    private void Reject(string key, string text, string reason, string kept) =>
        _log.Warning($"Remote config \"{key}\" = \"{text}\" {reason}; keeping {kept}.");

    private static string OutOfRange(int min, int max) =>
        max == int.MaxValue ? $"is below {RemoteText.Of(min)}" : $"is out of range ({RemoteText.Of(min)} to {RemoteText.Of(max)})";

    private static string OutOfRange(float min, float max) =>
        max == float.MaxValue ? $"is below {RemoteText.Of(min)}" : $"is out of range ({RemoteText.Of(min)} to {RemoteText.Of(max)})";

    private static string Describe(object? value) => value switch
    {
        null => "null",
        float[] row => "[" + RemoteText.Join(row) + "]",
        IFormattable formattable => formattable.ToString(null, CultureInfo.InvariantCulture),
        _ => value.ToString() ?? string.Empty,
    };

    private static string ElementName<T>() => typeof(T) == typeof(int) ? "whole numbers" : typeof(T) == typeof(float) ? "numbers" : typeof(T).Name;
}
