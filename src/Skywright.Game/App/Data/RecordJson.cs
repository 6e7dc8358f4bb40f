using System.Text.Json;

namespace Skywright.Game.App.Data;

/// <summary>The JSON form of the stored records: public fields and properties by their names, compact.</summary>
internal static class RecordJson
{
    public static readonly JsonSerializerOptions Options = new() { IncludeFields = true };

    /// <summary>The record in <paramref name="text"/>; null with the reason when the text is not a record.</summary>
    public static T? TryRead<T>(string text, out string? problem)
        where T : class
    {
        try
        {
            var record = JsonSerializer.Deserialize<T>(text, Options);
            problem = record is null ? "it holds null" : null;
            return record;
        }
        catch (Exception exception) when (exception is JsonException or NotSupportedException or InvalidOperationException or ArgumentException)
        {
            problem = exception.Message;
            return null;
        }
    }
}
