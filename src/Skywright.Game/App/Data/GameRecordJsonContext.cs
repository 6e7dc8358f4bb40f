using System.Text.Json.Serialization;

namespace Skywright.Game.App.Data;

/// <summary>
/// The game record's writer made at build time, in the form of <see cref="RecordJson.Options"/>: it writes the
/// nested lists and objects without the per-call state the general writer allocates.
/// </summary>
[JsonSourceGenerationOptions(IncludeFields = true, GenerationMode = JsonSourceGenerationMode.Serialization)]
[JsonSerializable(typeof(SaveGameData))]
internal sealed partial class GameRecordJsonContext : JsonSerializerContext;
