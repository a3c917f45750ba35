using Starlance.Game.Frame;

namespace Starlance.Desktop.Profile;

/// <summary>
/// Saves the settings when they change, not only at exit, without holding up a frame: a change
/// marks them, <see cref="Update"/> (once per drawn frame) encodes them on the game thread and
/// writes them on a worker, one write at a time; a slider dragged across the panel ends in one or
/// two writes, not one per step. <see cref="Dispose"/> writes what is still unsaved and waits for it.
/// </summary>
public sealed class SettingsKeeper : IDisposable
{
    private readonly SettingsFile _file;
    private readonly GamePreferences _preferences;
    private readonly Action _changed;
    private Task? _writing;
    private bool _dirty;

    public SettingsKeeper(SettingsFile file, GamePreferences preferences)
    {
        _file = file;
        _preferences = preferences;
        _changed = () => _dirty = true;
        preferences.Changed += _changed;
    }

    /// <summary>Starts a write when the settings changed and none is going on.</summary>
    public void Update()
    {
        if (!_dirty || _writing is { IsCompleted: false }) return;
        _dirty = false;
        var bytes = _file.Encode(_preferences);
        _writing = Task.Run(() => _file.Write(bytes));
    }

    public void Dispose()
    {
        _preferences.Changed -= _changed;
        _writing?.Wait();
        if (_dirty) _file.Write(_file.Encode(_preferences));
        _dirty = false;
    }
}
