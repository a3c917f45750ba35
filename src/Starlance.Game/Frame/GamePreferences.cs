namespace Starlance.Game.Frame;

/// <summary>
/// The player's settings, one property each, in one object that lives as long as the program: the
/// host makes it (from the defaults, or from the settings it kept) and hands it to the game, both
/// scenes and the sound read it, the options panel writes it, and the host keeps it again when
/// <see cref="Changed"/> says so. A value from outside (a file) is brought into range by the setter,
/// so nothing read from disk can set a volume the mixer cannot take.
/// </summary>
public sealed class GamePreferences
{
    private float _effectsVolume;
    private float _musicVolume;
    private bool _fullscreen;
    private WindowPlacement? _window;
    private Difficulty _difficulty;
    private bool _howToPlaySeen;
    private bool _reduceFlashing;
    private bool _highContrastShots;
    private bool _sidePanels = true;

    /// <summary>Raised after a setting takes a new value (a write of the same value raises nothing).</summary>
    public event Action? Changed;

    /// <summary>Volume of the effects player, 0 to 1.</summary>
    public float EffectsVolume
    {
        get => _effectsVolume;
        set => Set(ref _effectsVolume, Volume(value));
    }

    /// <summary>Volume of the music player, 0 to 1.</summary>
    public float MusicVolume
    {
        get => _musicVolume;
        set => Set(ref _musicVolume, Volume(value));
    }

    /// <summary>The window covers its monitor (F11).</summary>
    public bool Fullscreen
    {
        get => _fullscreen;
        set
        {
            if (_fullscreen == value) return;
            _fullscreen = value;
            Changed?.Invoke();
        }
    }

    /// <summary>The difficulty chosen on the main menu; a value that names none (a damaged file) reads as Normal.</summary>
    public Difficulty Difficulty
    {
        get => _difficulty;
        set
        {
            var difficulty = Enum.IsDefined(value) ? value : Difficulty.Normal;
            if (_difficulty == difficulty) return;
            _difficulty = difficulty;
            Changed?.Invoke();
        }
    }

    /// <summary>The card of the controls that the first run opens with has been seen (and gone with a first move).</summary>
    public bool HowToPlaySeen
    {
        get => _howToPlaySeen;
        set => Set(ref _howToPlaySeen, value);
    }

    /// <summary>Lights are drawn no brighter than a glow and the overdrive's tint of the whole sky is softened.</summary>
    public bool ReduceFlashing
    {
        get => _reduceFlashing;
        set => Set(ref _reduceFlashing, value);
    }

    /// <summary>Enemy shots are drawn with a dark rim, so they stand out from bright fire and light backdrops.</summary>
    public bool HighContrastShots
    {
        get => _highContrastShots;
        set => Set(ref _highContrastShots, value);
    }

    /// <summary>A window wider than the picture shows the run's figures and the controls in the side bars.</summary>
    public bool SidePanels
    {
        get => _sidePanels;
        set => Set(ref _sidePanels, value);
    }

    /// <summary>The window's size and place out of fullscreen; null until a window has had one (it opens at its own size, centred).</summary>
    public WindowPlacement? Window
    {
        get => _window;
        set
        {
            var placement = value is { Width: > 0, Height: > 0 } ? value : null;
            if (_window == placement) return;
            _window = placement;
            Changed?.Invoke();
        }
    }

    private void Set(ref bool field, bool value)
    {
        if (field == value) return;
        field = value;
        Changed?.Invoke();
    }

    private void Set(ref float field, float value)
    {
        if (field == value) return;
        field = value;
        Changed?.Invoke();
    }

    // A NaN would pass any clamp and silence the player for good; it reads as nothing set.
    private static float Volume(float value) => float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
}
