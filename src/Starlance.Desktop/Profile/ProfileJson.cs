using System.Text.Json.Serialization;

namespace Starlance.Desktop.Profile;

/// <summary>
/// The JSON of the files the game keeps, made at compile time (nothing looks at types while the
/// game runs, so trimmed and native builds read them the same): camelCase members, indented for a
/// player who opens the file, numbers only as numbers.
/// </summary>
[JsonSourceGenerationOptions(
    PropertyNamingPolicy = JsonKnownNamingPolicy.CamelCase,
    WriteIndented = true,
    DefaultIgnoreCondition = JsonIgnoreCondition.WhenWritingNull,
    ReadCommentHandling = System.Text.Json.JsonCommentHandling.Skip,
    AllowTrailingCommas = true)]
[JsonSerializable(typeof(SettingsDocument))]
[JsonSerializable(typeof(RecordsDocument))]
public sealed partial class ProfileJson : JsonSerializerContext;
