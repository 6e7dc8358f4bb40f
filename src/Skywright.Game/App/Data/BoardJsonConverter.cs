using System.Globalization;
using System.Text.Json;
using System.Text.Json.Serialization;
using Skywright.Game.Hangar;

namespace Skywright.Game.App.Data;

/// <summary>
/// Reads and writes the board as a JSON object from slot number to part, <c>{"7":{"type":1,"level":3}}</c>. Only
/// entries that say what they hold are taken: a member whose name is not a slot number in its plain decimal form
/// ("01", "+1", "seven") is refused rather than read as another slot, and an entry without its kind or its level is
/// dropped rather than made a level-1 body; each refusal is noted in <see cref="SaveGameData.IntPartDictionary.Refused"/>
/// so the record is kept aside before it is rewritten.
/// </summary>
internal sealed class BoardJsonConverter : JsonConverter<SaveGameData.IntPartDictionary>
{
    public override SaveGameData.IntPartDictionary Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
    {
        if (reader.TokenType != JsonTokenType.StartObject)
            throw new JsonException("The board is not an object of slots.");

        var board = new SaveGameData.IntPartDictionary();
        while (reader.Read() && reader.TokenType != JsonTokenType.EndObject)
        {
            string name = reader.GetString()!;
            reader.Read();
            using var entry = JsonDocument.ParseValue(ref reader);
            string text = entry.RootElement.GetRawText();
            if (!TryReadSlot(name, out int slot))
            {
                board.Refused.Add($"Parts key \"{name}\" is not a slot number; {text} dropped");
                continue;
            }

            if (!TryReadPart(entry.RootElement, out var part))
            {
                board.Refused.Add($"Parts slot {name}: {text} has no kind or level; dropped");
                continue;
            }

            if (!board.TryAdd(slot, part))
            {
                board.Refused.Add($"Parts slot {name} given twice; the later {text} kept");
                board[slot] = part;
            }
        }

        return board;
    }

    public override void Write(Utf8JsonWriter writer, SaveGameData.IntPartDictionary value, JsonSerializerOptions options)
    {
        Span<char> name = stackalloc char[11];
        writer.WriteStartObject();
        foreach (var (slot, part) in value)
        {
            slot.TryFormat(name, out int length, provider: CultureInfo.InvariantCulture);
            writer.WritePropertyName(name[..length]);
            writer.WriteStartObject();
            writer.WriteNumber("type", (int)part.type);
            writer.WriteNumber("level", part.level);
            writer.WriteEndObject();
        }

        writer.WriteEndObject();
    }

    private static bool TryReadSlot(string name, out int slot) =>
        int.TryParse(name, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out slot)
        && slot.ToString(CultureInfo.InvariantCulture) == name;

    private static bool TryReadPart(JsonElement entry, out Part part)
    {
        part = null!;
        if (entry.ValueKind != JsonValueKind.Object
            || !entry.TryGetProperty("type", out var type) || type.ValueKind != JsonValueKind.Number || !type.TryGetInt32(out int kind)
            || !entry.TryGetProperty("level", out var level) || level.ValueKind != JsonValueKind.Number || !level.TryGetInt32(out int number))
        {
            return false;
        }

        part = new Part((EPart)kind, number);
        return true;
    }
}
