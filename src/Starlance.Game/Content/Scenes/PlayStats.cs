using System.Text.Json;
using Starlance.Engine.Objects;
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

    /// <summary>Writes the figures as members of the JSON object being written (at exit, not per frame).</summary>
    public void WriteFields(Utf8JsonWriter writer)
    {
        writer.WriteString("scene", GameObject.Scene?.Name);
        writer.WriteNumber("ticks", Ticks);
        writer.WriteNumber("ticksFiring", TicksFiring);
        writer.WriteNumber("powerLevel", ship?.player_Projectile_Level ?? 0);
        writer.WriteNumber("shipX", MathF.Round(ship?.Transform.Position.X ?? 0f, 3));
        writer.WriteNumber("shipY", MathF.Round(ship?.Transform.Position.Y ?? 0f, 3));
        writer.WriteNumber("health", ship?.curHealth ?? 0f);
        writer.WriteNumber("energy", PlayerEnergy.Instance?.curEnergy ?? 0);
    }
}
