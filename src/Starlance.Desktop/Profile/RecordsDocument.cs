using System.Text.Json;
using System.Text.Json.Serialization;

namespace Starlance.Desktop.Profile;

/// <summary>records.json as it is on disk: the table of best runs, best first, and whatever else a newer version keeps there.</summary>
public sealed class RecordsDocument
{
    public List<RecordDocument> Runs { get; set; } = [];

    [JsonExtensionData]
    public Dictionary<string, JsonElement>? Unknown { get; set; }
}
