using System.Text.Json.Serialization;

namespace Purrlong.Game.Data;

/// <summary>
/// Source-generated writer of the record: fields in declaration order, compact, no reflection at
/// run time. Reading goes field by field in <see cref="GameDataJson"/>, so one bad value cannot
/// cost the rest of the file.
/// </summary>
[JsonSourceGenerationOptions(IncludeFields = true, GenerationMode = JsonSourceGenerationMode.Serialization)]
[JsonSerializable(typeof(GameData))]
internal sealed partial class GameDataJsonContext : JsonSerializerContext;
