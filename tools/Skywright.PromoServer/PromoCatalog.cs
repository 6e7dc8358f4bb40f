using System.Text.Json;
using System.Text.Json.Serialization;

namespace Skywright.PromoServer;

/// <summary>
/// The promotions a folder serves, read from its "promotions.json" at every request so edits show at once:
/// <c>{"version": 1, "placements": {"default_list": [{"package_name": "...", "media": "one.png", "type": 0, "v": 1}]}}</c>.
/// Each "media" names a file of the folder's "media" subfolder.
/// </summary>
internal sealed class PromoCatalog
{
    public const string FileName = "promotions.json";

    [JsonPropertyName("version")]
    public int Version { get; set; } = 1;

    [JsonPropertyName("placements")]
    public Dictionary<string, List<PromoEntry>> Placements { get; set; } = [];

    /// <summary>Reads the catalogue of <paramref name="folder"/>.</summary>
    /// <exception cref="IOException">The file cannot be read.</exception>
    /// <exception cref="JsonException">The file is not a catalogue.</exception>
    public static PromoCatalog Read(string folder) =>
        JsonSerializer.Deserialize<PromoCatalog>(File.ReadAllText(Path.Combine(folder, FileName))) ?? new PromoCatalog();
}
