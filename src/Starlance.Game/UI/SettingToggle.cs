using Starlance.Engine.Objects;
using Starlance.Engine.Widgets;
using Starlance.Game.Frame;

namespace Starlance.Game.UI;

/// <summary>
/// A button that turns one of the player's on-or-off settings over and says how it stands
/// ("Side panels: On"). The label follows the setting whenever the button is shown, so a change
/// made elsewhere shows too; its two texts are made once.
/// </summary>
public sealed class SettingToggle : Component
{
    public Text label = null!;
    public AudioData click_SFX = null!;
    public string onText = "";
    public string offText = "";

    /// <summary>Reads and writes the setting.</summary>
    public Func<bool> get = static () => false;
    public Action<bool> set = static _ => { };

    /// <summary>The click: the setting turns over.</summary>
    public void Toggle()
    {
        AudioManager.Instance.PlaySFX(click_SFX);
        set(!get());
        Show();
    }

    protected override void OnFrame() => Show();

    private void Show()
    {
        var text = get() ? onText : offText;
        if (!ReferenceEquals(label.Content, text)) label.Content = text;
    }
}
