using Starlance.Engine.Objects;
using Starlance.Engine.Widgets;
using Starlance.Game.Frame;

namespace Starlance.Game.UI;

/// <summary>
/// An options slider for one of the player's two volumes: it shows the setting when the panel opens,
/// writes it to <see cref="preferences"/> as it moves (the sound follows the settings), and shows it
/// as a percentage.
/// </summary>
public sealed class VolumeSlider : Component
{
    public Slider slider = null!;
    public Text value_Text = null!;
    public GamePreferences preferences = null!;

    /// <summary>True: the music's volume; false: the effects'.</summary>
    public bool isMusic;

    private Action<float>? changed;

    protected override void OnCreate() => changed = OnChanged;

    protected override void OnActivate()
    {
        slider.SetValueWithoutNotify(isMusic ? preferences.MusicVolume : preferences.EffectsVolume);
        slider.ValueChanged += changed;
        Show();
    }

    protected override void OnDeactivate() => slider.ValueChanged -= changed;

    private void OnChanged(float volume)
    {
        if (isMusic) preferences.MusicVolume = volume;
        else preferences.EffectsVolume = volume;
        Show();
    }

    private void Show()
    {
        Span<char> chars = stackalloc char[8];
        int percent = (int)MathF.Round(slider.Value * 100f);
        percent.TryFormat(chars, out int written, default, System.Globalization.CultureInfo.InvariantCulture);
        chars[written++] = '%';
        value_Text.SetContent(chars[..written]);
    }
}
