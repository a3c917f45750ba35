using System.Text.Json.Serialization;

namespace Starlance.Desktop.Replays;

/// <summary>The JSON of a run file's header, made at compile time (trimmed and native builds read it the same).</summary>
[JsonSourceGenerationOptions(PropertyNamingPolicy = JsonKnownNamingPolicy.CamelCase)]
[JsonSerializable(typeof(RunHeader))]
[JsonSerializable(typeof(List<RunOutcome>))]
public sealed partial class RunJson : JsonSerializerContext;
