using System.Text.Json;
using System.Text.Json.Serialization;

namespace TinCamp.Engine.Storage;

/// <summary>The layouts of the save file and the preferences file.</summary>
[JsonSourceGenerationOptions(
    WriteIndented = true,
    DefaultIgnoreCondition = JsonIgnoreCondition.WhenWritingNull,
    NumberHandling = JsonNumberHandling.AllowNamedFloatingPointLiterals)]
[JsonSerializable(typeof(Dictionary<string, JsonElement>), TypeInfoPropertyName = "Records")]
[JsonSerializable(typeof(Dictionary<string, Preference>), TypeInfoPropertyName = "Preferences")]
internal sealed partial class StorageJson : JsonSerializerContext;
