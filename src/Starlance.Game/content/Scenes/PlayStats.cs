using System.Globalization;
using Starlance.Engine.SceneGraph;
using Starlance.Game.Player;
using Starlance.Game.UI;

namespace Starlance.Game.Content.Scenes;

/// <summary>Counts what a run did, for the host's statistics: ticks played, ticks with the ship firing.</summary>
public sealed class PlayStats : Component
{
    private PlayerController? ship;

    public long Ticks { get; private set; }
    public long TicksFiring { get; private set; }

    protected override void OnFirstFrame() => ship = World.FindComponent<PlayerController>();

    protected override void OnFrame()
    {
        Ticks++;
        if (ship is { isDragging: true, isCanMove: true }) TicksFiring++;
    }

    /// <summary>The figures as one JSON object (built at exit, not per frame).</summary>
    public string ToJson() => string.Create(CultureInfo.InvariantCulture,
        $$"""{"scene":"{{GameObject.Scene?.Name}}","ticks":{{Ticks}},"ticksFiring":{{TicksFiring}},"powerLevel":{{ship?.player_Projectile_Level ?? 0}},"shipX":{{ship?.Transform.Position.X ?? 0f:0.###}},"shipY":{{ship?.Transform.Position.Y ?? 0f:0.###}},"health":{{ship?.curHealth ?? 0f}},"energy":{{PlayerEnergy.Instance?.curEnergy ?? 0}},"score":{{ScoreManager.Instance?.curScore ?? 0}}}""");
}
