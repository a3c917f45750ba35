using System.Text.Json;
using System.Text.Json.Serialization;

namespace Starlance.Desktop.Profile;

/// <summary>
/// settings.json as it is on disk: one member per setting, each optional (a missing one keeps its
/// default), and every member the game does not know kept as it was, so a newer version's
/// settings survive an older one saving.
/// </summary>
public sealed class SettingsDocument
{
    public float? EffectsVolume { get; set; }
    public float? MusicVolume { get; set; }
    public bool? Fullscreen { get; set; }
    public WindowDocument? Window { get; set; }

    /// <summary>gentle, normal or hard (a word this version does not know keeps the default).</summary>
    public string? Difficulty { get; set; }

    public bool? HowToPlaySeen { get; set; }
    public bool? ReduceFlashing { get; set; }
    public bool? HighContrastShots { get; set; }
    public bool? SidePanels { get; set; }

    [JsonExtensionData]
    public Dictionary<string, JsonElement>? Unknown { get; set; }
}
