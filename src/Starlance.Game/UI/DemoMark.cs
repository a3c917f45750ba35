using Starlance.Engine.Widgets;
using Starlance.Game.Frame;

namespace Starlance.Game.UI;

/// <summary>The "DEMO" mark over everything while the attract demo plays; persistent, so it stays up across the demo's change of scene.</summary>
public sealed class DemoMark : PersistentSingleton<DemoMark>
{
    public Canvas canvas = null!;

    /// <summary>Shows or hides the mark.</summary>
    public void Show(bool shown) => canvas.Enabled = shown;
}
