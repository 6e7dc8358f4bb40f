using System.Text.Json;

namespace Skywright.Platform.RemoteConfig;

/// <summary>Reads a set of remote values: one JSON object whose members are strings, numbers or booleans.</summary>
internal static class RemoteValuesParser
{
    private static readonly JsonDocumentOptions Options = new()
    {
        AllowTrailingCommas = true,
        CommentHandling = JsonCommentHandling.Skip,
    };

    /// <summary>
    /// The values as text: strings as they are, numbers as written in the source, booleans as "true" or "false".
    /// Null and an explanation when the text is not such an object.
    /// </summary>
    public static Dictionary<string, string>? Parse(string json, out string error)
    {
        JsonDocument document;
        try
        {
            document = JsonDocument.Parse(json, Options);
        }
        catch (JsonException exception)
        {
            error = "malformed JSON: " + exception.Message;
            return null;
        }

        using (document)
        {
            var root = document.RootElement;
            if (root.ValueKind != JsonValueKind.Object)
            {
                error = "the top level is " + Describe(root.ValueKind) + ", not an object";
                return null;
            }

            var values = new Dictionary<string, string>(StringComparer.Ordinal);
            foreach (var member in root.EnumerateObject())
            {
                string? text = member.Value.ValueKind switch
                {
                    JsonValueKind.String => member.Value.GetString(),
                    JsonValueKind.Number => member.Value.GetRawText(),
                    JsonValueKind.True => "true",
                    JsonValueKind.False => "false",
                    _ => null,
                };
                if (text is null)
                {
                    error = $"the value of '{member.Name}' is {Describe(member.Value.ValueKind)}";
                    return null;
                }

                values[member.Name] = text;
            }

            error = "";
            return values;
        }
    }

    private static string Describe(JsonValueKind kind) => kind switch
    {
        JsonValueKind.Object => "an object",
        JsonValueKind.Array => "an array",
        JsonValueKind.Null => "null",
        JsonValueKind.String => "a string",
        JsonValueKind.Number => "a number",
        _ => "a boolean",
    };
}
