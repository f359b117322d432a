using System.Text.Json.Serialization;

namespace Brimfold.GameSaver;

/// <summary>
/// JSON metadata of the save record, generated at compile time so the first load reflects over
/// nothing. Generation follows the fields in declaration order, as reflection did: the file's keys
/// and their order stay what earlier builds wrote and read.
/// </summary>
[JsonSourceGenerationOptions(IncludeFields = true)]
[JsonSerializable(typeof(SaveGame))]
[JsonSerializable(typeof(BaseProfile))]
internal sealed partial class SaveJsonContext : JsonSerializerContext
{
}
