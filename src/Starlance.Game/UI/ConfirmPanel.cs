using Starlance.Engine.Input;
using Starlance.Engine.Objects;
using Starlance.Engine.Widgets;
using Starlance.Game.Frame;

namespace Starlance.Game.UI;

/// <summary>
/// A question asked once before a step that cannot be taken back (leaving a run, quitting): a
/// canvas over everything but the fade, with the question and Yes and No. Yes hides it and takes
/// the step; No hides it and nothing else happens. The scene's key handler answers no for Esc and
/// the pad's B (<see cref="BackKeys"/>), so a key is read in one place only.
/// </summary>
public sealed class ConfirmPanel : Component
{
    public const InputKeys BackKeys = InputKeys.Escape | InputKeys.PadB;

    public Canvas canvas = null!;
    public Text question_Text = null!;
    public AudioData click_SFX = null!;

    private Action? onYes;
    private Widget? askedFrom;

    /// <summary>The question is up.</summary>
    public bool IsShown => canvas.IsActiveAndEnabled;

    /// <summary>Shows <paramref name="question"/>; Yes will run <paramref name="yes"/>.</summary>
    public void Ask(string question, Action yes)
    {
        question_Text.Content = question;
        onYes = yes;
        askedFrom = World.Widgets.Focused;
        canvas.Enabled = true;
    }

    /// <summary>The Yes button: the question goes and its step is taken.</summary>
    public void Yes()
    {
        var step = onYes;
        Hide();
        step?.Invoke();
    }

    /// <summary>The No button (and the back keys): the question goes and the focus is back on the button that asked; nothing else changes.</summary>
    public void No()
    {
        if (!IsShown) return;
        AudioManager.Instance.PlaySFX(click_SFX);
        var from = askedFrom;
        Hide();
        if (from is not null) World.Widgets.SetFocus(from);
    }

    private void Hide()
    {
        onYes = null;
        askedFrom = null;
        canvas.Enabled = false;
    }
}
