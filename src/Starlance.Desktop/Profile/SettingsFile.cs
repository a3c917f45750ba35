using System.Text.Json;
using Starlance.Desktop.Cli;
using Starlance.Game;
using Starlance.Game.Frame;

namespace Starlance.Desktop.Profile;

/// <summary>
/// The player's settings on disk, <c>settings.json</c> in the config folder: read into the game's
/// <see cref="GamePreferences"/> at start, written back whole when they change. What the file holds
/// that this version does not know is written back as it was read.
/// </summary>
public sealed class SettingsFile
{
    public const string FileName = "settings.json";

    private readonly KeptFile _file;
    private Dictionary<string, JsonElement>? _unknown;

    public SettingsFile(string folder, Action<string> tell) => _file = new KeptFile(Path.Combine(folder, FileName), "settings", tell);

    public string FilePath => _file.FilePath;

    /// <summary>The settings file a run keeps, or null: a window run keeps the player's; a headless run, an autoplay or a replay only the one <see cref="ProfileFolders.ConfigVariable"/> names.</summary>
    public static SettingsFile? ForRun(bool playerRun, Action<string> tell)
    {
        if (!playerRun && !ProfileFolders.IsChosen(ProfileFolders.ConfigVariable)) return null;
        var folder = ProfileFolders.Config(out var why);
        if (folder is null)
        {
            // Turned off on purpose says nothing; a setting that cannot be used says why, once.
            if (why is not null && !why.EndsWith(ProfileFolders.Off, StringComparison.Ordinal)) tell(Failures.NothingKept("settings", why));
            return null;
        }
        return new SettingsFile(folder, tell);
    }

    /// <summary>The game's defaults with what the file holds over them.</summary>
    public GamePreferences Load()
    {
        var preferences = StarlanceGame.DefaultPreferences();
        var document = _file.Read(ProfileJson.Default.SettingsDocument);
        if (document is null) return preferences;
        _unknown = document.Unknown;
        if (document.EffectsVolume is { } effects) preferences.EffectsVolume = effects;
        if (document.MusicVolume is { } music) preferences.MusicVolume = music;
        if (document.Fullscreen is { } fullscreen) preferences.Fullscreen = fullscreen;
        if (document.Window is { } window) preferences.Window = new WindowPlacement(window.X, window.Y, window.Width, window.Height);
        if (DifficultyNames.TryParse(document.Difficulty, out var difficulty)) preferences.Difficulty = difficulty;
        if (document.HowToPlaySeen is { } seen) preferences.HowToPlaySeen = seen;
        if (document.ReduceFlashing is { } calm) preferences.ReduceFlashing = calm;
        if (document.HighContrastShots is { } contrast) preferences.HighContrastShots = contrast;
        if (document.SidePanels is { } panels) preferences.SidePanels = panels;
        return preferences;
    }

    /// <summary>The file's bytes for <paramref name="preferences"/> (made on the game thread; writing them may happen elsewhere).</summary>
    public byte[] Encode(GamePreferences preferences)
    {
        var document = new SettingsDocument
        {
            EffectsVolume = preferences.EffectsVolume,
            MusicVolume = preferences.MusicVolume,
            Fullscreen = preferences.Fullscreen,
            Window = preferences.Window is { } w ? new WindowDocument { X = w.X, Y = w.Y, Width = w.Width, Height = w.Height } : null,
            Difficulty = DifficultyNames.Of(preferences.Difficulty),
            HowToPlaySeen = preferences.HowToPlaySeen,
            ReduceFlashing = preferences.ReduceFlashing,
            HighContrastShots = preferences.HighContrastShots,
            SidePanels = preferences.SidePanels,
            Unknown = _unknown,
        };
        return JsonSerializer.SerializeToUtf8Bytes(document, ProfileJson.Default.SettingsDocument);
    }

    /// <summary>Writes the encoded settings whole; false when they could not be (told once).</summary>
    public bool Write(byte[] bytes) => _file.Write(bytes);

    public bool Save(GamePreferences preferences) => Write(Encode(preferences));
}
