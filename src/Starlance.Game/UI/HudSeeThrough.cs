using System.Numerics;
using Starlance.Engine.Objects;
using Starlance.Engine.Widgets;
using Starlance.Game.Player;

namespace Starlance.Game.UI;

/// <summary>
/// Keeps the ship in sight under the HUD: each piece of the HUD (every child of the HUD canvas's
/// object: the bars, the score, the power buttons, the pause button) fades to
/// <see cref="seeThroughOpacity"/> while the ship's picture overlaps it, and back when it leaves,
/// through the widgets' opacity, so whatever sets their colours goes on doing so. The pieces are
/// collected once, at the first frame; steady frames allocate nothing.
/// </summary>
public sealed class HudSeeThrough : Component
{
    /// <summary>How much of a piece shows while the ship is under it.</summary>
    public float seeThroughOpacity = 0.3f;

    /// <summary>Opacity gained or lost per second of real time (a fade, not a blink).</summary>
    public float fadeSpeed = 6f;

    /// <summary>Half the ship's picture in logical pixels: what must be seen, not just its hit core.</summary>
    public Vector2 shipHalfSize = new(40f, 44f);

    private readonly SceneShip ship = new();
    private Widget[] pieces = [];
    private Widget[][] pieceWidgets = [];
    private float[] opacity = [];

    /// <summary>Once: the HUD's pieces and the widgets each is drawn with.</summary>
    protected override void OnFirstFrame()
    {
        var root = Transform;
        var found = new List<Widget>();
        var tops = new List<Widget>();
        var groups = new List<Widget[]>();
        for (int i = 0; i < root.ChildCount; i++)
        {
            var child = root.GetChild(i).GameObject;
            found.Clear();
            child.GetComponentsInChildren(found);
            var top = child.GetComponent<Widget>();
            if (top is null || found.Count == 0) continue;
            tops.Add(top);
            groups.Add([.. found]);
        }
        pieces = [.. tops];
        pieceWidgets = [.. groups];
        opacity = new float[pieces.Length];
        Array.Fill(opacity, 1f);
    }

    protected override void OnFrame()
    {
        var shipObject = ship.For(GameObject);
        var camera = World.Rendering.MainCamera;
        bool shipShown = shipObject is { ActiveInHierarchy: true } && camera is not null;
        var centre = Vector2.Zero;
        if (shipShown)
        {
            var screen = camera!.WorldToScreenPoint(shipObject!.Transform.Position);
            centre = new Vector2(screen.X, screen.Y);
        }
        float step = fadeSpeed * World.Time.UnscaledDeltaTime;
        for (int i = 0; i < pieces.Length; i++)
        {
            bool under = shipShown && Overlaps(pieces[i].GetScreenRect(), centre);
            float target = under ? seeThroughOpacity : 1f;
            float now = opacity[i];
            if (now == target) continue;
            now = now < target ? MathF.Min(now + step, target) : MathF.Max(now - step, target);
            opacity[i] = now;
            var widgets = pieceWidgets[i];
            for (int w = 0; w < widgets.Length; w++) widgets[w].Opacity = now;
        }
    }

    /// <summary>How much of the HUD piece named <paramref name="pieceName"/> shows now.</summary>
    public float OpacityOf(string pieceName)
    {
        for (int i = 0; i < pieces.Length; i++)
            if (pieces[i].Name == pieceName) return opacity[i];
        throw new ArgumentException($"no HUD piece named '{pieceName}'");
    }

    private bool Overlaps(ScreenRect rect, Vector2 centre) =>
        centre.X + shipHalfSize.X > rect.X && centre.X - shipHalfSize.X < rect.X + rect.Width
        && centre.Y + shipHalfSize.Y > rect.Y && centre.Y - shipHalfSize.Y < rect.Y + rect.Height;
}
