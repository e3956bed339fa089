using System.Text.Json.Serialization;

namespace TinCamp.Stage.Save;

/// <summary>The keys of the save file. Everything is in the one <see cref="GameSaveRecord"/>; the others are not written.</summary>
public enum ESaveKey
{
    InitialSet,
    GameSaveRecord,
    CurrentStage,
    BuildingActiveStatuses,
    Gold,
    RedGem,
    Diamond,
}

/// <summary>How the saved game is written as JSON: fields and states by name.</summary>
[JsonSourceGenerationOptions(IncludeFields = true, UseStringEnumConverter = true)]
[JsonSerializable(typeof(GameSaveRecord))]
internal sealed partial class SaveFormat : JsonSerializerContext;
