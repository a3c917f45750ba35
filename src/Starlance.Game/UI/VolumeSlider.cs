using Starlance.Engine.Objects;
using Starlance.Engine.Widgets;
using Starlance.Game.Frame;

namespace Starlance.Game.UI;

/// <summary>
/// An options slider for one of the scene's two volumes: it shows the volume in force when the panel
/// opens, sets it through <see cref="AudioManager.SetSFX"/> or <see cref="AudioManager.SetBGM"/> as it
/// moves, and shows it as a percentage.
/// </summary>
public sealed class VolumeSlider : Component
{
    public Slider slider = null!;
    public Text value_Text = null!;

    /// <summary>True: the music's volume; false: the effects'.</summary>
    public bool isMusic;

    private Action<float>? changed;

    protected override void OnCreate() => changed = OnChanged;

    protected override void OnActivate()
    {
        var audio = AudioManager.Instance;
        slider.SetValueWithoutNotify(isMusic ? audio.musicPlayer.Volume : audio.sFXPlayer.Volume);
        slider.ValueChanged += changed;
        Show();
    }

    protected override void OnDeactivate() => slider.ValueChanged -= changed;

    private void OnChanged(float volume)
    {
        if (isMusic) AudioManager.Instance.SetBGM(volume);
        else AudioManager.Instance.SetSFX(volume);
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
