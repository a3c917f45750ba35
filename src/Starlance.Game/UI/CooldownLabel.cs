using Starlance.Engine.Objects;
using Starlance.Engine.Widgets;

namespace Starlance.Game.UI;

/// <summary>
/// A power button's key label that says when the button will answer: while the button is locked it
/// counts the whole seconds of its cooldown down ("3 s", "2 s", "1 s"), in scaled time as the
/// cooldown runs; unlocked it shows the key again. The labels are made once.
/// </summary>
public sealed class CooldownLabel : Component
{
    public Button button = null!;
    public Text label = null!;
    public string readyText = "";

    /// <summary>Seconds the button stays locked from the moment it locks.</summary>
    public float cooldownSeconds;

    private static readonly string[] Seconds = ["1 s", "2 s", "3 s", "4 s", "5 s", "6 s", "7 s", "8 s", "9 s"];

    private bool locked;
    private float elapsed;

    protected override void OnFrame()
    {
        if (button.Interactable)
        {
            locked = false;
            Show(readyText);
            return;
        }
        if (!locked)
        {
            locked = true;
            elapsed = 0f;
        }
        else
        {
            elapsed += World.Time.DeltaTime;
        }
        int left = Math.Clamp((int)MathF.Ceiling(cooldownSeconds - elapsed), 1, Seconds.Length);
        Show(Seconds[left - 1]);
    }

    private void Show(string text)
    {
        if (!ReferenceEquals(label.Content, text)) label.Content = text;
    }
}
