using System.Text.Json;
using System.Text.Json.Serialization;

namespace Skywright.Game.App.Config;

/// <summary>
/// Reads a <see cref="TierRandomConfig"/> from its remote form, an array of three integers
/// [rateBase x 100, tierDiff, factor x 100]. Anything else does not parse, so the whole list is refused: a row made up
/// in its place would change the tier odds with no one having asked for it.
/// </summary>
public sealed class TierRandomConfigConverter : JsonConverter<TierRandomConfig>
{
    private const float Scale = 100f;

    /// <summary>A row with the default values.</summary>
    public static TierRandomConfig Create() => new();

    public override TierRandomConfig Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
    {
        using var document = JsonDocument.ParseValue(ref reader);
        var array = document.RootElement;
        if (array.ValueKind != JsonValueKind.Array)
            throw new JsonException("A tier random config row must be an array.");

        if (array.GetArrayLength() != 3)
            throw new JsonException("Invalid tier random config value. Expected array of length 3");

        var row = Create();
        row.rateBase = ReadInt(array[0]) / Scale;
        row.tierDiff = ReadInt(array[1]);
        row.factor = ReadInt(array[2]) / Scale;
        return row;
    }

    public override void Write(Utf8JsonWriter writer, TierRandomConfig value, JsonSerializerOptions options)
    {
        ArgumentNullException.ThrowIfNull(writer);
        ArgumentNullException.ThrowIfNull(value);
        writer.WriteStartArray();
        writer.WriteNumberValue((int)MathF.Round(value.rateBase * Scale));
        writer.WriteNumberValue(value.tierDiff);
        writer.WriteNumberValue((int)MathF.Round(value.factor * Scale));
        writer.WriteEndArray();
    }

    private static int ReadInt(JsonElement element) =>
        element.ValueKind == JsonValueKind.Number && element.TryGetInt32(out int value)
            ? value
            : throw new JsonException($"A tier random config value must be an integer, not {element.GetRawText()}.");
}
